using Crosswind.Engine;
using Crosswind.Game.Combat;
using Crosswind.Game.Kit;

namespace Crosswind.Game.Missions;

/// <summary>The sky of a night sky gradient: what the zombie night puts in place of the day's sky.</summary>
public sealed record NightSky(Color Top, Color Horizon, Color Bottom);

/// <summary>
/// Turns the zombie map to night when the scene starts (only in the zombie night): moonlight for the
/// sun, the night sky, a dark blue ambient and the street lamps and fires switched on.
/// </summary>
public sealed class NightMode : Behaviour
{
    public Color nightLightColor = new(0.55f, 0.62f, 0.85f);
    public Light? dirLight;
    public Color nightSceneColor = new(0.1f, 0.12f, 0.2f);
    public GameObject? pointLights;
    public NightSky? nightSkybox;

    protected override void Start()
    {
        if (CombatSession.Mode != MissionMode.Zombie)
        {
            return;
        }

        if (dirLight != null)
        {
            dirLight.color = nightLightColor;
        }

        var render = RenderSettings.Current;
        if (nightSkybox is { } sky)
        {
            render.skyTop = sky.Top;
            render.skyHorizon = sky.Horizon;
            render.skyBottom = sky.Bottom;
        }

        render.ambientLight = nightSceneColor;
        if (pointLights != null)
        {
            pointLights.SetActive(true);
        }
    }
}
