using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Maps.Forest;

/// <summary>
/// Low-poly shapes for the forest, made once per process and shared, so the renderer instances every
/// tree of a kind in a few draws. Trees are 1 m tall with their foot at the origin and carry their
/// colours (bark, needles, leaves) in the vertices; a tree's transform scales it to size.
/// </summary>
public static class ForestMeshes
{
    /// <summary>Share of a tree's height where its trunk's collider ends (the trunk shows below the crown).</summary>
    public const float TrunkShare = 0.7f;

    /// <summary>Trunk radius of a 1 m tree; scaled with the tree's width.</summary>
    public const float TrunkRadius = 0.022f;

    private static readonly Color s_bark = new(0.36f, 0.26f, 0.18f);
    private static readonly Color s_birchBark = new(0.78f, 0.76f, 0.7f);

    private static readonly Lazy<Mesh> s_pine = new(() => Conifer("forest.pine", new Color(0.25f, 0.44f, 0.21f), 3, 0.3f));
    private static readonly Lazy<Mesh> s_fir = new(() => Conifer("forest.fir", new Color(0.17f, 0.36f, 0.22f), 4, 0.22f));
    private static readonly Lazy<Mesh> s_broadleaf = new(Broadleaf);
    private static readonly Lazy<Mesh> s_lowCylinder = new(() => Builder(b => b.AddCylinder(0.5f, 0.5f, 2f, 8), "forest.cylinder"));
    private static readonly Lazy<Mesh> s_lowSphere = new(() => Builder(b => b.AddSphere(0.5f, 8, 5), "forest.sphere"));
    private static readonly Lazy<Mesh> s_lowCone = new(() => Builder(b => b.AddCylinder(0.5f, 0f, 1f, 8), "forest.cone"));

    /// <summary>A pine: a bare lower trunk and three tiers of needles.</summary>
    public static Mesh Pine => s_pine.Value;

    /// <summary>A fir: darker, narrower, four tiers down close to the ground.</summary>
    public static Mesh Fir => s_fir.Value;

    /// <summary>A birch-like broadleaf with a pale trunk and a round crown.</summary>
    public static Mesh BroadleafTree => s_broadleaf.Value;

    /// <summary>An eight-sided cylinder, height 2 and radius 0.5 along Y (logs, posts, stumps).</summary>
    public static Mesh LowCylinder => s_lowCylinder.Value;

    /// <summary>A sphere of 8 by 5 facets, radius 0.5 (rocks, bushes, crowns).</summary>
    public static Mesh LowSphere => s_lowSphere.Value;

    /// <summary>An eight-sided cone, height 1 and base radius 0.5, base at y −0.5.</summary>
    public static Mesh LowCone => s_lowCone.Value;

    private static Mesh Conifer(string name, Color needles, int tiers, float width)
    {
        var parts = new List<MeshPart> { Part(Side(5, 1f, 0.6f), Vector3.Zero, new Vector3(TrunkRadius * 2f, 0.7f, TrunkRadius * 2f), s_bark) };
        for (var t = 0; t < tiers; t++)
        {
            // Tiers overlap and shrink towards the top; the lowest starts above head height.
            var share = t / (float)tiers;
            var bottom = 0.22f + share * 0.62f;
            var top = MathF.Min(1f, bottom + 0.38f - share * 0.1f);
            var radius = width * (1f - share * 0.55f);
            var shade = 0.88f + 0.1f * share;
            parts.Add(Part(Side(7, 0f, 1f), new Vector3(0f, bottom, 0f), new Vector3(radius * 2f, top - bottom, radius * 2f), needles * shade));
        }

        return Merge(parts, name);
    }

    private static Mesh Broadleaf()
    {
        var leaves = new Color(0.3f, 0.44f, 0.18f);
        return Merge(
        [
            Part(Side(5, 1f, 0.7f), Vector3.Zero, new Vector3(TrunkRadius * 1.6f, 0.62f, TrunkRadius * 1.6f), s_birchBark),
            MeshFactory.Part(LowSphere, new Vector3(0f, 0.66f, 0f), Quaternion.Identity, new Vector3(0.46f, 0.5f, 0.46f), leaves),
            MeshFactory.Part(LowSphere, new Vector3(0.06f, 0.86f, -0.04f), Quaternion.Identity, new Vector3(0.3f, 0.3f, 0.3f), leaves * 1.1f),
        ], "forest.broadleaf");
    }

    /// <summary>
    /// The open side of a cylinder or cone: <paramref name="segments"/> facets from radius 0.5 at y 0 to
    /// <paramref name="topShare"/> × 0.5 at y 1, no caps (nobody sees under a tree).
    /// </summary>
    private static Mesh Side(int segments, float bottomShare, float topShare)
    {
        var b = new MeshBuilder();
        var slope = (bottomShare - topShare) * 0.5f;
        b.AddSurface(segments, 1, (u, v) =>
        {
            var phi = u * MathF.Tau;
            var radial = new Vector3(MathF.Sin(phi), 0f, MathF.Cos(phi));
            var r = 0.5f * float.Lerp(topShare, bottomShare, v);
            return (radial * r + new Vector3(0f, 1f - v, 0f), radial + Vector3.UnitY * slope);
        });
        return b.ToMesh("forest.side");
    }

    private static MeshPart Part(Mesh mesh, Vector3 at, Vector3 scale, Color tint) =>
        MeshFactory.Part(mesh, at, Quaternion.Identity, scale, tint);

    private static Mesh Merge(IEnumerable<MeshPart> parts, string name) => MeshFactory.Merge(parts, name);

    private static Mesh Builder(Action<MeshBuilder> shape, string name)
    {
        var b = new MeshBuilder();
        shape(b);
        return b.ToMesh(name);
    }
}
