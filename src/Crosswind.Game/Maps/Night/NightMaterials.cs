using Crosswind.Engine;

namespace Crosswind.Game.Maps.Night;

/// <summary>The night map's few materials: colours live in the merged meshes, glows in the emission.</summary>
public static class NightMaterials
{
    private static readonly WorldLocal<Material?> s_ground = new();
    private static readonly WorldLocal<Material?> s_scenery = new();
    private static readonly WorldLocal<Material?> s_lampGlow = new();
    private static readonly WorldLocal<Material?> s_moon = new();

    public static Material Ground => s_ground.Value ??= new Material(Color.white, null, "night.ground");

    public static Material Scenery => s_scenery.Value ??= new Material(Color.white, null, "night.scenery");

    /// <summary>Lamp glass and lit windows: warm and bright whatever the light around them.</summary>
    public static Material LampGlow => s_lampGlow.Value ??= new Material(Color.white, null, "night.lamp") { emission = new Color(1f, 0.82f, 0.5f) };

    public static Material Moon => s_moon.Value ??= new Material(new Color(0.92f, 0.93f, 0.86f), null, "night.moon") { unlit = true };

    /// <summary>A fresh fire material per barrel, so each flickers on its own.</summary>
    public static Material Fire() => new(new Color(1f, 0.5f, 0.1f), null, "night.fire") { emission = new Color(1f, 0.45f, 0.08f) };
}
