using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Maps.Beach;

/// <summary>
/// The sea's surface: one coarse grid whose vertices rise and fall with two crossing swells that roll
/// in towards the shore, brighter on the crests. Rows crowd near the beach, where the player looks,
/// and spread out to the horizon. The grid is rewritten in place at most <see cref="updatesPerSecond"/>
/// times a second (nothing is allocated after it is built), on unscaled time so the water keeps moving
/// under the briefing and in slow motion.
/// </summary>
public sealed class SeaSwell : Behaviour
{
    private Vector3[] _rest = [];
    private Color[] _tint = [];
    private float _since;

    /// <summary>The surface the renderer draws; made by <see cref="Build"/>.</summary>
    public Mesh? mesh { get; private set; }

    /// <summary>Crest height of the swell near the shore, in metres (it dies away out to sea).</summary>
    public float amplitude = 0.22f;

    public float updatesPerSecond = 30f;

    /// <summary>Seconds of swell shown so far.</summary>
    public float phase { get; private set; }

    /// <summary>
    /// Makes the grid: <paramref name="columns"/> across from <paramref name="west"/> to <paramref name="east"/>,
    /// <paramref name="rows"/> out from <paramref name="shore"/> to <paramref name="horizon"/> (closer rows near the shore).
    /// </summary>
    public Mesh Build(float west, float east, float shore, float horizon, int columns, int rows, Color shallow, Color deep)
    {
        var stride = columns + 1;
        var count = stride * (rows + 1);
        var vertices = new Vector3[count];
        _rest = new Vector3[count];
        _tint = new Color[count];
        for (var i = 0; i <= rows; i++)
        {
            var t = i / (float)rows;
            var z = shore + (horizon - shore) * MathF.Pow(t, 1.7f);
            var depth = Math.Clamp((shore - z) / 260f, 0f, 1f);
            for (var j = 0; j <= columns; j++)
            {
                var x = west + (east - west) * j / columns;
                var k = i * stride + j;
                _rest[k] = vertices[k] = new Vector3(x, 0f, z);
                _tint[k] = new Color(shallow.r + (deep.r - shallow.r) * depth, shallow.g + (deep.g - shallow.g) * depth, shallow.b + (deep.b - shallow.b) * depth);
            }
        }

        var triangles = new int[columns * rows * 6];
        var n = 0;
        for (var i = 0; i < rows; i++)
        {
            for (var j = 0; j < columns; j++)
            {
                // Rows run towards −Z, so (j, i) → (j+1, i) → (j, i+1) winds counter-clockwise seen from above.
                var a = i * stride + j;
                var c = a + stride;
                triangles[n++] = a;
                triangles[n++] = a + 1;
                triangles[n++] = c;
                triangles[n++] = a + 1;
                triangles[n++] = c + 1;
                triangles[n++] = c;
            }
        }

        mesh = new Mesh("beach.sea") { vertices = vertices, normals = new Vector3[count], colors = new Color[count], uv = new Vector2[count], triangles = triangles };
        Shape(0f);
        return mesh;
    }

    /// <summary>The water's height at (x, z) at swell time <paramref name="t"/>.</summary>
    public float HeightAt(float x, float z, float t) => Swell(x, z, t).Height;

    protected override void Update()
    {
        if (mesh is null)
        {
            return;
        }

        _since += Time.unscaledDeltaTime;
        phase += Time.unscaledDeltaTime;
        if (_since < 1f / updatesPerSecond)
        {
            return;
        }

        _since = 0f;
        Shape(phase);
    }

    private void Shape(float t)
    {
        var vertices = mesh!.vertices;
        var normals = mesh.normals;
        var colors = mesh.colors;
        for (var k = 0; k < _rest.Length; k++)
        {
            var rest = _rest[k];
            var (h, dx, dz) = Swell(rest.X, rest.Z, t);
            vertices[k] = new Vector3(rest.X, h, rest.Z);
            normals[k] = Vector3.Normalize(new Vector3(-dx, 1f, -dz));
            var crest = Math.Clamp(h / (amplitude * 1.6f), 0f, 1f) * 0.22f;
            var c = _tint[k];
            colors[k] = new Color(c.r + crest, c.g + crest, c.b + crest);
        }

        mesh.Apply();
    }

    /// <summary>Two swells: a long one rolling straight in and a shorter one across it; the height and its slopes.</summary>
    private (float Height, float Dx, float Dz) Swell(float x, float z, float t)
    {
        // Strongest near the shore (z about −30), fading out to a flat horizon.
        var fade = amplitude * Math.Clamp(1f - (-30f - z) / 700f, 0.15f, 1f);
        const float k1 = 0.12f;
        const float w1 = 1.1f;
        const float kx = 0.05f;
        const float kz = 0.07f;
        const float w2 = 0.8f;
        var a1 = k1 * z - w1 * t + 0.6f * MathF.Sin(x * 0.013f);
        var a2 = kx * x - kz * z + w2 * t;
        var h = fade * (MathF.Sin(a1) + 0.45f * MathF.Sin(a2));
        var dx = fade * (MathF.Cos(a1) * 0.6f * 0.013f * MathF.Cos(x * 0.013f) + 0.45f * kx * MathF.Cos(a2));
        var dz = fade * (k1 * MathF.Cos(a1) - 0.45f * kz * MathF.Cos(a2));
        return (h, dx, dz);
    }
}
