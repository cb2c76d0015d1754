using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Art.Rifles;

/// <summary>
/// Builds a rifle model from its design: a "Model" node holding the body, metal and scope pieces (one
/// merged mesh each), the bolt and the magazine as their own nodes (the animator moves them), and the
/// muzzle and case-ejection points. The rifle points along −Z with the trigger at the origin.
/// </summary>
public static partial class RifleModel
{
    private static readonly WorldLocal<Dictionary<(int, string), Mesh>> s_meshes = new(() => new());

    public const string ModelNode = "Model";
    public const string BoltNode = "Bolt";
    public const string MagazineNode = "Magazine";
    public const string MuzzleNode = "MuzzlePoint";
    public const string ShellNode = "ShellSpawn";

    /// <summary>Builds rifle <paramref name="index"/> wearing skin <paramref name="skin"/> (both clamped to the tables).</summary>
    public static GameObject Build(int index, int skin, string? name = null)
    {
        var design = RifleCatalog.Get(index);
        var root = new GameObject(name ?? design.Name);
        var model = new GameObject(ModelNode);
        model.transform.SetParent(root.transform, false);

        AddPiece(model.transform, "Body", design, RiflePart.Body, skin, () => BodyPieces(design));
        AddPiece(model.transform, "Metal", design, RiflePart.Metal, skin, () => MetalPieces(design));
        AddPiece(model.transform, "Scope", design, RiflePart.Scope, skin, () => ScopePieces(design));

        var bolt = AddPiece(model.transform, BoltNode, design, RiflePart.Metal, skin, () => BoltPieces());
        bolt.transform.localPosition = new Vector3(0.028f, 0.045f, 0.06f - design.ReceiverLength * 0.25f);
        var magazine = AddPiece(model.transform, MagazineNode, design, RiflePart.Metal, skin, () => MagazinePieces(design));
        magazine.transform.localPosition = MagazineSeat(design);

        var muzzle = new GameObject(MuzzleNode);
        muzzle.transform.SetParent(model.transform, false);
        muzzle.transform.localPosition = new Vector3(0f, 0.03f, -design.MuzzleReach - 0.02f);
        var shell = new GameObject(ShellNode);
        shell.transform.SetParent(model.transform, false);
        shell.transform.localPosition = new Vector3(0.03f, 0.05f, 0.08f - design.ReceiverLength * 0.45f);
        // The case flies out to the right, up and a little back.
        shell.transform.localRotation = EulerMath.FromEuler(0f, -20f, 35f);

        var rig = root.AddComponent<RifleRig>();
        rig.design = design;
        rig.skin = RifleSkins.Get(skin).Index;
        return root;
    }

    /// <summary>The renderers that change with the skin, in the order body, metal, scope, bolt, magazine.</summary>
    public static MeshRenderer[] SkinnedRenderers(GameObject rifle)
    {
        var model = rifle.transform.Find(ModelNode);
        if (model is null)
        {
            return [];
        }

        return new[] { "Body", "Metal", "Scope", BoltNode, MagazineNode }
            .Select(n => model.Find(n)?.gameObject.GetComponent<MeshRenderer>())
            .Where(r => r is not null)
            .Select(r => r!)
            .ToArray();
    }

    /// <summary>Puts skin <paramref name="skin"/> on a rifle built by <see cref="Build"/>.</summary>
    public static void ApplySkin(GameObject rifle, int skin)
    {
        var rig = rifle.GetComponent<RifleRig>();
        if (rig?.design is not { } design)
        {
            return;
        }

        var renderers = SkinnedRenderers(rifle);
        var parts = new[] { RiflePart.Body, RiflePart.Metal, RiflePart.Scope, RiflePart.Metal, RiflePart.Metal };
        for (var i = 0; i < renderers.Length && i < parts.Length; i++)
        {
            renderers[i].material = RifleSkins.MaterialFor(design, skin, parts[i]);
        }

        rig.skin = RifleSkins.Get(skin).Index;
    }

    private static GameObject AddPiece(Transform parent, string name, RifleDesign design, RiflePart part, int skin, Func<IEnumerable<MeshPart>> pieces)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var renderer = go.AddComponent<MeshRenderer>();
        var cache = s_meshes.Value;
        if (!cache.TryGetValue((design.Index, name), out var mesh))
        {
            mesh = MeshFactory.Merge(pieces(), $"{design.Name}.{name}");
            cache[(design.Index, name)] = mesh;
        }

        renderer.mesh = mesh;
        renderer.material = RifleSkins.MaterialFor(design, skin, part);
        return go;
    }

    private static Vector3 MagazineSeat(RifleDesign d) => d.Magazine == MagazineKind.Bullpup
        ? new Vector3(0f, -0.01f, 0.16f)
        : new Vector3(0f, -0.01f, 0.08f - d.ReceiverLength * 0.55f);

    /// <summary>A cylinder lying along Z, centred at <paramref name="center"/>.</summary>
    internal static MeshPart TubeZ(Vector3 center, float length, float radius, Color? tint = null) =>
        MeshFactory.Part(MeshFactory.Cylinder, center, EulerMath.FromEuler(90f, 0f, 0f), new Vector3(radius * 2f, length / 2f, radius * 2f), tint);

    internal static MeshPart Box(Vector3 center, Vector3 size, Color? tint = null) => MeshFactory.Box(center, size, tint);

    internal static MeshPart Tilted(Vector3 center, Vector3 size, float pitch, Color? tint = null) =>
        MeshFactory.Part(MeshFactory.Cube, center, EulerMath.FromEuler(pitch, 0f, 0f), size, tint);
}
