/*
 * Checks how StaticBatchPlanner combines static renderers into fewer meshes. KeyOf gives a
 * renderer's group from its look, layer and ground cell, Plan maps each key to chunks of renderers
 * within the vertex limit, and Merge bakes one chunk into a world-space mesh. Colour and texture
 * repeat are left out of the key and baked into the vertices, so the key's DrawMaterial has to be
 * neutral. Tests create a HeadlessWorld before calling Make, which places the objects in it.
 */
using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Desktop.Tests.Behavior;

public class StaticBatchPlannerTests
{
    /// <summary>
    /// Defaults describe a renderer that qualifies for batching, so a test changes only the
    /// property it is about.
    /// </summary>
    private static MeshRenderer Make(Material m, Vector3 pos, bool isStatic = true, int layer = 0, Mesh? mesh = null)
    {
        var go = new GameObject("piece") { layer = layer };
        go.transform.position = pos;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh ?? MeshFactory.Cube;
        r.material = m;
        r.isStatic = isStatic;
        return r;
    }

    [Fact]
    public void Renderers_group_by_look_layer_and_ground_cell_but_not_by_colour()
    {
        using var hw = new HeadlessWorld();
        var brick = new Material(Color.red, null, "brick");
        var paint = new Material(Color.blue, null, "paint");
        var stone = new Material(Color.gray, new Texture2D(4, 4, "stone"), "stone");
        var lamp = new Material(Color.white, null, "lamp") { emission = Color.yellow };
        var renderers = new[]
        {
            Make(brick, new Vector3(1f, 0f, 1f)),
            Make(paint, new Vector3(10f, 5f, 20f)),
            Make(brick, new Vector3(-1f, 0f, 1f)),
            Make(brick, new Vector3(1f, 0f, 1f), layer: 4),
            Make(stone, new Vector3(2f, 0f, 2f)),
            Make(lamp, new Vector3(3f, 0f, 3f)),
            Make(brick, new Vector3(StaticBatchPlanner.CellSize + 1f, 0f, 1f)),
        };

        var plan = StaticBatchPlanner.Plan(renderers);

        // Seven renderers give six groups: brick and paint are both untextured, on the same layer
        // and in the same cell, and differ only in colour.
        Assert.Equal(6, plan.Count);
        var plain = plan[StaticBatchPlanner.KeyOf(renderers[0])];
        Assert.Equal([renderers[0], renderers[1]], Assert.Single(plain));
        // A position of -1 must round down to cell -1. Truncating toward zero would join it to
        // cell 0 on the other side of the origin.
        Assert.Equal(-1, StaticBatchPlanner.KeyOf(renderers[2]).CellX);
        // The other five each differ from the first in cell, layer, texture or emission, so each
        // sits alone in a single chunk.
        Assert.All(renderers.Skip(2), r => Assert.Same(r, Assert.Single(Assert.Single(plan[StaticBatchPlanner.KeyOf(r)]))));
    }

    [Fact]
    public void Chunks_merged_by_the_game_at_the_origin_are_keyed_by_where_their_geometry_lies()
    {
        using var hw = new HeadlessWorld();
        var m = new Material(Color.white);
        // Builds a mesh whose vertices are already offset to the given centre, so the renderer's
        // transform can stay at the origin.
        Mesh At(Vector3 centre) => MeshFactory.Merge([MeshFactory.Box(centre, Vector3.One)], "chunk");
        var near = Make(m, Vector3.Zero, mesh: At(new Vector3(10f, 0f, 10f)));
        var east = Make(m, Vector3.Zero, mesh: At(new Vector3(StaticBatchPlanner.CellSize * 2.5f, 0f, 10f)));
        var south = Make(m, Vector3.Zero, mesh: At(new Vector3(10f, 0f, -StaticBatchPlanner.CellSize * 0.5f)));
        // Both offsets count: the transform adds a whole cell to geometry that lies 10 into cell
        // 0, which gives cell 1.
        var moved = Make(m, new Vector3(StaticBatchPlanner.CellSize, 0f, 0f), mesh: At(new Vector3(10f, 0f, 10f)));

        Assert.Equal((0, 0), (StaticBatchPlanner.KeyOf(near).CellX, StaticBatchPlanner.KeyOf(near).CellZ));
        Assert.Equal((2, 0), (StaticBatchPlanner.KeyOf(east).CellX, StaticBatchPlanner.KeyOf(east).CellZ));
        Assert.Equal((0, -1), (StaticBatchPlanner.KeyOf(south).CellX, StaticBatchPlanner.KeyOf(south).CellZ));
        Assert.Equal((1, 0), (StaticBatchPlanner.KeyOf(moved).CellX, StaticBatchPlanner.KeyOf(moved).CellZ));
        Assert.Equal(4, StaticBatchPlanner.Plan([near, east, south, moved]).Count);
        // The optional second argument replaces the default cell size, so the same renderer gets
        // an index in steps of 64.
        Assert.Equal(((int)(StaticBatchPlanner.CellSize * 2.5f / 64f), 0), (StaticBatchPlanner.KeyOf(east, 64f).CellX, StaticBatchPlanner.KeyOf(east, 64f).CellZ));
    }

    [Fact]
    public void Each_piece_keeps_its_colour_and_texture_repeat_in_the_merged_mesh()
    {
        using var hw = new HeadlessWorld();
        var red = Make(new Material(Color.red), Vector3.Zero);
        var blue = Make(new Material(Color.blue), new Vector3(3f, 0f, 0f));

        blue.material!.mainTextureScale = new Vector2(4f, 2f);

        // Setting CellX to 0 on both sides takes position out of the comparison, leaving only the
        // look.
        Assert.Equal(StaticBatchPlanner.KeyOf(red) with { CellX = 0 }, StaticBatchPlanner.KeyOf(blue) with { CellX = 0 });
        var merged = StaticBatchPlanner.Merge([red, blue]);
        var draw = StaticBatchPlanner.KeyOf(red).DrawMaterial();

        var n = MeshFactory.Cube.vertices.Length;
        Assert.All(merged.colors.Take(n), c => Assert.Equal(Color.red, c));
        Assert.All(merged.colors.Skip(n), c => Assert.Equal(Color.blue, c));
        // Blue's vertices follow red's, so its sixth coordinate is at n + 5, already multiplied by
        // the repeat of (4, 2).
        Assert.Equal(MeshFactory.Cube.uv[5] * new Vector2(4f, 2f), merged.uv[n + 5]);
        // The colour and repeat are already in the vertices; a draw material with its own values
        // would apply them a second time.
        Assert.Equal(Color.white, draw.color);
        Assert.Equal(Vector2.One, draw.mainTextureScale);
    }

    [Fact]
    public void Moving_transparent_hidden_and_empty_renderers_are_left_out()
    {
        using var hw = new HeadlessWorld();
        var solid = new Material(Color.white);
        var glass = new Material(Color.white) { transparent = true };
        // Each of these five fails one condition only: not static, transparent, inactive object,
        // disabled component, or a mesh without vertices.
        var moving = Make(solid, Vector3.Zero, isStatic: false);
        var clear = Make(glass, Vector3.Zero);
        var hidden = Make(solid, Vector3.Zero);
        hidden.gameObject.SetActive(false);
        var disabled = Make(solid, Vector3.Zero);
        disabled.enabled = false;
        var empty = Make(solid, Vector3.Zero, mesh: new Mesh("empty"));
        var kept = Make(solid, Vector3.Zero);

        var plan = StaticBatchPlanner.Plan([moving, clear, hidden, disabled, empty, kept]);

        // The two SelectMany calls flatten groups into chunks and chunks into renderers.
        Assert.Equal([kept], plan.Values.SelectMany(c => c).SelectMany(c => c));
    }

    [Fact]
    public void A_group_splits_before_it_passes_the_vertex_limit_and_keeps_every_renderer_once()
    {
        using var hw = new HeadlessWorld();
        var m = new Material(Color.white);
        var sphere = MeshFactory.Sphere;
        var perMesh = sphere.vertices.Length;
        // Enough spheres for two full chunks and three more: if k fit in a chunk, the 2k + 3
        // renderers split into k, k and 3.
        var count = StaticBatchPlanner.MaxVertices / perMesh * 2 + 3;
        // The positions repeat within a 10 by 10 area so that one ground cell holds them all and
        // only the vertex limit can split the group.
        var renderers = Enumerable.Range(0, count).Select(i => Make(m, new Vector3(i % 10, 0f, i / 10 % 10), mesh: sphere)).ToList();

        var chunks = StaticBatchPlanner.Plan(renderers).Single().Value;

        Assert.Equal(3, chunks.Count);
        Assert.All(chunks, c => Assert.True(c.Sum(r => r.mesh!.vertices.Length) <= StaticBatchPlanner.MaxVertices));
        // Comparing the flattened chunks with the input list shows that nothing is lost, repeated
        // or reordered by the split.
        Assert.Equal(renderers, chunks.SelectMany(c => c));
    }

    [Fact]
    public void A_merged_batch_sits_where_its_pieces_were_in_the_world()
    {
        using var hw = new HeadlessWorld();
        var m = new Material(Color.white);
        var a = Make(m, new Vector3(3f, 0.5f, 0f));
        var b = Make(m, new Vector3(0f, 0.5f, -6f));
        b.transform.localScale = new Vector3(2f, 1f, 2f);
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(10f, 0f, 0f);
        // Keeps the world position, so the local one becomes (-7, 0.5, 0). A merge that used local
        // transforms would put the piece there instead.
        a.transform.SetParent(parent.transform, true);

        var merged = StaticBatchPlanner.Merge([a, b]);

        var (min, max) = merged.Bounds;
        // The first piece covers 2.5 to 3.5 in X and -0.5 to 0.5 in Z; the scaled one covers -1 to
        // 1 and -7 to -5. Both span 0 to 1 in Y.
        Assert.Equal(new Vector3(-1f, 0f, -7f), min);
        Assert.Equal(new Vector3(3.5f, 1f, 0.5f), max);
    }
}
