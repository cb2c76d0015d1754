using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Maps.Beach;

public static partial class BeachMap
{
    private static readonly Lazy<Mesh> s_palm = new(MakePalm);

    /// <summary>One palm, 9 m tall at scale 1, leaning towards +Z; every tree on the map draws this mesh, instanced.</summary>
    public static Mesh PalmMesh => s_palm.Value;

    /// <summary>Where the palms grow: along the back of the beach, round the resort and on the headland's ridge.</summary>
    public static IEnumerable<(Vector3 Foot, float Yaw, float Scale)> PalmSpots()
    {
        for (var i = 0; i < 18; i++)
        {
            var x = -150f + i * 9.5f + 4f * Pick(i, 1f, 101);
            var z = 30f + 16f * Pick(i, 2f, 103);
            if (HutSpots.Any(h => MathF.Abs(h.X - x) < 4f && MathF.Abs(h.Y - z) < 4f))
            {
                continue;
            }

            yield return (new Vector3(x, GroundHeight(x, z), z), 360f * Pick(i, 3f, 105), 0.85f + 0.35f * Pick(i, 4f, 107));
        }

        // Round the resort's terrace, on the sand in front of it.
        for (var i = 0; i < 12; i++)
        {
            var x = 58f + i * 6f;
            var z = 4f + 3f * Pick(i, 5f, 109);
            yield return (new Vector3(x, GroundHeight(x, z), z), 360f * Pick(i, 6f, 111), 0.9f + 0.3f * Pick(i, 7f, 113));
        }

        foreach (var (x, z) in new[] { (62f, 36f), (66f, 14f), (110f, 30f), (114f, 12f), (140f, 10f), (146f, 26f), (150f, -2f) })
        {
            var y = x < 124f ? TerraceTop : GroundHeight(x, z);
            yield return (new Vector3(x, y, z), 360f * Pick(x, z, 115), 1f + 0.2f * Pick(x, z, 117));
        }

        // A few by the pier's root and up the ridge to the lighthouse.
        foreach (var (x, z) in new[] { (-9f, -4f), (9f, -2f), (-178f, -8f), (-186f, -24f), (-170f, 4f) })
        {
            yield return (new Vector3(x, GroundHeight(x, z), z), 360f * Pick(x, z, 119), 0.9f + 0.2f * Pick(x, z, 121));
        }
    }

    private static void Palms(BeachBuild b)
    {
        var palms = new GameObject("Palms");
        palms.transform.SetParent(b.Root.transform, false);
        var material = BeachMaterials.Current.Palm;
        var n = 0;
        foreach (var (foot, yaw, scale) in PalmSpots())
        {
            var tree = new GameObject("Palm " + n++);
            tree.transform.SetParent(palms.transform, false);
            tree.transform.localPosition = foot;
            tree.transform.localRotation = EulerMath.FromEuler(0f, yaw, 0f);
            tree.transform.localScale = new Vector3(scale, scale, scale);
            var renderer = tree.AddComponent<MeshRenderer>();
            renderer.mesh = PalmMesh;
            renderer.material = material;

            // The trunk stops a round; the fronds do not (a head behind them is still a shot).
            var trunk = new GameObject("Trunk");
            trunk.transform.SetParent(tree.transform, false);
            var lean = EulerMath.FromEuler(11f, 0f, 0f);
            trunk.transform.localPosition = Vector3.Transform(new Vector3(0f, 3.6f, 0f), lean);
            trunk.transform.localRotation = lean;
            trunk.AddComponent<BoxCollider>().size = new Vector3(0.45f, 7.2f, 0.45f);
        }
    }

    private static Mesh MakePalm()
    {
        var parts = new List<MeshPart>();
        var bark = new Color(0.55f, 0.45f, 0.33f);
        var frond = new Color(0.22f, 0.5f, 0.2f);

        // A trunk of six rings bending over towards +Z, thinner as it rises.
        var at = Vector3.Zero;
        const int rings = 6;
        for (var i = 0; i < rings; i++)
        {
            var bend = 4f + i * 3f;
            var rotation = EulerMath.FromEuler(bend, 0f, 0f);
            var step = Vector3.Transform(new Vector3(0f, 1.5f, 0f), rotation);
            var radius = 0.42f - i * 0.04f;
            parts.Add(MeshFactory.Part(BeachShapes.Post, at + step * 0.5f, rotation, new Vector3(radius, 0.78f, radius), i % 2 == 0 ? bark : TexturePainterShade(bark, 0.88f)));
            at += step;
        }

        // The crown: eight fronds of two pieces each, the outer piece drooping, and a few coconuts.
        for (var k = 0; k < 8; k++)
        {
            var yaw = k * 45f + (k % 2) * 12f;
            var inner = EulerMath.FromEuler(-18f - (k % 3) * 6f, yaw, 0f);
            var outer = EulerMath.FromEuler(22f + (k % 3) * 8f, yaw, 0f);
            var reach = Vector3.Transform(new Vector3(0f, 0f, 1.8f), inner);
            parts.Add(MeshFactory.Part(MeshFactory.Cube, at + reach * 0.5f, inner, new Vector3(0.9f, 0.06f, 1.9f), frond));
            var droop = Vector3.Transform(new Vector3(0f, 0f, 1.7f), outer);
            parts.Add(MeshFactory.Part(MeshFactory.Cube, at + reach + droop * 0.5f, outer, new Vector3(0.7f, 0.05f, 1.8f), TexturePainterShade(frond, 0.85f)));
        }

        foreach (var (x, z) in new[] { (0.25f, 0.1f), (-0.2f, 0.2f), (0f, -0.25f) })
        {
            parts.Add(MeshFactory.Part(MeshFactory.Cube, at + new Vector3(x, -0.3f, z), Quaternion.Identity, new Vector3(0.28f, 0.28f, 0.28f), new Color(0.4f, 0.3f, 0.15f)));
        }

        return MeshFactory.Merge(parts, "beach.palm");
    }

    private static Color TexturePainterShade(Color c, float k) => Art.Textures.TexturePainter.Shade(c, k);
}
