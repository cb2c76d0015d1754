/*
 * Drives StaticBatches without a window, through a HeadlessWorld and the Frames helper, and checks
 * when static pieces are merged and when a batch is given up. A merge waits until the scenery has
 * been quiet for some frames, while a change to a member takes effect at the next Update. Each
 * test makes its world first, then its pieces, and then lets frames pass before it looks at the
 * batches.
 */
using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Desktop.Tests.Regression;

public class StaticBatchesTests
{
    /// <summary>
    /// The object is not given a world, yet Frames must find it in the test's own, so create the
    /// HeadlessWorld before calling this.
    /// </summary>
    private static MeshRenderer Piece(Material m, Vector3 pos)
    {
        var go = new GameObject("wall");
        go.transform.position = pos;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = MeshFactory.Cube;
        r.material = m;
        r.isStatic = true;
        return r;
    }

    /// <summary>Feeds the batches what the renderer would: every live static renderer, once per frame.</summary>
    private static void Frames(StaticBatches batches, World world, int n)
    {
        for (var i = 0; i < n; i++)
        {
            var statics = world.FindObjectsOfType<MeshRenderer>(false).Where(r => r.isStatic && r.visible).ToList();
            // The activation count goes along with the list so that Update can tell a new scene
            // from a changed set of pieces.
            batches.Update(world.Scenes.ActivationCount, statics);
            world.Step(HeadlessWorld.Frame);
        }
    }

    [Fact]
    public void New_scenery_merges_only_after_it_has_been_quiet_for_a_few_frames()
    {
        using var hw = new HeadlessWorld();
        var batches = new StaticBatches(new GpuMeshCache());
        var m = new Material(Color.white);
        var first = Enumerable.Range(0, 4).Select(i => Piece(m, new Vector3(i, 0f, 0f))).ToList();

        // Two frames are still within the wait, so all four pieces are left to be drawn one by
        // one.
        Frames(batches, hw.World, 2);
        Assert.Equal(4, batches.Unbatched.Count);
        Assert.DoesNotContain(first, batches.Contains);

        // Content still spawning keeps restarting the wait.
        var late = Piece(m, new Vector3(9f, 0f, 0f));
        // The first four have now been there for five frames but the late piece for only three,
        // and still nothing is merged.
        Frames(batches, hw.World, 3);
        Assert.Equal(0, batches.BatchCount);

        // Nine frames after the late piece the wait is over, and all five share one batch.
        Frames(batches, hw.World, 6);
        Assert.Equal(1, batches.BatchCount);
        Assert.All(first.Append(late), r => Assert.True(batches.Contains(r)));
        Assert.Empty(batches.Unbatched);
    }

    /// <summary>
    /// Each name needs a case in the switch below; without one nothing would change, the batch
    /// would stay and the test would fail.
    /// </summary>
    public static TheoryData<string> Changes => new() { "moved", "parent moved", "hidden", "destroyed", "material", "colour", "texture repeat", "mesh edited" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_changed_member_dissolves_its_batch_at_once_and_the_rest_merge_again(string change)
    {
        using var hw = new HeadlessWorld();
        var batches = new StaticBatches(new GpuMeshCache());
        var m = new Material(Color.white);
        var parent = new GameObject("block");
        var pieces = Enumerable.Range(0, 3).Select(i => Piece(m, new Vector3(i * 2f, 0f, 0f))).ToList();
        // Only this piece hangs under the parent, so moving the parent moves one member of the
        // batch and leaves the other two in place.
        pieces[0].transform.SetParent(parent.transform, true);
        // A mesh of its own lets the edit below touch this piece alone, not the cube shared by the
        // others.
        var ownMesh = MeshFactory.Create(PrimitiveType.Cube);
        pieces[1].mesh = ownMesh;
        Frames(batches, hw.World, 8);
        Assert.All(pieces, r => Assert.True(batches.Contains(r)));

        switch (change)
        {
            case "moved": pieces[2].transform.position += Vector3.UnitY; break;
            case "parent moved": parent.transform.position += Vector3.UnitX; break;
            case "hidden": pieces[2].gameObject.SetActive(false); break;
            case "destroyed": EngineObject.Destroy(pieces[2].gameObject); hw.World.Step(HeadlessWorld.Frame); break;
            case "material": pieces[2].material = new Material(Color.red); break;
            case "colour": m.color = Color.green; break;
            case "texture repeat": m.mainTextureScale = new Vector2(2f, 2f); break;
            case "mesh edited": ownMesh.Apply(); break;
        }

        // A single frame is enough to dissolve the batch but too short for the rest to merge, so
        // the count must be zero.
        Frames(batches, hw.World, 1);
        Assert.Equal(0, batches.BatchCount);
        Assert.DoesNotContain(pieces, batches.Contains);

        Frames(batches, hw.World, 8);
        // What moved stays out of the batches from now on; everything else that is still there merges again.
        var moved = change is "moved" ? pieces[2] : change is "parent moved" ? pieces[0] : null;
        // Hidden and destroyed pieces drop out through visible. When nothing moved, moved is null
        // and excludes no piece.
        var live = pieces.Where(r => r.visible && r != moved).ToList();
        Assert.All(live, r => Assert.True(batches.Contains(r)));
        if (moved is not null)
        {
            Assert.False(batches.Contains(moved));
        }
    }

    [Fact]
    public void Scenery_that_keeps_moving_does_not_make_its_neighbours_merge_over_and_over()
    {
        using var hw = new HeadlessWorld();
        var batches = new StaticBatches(new GpuMeshCache());
        var m = new Material(Color.white);
        var still = Piece(m, Vector3.Zero);
        var fidget = Piece(m, Vector3.UnitX * 2f);
        Frames(batches, hw.World, 8);
        // Taken after the first merge, so only merges caused by the movement are counted.
        var merges = batches.MergeCount;

        for (var i = 0; i < 60; i++)
        {
            fidget.transform.position += new Vector3(0f, 0.01f, 0f);
            Frames(batches, hw.World, 1);
        }

        // One more merge is allowed, for the still piece to be batched again without its
        // neighbour. Merging after each of the 60 moves would fail.
        Assert.True(batches.MergeCount - merges <= 1, $"{batches.MergeCount - merges} merges while one piece kept moving");
        Assert.True(batches.Contains(still));
        Assert.False(batches.Contains(fidget));
    }

    [Fact]
    public void A_new_scene_drops_every_batch()
    {
        using var hw = new HeadlessWorld("One", "Two");
        var batches = new StaticBatches(new GpuMeshCache());
        var r = Piece(new Material(Color.white), Vector3.Zero);
        Frames(batches, hw.World, 8);
        Assert.True(batches.Contains(r));

        hw.World.Scenes.Load("Two", true);
        // Two frames are fewer than a merge needs, so a count of zero shows that the old batch
        // went and no new one has formed.
        Frames(batches, hw.World, 2);

        Assert.False(batches.Contains(r));
        Assert.Equal(0, batches.BatchCount);
    }
}
