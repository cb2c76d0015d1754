namespace Crosswind.Engine;

/// <summary>Clips the drawing and the pointer hits of its children to its own box (on screen, axis-aligned).</summary>
public sealed class RectMask2D : UIBehaviour
{
}
