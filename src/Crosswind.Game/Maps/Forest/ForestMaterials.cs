using Crosswind.Engine;

using static Crosswind.Game.Art.Textures.TexturePainter;

namespace Crosswind.Game.Maps.Forest;

/// <summary>
/// The forest's few materials, one set per world. Textures are white-based and the merged meshes
/// carry their colours as vertex tints, so a handful of materials draw the whole map.
/// </summary>
public sealed class ForestMaterials
{
    private static readonly WorldLocal<ForestMaterials?> s_current = new();

    private ForestMaterials()
    {
    }

    public static ForestMaterials Current => s_current.Value ??= new ForestMaterials();

    /// <summary>Soil, grass, moss and rock: a grainy light texture under the terrain's vertex colours.</summary>
    public Material Ground { get; } = new(Color.white, Paint(128, 128, "forest.ground", (x, y) =>
    {
        var n = 0.78f + 0.22f * Fractal(x, y, 128, 8, 3) + 0.08f * (Hash(x, y, 5) - 0.5f);
        return new Color(n, n, n);
    }), "forest.ground");

    /// <summary>Sawn boards running across, dark joints every 8 pixels: sheds, the bridge, the tower, the lodge.</summary>
    public Material Planks { get; } = new(Color.white, Paint(64, 64, "forest.planks", (x, y) =>
    {
        var board = y / 8;
        var grain = 0.82f + 0.12f * Noise(x / 6f, y / 1.5f + board * 7f, 64, 9) + 0.06f * Hash(board, 1, 4);
        return y % 8 == 7 ? new Color(0.45f, 0.45f, 0.45f) : new Color(grain, grain, grain);
    }), "forest.planks");

    /// <summary>Round logs stacked up a cabin wall: each log shaded darker at its top and bottom.</summary>
    public Material Logs { get; } = new(Color.white, Paint(64, 64, "forest.logs", (x, y) =>
    {
        var within = (y % 16) / 15f;
        var round = MathF.Sin(within * MathF.PI);
        var n = (0.5f + 0.45f * MathF.Sqrt(round)) * (0.9f + 0.1f * Noise(x / 5f, y / 16f, 64, 12));
        return new Color(n, n, n);
    }), "forest.logs");

    /// <summary>Untextured wood, bark, metal, stone, cloth, needles: whatever the tint says.</summary>
    public Material Plain { get; } = new(Color.white, null, "forest.plain");

    public Material Water { get; } = new(new Color(0.2f, 0.34f, 0.34f), Paint(64, 64, "forest.water", (x, y) =>
    {
        var n = 0.85f + 0.15f * Noise(x / 4f, y / 10f, 64, 21);
        return new Color(n, n, n);
    }), "forest.water")
    { emission = new Color(0.03f, 0.05f, 0.06f) };

    /// <summary>Low mist over the river and in the hollows, drawn after everything solid.</summary>
    public Material Mist { get; } = new(new Color(0.86f, 0.9f, 0.9f, 0.2f), null, "forest.mist") { transparent = true, unlit = true };

    /// <summary>Lit windows, lanterns and the camp fire after dark.</summary>
    public Material Lamplight { get; } = new(new Color(1f, 0.78f, 0.45f), null, "forest.lamplight") { unlit = true };
}
