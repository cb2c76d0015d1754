using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Maps.Night;

// The dead town along the street: dark houses with broken roofs, a few lit windows, alleys between.
public static partial class NightMap
{
    /// <summary>The gaps between the houses where the side alleys come out (z ranges).</summary>
    private static readonly (float From, float To)[] s_alleys = [(-36f, -48f), (-86f, -98f)];

    private static readonly Color[] s_walls =
    [
        Color.Rgb(70, 66, 64), Color.Rgb(82, 74, 66), Color.Rgb(60, 62, 66), Color.Rgb(88, 80, 70), Color.Rgb(66, 58, 54),
    ];

    /// <summary>One house along the street: its block, the side of the street (−1 left, +1 right) and its number.</summary>
    private readonly record struct HouseLot(Vector3 Center, Vector3 Size, float Side, int Index);

    /// <summary>The houses on both sides, from the barricade to the end of the street, leaving the alleys open.</summary>
    private static List<HouseLot> HouseLots()
    {
        var lots = new List<HouseLot>();
        foreach (var side in new[] { -1f, 1f })
        {
            var z = -10f;
            var i = side < 0f ? 0 : 7;
            while (z > -175f)
            {
                var length = 10f + Hash(i, 3) % 7;
                if (InAlley(z, z - length))
                {
                    z -= 4f;
                    continue;
                }

                var height = 6f + Hash(i, 4) % 7;
                var depth = 9f + Hash(i, 5) % 4;
                var x = side * (10.5f + depth / 2f);
                lots.Add(new HouseLot(new Vector3(x, height / 2f, z - length / 2f), new Vector3(depth, height, length - 1f), side, i));
                z -= length;
                i++;
            }
        }

        return lots;
    }

    private static IEnumerable<MeshPart> Town()
    {
        foreach (var lot in HouseLots())
        {
            foreach (var part in House(lot.Center, lot.Size, lot.Side, lot.Index))
            {
                yield return part;
            }
        }

        // Far houses closing the street's end in the fog.
        for (var i = 0; i < 6; i++)
        {
            var h = 7f + Hash(i, 11) % 6;
            yield return MeshFactory.Box(new Vector3(-30f + i * 12f, h / 2f, -190f), new Vector3(11f, h, 10f), s_walls[i % s_walls.Length]);
        }
    }

    private static bool InAlley(float from, float to)
    {
        foreach (var (a, b) in s_alleys)
        {
            if (from > b && to < a)
            {
                return true;
            }
        }

        return false;
    }

    private static IEnumerable<MeshPart> House(Vector3 c, Vector3 size, float side, int i)
    {
        var wall = s_walls[Hash(i, 6) % s_walls.Length];
        yield return MeshFactory.Box(c, size, wall);

        // A pitched roof (two slabs) and a chimney; every third roof has fallen in at one end.
        var roof = Color.Rgb(40, 34, 34);
        var top = c.Y + size.Y / 2f;
        var pitch = 24f;
        for (var s = -1; s <= 1; s += 2)
        {
            var slab = EulerMath.FromEuler(0f, 0f, s * pitch);
            var length = Hash(i, 7) % 3 == 0 && s > 0 ? size.Z * 0.6f : size.Z + 0.4f;
            var offsetZ = (size.Z + 0.4f - length) / 2f;
            yield return MeshFactory.Part(MeshFactory.Cube, new Vector3(c.X - s * size.X * 0.24f, top + 1.1f, c.Z + offsetZ), slab, new Vector3(size.X * 0.56f, 0.25f, length), roof);
        }

        yield return MeshFactory.Box(new Vector3(c.X + size.X * 0.2f, top + 2f, c.Z - size.Z * 0.3f), new Vector3(0.8f, 2.2f, 0.8f), Color.Rgb(58, 46, 42));

        // Windows and a door on the street front; most are dark, boarded or broken.
        var front = c.X - side * (size.X / 2f + 0.03f);
        var floors = (int)(size.Y / 3.2f);
        var across = (int)(size.Z / 3f);
        for (var f = 0; f < floors; f++)
        {
            for (var w = 0; w < across; w++)
            {
                var wz = c.Z - size.Z / 2f + 1.5f + w * 3f;
                var wy = 1.8f + f * 3.1f;
                if (f == 0 && w == across / 2)
                {
                    yield return MeshFactory.Box(new Vector3(front, 1.1f, wz), new Vector3(0.08f, 2.2f, 1.2f), Color.Rgb(34, 24, 18));
                    continue;
                }

                var boarded = Hash(i * 31 + f, w) % 4 == 0;
                yield return MeshFactory.Box(new Vector3(front, wy, wz), new Vector3(0.08f, 1.3f, 1f), boarded ? Color.Rgb(92, 70, 44) : Color.Rgb(16, 18, 22));
                if (boarded)
                {
                    yield return MeshFactory.Part(MeshFactory.Cube, new Vector3(front - side * 0.03f, wy, wz), EulerMath.FromEuler(30f, 0f, 0f), new Vector3(0.06f, 0.18f, 1.3f), Color.Rgb(110, 84, 52));
                }
            }
        }
    }

    /// <summary>The few windows with a light behind them, as one glowing mesh.</summary>
    private static IEnumerable<MeshPart> LitWindows()
    {
        yield return MeshFactory.Box(new Vector3(-10.45f, 4.9f, -22f), new Vector3(0.1f, 1.2f, 0.9f), Color.Rgb(255, 190, 110));
        yield return MeshFactory.Box(new Vector3(10.45f, 1.8f, -58f), new Vector3(0.1f, 1.2f, 0.9f), Color.Rgb(255, 170, 90));
        yield return MeshFactory.Box(new Vector3(-10.45f, 1.8f, -118f), new Vector3(0.1f, 1.2f, 0.9f), Color.Rgb(255, 200, 120));
        yield return MeshFactory.Box(new Vector3(10.45f, 4.9f, -140f), new Vector3(0.1f, 1.2f, 0.9f), Color.Rgb(255, 180, 100));
    }

    private static int Hash(int a, int b)
    {
        unchecked
        {
            var h = (uint)(a * 73856093) ^ (uint)(b * 19349663) ^ 0x9e3779b9u;
            h ^= h >> 16;
            h *= 0x7feb352d;
            h ^= h >> 15;
            h *= 0x846ca68b;
            h ^= h >> 16;
            return (int)(h & 0x7fffffff);
        }
    }
}
