/*
 * Checks what Physics.Raycast and RaycastAll return: the nearest hit, its geometry, and the effect
 * of distance, layers and triggers. Each test places boxes on the Z axis, usually casts from the
 * origin towards -Z, and compares the collider found or the distance to its near face. The filter
 * tests put an excluded box in front of an accepted one or cast the same ray with different
 * arguments, so the filter alone changes the result.
 */
using System.Numerics;
using static Crosswind.Engine.Tests.PhysicsFixtures;

namespace Crosswind.Engine.Tests.Behavior;

public sealed class PhysicsRaycastTests : IDisposable
{
    private readonly HeadlessWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Ray_returns_the_nearest_collider_with_point_normal_and_distance()
    {
        // The far box is made first, so returning the first collider created would give the wrong
        // one.
        var far = Box("Far", new Vector3(0f, 0f, -20f), Vector3.One);
        var near = Box("Near", new Vector3(0f, 0f, -10f), new Vector3(2f, 2f, 2f));

        // The ray is off the box's centre, so hit.point must be the real contact point, (0.3, 0.2,
        // -9), and not the centre of the face.
        Assert.True(Physics.Raycast(new Vector3(0.3f, 0.2f, 0f), -Vector3.UnitZ, out var hit));

        Assert.Same(near, hit.collider);
        Assert.Same(near.transform, hit.transform);
        Assert.Equal(9f, hit.distance, 3);
        Assert.Equal(new Vector3(0.3f, 0.2f, -9f), hit.point, new Vector3Comparer(1e-3f));
        Assert.Equal(Vector3.UnitZ, hit.normal, new Vector3Comparer(1e-3f));
        Assert.NotSame(far, hit.collider);
    }

    [Theory]
    [InlineData(8.9f, false)]
    [InlineData(9.1f, true)]
    public void Max_distance_bounds_the_ray(float maxDistance, bool expectHit)
    {
        Box("Wall", new Vector3(0f, 0f, -10f), new Vector3(2f, 2f, 2f));

        // The near face is 9 m away, so 8.9 stops short and 9.1 reaches it.
        Assert.Equal(expectHit, Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, maxDistance));
    }

    [Fact]
    public void Layer_mask_skips_colliders_on_other_layers()
    {
        var enemyLayer = LayerMask.NameToLayer("Enemy");
        Box("Shield", new Vector3(0f, 0f, -5f), Vector3.One, LayerMask.NameToLayer("Player"));
        var enemy = Box("Enemy", new Vector3(0f, 0f, -10f), Vector3.One, enemyLayer);

        // The shield is nearer, but its Player layer is not in the mask, so the ray has to carry
        // on to the enemy.
        Assert.True(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var hit, 100f, LayerMask.GetMask("Enemy", "Ground")));
        Assert.Same(enemy, hit.collider);

        Assert.False(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, 100f, LayerMask.GetMask("HitZone")));
    }

    [Fact]
    public void Ignore_raycast_layer_is_skipped_by_default_but_not_by_an_explicit_mask()
    {
        Box("Glass", new Vector3(0f, 0f, -5f), Vector3.One, LayerMask.NameToLayer("Ignore Raycast"));

        // With no mask given, this layer is left out; passing AllLayers on the next line brings it
        // back.
        Assert.False(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ));
        Assert.True(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, 100f, Physics.AllLayers));
    }

    [Fact]
    public void Triggers_are_skipped_unless_the_query_asks_for_them()
    {
        var volume = Box("Volume", new Vector3(0f, 0f, -5f), Vector3.One);
        volume.isTrigger = true;
        var wall = Box("Wall", new Vector3(0f, 0f, -10f), Vector3.One);

        Assert.True(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var plain));
        Assert.Same(wall, plain.collider);

        Assert.True(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var asked, 100f, Physics.AllLayers, QueryTriggerInteraction.Collide));
        Assert.Same(volume, asked.collider);

        // This global setting changes queries that say nothing about triggers, so the same plain
        // call now stops at the volume.
        Physics.queriesHitTriggers = true;
        Assert.True(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var global));
        Assert.Same(volume, global.collider);
    }

    [Fact]
    public void RaycastAll_returns_every_hit_nearest_first()
    {
        var names = new[] { "C", "A", "B" };
        var depths = new[] { 30f, 10f, 20f };
        for (var i = 0; i < names.Length; i++)
        {
            Box(names[i], new Vector3(0f, 0f, -depths[i]), Vector3.One);
        }

        // The near faces are at 29.5, 9.5 and 19.5 m, so the 25 m limit drops C. A and B were
        // created after it, so sorting by distance has to supply the order.
        var hits = Physics.RaycastAll(new Ray(Vector3.Zero, -Vector3.UnitZ), 25f);

        Assert.Equal(new[] { "A", "B" }, hits.Select(h => h.collider.name));
        // Distances are rounded because the sequences are compared exactly.
        Assert.Equal(new[] { 9.5f, 19.5f }, hits.Select(h => MathF.Round(h.distance, 3)));
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_does_not_hit_it()
    {
        Box("Around", Vector3.Zero, new Vector3(2f, 2f, 2f));
        var beyond = Box("Beyond", new Vector3(0f, 0f, -10f), Vector3.One);

        // The origin is inside the first box, whose far side is 1 m along the ray. Neither that
        // side nor the start may count as a hit.
        Assert.True(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var hit));
        Assert.Same(beyond, hit.collider);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 10f)]
    [InlineData(0f, 0f, -1f, 0f)]
    [InlineData(0f, 0f, -1f, -5f)]
    [InlineData(float.NaN, 0f, -1f, 10f)]
    public void Degenerate_rays_hit_nothing(float dx, float dy, float dz, float maxDistance)
    {
        Box("Wall", new Vector3(0f, 0f, -5f), Vector3.One);

        // The wall is within reach of a valid ray, so the miss must come from the zero or NaN
        // direction, or from a length that is zero or negative.
        Assert.False(Physics.Raycast(Vector3.Zero, new Vector3(dx, dy, dz), out _, maxDistance));
        Assert.Empty(Physics.RaycastAll(Vector3.Zero, new Vector3(dx, dy, dz), maxDistance));
    }
}
