using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Art.Bullets;

/// <summary>
/// The cartridges of the bullet page: a brass (or lacquered, or nickel) case with rim, shoulder and
/// neck, and the projectile in it, built along −Z (the tip forward) at display size, about half a
/// unit long so a preview camera frames it as it frames a rifle. Meshes are built once per world.
/// </summary>
public static class BulletModel
{
    public const string ModelNode = "Model";

    private static readonly WorldLocal<Dictionary<int, Mesh>> s_meshes = new(() => new());
    private static readonly WorldLocal<Material?> s_material = new();

    private static readonly Color s_brass = Color.Rgb(196, 150, 64);
    private static readonly Color s_copper = Color.Rgb(176, 98, 58);
    private static readonly Color s_steel = Color.Rgb(120, 124, 130);

    public static readonly IReadOnlyList<BulletDesign> All =
    [
        new(0, s_brass, s_copper, null, null, BulletNose.Round),
        new(1, s_brass, s_copper, Color.Rgb(30, 24, 20), null, BulletNose.Hollow),
        new(2, s_brass, s_steel, Color.Rgb(22, 22, 24), null, BulletNose.Pointed),
        new(3, s_brass, s_copper, Color.Rgb(200, 30, 28), Color.Rgb(200, 30, 28), BulletNose.Pointed),
        new(4, Color.Rgb(64, 76, 52), s_copper, Color.Rgb(236, 196, 40), Color.Rgb(236, 196, 40), BulletNose.Round),
        new(5, Color.Rgb(200, 204, 210), s_copper, Color.Rgb(40, 150, 120), null, BulletNose.Match),
    ];

    public static int Count => All.Count;

    public static BulletDesign Get(int index) => index >= 0 && index < All.Count ? All[index] : All[0];

    /// <summary>Builds cartridge <paramref name="index"/> (clamped to the table) under a root named <paramref name="name"/>.</summary>
    public static GameObject Build(int index, string? name = null)
    {
        var design = Get(index);
        var root = new GameObject(name ?? $"Bullet{design.Index}");
        var model = new GameObject(ModelNode);
        model.transform.SetParent(root.transform, false);
        var renderer = model.AddComponent<MeshRenderer>();
        var cache = s_meshes.Value;
        if (!cache.TryGetValue(design.Index, out var mesh))
        {
            mesh = MeshFactory.Merge(Pieces(design), $"bullet{design.Index}");
            cache[design.Index] = mesh;
        }

        renderer.mesh = mesh;
        renderer.material = s_material.Value ??= new Material(Color.white, null, "cartridge");
        return root;
    }

    private static IEnumerable<MeshPart> Pieces(BulletDesign d)
    {
        // The case: rim, extractor groove, body, shoulder and neck.
        yield return Tube(0.175f, 0.02f, 0.064f, d.Case);
        yield return Tube(0.158f, 0.016f, 0.054f, d.Case * 0.8f);
        yield return Tube(0f, 0.3f, 0.062f, d.Case);
        yield return Cone(-0.175f, 0.05f, 0.062f, d.Case, 0.036f);
        yield return Tube(-0.23f, 0.06f, 0.036f, d.Case);
        if (d.Band is { } band)
        {
            yield return Tube(-0.05f, 0.03f, 0.0635f, band);
        }

        // The projectile: a short shank out of the neck, then the nose.
        yield return Tube(-0.285f, 0.05f, 0.033f, d.Projectile);
        var noseStart = -0.31f;
        var len = d.NoseLength;
        switch (d.Nose)
        {
            case BulletNose.Hollow:
                yield return Cone(noseStart - len / 2f, len, 0.033f, d.Projectile, 0.018f);
                yield return Tube(noseStart - len + 0.002f, 0.006f, 0.013f, d.Tip ?? Color.black);
                break;
            case BulletNose.Match:
                yield return Cone(noseStart - len / 2f, len, 0.033f, d.Projectile, 0.008f);
                yield return Cone(noseStart - len - 0.02f, 0.04f, 0.009f, d.Tip ?? d.Projectile);
                break;
            default:
                yield return Cone(noseStart - len / 2f, len, 0.033f, d.Projectile, d.Nose == BulletNose.Round ? 0.01f : 0f);
                if (d.Nose == BulletNose.Round)
                {
                    yield return MeshFactory.Part(MeshFactory.Sphere, new Vector3(0f, 0f, noseStart - len), Quaternion.Identity, new Vector3(0.022f), d.Tip ?? d.Projectile);
                }
                else if (d.Tip is { } tip)
                {
                    // A painted tip: the last third of the nose in the tip colour, a hair wider so it covers.
                    yield return Cone(noseStart - len * 5f / 6f, len / 3f, 0.0115f, tip);
                }

                break;
        }
    }

    /// <summary>A cylinder along Z centred at <paramref name="z"/>.</summary>
    private static MeshPart Tube(float z, float length, float radius, Color tint) =>
        MeshFactory.Part(MeshFactory.Cylinder, new Vector3(0f, 0f, z), EulerMath.FromEuler(90f, 0f, 0f), new Vector3(radius * 2f, length / 2f, radius * 2f), tint);

    /// <summary>A cone along −Z (its point forward) centred at <paramref name="z"/>; a top radius above 0 cuts the point off flat.</summary>
    private static MeshPart Cone(float z, float length, float radius, Color tint, float topRadius = 0f)
    {
        var mesh = topRadius <= 0f ? MeshFactory.Cone : Frustum(topRadius / radius);
        return MeshFactory.Part(mesh, new Vector3(0f, 0f, z), EulerMath.FromEuler(-90f, 0f, 0f), new Vector3(radius * 2f, length, radius * 2f), tint);
    }

    /// <summary>A unit cone (radius 0.5, height 1) cut flat at <paramref name="ratio"/> of its radius, shared per ratio.</summary>
    private static Mesh Frustum(float ratio)
    {
        var key = 1000 + (int)MathF.Round(ratio * 100f);
        var cache = s_meshes.Value;
        if (!cache.TryGetValue(key, out var mesh))
        {
            var b = new MeshBuilder();
            b.AddCylinder(0.5f, 0.5f * ratio, 1f, 24);
            mesh = b.ToMesh($"frustum{key}");
            cache[key] = mesh;
        }

        return mesh;
    }
}
