using System.Numerics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Crosswind.Engine;

/// <summary>Forces, drag and scripted moves before a step; poses written back (and smoothed) after it.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Forces, drag and scripted kinematic moves for the coming step.</summary>
    private void BeforeStep(float dt)
    {
        DriveMovers(dt);
        foreach (var rb in _rigidbodies)
        {
            var body = rb.Body!;
            if (rb.isKinematic)
            {
                DriveKinematic(rb, body, dt);
                continue;
            }

            var pendingForce = rb.PendingForce;
            var pendingTorque = rb.PendingTorque;
            var pendingAlpha = rb.PendingAngularAcceleration;
            if (pendingForce != Vector3.Zero || pendingTorque != Vector3.Zero || pendingAlpha != Vector3.Zero)
            {
                rb.PendingForce = Vector3.Zero;
                rb.PendingTorque = Vector3.Zero;
                rb.PendingAngularAcceleration = Vector3.Zero;
                body.Velocity = (Vector3)body.Velocity + pendingForce * (dt / rb.mass);
                body.AngularVelocity = (Vector3)body.AngularVelocity + (ApplyInverseInertia(body, pendingTorque) + pendingAlpha) * dt;
                body.SetActivationState(true);
                rb.SleepRequested = false;
            }

            // Drag goes through the solver's own damping: writing velocities every step would keep
            // resting bodies from ever falling asleep.
            var damping = (Math.Clamp(rb.drag * dt, 0f, 1f), Math.Clamp(rb.angularDrag * dt, 0f, 1f));
            if (damping != rb.AppliedDamping)
            {
                rb.AppliedDamping = damping;
                body.Damping = damping;
            }
        }
    }

    /// <summary>
    /// A kinematic body moves over the step with the velocity that takes it where it is asked to be, so
    /// what it runs into is pushed (not just shoved out of the way): towards a <see cref="Rigidbody.MovePosition"/>
    /// target, or from where the last step left it to where its transform has been moved since.
    /// </summary>
    private static void DriveKinematic(Rigidbody rb, JBody body, float dt)
    {
        if (rb.MoveTarget is not null || rb.MoveRotationTarget is not null)
        {
            var rot = rb.MoveRotationTarget ?? (Quaternion)body.Orientation;
            if (rb.MoveTarget is { } target)
            {
                var goal = target + Vector3.Transform(rb.CenterOffset, rot);
                body.Velocity = (goal - (Vector3)body.Position) / dt;
            }

            if (rb.MoveRotationTarget is { } q)
            {
                body.AngularVelocity = AngularVelocityBetween(body.Orientation, q, dt);
            }

            return;
        }

        Vector3 goalPosition = body.Position;
        Quaternion goalRotation = body.Orientation;
        var (fromPosition, fromRotation) = rb.StepPose;
        if (goalPosition == fromPosition && goalRotation == fromRotation)
        {
            return;
        }

        if (Vector3.Distance(goalPosition, fromPosition) > TeleportDistance)
        {
            // A jump, not a motion: arrive without sweeping everything in between along.
            rb.StepPose = (goalPosition, goalRotation);
            return;
        }

        Place(body, fromPosition, fromRotation);
        body.Velocity = (goalPosition - fromPosition) / dt;
        body.AngularVelocity = AngularVelocityBetween(fromRotation, goalRotation, dt);
        rb.DrivenThisStep = true;
    }

    /// <summary>Farther than this in one step a kinematic body counts as placed, not moved.</summary>
    private const float TeleportDistance = 2f;

    private static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f)
        {
            delta = Quaternion.Negate(delta);
        }

        var sinHalf = MathF.Sqrt(MathF.Max(0f, 1f - delta.W * delta.W));
        var angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
        return sinHalf < 1e-6f ? Vector3.Zero : new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }

    /// <summary>Writes simulated poses back to the transforms, parents first, and lands scripted kinematic moves exactly.</summary>
    private void AfterStep()
    {
        LandMovers();
        if (_orderDirty)
        {
            _orderDirty = false;
            var ordered = _rigidbodies.OrderBy(r => r.Depth).ToList();
            _rigidbodies.Clear();
            _rigidbodies.AddRange(ordered);
        }

        foreach (var rb in _rigidbodies)
        {
            var body = rb.Body!;
            if (rb.isKinematic)
            {
                if (rb.MoveTarget is not null || rb.MoveRotationTarget is not null)
                {
                    var t = rb.transform;
                    var pos = rb.MoveTarget ?? t.position;
                    var rot = rb.MoveRotationTarget ?? t.rotation;
                    rb.MoveTarget = null;
                    rb.MoveRotationTarget = null;
                    t.SetPositionAndRotation(pos, rot);
                    PlaceBody(rb);
                    rb.SyncedVersion = t.Version;
                }
                else if (rb.DrivenThisStep)
                {
                    // Land exactly on the transform's pose; the velocity only served the step.
                    PlaceBody(rb);
                }

                rb.DrivenThisStep = false;
                rb.StepPose = (body.Position, body.Orientation);
                continue;
            }

            Quaternion q = body.Orientation;
            var pose = ((Vector3)body.Position - Vector3.Transform(rb.CenterOffset, q), q);
            rb.PreviousPose = rb.CurrentPose;
            rb.CurrentPose = pose;
            if (rb.interpolation == RigidbodyInterpolation.None)
            {
                WritePose(rb, pose);
            }
        }

        foreach (var rb in _rigidbodies)
        {
            // Simulated bodies own their poses, whatever writing their parents did to their transforms;
            // a kinematic body an ancestor moved is re-placed at the next sync.
            if (rb.IsDynamic)
            {
                rb.SyncedVersion = rb.transform.Version;
            }

            // From here on the simulation's own sleep state answers IsSleeping.
            rb.SleepRequested = false;
        }
    }

    /// <summary>
    /// Once a frame after its fixed steps: interpolated bodies show the pose between the last two
    /// steps at <paramref name="fraction"/> of the way (the part of a step game time has gone past it).
    /// </summary>
    internal void Interpolate(float fraction)
    {
        if (_disposed || _rigidbodies.Count == 0)
        {
            return;
        }

        // A transform moved by code since the last step wins: that body is placed there at the next sync.
        foreach (var rb in _rigidbodies)
        {
            rb.TeleportPending = rb.transform.Version != rb.SyncedVersion;
        }

        var wrote = false;
        foreach (var rb in _rigidbodies)
        {
            if (rb.isKinematic || rb.interpolation != RigidbodyInterpolation.Interpolate || rb.TeleportPending)
            {
                continue;
            }

            var (p0, r0) = rb.PreviousPose;
            var (p1, r1) = rb.CurrentPose;
            var pose = p0 == p1 && r0 == r1 ? (p1, r1) : (Vector3.Lerp(p0, p1, fraction), Quaternion.Slerp(r0, r1, fraction));
            wrote |= WritePose(rb, pose);
        }

        if (wrote)
        {
            foreach (var rb in _rigidbodies)
            {
                if (rb.IsDynamic && !rb.TeleportPending)
                {
                    rb.SyncedVersion = rb.transform.Version;
                }
            }
        }
    }

    /// <summary>
    /// Puts an object where its body says. Nothing is written (no version bump) when neither the pose
    /// nor the transform has changed since the last write, so resting bodies cost nothing.
    /// </summary>
    private static bool WritePose(Rigidbody rb, (Vector3 Position, Quaternion Rotation) pose)
    {
        var t = rb.transform;
        if (pose == rb.WrittenPose && t.Version == rb.WrittenVersion)
        {
            return false;
        }

        rb.WrittenPose = pose;
        t.SetPositionAndRotation(pose.Position, pose.Rotation);
        rb.WrittenVersion = t.Version;
        return true;
    }

    /// <summary>Starts interpolation afresh from where the transform stands (created, teleported, made dynamic).</summary>
    private static void ResetPoses(Rigidbody rb)
    {
        var t = rb.transform;
        var pose = (t.position, t.rotation);
        rb.PreviousPose = pose;
        rb.CurrentPose = pose;
        rb.WrittenPose = pose;
        rb.WrittenVersion = t.Version;
    }

    /// <summary>World inverse inertia times a vector, from the body-space tensor (valid before the first step too).</summary>
    internal static Vector3 ApplyInverseInertia(JBody body, Vector3 v)
    {
        if (v == Vector3.Zero)
        {
            return v;
        }

        JQuaternion q = body.Orientation;
        var local = JVector.ConjugatedTransform(v, q);
        var inv = body.InverseInertia;
        var scaled = JVector.Transform(local, inv);
        return JVector.Transform(scaled, q);
    }
}
