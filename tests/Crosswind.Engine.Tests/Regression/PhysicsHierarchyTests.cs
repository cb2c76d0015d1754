/*
 * Checks how rigid bodies, colliders and the transform hierarchy agree when bodies are nested,
 * reparented, resized, put to sleep or moved by code. The tests build objects, step the world held
 * in the field, then compare transforms with what physics queries and the bodies report. Objects
 * are created without naming a world, so that field has to exist first; xUnit makes a new instance
 * of the class for each test case and disposes it afterwards. Where a query follows a change with
 * no step between, the test demands that the change is already visible to the query.
 */
using System.Numerics;
using static Crosswind.Engine.Tests.PhysicsFixtures;

namespace Crosswind.Engine.Tests.Regression;

public sealed class PhysicsHierarchyTests : IDisposable
{
    private readonly HeadlessWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>An animated rig: pelvis with a thigh child, each with its own kinematic body and collider.</summary>
    private static (Rigidbody Pelvis, Rigidbody Thigh) Rig()
    {
        var pelvis = new GameObject("Pelvis");
        pelvis.transform.position = new Vector3(0f, 1f, 0f);
        pelvis.AddComponent<BoxCollider>().size = new Vector3(0.4f, 0.2f, 0.3f);
        var thigh = new GameObject("Thigh");
        thigh.transform.SetParent(pelvis.transform, false);
        // In world space the thigh box is centred at (0.1, 0.65, 0) and spans y 0.4 to 0.9, so it
        // touches the underside of the pelvis box, which spans 0.9 to 1.1.
        thigh.transform.localPosition = new Vector3(0.1f, -0.35f, 0f);
        thigh.AddComponent<BoxCollider>().size = new Vector3(0.15f, 0.5f, 0.15f);
        var p = pelvis.AddComponent<Rigidbody>();
        var t = thigh.AddComponent<Rigidbody>();
        p.isKinematic = t.isKinematic = true;
        p.mass = 12f;
        t.mass = 8f;
        pelvis.GetComponent<Collider>()!.collisionGroup = 7;
        thigh.GetComponent<Collider>()!.collisionGroup = 7;
        return (p, t);
    }

    [Fact]
    public void Each_limb_keeps_its_own_collider_when_bodies_are_nested()
    {
        var (pelvis, thigh) = Rig();

        Assert.Same(thigh, thigh.GetComponent<Collider>()!.attachedRigidbody);
        // At y 0.65 the ray passes below the pelvis box and can meet only the thigh; the second
        // ray, at y 1, passes above the thigh.
        Assert.True(Physics.Raycast(new Vector3(0.1f, 0.65f, 5f), -Vector3.UnitZ, out var hit));
        Assert.Same(thigh, hit.rigidbody);
        Assert.True(Physics.Raycast(new Vector3(-0.1f, 1f, 5f), -Vector3.UnitZ, out var hip));
        Assert.Same(pelvis, hip.rigidbody);
    }

    [Fact]
    public void Kinematic_limbs_follow_the_animation_then_fall_as_a_ragdoll()
    {
        Ground();
        var (pelvis, thigh) = Rig();
        // The anchor lies where the two boxes meet: 0.1 to the side of the pelvis centre and 0.1
        // below it, and 0.25 above the thigh centre.
        PhysicsJoints.BallSocket(pelvis, thigh, new Vector3(0.1f, 0.9f, 0f), 60f, 20f);

        // Animated: the rig walks; the limbs follow their transforms and do not fall.
        for (var i = 0; i < 30; i++)
        {
            // Only the pelvis is moved, so the thigh has to come along as its child: 30 moves of
            // 0.05 make 1.5, which puts the thigh at x 1.6.
            pelvis.transform.position += new Vector3(0.05f, 0f, 0f);
            _w.Step();
        }

        Assert.Equal(1.5f, pelvis.transform.position.X, 3);
        Assert.Equal(1f, pelvis.transform.position.Y, 3);
        Assert.True(Physics.Raycast(new Vector3(1.6f, 0.65f, 5f), -Vector3.UnitZ, out var walking));
        Assert.Same(thigh, walking.rigidbody);

        // Death: the limbs go limp and fall together, the child written after its parent.
        pelvis.isKinematic = thigh.isKinematic = false;
        _w.Run(2f);

        Assert.InRange(pelvis.transform.position.Y, 0f, 0.5f);
        Assert.InRange(thigh.transform.position.Y, 0f, 0.5f);
        var gap = Vector3.Distance(pelvis.transform.position, thigh.transform.position);
        // The joint anchor is about 0.14 from the pelvis centre and 0.25 from the thigh centre, so
        // an intact joint keeps the centres at most about 0.39 apart; 0.55 leaves some slack,
        // while limbs that came loose could drift beyond it.
        Assert.InRange(gap, 0.2f, 0.55f);
        Assert.True(Physics.Raycast(thigh.transform.position + new Vector3(0f, 3f, 0f), -Vector3.UnitY, out var fallen));
        Assert.Same(thigh, fallen.rigidbody);
    }

    [Fact]
    public void Removing_the_rigid_body_leaves_its_colliders_as_fixed_scenery()
    {
        var crate = Box("Crate", new Vector3(0f, 5f, 0f), Vector3.One);
        var rb = Body(crate);
        _w.Run(0.3f);

        EngineObject.Destroy(rb);
        _w.Step();
        // The height is read after the step that follows Destroy, so the later comparison covers
        // only time in which the crate has no body.
        var y = crate.transform.position.Y;
        Assert.True(y < 5f);
        _w.Run(0.5f);

        Assert.Equal(y, crate.transform.position.Y, 4);
        Assert.Null(crate.attachedRigidbody);
        Assert.True(Physics.Raycast(new Vector3(0f, 20f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(crate, hit.collider);
        Assert.Null(hit.rigidbody);
    }

    [Fact]
    public void A_template_with_a_body_is_simulated_from_where_it_is_placed()
    {
        // The builder sets no position, so the x values checked below can come only from the
        // arguments of Instantiate.
        var template = new Prefab("Shell", () =>
        {
            var root = new GameObject("Shell");
            root.AddComponent<CapsuleCollider>().radius = 0.05f;
            root.AddComponent<Rigidbody>().mass = 0.4f;
            return root;
        });

        var a = EngineObject.Instantiate(template, new Vector3(3f, 10f, 0f), Quaternion.Identity);
        var b = EngineObject.Instantiate(template, new Vector3(-3f, 10f, 0f), Quaternion.Identity);
        _w.Run(0.5f);

        Assert.Equal(3f, a.transform.position.X, 3);
        Assert.Equal(-3f, b.transform.position.X, 3);
        Assert.True(a.transform.position.Y < 9f);
        // Both shells fell from y 10 for the same time, so a sphere of radius 3.5 centred between
        // them at that height reaches x 3 and x -3, and two hits means one collider for each
        // shell.
        Assert.Equal(2, Physics.OverlapSphere(new Vector3(0f, a.transform.position.Y, 0f), 3.5f).Length);
    }

    [Theory]
    [InlineData(0f, 0.05f)]
    [InlineData(0.5f, 2f)]
    public void A_body_resting_on_the_ground_falls_asleep_whatever_its_drag(float drag, float angularDrag)
    {
        // Drag used to be applied by rewriting velocities each step, which kept resting bodies awake forever.
        Ground();
        var rb = Body(Box("Crate", new Vector3(0f, 1f, 0f), Vector3.One), 10f);
        rb.drag = drag;
        rb.angularDrag = angularDrag;

        _w.Run(4f);

        Assert.True(rb.IsSleeping(), $"still awake, moving at {rb.velocity}");
    }

    [Theory]
    [InlineData("velocity")]
    [InlineData("impulse")]
    [InlineData("force")]
    [InlineData("teleport")]
    public void A_sleeping_body_answers_what_is_done_to_it(string how)
    {
        Ground();
        var rb = Body(Box("Crate", new Vector3(0f, 1f, 0f), Vector3.One), 10f);
        _w.Run(4f);
        // The crate must be asleep first, or the check after the switch would pass without
        // anything having woken it.
        Assert.True(rb.IsSleeping());

        switch (how)
        {
            case "velocity": rb.velocity = new Vector3(0f, 5f, 0f); break;
            case "impulse": rb.AddForce(new Vector3(0f, 50f, 0f), ForceMode.Impulse); break;
            // A plain force acts only during the physics step it is applied to, unlike an impulse,
            // so it takes a far larger number to lift the crate visibly.
            case "force": rb.AddForce(new Vector3(0f, 20000f, 0f)); break;
            case "teleport": rb.position = new Vector3(0f, 3f, 0f); break;
        }

        _w.Run(0.2f);

        Assert.False(rb.IsSleeping());
        Assert.True(rb.transform.position.Y > 0.7f, $"still at {rb.transform.position} after {how}");
    }

    [Fact]
    public void Changing_size_at_run_time_rebuilds_the_shape()
    {
        var wall = Box("Wall", new Vector3(0f, 0f, -10f), Vector3.One);
        Assert.True(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var before));

        // No step follows the resize, so the next ray must already meet the new shape. The near
        // face moves from -10 + 0.5 = -9.5 to -10 + 2 = -8, which gives the distances 9.5 and 8.
        wall.size = new Vector3(1f, 1f, 4f);
        Assert.True(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var after));

        Assert.Equal(9.5f, before.distance, 3);
        Assert.Equal(8f, after.distance, 3);
    }

    [Fact]
    public void A_trigger_volume_becomes_solid_when_switched()
    {
        var pad = Box("Pad", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        pad.isTrigger = true;
        var ball = Body(Sphere("Ball", new Vector3(0f, 2f, 0f), 0.5f));
        _w.Run(0.8f);
        // The height is kept now because the ball is put back before the assertions run.
        var fallingThrough = ball.transform.position.Y;

        pad.isTrigger = false;
        ball.transform.position = new Vector3(0f, 2f, 0f);
        // The speed gathered in the first fall is cleared, so the second drop starts from rest
        // like the first.
        ball.velocity = Vector3.Zero;
        _w.Run(1.5f);

        Assert.True(fallingThrough < 0f, $"the ball fell through the trigger to {fallingThrough}");
        // The top of the pad is at -0.5 + 0.5 = 0, so a ball of radius 0.5 comes to rest with its
        // centre at 0.5.
        Assert.InRange(ball.transform.position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_collider_moved_under_a_body_joins_it_and_leaves_again_when_moved_out()
    {
        var cart = Body(Box("Cart", new Vector3(0f, 10f, 0f), Vector3.One));
        cart.useGravity = false;
        var crate = Box("Crate", new Vector3(3f, 10f, 0f), Vector3.One);

        // Keeping the world pose leaves the crate at x 3, clear of the cart at x 0, so the
        // downward rays at x 3 can meet only the crate.
        crate.transform.SetParent(cart.transform, true);
        cart.velocity = new Vector3(0f, 0f, -5f);
        _w.Run(0.5f);

        Assert.Same(cart, crate.attachedRigidbody);
        Assert.True(Physics.Raycast(new Vector3(3f, 20f, crate.transform.position.Z), -Vector3.UnitY, out var carried));
        Assert.Same(cart, carried.rigidbody);
        // Half a second at 5 units per second is about 2.5, so the bound of -2 leaves room for a
        // transform that trails its body.
        Assert.True(crate.transform.position.Z < -2f, "the crate rides along");

        crate.transform.SetParent(null, true);
        var left = crate.transform.position;
        _w.Run(0.5f);

        Assert.Null(crate.attachedRigidbody);
        // The comparison has no tolerance: once detached, the crate must not take up even a trace
        // of the cart's motion.
        Assert.Equal(left, crate.transform.position);
        Assert.True(Physics.Raycast(new Vector3(3f, 20f, left.Z), -Vector3.UnitY, out var dropped));
        Assert.Same(crate, dropped.collider);
        Assert.Null(dropped.rigidbody);
    }

    [Fact]
    public void Changing_a_flying_bodys_mass_keeps_it_where_the_simulation_has_it()
    {
        // The smoothed transform trails the body; rebuilding from it used to pull the body back.
        var rb = Body(Sphere("Shell", Vector3.Zero, 0.2f));
        rb.useGravity = false;
        rb.velocity = new Vector3(10f, 0f, 0f);
        _w.Run(0.5f);
        var simulated = rb.position.X;
        Assert.True(simulated >= rb.transform.position.X);

        rb.mass = 5f;
        // The centre is read before the next step, so it shows where the mass change itself left
        // the body, without the motion that step adds.
        var rebuiltAt = rb.worldCenterOfMass.X;
        _w.Step();

        Assert.Equal(simulated, rebuiltAt, 4);
        Assert.True(rb.position.X >= simulated);
        Assert.Equal(10f, rb.velocity.X, 3);
    }

    [Fact]
    public void A_posed_part_of_a_kinematic_body_is_hit_where_the_pose_puts_it()
    {
        // An animated arm: a solid child collider moved by its own transform under a kinematic root.
        Clutter();
        var root = new GameObject("Guard");
        root.AddComponent<BoxCollider>().size = new Vector3(0.5f, 1.8f, 0.3f);
        var arm = new GameObject("Arm");
        arm.transform.SetParent(root.transform, false);
        // The arm spans x 0.2 to 0.8 and the trunk ends at x 0.25, so a ray at x 0.6 can meet only
        // the arm.
        arm.transform.localPosition = new Vector3(0.5f, 0f, 0f);
        var armBox = arm.AddComponent<BoxCollider>();
        armBox.size = new Vector3(0.6f, 0.15f, 0.15f);
        root.AddComponent<Rigidbody>().isKinematic = true;
        Assert.True(Physics.Raycast(new Vector3(0.6f, 5f, 0f), -Vector3.UnitY, out var before));
        Assert.Same(armBox, before.collider);

        // The arm now spans x -0.9 to -0.3 with its top at 0.5 + 0.075 = 0.575. No step is run, so
        // the queries themselves have to notice the new pose.
        arm.transform.localPosition = new Vector3(-0.6f, 0.5f, 0f);

        Assert.False(Physics.Raycast(new Vector3(0.6f, 5f, 0f), -Vector3.UnitY));
        Assert.True(Physics.Raycast(new Vector3(-0.7f, 5f, 0f), -Vector3.UnitY, out var after));
        Assert.Same(armBox, after.collider);
        Assert.Equal(5f - 0.575f, after.distance, 3);
    }

    [Fact]
    public void A_child_body_placed_by_code_stays_placed_while_its_parent_body_is_smoothed()
    {
        // Copying a pose onto one limb of a ragdoll whose parent limb is moving must not be undone.
        var parent = Body(Sphere("Pelvis", Vector3.Zero, 0.2f));
        var child = Body(Sphere("Thigh", new Vector3(0f, -1f, 0f), 0.2f));
        child.transform.SetParent(parent.transform, true);
        parent.useGravity = child.useGravity = false;
        parent.velocity = new Vector3(5f, 0f, 0f);
        _w.Run(0.3f);

        child.transform.position = new Vector3(0f, 20f, 0f);
        // Several frames are run because the parent's transform goes on moving in them, and each
        // such move could drag the child off its new place.
        for (var i = 0; i < 5; i++)
        {
            _w.Step();
        }

        Assert.Equal(20f, child.transform.position.Y, 3);
        Assert.Equal(20f, child.worldCenterOfMass.Y, 3);
        // The parent covers about 0.3 * 5 = 1.5 before the child is placed, so passing 1.5 shows
        // that the placement did not stop it.
        Assert.True(parent.transform.position.X > 1.5f, "the parent carries on");
    }

    [Fact]
    public void A_child_body_goes_along_when_code_moves_its_parent()
    {
        var parent = Body(Sphere("Cart", Vector3.Zero, 0.2f));
        parent.isKinematic = true;
        var child = Body(Sphere("Crate", new Vector3(0f, 5f, 0f), 0.2f));
        child.transform.SetParent(parent.transform, true);
        child.useGravity = false;
        _w.Run(0.2f);

        for (var i = 0; i < 30; i++)
        {
            // The child has no gravity and no speed of its own, so only these moves can carry it:
            // 30 * 0.1 = 3.
            parent.transform.position += new Vector3(0.1f, 0f, 0f);
            _w.Step();
        }

        // Moving a transform by code places the bodies under it too (a ragdoll moved by its root).
        Assert.Equal(3f, parent.transform.position.X, 3);
        Assert.Equal(3f, child.transform.position.X, 3);
        // The transform and the body are checked apart, since a child could follow as a transform
        // while its body stayed behind at x 0.
        Assert.Equal(3f, child.worldCenterOfMass.X, 3);
        Assert.Equal(5f, child.transform.position.Y, 3);
    }
}
