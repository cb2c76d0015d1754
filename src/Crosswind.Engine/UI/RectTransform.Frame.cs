using System.Numerics;

namespace Crosswind.Engine;

public sealed partial class RectTransform
{
    /// <summary>Own space to window pixels, as of the event system's last pass.</summary>
    internal Matrix3x2 FrameToScreen;

    /// <summary>Own rect as of the last pass.</summary>
    internal Rect FrameLocal;

    /// <summary>The masks' clip in window pixels (the window when none).</summary>
    internal Rect FrameClip;

    /// <summary>Canvas-group alpha reaching this box.</summary>
    internal float FrameAlpha;

    /// <summary>False when a canvas group above lets the pointer through.</summary>
    internal bool FrameBlocks;
}
