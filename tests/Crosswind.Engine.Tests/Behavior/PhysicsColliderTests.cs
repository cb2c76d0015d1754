/*
 * Checks collider shapes, poses and lifetimes, mostly by casting rays and comparing the hit
 * distance with the start distance less the shape's half extent. Many tests change a transform,
 * flag or active state and query straight away, so queries have to see the current state without a
 * physics step. The tests with falling bodies, and the removals through Destroy, step _w before
 * they look. Clutter is called first in some tests to put other content in the scene.
 */
using System.Numerics;
using static Crosswind.Engine.Tests.PhysicsFixtures;

namespace Crosswind.Engine.Tests.Behavior;

public sealed class PhysicsColliderTests : IDisposable
{
    private readonly HeadlessWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_ray_only_zone_on_a_moving_transform_is_hit_at_its_new_pose_without_a_step()
    {
        Clutter();
        var rig = new GameObject("Rig");
        var head = new GameObject("Head");
        head.transform.SetParent(rig.transform, false);
        head.transform.localPosition = new Vector3(0f, 1.7f, 0f);
        var zone = head.AddComponent<SphereCollider>();
        zone.radius = 0.15f;
        zone.raycastOnly = true;
        // This query runs at the old pose first, so a pose remembered from it would make the
        // checks after the move fail.
        Assert.True(Physics.Raycast(new Vector3(0f, 1.7f, 10f), -Vector3.UnitZ, out _));
        // Compared again at the end to prove that no fixed step ran between the move and the hits.
        var steps = _w.World.FixedStepCount;

        // The animated rig walks away; the same frame's shot follows it.
        rig.transform.position = new Vector3(5f, 0f, 0f);

        Assert.False(Physics.Raycast(new Vector3(0f, 1.7f, 10f), -Vector3.UnitZ, out _));
        Assert.True(Physics.Raycast(new Vector3(5f, 1.7f, 10f), -Vector3.UnitZ, out var hit));
        Assert.Same(zone, hit.collider);
        // The ray starts 10 m from the head's centre and meets the sphere 0.15 m earlier, at 9.85
        // m.
        Assert.Equal(10f - 0.15f, hit.distance, 3);
        Assert.Equal(steps, _w.World.FixedStepCount);
    }

    [Fact]
    public void A_zone_that_only_turns_in_place_is_hit_at_its_new_orientation()
    {
        // A forearm swinging about its elbow: the position stays, only the rotation changes.
        Clutter();
        var arm = Box("Forearm", Vector3.Zero, new Vector3(3f, 0.2f, 0.2f));
        arm.raycastOnly = true;
        var across = new Vector3(0f, 0f, 1.2f);
        // The arm lies along X and is only 0.1 m deep on each side, so a ray at z = 1.2 misses it.
        Assert.False(Physics.Raycast(across + new Vector3(0f, 5f, 0f), -Vector3.UnitY));

        // A quarter turn about Y lays the 3 m length along Z, from -1.5 to 1.5. The ray at z = 1.2
        // now hits, and one at x = 1.2 misses.
        arm.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        Assert.True(Physics.Raycast(across + new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit));
        // The ray starts at y = 5 and the arm's top is at 0.1, which leaves 4.9 m.
        Assert.Equal(4.9f, hit.distance, 3);
        Assert.False(Physics.Raycast(new Vector3(1.2f, 5f, 0f), -Vector3.UnitY));
    }

    [Fact]
    public void A_ray_only_zone_does_not_push_a_dynamic_body_or_stop_it()
    {
        var zone = Box("Zone", new Vector3(0f, 2f, 0f), new Vector3(3f, 1f, 3f));
        zone.raycastOnly = true;
        var ball = Body(Sphere("Ball", new Vector3(0f, 2f, 0f), 0.5f));
        // The ball starts at the zone's centre. With gravity off, any drift could only come from
        // the zone pushing it out.
        ball.useGravity = false;
        _w.Run(0.5f);
        Assert.Equal(Vector3.Zero, ball.transform.position - new Vector3(0f, 2f, 0f), new Vector3Comparer(1e-4f));

        ball.useGravity = true;
        _w.Run(1f);
        // The zone's underside is at y = 1.5, and a free fall of one second covers about 4.9 m
        // from y = 2, so a ball below -1 has left the zone.
        Assert.True(ball.transform.position.Y < -1f, $"the ball fell through the zone: {ball.transform.position}");
    }

    [Fact]
    public void A_solid_collider_in_the_way_does_stop_a_falling_body()
    {
        Box("Shelf", new Vector3(0f, 2f, 0f), new Vector3(3f, 1f, 3f));
        var ball = Body(Sphere("Ball", new Vector3(0f, 4f, 0f), 0.5f));

        _w.Run(2f);

        // The shelf's top is at 2.5 and the ball's radius is 0.5, so it rests with its centre near
        // 3.
        Assert.InRange(ball.transform.position.Y, 2.9f, 3.1f);
    }

    public static TheoryData<string> Removals => new() { "deactivate", "deactivate parent", "disable", "destroy", "destroy component" };

    [Theory]
    [MemberData(nameof(Removals))]
    public void A_collider_taken_out_is_no_longer_hit(string how)
    {
        var parent = new GameObject("Parent");
        var wall = Box("Wall", new Vector3(0f, 0f, -5f), Vector3.One);
        wall.transform.SetParent(parent.transform, true);
        // Proves that the wall can be hit beforehand; otherwise the misses below would pass for a
        // wall that was never in the way.
        Assert.True(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ));

        switch (how)
        {
            case "deactivate": wall.gameObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "disable": wall.enabled = false; break;
            // The two Destroy cases step the world before the queries. The other three are queried
            // at once, so switching off has to take effect without a step.
            case "destroy": EngineObject.Destroy(wall.gameObject); _w.Step(); break;
            case "destroy component": EngineObject.Destroy(wall); _w.Step(); break;
        }

        Assert.False(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ));
        // Checks a second kind of query, so a collider dropped from raycasts but left in overlaps
        // still fails.
        Assert.Empty(Physics.OverlapSphere(new Vector3(0f, 0f, -5f), 1f));
    }

    [Fact]
    public void A_reactivated_collider_is_hit_again_where_it_now_stands()
    {
        Clutter();
        var wall = Box("Wall", new Vector3(0f, 0f, -5f), Vector3.One);
        wall.gameObject.SetActive(false);
        // Moved while inactive, so the new pose has to be picked up on reactivation: the front
        // face is then 7.5 m away, where the old pose would give 4.5.
        wall.transform.position = new Vector3(0f, 0f, -8f);
        wall.gameObject.SetActive(true);

        Assert.True(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var hit));
        Assert.Equal(7.5f, hit.distance, 3);
    }

    [Fact]
    public void Overlap_sphere_finds_what_it_touches_by_shape_not_by_box()
    {
        // The centres are 1.4 m apart and the radii add up to 1.5, so the spheres touch. The one
        // named Apart is 3 m away and does not.
        var touching = Sphere("Touching", new Vector3(1.4f, 0f, 0f), 0.5f);
        Sphere("Apart", new Vector3(0f, 0f, 3f), 0.5f);
        // The corner of this box lies in the query sphere's bounding box but outside the sphere itself.
        Box("Corner", new Vector3(1.5f, 1.5f, 0f), new Vector3(1f, 1f, 1f));
        var zone = Box("Zone", new Vector3(-1f, 0f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        zone.raycastOnly = true;
        var trigger = Sphere("Trigger", new Vector3(0f, -1f, 0f), 0.5f);
        trigger.isTrigger = true;

        // The default query leaves triggers out but keeps ray-only zones. Names are sorted so that
        // the test does not depend on result order.
        var found = Physics.OverlapSphere(Vector3.Zero, 1f).Select(c => c.name).Order().ToArray();
        var withTriggers = Physics.OverlapSphere(Vector3.Zero, 1f, Physics.AllLayers, QueryTriggerInteraction.Collide).Select(c => c.name).Order().ToArray();

        Assert.Equal(new[] { "Touching", "Zone" }, found);
        Assert.Equal(new[] { "Touching", "Trigger", "Zone" }, withTriggers);
        Assert.Contains(touching, Physics.OverlapSphere(Vector3.Zero, 1f));
    }

    [Fact]
    public void Overlap_sphere_respects_the_layer_mask()
    {
        Sphere("Default", Vector3.Zero, 0.5f);
        var enemy = Sphere("Enemy", new Vector3(0.5f, 0f, 0f), 0.5f);
        enemy.gameObject.layer = LayerMask.NameToLayer("Enemy");

        // Both spheres lie within the 2 m query, so the mask alone decides which one is returned.
        var found = Physics.OverlapSphere(Vector3.Zero, 2f, LayerMask.GetMask("Enemy"));

        Assert.Equal(new Collider[] { enemy }, found);
    }

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(2f, 2f, 2f)]
    [InlineData(3f, 1f, 1f)]
    public void A_scaled_object_scales_its_collider(float sx, float sy, float sz)
    {
        var box = Box("Scaled", new Vector3(0f, 0f, -10f), Vector3.One);
        // The scale is set after the collider exists, so the shape has to follow a later change.
        box.transform.localScale = new Vector3(sx, sy, sz);

        Assert.True(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var front));
        Assert.True(Physics.Raycast(new Vector3(10f, 0f, -10f), -Vector3.UnitX, out var side));

        // For the case 3, 1, 1 the front ray travels 10 - 0.5 = 9.5 m and the side ray 10 - 1.5 =
        // 8.5 m, which tells the axes apart.
        Assert.Equal(10f - sz / 2f, front.distance, 3);
        Assert.Equal(10f - sx / 2f, side.distance, 3);
        Assert.Equal(new Vector3(sx, sy, sz), box.bounds.size, new Vector3Comparer(1e-4f));
    }

    [Theory]
    [InlineData(0, 1f, 0f, 0f)]
    [InlineData(1, 0f, 1f, 0f)]
    [InlineData(2, 0f, 0f, 1f)]
    public void A_capsule_runs_along_its_direction(int direction, float ax, float ay, float az)
    {
        var obj = new GameObject("Capsule");
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.radius = 0.25f;
        capsule.height = 3f;
        capsule.direction = direction;
        var axis = new Vector3(ax, ay, az);
        // Any axis at right angles to the capsule will do: Y serves for X and Z, and X for Y.
        var across = direction == 1 ? Vector3.UnitX : Vector3.UnitY;

        Assert.True(Physics.Raycast(axis * 10f, -axis, out var alongHit));
        Assert.True(Physics.Raycast(across * 10f, -across, out var acrossHit));

        // The height of 3 includes the rounded ends, so the tip is 1.5 m from the centre and not
        // 1.5 m plus the radius.
        Assert.Equal(10f - 1.5f, alongHit.distance, 3);
        Assert.Equal(10f - 0.25f, acrossHit.distance, 3);
    }

    [Fact]
    public void A_centre_offset_moves_the_shape()
    {
        var s = Sphere("Offset", Vector3.Zero, 0.5f);
        s.center = new Vector3(0f, 3f, 0f);

        // The object's own position must be empty once the centre is offset, so the shape is moved
        // and not stretched.
        Assert.False(Physics.Raycast(new Vector3(0f, 0f, 10f), -Vector3.UnitZ));
        Assert.True(Physics.Raycast(new Vector3(0f, 3f, 10f), -Vector3.UnitZ, out var hit));
        Assert.Equal(9.5f, hit.distance, 3);
    }

    [Fact]
    public void Primitives_come_with_a_matching_collider_and_renderer()
    {
        var cube = GameObject.CreatePrimitive(PrimitiveType.Cube);
        var plane = GameObject.CreatePrimitive(PrimitiveType.Plane);
        plane.transform.position = new Vector3(0f, -3f, 0f);

        Assert.NotNull(cube.GetComponent<MeshRenderer>()?.mesh);
        Assert.True(Physics.Raycast(new Vector3(0f, 0f, 5f), -Vector3.UnitZ, out var hit));
        Assert.Same(cube, hit.collider.gameObject);
        Assert.Equal(4.5f, hit.distance, 3);
        // Starting at x = 4 clears the cube, which ends at 0.5, and requires the plane to reach at
        // least 4 m from its centre.
        Assert.True(Physics.Raycast(new Vector3(4f, 0f, 0f), -Vector3.UnitY, out var floor));
        Assert.Same(plane, floor.collider.gameObject);
        Assert.Equal(3f, floor.distance, 3);
    }

    [Fact]
    public void Collider_raycast_sees_only_that_collider()
    {
        Box("Blocker", new Vector3(0f, 0f, -2f), Vector3.One);
        var target = Box("Target", new Vector3(0f, 0f, -6f), Vector3.One);

        Assert.True(target.Raycast(new Ray(Vector3.Zero, -Vector3.UnitZ), out var hit, 100f));
        Assert.Same(target, hit.collider);
        // The target's near face is 5.5 m away, so a 5 m limit falls short. The blocker's face at
        // 1.5 m is within reach and must not count.
        Assert.False(target.Raycast(new Ray(Vector3.Zero, -Vector3.UnitZ), out _, 5f));
    }

    [Theory]
    [InlineData(5f, 0f, 0f, 0.5f, 0f, 0f)]
    [InlineData(3f, 3f, 0f, 0.5f, 0.5f, 0f)]
    [InlineData(0.2f, 0.1f, 0f, 0.2f, 0.1f, 0f)]
    public void Closest_point_lies_on_the_surface_or_is_the_point_itself_inside(float px, float py, float pz, float ex, float ey, float ez)
    {
        Clutter();
        var box = Box("Crate", Vector3.Zero, Vector3.One);
        var sphere = Sphere("Ball", new Vector3(0f, 0f, -10f), 1f);

        // Outside points are clamped to the box on each axis, so (3, 3, 0) gives the edge point
        // (0.5, 0.5, 0), while the inside point (0.2, 0.1, 0) comes back unchanged.
        Assert.Equal(new Vector3(ex, ey, ez), box.ClosestPoint(new Vector3(px, py, pz)), new Vector3Comparer(1e-3f));
        Assert.Equal(new Vector3(0f, 1f, -10f), sphere.ClosestPoint(new Vector3(0f, 4f, -10f)), new Vector3Comparer(1e-3f));
    }
}
