using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Art.Textures;

using static Crosswind.Game.Maps.Forest.ForestLayout;

namespace Crosswind.Game.Maps.Forest;

public static partial class ForestMap
{
    /// <summary>The detailed ground around the valley (5 m cells); the far hills beyond are a coarse field of their own.</summary>
    public const float NearWest = -260f;
    public const float NearSouth = -300f;
    public const float NearCell = 5f;
    public const int NearColumns = 104;
    public const int NearRows = 88;

    private static readonly Color s_meadow = new(0.42f, 0.47f, 0.24f);
    private static readonly Color s_moss = new(0.3f, 0.38f, 0.19f);
    private static readonly Color s_needleFloor = new(0.4f, 0.33f, 0.22f);
    private static readonly Color s_rock = new(0.5f, 0.49f, 0.46f);
    private static readonly Color s_mud = new(0.34f, 0.3f, 0.24f);
    private static readonly Color s_farWoods = new(0.2f, 0.3f, 0.18f);

    /// <summary>The near ground as the trees and props see it (the same heights the mesh draws).</summary>
    public static HeightField NearGround { get; } = new(NearWest, NearSouth, NearCell, NearColumns, NearRows, GroundHeight);

    private static void Terrain(GameObject root, ForestMaterials m, ForestBatch batch)
    {
        Ground(root, "Ground near", NearGround.ToMesh("forest.ground.near", GroundColour, 6f), m.Ground);

        // The far hills: 60 m cells out to the horizon, sunk under the near ground where the two overlap.
        var far = new HeightField(-1500f, -1600f, 60f, 50, 45, (x, z) =>
            NearGround.Contains(x, z) && x > NearWest + NearCell && z > NearSouth + NearCell && x < NearWest + (NearColumns - 1) * NearCell && z < NearSouth + (NearRows - 1) * NearCell
                ? GroundHeight(x, z) - 4f
                : GroundHeight(x, z));
        Ground(root, "Ground far", far.ToMesh("forest.ground.far", FarColour, 30f), m.Ground);

        // What the bullets and the fallen meet: the valley floor either side of the river, the river
        // bed, and the ridge top under the player's rock.
        batch.Solid("Valley north", new Vector3(0f, -0.5f, -34f), new Vector3(2f * PlayEast, 1f, 92f));
        batch.Solid("Valley south", new Vector3(0f, -0.5f, -160f), new Vector3(2f * PlayEast, 1f, 116f));
        batch.Solid("River bed", new Vector3(0f, WaterLevel - 0.5f, -91f), new Vector3(2f * PlayEast, 1f, 22f));
        batch.Solid("Ridge", new Vector3(0f, RidgeTop / 2f, 46f), new Vector3(2f * PlayEast, RidgeTop, 32f));
    }

    private static void Ground(GameObject root, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
        renderer.isStatic = true;
    }

    private static Color GroundColour(Vector3 p, Vector3 n)
    {
        if (p.Y < WaterLevel + 0.6f)
        {
            return s_mud;
        }

        var patch = TexturePainter.Noise(p.X / 23f + 500f, p.Z / 23f + 500f, 4096, 61);
        var floor = TexturePainter.Mix(s_meadow, s_moss, Math.Clamp(patch * 1.4f - 0.2f, 0f, 1f));
        if (!InValley(p.X, p.Z) || patch > 0.62f)
        {
            floor = TexturePainter.Mix(floor, s_needleFloor, 0.55f);
        }

        // Bare rock where the ground is steep: the ridge's face, the hills' crags.
        var steep = Smooth(0.86f, 0.62f, n.Y);
        return TexturePainter.Mix(floor, s_rock, steep);
    }

    private static Color FarColour(Vector3 p, Vector3 n)
    {
        // Seen from afar the wooded hills read as dark, blotchy canopy.
        var canopy = TexturePainter.Noise(p.X / 40f + 500f, p.Z / 40f + 500f, 4096, 67);
        var c = s_farWoods * (0.8f + 0.35f * canopy);
        return TexturePainter.Mix(c, s_rock, Smooth(0.8f, 0.55f, n.Y) * 0.6f);
    }

    /// <summary>The river: a strip of water a little wider than its channel, and its banks of gravel.</summary>
    private static void River(ForestBatch batch, ForestMaterials m)
    {
        const float step = 12f;
        for (var x = -600f; x < 600f; x += step)
        {
            var z0 = RiverZ(x);
            var z1 = RiverZ(x + step);
            var mid = (z0 + z1) / 2f;
            var angle = MathF.Atan2(z1 - z0, step);
            var length = MathF.Sqrt(step * step + (z1 - z0) * (z1 - z0)) + 0.6f;
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle);
            batch.Box(m.Water, new Vector3(x + step / 2f, WaterLevel - 0.05f, mid), turn, new Vector3(length, 0.1f, RiverHalfWidth * 2f + 3f), Color.white);
        }

        // Boulders along the banks, where the water breaks white.
        for (var i = 0; i < 40; i++)
        {
            var x = -170f + i * 8.7f + 4f * TexturePainter.Hash(i, 1, 71);
            var side = TexturePainter.Hash(i, 2, 71) > 0.5f ? 1f : -1f;
            var z = RiverZ(x) + side * (RiverHalfWidth - 0.5f + 2f * TexturePainter.Hash(i, 3, 71));
            if (MathF.Abs(x - RoadX) < 10f)
            {
                continue;
            }

            var s = 0.6f + 1.4f * TexturePainter.Hash(i, 4, 71);
            batch.Add(m.Plain, MeshFactory.Part(ForestMeshes.LowSphere, new Vector3(x, WaterLevel + s * 0.2f, z), Quaternion.CreateFromYawPitchRoll(i, 0.3f, 0f), new Vector3(s * 1.5f, s, s * 1.2f), s_rock * (0.85f + 0.2f * TexturePainter.Hash(i, 5, 71))));
        }
    }
}
