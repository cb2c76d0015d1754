using System.Numerics;

namespace Crosswind.Engine;

/// <summary>Ready-made primitive objects: the shared mesh, a plain white material and a matching collider.</summary>
public sealed partial class GameObject
{
    /// <summary>
    /// A new object named after the primitive with a renderer and a collider sized to the mesh:
    /// cube → box, sphere → sphere, capsule and cylinder → capsule (height 2, radius 0.5),
    /// plane and quad → a thin box on their surface, cone → a box around it.
    /// </summary>
    public static GameObject CreatePrimitive(PrimitiveType type)
    {
        var obj = new GameObject(type.ToString());
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.mesh = MeshFactory.Get(type);
        renderer.material = new Material(Color.white, null, "Default-Material");
        switch (type)
        {
            case PrimitiveType.Cube:
            case PrimitiveType.Cone:
                obj.AddComponent<BoxCollider>();
                break;
            case PrimitiveType.Sphere:
                obj.AddComponent<SphereCollider>();
                break;
            case PrimitiveType.Capsule:
            case PrimitiveType.Cylinder:
                obj.AddComponent<CapsuleCollider>();
                break;
            case PrimitiveType.Plane:
                var plane = obj.AddComponent<BoxCollider>();
                plane.size = new Vector3(10f, PlaneThickness, 10f);
                plane.center = new Vector3(0f, -PlaneThickness / 2f, 0f);
                break;
            case PrimitiveType.Quad:
                var quad = obj.AddComponent<BoxCollider>();
                quad.size = new Vector3(1f, 1f, PlaneThickness);
                quad.center = new Vector3(0f, 0f, -PlaneThickness / 2f);
                break;
        }

        return obj;
    }

    /// <summary>Flat primitives get a thin slab below their face so rays and bodies meet the face itself.</summary>
    private const float PlaneThickness = 0.02f;
}
