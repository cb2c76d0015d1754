using Crosswind.Engine;

namespace Crosswind.Game.Maps.Beach;

/// <summary>
/// Coarse versions of the primitives for scenery seen from afar: a rock, a post, a cone and a round
/// tower cost a tenth of the fine primitives' triangles, which a sniper's view of a whole bay needs.
/// Same sizes as the primitives (sphere radius 0.5; cylinder height 2, radius 0.5; cone height 1).
/// </summary>
public static class BeachShapes
{
    private static readonly Lazy<Mesh> s_rock = new(() => Make(b => b.AddSphere(0.5f, 9, 6), "beach.rock"));
    private static readonly Lazy<Mesh> s_post = new(() => Make(b => b.AddCylinder(0.5f, 0.5f, 2f, 7), "beach.post"));
    private static readonly Lazy<Mesh> s_cone = new(() => Make(b => b.AddCylinder(0.5f, 0f, 1f, 10), "beach.cone"));
    private static readonly Lazy<Mesh> s_drum = new(() => Make(b => b.AddCylinder(0.5f, 0.5f, 2f, 16), "beach.drum"));

    public static Mesh Rock => s_rock.Value;

    public static Mesh Post => s_post.Value;

    public static Mesh Cone => s_cone.Value;

    /// <summary>A round tower section: smoother than a post, coarser than the cylinder primitive.</summary>
    public static Mesh Drum => s_drum.Value;

    private static Mesh Make(Action<MeshBuilder> shape, string name)
    {
        var b = new MeshBuilder();
        shape(b);
        return b.ToMesh(name);
    }
}
