using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Desktop;

/// <summary>
/// GPU copies of engine meshes, uploaded on first use and again when the mesh's version changes.
/// Meshes no frame has drawn for a while are freed, so scene changes do not pile up GPU memory.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private const int EvictAfterFrames = 600;

    private readonly Dictionary<Mesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private int _frame;

    private sealed class Entry
    {
        public RMesh Gpu;
        public int Version;
        public int LastUsed;
    }

    public int Count => _entries.Count;

    /// <summary>Meshes sent to the GPU since the counter was last reset (the renderer resets it each frame).</summary>
    public int Uploads { get; set; }

    /// <summary>The uploaded mesh, or false when it has nothing to draw.</summary>
    public bool TryGet(Mesh mesh, out RMesh gpu)
    {
        if (!_entries.TryGetValue(mesh, out var e))
        {
            if (mesh.vertices.Length == 0 || mesh.triangles.Length < 3)
            {
                gpu = default;
                return false;
            }

            e = new Entry { Gpu = Upload(mesh), Version = mesh.Version };
            _entries[mesh] = e;
        }
        else if (e.Version != mesh.Version)
        {
            RL.UnloadMesh(e.Gpu);
            _entries.Remove(mesh);
            if (mesh.vertices.Length == 0 || mesh.triangles.Length < 3)
            {
                gpu = default;
                return false;
            }

            e.Gpu = Upload(mesh);
            e.Version = mesh.Version;
            _entries[mesh] = e;
        }

        e.LastUsed = _frame;
        gpu = e.Gpu;
        return true;
    }

    /// <summary>Frees a mesh this cache owns alone (merged batches).</summary>
    public void Forget(Mesh mesh)
    {
        if (_entries.Remove(mesh, out var e))
        {
            RL.UnloadMesh(e.Gpu);
        }
    }

    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0)
        {
            return;
        }

        List<Mesh>? stale = null;
        foreach (var (mesh, e) in _entries)
        {
            if (_frame - e.LastUsed > EvictAfterFrames)
            {
                (stale ??= []).Add(mesh);
            }
        }

        if (stale is not null)
        {
            foreach (var m in stale)
            {
                Forget(m);
            }
        }
    }

    /// <summary>
    /// Copies a mesh to the GPU. Indices are 16-bit there, so a mesh with more vertices than that is
    /// unrolled into plain triangles instead.
    /// </summary>
    public RMesh Upload(Mesh mesh)
    {
        Uploads++;
        var verts = mesh.vertices;
        var tris = mesh.triangles;
        var triCount = tris.Length / 3;
        var unroll = verts.Length > ushort.MaxValue;
        var count = unroll ? triCount * 3 : verts.Length;
        var normals = mesh.normals.Length == verts.Length ? mesh.normals : MeshBuilder.ComputeNormals(verts, tris);
        var uv = mesh.uv.Length == verts.Length ? mesh.uv : null;
        var colors = mesh.colors.Length == verts.Length ? mesh.colors : null;

        var gpu = new RMesh(count, triCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        if (colors is not null)
        {
            gpu.AllocColors();
        }

        if (!unroll)
        {
            gpu.AllocIndices();
        }

        var pv = (Vector3*)gpu.Vertices;
        var pn = (Vector3*)gpu.Normals;
        var pt = (Vector2*)gpu.TexCoords;
        var pc = gpu.Colors;
        for (var i = 0; i < count; i++)
        {
            var src = unroll ? tris[i] : i;
            pv[i] = verts[src];
            pn[i] = normals[src];
            pt[i] = uv is null ? Vector2.Zero : uv[src];
            if (colors is not null)
            {
                var (r, g, b, a) = colors[src].ToBytes();
                pc[i * 4] = r;
                pc[i * 4 + 1] = g;
                pc[i * 4 + 2] = b;
                pc[i * 4 + 3] = a;
            }
        }

        if (!unroll)
        {
            for (var i = 0; i < triCount * 3; i++)
            {
                gpu.Indices[i] = (ushort)Math.Clamp(tris[i], 0, verts.Length - 1);
            }
        }

        RL.UploadMesh(ref gpu, false);
        DropCpuCopies(ref gpu);
        return gpu;
    }

    /// <summary>
    /// Once uploaded, the GPU holds the vertex data, and under software GL that copy lives in this
    /// process too: the CPU arrays would only double the memory (re-uploads start again from the
    /// engine mesh). The indices stay: raylib draws a mesh indexed only while its index array is there.
    /// </summary>
    private static void DropCpuCopies(ref RMesh gpu)
    {
        RL.MemFree(gpu.Vertices);
        RL.MemFree(gpu.Normals);
        RL.MemFree(gpu.TexCoords);
        RL.MemFree(gpu.Colors);
        gpu.Vertices = null;
        gpu.Normals = null;
        gpu.TexCoords = null;
        gpu.Colors = null;
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values)
        {
            RL.UnloadMesh(e.Gpu);
        }

        _entries.Clear();
    }
}
