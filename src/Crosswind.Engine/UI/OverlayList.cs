namespace Crosswind.Engine;

/// <summary>Immediate-mode drawing collected from OnOverlay hooks each frame, drawn by the host over everything.</summary>
public sealed partial class OverlayList
{
    internal void Clear()
    {
    }
}
