using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Maps.City;

public static partial class CityMap
{
    /// <summary>The road surface lies a kerb below the pavements, which are at the height people stand on (0).</summary>
    private const float RoadLevel = -0.06f;

    private static readonly Color s_paint = new(0.92f, 0.92f, 0.88f);
    private static readonly Color s_kerbStone = new(0.62f, 0.61f, 0.58f);

    /// <summary>
    /// Grass to the horizon round the town, and road surface only where the streets are: nothing is
    /// laid under the pavements, so no pixel of the ground is drawn twice.
    /// </summary>
    private static void Ground(CityBuild c)
    {
        var g = c.Geometry;
        var m = c.Materials;
        const float far = 600f;
        var y = RoadLevel - 0.04f;
        foreach (var (x0, z0, x1, z1) in new[]
        {
            (-far, -far - 40f, far, TownSouth), (-far, TownNorth, far, far), (-far, TownSouth, TownWest, TownNorth), (TownEast, TownSouth, far, TownNorth),
        })
        {
            g.Quad(m.Grass, new Vector3(x0, y, z0), new Vector3(x1 - x0, 0f, 0f), new Vector3(0f, 0f, z1 - z0), Vector2.Zero, new Vector2((x1 - x0) / 4f, (z1 - z0) / 4f), Color.white);
        }

        foreach (var (x0, z0, x1, z1) in Roads())
        {
            g.Quad(m.Asphalt, new Vector3(x0, RoadLevel, z0), new Vector3(x1 - x0, 0f, 0f), new Vector3(0f, 0f, z1 - z0), new Vector2(x0 / 4f, z0 / 4f), new Vector2(x1 / 4f, z1 / 4f), Color.white);
        }

        c.Solid("Ground", new Vector3(0f, -0.5f, -40f), new Vector3(1200f, 1f, 1200f));
    }

    private const float TownWest = -150f;
    private const float TownEast = 150f;
    private const float TownSouth = -160f;
    private const float TownNorth = 70f;

    /// <summary>The streets as rectangles (x0, z0, x1, z1) that meet without overlapping.</summary>
    private static IEnumerable<(float X0, float Z0, float X1, float Z1)> Roads()
    {
        yield return (TownWest, -46f, TownEast, -34f);
        yield return (TownWest, -101f, TownEast, -91f);
        foreach (var (x0, x1) in new[] { (-67f, -57f), (57f, 67f) })
        {
            yield return (x0, -34f, x1, TownNorth);
            yield return (x0, -91f, x1, -46f);
            yield return (x0, TownSouth, x1, -101f);
        }

        // The access road to the firing position's forecourt, and the cross street behind the square.
        yield return (-5f, -34f, 5f, 28f);
        yield return (-5f, TownSouth, 5f, -101f);
    }

    /// <summary>The blocks between the streets, raised to kerb height, and the paint on the roads.</summary>
    private static void Streets(CityBuild c)
    {
        foreach (var (x0, z0, x1, z1) in PavedBlocks())
        {
            Pavement(c, x0, z0, x1, z1, new Color(1f, 1f, 1f));
        }

        // The square is paved a shade warmer; the park is lawn inside a path.
        Pavement(c, -22f, -91f, 22f, -46f, new Color(1f, 0.95f, 0.88f));
        foreach (var (x0, x1) in new[] { (-30f, -5f), (5f, 30f) })
        {
            Pavement(c, x0, -34f, x1, 28f, Color.white);
            c.Geometry.Quad(c.Materials.Grass, new Vector3(x0 + 3f, 0.01f, -31f), new Vector3(x1 - x0 - 6f, 0f, 0f), new Vector3(0f, 0f, 56f), Vector2.Zero, new Vector2((x1 - x0 - 6f) / 4f, 14f), Color.white);
        }

        Markings(c);
    }

    /// <summary>Every block of the town (x0, z0, x1, z1) except the square and the park.</summary>
    private static IEnumerable<(float X0, float Z0, float X1, float Z1)> PavedBlocks()
    {
        // North of the main street: the firing position's block, the blocks either side, the outskirts.
        yield return (-30f, 28f, 30f, 70f);
        yield return (-57f, -34f, -30f, 70f);
        yield return (30f, -34f, 57f, 70f);
        yield return (-150f, -34f, -67f, 70f);
        yield return (67f, -34f, 150f, 70f);

        // Between the main street and the back street.
        yield return (-57f, -91f, -22f, -46f);
        yield return (22f, -91f, 57f, -46f);
        yield return (-150f, -91f, -67f, -46f);
        yield return (67f, -91f, 150f, -46f);

        // South of the back street, split by the cross street.
        yield return (-57f, -160f, -5f, -101f);
        yield return (5f, -160f, 57f, -101f);
        yield return (-150f, -160f, -67f, -101f);
        yield return (67f, -160f, 150f, -101f);
    }

    private static void Pavement(CityBuild c, float x0, float z0, float x1, float z1, Color tint)
    {
        var size = new Vector3(x1 - x0, -RoadLevel, z1 - z0);
        var centre = new Vector3((x0 + x1) * 0.5f, RoadLevel * 0.5f, (z0 + z1) * 0.5f);
        c.Geometry.Box(c.Materials.Pavement, centre, size, tint, new Vector2(4f, 4f), BoxFaces.Top);
        c.Geometry.Box(c.Materials.Plain, centre, size + new Vector3(0.02f, 0f, 0.02f), s_kerbStone, Vector2.One, BoxFaces.Sides);
    }

    private static void Markings(CityBuild c)
    {
        var g = c.Geometry;
        var paint = c.Materials.Plain;
        const float y = RoadLevel + 0.015f;

        // Dashed centre lines: the main street and the back street along x, the side streets along z.
        for (var x = -148f; x < 148f; x += 6f)
        {
            if (MathF.Abs(x) is > 54f and < 70f || MathF.Abs(x) < 8f)
            {
                continue;
            }

            g.Quad(paint, new Vector3(x, y, -40.08f), new Vector3(3f, 0f, 0f), new Vector3(0f, 0f, 0.16f), Vector2.Zero, Vector2.One, s_paint);
            g.Quad(paint, new Vector3(x, y, -96.08f), new Vector3(3f, 0f, 0f), new Vector3(0f, 0f, 0.16f), Vector2.Zero, Vector2.One, s_paint);
        }

        foreach (var sx in new[] { -62f, 62f })
        {
            for (var z = -158f; z < 68f; z += 6f)
            {
                if (z is > -50f and < -30f || z is > -105f and < -87f)
                {
                    continue;
                }

                g.Quad(paint, new Vector3(sx - 0.08f, y, z), new Vector3(0.16f, 0f, 0f), new Vector3(0f, 0f, 3f), Vector2.Zero, Vector2.One, s_paint);
            }
        }

        // Zebra crossings where the square meets the main street and the back street.
        foreach (var (z0, z1) in new[] { (-45.5f, -34.5f), (-100.5f, -91.5f) })
        {
            for (var z = z0; z < z1; z += 1.1f)
            {
                g.Quad(paint, new Vector3(-3.5f, y, z), new Vector3(7f, 0f, 0f), new Vector3(0f, 0f, 0.55f), Vector2.Zero, Vector2.One, s_paint);
            }
        }

        // Stop lines before the side-street junctions.
        foreach (var sx in new[] { -57.5f, 66.5f })
        {
            g.Quad(paint, new Vector3(sx - 0.2f, y, -46f), new Vector3(0.4f, 0f, 0f), new Vector3(0f, 0f, 6f), Vector2.Zero, Vector2.One, s_paint);
        }

        // The forecourt's parking bays along the access road.
        for (var z = -20f; z < 22f; z += 5.5f)
        {
            foreach (var x in new[] { -5f, 2.4f })
            {
                g.Quad(paint, new Vector3(x, y, z), new Vector3(2.6f, 0f, 0f), new Vector3(0f, 0f, 0.12f), Vector2.Zero, Vector2.One, s_paint);
            }
        }
    }
}
