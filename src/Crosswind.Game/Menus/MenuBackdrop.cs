using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Menus;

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
    private bool? _vivid;
    private Light? _sun;

    // The menu scene's own settings, kept from the build: while a mission loads, "current" is that mission's.
    private SceneRenderSettings? _render;

    protected override void LateUpdate()
    {
        _time += Time.unscaledDeltaTime;
        Place();

        // The colour-effect switch grades the scenery at once, while the settings are still open.
        var vivid = PlayerPrefsManager.IsSet(PlayerPrefsManager.GetAmbientColor());
        if (vivid != _vivid)
        {
            _vivid = vivid;
            if (_render is not null)
            {
                Apply(vivid ? MenuPalette.Vivid : MenuPalette.Natural, _render, _sun);
            }
        }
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
        render.fog = true;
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
        light.intensity = 1.05f;
        sun.transform.eulerAngles = new Vector3(-9f, 152f, 0f);
        drift._sun = light;
        drift._render = render;
        Apply(MenuPalette.Natural, render, light);

        BuildCity(new GameObject("Skyline").transform);
    }

    /// <summary>Sky, fog, ambient light and sunlight of one grade.</summary>
    private static void Apply(MenuPalette p, SceneRenderSettings render, Light? sun)
    {
        render.skyTop = p.SkyTop;
        render.skyHorizon = p.SkyHorizon;
        render.skyBottom = p.SkyBottom;
        render.ambientLight = p.Ambient;
        render.fogColor = p.Fog;
        if (sun != null)
        {
            sun.color = p.Sun;
        }
    }
}
