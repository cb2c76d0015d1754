using Crosswind.Engine;

namespace Crosswind.Game.Maps.City;

/// <summary>
/// The city's shared materials, one set per world. Surfaces that differ only in colour share a
/// material and get their colour from vertex tints, which keeps the merged scenery to a few draw calls.
/// </summary>
public sealed class CityMaterials
{
    private static readonly WorldLocal<CityMaterials?> s_current = new();

    private CityMaterials()
    {
    }

    public static CityMaterials Current => s_current.Value ??= new CityMaterials();

    public Material Brick { get; } = new(Color.white, CityTextures.BrickBay, "city.brick");

    public Material Plaster { get; } = new(Color.white, CityTextures.PlasterBay, "city.plaster");

    public Material Office { get; } = new(Color.white, CityTextures.OfficeBay, "city.office");

    public Material Shopfront { get; } = new(Color.white, CityTextures.Shopfront, "city.shopfront");

    public Material Roof { get; } = new(Color.white, CityTextures.Roof, "city.roof");

    public Material Asphalt { get; } = new(Color.white, CityTextures.Asphalt, "city.asphalt");

    public Material Pavement { get; } = new(Color.white, CityTextures.Concrete, "city.pavement");

    public Material Grass { get; } = new(Color.white, CityTextures.Grass, "city.grass");

    /// <summary>Untextured stone, metal, wood, paint: whatever colour the vertex tint gives.</summary>
    public Material Plain { get; } = new(Color.white, null, "city.plain");

    /// <summary>Windows with the lights on behind them.</summary>
    public Material LitWindow { get; } = new(new Color(0.8f, 0.7f, 0.5f), null, "city.window.lit") { emission = new Color(0.32f, 0.24f, 0.12f) };

    /// <summary>Street-lamp heads, traffic lights, car lamps: glowing, coloured by tint.</summary>
    public Material Glow { get; } = new(Color.white, null, "city.glow") { unlit = true };

    public Material Foliage { get; } = new(Color.white, CityTextures.Grass, "city.foliage");

    public Material CarGlass { get; } = new(new Color(0.16f, 0.2f, 0.26f), null, "city.car.glass");
}
