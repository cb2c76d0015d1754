using System.Numerics;

namespace Crosswind.Engine;

/// <summary>
/// The event system of one world. Each frame, before Update, it lays the canvases out (layout groups,
/// fitters, anchors), finds the topmost raycast-target graphic under the pointer and sends hover,
/// press, release, click, drag and wheel events to the handlers above it, and feeds the keyboard to
/// the focused input field. After the frame the host asks it for the draw list.
/// <para>Hit order: canvases by sorting order (top first), then later siblings and children over earlier
/// ones. Inactive objects, disabled graphics, graphics without <see cref="Graphic.raycastTarget"/>,
/// subtrees under a canvas group that does not block raycasts and points outside an enclosing
/// <see cref="RectMask2D"/> are never hit.</para>
/// </summary>
public sealed partial class UISystem
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private readonly List<RectTransform> _nodes = new();
    private long _canvasStamp;
    private InputField? _focused;
    private int _keyboardReleasedFrame = -1;

    internal UISystem(World world) => _world = world;

    /// <summary>Text metrics of the host's font; the default approximates one.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    private float _textScale = 1f;

    /// <summary>
    /// The player's text scale (0.5 to 2): every text shrinks by it, or grows by it as far as its box
    /// holds it without breaking a word (best-fit texts stretch their largest size by it).
    /// </summary>
    public float TextScale
    {
        get => _textScale;
        set => _textScale = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 2f) : 1f;
    }

    /// <summary>Window pixels the pointer must move with a button held before a drag starts.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Whether the pointer was over a raycast-target graphic at the start of this frame.</summary>
    public bool IsPointerOverUI { get; private set; }

    /// <summary>The object hit under the pointer at the start of this frame.</summary>
    public GameObject? HoveredObject { get; private set; }

    /// <summary>The input field that has the keyboard; game key handling should stand aside while it is set.</summary>
    public InputField? FocusedField => _focused is { IsDestroyed: false } f ? f : null;

    /// <summary>
    /// True while an input field takes the keyboard, and for the rest of a frame in which Enter or
    /// Escape ended an edit, so the key that closed the field does not also act on the game or menu.
    /// </summary>
    public bool IsTyping => FocusedField != null || _keyboardReleasedFrame == _world.Clock.frameCount;

    /// <summary>The enabled canvases (any order).</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            canvas.EnableStamp = ++_canvasStamp;
            _canvases.Add(canvas);
        }
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>The focused field gave the keyboard up on a key this frame.</summary>
    internal void MarkKeyboardReleased() => _keyboardReleasedFrame = _world.Clock.frameCount;

    /// <summary>Moves the keyboard to a field (or none); the field losing it hears its end of edit.</summary>
    internal void Focus(InputField? field)
    {
        var old = FocusedField;
        if (old == field)
        {
            return;
        }

        _focused = field;
        if (old != null)
        {
            old.OnFocusLost();
        }
        if (field != null)
        {
            field.OnFocusGained();
        }
    }

    /// <summary>The topmost object whose raycast-target graphic is under a window-pixel point, or null. Uses this frame's layout.</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        for (var i = _nodes.Count - 1; i >= 0; i--)
        {
            var rt = _nodes[i];
            if (!rt.FrameBlocks || rt.IsDestroyed || !rt.FrameClip.Contains(screenPoint))
            {
                continue;
            }

            var go = rt.gameObject;
            var comps = go.Components;
            var hasTarget = false;
            for (var c = 0; c < comps.Count; c++)
            {
                if (comps[c] is Graphic { raycastTarget: true } g && g.isActiveAndEnabled)
                {
                    hasTarget = true;
                    break;
                }
            }

            if (!hasTarget || !Matrix3x2.Invert(rt.FrameToScreen, out var inv))
            {
                continue;
            }

            if (rt.FrameLocal.Contains(Vector2.Transform(screenPoint, inv)))
            {
                return go;
            }
        }

        return null;
    }

    /// <summary>Lays out every canvas now (the event system does it each frame; tests call it after building).</summary>
    public void Refresh()
    {
        SortCanvases();
        _nodes.Clear();
        var screen = new Rect(0f, 0f, _world.Screen.Width, _world.Screen.Height);
        for (var i = 0; i < _sorted.Count; i++)
        {
            var canvas = _sorted[i];
            if (!canvas.isActiveAndEnabled || !canvas.IsRootCanvas)
            {
                continue;
            }

            var local = canvas.CanvasRect(out var m);
            VisitCanvasRoot(canvas, m, local, screen);
        }
    }

    private void SortCanvases()
    {
        _sorted.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var j = _sorted.Count;
            _sorted.Add(c);
            while (j > 0 && Before(c, _sorted[j - 1]))
            {
                _sorted[j] = _sorted[j - 1];
                j--;
            }

            _sorted[j] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.sortingOrder < b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.EnableStamp < b.EnableStamp);
}
