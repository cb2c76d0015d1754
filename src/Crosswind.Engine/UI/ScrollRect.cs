using System.Numerics;

namespace Crosswind.Engine;

/// <summary>
/// Moves its <see cref="content"/> inside the <see cref="viewport"/> (its own box when none is set) by
/// dragging and by the wheel, never past the content's edges. The content must be a child of the
/// viewport. Normalised positions run 0..1: horizontal 0 shows the left edge, vertical 1 shows the top.
/// Content smaller than the viewport stays at its top-left. With <see cref="inertia"/>, a flick keeps the
/// content gliding after the release, slowing by <see cref="decelerationRate"/> (the share of speed
/// left after one second, in real time), and stopping at the edges.
/// </summary>
public sealed class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _dragStartContent;
    private Vector2 _dragStartPointer;
    private bool _dragging;
    private Vector2 _velocity;
    private Vector2 _movedThisFrame;

    public RectTransform? content { get; set; }

    public RectTransform? viewport { get; set; }

    public bool horizontal { get; set; } = true;

    public bool vertical { get; set; } = true;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float scrollSensitivity { get; set; } = 60f;

    public bool inertia { get; set; } = true;

    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Glide speed in canvas units per second.</summary>
    public Vector2 velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public UIEvent<Vector2> onValueChanged { get; } = new();

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || content == null || !IsActive())
        {
            return;
        }

        _dragging = true;
        _velocity = Vector2.Zero;
        _movedThisFrame = Vector2.Zero;
        _dragStartContent = content.anchoredPosition;
        // Measured from the press, so the content stays under the pointer instead of lagging by the drag threshold.
        _dragStartPointer = eventData.pressPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || content == null || !IsActive())
        {
            return;
        }

        var scale = ParentScale();
        var moved = (eventData.position - _dragStartPointer) / scale;
        var target = _dragStartContent;
        if (horizontal)
        {
            target.X += moved.X;
        }

        if (vertical)
        {
            target.Y += moved.Y;
        }

        var before = content.anchoredPosition;
        MoveContentTo(target);
        _movedThisFrame += content.anchoredPosition - before;
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (content == null || !IsActive() || eventData.scrollDelta == 0f)
        {
            return;
        }

        // Turning the wheel away from the player moves towards the top (or the left).
        var step = eventData.scrollDelta * scrollSensitivity;
        var target = content.anchoredPosition;
        if (vertical)
        {
            target.Y += step;
        }
        else if (horizontal)
        {
            target.X += step;
        }

        _velocity = Vector2.Zero;
        MoveContentTo(target);
    }

    /// <summary>Puts the content back inside the viewport (after the game moved it or the content changed size).</summary>
    public void Clamp()
    {
        if (content != null)
        {
            MoveContentTo(content.anchoredPosition);
        }
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    /// <summary>While dragging, measures the speed of the content; after the release, lets it glide (real time, so menus glide while paused).</summary>
    protected internal override void LateUpdate()
    {
        var dt = Time.unscaledDeltaTime;
        if (content == null || dt <= 0f)
        {
            return;
        }

        if (_dragging)
        {
            var measured = _movedThisFrame / dt;
            _velocity = Vector2.Lerp(_velocity, measured, MathF.Min(1f, dt * 10f));
            _movedThisFrame = Vector2.Zero;
            return;
        }

        if (!inertia || _velocity == Vector2.Zero)
        {
            _velocity = Vector2.Zero;
            return;
        }

        var before = content.anchoredPosition;
        var wanted = before + _velocity * dt;
        MoveContentTo(wanted);
        var after = content.anchoredPosition;
        // An edge stops the glide on that axis.
        if (MathF.Abs(after.X - wanted.X) > 0.001f)
        {
            _velocity.X = 0f;
        }

        if (MathF.Abs(after.Y - wanted.Y) > 0.001f)
        {
            _velocity.Y = 0f;
        }

        _velocity *= MathF.Pow(Math.Clamp(decelerationRate, 0f, 1f), dt);
        if (_velocity.LengthSquared() < 1f)
        {
            _velocity = Vector2.Zero;
        }
    }

    private RectTransform View => viewport != null ? viewport : rectTransform;

    /// <summary>Content and viewport boxes, both in the content parent's space.</summary>
    private bool Bounds(out Rect contentBox, out Rect viewBox)
    {
        contentBox = default;
        viewBox = default;
        if (content == null || content.transform.parent is not { } parent)
        {
            return false;
        }

        RectTransform.Resolve(parent, out _, out var parentRect);
        content.Place(parentRect, out var m, out var local);
        contentBox = RectTransform.ScreenBounds(m, local);
        viewBox = parent == View.transform ? parentRect : ViewInParent(parent);
        return true;
    }

    private Rect ViewInParent(Transform parent)
    {
        RectTransform.Resolve(parent, out var parentToScreen, out _);
        var screen = View.GetScreenRect();
        if (!Matrix3x2.Invert(parentToScreen, out var inv))
        {
            return default;
        }

        return RectTransform.ScreenBounds(inv, screen);
    }

    private float GetNormalized(int axis)
    {
        if (!Bounds(out var c, out var v))
        {
            return axis == 0 ? 0f : 1f;
        }

        var hidden = axis == 0 ? c.width - v.width : c.height - v.height;
        if (hidden <= 0.001f)
        {
            return axis == 0 ? 0f : 1f;
        }

        var scrolled = axis == 0 ? v.xMin - c.xMin : v.yMin - c.yMin;
        var t = Math.Clamp(scrolled / hidden, 0f, 1f);
        return axis == 0 ? t : 1f - t;
    }

    private void SetNormalized(int axis, float value)
    {
        if (content == null || !Bounds(out var c, out var v))
        {
            return;
        }

        value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        var hidden = MathF.Max(0f, axis == 0 ? c.width - v.width : c.height - v.height);
        var scrolled = (axis == 0 ? value : 1f - value) * hidden;
        var pos = content.anchoredPosition;
        if (axis == 0)
        {
            pos.X += v.xMin - scrolled - c.xMin;
        }
        else
        {
            pos.Y += v.yMin - scrolled - c.yMin;
        }

        SetContent(pos);
    }

    /// <summary>Moves the content, clamped so neither of its edges comes inside the viewport.</summary>
    private void MoveContentTo(Vector2 target)
    {
        if (content == null)
        {
            return;
        }

        var current = content.anchoredPosition;
        if (!Bounds(out var c, out var v))
        {
            return;
        }

        // Where the content's top-left would be, then clamp that into its allowed range.
        var x = c.xMin + (target.X - current.X);
        var y = c.yMin + (target.Y - current.Y);
        x = Math.Clamp(x, v.xMin - MathF.Max(0f, c.width - v.width), v.xMin);
        y = Math.Clamp(y, v.yMin - MathF.Max(0f, c.height - v.height), v.yMin);
        var next = current;
        if (horizontal)
        {
            next.X = current.X + (x - c.xMin);
        }

        if (vertical)
        {
            next.Y = current.Y + (y - c.yMin);
        }

        SetContent(next);
    }

    private void SetContent(Vector2 pos)
    {
        if (content == null || content.anchoredPosition == pos)
        {
            return;
        }

        content.anchoredPosition = pos;
        onValueChanged.Invoke(normalizedPosition);
    }

    private float ParentScale()
    {
        if ((content != null ? content.transform.parent : null) is not { } parent)
        {
            return 1f;
        }

        RectTransform.Resolve(parent, out var m, out _);
        var s = MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
        return s < 1e-6f ? 1f : s;
    }
}
