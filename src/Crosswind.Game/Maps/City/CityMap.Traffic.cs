using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Maps.City;

public static partial class CityMap
{
    /// <summary>
    /// Two rings of traffic round the blocks either side of the square, one each way on its own lane
    /// (the main street, the side streets at x ±62, the back street). Cars keep to the right.
    /// </summary>
    public static readonly Vector3[] InnerRing = [new(60.6f, 0f, -41.4f), new(-60.6f, 0f, -41.4f), new(-60.6f, 0f, -94.6f), new(60.6f, 0f, -94.6f)];

    public static readonly Vector3[] OuterRing = [new(-63.4f, 0f, -38.6f), new(63.4f, 0f, -38.6f), new(63.4f, 0f, -97.4f), new(-63.4f, 0f, -97.4f)];

    private static void ParkedCars(CityBuild c)
    {
        var i = 0;

        // Along both kerbs of the main street, outside the stretch in front of the park.
        for (var x = -140f; x < 140f; x += 7.5f)
        {
            if (MathF.Abs(x) < 28f || MathF.Abs(x) is > 50f and < 74f)
            {
                continue;
            }

            if (Pick(x, 1f, 701) < 0.7f)
            {
                CityCarModel.AddParked(c.Geometry, c.Materials, new Vector3(x, RoadLevel, -35.1f), 270f + (Pick(x, 2f, 703) - 0.5f) * 4f, Paint(i++));
            }

            if (Pick(x, 3f, 705) < 0.6f)
            {
                CityCarModel.AddParked(c.Geometry, c.Materials, new Vector3(x + 3f, RoadLevel, -44.9f), 90f, Paint(i++));
            }
        }

        // Down the side streets and along the back street's south kerb.
        for (var z = -110f; z > -155f; z -= 7f)
        {
            CityCarModel.AddParked(c.Geometry, c.Materials, new Vector3(-65.9f, RoadLevel, z), 180f, Paint(i++));
            CityCarModel.AddParked(c.Geometry, c.Materials, new Vector3(65.9f, RoadLevel, z - 3f), 0f, Paint(i++));
        }

        for (var x = -50f; x < 50f; x += 8f)
        {
            if (MathF.Abs(x) > 10f && Pick(x, 4f, 707) < 0.6f)
            {
                CityCarModel.AddParked(c.Geometry, c.Materials, new Vector3(x, RoadLevel, -99.9f), 90f, Paint(i++));
            }
        }

        // The forecourt in front of the firing position's building: nose-in bays on both sides.
        for (var z = -17.2f; z < 22f; z += 5.5f)
        {
            if (Pick(z, 5f, 709) < 0.65f)
            {
                CityCarModel.AddParked(c.Geometry, c.Materials, new Vector3(-3.6f, RoadLevel, z), 90f, Paint(i++));
            }

            if (Pick(z, 6f, 711) < 0.5f)
            {
                CityCarModel.AddParked(c.Geometry, c.Materials, new Vector3(3.6f, RoadLevel, z), 270f, Paint(i++));
            }
        }
    }

    private static void Traffic(CityBuild c)
    {
        var index = 0;
        foreach (var ring in new[] { InnerRing, OuterRing })
        {
            for (var k = 0; k < 3; k++)
            {
                // Spread the cars round the ring: each starts part-way along a different side.
                var from = ring[(k + ring.Length - 1) % ring.Length];
                var to = ring[k % ring.Length];
                var car = CityCarModel.Build("Traffic " + index, c.Materials, Paint(index * 3 + 1));
                car.transform.SetParent(c.Root.transform, true);
                car.transform.position = Vector3.Lerp(from, to, 0.35f) + new Vector3(0f, RoadLevel, 0f);
                car.transform.rotation = EulerMath.LookRotation(to - from, Vector3.UnitY);
                var follower = car.AddComponent<PathFollower>();
                follower.SetPath(Rotate(ring, k).Select(p => p + new Vector3(0f, RoadLevel, 0f)));
                follower.loopType = PathLoopType.Loop;
                follower.speed = 8f + 2.5f * Pick(index, 9f, 713);
                follower.moveToPathStart = false;
                follower.turnSharpness = 5f;
                follower.moveOnStart = true;
                index++;
            }
        }
    }

    private static Vector3[] Rotate(Vector3[] ring, int start) =>
        [.. Enumerable.Range(0, ring.Length).Select(i => ring[(start + i) % ring.Length])];

    private static Color Paint(int i) => CityCarModel.Paints[i % CityCarModel.Paints.Length];
}
