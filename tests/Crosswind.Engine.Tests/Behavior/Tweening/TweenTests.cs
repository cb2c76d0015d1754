/*
 * Drives tweens frame by frame in a headless world and checks both the values they write and the
 * state of their handles. A builder from Tween is configured by chained calls and does nothing
 * until Start, which returns the handle; stepping the world then moves the value. Checks in
 * mid-flight use ranges because time advances in whole frames, while those after the end ask for
 * exact values. Most tests set a linear ease where a value part-way must be predictable.
 */
using System.Numerics;

namespace Crosswind.Engine.Tests.Behavior.Tweening;

public class TweenTests
{
    /// <summary>
    /// The box has no parent, so its local and world positions are the same and either may be
    /// checked.
    /// </summary>
    private static Transform Box(Vector3 at)
    {
        var go = new GameObject("Box");
        go.transform.localPosition = at;
        return go.transform;
    }

    [Fact]
    public void Move_arrives_exactly_at_the_end_after_its_duration_and_completes_once()
    {
        using var t = new HeadlessWorld();
        var box = Box(Vector3.Zero);
        var completed = 0;
        var h = Tween.Move(box, new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => completed++).Start();

        t.Run(0.5f);
        Assert.InRange(box.position.X, 4.8f, 5.2f);
        Assert.True(h.IsActive);
        t.Run(0.55f);
        // Exact equality holds only if the last update writes the end value itself rather than a
        // sum of small steps.
        Assert.Equal(new Vector3(10f, 0f, 0f), box.position);
        Assert.Equal(1, completed);
        Assert.True(h.IsComplete);
        Assert.False(h.IsActive);
        t.Run(1f);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void LocalMoveY_changes_only_Y_and_leaves_what_others_set_on_X()
    {
        using var t = new HeadlessWorld();
        var box = Box(new Vector3(3f, -500f, 1f));
        Tween.LocalMoveY(box, 2f, 0.2f).Start();
        t.Step();
        // Moves X while the tween is running; a tween that wrote back the whole vector it read at
        // the start would return X to 3.
        box.localPosition = box.localPosition with { X = 7f };
        t.Run(0.3f);
        Assert.Equal(new Vector3(7f, 2f, 1f), box.localPosition);
    }

    [Fact]
    public void Delay_holds_the_value_and_the_start_is_read_when_the_delay_ends()
    {
        using var t = new HeadlessWorld();
        var box = Box(Vector3.Zero);
        Tween.LocalMoveX(box, 10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear).Start();
        t.Run(0.3f);
        Assert.Equal(0f, box.localPosition.X);
        // Moves the box during the delay, so the path must run from 4 to 10 and not from 0.
        box.localPosition = new Vector3(4f, 0f, 0f);
        t.Run(0.25f);
        Assert.InRange(box.localPosition.X, 4f, 4.5f);
        // Now 1.05 seconds in, 0.55 of them past the delay: 4 + 6 × 0.55 = 7.3. A start read too
        // early would give 5.5, outside the range.
        t.Run(0.5f);
        Assert.InRange(box.localPosition.X, 6.8f, 7.6f);
        t.Run(0.5f);
        Assert.Equal(10f, box.localPosition.X);
    }

    [Fact]
    public void Yoyo_loops_go_out_and_back_and_end_at_the_start_after_an_even_count()
    {
        using var t = new HeadlessWorld();
        var value = 0f;
        // Each pass lasts 0.5 seconds, so four take 2. The value is near 1 after 0.5, halfway back
        // at 0.75, and at 0 after the last return.
        var h = Tween.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(4, LoopType.Yoyo).Start();
        t.Run(0.5f);
        Assert.InRange(value, 0.95f, 1f);
        t.Run(0.25f);
        Assert.InRange(value, 0.45f, 0.55f);
        t.Run(1.3f);
        Assert.Equal(0f, value);
        Assert.True(h.IsComplete);
        Assert.Equal(4, h.CompletedLoops);
    }

    [Theory]
    [InlineData(LoopType.Restart, 3, 1.25f, 0.25f)]
    [InlineData(LoopType.Incremental, 3, 1.25f, 1.25f)]
    [InlineData(LoopType.Incremental, 3, 5f, 3f)]
    [InlineData(LoopType.Restart, -1, 7.5f, 0.5f)]
    public void Loop_types_place_the_value_by_pass(LoopType type, int loops, float after, float expected)
    {
        using var t = new HeadlessWorld();
        var value = 0f;
        // With passes of one second, 1.25 lies a quarter into the second: Restart gives 0.25, and
        // Incremental adds the finished pass for 1.25. After 5 seconds three incremental passes
        // have stopped at 3, and a count of -1 never ends, so 7.5 gives 0.5.
        Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(loops, type).Start();
        t.Run(after);
        Assert.InRange(value, expected - 0.03f, expected + 0.03f);
    }

    [Fact]
    public void Kill_stops_in_place_and_Kill_with_complete_jumps_to_the_end_and_calls_back()
    {
        using var t = new HeadlessWorld();
        var a = Box(Vector3.Zero);
        var b = Box(Vector3.Zero);
        var done = new List<string>();
        var ha = Tween.LocalMoveX(a, 10f, 1f).OnComplete(() => done.Add("a")).Start();
        var hb = Tween.LocalMoveX(b, 10f, 1f).OnComplete(() => done.Add("b")).Start();
        t.Run(0.3f);

        ha.Kill();
        var held = a.localPosition.X;
        hb.Kill(complete: true);
        t.Run(1f);

        Assert.Equal(held, a.localPosition.X);
        // The range is wide because the default ease applies here; it only shows that the box was
        // stopped on its way.
        Assert.InRange(held, 0.1f, 9f);
        Assert.Equal(10f, b.localPosition.X);
        Assert.Equal(new[] { "b" }, done);
        Assert.False(ha.IsActive);
        // The tween has already ended, so asking for completion now must neither move the box nor
        // call back.
        ha.Kill(complete: true);
        Assert.Equal(new[] { "b" }, done);
    }

    [Fact]
    public void Killing_an_object_ends_the_tweens_of_its_transform()
    {
        using var t = new HeadlessWorld();
        var box = Box(Vector3.Zero);
        var other = Box(Vector3.Zero);
        Tween.LocalMoveX(box, 5f, 1f).Start();
        Tween.Scale(box, 2f, 1f).Start();
        Tween.LocalMoveX(other, 5f, 1f).Start();
        Assert.True(Tween.IsTweening(box.gameObject));

        // Tweens started on the transform are found through its game object, and the result is the
        // number ended.
        Assert.Equal(2, Tween.Kill(box.gameObject));
        Assert.False(Tween.IsTweening(box));
        Assert.True(Tween.IsTweening(other));
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 10f)]
    public void Game_time_tweens_stand_still_at_time_scale_zero_and_unscaled_ones_run(bool unscaled, float expected)
    {
        using var t = new HeadlessWorld();
        var box = Box(Vector3.Zero);
        // Time is frozen before the start, so only a tween on unscaled time can reach 10.
        Time.timeScale = 0f;
        Tween.LocalMoveX(box, 10f, 0.5f).SetUpdate(unscaled).Start();
        t.Run(1f);
        Assert.Equal(expected, box.localPosition.X);
    }

    [Fact]
    public void Destroyed_target_stops_the_tween_quietly()
    {
        using var t = new HeadlessWorld();
        var box = Box(Vector3.Zero);
        var completed = false;
        var killed = false;
        var h = Tween.LocalMoveX(box, 10f, 1f).OnComplete(() => completed = true).OnKill(() => killed = true).Start();
        t.Run(0.2f);
        EngineObject.Destroy(box.gameObject);
        // Runs past the tween's full second: a tween that loses its target reports being killed,
        // never completed, and leaves the active list.
        t.Run(1.5f);
        Assert.False(h.IsActive);
        Assert.False(completed);
        Assert.True(killed);
        Assert.Equal(0, t.World.Tweens.ActiveCount);
    }

    [Fact]
    public void Relative_rotation_loops_forever_through_full_turns()
    {
        using var t = new HeadlessWorld();
        var shine = Box(Vector3.Zero);
        Tween.Rotate(shine, new Vector3(0f, 0f, -360f), 1f).SetEase(Ease.Linear).SetLoops(-1).Start();
        t.Run(2.25f);
        // 2.25 turns of -360 degrees make -810, which wraps to -90. The 3 degrees either side
        // allow for frame timing.
        var roll = EulerMath.WrapSigned(EulerMath.ToEuler(shine.localRotation).Z);
        Assert.InRange(roll, -93f, -87f);
    }

    [Fact]
    public void Colour_and_vector_tweens_reach_their_ends()
    {
        using var t = new HeadlessWorld();
        var colour = Color.black;
        var v2 = Vector2.Zero;
        Tween.To(() => colour, c => colour = c, Color.white.WithAlpha(0.5f), 0.3f).Start();
        // OutElastic overshoots on its way, so this also shows that the swing settles on the exact
        // end.
        Tween.To(() => v2, v => v2 = v, new Vector2(3f, -4f), 0.3f).SetEase(Ease.OutElastic).Start();
        t.Run(0.4f);
        Assert.Equal(Color.white.WithAlpha(0.5f), colour);
        Assert.Equal(new Vector2(3f, -4f), v2);
    }

    [Fact]
    public void A_builder_starts_once()
    {
        using var t = new HeadlessWorld();
        var value = 0f;
        var builder = Tween.To(() => value, v => value = v, 1f, 1f);
        builder.Start();
        // A second Start must throw, or two tweens would write the same value.
        Assert.Throws<InvalidOperationException>(() => builder.Start());
    }

    [Fact]
    public void Completion_callback_may_chain_a_new_tween()
    {
        using var t = new HeadlessWorld();
        var box = Box(Vector3.Zero);
        // The new tween is started from inside the update that ends the first. The two need 0.4
        // seconds together, within the 0.5 that are run.
        Tween.LocalMoveY(box, 1f, 0.2f).OnComplete(() => Tween.LocalMoveY(box, 3f, 0.2f).Start()).Start();
        t.Run(0.5f);
        Assert.Equal(3f, box.localPosition.Y);
    }
}
