using Crosswind.Engine;

namespace Crosswind.Game.Art.Characters;

/// <summary>The physical solids of a rig's parts, shared by the hit zones and the ragdoll.</summary>
public static class RigSolids
{
    /// <summary>The solid of a part: a box, a sphere or an upright capsule, as the rig describes it.</summary>
    public static Collider AddSolid(GameObject bone, RigPart part)
    {
        switch (part.Shape)
        {
            case RigShape.Box:
                var box = bone.AddComponent<BoxCollider>();
                box.center = part.Center;
                box.size = part.Size;
                return box;
            case RigShape.Sphere:
                var sphere = bone.AddComponent<SphereCollider>();
                sphere.center = part.Center;
                sphere.radius = Math.Max(part.Size.X, part.Size.Y) / 2f;
                return sphere;
            default:
                var capsule = bone.AddComponent<CapsuleCollider>();
                capsule.center = part.Center;
                capsule.radius = part.Size.X / 2f;
                capsule.height = part.Size.Y;
                capsule.direction = 1;
                return capsule;
        }
    }
}
