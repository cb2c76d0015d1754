/*
 * Tests ball-socket and hinge joints, and the group and layer rules that decide which bodies
 * collide. Most joint tests build a torso and thigh with Pair, join them at the hip, kick the
 * thigh and step _w while recording the largest angle or gap seen. Limits are checked with some
 * slack above them and, where the limb must move, with a lower bound too, so a limb that never
 * moved would fail.
 */
using System.Numerics;
using static Crosswind.Engine.Tests.PhysicsFixtures;

namespace Crosswind.Engine.Tests.Behavior;

public sealed class PhysicsJointTests : IDisposable
{
    private readonly HeadlessWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>A torso with a thigh hanging below it, joined at the hip (y = 1.7).</summary>
    private static (Rigidbody Torso, Rigidbody Thigh, Vector3 Hip) Pair(int group = 1)
    {
        // The torso spans y from 1.7 to 2.3 and the thigh from 1.1 to 1.7, so the boxes meet
        // exactly at the hip.
        var torso = Body(Box("Torso", new Vector3(0f, 2f, 0f), new Vector3(0.4f, 0.6f, 0.3f)), 30f);
        var thigh = Body(Box("Thigh", new Vector3(0f, 1.4f, 0f), new Vector3(0.15f, 0.6f, 0.15f)), 8f);
        // Sharing a non-zero group stops the touching boxes from colliding, so contact forces do
        // not disturb the joint.
        torso.GetComponent<Collider>()!.collisionGroup = group;
        thigh.GetComponent<Collider>()!.collisionGroup = group;
        return (torso, thigh, new Vector3(0f, 1.7f, 0f));
    }

    /// <summary>
    /// Rounding can take the dot product just past 1 or -1, where Acos returns NaN, hence the
    /// clamp. Neither vector may be zero, since it cannot be normalised.
    /// </summary>
    private static float AngleBetween(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void A_ball_socket_pair_stays_joined_within_its_cone_after_a_hit()
    {
        var (torso, thigh, hip) = Pair();
        var joint = PhysicsJoints.BallSocket(torso, thigh, hip, 45f, 20f);
        // The hip is stored in each body's local space before the kick. Turning both back into
        // world space after a step gives two points whose distance is the joint's gap.
        var onTorso = torso.transform.InverseTransformPoint(hip);
        var onThigh = thigh.transform.InverseTransformPoint(hip);

        // The impulse acts at the thigh's lower end, 0.3 m below its centre, so it swings the limb
        // as well as pushing it.
        thigh.AddForceAtPosition(new Vector3(40f, 0f, 0f), thigh.position + new Vector3(0f, -0.3f, 0f), ForceMode.Impulse);
        var widest = 0f;
        var worstGap = 0f;
        for (var i = 0; i < 60; i++)
        {
            _w.Step();
            widest = MathF.Max(widest, AngleBetween(torso.transform.up, thigh.transform.up));
            // The maximum over the steps is kept because a brief overshoot would be gone by the
            // last one.
            worstGap = MathF.Max(worstGap, Vector3.Distance(torso.transform.TransformPoint(onTorso), thigh.transform.TransformPoint(onThigh)));
        }

        // Limits are stiff but not rigid: a hard hit may press a few degrees past the cone for a moment.
        Assert.True(joint.isConnected);
        // At least 15° proves that the kick moved the limb; at most 52° allows 7° past the 45°
        // cone.
        Assert.InRange(widest, 15f, 52f);
        Assert.InRange(worstGap, 0f, 0.03f);
    }

    [Fact]
    public void A_hinge_bends_only_about_its_axis_and_within_its_limits()
    {
        var (torso, thigh, hip) = Pair();
        // A kinematic torso stays put, so the thigh's angle from world down is the hinge angle
        // itself.
        torso.isKinematic = true;
        PhysicsJoints.Hinge(torso, thigh, hip, Vector3.UnitX, -10f, 60f);

        // Kick the shin forwards (-Z) hard and sideways a little: only the bend about X may answer.
        thigh.AddForceAtPosition(new Vector3(5f, 0f, -40f), thigh.position + new Vector3(0f, -0.3f, 0f), ForceMode.Impulse);
        var widest = 0f;
        var sideways = 0f;
        for (var i = 0; i < 90; i++)
        {
            _w.Step();
            var down = -thigh.transform.up;
            widest = MathF.Max(widest, AngleBetween(-Vector3.UnitY, down));
            // A pure turn about X leaves the X part of this vector at zero, so whatever appears
            // here is bending off the axis.
            sideways = MathF.Max(sideways, MathF.Abs(down.X));
        }

        Assert.InRange(widest, 20f, 66f);
        Assert.InRange(sideways, 0f, 0.05f);
    }

    [Theory]
    [InlineData(-40f, 0f, 60f)]
    [InlineData(40f, 0f, 8f)]
    public void Hinge_angles_turn_the_second_body_right_handed_about_the_axis(float kickZ, float minDegrees, float expectedWidest)
    {
        // Hanging shin, axis +X: a forward kick (-Z) is a positive turn about +X, a backward kick negative.
        var (torso, thigh, hip) = Pair();
        torso.isKinematic = true;
        PhysicsJoints.Hinge(torso, thigh, hip, Vector3.UnitX, minDegrees, 90f);

        thigh.AddForceAtPosition(new Vector3(0f, 0f, kickZ), thigh.position + new Vector3(0f, -0.3f, 0f), ForceMode.Impulse);
        var widest = 0f;
        for (var i = 0; i < 60; i++)
        {
            _w.Step();
            widest = MathF.Max(widest, AngleBetween(-Vector3.UnitY, -thigh.transform.up));
        }

        // The case's own number picks the check: 60 means the limb must swing, to between 30° and
        // 95°, while 8 means the limit at 0° must hold it nearly still.
        if (expectedWidest > 10f)
        {
            Assert.InRange(widest, expectedWidest * 0.5f, 95f);
        }
        else
        {
            Assert.InRange(widest, 0f, expectedWidest);
        }
    }

    [Fact]
    public void Without_a_joint_the_same_hit_sends_the_limb_flying()
    {
        var (torso, thigh, hip) = Pair();
        var onThigh = thigh.transform.InverseTransformPoint(hip);

        thigh.AddForce(new Vector3(60f, 0f, 0f), ForceMode.Impulse);
        _w.Run(0.5f);

        // The thigh's end must drift over 1 m, against the 0.03 m allowed with a joint, which
        // shows that the joint does the holding.
        Assert.True(Vector3.Distance(torso.transform.TransformPoint(torso.transform.InverseTransformPoint(hip)), thigh.transform.TransformPoint(onThigh)) > 1f);
    }

    [Theory]
    [InlineData("destroy body")]
    [InlineData("deactivate body")]
    [InlineData("break")]
    public void A_joint_ends_when_a_body_goes_or_it_is_broken(string how)
    {
        var (torso, thigh, hip) = Pair();
        var joint = PhysicsJoints.BallSocket(torso, thigh, hip, 30f, 10f);
        Assert.Equal(1, _w.World.Physics.JointCount);

        switch (how)
        {
            case "destroy body": EngineObject.Destroy(thigh.gameObject); break;
            case "deactivate body": thigh.gameObject.SetActive(false); break;
            case "break": joint.Break(); break;
        }

        // The joint count and isConnected are read only after this step, whichever way the joint
        // was ended.
        _w.Step();
        Assert.False(joint.isConnected);
        Assert.Equal(0, _w.World.Physics.JointCount);

        // The torso carries on alone and a reactivated thigh is not joined again.
        thigh.gameObject.SetActive(true);
        _w.Run(0.3f);
        Assert.False(joint.isConnected);
        // The torso started at y = 2 and nothing holds it up, so 0.3 s of free fall takes it about
        // 0.4 m lower.
        Assert.True(torso.transform.position.Y < 1.9f);
    }

    [Fact]
    public void Joining_a_body_that_is_not_simulated_says_why()
    {
        var (torso, thigh, hip) = Pair();
        thigh.gameObject.SetActive(false);

        var ex = Assert.Throws<InvalidOperationException>(() => PhysicsJoints.BallSocket(torso, thigh, hip, 30f, 10f));
        Assert.Contains("Thigh", ex.Message);
        // Assert.Throws accepts only the exact exception type. A body joined to itself and a zero
        // axis must both give ArgumentException, and the null second body below must not turn it
        // into ArgumentNullException.
        Assert.Throws<ArgumentException>(() => PhysicsJoints.Hinge(torso, torso, hip, Vector3.UnitX, 0f, 10f));
        Assert.Throws<ArgumentException>(() => PhysicsJoints.Hinge(torso, null, hip, Vector3.Zero, 0f, 10f));
    }

    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(1, 2, true)]
    [InlineData(0, 0, true)]
    public void Same_group_bodies_pass_through_each_other(int groupA, int groupB, bool pushApart)
    {
        var a = Body(Box("A", Vector3.Zero, Vector3.One));
        var b = Body(Box("B", new Vector3(0.5f, 0f, 0f), Vector3.One));
        // The unit boxes start 0.5 m apart and so overlap by half. Without gravity, only a
        // collision response can change that distance.
        a.useGravity = b.useGravity = false;
        a.GetComponent<Collider>()!.collisionGroup = groupA;
        b.GetComponent<Collider>()!.collisionGroup = groupB;

        _w.Run(0.5f);

        var apart = b.transform.position.X - a.transform.position.X;
        // Groups 1 and 1 stay overlapped at 0.5 m, while 1 and 2 separate. So do 0 and 0, because
        // zero does not count as a shared group.
        if (pushApart)
        {
            Assert.True(apart > 0.9f, $"bodies {apart} apart");
        }
        else
        {
            Assert.Equal(0.5f, apart, 3);
        }
    }

    [Fact]
    public void Ignored_layers_do_not_collide()
    {
        Physics.IgnoreLayerCollision(LayerMask.NameToLayer("Enemy"), LayerMask.NameToLayer("Ground"));
        var ground = Ground();
        ground.gameObject.layer = LayerMask.NameToLayer("Ground");
        var ball = Body(Sphere("Ball", new Vector3(0f, 1f, 0f), 0.5f));
        ball.gameObject.layer = LayerMask.NameToLayer("Enemy");

        _w.Run(1f);

        Assert.True(ball.transform.position.Y < -1f);
        // The raw numbers must be those of the two named layers, so renumbering the layers breaks
        // this check.
        Assert.True(Physics.GetIgnoreLayerCollision(10, 9));
    }
}
