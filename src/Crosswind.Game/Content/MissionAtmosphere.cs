using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Missions.Scene;

namespace Crosswind.Game.Content;

/// <summary>
/// The light and weather a mission asks for, laid over the map's own afternoon: the sky, haze and
/// ambient light, the sun's strength and colour, and the map's scenery patch for it (street lamps
/// for the dark, wet streets for rain), if the map has one.
/// </summary>
public static class MissionAtmosphere
{
    public static readonly string[] Names = ["afternoon", "dusk", "night", "fog", "rain"];

    /// <summary>The scenery patch the map keeps for a look: 0 the lamps, 1 the wet streets.</summary>
    private static int PatchOf(string name) => name switch
    {
        "dusk" or "night" => 0,
        "rain" => 1,
        _ => -1,
    };

    public static void Apply(string name)
    {
        if (name == "afternoon" || Array.IndexOf(Names, name) < 0)
        {
            return;
        }

        var render = RenderSettings.Current;
        var sunObject = GameObject.Find("Directional Light");
        var sun = sunObject != null ? sunObject.GetComponent<Light>() : null;
        switch (name)
        {
            case "dusk":
                MapLighting.SetAir(render, ambient: new(0.42f, 0.36f, 0.42f), fog: new(0.72f, 0.5f, 0.42f), 70f, 420f, top: new(0.18f, 0.2f, 0.42f), horizon: new(0.95f, 0.55f, 0.32f), bottom: new(0.35f, 0.28f, 0.28f));
                Sun(sun, 1.0f, new Color(1f, 0.62f, 0.36f));
                break;
            case "night":
                MapLighting.SetAir(render, ambient: new(0.2f, 0.23f, 0.34f), fog: new(0.08f, 0.1f, 0.16f), 60f, 380f, top: new(0.02f, 0.03f, 0.08f), horizon: new(0.1f, 0.12f, 0.2f), bottom: new(0.05f, 0.05f, 0.07f));
                Sun(sun, 0.35f, new Color(0.6f, 0.7f, 1f));
                break;
            case "fog":
                MapLighting.SetAir(render, ambient: new(0.55f, 0.56f, 0.58f), fog: new(0.7f, 0.72f, 0.74f), 25f, 190f, top: new(0.62f, 0.64f, 0.67f), horizon: new(0.72f, 0.73f, 0.75f), bottom: new(0.6f, 0.6f, 0.6f));
                Sun(sun, 0.5f, new Color(0.9f, 0.9f, 0.88f));
                break;
            case "rain":
                MapLighting.SetAir(render, ambient: new(0.4f, 0.43f, 0.48f), fog: new(0.5f, 0.53f, 0.57f), 45f, 300f, top: new(0.32f, 0.35f, 0.4f), horizon: new(0.52f, 0.55f, 0.58f), bottom: new(0.35f, 0.36f, 0.38f));
                Sun(sun, 0.55f, new Color(0.8f, 0.84f, 0.9f));
                break;
        }

        var envPatchLoader = World.Current.FindObjectOfType<EnvPatchLoader>(true);
        if (envPatchLoader != null)
        {
            envPatchLoader.LoadPatch(PatchOf(name));
        }
    }

    private static void Sun(Light? sun, float intensity, Color color)
    {
        if (sun != null)
        {
            sun.intensity = intensity;
            sun.color = color;
        }
    }
}
