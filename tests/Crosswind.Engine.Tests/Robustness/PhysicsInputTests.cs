/*
 * Feeds the physics layer invalid or extreme input and checks that it is refused or ignored
 * without harm to the simulation. Setters for mass, radius and size throw and keep the old value,
 * while non-finite forces and velocities are dropped and logged. The fixture helpers and the
 * static Physics and LayerMask calls work on the current world, which the HeadlessWorld in _w
 * becomes when it is created. xUnit makes a new instance of the class for each test case, so no
 * state carries over, and time advances only through Run and Step.
 */
using System.Numerics;
using static Crosswind.Engine.Tests.PhysicsFixtures;

namespace Crosswind.Engine.Tests.Robustness;

public sealed class PhysicsInputTests : IDisposable
{
    private readonly HeadlessWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_mass_that_is_not_positive_is_refused_with_a_message_and_the_old_one_kept(float mass)
    {
        var rb = Body(Sphere("Ball", Vector3.Zero, 0.5f), 4f);

        // NaN fails every ordered comparison and infinity is greater than zero, so a plain test
        // for mass <= 0 would let both through.
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => rb.mass = mass);

        Assert.Contains("mass", ex.Message);
        Assert.Equal(4f, rb.mass);
    }

    [Fact]
    public void Non_finite_shape_sizes_are_refused_and_negative_ones_taken_as_their_size()
    {
        var s = Sphere("Ball", Vector3.Zero, 0.5f);
        var box = Box("Box", new Vector3(0f, 0f, -10f), Vector3.One);

        Assert.Throws<ArgumentException>(() => s.radius = float.NaN);
        Assert.Throws<ArgumentException>(() => box.size = new Vector3(1f, float.PositiveInfinity, 1f));
        // The lambda adds the capsule before the setter throws, so the capsule stays on the box.
        // The value 3 lies just past 0 to 2, one for each axis.
        Assert.Throws<ArgumentOutOfRangeException>(() => box.gameObject.AddComponent<CapsuleCollider>().direction = 3);
        // A size of -2 counts as 2, so the box at z = -10 reaches to z = -9 and the ray hits at 9;
        // the old size of 1 would give 9.5. The ray starts inside the ball, which therefore does
        // not count as a hit.
        box.size = new Vector3(-2f, -2f, -2f);

        Assert.Equal(0.5f, s.radius);
        Assert.True(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var hit, 100f));
        Assert.Equal(9f, hit.distance, 3);
    }

    [Fact]
    public void A_zero_sized_collider_is_still_simulated_and_found()
    {
        var flat = Box("Flat", new Vector3(0f, 0f, -5f), new Vector3(2f, 2f, 0f));
        var dot = Sphere("Dot", new Vector3(0f, 3f, 0f), 0f);
        // Only the dot gets a body, so it must fall from y = 3 while the flat box stays in the
        // ray's path. A zero radius means zero volume, which must not turn the position into NaN.
        Body(dot);

        _w.Run(0.2f);

        Assert.True(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var hit));
        Assert.Same(flat, hit.collider);
        Assert.True(dot.transform.position.Y < 3f);
        Assert.True(float.IsFinite(dot.transform.position.Y));
    }

    [Fact]
    public void A_non_finite_force_is_ignored_and_logged_without_poisoning_the_body()
    {
        var rb = Body(Sphere("Ball", Vector3.Zero, 0.5f));
        // Without gravity, only the bad input could move the body, so the checks below can demand
        // exact zeros.
        rb.useGravity = false;
        var logged = _w.World.Log.Recent.Count;

        rb.AddForce(new Vector3(float.NaN, 0f, 0f), ForceMode.Impulse);
        rb.AddTorque(new Vector3(0f, float.PositiveInfinity, 0f));
        rb.AddExplosionForce(float.NaN, Vector3.Zero, 5f);
        rb.velocity = new Vector3(0f, float.NaN, 0f);
        rb.angularVelocity = new Vector3(float.NegativeInfinity, 0f, 0f);
        _w.Run(0.2f);

        Assert.Equal(Vector3.Zero, rb.velocity);
        Assert.Equal(Vector3.Zero, rb.angularVelocity);
        Assert.Equal(Vector3.Zero, rb.transform.position);
        Assert.True(_w.World.Log.Recent.Count > logged);
    }

    [Fact]
    public void Unknown_layer_names_add_nothing_to_a_mask_and_are_reported()
    {
        var logged = _w.World.Log.Recent.Count;

        var mask = LayerMask.GetMask("Enemy", "Enemies");

        // Enemy is layer 9 and the unknown name adds no bit. Shifting by the -1 from NameToLayer
        // would set bit 31, because C# uses only the low five bits of the count.
        Assert.Equal(1 << 9, mask);
        Assert.Equal(-1, LayerMask.NameToLayer("Enemies"));
        Assert.Contains(_w.World.Log.Recent.Skip(logged), e => e.Message.Contains("Enemies"));
    }

    [Fact]
    public void Layer_names_are_checked_and_kept_per_world()
    {
        LayerMask.SetLayerName(12, "Vehicle");
        Assert.Equal(12, LayerMask.NameToLayer("Vehicle"));
        // A name belongs to one layer, so 13 cannot take the one 12 has. Layers run from 0 to 31,
        // one for each bit of an int mask, which puts 32 and -1 out of range.
        Assert.Throws<ArgumentException>(() => LayerMask.SetLayerName(13, "Vehicle"));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.SetLayerName(32, "Beyond"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics.IgnoreLayerCollision(-1, 3));

        // Creating a second world makes it current, so the static lookups now read its names:
        // Vehicle is unknown there, while Ground is present from the start.
        using var other = new HeadlessWorld();
        Assert.Equal(-1, LayerMask.NameToLayer("Vehicle"));
        Assert.Equal("Ground", LayerMask.LayerToName(10));
        // Hands the current world back before the second one is disposed at the end of the method.
        _w.World.MakeCurrent();
    }

    [Fact]
    public void Forces_on_a_kinematic_or_removed_body_do_nothing()
    {
        var rb = Body(Sphere("Ball", Vector3.Zero, 0.5f));
        rb.isKinematic = true;
        rb.AddForce(Vector3.UnitX * 100f, ForceMode.Impulse);
        _w.Run(0.2f);
        Assert.Equal(Vector3.Zero, rb.transform.position);

        EngineObject.Destroy(rb);
        // The step lets Destroy take effect, so the calls below reach a body that is gone while
        // the variable still refers to it.
        _w.Step();
        rb.AddForce(Vector3.UnitX * 100f, ForceMode.Impulse);
        rb.AddTorque(Vector3.UnitX * 100f);
        Assert.Equal(Vector3.Zero, rb.transform.position);
    }

    [Fact]
    public void Prewarming_leaves_the_world_it_was_asked_from_current_and_untouched()
    {
        Box("Wall", new Vector3(0f, 0f, -5f), Vector3.One);
        // Counted with the wall in place, so a collider that Prewarm left behind or removed would
        // show as a difference.
        var before = _w.World.Physics.ColliderCount;

        _w.World.Physics.Prewarm();

        Assert.Same(_w.World, World.Current);
        Assert.Equal(before, _w.World.Physics.ColliderCount);
        Assert.Equal(0, _w.World.Physics.JointCount);
        Assert.True(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var hit));
        Assert.Equal("Wall", hit.collider.name);
    }
}
