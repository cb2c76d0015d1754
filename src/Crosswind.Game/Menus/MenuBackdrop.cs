using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game;

/// <summary>
/// The 3D scene behind the menu pages: a city skyline at dusk seen from a rooftop, the camera drifting
/// slowly around it in real time (the menu keeps moving even if something froze game time).
/// </summary>
public sealed class MenuBackdrop : Behaviour
{
    public float radius = 95f;
    public float height = 26f;
    public float degreesPerSecond = 2.5f;
    public Vector3 focus = new(0f, 12f, 0f);

    private float _angle = 200f;

    protected override void LateUpdate()
    {
        _angle = (_angle + degreesPerSecond * Time.unscaledDeltaTime) % 360f;
        Place();
    }

    private void Place()
    {
        var a = _angle * MathF.PI / 180f;
        transform.position = focus + new Vector3(MathF.Cos(a) * radius, height, MathF.Sin(a) * radius);
        transform.LookAt(focus);
    }

    /// <summary>Builds the camera, the light, the sky and the skyline.</summary>
    public static void Build()
    {
        var render = RenderSettings.Current;
        render.skyTop = new Color(0.08f, 0.1f, 0.22f);
        render.skyHorizon = new Color(0.95f, 0.55f, 0.3f);
        render.skyBottom = new Color(0.1f, 0.08f, 0.1f);
        render.ambientLight = new Color(0.32f, 0.3f, 0.38f);
        render.fog = true;
        render.fogColor = new Color(0.55f, 0.38f, 0.35f);
        render.fogStartDistance = 40f;
        render.fogEndDistance = 220f;

        var cameraGo = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cameraGo.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.Skybox;
        camera.fieldOfView = 50f;
        camera.farClipPlane = 400f;
        var drift = cameraGo.AddComponent<MenuBackdrop>();
        drift.Place();

        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.72f, 0.5f);
        light.intensity = 1.1f;
        sun.transform.eulerAngles = new Vector3(-18f, 60f, 0f);

        var city = new GameObject("Skyline");
        Prop(city.transform, "Ground", MeshFactory.Plane, new Vector3(0f, 0f, 0f), new Vector3(40f, 1f, 40f), new Material(new Color(0.16f, 0.15f, 0.17f), null, "asphalt"));
        var facade = FacadeTexture();
        var walls = new[]
        {
            new Material(new Color(0.75f, 0.62f, 0.58f), facade, "brick"),
            new Material(new Color(0.62f, 0.66f, 0.72f), facade, "concrete"),
            new Material(new Color(0.5f, 0.58f, 0.7f), facade, "glass"),
        };
        var beacon = new Material(new Color(1f, 0.3f, 0.2f), null, "beacon") { emission = new Color(0.9f, 0.2f, 0.1f) };

        // A fixed layout (not random) so every visit looks the same and tests stay deterministic.
        for (var ring = 0; ring < 3; ring++)
        {
            var count = 10 + ring * 6;
            var r = 18f + ring * 22f;
            for (var i = 0; i < count; i++)
            {
                var a = (i + ring * 0.37f) / count * MathF.PI * 2f;
                var h = 8f + ((i * 7 + ring * 5) % 9) * (3f + ring * 1.5f);
                var wdt = 6f + (i % 3) * 2f;
                var pos = new Vector3(MathF.Cos(a) * r, h / 2f, MathF.Sin(a) * r);
                var wall = walls[(i + ring) % walls.Length].Clone();

                // One window every 3 m across and up (the texture holds four), so all blocks share storeys.
                wall.mainTextureScale = new Vector2(MathF.Max(1f, wdt / 12f), MathF.Max(1f, h / 12f));
                Prop(city.transform, $"Building{ring}_{i}", MeshFactory.Cube, pos, new Vector3(wdt, h, wdt), wall);
            }
        }

        Prop(city.transform, "Tower", MeshFactory.Cylinder, new Vector3(0f, 14f, 0f), new Vector3(3f, 14f, 3f), walls[1]);
        Prop(city.transform, "TowerTop", MeshFactory.Sphere, new Vector3(0f, 29f, 0f), new Vector3(2f, 2f, 2f), beacon);
    }

    /// <summary>Four storeys of four windows, some lit warm and some dark.</summary>
    private static Texture2D FacadeTexture()
    {
        const int cell = 16;
        const int size = cell * 4;
        var tex = new Texture2D(size, size, "menu-facade") { filterMode = FilterMode.Bilinear };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                int cx = x / cell, cy = y / cell, ix = x % cell, iy = y % cell;
                var window = ix >= 4 && ix < 12 && iy >= 4 && iy < 13;
                var lit = (cx * 7 + cy * 13 + cx * cy) % 5 < 2;
                Color c = window
                    ? (lit ? new Color(1f, 0.82f, 0.5f) : new Color(0.12f, 0.14f, 0.2f))
                    : new Color(0.45f, 0.42f, 0.42f);
                tex.SetPixel(x, y, c);
            }
        }

        tex.Apply();
        return tex;
    }

    private static GameObject Prop(Transform parent, string name, Mesh mesh, Vector3 position, Vector3 scale, Material material)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
        renderer.isStatic = true;
        return go;
    }
}
