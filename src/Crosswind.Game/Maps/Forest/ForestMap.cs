using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Kit;

namespace Crosswind.Game.Maps.Forest;

/// <summary>
/// The story-two forest, "StoryTwo_Levels": a wooded valley between a rocky ridge in the north (the
/// player's rock) and rolling hills, a river across it with a wooden bridge on the dirt road, the
/// logging camp in the west, three cabins in the east, the hunting lodge south of the river, a fire
/// watchtower, a cliff over the river and a rock knoll in the south. Ground mist lies on the water;
/// birds sit in the trees and scatter at a shot; wind, water and birdsong are heard.
/// </summary>
/// <remarks>
/// Everything that never moves is merged into a few static meshes; the trees are instanced (a few
/// kinds, each one mesh). Trunks in the valley, buildings, rocks and the bridge carry box colliders,
/// so shots stop at them; the crowns do not, so they hide people without stopping a bullet.
/// </remarks>
public static partial class ForestMap
{
    public static IEnumerable<float> Build()
    {
        Lighting();
        var root = new GameObject("Forest");
        var batch = new ForestBatch(root);
        var materials = ForestMaterials.Current;

        Terrain(root, materials, batch);
        River(batch, materials);
        yield return 0.25f;

        Trees(root);
        yield return 0.55f;

        Road(batch, materials);
        Bridge(batch, materials);
        LoggingCamp(batch, materials);
        CabinRow(batch, materials);
        HuntingLodge(batch, materials);
        yield return 0.75f;

        FireTower(batch, materials);
        Rocks(batch, materials);
        batch.Emit(root, "Forest");
        Mist(root, materials);
        Patches(root, materials);
        Birds(root);
        Ambience(root);
        yield return 1f;
    }

    private static void Lighting()
    {
        // A clear morning: the sun low in the south-east, over the player's left shoulder, lights the
        // valley's faces; a blue-green haze swallows the far hills.
        _ = new MapLighting(
            Ambient: new Color(0.4f, 0.44f, 0.44f),
            FogColor: new Color(0.66f, 0.74f, 0.74f),
            FogStart: 70f,
            FogEnd: 560f,
            SkyTop: new Color(0.28f, 0.46f, 0.72f),
            SkyHorizon: new Color(0.74f, 0.82f, 0.82f),
            SkyBottom: new Color(0.3f, 0.36f, 0.3f),
            SunIntensity: 1.15f,
            SunColor: new Color(1f, 0.94f, 0.82f),
            SunAngles: new Vector3(-40f, -35f, 0f)).Apply();
    }
}
