using Crosswind.Engine;

namespace Crosswind.Game.Maps.Beach;

/// <summary>
/// The beach's shared materials, one set per world. Surfaces that differ only in colour share a
/// material and take their colour from vertex tints, so the merged scenery stays a few draw calls.
/// </summary>
public sealed class BeachMaterials
{
    private static readonly WorldLocal<BeachMaterials?> s_current = new();

    private BeachMaterials()
    {
    }

    public static BeachMaterials Current => s_current.Value ??= new BeachMaterials();

    /// <summary>Sand, grass and rock of the ground, tinted per vertex over a grainy texture.</summary>
    public Material Ground { get; } = new(Color.white, BeachTextures.Grain, "beach.ground") { mainTextureScale = new System.Numerics.Vector2(1f, 1f) };

    /// <summary>Untextured paint, wood, stone and cloth: whatever colour the vertex tint gives.</summary>
    public Material Plain { get; } = new(Color.white, null, "beach.plain");

    /// <summary>The sea's moving surface: shallow turquoise to deep blue by vertex colour.</summary>
    public Material Sea { get; } = new(Color.white, null, "beach.sea") { emission = new Color(0.01f, 0.03f, 0.04f) };

    /// <summary>Foam where the waves run up the sand.</summary>
    public Material Foam { get; } = new(new Color(0.95f, 0.97f, 0.98f), null, "beach.foam") { emission = new Color(0.25f, 0.27f, 0.28f) };

    /// <summary>Window glass of the resort and the yacht.</summary>
    public Material Glass { get; } = new(Color.white, null, "beach.glass");

    /// <summary>The lighthouse lantern and lit lamps: bright whatever the light.</summary>
    public Material Lamp { get; } = new(new Color(1f, 0.95f, 0.75f), null, "beach.lamp") { emission = new Color(0.9f, 0.8f, 0.5f) };

    /// <summary>The pool's water: a clear bright blue that glows a little in the sun.</summary>
    public Material Pool { get; } = new(new Color(0.3f, 0.75f, 0.9f), null, "beach.pool") { emission = new Color(0.05f, 0.18f, 0.24f) };

    /// <summary>Palms: one mesh shared by every tree, drawn instanced.</summary>
    public Material Palm { get; } = new(Color.white, null, "beach.palm");

    /// <summary>Faces and arms of the far-off boat crews.</summary>
    public Material Skin { get; } = new(new Color(0.85f, 0.64f, 0.5f), null, "beach.skin");

    /// <summary>Boats that move: hull paint and trim by vertex colour.</summary>
    public Material Boat { get; } = new(Color.white, null, "beach.boat");
}
