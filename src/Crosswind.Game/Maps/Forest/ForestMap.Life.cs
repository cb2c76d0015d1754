using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Kit;

using static Crosswind.Game.Maps.Forest.ForestLayout;

namespace Crosswind.Game.Maps.Forest;

public static partial class ForestMap
{
    /// <summary>Where the flocks sit: on treetops by the camp, the cabins, the bridge and the lodge.</summary>
    private static readonly Vector2[] s_flockPlaces = [Camp, Cabins, new(RoadX, BridgeNorth), Lodge];

    private const int BirdsPerFlock = 5;

    private static void Birds(GameObject root)
    {
        var flock = new GameObject("Birds");
        flock.transform.SetParent(root.transform, false);
        var birds = flock.AddComponent<ForestBirds>();
        birds.flutter = ForestSounds.Flutter;
        var feathers = new Material(new Color(0.22f, 0.19f, 0.16f), null, "forest.bird");
        var spots = TreeSpots().ToList();
        var n = 0;
        foreach (var place in s_flockPlaces)
        {
            // The treetops nearest the place's edge, a few metres into the trees.
            var perches = spots
                .Where(s => s.Kind != 2)
                .OrderBy(s => MathF.Abs(Vector2.Distance(new Vector2(s.Foot.X, s.Foot.Z), place) - 34f))
                .Take(BirdsPerFlock);
            foreach (var tree in perches)
            {
                var (body, left, right) = Bird(flock, feathers, 1f, n++);
                birds.AddBird(body, left, right, tree.Foot + new Vector3(0.15f, tree.Height + 0.05f, 0f));
            }
        }

        var (hawk, _, _) = Bird(flock, feathers, 4f, n);
        birds.SetHawk(hawk);
    }

    /// <summary>A bird 30 cm long (times <paramref name="size"/>): a body and two wings hinged at its sides.</summary>
    private static (Transform Body, Transform Left, Transform Right) Bird(GameObject parent, Material feathers, float size, int index)
    {
        var body = new GameObject("Bird " + index);
        body.transform.SetParent(parent.transform, false);
        body.transform.localScale = new Vector3(size, size, size);
        PrimitivePart.Add(body, ForestMeshes.LowSphere, Vector3.Zero, new Vector3(0.1f, 0.09f, 0.28f), feathers);
        var left = Wing(body, -1f, feathers);
        var right = Wing(body, 1f, feathers);
        return (body.transform, left, right);
    }

    private static Transform Wing(GameObject body, float side, Material feathers)
    {
        var hinge = new GameObject(side < 0f ? "Left wing" : "Right wing");
        hinge.transform.SetParent(body.transform, false);
        hinge.transform.localPosition = new Vector3(side * 0.04f, 0.02f, 0f);
        PrimitivePart.Add(hinge, MeshFactory.Cube, new Vector3(side * 0.16f, 0f, 0f), new Vector3(0.3f, 0.015f, 0.12f), feathers);
        return hinge.transform;
    }

    /// <summary>The forest's ambient loop, heard everywhere at a level under the music.</summary>
    private static void Ambience(GameObject root)
    {
        var go = new GameObject("Ambience");
        go.transform.SetParent(root.transform, false);

        // Filled in while inactive, so it starts playing with its clip when it is switched on.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.clip = ForestSounds.Ambience;
        source.loop = true;
        source.volume = 0.55f;
        source.playOnAwake = true;
        go.SetActive(true);
    }
}
