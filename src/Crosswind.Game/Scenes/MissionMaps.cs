using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game;

/// <summary>A lit, empty stand-in for a mission map until its real builder arrives: a camera and a sun under a daylight sky.</summary>
public static class MissionMaps
{
    public static IEnumerable<float> Build(string sceneName)
    {
        var night = sceneName == BuildOrder.ZombieScene;
        RenderSettings.Current.ambientLight = night ? new Color(0.12f, 0.14f, 0.22f) : new Color(0.4f, 0.42f, 0.46f);
        RenderSettings.Current.fog = true;

        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 2f, 10f);

        var sun = new GameObject("Directional Light");
        var light = sun.AddComponent<Light>();
        light.intensity = night ? 0.35f : 1.1f;
        sun.transform.eulerAngles = new Vector3(-50f, 30f, 0f);
        yield return 1f;
    }
}
