using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Maps.Beach;

public static partial class BeachMap
{
    /// <summary>The painted beach huts west of the pier, by their centres on the sand (x, z).</summary>
    public static readonly Vector2[] HutSpots = [new(-118f, 8f), new(-106f, 10f), new(-94f, 11f), new(-82f, 11f), new(-70f, 10f), new(-58f, 8f), new(-46f, 6f)];

    private static readonly Color[] s_hutPaints =
    [
        new(0.86f, 0.3f, 0.26f), new(0.28f, 0.56f, 0.82f), new(0.96f, 0.82f, 0.3f), new(0.36f, 0.7f, 0.5f),
        new(0.95f, 0.6f, 0.7f), new(0.98f, 0.98f, 0.96f), new(0.96f, 0.56f, 0.2f),
    ];

    private static readonly Color s_wood = new(0.55f, 0.42f, 0.3f);
    private static readonly Color s_darkWood = new(0.36f, 0.27f, 0.2f);
    private static readonly Color s_stone = new(0.56f, 0.53f, 0.5f);

    private static void Cliff(BeachBuild b)
    {
        var m = BeachMaterials.Current;

        // Fallen boulders along the foot of the face, and a few on the top.
        for (var x = -150f; x < 30f; x += 6.5f)
        {
            var s = 1.4f + 2.6f * Pick(x, 1f, 11);
            var z = 82f + 4f * Pick(x, 2f, 13);
            var at = new Vector3(x + 3f * Pick(x, 3f, 17), GroundHeight(x, z) + s * 0.2f, z);
            b.Shape(m.Plain, BeachShapes.Rock, at, EulerMath.FromEuler(20f * Pick(x, 4f, 19), 360f * Pick(x, 5f, 23), 0f), new Vector3(s * 1.5f, s, s * 1.2f), Art.Textures.TexturePainter.Shade(s_rock, 0.85f + 0.2f * Pick(x, 6f, 29)));
        }

        // The firing post: a weathered wooden lookout deck with a rail, on the cliff's edge.
        var post = CliffPost;
        b.Box(m.Plain, post + new Vector3(0f, -0.1f, -0.4f), new Vector3(5f, 0.2f, 3.4f), s_wood);
        foreach (var x in new[] { -2.4f, 2.4f })
        {
            b.Box(m.Plain, post + new Vector3(x, 0.3f, -2f), new Vector3(0.12f, 0.6f, 0.12f), s_darkWood);
        }

        b.Box(m.Plain, post + new Vector3(3.2f, 0.4f, 1.2f), new Vector3(1.2f, 0.8f, 0.8f), new Color(0.35f, 0.38f, 0.3f));
    }

    private static void Headland(BeachBuild b)
    {
        var m = BeachMaterials.Current;

        // Dark rocks round the point, wet at the waterline, where the surf breaks.
        for (var i = 0; i < 26; i++)
        {
            var angle = i / 26f * MathF.PI * 2f;
            var r = 26f + 6f * Pick(i, 1f, 31);
            var at = new Vector3(LighthouseX + MathF.Cos(angle) * r, 0f, LighthouseZ + MathF.Sin(angle) * r);
            if (at.Z > ShoreZ(at.X) + 4f)
            {
                continue;
            }

            var s = 2f + 3f * Pick(i, 2f, 37);
            at.Y = MathF.Max(GroundHeight(at.X, at.Z), -1f) + s * 0.15f;
            b.Shape(m.Plain, BeachShapes.Rock, at, EulerMath.FromEuler(30f * Pick(i, 3f, 41), 360f * Pick(i, 4f, 43), 0f), new Vector3(s * 1.6f, s, s * 1.3f), Art.Textures.TexturePainter.Shade(s_rock, 0.6f + 0.2f * Pick(i, 5f, 47)));
        }

        // Stone steps from the beach up the ridge to the lighthouse.
        for (var k = 0; k < 10; k++)
        {
            var t = k / 10f;
            var x = LighthouseX - 24f + 24f * t + 6f;
            var z = -4f - 52f * t;
            b.Box(m.Plain, new Vector3(x, GroundHeight(x, z) + 0.1f, z), new Vector3(2.2f, 0.3f, 3f), s_stone);
        }
    }

    private static void Pier(BeachBuild b)
    {
        var m = BeachMaterials.Current;
        var start = ShoreZ(0f) + 8f;
        var length = start - PierEnd;
        var mid = (start + PierEnd) * 0.5f;

        // Deck planks across the pier, two tones of sun-bleached wood.
        for (var z = start; z > PierEnd + 12f; z -= 1.2f)
        {
            b.Box(m.Plain, new Vector3(0f, PierDeck - 0.1f, z - 0.6f), new Vector3(4f, 0.2f, 1.1f), Pick(0f, z, 51) < 0.5f ? s_wood : Art.Textures.TexturePainter.Shade(s_wood, 1.12f));
        }

        b.Solid("PierDeck", new Vector3(0f, PierDeck - 0.25f, mid), new Vector3(4f, 0.5f, length));

        // The platform at the end: a wider deck, a bait shack, benches and a lamp.
        var end = PierEnd + 6f;
        b.SolidBox("PierPlatform", m.Plain, new Vector3(0f, PierDeck - 0.15f, end), new Vector3(14f, 0.3f, 12f), s_darkWood);
        b.SolidBox("BaitShack", m.Plain, new Vector3(-4f, PierDeck + 1.3f, end + 2.5f), new Vector3(4f, 2.6f, 3f), new Color(0.3f, 0.52f, 0.62f));
        b.Box(m.Plain, new Vector3(-4f, PierDeck + 2.75f, end + 2.5f), new Vector3(4.6f, 0.3f, 3.6f), new Color(0.9f, 0.9f, 0.88f));
        b.Box(m.Plain, new Vector3(-1.95f, PierDeck + 1f, end + 2.5f), new Vector3(0.1f, 2f, 1f), s_darkWood);
        b.Box(m.Plain, new Vector3(4f, PierDeck + 0.25f, end - 3f), new Vector3(2.5f, 0.5f, 0.6f), s_wood);
        b.Box(m.Plain, new Vector3(6f, PierDeck + 2f, end + 5f), new Vector3(0.15f, 4f, 0.15f), new Color(0.2f, 0.2f, 0.22f));
        b.Box(m.Lamp, new Vector3(6f, PierDeck + 4.1f, end + 5f), new Vector3(0.45f, 0.35f, 0.45f), Color.white);

        // Posts down into the water, and a rail along both sides.
        for (var z = start; z > PierEnd; z -= 6f)
        {
            foreach (var x in new[] { -2.1f, 2.1f })
            {
                b.Shape(m.Plain, BeachShapes.Post, new Vector3(x, -1.2f, z), Quaternion.Identity, new Vector3(0.35f, 3f, 0.35f), s_darkWood);
                if (z > PierEnd + 12f)
                {
                    b.Box(m.Plain, new Vector3(x, PierDeck + 0.5f, z), new Vector3(0.12f, 1f, 0.12f), s_darkWood);
                }
            }
        }

        foreach (var x in new[] { -2.1f, 2.1f })
        {
            b.Box(m.Plain, new Vector3(x, PierDeck + 1f, (start + PierEnd + 12f) * 0.5f), new Vector3(0.1f, 0.1f, start - PierEnd - 12f), Art.Textures.TexturePainter.Shade(s_wood, 1.2f));
        }

        // A boat landing at the end, where the launches tie up, and its ladder.
        b.SolidBox("Landing", m.Plain, new Vector3(8.5f, 0.4f, end), new Vector3(3f, 0.3f, 10f), s_darkWood);
        b.Box(m.Plain, new Vector3(7.1f, 1.1f, end), new Vector3(0.15f, 1.6f, 0.8f), s_darkWood);
    }

    private static void Huts(BeachBuild b)
    {
        var m = BeachMaterials.Current;
        for (var i = 0; i < HutSpots.Length; i++)
        {
            var spot = HutSpots[i];
            var ground = GroundHeight(spot.X, spot.Y);
            var paint = s_hutPaints[i % s_hutPaints.Length];
            var at = new Vector3(spot.X, ground, spot.Y);

            // A painted box on stilts with a pitched white roof and a dark door facing the sea.
            b.SolidBox("Hut " + (i + 1), m.Plain, at + new Vector3(0f, 1.8f, 0f), new Vector3(3.4f, 2.8f, 3.2f), paint);
            b.Box(m.Plain, at + new Vector3(0f, 0.2f, 0f), new Vector3(3.6f, 0.4f, 3.6f), s_darkWood);
            b.Box(m.Plain, at + new Vector3(0f, 0.45f, -2.3f), new Vector3(3.4f, 0.12f, 1.4f), s_wood);
            foreach (var side in new[] { -1f, 1f })
            {
                b.Shape(m.Plain, MeshFactory.Cube, at + new Vector3(side * 0.95f, 3.55f, 0f), EulerMath.FromEuler(0f, 0f, -side * 28f), new Vector3(2.3f, 0.14f, 3.8f), new Color(0.95f, 0.95f, 0.93f));
            }

            b.Box(m.Plain, at + new Vector3(0.4f, 1.5f, -1.62f), new Vector3(1f, 2f, 0.06f), s_darkWood);
            b.Box(m.Plain, at + new Vector3(0f, 2.1f, -1.63f), new Vector3(3.42f, 0.18f, 0.04f), Color.white);
        }

        // Sunshades, towels and loungers on the sand between the huts and the pier.
        for (var k = 0; k < 14; k++)
        {
            var x = -40f + k * 5.6f + 2f * Pick(k, 1f, 61);
            var z = -6f + 9f * Pick(k, 2f, 63);
            if (MathF.Abs(x) < 6f)
            {
                continue;
            }

            var g = GroundHeight(x, z);
            var cloth = s_hutPaints[(k * 3) % s_hutPaints.Length];
            b.Shape(m.Plain, BeachShapes.Post, new Vector3(x, g + 1.2f, z), Quaternion.Identity, new Vector3(0.06f, 1.2f, 0.06f), new Color(0.85f, 0.85f, 0.85f));
            b.Shape(m.Plain, BeachShapes.Cone, new Vector3(x, g + 2.45f, z), Quaternion.Identity, new Vector3(2.8f, 0.5f, 2.8f), cloth);
            b.Box(m.Plain, new Vector3(x + 1f, g + 0.03f, z + 0.8f), new Vector3(0.9f, 0.04f, 1.9f), s_hutPaints[(k * 5 + 1) % s_hutPaints.Length]);
        }

        // The lifeguard's tower on the sand east of the pier.
        var tower = new Vector3(22f, GroundHeight(22f, -6f), -6f);
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            b.Box(m.Plain, tower + new Vector3(x, 1.4f, z), new Vector3(0.15f, 2.8f, 0.15f), Color.white);
        }

        b.SolidBox("LifeguardCabin", m.Plain, tower + new Vector3(0f, 3.6f, 0f), new Vector3(2.6f, 1.6f, 2.6f), new Color(0.95f, 0.3f, 0.2f));
        b.Box(m.Plain, tower + new Vector3(0f, 4.55f, 0f), new Vector3(3f, 0.2f, 3f), Color.white);
    }
}
