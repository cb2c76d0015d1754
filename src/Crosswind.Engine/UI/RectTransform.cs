using System.Numerics;

namespace Crosswind.Engine;

/// <summary>
/// The box of a UI object inside its parent's box. Pixels of the canvas, origin top-left, y down:
/// anchors (0,0) are the parent's top-left corner and (1,1) its bottom-right. The pivot is the point
/// the box is placed, scaled and rotated about. <see cref="anchoredPosition"/> is the transform's local
/// x/y, so local-move tweens move UI too; <c>transform.localScale</c> scales the box and its children
/// about the pivot, and a z rotation spins it (positive turns counter-clockwise on screen).
/// </summary>
public sealed partial class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);

    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    public enum Edge
    {
        Left,
        Right,
        Top,
        Bottom,
    }

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set => _anchorMin = value;
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set => _anchorMax = value;
    }

    public Vector2 pivot
    {
        get => _pivot;
        set => _pivot = value;
    }

    /// <summary>Size beyond the span of the anchors; with both anchors at one point it is the plain size.</summary>
    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set => _sizeDelta = value;
    }

    /// <summary>Where the pivot sits relative to the anchors' reference point (canvas units, y down).</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            var p = transform.localPosition;
            return new Vector2(p.X, p.Y);
        }
        set
        {
            var p = transform.localPosition;
            if (p.X != value.X || p.Y != value.Y)
            {
                transform.localPosition = new Vector3(value.X, value.Y, p.Z);
            }
        }
    }

    /// <summary>Offset of the box's top-left corner from the top-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - offsetMin;
            sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - _pivot);
        }
    }

    /// <summary>Offset of the box's bottom-right corner from the bottom-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - offsetMax;
            sizeDelta += offset;
            anchoredPosition += offset * _pivot;
        }
    }

    /// <summary>The box in its own space: the pivot is the origin, so x = −pivot.x × width.</summary>
    public Rect rect
    {
        get
        {
            Resolve(transform, out _, out var r);
            return r;
        }
    }

    /// <summary>Stretches across the whole parent (anchors 0..1, no offsets).</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
    }

    /// <summary>Makes the box <paramref name="size"/> long on one axis, keeping the anchors as they are.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentRect().size;
        var d = _sizeDelta;
        if (axis == Axis.Horizontal)
        {
            d.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        }
        else
        {
            d.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        }

        sizeDelta = d;
    }

    /// <summary>Pins the box to one edge of the parent at <paramref name="inset"/> with the given size on that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        var axis = edge is Edge.Left or Edge.Right ? 0 : 1;
        var end = edge is Edge.Right or Edge.Bottom;
        var a = end ? 1f : 0f;
        var amin = _anchorMin;
        var amax = _anchorMax;
        var sd = _sizeDelta;
        var pos = anchoredPosition;
        if (axis == 0)
        {
            amin.X = a;
            amax.X = a;
            sd.X = size;
            pos.X = end ? -inset - size * (1f - _pivot.X) : inset + size * _pivot.X;
        }
        else
        {
            amin.Y = a;
            amax.Y = a;
            sd.Y = size;
            pos.Y = end ? -inset - size * (1f - _pivot.Y) : inset + size * _pivot.Y;
        }

        anchorMin = amin;
        anchorMax = amax;
        sizeDelta = sd;
        anchoredPosition = pos;
    }

    /// <summary>The box on screen, in window pixels: the bounds of its four corners after scale and rotation.</summary>
    public Rect GetScreenRect()
    {
        Resolve(transform, out var m, out var r);
        return ScreenBounds(m, r);
    }

    /// <summary>The centre of the box on screen, in window pixels.</summary>
    public Vector2 GetScreenCenter()
    {
        Resolve(transform, out var m, out var r);
        return Vector2.Transform(r.center, m);
    }

    /// <summary>Fills the four screen corners: top-left, top-right, bottom-right, bottom-left.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        Resolve(transform, out var m, out var r);
        corners[0] = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
        corners[2] = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
    }

    /// <summary>A window-pixel point in this box's own space (see <see cref="rect"/>); false when the box has no area on screen.</summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 local)
    {
        Resolve(transform, out var m, out _);
        if (!Matrix3x2.Invert(m, out var inv))
        {
            local = default;
            return false;
        }

        local = Vector2.Transform(screenPoint, inv);
        return true;
    }

    /// <summary>
    /// Where this box's pivot lies in another box's own space (its pivot is the origin), wherever the two
    /// sit in the tree: the way to line a list's content up with one of its items.
    /// </summary>
    public Vector2 PositionIn(RectTransform space)
    {
        ArgumentNullException.ThrowIfNull(space);
        Resolve(transform, out var mine, out _);
        var screen = new Vector2(mine.M31, mine.M32);
        return space.ScreenPointToLocal(screen, out var local) ? local : Vector2.Zero;
    }

    /// <summary>Whether a window-pixel point falls inside the box (ignoring masks and other widgets).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => ScreenPointToLocal(screenPoint, out var p) && rect.Contains(p);

    private Rect ParentRect()
    {
        var parent = transform.parent;
        if (parent == null)
        {
            return ScreenRoot(transform, out _);
        }

        Resolve(parent, out _, out var r);
        return r;
    }
}
