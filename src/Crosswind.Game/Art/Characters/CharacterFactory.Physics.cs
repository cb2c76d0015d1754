using Crosswind.Engine;

namespace Crosswind.Game.Art.Characters;

public static partial class CharacterFactory
{
    /// <summary>A zone only receives rays: it follows its animated part and never pushes anything.</summary>
    static partial void AddZoneCollider(GameObject bone, RigPart part)
    {
        var collider = AddSolid(bone, part);
        collider.raycastOnly = true;
    }

    /// <summary>The solid of a part: a box, a sphere or an upright capsule, as the rig describes it.</summary>
    internal static Collider AddSolid(GameObject bone, RigPart part)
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
