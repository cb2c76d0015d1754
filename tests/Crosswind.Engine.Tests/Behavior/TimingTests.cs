/*
 * Checks delayed calls, coroutines, fixed steps and the clocks against simulated time. Each test
 * advances a TestWorld by set amounts, so nothing waits for the real clock, and Timed notes what
 * ran and at which game time. Time.timeScale separates game time from unscaled time, and long or
 * negative frames show where the clocks differ. Expected values leave room for a frame of
 * lateness, since calls run on frame boundaries.
 */
using System.Collections;

namespace Crosswind.Engine.Tests.Behavior;

public class TimingTests
{
    private sealed class Timed : Behaviour
    {
        public List<(string What, float At)> Calls { get; } = new();

        public void Ping() => Calls.Add(("Ping", Time.time));

        public void Tick() => Calls.Add(("Tick", Time.time));

        /// <summary>
        /// Leaves one entry per stage, so the number of calls tells how far the coroutine got: 1 at
        /// the start, 2 after a frame, 3 after the wait.
        /// </summary>
        public IEnumerator WaitThenNote(float seconds)
        {
            Calls.Add(("begin", Time.time));
            yield return null;
            Calls.Add(("next frame", Time.time));
            yield return new WaitForSeconds(seconds);
            Calls.Add(("waited", Time.time));
        }
    }

    [Fact]
    public void Delayed_call_waits_in_game_time_stands_still_at_scale_zero_and_runs_while_disabled()
    {
        using var t = new TestWorld();
        var timed = new GameObject("t").AddComponent<Timed>();
        timed.Invoke(nameof(Timed.Ping), 1f);
        timed.enabled = false;
        Assert.True(timed.IsInvoking(nameof(Timed.Ping)));

        t.Run(0.5f);
        // Five seconds pass frozen and must not count towards the delay; only 0.5 + 0.55 = 1.05
        // game seconds do.
        Time.timeScale = 0f;
        t.Run(5f);
        Assert.Empty(timed.Calls);
        Time.timeScale = 1f;
        t.Run(0.55f);

        var call = Assert.Single(timed.Calls);
        Assert.InRange(call.At, 1f, 1f + TestWorld.Frame + 1e-4f);
        Assert.False(timed.IsInvoking(nameof(Timed.Ping)));
    }

    [Fact]
    public void Repeating_call_repeats_until_cancelled_by_name_and_ends_with_the_object()
    {
        using var t = new TestWorld();
        var timed = new GameObject("t").AddComponent<Timed>();
        timed.InvokeRepeating(nameof(Timed.Tick), 0.5f, 0.25f);
        // A second pending call on the same object shows that cancelling by name leaves the others
        // alone.
        timed.Invoke(nameof(Timed.Ping), 5f);
        // Ticks fall at 0.5, 0.75 and 1.0 seconds, so three have run.
        t.Run(1.01f);
        Assert.Equal(3, timed.Calls.Count(c => c.What == "Tick"));

        timed.CancelInvoke(nameof(Timed.Tick));
        t.Run(1f);
        Assert.Equal(3, timed.Calls.Count(c => c.What == "Tick"));
        Assert.True(timed.IsInvoking(nameof(Timed.Ping)));

        EngineObject.Destroy(timed.gameObject);
        // Runs beyond the 5 seconds at which Ping was due, so its absence is down to the
        // destruction.
        t.Run(5f);
        Assert.DoesNotContain(timed.Calls, c => c.What == "Ping");
        Assert.Equal(0, t.World.PendingDelayedCalls);
    }

    [Fact]
    public void Invoking_a_missing_method_fails_loudly()
    {
        using var t = new TestWorld();
        var timed = new GameObject("t").AddComponent<Timed>();
        // The error comes when the call is scheduled, not a second later when it would have run.
        var ex = Assert.Throws<MissingMethodException>(() => timed.Invoke("Pnig", 1f));
        Assert.Contains("Pnig", ex.Message);
    }

    [Fact]
    public void Coroutine_resumes_next_frame_then_waits_game_time_stretched_by_slow_motion()
    {
        using var t = new TestWorld();
        var timed = new GameObject("t").AddComponent<Timed>();
        Time.timeScale = 0.5f;
        timed.StartCoroutine(timed.WaitThenNote(1f));
        // The body runs up to its first yield inside StartCoroutine, before any step.
        Assert.Single(timed.Calls);
        t.Step();
        Assert.Equal(2, timed.Calls.Count);

        // One game second at half speed takes two real seconds.
        t.Run(1.9f);
        // 1.9 real seconds are 0.95 game seconds, just short of the wait; the next 0.15 bring it
        // to 1.025.
        Assert.Equal(2, timed.Calls.Count);
        t.Run(0.15f);
        Assert.Equal(3, timed.Calls.Count);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_coroutines_but_disabling_the_component_does_not()
    {
        using var t = new TestWorld();
        var a = new GameObject("a").AddComponent<Timed>();
        var b = new GameObject("b").AddComponent<Timed>();
        a.StartCoroutine(a.WaitThenNote(0.2f));
        b.StartCoroutine(b.WaitThenNote(0.2f));
        a.gameObject.SetActive(false);
        b.enabled = false;
        t.Run(1f);
        // Waking the object again must not resume the coroutine, so only its "begin" entry
        // remains.
        a.gameObject.SetActive(true);
        t.Run(1f);

        Assert.Single(a.Calls);
        Assert.Equal(3, b.Calls.Count);
    }

    private sealed class FixedCounter : Behaviour
    {
        public int Steps;

        protected internal override void FixedUpdate() => Steps++;
    }

    [Fact]
    public void Fixed_steps_follow_game_time_none_at_scale_zero_and_a_long_frame_is_clamped()
    {
        using var t = new TestWorld();
        var counter = new GameObject("f").AddComponent<FixedCounter>();
        // Takes one step before the reset, so that steps run at start-up are not counted.
        t.Step();
        counter.Steps = 0;

        t.Run(1f, 0.01f);
        // About 50 steps in one second mean a fixed step of 0.02 seconds; one either way allows
        // for rounding.
        Assert.InRange(counter.Steps, 49, 51);

        Time.timeScale = 0f;
        t.Run(1f);
        Assert.InRange(counter.Steps, 49, 51);

        Time.timeScale = 1f;
        counter.Steps = 0;
        // The 3-second frame counts as 0.1, which holds five steps of 0.02, or four if rounding
        // leaves the last one short.
        t.Step(1, 3f);
        Assert.Equal(0.1f, Time.unscaledDeltaTime, 5);
        Assert.InRange(counter.Steps, 4, 5);
    }

    [Fact]
    public void Real_time_counts_long_frames_and_frozen_time_in_full_where_game_time_clamps_or_stops()
    {
        using var t = new TestWorld();
        var clock = t.World.Clock;
        var (real, game, unscaled) = (clock.realtimeSinceStartup, clock.time, clock.unscaledTime);

        t.Step(1, 0.7f);
        Time.timeScale = 0f;
        t.Step(2, 0.05f);
        // A negative frame adds nothing. Real time gains 0.7 + 0.05 + 0.05 = 0.8, unscaled time
        // 0.1 + 0.05 + 0.05 = 0.2, and game time only the first 0.1.
        t.Step(1, -1f);

        Assert.Equal(0.8f, clock.realtimeSinceStartup - real, 4);
        Assert.Equal(0.2f, clock.unscaledTime - unscaled, 4);
        Assert.Equal(0.1f, clock.time - game, 4);
        Assert.Equal(clock.realtimeSinceStartup, Time.realtimeSinceStartup);
    }

    [Theory]
    [InlineData(0.016f, 0.016f, 0.016f)]
    [InlineData(0.5f, 0.1f, 0.5f)]
    [InlineData(30f, 0.1f, 1f)]
    public void A_slow_frame_is_clamped_for_the_game_but_not_for_the_wall_clock(float frame, float unscaled, float real)
    {
        // Unscaled time is capped at 0.1 and real time at 1 second per frame. The scale applies
        // after the cap, so a 30-second frame gives 0.1 × 0.25 = 0.025 of game time.
        using var t = new TestWorld();
        Time.timeScale = 0.25f;
        t.Step(1, frame);
        Assert.Equal(unscaled, Time.unscaledDeltaTime, 5);
        Assert.Equal(real, Time.realDeltaTime, 5);
        Assert.Equal(unscaled * 0.25f, Time.deltaTime, 5);
    }
}
