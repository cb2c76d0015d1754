using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Missions;

namespace Crosswind.Game.Maps.Night;

/// <summary>
/// The zombie night's map: a barricaded street at the edge of a dead town. The civilians shelter in
/// a walled yard at the foot of the player's watchtower; a barricade of wrecked cars, crates and
/// sandbags closes the yard's mouth. Zombies come down the main street, out of two side alleys and
/// across the graveyard and the yard on the right. Street lamps and burning barrels light the way in
/// the fog under a low moon.
/// </summary>
/// <remarks>
/// The tower's top is at 12 m, 36 m behind the barricade's line (z = −2), so the yard, the barricade
/// and the street are all in the first view, which looks down −Z.
/// Approach paths in the zombie content end just outside the barricade's gaps, at z ≈ −4.
/// </remarks>
public static partial class NightMap
{
    public const float BarricadeZ = -2f;

    /// <summary>Height of the watchtower's floor, where the player stands.</summary>
    public const float TowerTop = 12f;

    public static IEnumerable<float> Build()
    {
        // Dusk until the night falls on the scene's start (the zombie night's own lighting takes over then).
        var light = new MapLighting(
            Ambient: new Color(0.3f, 0.3f, 0.34f),
            FogColor: new Color(0.11f, 0.12f, 0.18f),
            FogStart: 35f,
            FogEnd: 240f,
            SkyTop: new Color(0.1f, 0.12f, 0.22f),
            SkyHorizon: new Color(0.3f, 0.26f, 0.3f),
            SkyBottom: new Color(0.06f, 0.07f, 0.08f),
            SunIntensity: 0.8f,
            SunColor: new Color(0.8f, 0.7f, 0.6f),
            SunAngles: new Vector3(-28f, 150f, 0f)).Apply();
        yield return 0.2f;

        Static("Ground", Ground(), NightMaterials.Ground);
        Static("Town", Town(), NightMaterials.Scenery);
        yield return 0.5f;

        Static("Compound", Compound(), NightMaterials.Scenery);
        Solids();
        Static("Graveyard", Graveyard(), NightMaterials.Scenery);
        yield return 0.7f;

        var lamps = new GameObject("PointLights");
        BuildLamps(lamps.transform);
        BuildFires(lamps.transform);
        lamps.SetActive(false);
        Static("LampGlass", LampHeads(), NightMaterials.LampGlow);
        Static("Fixtures", Fixtures(), NightMaterials.Scenery);
        yield return 0.9f;

        var night = light.gameObject.AddComponent<NightMode>();
        night.dirLight = light;
        night.nightLightColor = new Color(0.62f, 0.7f, 1f);
        night.nightSceneColor = new Color(0.4f, 0.43f, 0.56f);
        night.nightSkybox = new NightSky(new Color(0.015f, 0.02f, 0.06f), new Color(0.1f, 0.12f, 0.2f), new Color(0.05f, 0.055f, 0.07f));
        night.pointLights = lamps;
        Moon();
        yield return 1f;
    }

    /// <summary>What stops a bullet: the houses, the yard's walls, the tower and the barricade (invisible boxes).</summary>
    private static void Solids()
    {
        var root = new GameObject("Solids");
        foreach (var lot in HouseLots())
        {
            Solid(root, lot.Center, lot.Size + new Vector3(0f, 2f, 0f));
        }

        Solid(root, new Vector3(-14f, 1.6f, 13f), new Vector3(0.5f, 3.2f, 30f));
        Solid(root, new Vector3(14f, 1.6f, 13f), new Vector3(0.5f, 3.2f, 30f));
        Solid(root, new Vector3(0f, 1.6f, 28f), new Vector3(28.5f, 3.2f, 0.5f));
        Solid(root, new Vector3(0f, TowerTop / 2f, 36f), new Vector3(7f, TowerTop, 6f));
        Solid(root, new Vector3(0f, 0.6f, BarricadeZ), new Vector3(24f, 1.2f, 1.2f));
    }

    private static void Solid(GameObject root, Vector3 center, Vector3 size)
    {
        var go = new GameObject("Solid");
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = center;
        go.AddComponent<BoxCollider>().size = size;
    }

    private static void Static(string name, IEnumerable<MeshPart> parts, Material material)
    {
        var go = new GameObject(name);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = MeshFactory.Merge(parts, "night-" + name);
        renderer.material = material;
        renderer.isStatic = true;
    }

    /// <summary>The moon low over the town, with a pale halo, inside the fog's reach so it still shows through the haze (it is unlit).</summary>
    private static void Moon()
    {
        var moon = GameObject.CreatePrimitive(PrimitiveType.Sphere);
        moon.name = "Moon";
        moon.transform.position = new Vector3(-70f, 85f, -170f);
        moon.transform.localScale = new Vector3(14f, 14f, 14f);
        moon.GetComponent<MeshRenderer>()!.material = NightMaterials.Moon;
    }

    private static IEnumerable<MeshPart> Ground()
    {
        // Dirt and dead grass all round, the street and its pavements running away from the tower.
        yield return MeshFactory.Box(new Vector3(0f, -0.05f, -100f), new Vector3(400f, 0.1f, 320f), Color.Rgb(44, 48, 36));
        yield return MeshFactory.Box(new Vector3(0f, 0.01f, -95f), new Vector3(12f, 0.04f, 210f), Color.Rgb(46, 46, 50));
        yield return MeshFactory.Box(new Vector3(-7.5f, 0.06f, -95f), new Vector3(3f, 0.14f, 210f), Color.Rgb(78, 76, 72));
        yield return MeshFactory.Box(new Vector3(7.5f, 0.06f, -95f), new Vector3(3f, 0.14f, 210f), Color.Rgb(78, 76, 72));
        for (var z = -8f; z > -200f; z -= 9f)
        {
            // The centre line, worn in places.
            yield return MeshFactory.Box(new Vector3(0f, 0.035f, z), new Vector3(0.18f, 0.02f, 4f), Color.Rgb(150, 140, 90));
        }

        // The yard behind the barricade: packed earth.
        yield return MeshFactory.Box(new Vector3(0f, 0.02f, 14f), new Vector3(28f, 0.04f, 32f), Color.Rgb(62, 54, 44));
    }
}
