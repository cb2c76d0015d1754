using System.Numerics;

namespace Crosswind.Engine;

/// <summary>Forces, torques, kicks and scripted moves.</summary>
public sealed partial class Rigidbody
{
    /// <summary>Adds a force (world space). Continuous modes act over the next fixed step; impulses act at once.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        var body = DynamicBody();
        if (body is null || !Finite(force, nameof(force)))
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                PendingForce += force;
                break;
            case ForceMode.Acceleration:
                PendingForce += force * _mass;
                break;
            case ForceMode.Impulse:
                body.Velocity = body.Velocity + force / _mass;
                break;
            case ForceMode.VelocityChange:
                body.Velocity = body.Velocity + force;
                break;
        }

        body.SetActivationState(true);
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Adds a force given in the object's local axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(transform.TransformDirection(force), mode);

    /// <summary>Adds a torque (world space, N·m). Acceleration and velocity-change modes ignore the inertia.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        var body = DynamicBody();
        if (body is null || !Finite(torque, nameof(torque)))
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                PendingTorque += torque;
                break;
            case ForceMode.Acceleration:
                // Kept apart from true torques: it is an angular acceleration, not scaled by inertia.
                PendingAngularAcceleration += torque;
                break;
            case ForceMode.Impulse:
                body.AngularVelocity = body.AngularVelocity + PhysicsWorld.ApplyInverseInertia(body, torque);
                break;
            case ForceMode.VelocityChange:
                body.AngularVelocity = body.AngularVelocity + torque;
                break;
        }

        body.SetActivationState(true);
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(transform.TransformDirection(torque), mode);

    /// <summary>Adds a force at a world point: the push plus the turn it causes about the centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        var body = DynamicBody();
        if (body is null || !Finite(force, nameof(force)) || !Finite(position, nameof(position)))
        {
            return;
        }

        var lever = position - (Vector3)body.Position;
        AddForce(force, mode);
        var torque = Vector3.Cross(lever, force);
        if (mode is ForceMode.Force or ForceMode.Impulse)
        {
            AddTorque(torque, mode);
        }
        else
        {
            // Mass-free modes: turn as a unit-mass force would, scaled by this body's mass.
            AddTorque(torque * _mass, mode == ForceMode.Acceleration ? ForceMode.Force : ForceMode.Impulse);
        }
    }

    /// <summary>
    /// A blast at <paramref name="explosionPosition"/>: pushes away from it with a force that falls off
    /// linearly to zero at <paramref name="explosionRadius"/> (measured to the nearest point of the body's
    /// colliders), applied at that point so the body also spins. <paramref name="upwardsModifier"/> moves
    /// the blast's apparent centre down, so bodies are thrown upwards more.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var body = DynamicBody();
        if (body is null || !float.IsFinite(explosionForce) || !float.IsFinite(explosionRadius) || !Finite(explosionPosition, nameof(explosionPosition)))
        {
            return;
        }

        var centre = (Vector3)body.Position;
        var nearest = World.Physics.NearestPointOnBody(this, explosionPosition);
        var distance = Vector3.Distance(nearest, explosionPosition);
        if (explosionRadius > 0f && distance > explosionRadius)
        {
            return;
        }

        var origin = explosionPosition - new Vector3(0f, upwardsModifier, 0f);
        var dir = centre - origin;
        dir = dir.LengthSquared() < 1e-10f ? Vector3.UnitY : Vector3.Normalize(dir);
        var falloff = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        AddForceAtPosition(dir * (explosionForce * falloff), nearest, mode);
    }

    /// <summary>
    /// Moves the body to a world position during the next fixed step: a kinematic body travels there
    /// (pushing what is in the way), a dynamic one is placed there.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (!Finite(position, nameof(position)))
        {
            return;
        }

        if (_isKinematic)
        {
            MoveTarget = position;
        }
        else
        {
            this.position = position;
        }
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (_isKinematic)
        {
            MoveRotationTarget = Quaternion.Normalize(rotation);
        }
        else
        {
            this.rotation = rotation;
        }
    }

    /// <summary>Puts the body to sleep until something touches it or a force wakes it.</summary>
    public void Sleep()
    {
        World.Physics.EnsureBodies();
        if (Body is not null && IsDynamic)
        {
            Body.Velocity = Vector3.Zero;
            Body.AngularVelocity = Vector3.Zero;
            Body.SetActivationState(false);
            SleepRequested = true;
        }
    }

    public void WakeUp()
    {
        World.Physics.EnsureBodies();
        SleepRequested = false;
        Body?.SetActivationState(true);
    }

    /// <summary>True while the simulation has put the body to rest (or <see cref="Sleep"/> asked it to).</summary>
    public bool IsSleeping()
    {
        World.Physics.EnsureBodies();
        return Body is null || SleepRequested || !Body.IsActive;
    }

    /// <summary>Velocity of a world point moving with the body (linear plus spin).</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        World.Physics.EnsureBodies();
        if (Body is null)
        {
            return Vector3.Zero;
        }

        return (Vector3)Body.Velocity + Vector3.Cross(Body.AngularVelocity, worldPoint - (Vector3)Body.Position);
    }

    internal Vector3 PendingAngularAcceleration { get; set; }

    internal bool SleepRequested { get; set; }

    private Jitter2.Dynamics.RigidBody? DynamicBody()
    {
        if (IsDestroyed || _isKinematic)
        {
            return null;
        }

        World.Physics.EnsureBodies();
        return Body;
    }

    private bool Finite(Vector3 v, string what) => FiniteOrWarn(v, what);

    private bool FiniteOrWarn(Vector3 v, string what)
    {
        if (float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z))
        {
            return true;
        }

        World.Log.Warning($"Ignored a {what} of {v} on '{name}': it is not a finite vector.");
        return false;
    }
}
