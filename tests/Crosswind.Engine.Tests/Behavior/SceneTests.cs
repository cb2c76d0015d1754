/*
 * Covers asynchronous scene loading and the separation of worlds. The loading tests register an
 * iterator as the scene's builder, step the world by hand and watch the operation's progress while
 * activation is held back. The isolation tests keep two worlds alive, or create them in turn, and
 * check that objects, per-world statics, time scale and ids do not leak. They depend on which
 * world is current: constructing one makes it current, and MakeCurrent switches back.
 */
namespace Crosswind.Engine.Tests.Behavior;

public class SceneTests
{
    /// <summary>
    /// Each advance of the iterator builds one object and then reports 0.25, 0.5, 0.75 and 1.
    /// Journal and Label are set after AddComponent returns, so a labelled Awake entry can appear
    /// only if Awake is put off until activation.
    /// </summary>
    private static IEnumerable<float> ChunkedScene(List<string> journal)
    {
        for (var i = 0; i < 4; i++)
        {
            var r = new GameObject($"part {i}").AddComponent<Recorder>();
            r.Journal = journal;
            r.Label = $"p{i}";
            yield return (i + 1) / 4f;
        }
    }

    [Fact]
    public void Async_load_builds_in_chunks_holds_at_exactly_0_9_until_activation_is_allowed()
    {
        using var t = new HeadlessWorld();
        var journal = new List<string>();
        t.World.Scenes.Register("Chunked", 1, () => ChunkedScene(journal));
        var keeper = new GameObject("keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        var doomed = new GameObject("doomed");

        var op = SceneManager.LoadSceneAsync("Chunked");
        op.allowSceneActivation = false;
        var seen = new List<float>();
        // Ten steps are more than the four chunks need, so the load has time to reach the hold and
        // stay there.
        for (var i = 0; i < 10; i++)
        {
            t.Step();
            seen.Add(op.progress);
        }

        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First));
        Assert.Equal(0.9f, op.progress);
        Assert.False(op.isDone);
        // Nothing has woken and the old scene is still active while the load is held.
        Assert.Empty(journal);
        Assert.Equal("Empty", SceneManager.GetActiveScene().name);

        op.allowSceneActivation = true;
        t.Step();
        Assert.True(op.isDone);
        Assert.Equal("Chunked", SceneManager.GetActiveScene().name);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        Assert.True(doomed.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        // Objects wake in build order, each one enabled before the next wakes.
        Assert.Equal(["p0.Awake", "p0.OnEnable", "p1.Awake", "p1.OnEnable", "p2.Awake", "p2.OnEnable", "p3.Awake", "p3.OnEnable"], journal);
    }

    [Fact]
    public void A_builder_that_reports_done_early_still_shows_less_than_0_9_until_its_last_chunk_ran()
    {
        using var t = new HeadlessWorld();
        var finished = false;
        // The flag is set only when the iterator is advanced past its last yield, so it marks the
        // real end of the work rather than the reported one.
        IEnumerable<float> Eager()
        {
            yield return 0.5f;
            // Reports everything built, but has two more chunks to go.
            yield return 1f;
            yield return 1f;
            finished = true;
        }

        t.World.Scenes.Register("Eager", 1, Eager);
        var op = SceneManager.LoadSceneAsync("Eager");
        op.allowSceneActivation = false;
        var frames = new List<(bool Finished, float Progress)>();
        for (var i = 0; i < 6; i++)
        {
            t.Step();
            frames.Add((finished, op.progress));
        }

        // Requires an unfinished frame with high progress; without it the next check could pass on
        // low values alone.
        Assert.Contains(frames, f => !f.Finished && f.Progress > 0.8f);
        Assert.All(frames.Where(f => !f.Finished), f => Assert.True(f.Progress < 0.9f, $"{f.Progress} before the scene is built"));
        Assert.Equal(0.9f, frames[^1].Progress);
        Assert.True(frames[^1].Finished);
    }

    private sealed class Published : Behaviour
    {
        /// <summary>
        /// One static field, but its value belongs to the current world, so each world has its own
        /// instance.
        /// </summary>
        private static readonly WorldLocal<Published?> s_instance = new();

        public static Published? instance
        {
            get => s_instance.Value;
            set => s_instance.Value = value;
        }

        protected internal override void Awake() => instance = this;
    }

    [Fact]
    public void Two_worlds_never_see_each_others_objects_statics_or_time()
    {
        using var a = new HeadlessWorld();
        var inA = new GameObject("in a").AddComponent<Published>();
        Time.timeScale = 0.25f;

        using var b = new HeadlessWorld();
        Assert.Null(Published.instance);
        Assert.Null(EngineObject.FindObjectOfType<Published>());
        Assert.Equal(1f, Time.timeScale);
        var inB = new GameObject("in b").AddComponent<Published>();

        // Switching back must bring the first world's values with it, which shows they were kept
        // and not overwritten.
        a.World.MakeCurrent();
        Assert.Same(inA, Published.instance);
        Assert.Equal(0.25f, Time.timeScale);
        b.World.MakeCurrent();
        Assert.Same(inB, Published.instance);
    }

    [Fact]
    public void Object_ids_count_per_world_so_a_replay_is_not_shifted_by_another_world()
    {
        int[] IdsOfFreshWorld()
        {
            using var t = new HeadlessWorld();
            // ToArray runs the lazy query at once, while the world still exists; it is disposed on
            // return.
            return Enumerable.Range(0, 5).Select(i => new GameObject($"o{i}").AddComponent<Recorder>().InstanceId).ToArray();
        }

        var first = IdsOfFreshWorld();
        using (var other = new HeadlessWorld())
        {
            for (var i = 0; i < 100; i++)
            {
                _ = new GameObject("elsewhere");
            }
        }

        Assert.Equal(first, IdsOfFreshWorld());
    }
}
