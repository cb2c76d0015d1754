/*
 * Draws the meshes of one camera pass: DrawOpaque first, then DrawTransparent, which uses the list
 * DrawOpaque left behind. DrawOpaque draws the merged batches, culls the single items, sets the
 * transparent ones aside and groups the rest by GroupKey. Groups of two or more go to
 * DrawInstanced while Instancing is on, the others to DrawSingle. The groups and the transparent
 * list hold indices into _items, so _items must not change until both methods are done.
 */
using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Desktop;

internal sealed partial class Renderer
{
    private readonly Dictionary<GroupKey, List<int>> _groups = new();
    /// <summary>
    /// Emptied member lists, kept for reuse so that regrouping in each pass need not allocate new
    /// ones.
    /// </summary>
    private readonly List<List<int>> _spareLists = new();
    private readonly List<(float Dist, int Index)> _transparent = new();
    private readonly Matrix4x4[] _instanceMatrices = new Matrix4x4[ShaderSources.MaxInstances];
    private readonly Vector4[] _instanceColors = new Vector4[ShaderSources.MaxInstances];

    /// <summary>What instanced renderers must share: everything of the material except its colour.</summary>
    private readonly record struct GroupKey(Mesh Mesh, Texture2D? Texture, Vector2 UvScale, Color Emission, bool Unlit, bool Mirrored);

    /// <summary>Below this radius on screen, in pixels, a mesh with a low-detail stand-in is drawn as the stand-in.</summary>
    internal const float LowDetailPixels = 14f;

    /// <summary>
    /// The mesh to draw for an item: its low-detail stand-in while its bounding sphere spans fewer than
    /// <see cref="LowDetailPixels"/> on screen. <paramref name="pixelsAtOneMetre"/> is the radius in pixels
    /// that one metre at one metre's distance covers (half the viewport's height over tan(fov/2)), so a
    /// zoomed scope brings the full mesh back.
    /// </summary>
    internal static Mesh DetailFor(Mesh mesh, Vector3 center, float radius, Vector3 eye, float pixelsAtOneMetre)
    {
        if (mesh.lowDetail is not { } low)
        {
            return mesh;
        }

        var distance = Vector3.Distance(center, eye);
        // Compares radius * pixels / distance with the limit, multiplied out so that a distance of
        // 0 divides nothing and keeps the full mesh. With a 1080-pixel viewport and a 60 degree
        // field of view, one metre covers about 935 pixels, so a radius of 0.5 switches beyond
        // roughly 33 m.
        return radius * pixelsAtOneMetre < LowDetailPixels * distance ? low : mesh;
    }

    /// <summary>Batches, instanced groups and single meshes; collects the transparent ones for <see cref="DrawTransparent"/>.</summary>
    private void DrawOpaque(int cullingMask, in Frustum frustum, Vector3 eye, float pixelsAtOneMetre)
    {
        foreach (var batches in _batches.ByKey)
        {
            foreach (var b in batches)
            {
                // A batch hidden by its layer or by the frustum counts as one culled entry,
                // however many meshes were merged into it.
                if ((cullingMask & (1 << (b.Key.Layer & 31))) == 0 || !frustum.Intersects(b.Center, b.Radius))
                {
                    Stats.Culled++;
                    continue;
                }

                // The identity matrix means the merged vertices are drawn as already being in
                // world space.
                DrawSingle(b.Merged, b.Material, Matrix4x4.Identity, false, b.Center, b.Radius);
            }
        }

        foreach (var list in _groups.Values)
        {
            // Lists are emptied and handed back before _groups is cleared, or they would be lost
            // for reuse.
            list.Clear();
            _spareLists.Add(list);
        }

        _groups.Clear();
        _transparent.Clear();
        for (var i = 0; i < _items.Count; i++)
        {
            var it = _items[i];
            if ((cullingMask & it.LayerBit) == 0 || !frustum.Intersects(it.Center, it.Radius))
            {
                Stats.Culled++;
                continue;
            }

            if (it.Material.transparent)
            {
                // The squared distance sorts the same as the real one and saves a square root.
                // These items skip grouping because their drawing order matters.
                _transparent.Add((Vector3.DistanceSquared(it.Center, eye), i));
                continue;
            }

            var m = it.Material;
            var mesh = LowDetail ? DetailFor(it.Mesh, it.Center, it.Radius, eye, pixelsAtOneMetre) : it.Mesh;
            if (!ReferenceEquals(mesh, it.Mesh))
            {
                Stats.LowDetail++;
            }

            // The key holds the mesh chosen for this distance, so near and far copies of one mesh
            // fall into separate groups. Material values are compared, not the material object, so
            // a red and a blue material that are otherwise equal share a group.
            var key = new GroupKey(mesh, m.mainTexture, m.mainTextureScale, m.emission, m.unlit, it.Mirrored);
            if (!_groups.TryGetValue(key, out var members))
            {
                members = _spareLists.Count > 0 ? _spareLists[^1] : new List<int>();
                if (_spareLists.Count > 0)
                {
                    _spareLists.RemoveAt(_spareLists.Count - 1);
                }

                _groups[key] = members;
            }

            members.Add(i);
        }

        foreach (var (key, members) in _groups)
        {
            if (Instancing && members.Count > 1)
            {
                DrawInstanced(key, members);
            }
            else
            {
                foreach (var i in members)
                {
                    var it = _items[i];
                    // Takes the mesh from the key, since the item still names the full-detail one.
                    DrawSingle(key.Mesh, it.Material, it.World, it.Mirrored, it.Center, it.Radius);
                }
            }
        }

    }

    private void DrawTransparent()
    {
        if (_transparent.Count > 0)
        {
            // Far to near, without depth writes, so nearer glass and smoke blend over what is behind.
            _transparent.Sort((a, b) => b.Dist.CompareTo(a.Dist));
            // Flushes what raylib has queued, which would otherwise be drawn with the changed
            // depth state.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            foreach (var (_, i) in _transparent)
            {
                var it = _items[i];
                DrawSingle(it.Mesh, it.Material, it.World, it.Mirrored, it.Center, it.Radius);
            }

            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
    }

    private void DrawSingle(Mesh mesh, Material material, in Matrix4x4 world, bool mirrored, Vector3 center, float radius)
    {
        if (!_meshes.TryGet(mesh, out var gpu))
        {
            // A mesh without a GPU copy is skipped and left out of the statistics.
            return;
        }

        var shader = ShaderFor(false, material, center, radius);
        // A missing texture becomes the white one, leaving just the material's colour.
        shader.SetSurface(material, _textures.Get(material.mainTexture), material.color);
        if (mirrored)
        {
            // Mirroring reverses the winding of triangles, so culling would drop the faces turned
            // towards the camera.
            Rlgl.DisableBackfaceCulling();
        }

        // System.Numerics keeps translation in the last row, raylib in the last column, hence the
        // transpose.
        RL.DrawMesh(gpu, shader.Gpu, Matrix4x4.Transpose(world));
        if (mirrored)
        {
            Rlgl.EnableBackfaceCulling();
        }

        Stats.DrawCalls++;
        Stats.Triangles += gpu.TriangleCount;
    }

    private void DrawInstanced(GroupKey key, List<int> members)
    {
        if (!_meshes.TryGet(key.Mesh, out var gpu))
        {
            return;
        }

        var first = _items[members[0]].Material;

        // One set of lights for the whole group: those that reach any member.
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        foreach (var i in members)
        {
            var it = _items[i];
            lo = Vector3.Min(lo, it.Center - new Vector3(it.Radius));
            hi = Vector3.Max(hi, it.Center + new Vector3(it.Radius));
        }

        // The sphere encloses the box around all members. Two members of radius 1 at x = 0 and x =
        // 10 give a centre of x = 5 and a radius of about 6.2.
        var shader = ShaderFor(true, first, (lo + hi) / 2f, Vector3.Distance(lo, hi) / 2f);
        // The tint is white because each instance brings its own colour; the first material can
        // stand for the rest, as the key makes their other surface values equal.
        shader.SetSurface(first, _textures.Get(key.Texture), Color.white);
        if (key.Mirrored)
        {
            Rlgl.DisableBackfaceCulling();
        }

        // Larger groups are split to fit the shared arrays: with a limit of 100, 250 members would
        // go out as 100, 100 and 50.
        for (var start = 0; start < members.Count; start += ShaderSources.MaxInstances)
        {
            var n = Math.Min(ShaderSources.MaxInstances, members.Count - start);
            for (var k = 0; k < n; k++)
            {
                var it = _items[members[start + k]];
                _instanceMatrices[k] = Matrix4x4.Transpose(it.World);
                var c = it.Material.color;
                // Slot k must describe the same member in both arrays, as matrix and colour are
                // matched by position.
                _instanceColors[k] = new Vector4(c.r, c.g, c.b, c.a);
            }

            shader.SetInstanceColors(_instanceColors, n);
            RL.DrawMeshInstanced(gpu, shader.Gpu, _instanceMatrices, n);
            Stats.DrawCalls++;
            Stats.Instanced += n;
            Stats.Triangles += gpu.TriangleCount * n;
        }

        if (key.Mirrored)
        {
            // Culling is switched back on only after the last chunk, so every chunk of a mirrored
            // group is drawn without it.
            Rlgl.EnableBackfaceCulling();
        }
    }
}
