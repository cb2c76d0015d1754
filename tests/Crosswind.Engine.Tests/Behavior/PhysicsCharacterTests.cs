/*
 * Drives a CharacterController with explicit Move and SimpleMove calls against simple boxes and
 * checks where it stops, which CollisionFlags it reports and whether it is grounded. The _w field
 * initialiser creates the headless world before a test body runs, and objects are then made
 * without naming that world; xUnit builds a new instance for each test, so no scene carries over.
 * Move resolves collisions within the call, so only the SimpleMove test steps the world.
 */
using System.Numerics;
using static Crosswind.Engine.Tests.PhysicsFixtures;

namespace Crosswind.Engine.Tests.Behavior;

public sealed class PhysicsCharacterTests : IDisposable
{
    private readonly HeadlessWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>A 1.8 m character whose feet are at its object's origin.</summary>
    private static CharacterController Walker(Vector3 feet)
    {
        var obj = new GameObject("Walker");
        obj.transform.position = feet;
        var cc = obj.AddComponent<CharacterController>();
        cc.radius = 0.3f;
        cc.height = 1.8f;
        // The centre is half the height, so the capsule spans 0 to 1.8 m above the origin. Change
        // the two together, because the tests read position.Y as the height of the feet.
        cc.center = new Vector3(0f, 0.9f, 0f);
        return cc;
    }

    [Fact]
    public void Falling_onto_the_ground_it_lands_on_its_feet_and_is_grounded()
    {
        Clutter();
        Ground();
        var cc = Walker(new Vector3(0f, 2f, 0f));
        var fall = 0f;

        for (var i = 0; i < 120; i++)
        {
            // fall is a speed: gravity adds to it here, and the next line multiplies by the frame
            // time again to get a distance.
            fall -= 9.81f * HeadlessWorld.Frame;
            cc.Move(new Vector3(0f, fall * HeadlessWorld.Frame, 0f));
            if (cc.isGrounded)
            {
                // Without this reset the speed would keep growing on the ground. The next pass
                // still moves down slightly, which renews the contact behind isGrounded.
                fall = 0f;
            }
        }

        Assert.True(cc.isGrounded);
        Assert.Equal(CollisionFlags.Below, cc.collisionFlags);
        Assert.InRange(cc.transform.position.Y, -0.02f, 0.01f);
        Assert.InRange(cc.bounds.min.Y, -0.02f, 0.01f);
        Assert.Equal(new Vector3(0.6f, 1.8f, 0.6f), cc.bounds.size, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void A_wall_stops_it_and_it_slides_along_the_wall()
    {
        Ground();
        Box("Wall", new Vector3(0f, 1f, -2f), new Vector3(10f, 2f, 0.2f));
        var cc = Walker(Vector3.Zero);

        for (var i = 0; i < 60; i++)
        {
            // Sixty moves ask for 3 m along X and 3 m into the wall. The small downward part keeps
            // ground contact, so the last move reports Below as well as Sides.
            cc.Move(new Vector3(0.05f, -0.01f, -0.05f));
        }

        var p = cc.transform.position;
        // The wall's near face is at -1.9 and the radius is 0.3, so the centre should stop near
        // -1.6.
        Assert.InRange(p.Z, -2f + 0.1f + 0.3f - 0.01f, -2f + 0.1f + 0.3f + 0.02f);
        Assert.InRange(p.X, 2.9f, 3.01f);
        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, cc.collisionFlags);
    }

    [Fact]
    public void A_fast_move_does_not_pass_through_a_thin_wall()
    {
        Box("Wall", new Vector3(0f, 1f, -2f), new Vector3(10f, 2f, 0.05f));
        var cc = Walker(Vector3.Zero);

        // One 6 m move would end far beyond the 5 cm wall, so checking only the end pose for
        // overlap would miss it.
        cc.Move(new Vector3(0f, 0f, -6f));

        Assert.True(cc.transform.position.Z > -2f, $"ended at {cc.transform.position}");
        Assert.Equal(CollisionFlags.Sides, cc.collisionFlags);
    }

    [Fact]
    public void A_low_ceiling_reports_above()
    {
        Box("Ceiling", new Vector3(0f, 2.5f, 0f), new Vector3(4f, 0.2f, 4f));
        var cc = Walker(Vector3.Zero);

        cc.Move(new Vector3(0f, 1f, 0f));

        Assert.Equal(CollisionFlags.Above, cc.collisionFlags);
        // The ceiling's underside is at 2.4 m and the head at 1.8 m, so only 0.6 m of the
        // requested 1 m is free.
        Assert.InRange(cc.transform.position.Y, 2.4f - 1.8f - 0.01f, 2.4f - 1.8f + 0.01f);
    }

    [Fact]
    public void It_walks_up_a_gentle_ramp()
    {
        // A 10 m ramp rising towards -Z at 15°, its low end at the origin.
        var tilt = 15f * MathF.PI / 180f;
        var ramp = Box("Ramp", new Vector3(0f, 5f * MathF.Sin(tilt), -5f * MathF.Cos(tilt)), new Vector3(4f, 0.2f, 10f));
        ramp.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, tilt);
        var cc = Walker(new Vector3(0f, 0.5f, -0.5f));

        for (var i = 0; i < 90; i++)
        {
            // Ninety moves ask for 4.5 m, from -0.5 to -5.0. The accepted range ends at -4.6, so
            // some travel has to be lost to the climb.
            cc.Move(new Vector3(0f, -0.05f, -0.05f));
        }

        // The surface rises tan 15° ≈ 0.27 m per metre; the capsule's round bottom rests a little above it.
        var p = cc.transform.position;
        Assert.True(cc.isGrounded);
        Assert.InRange(p.Z, -4.6f, -3f);
        Assert.InRange(p.Y, -p.Z * MathF.Tan(tilt), -p.Z * MathF.Tan(tilt) + 0.3f);
    }

    [Fact]
    public void Triggers_hit_zones_and_its_own_colliders_do_not_block_it()
    {
        var volume = Box("Volume", new Vector3(0f, 1f, -2f), new Vector3(4f, 2f, 1f));
        volume.isTrigger = true;
        var zone = Box("Zone", new Vector3(0f, 1f, -4f), new Vector3(4f, 2f, 1f));
        zone.raycastOnly = true;
        var cc = Walker(Vector3.Zero);
        var own = new GameObject("Backpack");
        own.transform.SetParent(cc.transform, false);
        // The backpack overlaps the capsule from the start, so it would block the move if child
        // colliders counted as obstacles.
        own.transform.localPosition = new Vector3(0f, 1f, 0.2f);
        own.AddComponent<BoxCollider>().size = new Vector3(0.4f, 0.5f, 0.3f);

        cc.Move(new Vector3(0f, 0f, -6f));

        Assert.Equal(-6f, cc.transform.position.Z, 3);
        Assert.Equal(CollisionFlags.None, cc.collisionFlags);
        // The ray ends at z = -6.5, just short of the capsule's front at -6.3.
        Assert.False(Physics.Raycast(new Vector3(0f, 1f, -12f), Vector3.UnitZ, out var hit, 5.5f), $"a ray met {hit.collider?.name}");
    }

    [Fact]
    public void Simple_move_walks_and_falls_under_gravity()
    {
        Ground();
        var cc = Walker(new Vector3(0f, 3f, 0f));
        var logged = _w.World.Log.Recent.Count;

        for (var i = 0; i < 120; i++)
        {
            // The upward 5 must not lift the walker, which still has to land. At 2 m/s, 120 frames
            // of 1/60 s cover 4 m.
            cc.SimpleMove(new Vector3(2f, 5f, 0f));
            _w.Step();
        }

        // A NaN move must leave the pose and grounded state usable, as the checks below show, and
        // the log must have grown since the count was taken.
        cc.Move(new Vector3(float.NaN, 0f, 0f));
        Assert.True(cc.isGrounded);
        Assert.InRange(cc.transform.position.Y, -0.02f, 0.01f);
        Assert.InRange(cc.transform.position.X, 3.5f, 4.1f);
        Assert.True(_w.World.Log.Recent.Count > logged);
    }
}
