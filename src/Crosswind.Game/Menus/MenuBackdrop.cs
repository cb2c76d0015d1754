using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game;

/// <summary>
/// The 3D scene behind the menu pages: a city at dusk seen from a high rooftop at its edge, blocks of
/// towers receding into the haze with a downtown cluster in the middle, street lights glowing between
/// the blocks and the low sun behind the skyline. The camera sways slowly from side to side in real
/// time (the menu keeps moving even if something froze game time).
/// </summary>
public sealed partial class MenuBackdrop : Behaviour
{
    /// <summary>Where the camera stands (a rooftop at the city's edge).</summary>
    public Vector3 eye = new(0f, 52f, 80f);

    /// <summary>What the camera looks at: just above downtown, so the towers stand against the sky.</summary>
    public Vector3 focus = new(0f, 40f, -220f);

    /// <summary>How far the camera slides sideways, in metres, and how long one sway takes, in seconds.</summary>
    public float swayMetres = 26f;
    public float swaySeconds = 70f;

    private float _time = 17f;

    protected override void LateUpdate()
    {
        _time += Time.unscaledDeltaTime;
        Place();
    }

    private void Place()
    {
        var phase = _time / MathF.Max(1f, swaySeconds) * MathF.PI * 2f;
        var side = MathF.Sin(phase) * swayMetres;
        transform.position = eye + new Vector3(side, MathF.Sin(phase * 2f) * 1.5f, 0f);

        // The view turns a little against the slide, so downtown drifts across the frame instead of sliding out.
        transform.LookAt(focus + new Vector3(-side * 1.6f, 0f, 0f));
    }

    /// <summary>Builds the camera, the light, the sky and the city.</summary>
    public static void Build()
    {
        var render = RenderSettings.Current;
        render.skyTop = new Color(0.1f, 0.12f, 0.28f);
        render.skyHorizon = new Color(0.98f, 0.56f, 0.32f);
        render.skyBottom = new Color(0.16f, 0.1f, 0.12f);
        render.ambientLight = new Color(0.36f, 0.33f, 0.42f);
        render.fog = true;
        render.fogColor = new Color(0.62f, 0.42f, 0.38f);
        render.fogStartDistance = 120f;
        render.fogEndDistance = 640f;

        var cameraGo = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cameraGo.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.Skybox;
        camera.fieldOfView = 48f;
        camera.nearClipPlane = 0.5f;
        camera.farClipPlane = 700f;
        var drift = cameraGo.AddComponent<MenuBackdrop>();
        drift.Place();

        // A low sun just behind the skyline and a little to the right: its glow sits in the sky behind
        // downtown and it catches the towers' right-hand walls with warm light.
        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.7f, 0.48f);
        light.intensity = 1.05f;
        sun.transform.eulerAngles = new Vector3(-9f, 152f, 0f);

        BuildCity(new GameObject("Skyline").transform);
    }
}
