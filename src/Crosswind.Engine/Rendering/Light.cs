namespace Crosswind.Engine;

public enum LightType
{
    Directional,
    Point,
}

/// <summary>A light; the host uses the first directional light as the sun (shining along its forward) and a few point lights.</summary>
public sealed class Light : Behaviour
{
    public LightType type { get; set; } = LightType.Directional;

    public Color color { get; set; } = Color.white;

    public float intensity { get; set; } = 1f;

    /// <summary>Reach of a point light in metres.</summary>
    public float range { get; set; } = 10f;
}
