/*
 * Pins the order and timing of behaviour hooks: creation, activation, enabling, destruction and
 * failure. Most tests attach a Recorder, whose hooks append labelled entries to a shared journal
 * list, and compare the whole list after each action. When the journal is attached matters, since
 * hooks that ran earlier leave no entry. Frames advance only through Step or Run on the world, so
 * checks made before them show what happens inside the call itself.
 */
namespace Crosswind.Engine.Tests.Behavior;

public class LifecycleTests
{
    [Fact]
    public void Instantiate_runs_awake_and_onenable_in_the_call_and_start_before_the_first_update()
    {
        using var t = new HeadlessWorld();
        var journal = new List<string>();
        var prefab = new Prefab("thing", () =>
        {
            var go = new GameObject("thing");
            var r = go.AddComponent<Recorder>();
            // The journal is set after AddComponent, yet Awake is still recorded, and after
            // "built". Inside a prefab's builder the hooks therefore wait until the builder has
            // returned, so they see a fully set up object.
            r.Journal = journal;
            journal.Add("built");
            return go;
        });

        var obj = EngineObject.Instantiate(prefab);
        Assert.Equal(["built", "r.Awake", "r.OnEnable"], journal);
        Assert.True(obj.activeInHierarchy);

        t.Step();
        Assert.Equal(["built", "r.Awake", "r.OnEnable", "r.Start", "r.Update"], journal);
    }

    [Fact]
    public void SetActive_cascades_onenable_and_ondisable_to_children_but_not_to_inactive_ones()
    {
        using var t = new HeadlessWorld();
        var journal = new List<string>();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform, false);
        var sleeper = new GameObject("sleeper");
        sleeper.transform.SetParent(parent.transform, false);
        // Switched off before its Recorder is added, so Awake has not run yet and will be caught
        // by the journal further down.
        sleeper.SetActive(false);
        child.AddComponent<Recorder>().Journal = journal;
        var s = sleeper.AddComponent<Recorder>();
        s.Journal = journal;
        s.Label = "s";
        t.Step();
        // Drops the Start and Update entries of the first frame, leaving only what the SetActive
        // calls cause.
        journal.Clear();

        parent.SetActive(false);
        Assert.Equal(["r.OnDisable"], journal);
        Assert.False(child.activeInHierarchy);
        // Only the state in the hierarchy changes; the child's own flag stays set, which is why
        // switching the parent on brings it back.
        Assert.True(child.activeSelf);

        parent.SetActive(true);
        Assert.Equal(["r.OnDisable", "r.OnEnable"], journal);

        // First activation runs the postponed Awake and then OnEnable within the call. The child's
        // earlier return gave OnEnable alone, as Awake is not repeated.
        sleeper.SetActive(true);
        Assert.Equal(["r.OnDisable", "r.OnEnable", "s.Awake", "s.OnEnable"], journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_a_delayed_destroy_waits_in_game_time()
    {
        using var t = new HeadlessWorld();
        var journal = new List<string>();
        var a = new GameObject("a");
        a.AddComponent<Recorder>().Journal = journal;
        t.Step();

        EngineObject.Destroy(a);
        Assert.False(a.IsDestroyed);
        // The null comparison is overloaded: the reference stays the same, but it equals null once
        // the object is destroyed.
        Assert.True(a != null);
        t.Step();
        Assert.True(a.IsDestroyed);
        Assert.True(a == null);
        Assert.Contains("r.OnDestroy", journal);

        var b = new GameObject("b");
        EngineObject.Destroy(b, 1f);
        t.Run(0.9f);
        Assert.False(b.IsDestroyed);
        // With time stopped, 2 s of frames add nothing to the 0.9 s already counted. After time
        // restarts, 0.2 s more makes 1.1 s and passes the delay of 1 s.
        Time.timeScale = 0f;
        t.Run(2f);
        Assert.False(b.IsDestroyed);
        Time.timeScale = 1f;
        t.Run(0.2f);
        Assert.True(b.IsDestroyed);
    }

    [Fact]
    public void Disabled_behaviour_gets_no_update_and_start_waits_until_it_is_enabled()
    {
        using var t = new HeadlessWorld();
        var journal = new List<string>();
        var go = new GameObject("x");
        var r = go.AddComponent<Recorder>();
        r.Journal = journal;
        r.enabled = false;
        t.Step();
        // The journal is attached after AddComponent, so Awake and OnEnable went before it.
        Assert.Equal(["r.OnDisable"], journal);

        r.enabled = true;
        t.Step();
        // Start appears only now, after OnEnable and before the first Update, although a frame had
        // already run while the behaviour was disabled.
        Assert.Equal(["r.OnDisable", "r.OnEnable", "r.Start", "r.Update"], journal);
    }

    private sealed class Thrower : Behaviour
    {
        public int Updates;

        protected internal override void Update()
        {
            // Counts before throwing, so the field shows how often the hook was entered even
            // though it never completes.
            Updates++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void An_exception_in_a_hook_is_logged_with_the_object_name_and_the_loop_goes_on()
    {
        using var t = new HeadlessWorld();
        // Needed for this test: the exception is to be logged rather than ended on.
        t.World.ExceptionsAreFatal = false;
        var thrower = new GameObject("Bad guy").AddComponent<Thrower>();
        var journal = new List<string>();
        new GameObject("ok").AddComponent<Recorder>().Journal = journal;

        t.Step(3);
        // Three calls in three frames show that a behaviour that throws is neither disabled nor
        // skipped afterwards.
        Assert.Equal(3, thrower.Updates);
        Assert.Equal(3, journal.Count(j => j == "r.Update"));
        Assert.Contains(t.World.Log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains("'Bad guy'") && e.Message.Contains("boom"));
    }
}
