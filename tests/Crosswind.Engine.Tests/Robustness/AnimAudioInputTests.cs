/*
 * Feeds bad values, throwing callbacks and destroyed objects to the animation, tween, sound and
 * path code and checks what is left working. Mistakes in building a controller must throw and name
 * the state, while failures during a frame must end up in the world's log and leave neighbours
 * running. The tests that expect such a logged error use the plain world from Lenient; the others
 * that need a world use HeadlessWorld.
 */
using System.Numerics;

namespace Crosswind.Engine.Tests.Robustness;

/// <summary>Bad input to animators, tweens, sources and movers gets a clear message or a safe value, and one failure does not stop the others.</summary>
public class AnimAudioInputTests
{
    /// <summary>
    /// Builds a world on an empty scene and steps it once with zero time, so the caller starts on a
    /// loaded scene with no time used up. The caller owns the world and must dispose it.
    /// </summary>
    private static World Lenient()
    {
        var world = new World(3);
        world.Scenes.Register("Empty", 0, HeadlessWorld.EmptyScene);
        world.Scenes.Load("Empty", true);
        world.Step(0f);
        return world;
    }

    [Fact]
    public void Controller_refuses_duplicate_states_bad_lengths_and_foreign_states_by_name()
    {
        var c = new AnimatorController("Guard");
        var idle = c.AddState("Idle", 1f);
        var dup = Assert.Throws<ArgumentException>(() => c.AddState("Idle", 2f));
        Assert.Contains("Idle", dup.Message);
        var len = Assert.Throws<ArgumentOutOfRangeException>(() => c.AddState("Run", float.NaN));
        Assert.Contains("Run", len.Message);

        var other = new AnimatorController("Dog");
        var bark = other.AddState("Bark", 1f);
        // A state of another controller is refused on each of the three routes tried: as a
        // transition target, as an any-state target and as the default.
        Assert.Throws<ArgumentException>(() => idle.AddTransition(bark));
        Assert.Throws<ArgumentException>(() => c.AddAnyStateTransition(bark));
        Assert.Throws<ArgumentException>(() => c.defaultState = bark);
    }

    [Fact]
    public void A_throwing_pose_is_logged_and_other_animators_keep_animating()
    {
        using var world = Lenient();
        var broken = new AnimatorController("Broken");
        broken.AddState("Fail", 1f, pose: (_, _) => throw new InvalidOperationException("bad pose"));
        var good = new AnimatorController("Good");
        good.AddState("Spin", 1f, pose: (a, t) => a.transform.GetChild(0).localPosition = new Vector3(t, 0f, 0f));

        var a = new GameObject("Broken").AddComponent<Animator>();
        a.runtimeAnimatorController = broken;
        var root = new GameObject("Good");
        new GameObject("Blade").At(Vector3.Zero, root.transform);
        var b = root.AddComponent<Animator>();
        b.runtimeAnimatorController = good;

        world.Run(0.5f);
        Assert.Contains(world.Log.Recent, m => m.Level == LogLevel.Error && m.Message.Contains("bad pose"));
        // The pose writes the state's normalised time into x, so half a second of a one-second
        // state should give about 0.5; a stalled animator would leave 0.
        Assert.InRange(root.transform.GetChild(0).localPosition.X, 0.4f, 0.55f);
    }

    [Fact]
    public void A_throwing_tween_callback_stops_that_tween_only()
    {
        using var world = Lenient();
        var value = 0f;
        var other = 0f;
        // This tween lasts 1 second but the world runs for 0.6, so its being inactive afterwards
        // comes from the failure and not from reaching its end.
        var bad = Tween.To(() => value, v => value = v, 1f, 1f).OnUpdate(() => throw new InvalidOperationException("bad update")).Start();
        var good = Tween.To(() => other, v => other = v, 1f, 0.5f).Start();
        world.Run(0.6f);
        Assert.False(bad.IsActive);
        Assert.True(good.IsComplete);
        Assert.Equal(1f, other);
        Assert.Contains(world.Log.Recent, m => m.Level == LogLevel.Error && m.Message.Contains("bad update"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-2f)]
    [InlineData(0f)]
    public void Tween_with_no_real_duration_lands_on_its_end_in_the_next_pass(float duration)
    {
        using var t = new HeadlessWorld();
        var value = 0f;
        var done = 0;
        // The delay is not a number either, so one step must get past both bad values, and the
        // counter shows that completion is reported exactly once.
        Tween.To(() => value, v => value = v, 5f, duration).SetDelay(float.NaN).OnComplete(() => done++).Start();
        t.Step();
        Assert.Equal(5f, value);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_forever_tween_far_shorter_than_a_frame_stays_in_its_range_and_counts_its_passes()
    {
        using var t = new HeadlessWorld();
        var value = 0f;
        var h = Tween.To(() => value, v => value = v, 1f, 1e-5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear).Start();
        t.Run(0.5f);
        Assert.InRange(value, 0f, 1f);
        // In 0.5 seconds a pass of 0.00001 seconds fits 50,000 times, so a single frame has to
        // count well over a thousand passes; the range allows for rounding and frame timing.
        Assert.InRange(h.CompletedLoops, 40000, 60000);
        Assert.True(h.IsActive);
    }

    [Fact]
    public void Source_levels_that_are_not_numbers_become_safe()
    {
        using var t = new HeadlessWorld();
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.volume = float.NaN;
        source.pitch = float.NaN;
        // The fallbacks differ: a volume that is not a number becomes silence, a pitch becomes
        // normal speed. Numbers out of range go to the nearest limit, so volume 4 gives 1 and
        // pitch -1 gives 0.
        Assert.Equal(0f, source.volume);
        Assert.Equal(1f, source.pitch);
        source.volume = 4f;
        source.pitch = -1f;
        Assert.Equal(1f, source.volume);
        Assert.Equal(0f, source.pitch);
    }

    [Fact]
    public void Waypoint_destroyed_under_a_walker_is_skipped_without_a_fault()
    {
        using var t = new HeadlessWorld();
        var path = new GameObject("Path").transform;
        for (var i = 0; i < 3; i++)
        {
            new GameObject($"P{i}").At(new Vector3(10f * i, 0f, 0f), path);
        }

        var walker = new GameObject("Walker").AddComponent<PathFollower>();
        walker.SetPath(path);
        walker.speed = 10f;
        walker.StartMove();
        t.Run(0.5f);
        // By now the walker is about halfway to the point at x 10. The later child is destroyed
        // first, so index 1 still means the same waypoint in the next line.
        EngineObject.Destroy(path.GetChild(2).gameObject);
        EngineObject.Destroy(path.GetChild(1).gameObject);
        t.Run(1f);
        Assert.False(walker.isMoving);
        // Only the waypoint at x 0 is left, so the walker has to turn back, arrive there and stop.
        Assert.Equal(0f, walker.transform.position.X, 3);

        EngineObject.Destroy(path.gameObject);
        t.Step();
        // With the whole path gone, starting again must leave the walker idle and not throw.
        walker.StartMove();
        Assert.False(walker.isMoving);
    }
}
