/*
 * Renders a model to a sprite on the CPU. SideView gathers the triangles of every mesh in the
 * model's own space, measures their flat outline, then scales, shades and passes each one to Fill,
 * which writes pixels through a shared depth array. Flat drops the X axis, and X then serves as
 * depth. Textures are not mapped: Average reduces each to a single colour.
 */
using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Scenes;

/// <summary>
/// Flat side views of the models for the pages' pictures and icons: the model's triangles seen from
/// its right side (the muzzle or tip pointing right), shaded by a fixed light, depth-tested, drawn
/// into a generated texture with a transparent background.
/// </summary>
public static partial class MenusSceneBuilder
{
    /// <summary>
    /// Points towards the light and has unit length, so its dot product with a unit normal stays
    /// between -1 and 1.
    /// </summary>
    private static readonly Vector3 s_pictureLight = Vector3.Normalize(new Vector3(0.5f, 0.8f, 0.3f));

    /// <summary>A side view of <paramref name="model"/> fitted into <paramref name="width"/>×<paramref name="height"/> pixels.</summary>
    internal static Sprite SideView(GameObject model, int width, int height, string name)
    {
        var tris = new List<(Vector3 A, Vector3 B, Vector3 C, Color Colour)>();
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // Passing true includes inactive children, so hidden parts are drawn as well.
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (r.mesh is not { } mesh || r.material is not { } material)
            {
                continue;
            }

            var baseColour = material.color * Average(material.mainTexture);
            var v = mesh.vertices;
            var t = mesh.triangles;
            var colours = mesh.colors;
            var points = new Vector3[v.Length];
            for (var i = 0; i < v.Length; i++)
            {
                // Going through world space and back into the root's space keeps each part's
                // offset but cancels the model's own position and rotation in the scene.
                points[i] = model.transform.InverseTransformPoint(r.transform.TransformPoint(v[i]));
                var flat = Flat(points[i]);
                min = Vector2.Min(min, flat);
                max = Vector2.Max(max, flat);
            }

            for (var i = 0; i + 2 < t.Length; i += 3)
            {
                // The first corner's colour tints the whole triangle, and only when the mesh has
                // one colour per vertex.
                var tint = colours.Length == v.Length ? colours[t[i]] : Color.white;
                tris.Add((points[t[i]], points[t[i + 1]], points[t[i + 2]], baseColour * tint));
            }
        }

        var tex = new Texture2D(width, height, name) { wrapMode = TextureWrapMode.Clamp };
        // With no triangles the bounds may still hold their extreme starting values, so the
        // scaling below is skipped.
        if (tris.Count == 0)
        {
            tex.Apply();
            return new Sprite(tex, name);
        }

        const float margin = 4f;
        var size = max - min;
        // One scale for both axes keeps the proportions. A 2 × 0.5 model in 256 × 64 pixels allows
        // 124 across and 112 down, so 112 is used. The small minimum avoids dividing by zero for a
        // flat outline.
        var scale = MathF.Min((width - margin * 2f) / MathF.Max(size.X, 1e-4f), (height - margin * 2f) / MathF.Max(size.Y, 1e-4f));
        var offset = new Vector2(width, height) / 2f - (min + max) / 2f * scale;
        var depth = new float[width * height];
        Array.Fill(depth, float.MinValue);
        foreach (var (a, b, c, colour) in tris)
        {
            var n = Vector3.Cross(b - a, c - a);
            // Triangles without area have no usable normal, and normalising one would give NaN.
            if (n.LengthSquared() < 1e-12f)
            {
                continue;
            }

            n = Vector3.Normalize(n);
            // Faces turned from the light keep a base of 0.42, and those facing the viewer gain up
            // to 0.15. A face pointing straight along +X gets about 0.86.
            var light = 0.42f + 0.58f * MathF.Max(0f, Vector3.Dot(n, s_pictureLight)) + 0.15f * MathF.Abs(n.X);
            var shade = (colour * Math.Min(light, 1.2f)).WithAlpha(1f);
            Fill(tex, depth, Flat(a) * scale + offset, Flat(b) * scale + offset, Flat(c) * scale + offset, a.X, b.X, c.X, shade);
        }

        tex.Apply();
        return new Sprite(tex, name);
    }

    /// <summary>Seen from +X: forward (−Z) is to the right, up is up (image rows go down).</summary>
    private static Vector2 Flat(Vector3 p) => new(-p.Z, -p.Y);

    private static void Fill(Texture2D tex, float[] depth, Vector2 p0, Vector2 p1, Vector2 p2, float d0, float d1, float d2, Color colour)
    {
        // The sign depends on the winding, but dividing the weights by it cancels that, so
        // triangles are filled whichever way they wind.
        var area = Edge(p0, p1, p2);
        if (MathF.Abs(area) < 1e-6f)
        {
            return;
        }

        // The bounding box is clamped to the picture, which keeps the depth index and pixel writes
        // in range.
        var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(p0.X, MathF.Min(p1.X, p2.X))));
        var x1 = Math.Min(tex.width - 1, (int)MathF.Ceiling(MathF.Max(p0.X, MathF.Max(p1.X, p2.X))));
        var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(p0.Y, MathF.Min(p1.Y, p2.Y))));
        var y1 = Math.Min(tex.height - 1, (int)MathF.Ceiling(MathF.Max(p0.Y, MathF.Max(p1.Y, p2.Y))));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var w0 = Edge(p1, p2, p) / area;
                var w1 = Edge(p2, p0, p) / area;
                // The three weights add up to 1; a negative one means the pixel's centre lies
                // outside the triangle.
                var w2 = 1f - w0 - w1;
                if (w0 < 0f || w1 < 0f || w2 < 0f)
                {
                    continue;
                }

                var d = w0 * d0 + w1 * d1 + w2 * d2;
                var i = y * tex.width + x;
                // The viewer is on the +X side, so the larger X is nearer and wins. On a tie the
                // triangle drawn first stays.
                if (d > depth[i])
                {
                    depth[i] = d;
                    tex.SetPixel(x, y, colour);
                }
            }
        }
    }

    /// <summary>
    /// Twice the signed area of a, b, p, and zero when p is on the line. For (0,0), (4,0), (0,3) it
    /// gives 12.
    /// </summary>
    private static float Edge(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private static Color Average(Texture2D? tex)
    {
        // White leaves the material's colour unchanged when multiplied.
        if (tex is null)
        {
            return Color.white;
        }

        float r = 0f, g = 0f, b = 0f;
        // Samples a sparse grid: a width of 64 gives every fourth pixel, and widths under 16 fall
        // back to every pixel. The same step is used for rows.
        var step = Math.Max(1, tex.width / 16);
        var count = 0;
        for (var y = 0; y < tex.height; y += step)
        {
            for (var x = 0; x < tex.width; x += step)
            {
                var c = tex.GetPixel(x, y);
                r += c.r;
                g += c.g;
                b += c.b;
                count++;
            }
        }

        return new Color(r / count, g / count, b / count);
    }
}
