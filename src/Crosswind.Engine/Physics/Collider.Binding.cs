using System.Numerics;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Crosswind.Engine;

/// <summary>How a collider sits in the physics world (kept by <see cref="PhysicsWorld"/>).</summary>
public abstract partial class Collider
{
    /// <summary>Queued for the physics world to re-examine before the next query or step.</summary>
    internal bool QueuedForSync { get; set; }

    /// <summary>Size, centre or kind changed since the shape was built.</summary>
    internal bool ShapeDirty { get; set; } = true;

    /// <summary>Its own body when it is scenery, a trigger or a ray-only zone (follows the transform).</summary>
    internal JBody? OwnBody { get; set; }

    /// <summary>The rigid body it is part of when it is a solid collider under one.</summary>
    internal Rigidbody? Compound { get; set; }

    /// <summary>The shape in the world (own body's shape or the compound's part).</summary>
    internal RigidBodyShape? Shape { get; set; }

    /// <summary>Transform version the own body was last placed at.</summary>
    internal int SyncedVersion { get; set; } = -1;

    internal Vector3 SyncedScale { get; set; }

    /// <summary>As a part of a rigid body: its frame relative to the body's transform when the shapes were built.</summary>
    internal Matrix4x4 PartLayout { get; set; } = Matrix4x4.Identity;

    /// <summary>
    /// As a zone a ray cast left unplaced (too far from the ray): the transform version it was looked at,
    /// its pose then, and the ball (centre and radius) it fills in the tree still.
    /// </summary>
    internal int PendingVersion { get; set; } = -1;

    internal Vector3 PendingCentre { get; set; }

    internal Quaternion PendingRotation { get; set; }

    internal Vector3 StaleCentre { get; set; }

    internal float Reach { get; set; }

    /// <summary>Rays that have passed the zone at its pending pose.</summary>
    internal int PendingLooks { get; set; }

    /// <summary>Bound as a ray-only hit zone (placed lazily, never driven as a mover).</summary>
    internal bool IsZone { get; set; }

    /// <summary>Bound as a trigger (counted for the trigger pass).</summary>
    internal bool BoundAsTrigger { get; set; }

    internal bool IsBound => OwnBody is not null || Compound != null;

    /// <summary>As moving scenery: its own body's pose where the last step left it.</summary>
    internal (Vector3 Position, Quaternion Rotation) StepPose { get; set; }

    internal bool HasStepPose { get; set; }

    /// <summary>Where this step carries it (its transform's pose) and whether a step is doing so.</summary>
    internal (Vector3 Position, Quaternion Rotation) MoverGoal { get; set; }

    internal bool DrivenThisStep { get; set; }

    /// <summary>Whether it belongs in the physics world now.</summary>
    internal bool WantsWorld => IsEnabledState && !IsDestroyed && gameObject.IsLive && !gameObject.IsDestroyed && gameObject.activeInHierarchy;
}
