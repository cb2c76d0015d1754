using System.Numerics;
using Crosswind.Game.Art.Textures;

namespace Crosswind.Game.Maps.Forest;

/// <summary>
/// Where everything of the forest lies, and the ground's height everywhere. The valley floor is flat
/// at 0 m between the ridge in the north and the hills on the other three sides, so people in the
/// missions stand at y 0 anywhere in it; the river crosses it from west to east, 1 m below the
/// floor, and the hills close the view all round.
/// </summary>
/// <remarks>
/// Firing positions: the ridge (the player's rock 22 m up, looking south over the whole valley), the
/// fire watchtower in the west (15 m, over the logging camp) and the cliff in the east (16 m, looking
/// west along the river to the bridge and the lodge).
/// </remarks>
public static class ForestLayout
{
    public const float PlayWest = -175f;
    public const float PlayEast = 175f;
    public const float PlaySouth = -215f;
    public const float PlayNorth = 12f;

    public const float RidgeTop = 22f;
    public static readonly Vector3 Ridge = new(0f, RidgeTop, 33.6f);

    public const float TowerFloor = 15f;
    public static readonly Vector3 Watchtower = new(-96f, TowerFloor, -12f);

    public const float CliffTop = 16f;
    public static readonly Vector3 Cliff = new(132f, CliffTop, -76f);

    /// <summary>The rock knoll south of the lodge where the poachers' marksman lies, its top 10 m up.</summary>
    public static readonly Vector3 Knoll = new(-40f, 10f, -196f);

    /// <summary>The dirt road: across the valley at z −40, and from the junction at x 25 south over the bridge to the lodge.</summary>
    public const float RoadZ = -40f;
    public const float RoadX = 25f;
    public const float RoadHalfWidth = 3.2f;
    public const float LodgeRoadEnd = -138f;

    public const float WaterLevel = -1f;
    public const float RiverHalfWidth = 7f;

    /// <summary>The bridge's deck, on the road over the river: walkers on it stand at this height.</summary>
    public const float BridgeDeck = 0.35f;
    public const float BridgeNorth = -78f;
    public const float BridgeSouth = -100f;

    public static readonly Vector2 Camp = new(-62f, -64f);
    public static readonly Vector2 Cabins = new(64f, -62f);
    public static readonly Vector2 Lodge = new(25f, -152f);

    /// <summary>Open ground where no tree grows: the camp, the cabins, the lodge, the foot of the tower, the knoll, the cliff.</summary>
    public static readonly (Vector2 Centre, float Radius)[] Clearings =
    [
        (Camp, 27f),
        (Cabins, 24f),
        (Lodge, 26f),
        (new Vector2(Watchtower.X, Watchtower.Z), 9f),
        (new Vector2(Knoll.X, Knoll.Z), 13f),
        (new Vector2(Cliff.X + 8f, Cliff.Z), 16f),
        (new Vector2(RoadX, -60f), 10f),
    ];

    /// <summary>From each firing position (at eye height) to the places the missions use (at chest height).</summary>
    public static readonly (Vector3 From, Vector3 To)[] SightLines = BuildSightLines();

    private static (Vector3, Vector3)[] BuildSightLines()
    {
        var eye = new Vector3(0f, 1.7f, 0f);
        Vector3 At(float x, float z, float y = 0f) => new(x, y + 1.2f, z);
        Vector3[] places =
        [
            At(Camp.X, Camp.Y), At(Camp.X + 12f, Camp.Y + 12f), At(Cabins.X, Cabins.Y), At(Cabins.X - 12f, Cabins.Y + 8f),
            At(Lodge.X, Lodge.Y + 8f), At(RoadX, (BridgeNorth + BridgeSouth) / 2f, BridgeDeck), At(RoadX, BridgeSouth - 12f),
            At(-120f, RoadZ), At(-60f, RoadZ), At(0f, RoadZ), At(60f, RoadZ), At(120f, RoadZ),
            At(RoadX, -60f), At(RoadX, -120f), At(Knoll.X, Knoll.Z, Knoll.Y), At(-10f, -70f), At(-90f, -110f), At(90f, -115f),
        ];
        var lines = new List<(Vector3, Vector3)>();

        // The road across the valley is watched from the ridge and the tower along its whole length.
        for (var x = -150f; x <= 150f; x += 15f)
        {
            lines.Add((Ridge + eye, At(x, RoadZ)));
            lines.Add((Watchtower + eye, At(x, RoadZ)));
        }

        foreach (var from in new[] { Ridge, Watchtower, Cliff })
        {
            foreach (var to in places)
            {
                lines.Add((from + eye, to));
            }
        }

        return [.. lines];
    }

    /// <summary>The river's centre line.</summary>
    public static float RiverZ(float x) => -92f + 5f * MathF.Sin(x / 37f);

    /// <summary>The ground's height at (x, z): the flat valley, the ridge, the hills and the river's channel.</summary>
    public static float GroundHeight(float x, float z)
    {
        var outX = MathF.Max(MathF.Abs(x) - PlayEast, 0f);
        var outS = MathF.Max(PlaySouth - z, 0f);
        var outside = MathF.Sqrt(outX * outX + outS * outS);
        var hills = Smooth(0f, 70f, outside) * (16f + 34f * Rolling(x, z, 0));

        // The ridge rises steeply from the valley to the player's rock and rolls on behind it.
        var ridge = Smooth(PlayNorth, 28f, z) * (RidgeTop + Smooth(48f, 130f, z) * 28f * Rolling(x, z, 5));
        var h = MathF.Max(hills, ridge);

        // The river's valley runs on through the hills, and its channel cuts below the floor.
        var dz = MathF.Abs(z - RiverZ(x));
        h *= Smooth(10f, 60f, dz);
        return float.Lerp(WaterLevel - 0.8f, h, Smooth(RiverHalfWidth, RiverHalfWidth + 4f, dz));
    }

    /// <summary>Whether (x, z) is on the dirt road.</summary>
    public static bool OnRoad(float x, float z, float margin = 0f) =>
        MathF.Abs(z - RoadZ) < RoadHalfWidth + margin
        || (MathF.Abs(x - RoadX) < RoadHalfWidth + margin && z < RoadZ && z > LodgeRoadEnd);

    /// <summary>Whether (x, z) lies in a clearing, widened by <paramref name="margin"/>.</summary>
    public static bool InClearing(float x, float z, float margin = 0f)
    {
        foreach (var (centre, radius) in Clearings)
        {
            if (Vector2.Distance(centre, new Vector2(x, z)) < radius + margin)
            {
                return true;
            }
        }

        return false;
    }

    public static bool InValley(float x, float z) => x > PlayWest && x < PlayEast && z > PlaySouth && z < PlayNorth;

    /// <summary>Gentle hills: two octaves of value noise, 0..1.</summary>
    private static float Rolling(float x, float z, int seed) =>
        0.7f * TexturePainter.Noise(x / 95f + 300f, z / 95f + 300f, 4096, 41 + seed)
        + 0.3f * TexturePainter.Noise(x / 31f + 300f, z / 31f + 300f, 4096, 43 + seed);

    public static float Smooth(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
