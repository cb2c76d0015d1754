namespace Crosswind.Engine;

/// <summary>Tells a layout group to skip this child, or what size it prefers (negative = use its own size).</summary>
public sealed class LayoutElement : UIBehaviour
{
    public bool ignoreLayout { get; set; }

    public float preferredWidth { get; set; } = -1f;

    public float preferredHeight { get; set; } = -1f;
}
