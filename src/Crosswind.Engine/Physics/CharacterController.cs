using System.Numerics;

namespace Crosswind.Engine;

/// <summary>
/// Walks a character through the scenery without a rigid body: an upright capsule that
/// <see cref="Move"/> slides along walls and floors (it stops at solid colliders, passes through
/// triggers and ray-only hit zones, and ignores the colliders of its own object tree). It is not a
/// body itself: rays and other bodies do not meet it, so a character's hit zones stay the thing shots find.
/// Steps up kerbs and the slope limit on climbing are left out: slopes of any angle are walked.
/// </summary>
public sealed class CharacterController : Behaviour
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private float _slopeLimit = 45f;

    /// <summary>Centre of the capsule in the object's local space.</summary>
    public Vector3 center { get; set; }

    public float radius
    {
        get => _radius;
        set => _radius = Positive(value, nameof(radius));
    }

    /// <summary>Full height including both caps (at least two radii).</summary>
    public float height
    {
        get => _height;
        set => _height = Positive(value, nameof(height));
    }

    /// <summary>Surfaces tilted less than this many degrees count as ground (set <see cref="isGrounded"/>).</summary>
    public float slopeLimit
    {
        get => _slopeLimit;
        set => _slopeLimit = Math.Clamp(value, 0f, 90f);
    }

    /// <summary>World box around the capsule (its centre is where a ground probe starts).</summary>
    public Bounds bounds
    {
        get
        {
            var pose = WorldPose.Of(transform);
            var r = _radius * MathF.Max(pose.Scale.X, pose.Scale.Z);
            var h = MathF.Max(_height * pose.Scale.Y, 2f * r);
            return new Bounds(pose.TransformPoint(center), new Vector3(2f * r, h, 2f * r));
        }
    }

    /// <summary>Whether the last move ended standing on ground.</summary>
    public bool isGrounded { get; private set; }

    /// <summary>Which sides touched something during the last move.</summary>
    public CollisionFlags collisionFlags { get; private set; }

    /// <summary>How fast the last move actually went (after sliding), m/s.</summary>
    public Vector3 velocity { get; private set; }

    /// <summary>Moves by <paramref name="motion"/> (world space, metres), sliding along what is in the way.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
        {
            World.Log.Warning($"Ignored a move of {motion} on '{name}': it is not a finite vector.");
            return collisionFlags;
        }

        var before = transform.position;
        var flags = World.Physics.MoveCharacter(this, motion);
        collisionFlags = flags;
        isGrounded = (flags & CollisionFlags.Below) != 0;
        var dt = World.Clock.deltaTime;
        velocity = dt > 0f ? (transform.position - before) / dt : Vector3.Zero;
        return flags;
    }

    /// <summary>Walks at <paramref name="speed"/> (its vertical part ignored) for this frame, falling under gravity; true when grounded.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        var dt = World.Clock.deltaTime;
        _fallSpeed = isGrounded ? 0f : _fallSpeed;
        _fallSpeed += World.Physics.gravity.Y * dt;
        Move(new Vector3(speed.X, 0f, speed.Z) * dt + new Vector3(0f, _fallSpeed * dt, 0f));
        return isGrounded;
    }

    private float _fallSpeed;

    private static float Positive(float value, string what)
    {
        if (!float.IsFinite(value) || value <= 0f)
        {
            throw new ArgumentOutOfRangeException(what, value, $"A character controller's {what} must be a positive number of metres.");
        }

        return value;
    }
}
