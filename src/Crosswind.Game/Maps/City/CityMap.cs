using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Art.Textures;
using Crosswind.Game.Kit;

namespace Crosswind.Game.Maps.City;

/// <summary>
/// The story-one city, "StoryOne_Levels": the player's rooftop at the north end of a small park,
/// the main street across the view (z −46..−34) with traffic, the square south of it (x −22..22,
/// z −91..−46) where the cross street runs through, a back street behind (z −101..−91), side
/// streets at x ±62, blocks of brick, plaster and glass buildings with shops at street level and
/// lights in some windows, street furniture, parked and driving cars, and a skyline in the haze.
/// Everything that never moves is merged into a few large meshes; buildings carry box colliders so
/// shots stop at walls and shells land on the roof.
/// </summary>
public static partial class CityMap
{
    /// <summary>Top of the firing position's roof, where the player stands.</summary>
    public const float RooftopHeight = 22f;

    public static IEnumerable<float> Build()
    {
        Lighting();
        var root = new GameObject("City");
        // The streets are the same in every mission: a later visit reuses the first build's meshes.
        var meshes = CityMeshCache.Current;
        meshes.Begin();
        var city = new CityBuild(root, new CityGeometry(meshes), CityMaterials.Current);

        Ground(city);
        Streets(city);
        yield return 0.25f;

        FiringPosition(city);
        Blocks(city);
        Districts(city);
        yield return 0.55f;

        Skyline(city);
        Furniture(city);
        ParkedCars(city);
        yield return 0.8f;

        city.Geometry.Emit(root, new Vector3(0f, RooftopHeight, 33.6f));
        Patches(city);
        meshes.End();
        Traffic(city);
        yield return 1f;
    }

    private static void Lighting()
    {
        // Late afternoon: a warm sun low behind the player's right shoulder lights the facades that
        // face the rooftop, and a hazy horizon swallows the far skyline.
        _ = new MapLighting(
            Ambient: new Color(0.44f, 0.46f, 0.54f),
            FogColor: new Color(0.76f, 0.76f, 0.78f),
            FogStart: 90f,
            FogEnd: 520f,
            SkyTop: new Color(0.2f, 0.36f, 0.68f),
            SkyHorizon: new Color(0.84f, 0.8f, 0.76f),
            SkyBottom: new Color(0.5f, 0.48f, 0.46f),
            SunIntensity: 1.2f,
            SunColor: new Color(1f, 0.9f, 0.76f),
            SunAngles: new Vector3(-34f, 38f, 0f)).Apply();
    }

    /// <summary>A repeatable 0..1 value for a place and a purpose, so the city is the same every run.</summary>
    private static float Pick(float x, float z, int salt) =>
        TexturePainter.Hash((int)MathF.Round(x * 7f), (int)MathF.Round(z * 7f), salt);

    private sealed record CityBuild(GameObject Root, CityGeometry Geometry, CityMaterials Materials)
    {
        public int Colliders { get; set; }

        /// <summary>A static box collider (no renderer) for a wall, a roof or a kerb-high block.</summary>
        public void Solid(string name, Vector3 centre, Vector3 size)
        {
            var go = new GameObject(name);
            go.transform.SetParent(Root.transform, false);
            go.transform.localPosition = centre;
            go.AddComponent<BoxCollider>().size = size;
            Colliders++;
        }
    }
}
