using System.Numerics;
using static Crosswind.Engine.Tests.PhysicsFixtures;

namespace Crosswind.Engine.Tests.Regression;

/// <summary>
/// A ray cast places only the moved hit zones near the ray; the others must still be found where they
/// now are by the next query that reaches them, and never where they were.
/// </summary>
public sealed class PhysicsZonePlacementTests : IDisposable
{
    private readonly HeadlessWorld _w = new();

    public void Dispose() => _w.Dispose();

    private static SphereCollider Zone(string name, Vector3 at)
    {
        var zone = new GameObject(name).AddComponent<SphereCollider>();
        zone.transform.position = at;
        zone.radius = 0.2f;
        zone.raycastOnly = true;
        return zone;
    }

    [Theory]
    [InlineData(1)] // it is left unplaced
    [InlineData(8)] // a burst of rays goes by, and it is placed after a few
    public void A_zone_distant_rays_went_past_is_found_at_its_new_pose_by_the_next_queries(int distantRays)
    {
        Clutter();
        var zone = Zone("Head", new Vector3(0f, 1.7f, 0f));
        Assert.True(Physics.Raycast(new Vector3(0f, 1.7f, 10f), -Vector3.UnitZ, out _));

        zone.transform.position = new Vector3(6f, 1.7f, 0f);

        // Rays far from both poses see nothing of it.
        for (var i = 0; i < distantRays; i++)
        {
            Assert.False(Physics.Raycast(new Vector3(-20f, 1.7f, 10f), -Vector3.UnitZ, out _, 30f));
        }

        Assert.False(Physics.Raycast(new Vector3(0f, 1.7f, 10f), -Vector3.UnitZ, out _));
        Assert.True(Physics.Raycast(new Vector3(6f, 1.7f, 10f), -Vector3.UnitZ, out var hit));
        Assert.Same(zone, hit.collider);

        Assert.Contains(zone, Physics.OverlapSphere(new Vector3(6f, 1.7f, 0f), 0.5f));
        Assert.DoesNotContain(zone, Physics.OverlapSphere(new Vector3(0f, 1.7f, 0f), 0.5f));
    }

    [Theory]
    [InlineData(11f, true)] // reaches the new pose
    [InlineData(10.5f, false)] // reaches only where it was
    public void A_ray_that_ends_short_of_a_zone_that_stepped_back_misses_it_and_one_that_reaches_it_hits(float reach, bool hits)
    {
        var zone = Zone("Head", new Vector3(0f, 1.7f, 0f));
        Assert.True(Physics.Raycast(new Vector3(0f, 1.7f, 10f), -Vector3.UnitZ, out _));

        // It steps back from the shooter, beyond the end of a shorter ray.
        zone.transform.position = new Vector3(0f, 1.7f, -1f);

        Assert.Equal(hits, Physics.Raycast(new Vector3(0f, 1.7f, 10f), -Vector3.UnitZ, out var hit, reach));
        if (hits)
        {
            Assert.Equal(10f + 1f - 0.2f, hit.distance, 3);
        }
    }

    [Fact]
    public void A_zone_moved_out_of_a_ray_is_not_hit_where_it_was()
    {
        var zone = Zone("Head", new Vector3(0f, 1.7f, 0f));
        var other = Zone("Far", new Vector3(0f, 1.7f, -5f));
        Assert.True(Physics.Raycast(new Vector3(0f, 1.7f, 10f), -Vector3.UnitZ, out var first));
        Assert.Same(zone, first.collider);

        zone.transform.position = new Vector3(30f, 1.7f, 0f);

        Assert.True(Physics.Raycast(new Vector3(0f, 1.7f, 10f), -Vector3.UnitZ, out var second));
        Assert.Same(other, second.collider);
        Assert.Single(Physics.RaycastAll(new Vector3(0f, 1.7f, 10f), -Vector3.UnitZ, 100f));
    }
}
