/*
 * Builds a repeatable street scene step by step. Register hands Build to the world's scene list
 * under SceneName, and Build is an iterator, so its objects appear only as the caller pulls values
 * from it. The yielded numbers rise from 0.1 to 1, splitting the work into stages. Houses, trees
 * and walkers draw on one running hash, so their order and counts decide where later things land.
 * Box, Noise and Windows supply the blocks and the two painted textures.
 */
using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Desktop;

/// <summary>
/// The host's own test scene: a fogged town block with static houses and trees (merged), walking
/// figures (instanced), a lit window, glass and a point light. The bench draws it, and
/// <c>--scene RenderGallery</c> shows it to check the renderer without the game.
/// </summary>
public static partial class RenderGallery
{
    public const string SceneName = "RenderGallery";

    public static void Register(World world, int buildIndex) => world.Scenes.Register(SceneName, buildIndex, Build);

    /// <summary>
    /// Calling this runs nothing by itself; even the fog settings change only at the first
    /// MoveNext. A caller that stops early leaves the later stages unbuilt.
    /// </summary>
    public static IEnumerable<float> Build()
    {
        var rs = RenderSettings.Current;
        rs.fog = true;
        rs.fogColor = new Color(0.72f, 0.78f, 0.84f);
        rs.fogStartDistance = 40f;
        rs.fogEndDistance = 260f;
        rs.ambientLight = new Color(0.42f, 0.45f, 0.52f);
        rs.skyTop = new Color(0.22f, 0.42f, 0.78f);
        rs.skyHorizon = new Color(0.78f, 0.84f, 0.9f);

        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.95f, 0.85f);
        light.intensity = 0.9f;
        // Yaw and pitch are in radians, about 34 and -52 degrees.
        sun.transform.rotation = Quaternion.CreateFromYawPitchRoll(0.6f, -0.9f, 0f);

        var camObj = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camObj.AddComponent<Camera>();
        cam.farClipPlane = 600f;
        camObj.transform.position = new Vector3(0f, 9f, 38f);
        // Aiming comes after the position is set, because the direction is worked out from where
        // the camera stands.
        camObj.transform.LookAt(new Vector3(0f, 3f, -20f));
        yield return 0.1f;

        var grass = Noise("grass", new Color(0.3f, 0.5f, 0.22f), new Color(0.22f, 0.4f, 0.16f), 1);
        var ground = new GameObject("Ground");
        ground.transform.localScale = new Vector3(60f, 1f, 60f);
        var gr = ground.AddComponent<MeshRenderer>();
        gr.mesh = MeshFactory.Plane;
        gr.material = new Material(Color.white, grass, "grass") { mainTextureScale = new Vector2(60f, 60f) };
        gr.isStatic = true;

        // Centred at 0.02 with a thickness of 0.04, the slab has its underside at 0 and its top at
        // 0.04, so the visible face is not level with the grass, where the two would flicker.
        var road = Box("Road", new Vector3(0f, 0.02f, 0f), new Vector3(8f, 0.04f, 600f), new Material(new Color(0.25f, 0.25f, 0.27f), null, "asphalt"), true);
        _ = road;
        yield return 0.3f;

        var wall = Windows();
        // The house loop picks with % 4, so fewer than four colours would index past the end and a
        // fifth would never be used.
        var houseColours = new[] { new Color(0.85f, 0.78f, 0.66f), new Color(0.7f, 0.45f, 0.35f), new Color(0.82f, 0.82f, 0.8f), new Color(0.6f, 0.62f, 0.7f) };
        var houseMats = houseColours.Select((c, i) => new Material(c, wall, $"house{i}") { mainTextureScale = new Vector2(2f, 2f) }).ToArray();
        var roof = new Material(new Color(0.45f, 0.2f, 0.16f), null, "roof");
        var hash = 7u;
        for (var row = -12; row < 12; row++)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                // One step of a linear congruential generator; uint overflow wraps and is part of
                // the sequence. The first step from 7 gives 1025555898, hence h = 5 + 61 % 12 = 6,
                // x = -(13 + 3) = -16, z = -192 and material 1.
                hash = hash * 1664525u + 1013904223u;
                var h = 5f + (hash >> 24) % 12;
                var x = side * (13f + (hash >> 16) % 5);
                var z = row * 16f;
                Box("House", new Vector3(x, h / 2f, z), new Vector3(10f, h, 12f), houseMats[(hash >> 8) % 4], true);
                // The slab's centre is half its 0.6 thickness above the wall top, so it rests on
                // the house, and it juts out 0.3 on each side.
                Box("Roof", new Vector3(x, h + 0.3f, z), new Vector3(10.6f, 0.6f, 12.6f), roof, true);
            }
        }

        yield return 0.6f;

        var bark = new Material(new Color(0.4f, 0.28f, 0.18f), null, "bark");
        var leaves = new Material(new Color(0.2f, 0.42f, 0.2f), null, "leaves");
        for (var i = 0; i < 120; i++)
        {
            hash = hash * 1664525u + 1013904223u;
            // Trees stand 24 to 63 from the road's middle. A house reaches at most 17 + 5 = 22, so
            // trunks stay behind the houses.
            var x = ((hash >> 8) % 2 == 0 ? -1f : 1f) * (24f + (hash >> 12) % 40);
            var z = -190f + (hash >> 20) % 380;
            var trunk = new GameObject("Tree");
            trunk.transform.position = new Vector3(x, 1.5f, z);
            trunk.transform.localScale = new Vector3(0.5f, 1.5f, 0.5f);
            var tr = trunk.AddComponent<MeshRenderer>();
            tr.mesh = MeshFactory.Cylinder;
            tr.material = bark;
            tr.isStatic = true;
            var crown = new GameObject("Crown");
            crown.transform.position = new Vector3(x, 5.5f, z);
            crown.transform.localScale = new Vector3(4f, 6f, 4f);
            var cr = crown.AddComponent<MeshRenderer>();
            cr.mesh = MeshFactory.Cone;
            cr.material = leaves;
            cr.isStatic = true;
        }

        yield return 0.8f;

        var cloth = new[] { new Color(0.8f, 0.2f, 0.2f), new Color(0.2f, 0.3f, 0.8f), new Color(0.9f, 0.8f, 0.3f), new Color(0.3f, 0.3f, 0.3f) };
        var skin = new Material(new Color(0.85f, 0.66f, 0.52f), null, "skin");
        for (var i = 0; i < 80; i++)
        {
            // Carries on from the tree loop's last value, so changing the number of houses or
            // trees also moves the walkers.
            hash = hash * 1664525u + 1013904223u;
            var person = new GameObject("Walker");
            // x is 5 to 7 on either side, between the road edge at 4 and the nearest house wall at
            // 13 - 5 = 8.
            person.transform.position = new Vector3(((hash >> 8) % 2 == 0 ? -1f : 1f) * (5f + (hash >> 10) % 3), 0f, -150f + (hash >> 16) % 300);
            var body = new GameObject("Body");
            // Passing false keeps the local values relative to the person, so body and head follow
            // when the parent moves.
            body.transform.SetParent(person.transform, false);
            body.transform.localPosition = new Vector3(0f, 0.9f, 0f);
            body.transform.localScale = new Vector3(0.6f, 0.45f, 0.4f);
            var br = body.AddComponent<MeshRenderer>();
            br.mesh = MeshFactory.Capsule;
            br.material = new Material(cloth[i % 4], null, "cloth");
            var head = new GameObject("Head");
            head.transform.SetParent(person.transform, false);
            head.transform.localPosition = new Vector3(0f, 1.65f, 0f);
            head.transform.localScale = new Vector3(0.3f, 0.3f, 0.3f);
            var hr = head.AddComponent<MeshRenderer>();
            hr.mesh = MeshFactory.Sphere;
            hr.material = skin;
            var walker = person.AddComponent<GalleryWalker>();
            // % and * run left to right, so the speed is 1, 1.4 or 1.8.
            walker.speed = 1f + (hash >> 24) % 3 * 0.4f;
        }

        var lamp = new GameObject("Lamp");
        lamp.transform.position = new Vector3(3f, 3f, 20f);
        var pl = lamp.AddComponent<Light>();
        pl.type = LightType.Point;
        pl.color = new Color(1f, 0.7f, 0.3f);
        pl.intensity = 1.5f;
        pl.range = 10f;
        // The bulb takes its position from the lamp and its emission repeats the light's colour; a
        // new light colour has to be entered in both places.
        var bulb = Box("Bulb", lamp.transform.position, new Vector3(0.4f, 0.4f, 0.4f), new Material(new Color(1f, 0.8f, 0.4f), null, "bulb") { emission = new Color(1f, 0.7f, 0.3f) }, false);
        bulb.AddComponent<GallerySpinner>();
        Box("Glass", new Vector3(-2f, 1.5f, 22f), new Vector3(3f, 3f, 0.2f), new Material(new Color(0.6f, 0.8f, 1f, 0.35f), null, "glass") { transparent = true }, false);
        var screenTexture = new Texture2D(64, 32, "screen");
        var screen = new GameObject("StreetScreen");
        screen.transform.position = new Vector3(3.5f, 2.5f, 24f);
        screen.transform.localScale = new Vector3(3f, 1.5f, 1f);
        var sr = screen.AddComponent<MeshRenderer>();
        sr.mesh = MeshFactory.Quad;
        sr.material = new Material(Color.white, screenTexture, "screen") { unlit = true };
        // The component gets the same texture object that the quad's material holds, so both work
        // on one image.
        screen.AddComponent<GalleryScreen>().texture = screenTexture;
        BuildHud();
        yield return 1f;
    }

    /// <summary>
    /// Position is the block's centre, so a block standing on the ground needs y at half its
    /// height, as the houses pass h / 2.
    /// </summary>
    private static GameObject Box(string name, Vector3 position, Vector3 size, Material material, bool isStatic)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.localScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = MeshFactory.Cube;
        r.material = material;
        r.isStatic = isStatic;
        return go;
    }

    private static Texture2D Noise(string name, Color a, Color b, uint seed)
    {
        var t = new Texture2D(64, 64, name);
        var h = seed;
        for (var y = 0; y < 64; y++)
        {
            for (var x = 0; x < 64; x++)
            {
                h = h * 1664525u + 1013904223u;
                // The top byte is used because the low bits of such a generator repeat quickly;
                // the lowest just alternates. Dividing by 255 gives 0 to 1 inclusive: with seed 1
                // the first pixel has 60 / 255, about 0.24 of the way from a to b.
                t.SetPixel(x, y, Color.Lerp(a, b, (h >> 24) / 255f));
            }
        }

        t.Apply();
        return t;
    }

    private static Texture2D Windows()
    {
        var t = new Texture2D(64, 64, "windows");
        for (var y = 0; y < 64; y++)
        {
            for (var x = 0; x < 64; x++)
            {
                // The pattern repeats every 32 pixels, giving two by two windows. Each covers x 9
                // to 23 and y 7 to 21, 15 pixels square, with wall on all sides so that repeats
                // join without cutting a window.
                var window = x % 32 is > 8 and < 24 && y % 32 is > 6 and < 22;
                t.SetPixel(x, y, window ? new Color(0.25f, 0.32f, 0.4f) : Color.white);
            }
        }

        t.Apply();
        return t;
    }
}
