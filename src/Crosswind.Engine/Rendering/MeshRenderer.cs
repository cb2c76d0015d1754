namespace Crosswind.Engine;

/// <summary>Draws a mesh with a material at its object's transform. Static ones are merged by the host when a scene is built.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? mesh { get; set; }

    public Material? material { get; set; }

    /// <summary>Scenery that never moves; the host merges it into a few large meshes per material.</summary>
    public bool isStatic { get; set; }

    /// <summary>Drawn only by cameras whose culling mask includes this object's layer.</summary>
    public bool visible => enabled && gameObject.activeInHierarchy && !IsDestroyed;
}
