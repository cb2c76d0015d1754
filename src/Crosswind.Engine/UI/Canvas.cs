using System.Numerics;

namespace Crosswind.Engine;

/// <summary>
/// The root of a UI tree, drawn over the 3D view. Its box is the window measured in reference pixels:
/// the scale follows the window by a log-average of the width and height ratios
/// (<see cref="matchWidthOrHeight"/> 0 = width only, 1 = height only), so a 1920×1080 layout fills a
/// 1280×720 window at scale 2/3. Canvases draw in <see cref="sortingOrder"/> (higher on top; equal
/// orders keep the order they were enabled in). A canvas under another canvas is an ordinary box of it.
/// </summary>
public sealed class Canvas : UIBehaviour
{
    private Vector2 _referenceResolution = new(1920f, 1080f);

    public Vector2 referenceResolution
    {
        get => _referenceResolution;
        set => _referenceResolution = new Vector2(MathF.Max(1f, value.X), MathF.Max(1f, value.Y));
    }

    public float matchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>
    /// Scale so the whole reference resolution fits the window (the smaller of the two ratios) instead
    /// of blending them: a layout placed in reference pixels is never cut off at another aspect, and the
    /// canvas grows past the reference on the longer side.
    /// </summary>
    public bool fitReference { get; set; }

    public int sortingOrder { get; set; }

    /// <summary>Window pixels per canvas unit for the current window size.</summary>
    public float scaleFactor
    {
        get
        {
            var screen = World.Screen;
            var w = Math.Max(1, screen.Width) / _referenceResolution.X;
            var h = Math.Max(1, screen.Height) / _referenceResolution.Y;
            if (fitReference)
            {
                return MathF.Min(w, h);
            }

            var match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
            return MathF.Exp(MathF.Log(w) * (1f - match) + MathF.Log(h) * match);
        }
    }

    /// <summary>The canvas box in canvas units (the window divided by <see cref="scaleFactor"/>).</summary>
    public Vector2 size
    {
        get
        {
            var s = scaleFactor;
            var screen = World.Screen;
            return new Vector2(screen.Width / s, screen.Height / s);
        }
    }

    /// <summary>True when no ancestor carries a canvas: this one roots its own tree.</summary>
    public bool isRootCanvas => IsRootCanvas;

    internal bool IsRootCanvas
    {
        get
        {
            for (var t = transform.parent; t != null; t = t.parent)
            {
                if (t.gameObject.GetComponent<Canvas>() != null)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Order in which canvases of equal sorting order were enabled.</summary>
    internal long EnableStamp { get; set; }

    internal Rect CanvasRect(out Matrix3x2 toScreen)
    {
        var s = scaleFactor;
        toScreen = Matrix3x2.CreateScale(s);
        var screen = World.Screen;
        return new Rect(0f, 0f, screen.Width / s, screen.Height / s);
    }

    /// <summary>Runs the layout pass now (layout groups and fitters), so positions read next reflect this frame's changes.</summary>
    public static void ForceUpdateCanvases() => World.Current.UI.Refresh();

    protected internal override void OnEnable() => World.UI.AddCanvas(this);

    protected internal override void OnDisable() => World.UI.RemoveCanvas(this);
}
