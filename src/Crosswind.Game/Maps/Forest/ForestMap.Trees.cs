using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Art.Textures;

using static Crosswind.Game.Maps.Forest.ForestLayout;

namespace Crosswind.Game.Maps.Forest;

public static partial class ForestMap
{
    /// <summary>Spacing of the grid the trees are scattered from; each cell holds at most one.</summary>
    public const float TreeSpacing = 7.5f;

    private static readonly Color[] s_treeTints =
    [
        Color.white,
        new(0.9f, 0.95f, 0.85f),
        new(0.8f, 0.86f, 0.82f),
        new(1f, 0.94f, 0.8f),
        new(0.72f, 0.8f, 0.76f),
    ];

    /// <summary>Where a tree stands and what it is: kind 0 pine, 1 fir, 2 broadleaf.</summary>
    public readonly record struct TreeSpot(Vector3 Foot, int Kind, float Height, float Yaw, int Tint);

    /// <summary>
    /// Every tree of the map, the same each run: a jittered grid over the near ground, thinned into
    /// stands and glades in the valley, dense on the hills, and kept off the road, the river, the
    /// clearings, the steep rock and the ground just in front of the ridge.
    /// </summary>
    public static IEnumerable<TreeSpot> TreeSpots()
    {
        var east = NearWest + NearColumns * NearCell;
        var north = NearSouth + NearRows * NearCell;
        var i = 0;
        for (var z = NearSouth + TreeSpacing; z < north - TreeSpacing; z += TreeSpacing)
        {
            for (var x = NearWest + TreeSpacing; x < east - TreeSpacing; x += TreeSpacing, i++)
            {
                var px = x + (TexturePainter.Hash(i, 1, 81) - 0.5f) * TreeSpacing * 0.9f;
                var pz = z + (TexturePainter.Hash(i, 2, 81) - 0.5f) * TreeSpacing * 0.9f;
                var chance = TexturePainter.Hash(i, 3, 81);
                if (!Grows(px, pz, chance))
                {
                    continue;
                }

                var nearWater = MathF.Abs(pz - RiverZ(px)) < 26f;
                var pick = TexturePainter.Hash(i, 4, 81);
                var kind = pick < (nearWater ? 0.25f : 0.5f) ? 0 : pick < (nearWater ? 0.45f : 0.8f) ? 1 : 2;
                var size = TexturePainter.Hash(i, 5, 81);
                var height = kind switch
                {
                    0 => 11f + 6f * size,
                    1 => 9f + 5f * size,
                    _ => 7f + 4f * size,
                };
                var foot = new Vector3(px, NearGround.HeightAt(px, pz) - 0.2f, pz);
                if (BlocksASightLine(foot, height))
                {
                    continue;
                }

                yield return new TreeSpot(foot, kind, height, TexturePainter.Hash(i, 6, 81) * 360f, (int)(TexturePainter.Hash(i, 7, 81) * s_treeTints.Length) % s_treeTints.Length);
            }
        }
    }

    /// <summary>
    /// Whether a tree's crown would stand in one of the map's sight lines: from each firing position to
    /// the places where the missions put people. The woods are thinned along those lines (the way
    /// hunters clear their shooting lanes), so the player always has a way to see the target.
    /// </summary>
    private static bool BlocksASightLine(Vector3 foot, float height)
    {
        var reach = 0.32f * height + 1.2f;
        foreach (var (from, to) in SightLines)
        {
            var flat = new Vector2(to.X - from.X, to.Z - from.Z);
            var rel = new Vector2(foot.X - from.X, foot.Z - from.Z);
            var t = Math.Clamp(Vector2.Dot(rel, flat) / flat.LengthSquared(), 0f, 1f);
            if (Vector2.Distance(rel, flat * t) > reach)
            {
                continue;
            }

            // Below the treetop the line meets the crown or the trunk; either way the tree is in the way.
            var lineY = float.Lerp(from.Y, to.Y, t);
            if (lineY < foot.Y + height + 1f)
            {
                return true;
            }
        }

        return false;
    }

    private static bool Grows(float x, float z, float chance)
    {
        if (OnRoad(x, z, 5f) || InClearing(x, z) || MathF.Abs(z - RiverZ(x)) < RiverHalfWidth + 4f)
        {
            return false;
        }

        // Nothing right under the player's rock, so the first look down is open.
        if (z > -6f && z < 40f && MathF.Abs(x) < 60f)
        {
            return false;
        }

        if (NearGround.NormalAt(x, z).Y < 0.8f)
        {
            return false;
        }

        if (!InValley(x, z))
        {
            return chance < 0.78f;
        }

        // Stands of trees with glades between them.
        var stand = TexturePainter.Noise(x / 34f + 700f, z / 34f + 700f, 4096, 83);
        return chance < (stand > 0.45f ? 0.72f : 0.12f);
    }

    private static void Trees(GameObject root)
    {
        var trees = new GameObject("Trees");
        trees.transform.SetParent(root.transform, false);
        Mesh[] kinds = [ForestMeshes.Pine, ForestMeshes.Fir, ForestMeshes.BroadleafTree];
        var tints = s_treeTints.Select((c, k) => new Material(c, null, "forest.tree." + k)).ToArray();
        foreach (var spot in TreeSpots())
        {
            var go = new GameObject("Tree");
            go.transform.SetParent(trees.transform, false);
            go.transform.localPosition = spot.Foot;
            go.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, spot.Yaw * MathF.PI / 180f);
            go.transform.localScale = new Vector3(spot.Height, spot.Height, spot.Height);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.mesh = kinds[spot.Kind];
            renderer.material = tints[spot.Tint];

            // Trunks in the valley stop bullets; out on the hills nobody shoots through them.
            if (InValley(spot.Foot.X, spot.Foot.Z))
            {
                var trunk = go.AddComponent<BoxCollider>();
                var width = ForestMeshes.TrunkRadius * 2f * (spot.Kind == 2 ? 0.8f : 1f);
                trunk.size = new Vector3(width, ForestMeshes.TrunkShare, width);
                trunk.center = new Vector3(0f, ForestMeshes.TrunkShare / 2f, 0f);
            }
        }
    }
}
