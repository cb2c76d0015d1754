using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Crosswind.Engine;

/// <summary>
/// Puts its object under the physics simulation: the solid colliders on the object and its children
/// (those without a rigid body of their own) form one body whose simulated pose drives the transform,
/// smoothed between fixed steps unless <see cref="interpolation"/> is off. Moving the transform by code
/// places the body there. A kinematic body follows its transform (or <see cref="MovePosition"/>) instead
/// and pushes dynamic ones out of its way. Masses are real (kilograms); triggers and ray-only colliders
/// under a body keep their own place and follow their transforms.
/// </summary>
public sealed partial class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private RigidbodyConstraints _constraints;

    /// <summary>Mass in kilograms (must be positive).</summary>
    public float mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(mass), value, "A rigid body's mass must be a positive number of kilograms.");
            }

            _mass = value;
            MassDirty = true;
            Physics?.MarkDirty(this);
        }
    }

    /// <summary>Linear drag: the velocity loses <c>drag × dt</c> of itself each fixed step.</summary>
    public float drag
    {
        get => _drag;
        set => _drag = NonNegative(value, nameof(drag));
    }

    public float angularDrag
    {
        get => _angularDrag;
        set => _angularDrag = NonNegative(value, nameof(angularDrag));
    }

    /// <summary>Kinematic bodies ignore forces and follow their transform (or <see cref="MovePosition"/>).</summary>
    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
            {
                return;
            }

            _isKinematic = value;
            MotionDirty = true;
            Physics?.MarkDirty(this);
        }
    }

    public bool useGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null)
            {
                Body.AffectedByGravity = value;
            }
        }
    }

    /// <summary>Smooths the transform between fixed steps (on by default; see <see cref="RigidbodyInterpolation"/>).</summary>
    public RigidbodyInterpolation interpolation { get; set; } = RigidbodyInterpolation.Interpolate;

    /// <summary>World axes the body may not move along or turn about (a crate that must not tip over).</summary>
    public RigidbodyConstraints constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (Body is not null)
            {
                ApplyConstraints(Body, value);
            }
        }
    }

    /// <summary>Shorthand for freezing all three rotation axes.</summary>
    public bool freezeRotation
    {
        get => (_constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value ? _constraints | RigidbodyConstraints.FreezeRotation : _constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    private static readonly (RigidbodyConstraints Freeze, Jitter2.Dynamics.MotionAxes Axis)[] s_axes =
    [
        (RigidbodyConstraints.FreezePositionX, Jitter2.Dynamics.MotionAxes.LinearX),
        (RigidbodyConstraints.FreezePositionY, Jitter2.Dynamics.MotionAxes.LinearY),
        (RigidbodyConstraints.FreezePositionZ, Jitter2.Dynamics.MotionAxes.LinearZ),
        (RigidbodyConstraints.FreezeRotationX, Jitter2.Dynamics.MotionAxes.AngularX),
        (RigidbodyConstraints.FreezeRotationY, Jitter2.Dynamics.MotionAxes.AngularY),
        (RigidbodyConstraints.FreezeRotationZ, Jitter2.Dynamics.MotionAxes.AngularZ),
    ];

    internal static void ApplyConstraints(JBody body, RigidbodyConstraints c)
    {
        var allowed = Jitter2.Dynamics.MotionAxes.All;
        foreach (var (freeze, axis) in s_axes)
        {
            if ((c & freeze) != 0)
            {
                allowed &= ~axis;
            }
        }

        body.AllowedMotion = allowed;
    }

    /// <summary>Linear velocity in world space, m/s.</summary>
    public Vector3 velocity
    {
        get => Body is not null ? Body.Velocity : _velocity;
        set
        {
            if (!FiniteOrWarn(value, nameof(velocity)))
            {
                return;
            }

            _velocity = value;
            if (Body is not null && IsDynamic)
            {
                Body.Velocity = value;
            }
        }
    }

    /// <summary>Angular velocity in world space, radians per second.</summary>
    public Vector3 angularVelocity
    {
        get => Body is not null ? Body.AngularVelocity : _angularVelocity;
        set
        {
            if (!FiniteOrWarn(value, nameof(angularVelocity)))
            {
                return;
            }

            _angularVelocity = value;
            if (Body is not null && IsDynamic)
            {
                Body.AngularVelocity = value;
            }
        }
    }

    /// <summary>
    /// World position of the object as the simulation has it. For a smoothed dynamic body this is the
    /// last step's pose, a little ahead of the transform; setting it places the body there.
    /// </summary>
    public Vector3 position
    {
        get => SimulatedPose is { } pose ? pose.Position : transform.position;
        set
        {
            if (!FiniteOrWarn(value, nameof(position)))
            {
                return;
            }

            transform.position = value;
            Physics?.MarkDirty(this);
        }
    }

    public Quaternion rotation
    {
        get => SimulatedPose is { } pose ? pose.Rotation : transform.rotation;
        set
        {
            transform.rotation = value;
            Physics?.MarkDirty(this);
        }
    }

    /// <summary>The last step's pose of a simulated dynamic body whose transform has not been moved by code since.</summary>
    private (Vector3 Position, Quaternion Rotation)? SimulatedPose =>
        Body is not null && IsDynamic && SyncedVersion >= 0 && transform.Version == SyncedVersion ? CurrentPose : null;

    /// <summary>Centre of mass in world space.</summary>
    public Vector3 worldCenterOfMass
    {
        get
        {
            Physics?.EnsureBodies();
            return Body is not null ? Body.Position : transform.position;
        }
    }

    private PhysicsWorld? Physics => IsDestroyed ? null : World.Physics;

    internal PhysicsWorld PhysicsOfWorld => IsDestroyed
        ? throw new InvalidOperationException($"The rigid body of '{name}' has been destroyed.")
        : World.Physics;

    private static float NonNegative(float value, string what)
    {
        if (!float.IsFinite(value) || value < 0f)
        {
            throw new ArgumentOutOfRangeException(what, value, $"A rigid body's {what} must be zero or more.");
        }

        return value;
    }

    internal override void OnHierarchyActiveChanged(bool active) => World.Physics.MarkDirty(this);

    internal override void OnComponentDestroyed() => World.Physics.MarkDirty(this);

    // ---- kept by the physics world ----

    internal JBody? Body { get; set; }

    internal List<Collider> Parts { get; } = new();

    internal bool QueuedForSync { get; set; }

    internal bool PartsDirty { get; set; } = true;

    internal bool MassDirty { get; set; } = true;

    internal bool MotionDirty { get; set; } = true;

    /// <summary>Centre of mass relative to the transform, in the transform's rotated (world-scaled) frame.</summary>
    internal Vector3 CenterOffset { get; set; }

    internal int SyncedVersion { get; set; } = -1;

    internal Vector3 SyncedScale { get; set; }

    /// <summary>Linear and angular damping per step last handed to the solver.</summary>
    internal (float Linear, float Angular) AppliedDamping { get; set; }

    /// <summary>Object pose after the step before last and after the last step (interpolated between).</summary>
    internal (Vector3 Position, Quaternion Rotation) PreviousPose { get; set; }

    internal (Vector3 Position, Quaternion Rotation) CurrentPose { get; set; }

    /// <summary>A kinematic body's centre-of-mass pose where the last step left it.</summary>
    internal (Vector3 Position, Quaternion Rotation) StepPose { get; set; }

    /// <summary>This step carries a kinematic body from its step pose to its transform's pose.</summary>
    internal bool DrivenThisStep { get; set; }

    /// <summary>Its transform was moved by code since the last sync (seen while smoothing).</summary>
    internal bool TeleportPending { get; set; }

    /// <summary>The pose last written to the transform, and the transform's version right after.</summary>
    internal (Vector3 Position, Quaternion Rotation) WrittenPose { get; set; }

    internal int WrittenVersion { get; set; } = -1;

    internal Vector3 PendingForce { get; set; }

    internal Vector3 PendingTorque { get; set; }

    internal Vector3? MoveTarget { get; set; }

    internal Quaternion? MoveRotationTarget { get; set; }

    internal bool IsDynamic => !_isKinematic;

    internal Vector3 StoredVelocity => _velocity;

    internal Vector3 StoredAngularVelocity => _angularVelocity;

    internal bool WantsWorld => !IsDestroyed && gameObject.IsLive && !gameObject.IsDestroyed && gameObject.activeInHierarchy;

    /// <summary>Depth in the hierarchy; poses are written back parents first.</summary>
    internal int Depth
    {
        get
        {
            var d = 0;
            for (var t = transform.parent; t != null; t = t.parent)
            {
                d++;
            }

            return d;
        }
    }
}
