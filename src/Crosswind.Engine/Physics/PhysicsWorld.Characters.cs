using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Crosswind.Engine;

/// <summary>Moving character controllers: move a little, push out of whatever the capsule sank into, slide on.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> _characterCandidates = new();

    internal CollisionFlags MoveCharacter(CharacterController cc, Vector3 motion)
    {
        if (_disposed)
        {
            return CollisionFlags.None;
        }

        // The capsule passes through hit zones, so they need not be placed for it.
        SyncSolids();
        var t = cc.transform;
        var pose = WorldPose.Of(t);
        var radius = cc.radius * MathF.Max(pose.Scale.X, pose.Scale.Z);
        var halfLength = MathF.Max(0f, cc.height * pose.Scale.Y / 2f - radius);
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        var start = pose.TransformPoint(cc.center);
        var position = start;
        var groundCos = MathF.Cos(cc.slopeLimit * MathF.PI / 180f);
        var root = t.root;
        var flags = CollisionFlags.None;

        // Small steps, so a fast move cannot pass through a thin wall.
        var length = motion.Length();
        var count = Math.Clamp((int)MathF.Ceiling(length / (radius * 0.5f)), 1, 64);
        var step = motion / count;
        for (var i = 0; i < count; i++)
        {
            position += step;
            for (var pass = 0; pass < 4; pass++)
            {
                if (!PushOut(capsule, radius, halfLength, root, groundCos, ref position, ref step, ref flags))
                {
                    break;
                }
            }
        }

        if (position != start)
        {
            t.position += position - start;
        }

        return flags;
    }

    /// <summary>One pass of resolving overlaps; false when the capsule touched nothing.</summary>
    private bool PushOut(in SupportPrimitives.Capsule capsule, float radius, float halfLength, Transform root, float groundCos,
        ref Vector3 position, ref Vector3 step, ref CollisionFlags flags)
    {
        var reach = new Vector3(radius, halfLength + radius, radius);
        _characterCandidates.Clear();
        _jitter.DynamicTree.Query(_characterCandidates, new JBoundingBox(position - reach, position + reach));
        var moved = false;
        JQuaternion upright = JQuaternion.Identity;
        foreach (var proxy in _characterCandidates)
        {
            if (proxy is not RigidBodyShape shape)
            {
                continue;
            }

            var c = OwnerOf(shape);
            if (c == null || c.isTrigger || c.raycastOnly || c.transform.IsChildOf(root))
            {
                continue;
            }

            JQuaternion orientation = shape.RigidBody.Orientation;
            JVector other = shape.RigidBody.Position;
            JVector at = position;
            if (!NarrowPhase.MprEpa(capsule, shape, upright, orientation, at, other, out _, out _, out var normal, out var depth, 0.01f) || depth <= 1e-5f)
            {
                continue;
            }

            // The normal points from the scenery into the capsule's side of the contact; out is the other way.
            var push = -(Vector3)normal;
            position += push * depth;
            moved = true;
            if (push.Y >= groundCos)
            {
                flags |= CollisionFlags.Below;
            }
            else if (push.Y <= -0.5f)
            {
                flags |= CollisionFlags.Above;
            }
            else
            {
                flags |= CollisionFlags.Sides;
            }

            var into = Vector3.Dot(step, push);
            if (into < 0f)
            {
                step -= push * into;
            }
        }

        return moved;
    }
}
