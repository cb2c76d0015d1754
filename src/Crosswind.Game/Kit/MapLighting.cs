using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Kit;

/// <summary>
/// A map's light and air: the ambient light, the fog, the sky's three bands and one directional light
/// (the sun, or the moon at night). Each map writes its own values; this puts them in the scene.
/// </summary>
public sealed record MapLighting(
    Color Ambient,
    Color FogColor,
    float FogStart,
    float FogEnd,
    Color SkyTop,
    Color SkyHorizon,
    Color SkyBottom,
    float SunIntensity,
    Color SunColor,
    Vector3 SunAngles)
{
    /// <summary>Sets the scene's render settings and adds the directional light, returned for the night's own lighting to take over.</summary>
    public Light Apply()
    {
        SetAir(RenderSettings.Current, Ambient, FogColor, FogStart, FogEnd, SkyTop, SkyHorizon, SkyBottom);

        var sun = new GameObject("Directional Light");
        var light = sun.AddComponent<Light>();
        light.intensity = SunIntensity;
        light.color = SunColor;
        sun.transform.eulerAngles = SunAngles;
        return light;
    }

    /// <summary>The ambient light, fog and sky alone: a map's own set-up, or a mission's weather laid over it.</summary>
    public static void SetAir(SceneRenderSettings render, Color ambient, Color fog, float fogStart, float fogEnd, Color top, Color horizon, Color bottom)
    {
        render.ambientLight = ambient;
        render.fog = true;
        render.fogColor = fog;
        render.fogStartDistance = fogStart;
        render.fogEndDistance = fogEnd;
        render.skyTop = top;
        render.skyHorizon = horizon;
        render.skyBottom = bottom;
    }
}
