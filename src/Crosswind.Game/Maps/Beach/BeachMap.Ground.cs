using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Maps.Beach;

public static partial class BeachMap
{
    private const float GroundWest = -280f;
    private const float GroundSouth = -150f;
    private const float GroundCell = 5f;

    private static readonly Color s_sand = new(0.93f, 0.84f, 0.64f);
    private static readonly Color s_wetSand = new(0.72f, 0.62f, 0.46f);
    private static readonly Color s_seabed = new(0.5f, 0.6f, 0.52f);
    private static readonly Color s_grass = new(0.46f, 0.56f, 0.28f);
    private static readonly Color s_rock = new(0.5f, 0.46f, 0.42f);

    /// <summary>Where the dry sand meets the sea at <paramref name="x"/> (a gentle curve of the bay).</summary>
    public static float ShoreZ(float x) => -28f + 6f * MathF.Sin(x / 47f);

    /// <summary>The ground's height at (x, z): the bay's sand sloping into the sea, dunes, the cliff and the headland.</summary>
    public static float GroundHeight(float x, float z)
    {
        var d = z - ShoreZ(x);
        var h = d < 0f ? MathF.Max(d * 0.07f, -7f) : MathF.Min(d, 70f) * 0.024f;
        if (d > 70f)
        {
            // Dunes and grass behind the beach, rising gently to the cliff's foot.
            h += (d - 70f) * 0.02f + 0.6f * MathF.Sin(x / 13f) * MathF.Sin(z / 9f);
        }

        // The cliff behind the west half of the beach: a steep face, then the flat top.
        var along = Smooth(-175f, -140f, x) * (1f - Smooth(20f, 55f, x));
        var rise = Smooth(84f, 95f, z);
        var cliff = CliffTop * rise * along;
        if (cliff > 0.05f)
        {
            h = MathF.Max(h, cliff);
        }

        // The headland and its ridge back to the beach, where the lighthouse stands.
        var reach = DistanceToSegment(new Vector2(x, z), new Vector2(LighthouseX, LighthouseZ), new Vector2(LighthouseX - 24f, -4f));
        var head = Vector2.Distance(new Vector2(x, z), new Vector2(LighthouseX, LighthouseZ));
        // Both fall to 2 m under the sea at their edges, so the rock meets the seabed rather than the waves.
        var rock = MathF.Max((LighthouseBase + 2f) * (1f - Smooth(16f, 30f, head)), (LighthouseBase + 0.5f) * (1f - Smooth(10f, 26f, reach))) - 2f;
        return MathF.Max(h, rock);
    }

    private static void Ground(BeachBuild b)
    {
        var field = new HeightField(GroundWest, GroundSouth, GroundCell, 112, 70, GroundHeight);
        var go = new GameObject("Ground");
        go.transform.SetParent(b.Root.transform, false);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = field.ToMesh("beach-ground", GroundColour, 6f);
        renderer.material = BeachMaterials.Current.Ground;
        renderer.isStatic = true;

        // Rounds stop in the sand (and the water over it); the cliff and the headland are solid too.
        b.Solid("GroundSolid", new Vector3(0f, -0.6f, 0f), new Vector3(700f, 1.2f, 500f));
        b.Solid("CliffSolid", new Vector3(-60f, 10f, 112f), new Vector3(200f, 20f, 52f));
        b.Solid("CliffTopSolid", new Vector3(-60f, 23f, 118f), new Vector3(200f, 6f, 42f));
        b.Solid("HeadlandSolid", new Vector3(LighthouseX, LighthouseBase * 0.5f - 0.5f, LighthouseZ), new Vector3(36f, LighthouseBase, 36f));
    }

    private static Color GroundColour(Vector3 p, Vector3 n)
    {
        var d = p.Z - ShoreZ(p.X);
        var c = p.Y < -0.6f ? Art.Textures.TexturePainter.Mix(s_wetSand, s_seabed, Smooth(-0.6f, -4f, p.Y))
            : p.Y < 0.35f ? Art.Textures.TexturePainter.Mix(s_wetSand, s_sand, Smooth(-0.2f, 0.35f, p.Y))
            : s_sand;
        if (d > 78f && p.Y < CliffTop - 0.5f)
        {
            c = Art.Textures.TexturePainter.Mix(c, s_grass, Smooth(78f, 92f, d));
        }

        if (p.Y > CliffTop - 0.5f)
        {
            c = s_grass;
        }

        // Steep ground is bare rock: the cliff's face and the headland's flanks.
        if (n.Y < 0.8f)
        {
            c = Art.Textures.TexturePainter.Mix(c, s_rock, Smooth(0.8f, 0.55f, n.Y));
        }

        var speck = 0.94f + 0.06f * Pick(p.X, p.Z, 901);
        return Art.Textures.TexturePainter.Shade(c, speck);
    }

    /// <summary>0 below <paramref name="from"/>, 1 beyond <paramref name="to"/>, smooth between (either order).</summary>
    private static float Smooth(float from, float to, float v)
    {
        var t = Math.Clamp((v - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
