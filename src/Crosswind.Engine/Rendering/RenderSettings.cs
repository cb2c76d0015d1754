/*
 * Holds the look of one scene and a static front to it. RenderSettings stores nothing itself: each
 * access finds the scene again through Current, so the same property can reach another scene after
 * a load.
 */
namespace Crosswind.Engine;

public enum FogMode
{
    Linear,
    Exponential,
}

/// <summary>Per-scene look: ambient light, distance fog and a three-colour sky gradient.</summary>
public sealed class SceneRenderSettings
{
    public Color ambientLight { get; set; } = new(0.35f, 0.37f, 0.42f);

    public bool fog { get; set; }

    public Color fogColor { get; set; } = new(0.7f, 0.75f, 0.8f);

    public FogMode fogMode { get; set; } = FogMode.Linear;

    public float fogDensity { get; set; } = 0.01f;

    public float fogStartDistance { get; set; } = 60f;

    public float fogEndDistance { get; set; } = 400f;

    public Color skyTop { get; set; } = new(0.25f, 0.45f, 0.8f);

    public Color skyHorizon { get; set; } = new(0.75f, 0.82f, 0.9f);

    public Color skyBottom { get; set; } = new(0.45f, 0.45f, 0.45f);
}

/// <summary>Static facade: the settings of the scene being built, else of the active scene.</summary>
public static class RenderSettings
{
    /// <summary>
    /// SceneSystem sets Building only while a builder's chunk runs. A builder that sets fog
    /// therefore changes its own unfinished scene, and the same line in play changes the active
    /// one.
    /// </summary>
    public static SceneRenderSettings Current => (World.Current.Scenes.Building ?? World.Current.Scenes.Active).Render;

    public static Color ambientLight
    {
        get => Current.ambientLight;
        set => Current.ambientLight = value;
    }

    public static bool fog
    {
        get => Current.fog;
        set => Current.fog = value;
    }

    public static Color fogColor
    {
        get => Current.fogColor;
        set => Current.fogColor = value;
    }
}
