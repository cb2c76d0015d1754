using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Crosswind.Engine;

/// <summary>
/// Solid scenery moved by code (a car on a path, a sliding gate) pushes what it meets: over each step
/// it travels from where the last step left it to where its transform now is, with the matching
/// velocity, instead of jumping there. It becomes a kinematic body the first time it moves.
/// </summary>
public sealed partial class PhysicsWorld
{
    private void DriveMovers(float dt)
    {
        foreach (var c in _followers)
        {
            if (c.isTrigger || c.raycastOnly || c.OwnBody is not { } body)
            {
                continue;
            }

            Vector3 goal = body.Position;
            Quaternion goalRotation = body.Orientation;
            var (from, fromRotation) = c.StepPose;
            if (goal == from && goalRotation == fromRotation)
            {
                continue;
            }

            if (!c.HasStepPose || Vector3.Distance(goal, from) > TeleportDistance)
            {
                c.StepPose = (goal, goalRotation);
                c.HasStepPose = true;
                continue;
            }

            if (body.MotionType != MotionType.Kinematic)
            {
                body.MotionType = MotionType.Kinematic;
            }

            Place(body, from, fromRotation);
            body.Velocity = (goal - from) / dt;
            body.AngularVelocity = AngularVelocityBetween(fromRotation, goalRotation, dt);
            c.MoverGoal = (goal, goalRotation);
            c.DrivenThisStep = true;
        }
    }

    private void LandMovers()
    {
        foreach (var c in _followers)
        {
            if (!c.DrivenThisStep || c.OwnBody is not { } body)
            {
                continue;
            }

            c.DrivenThisStep = false;
            var (goal, goalRotation) = c.MoverGoal;
            Place(body, goal, goalRotation);
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            c.StepPose = (goal, goalRotation);
        }
    }
}
