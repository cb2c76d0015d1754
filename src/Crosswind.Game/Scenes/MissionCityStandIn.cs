/*
 * Builds the scenery as an iterator: each stage places scaled boxes under one "City" object and
 * then yields a rising number that ends at 1. Nothing happens until a caller enumerates Build, not
 * even the light and fog settings, and stopping early leaves the block part-built. Lots supplies
 * the footprints, Building and Lamp turn a ground point into boxes, and Box creates the objects.
 * The main street runs along x at z -40, and the sniper block stands at z 40 and faces it towards
 * negative z.
 */
using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game;

/// <summary>
/// A plain city block for the story-one missions until the full city map is built: the rooftop the
/// player shoots from, the street and square below it, buildings with windows around, daylight,
/// fog and sky. Only scenery; the session and the mission content are built separately.
/// </summary>
public static class MissionCityStandIn
{
    public static IEnumerable<float> Build()
    {
        var render = RenderSettings.Current;
        render.ambientLight = new Color(0.42f, 0.44f, 0.5f);
        render.fog = true;
        render.fogColor = new Color(0.72f, 0.77f, 0.84f);
        // Seen from the parapet near z 32, the back row at z -118 is about 150 away. That is 80
        // into the 250 units between start and end, about a third of the way into the fog.
        render.fogStartDistance = 70f;
        render.fogEndDistance = 320f;
        render.skyTop = new Color(0.22f, 0.42f, 0.78f);
        render.skyHorizon = new Color(0.78f, 0.84f, 0.92f);

        var sun = new GameObject("Directional Light");
        var light = sun.AddComponent<Light>();
        light.intensity = 1.15f;
        light.color = new Color(1f, 0.96f, 0.88f);
        sun.transform.eulerAngles = new Vector3(-48f, 35f, 0f);

        var root = new GameObject("City");
        var asphalt = new Material(new Color(0.2f, 0.2f, 0.22f), null, "city.asphalt");
        var pavement = new Material(new Color(0.55f, 0.54f, 0.5f), null, "city.pavement");
        var grass = new Material(new Color(0.3f, 0.45f, 0.22f), null, "city.grass");
        var roof = new Material(new Color(0.36f, 0.34f, 0.33f), null, "city.roof");
        var windows = WindowTexture();
        var facades = new[]
        {
            new Material(new Color(0.72f, 0.52f, 0.42f), windows, "city.facade.brick") { mainTextureScale = new Vector2(4f, 6f) },
            new Material(new Color(0.78f, 0.76f, 0.7f), windows, "city.facade.stone") { mainTextureScale = new Vector2(4f, 6f) },
            new Material(new Color(0.5f, 0.58f, 0.66f), windows, "city.facade.glass") { mainTextureScale = new Vector2(4f, 6f) },
        };

        Box(root, "Ground", new Vector3(0f, -0.05f, -40f), new Vector3(400f, 0.1f, 400f), grass);
        // The flat tops are layered so that overlapping surfaces do not coincide: ground at 0,
        // streets at 0.01, square at 0.08, sidewalks at 0.12. The square and the sidewalks
        // therefore cover the cross street where it passes them.
        Box(root, "Main street", new Vector3(0f, 0f, -40f), new Vector3(240f, 0.02f, 12f), asphalt);
        Box(root, "Cross street", new Vector3(0f, 0f, -60f), new Vector3(10f, 0.02f, 180f), asphalt);
        Box(root, "North sidewalk", new Vector3(0f, 0.06f, -32.5f), new Vector3(240f, 0.12f, 3f), pavement);
        Box(root, "South sidewalk", new Vector3(0f, 0.06f, -47.5f), new Vector3(240f, 0.12f, 3f), pavement);
        Box(root, "Square", new Vector3(0f, 0.04f, -68f), new Vector3(36f, 0.08f, 24f), pavement);
        yield return 0.3f;

        // The firing position: a tall block facing the street, with a parapet along its front edge.
        Building(root, "Sniper block", new Vector3(0f, 0f, 40f), new Vector3(16f, 22f, 16f), facades[1], roof);
        // Spans 22.0 to 22.8 in height, and the roof slab ends at 22.2, so 0.6 stands clear. Both
        // y and z follow from the block's height of 22 and its front face at z 32, so change them
        // together.
        Box(root, "Parapet", new Vector3(0f, 22.4f, 32.3f), new Vector3(16f, 0.8f, 0.4f), roof);

        // The fixed seed gives the same skyline on each run. Every lot takes one draw and one
        // index, so inserting a lot in the middle of Lots changes the height, facade and name of
        // those after it.
        var rng = new Random(7);
        var index = 0;
        foreach (var (x, z, w, d) in Lots())
        {
            var height = 10f + (float)rng.NextDouble() * 26f;
            Building(root, "Block " + index, new Vector3(x, 0f, z), new Vector3(w, height, d), facades[index % facades.Length], roof);
            index++;
        }

        yield return 0.8f;

        foreach (var x in new[] { -30f, -15f, 15f, 30f })
        {
            Lamp(root, new Vector3(x, 0f, -33.5f), pavement);
            Lamp(root, new Vector3(x, 0f, -46.5f), pavement);
        }

        yield return 1f;
    }

    private static IEnumerable<(float X, float Z, float W, float D)> Lots()
    {
        // North of the main street, beside the sniper block.
        yield return (-34f, 16f, 18f, 24f);
        yield return (34f, 16f, 18f, 24f);
        yield return (-50f, 6f, 20f, 30f);
        yield return (50f, 6f, 20f, 30f);

        // South of it, around the square and along the cross street.
        yield return (-30f, -62f, 22f, 18f);
        yield return (30f, -62f, 22f, 18f);
        yield return (-28f, -92f, 26f, 22f);
        yield return (28f, -92f, 26f, 22f);
        yield return (-12f, -118f, 20f, 18f);
        yield return (14f, -118f, 22f, 18f);
        yield return (-60f, -64f, 22f, 26f);
        yield return (60f, -64f, 22f, 26f);
        // This pair lies north of the main street, covering z -30 to -10, one unit behind the
        // sidewalk's edge at -31.
        yield return (-75f, -20f, 24f, 20f);
        yield return (75f, -20f, 24f, 20f);
    }

    private static void Building(GameObject root, string name, Vector3 foot, Vector3 size, Material facade, Material roof)
    {
        // The foot is the centre of the base, while Box wants the centre of the volume, hence the
        // lift by half the height.
        Box(root, name, foot + new Vector3(0f, size.Y * 0.5f, 0f), size, facade);
        Box(root, name + " roof", foot + new Vector3(0f, size.Y + 0.1f, 0f), new Vector3(size.X + 0.3f, 0.2f, size.Z + 0.3f), roof);
    }

    private static void Lamp(GameObject root, Vector3 foot, Material metal)
    {
        var pole = Box(root, "Lamp", foot + new Vector3(0f, 2.5f, 0f), new Vector3(0.15f, 5f, 0.15f), metal);
        pole.GetComponent<MeshRenderer>()!.mesh = MeshFactory.Cylinder;
        // Replaces the 5 that Box set as the y scale. With the centre at 2.5, the pole reaches
        // from 0 to 5 only if the cylinder mesh is two units tall.
        pole.transform.localScale = new Vector3(0.15f, 2.5f, 0.15f);
    }

    private static GameObject Box(GameObject root, string name, Vector3 centre, Vector3 size, Material material)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = centre;
        go.transform.localScale = size;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = MeshFactory.Cube;
        renderer.material = material;
        renderer.isStatic = true;
        return go;
    }

    /// <summary>One storey of two windows: a light wall with dark glass panes and lighter sills.</summary>
    private static Texture2D WindowTexture()
    {
        const int n = 32;
        var tex = new Texture2D(n, n, "city.windows");
        for (var y = 0; y < n; y++)
        {
            for (var x = 0; x < n; x++)
            {
                // The remainder by 16 repeats one 16-pixel window twice across the 32 pixels:
                // panes fill columns 3 to 12 and 19 to 28.
                var inPane = (x % 16) is >= 3 and <= 12 && y is >= 6 and <= 24;
                var sill = (x % 16) is >= 2 and <= 13 && y is 25 or 26;
                var c = inPane ? new Color(0.22f, 0.28f, 0.36f) : sill ? new Color(0.9f, 0.9f, 0.88f) : new Color(1f, 1f, 1f);
                tex.SetPixel(x, y, c);
            }
        }

        tex.Apply();
        return tex;
    }
}
