using System.Numerics;

namespace Crosswind.Engine;

public sealed partial class RectTransform
{
    /// <summary>
    /// Places this box in its parent's box (given in the parent's own space): the local rect (pivot at
    /// the origin) and the matrix from this space to the parent's.
    /// </summary>
    internal void Place(Rect parentRect, out Matrix3x2 toParent, out Rect local)
    {
        var aMin = parentRect.min + _anchorMin * parentRect.size;
        var aMax = parentRect.min + _anchorMax * parentRect.size;
        var span = aMax - aMin;
        var size = span + _sizeDelta;
        var pivotPos = aMin + span * _pivot + anchoredPosition;
        local = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        toParent = LocalMatrix(transform, pivotPos);
    }

    /// <summary>Scale, then the z spin, then the move to the pivot's place. Screen y is down, so a counter-clockwise spin is a negative angle here.</summary>
    internal static Matrix3x2 LocalMatrix(Transform t, Vector2 pivotPos)
    {
        var s = t.localScale;
        var m = Matrix3x2.CreateScale(s.X, s.Y);
        var angle = SpinRadians(t.localRotation);
        if (angle != 0f)
        {
            m *= Matrix3x2.CreateRotation(-angle);
        }

        m.M31 += pivotPos.X;
        m.M32 += pivotPos.Y;
        return m;
    }

    /// <summary>The rotation about z in radians (UI objects only spin in the screen plane).</summary>
    internal static float SpinRadians(Quaternion q)
    {
        if (q.Z == 0f)
        {
            return 0f;
        }

        return 2f * MathF.Atan2(q.Z, q.W);
    }

    /// <summary>
    /// The matrix to window pixels and the own-space rect of any object under a canvas, walking up the
    /// parents. Objects without a RectTransform pass their parent's box through; an object outside
    /// every canvas is placed in the window at scale 1.
    /// </summary>
    internal static void Resolve(Transform t, out Matrix3x2 toScreen, out Rect local)
    {
        if (t.gameObject.GetComponent<Canvas>() is { } canvas && canvas.IsRootCanvas)
        {
            local = canvas.CanvasRect(out toScreen);
            return;
        }

        Matrix3x2 parentToScreen;
        Rect parentRect;
        if (t.parent == null)
        {
            parentRect = ScreenRoot(t, out parentToScreen);
        }
        else
        {
            Resolve(t.parent, out parentToScreen, out parentRect);
        }

        var rt = t.gameObject.GetComponent<RectTransform>();
        if (rt == null)
        {
            toScreen = parentToScreen;
            local = parentRect;
            return;
        }

        rt.Place(parentRect, out var toParent, out local);
        toScreen = toParent * parentToScreen;
    }

    /// <summary>The window as a parent box at scale 1.</summary>
    internal static Rect ScreenRoot(Transform t, out Matrix3x2 toScreen)
    {
        toScreen = Matrix3x2.Identity;
        var screen = t.World.Screen;
        return new Rect(0f, 0f, screen.Width, screen.Height);
    }

    /// <summary>Bounds in window pixels of a local rect under a matrix.</summary>
    internal static Rect ScreenBounds(in Matrix3x2 m, Rect r)
    {
        var a = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        var b = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
        var c = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        var d = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>Makes sure a UI object has its box; widgets call this when they are added.</summary>
    internal static RectTransform Ensure(GameObject go)
    {
        var box = go.GetComponent<RectTransform>();
        return box != null ? box : go.AddComponent<RectTransform>();
    }
}
