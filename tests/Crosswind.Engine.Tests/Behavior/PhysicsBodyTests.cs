/*
 * Checks rigid bodies in a headless physics world: falling, resting, forces, explosions, kinematic
 * pushing, sleeping, drag, constraints and interpolation. Fixture helpers make a collider object
 * at a position and give it a body with an optional mass; the tests then adjust the body, advance
 * the world and compare with hand-worked mechanics. Physics moves on in fixed steps of 0.02 s
 * while the world advances in shorter frames of 1/60 s, so some frames contain no step. Tests that
 * need exact timing therefore count steps, not frames.
 */
using System.Numerics;
using static Crosswind.Engine.Tests.PhysicsFixtures;

namespace Crosswind.Engine.Tests.Behavior;

public sealed class PhysicsBodyTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test gets its own world,
    /// ready before the fixture helpers add objects and disposed afterwards.
    /// </summary>
    private readonly HeadlessWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_body_falls_under_gravity_and_its_transform_follows()
    {
        var rb = Body(Sphere("Ball", new Vector3(0f, 100f, 0f), 0.5f));
        // Without interpolation the transform shows the simulated pose itself; an interpolated one
        // would lag behind the velocity it is compared with.
        rb.interpolation = RigidbodyInterpolation.None;

        _w.Run(1f);

        // Free fall: y = 100 - g t²/2 within a step of the fixed-step integration.
        var t = _w.World.FixedStepCount * 0.02f;
        var expected = 100f - 0.5f * 9.81f * t * t;
        Assert.InRange(rb.transform.position.Y, expected - 0.3f, expected + 0.3f);
        Assert.InRange(rb.velocity.Y, -9.81f * t - 0.3f, -9.81f * t + 0.3f);
        Assert.Equal(0f, rb.transform.position.X, 4);
    }

    [Fact]
    public void Without_gravity_a_body_stays_put()
    {
        var rb = Body(Sphere("Ball", new Vector3(0f, 5f, 0f), 0.5f));
        rb.useGravity = false;

        _w.Run(0.5f);

        Assert.Equal(5f, rb.transform.position.Y, 4);
    }

    [Fact]
    public void A_body_comes_to_rest_on_the_ground()
    {
        Ground();
        var rb = Body(Box("Crate", new Vector3(0f, 2f, 0f), Vector3.One), 20f);

        _w.Run(3f);

        // A unit cube at rest has its centre half a unit above the ground, here with 0.05 either
        // way for contact softness.
        Assert.InRange(rb.transform.position.Y, 0.45f, 0.55f);
        Assert.InRange(rb.velocity.Length(), 0f, 0.05f);
    }

    /// <summary>
    /// Impulse: 10 / 2 kg = 5. VelocityChange ignores mass: 3. Force: 100 / 4 kg × 0.02 s = 0.5.
    /// Acceleration ignores mass: 50 × 0.02 s = 1.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 10f, 2f, 5f)]
    [InlineData(ForceMode.VelocityChange, 3f, 2f, 3f)]
    [InlineData(ForceMode.Force, 100f, 4f, 0.5f)]
    [InlineData(ForceMode.Acceleration, 50f, 4f, 1f)]
    public void Forces_change_velocity_by_mode(ForceMode mode, float amount, float mass, float expectedSpeed)
    {
        var rb = Body(Sphere("Ball", Vector3.Zero, 0.5f), mass);
        rb.useGravity = false;
        _w.Step();
        var stepsBefore = _w.World.FixedStepCount;

        rb.AddForce(new Vector3(amount, 0f, 0f), mode);
        // A single frame may pass without a fixed step, and a continuous force would then have
        // done nothing yet, so frames are run until the step count changes.
        while (_w.World.FixedStepCount == stepsBefore)
        {
            _w.Step();
        }

        // Continuous modes act over exactly one fixed step (0.02 s); kicks act at once.
        Assert.Equal(expectedSpeed, rb.velocity.X, 2);
        Assert.True(rb.transform.position.X > 0f);
    }

    [Fact]
    public void A_torque_spins_the_body_about_its_axis_inversely_to_inertia()
    {
        var light = Body(Box("Light", new Vector3(-5f, 0f, 0f), Vector3.One), 1f);
        var heavy = Body(Box("Heavy", new Vector3(5f, 0f, 0f), Vector3.One), 4f);
        light.useGravity = false;
        heavy.useGravity = false;
        // Drag is removed so the spin after 0.2 s is still the spin the impulse gave.
        light.angularDrag = 0f;
        heavy.angularDrag = 0f;

        light.AddTorque(new Vector3(0f, 2f, 0f), ForceMode.Impulse);
        heavy.AddTorque(new Vector3(0f, 2f, 0f), ForceMode.Impulse);
        _w.Run(0.2f);

        // A unit cube of mass m has inertia m/6 about each axis.
        Assert.Equal(12f, light.angularVelocity.Y, 1);
        Assert.Equal(3f, heavy.angularVelocity.Y, 1);
        Assert.Equal(0f, light.angularVelocity.X, 3);
        Assert.True(EulerMath.ToEuler(light.transform.rotation).Y != 0f, "the transform turns with the body");
    }

    [Fact]
    public void A_force_off_centre_also_turns_the_body()
    {
        var rb = Body(Box("Plank", Vector3.Zero, new Vector3(2f, 0.2f, 0.2f)), 2f);
        rb.useGravity = false;

        rb.AddForceAtPosition(new Vector3(0f, 0f, -4f), new Vector3(1f, 0f, 0f), ForceMode.Impulse);
        _w.Step();

        // The push moves the centre as if applied there: -4 / 2 kg = -2. The turn comes on top,
        // from (1, 0, 0) × (0, 0, -4) = (0, 4, 0), which is positive about Y.
        Assert.Equal(-2f, rb.velocity.Z, 2);
        Assert.True(rb.angularVelocity.Y > 0.5f, $"pushing the +X end towards -Z turns it left, got {rb.angularVelocity}");
    }

    [Fact]
    public void An_explosion_throws_near_bodies_away_and_leaves_far_ones()
    {
        var near = Body(Sphere("Near", new Vector3(2f, 0f, 0f), 0.5f), 2f);
        var far = Body(Sphere("Far", new Vector3(20f, 0f, 0f), 0.5f), 2f);
        near.useGravity = false;
        far.useGravity = false;

        near.AddExplosionForce(100f, Vector3.Zero, 5f, 0f, ForceMode.Impulse);
        far.AddExplosionForce(100f, Vector3.Zero, 5f, 0f, ForceMode.Impulse);

        // Read without running a frame, because an impulse changes the velocity within the call.
        // The limit of 10 is far below what is expected: even measured from the centre, 100 × (1 -
        // 2/5) / 2 kg = 30.
        Assert.True(near.velocity.X > 10f, $"near body speed {near.velocity}");
        // At 20 m the body is well outside the radius of 5, so its velocity stays exactly zero,
        // not merely small.
        Assert.Equal(Vector3.Zero, far.velocity);
    }

    [Fact]
    public void A_blast_reaches_a_large_body_by_its_nearest_surface_not_its_centre()
    {
        // The truck's centre is 3 m away, beyond the 2.5 m blast, but its near side is only 2 m away.
        var truck = Body(Box("Truck", new Vector3(3f, 0f, 0f), new Vector3(2f, 2f, 2f)), 100f);
        truck.useGravity = false;

        truck.AddExplosionForce(500f, Vector3.Zero, 2.5f, 0f, ForceMode.Impulse);

        // Fall-off 1 - 2/2.5 = 0.2 of 500 N·s on 100 kg, pushed away from the blast.
        Assert.Equal(1f, truck.velocity.X, 1);
        Assert.True(truck.angularVelocity.Length() < 0.2f, "a push through the centre line hardly turns it");
    }

    [Fact]
    public void Moving_a_dynamic_body_by_its_transform_teleports_it()
    {
        var rb = Body(Sphere("Ball", Vector3.Zero, 0.5f));
        rb.useGravity = false;
        // Steps first, so the body is already being simulated when its transform is changed; the
        // later steps must not pull it back to the old place.
        _w.Step(3);

        rb.transform.position = new Vector3(7f, 0f, 0f);
        _w.Step(3);

        Assert.Equal(7f, rb.transform.position.X, 3);
        // The ray shows that the collision shape moved along with the visible transform.
        Assert.True(Physics.Raycast(new Vector3(7f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(rb, hit.rigidbody);
    }

    [Fact]
    public void A_child_collider_becomes_part_of_the_parents_body()
    {
        var root = new GameObject("Cart");
        root.transform.position = new Vector3(0f, 10f, 0f);
        var wheel = new GameObject("Wheel");
        wheel.transform.SetParent(root.transform, false);
        wheel.transform.localPosition = new Vector3(1f, 0f, 0f);
        // The collider is added before any body exists above it. Adding the Rigidbody to the
        // parent must then claim it at once, as the check before the first frame shows.
        var col = wheel.AddComponent<SphereCollider>();
        var rb = root.AddComponent<Rigidbody>();
        rb.interpolation = RigidbodyInterpolation.None;

        Assert.Same(rb, col.attachedRigidbody);
        _w.Run(0.5f);

        Assert.True(root.transform.position.Y < 9f, "the parent falls");
        Assert.Equal(1f, wheel.transform.localPosition.X, 4);
        // The root has no collider, so the ray goes down at x = 1, where the wheel is. It reports
        // the wheel's collider but the parent's body.
        Assert.True(Physics.Raycast(new Vector3(1f, 20f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(col, hit.collider);
        Assert.Same(rb, hit.rigidbody);
        // The ray meets the top of the sphere, one default radius of 0.5 above the wheel's centre.
        Assert.Equal(wheel.transform.position.Y + 0.5f, hit.point.Y, 2);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_pushes_dynamic_ones()
    {
        var pusher = Body(Box("Pusher", new Vector3(-3f, 0f, 0f), Vector3.One));
        pusher.isKinematic = true;
        var ball = Body(Sphere("Ball", Vector3.Zero, 0.5f));
        ball.useGravity = false;

        for (var i = 0; i < 60; i++)
        {
            pusher.MovePosition(pusher.position + new Vector3(0.1f, 0f, 0f));
            // A frame as long as the fixed step gives each MovePosition a step of its own. Sixty
            // moves of 0.1 take the pusher from -3 to about 3, at 5 m/s.
            _w.Step(1, 0.02f);
        }

        Assert.True(pusher.transform.position.X > 2f, $"pusher at {pusher.transform.position}");
        // Touching centres are 0.5 + 0.5 = 1 apart; asking for 0.8 allows a little overlap but
        // fails if the ball is passed through.
        Assert.True(ball.transform.position.X > pusher.transform.position.X + 0.8f, $"ball at {ball.transform.position}, pusher at {pusher.transform.position}");
    }

    /// <summary>
    /// Both cases share the same limits, so a bare collider moved by its transform must push just
    /// as a kinematic body does.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Something_moved_by_its_transform_carries_what_it_hits_at_its_own_speed(bool withKinematicBody)
    {
        // A path-driven car, with or without a kinematic body: its transform moves 3 m/s and the crate
        // it meets is pushed along, not just nudged aside.
        var car = Box("Car", new Vector3(-3f, 0f, 0f), new Vector3(1f, 1f, 2f));
        if (withKinematicBody)
        {
            Body(car).isKinematic = true;
        }

        var crate = Body(Box("Crate", new Vector3(0f, 0f, 0f), new Vector3(0.5f, 0.5f, 0.5f)), 5f);
        crate.useGravity = false;

        for (var i = 0; i < 90; i++)
        {
            car.transform.position += new Vector3(3f * HeadlessWorld.Frame, 0f, 0f);
            _w.Step();
        }

        // 90 frames of 1/60 s at 3 m/s make 4.5 m. Meeting the crate must not hold the car back.
        Assert.Equal(-3f + 4.5f, car.transform.position.X, 3);
        // The lower limit is close to the car's 3 m/s, so a crate that was only shoved out of the
        // overlap would fail. The upper one allows for some bounce.
        Assert.InRange(crate.velocity.X, 2.7f, 6.5f);
        // Half widths 0.5 + 0.25 put touching centres 0.75 apart, so 0.7 leaves 0.05 for overlap.
        Assert.True(crate.transform.position.X > car.transform.position.X + 0.7f);
        Assert.True(Physics.Raycast(new Vector3(1.5f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(car, hit.collider);
    }

    [Fact]
    public void Sleep_and_wake_up()
    {
        var rb = Body(Sphere("Ball", new Vector3(0f, 10f, 0f), 0.5f));
        _w.Step();

        rb.Sleep();
        Assert.True(rb.IsSleeping());
        _w.Run(0.3f);
        // Gravity is still on, so holding the height for 0.3 s proves that a sleeping body is left
        // out of the simulation.
        Assert.Equal(10f, rb.transform.position.Y, 3);

        rb.WakeUp();
        _w.Run(0.3f);
        Assert.False(rb.IsSleeping());
        // Once awake, 0.3 s of falling covers about 0.44 m, well past the 0.1 asked for.
        Assert.True(rb.transform.position.Y < 9.9f);
    }

    [Fact]
    public void Drag_slows_a_sliding_body()
    {
        var free = Body(Sphere("Free", new Vector3(0f, 0f, 0f), 0.5f));
        // Placed 10 m to the side so the two bodies never touch and differ only in drag.
        var dragged = Body(Sphere("Dragged", new Vector3(0f, 0f, 10f), 0.5f));
        free.useGravity = dragged.useGravity = false;
        dragged.drag = 2f;
        free.velocity = dragged.velocity = new Vector3(5f, 0f, 0f);

        _w.Run(1f);

        Assert.Equal(5f, free.velocity.X, 2);
        // Drag of 2 for one second leaves about 5 × e^-2 = 0.68; the range leaves room for how the
        // step applies it.
        Assert.InRange(dragged.velocity.X, 0.3f, 1.2f);
    }

    [Fact]
    public void Frozen_axes_hold_against_gravity_and_off_centre_hits()
    {
        var hovering = Body(Box("Hovering", new Vector3(0f, 5f, 0f), Vector3.One));
        // Gravity stays on for this body, so only the constraint can hold it up.
        hovering.constraints = RigidbodyConstraints.FreezePositionY;
        var upright = Body(Box("Upright", new Vector3(5f, 5f, 0f), Vector3.One));
        upright.useGravity = false;
        upright.freezeRotation = true;
        // Its twin takes the same off-centre hit without the freeze, so the hit is shown to twist.
        var tumbling = Body(Box("Tumbling", new Vector3(10f, 5f, 0f), Vector3.One));
        tumbling.useGravity = false;

        // Each hit lands half a unit to the +X side of its own cube's centre, so both bodies get
        // the same impulse and the same lever arm.
        upright.AddForceAtPosition(new Vector3(0f, 0f, -4f), new Vector3(5.5f, 5f, 0f), ForceMode.Impulse);
        tumbling.AddForceAtPosition(new Vector3(0f, 0f, -4f), new Vector3(10.5f, 5f, 0f), ForceMode.Impulse);
        _w.Run(0.5f);

        Assert.Equal(5f, hovering.transform.position.Y, 3);
        // A quaternion and its negative are the same rotation, so a dot product near -1 would also
        // mean unturned; both ends are excluded.
        Assert.True(Quaternion.Dot(tumbling.transform.rotation, Quaternion.Identity) is > -0.99f and < 0.99f, "the twin turns");
        Assert.True(upright.transform.position.Z < -1f, "the push still moves it");
        Assert.Equal(Quaternion.Identity, upright.transform.rotation);
    }

    [Fact]
    public void A_kinematic_body_turned_by_MoveRotation_ends_exactly_at_the_target()
    {
        var door = Body(Box("Door", Vector3.Zero, new Vector3(1f, 2f, 0.1f)));
        door.isKinematic = true;
        var target = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);

        door.MoveRotation(target);
        _w.Run(0.1f);

        Assert.True(Quaternion.Dot(target, door.transform.rotation) > 0.99999f, $"door at {door.transform.rotation}");
        // The speed used to carry the door to its target must be gone on arrival, or it would go
        // on turning or sweep along what it touches.
        Assert.Equal(Vector3.Zero, door.angularVelocity);
    }

    /// <summary>
    /// With interpolation the shown height must fall in all 60 frames. Without it, the height may
    /// change only in frames that ran a fixed step.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyInterpolation.Interpolate, true)]
    [InlineData(RigidbodyInterpolation.None, false)]
    public void In_slow_motion_an_interpolated_body_moves_every_frame(RigidbodyInterpolation mode, bool smooth)
    {
        var rb = Body(Sphere("Debris", new Vector3(0f, 50f, 0f), 0.2f));
        rb.interpolation = mode;
        // Builds up about 4.9 m/s first, so that even a slowed frame of 1/600 s moves the body
        // some 8 mm, far above the tolerances used below.
        _w.Run(0.5f);
        _w.World.Clock.timeScale = 0.1f;

        // At a tenth of the speed a fixed step comes about every 12 frames.
        var framesThatMoved = 0;
        var framesWithSteps = 0;
        var last = rb.transform.position.Y;
        for (var i = 0; i < 60; i++)
        {
            var steps = _w.World.FixedStepCount;
            _w.Step();
            framesWithSteps += _w.World.FixedStepCount > steps ? 1 : 0;
            var y = rb.transform.position.Y;
            // The small allowance absorbs float rounding near 50; a real step back would mean the
            // shown pose had overshot the simulation.
            Assert.True(y <= last + 1e-5f, "never moves back up");
            framesThatMoved += y < last - 1e-6f ? 1 : 0;
            last = y;
        }

        // 60 frames at a tenth of the speed are 0.1 s of game time, or 5 steps; two either way
        // covers where the first one falls.
        Assert.InRange(framesWithSteps, 3, 7);
        Assert.Equal(smooth ? 60 : framesWithSteps, framesThatMoved);
    }

    [Fact]
    public void The_interpolated_pose_trails_the_simulation_by_less_than_a_step()
    {
        var rb = Body(Sphere("Ball", new Vector3(0f, 50f, 0f), 0.2f));
        rb.useGravity = false;
        rb.velocity = new Vector3(10f, 0f, 0f);

        for (var i = 0; i < 30; i++)
        {
            _w.Step();
            // The centre of mass is taken as the simulated position and the transform as the shown
            // one; with no gravity and a steady 10 m/s, their gap is purely a matter of timing.
            var simulated = rb.worldCenterOfMass.X;
            var shown = rb.transform.position.X;
            // One step at 10 m/s is 0.2 m, the largest lag allowed. The lower limit of 0 also
            // rules out a shown pose that runs ahead of the simulation.
            Assert.InRange(simulated - shown, 0f, 10f * 0.02f + 1e-4f);
        }
    }
}
