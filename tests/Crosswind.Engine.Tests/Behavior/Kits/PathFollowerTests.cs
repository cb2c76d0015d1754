/*
 * Runs a PathFollower along a three-point path in a headless world and checks its position, events
 * and pause state after given times. Most tests go through two helpers: one builds the waypoints,
 * the other a walker already assigned to them, which stands idle until StartMove. Expected
 * positions come from speed × time, and ranges leave room for frame rounding. The world must exist
 * before the helpers run, so each test creates it first.
 */
using System.Numerics;

namespace Crosswind.Engine.Tests.Behavior.Kits;

public class PathFollowerTests
{
    /// <summary>A path object with waypoints as children at x = 0, 10, 20 (z = 0).</summary>
    private static Transform Path()
    {
        var path = new GameObject("Path").transform;
        for (var i = 0; i < 3; i++)
        {
            new GameObject($"P{i}").At(new Vector3(10f * i, 0f, 0f), path);
        }

        return path;
    }

    /// <summary>
    /// Returns the walker with path, loop mode and speed set but not moving, so a test can still
    /// subscribe to events or move it before StartMove.
    /// </summary>
    private static PathFollower Walker(PathLoopType loop, float speed = 10f)
    {
        var follower = new GameObject("Walker").AddComponent<PathFollower>();
        follower.SetPath(Path());
        follower.loopType = loop;
        follower.speed = speed;
        return follower;
    }

    /// <summary>
    /// At speed 10, Loop after 6.5 s has gone 65 units: one lap of 40, then 25 more, which is 5
    /// back from x = 20, so 15 with two ends. Loop counts an end only at the last waypoint: after
    /// 45 units it is still one. PingPong counts both turning points, so the same 45 units give
    /// two. Once stops at x = 20 and is no longer moving.
    /// </summary>
    [Theory]
    [InlineData(PathLoopType.Once, 3.0f, 20f, false, 1)]
    [InlineData(PathLoopType.Loop, 2.5f, 15f, true, 1)]
    [InlineData(PathLoopType.Loop, 4.5f, 5f, true, 1)]
    [InlineData(PathLoopType.Loop, 6.5f, 15f, true, 2)]
    [InlineData(PathLoopType.PingPong, 2.5f, 15f, true, 1)]
    [InlineData(PathLoopType.PingPong, 4.5f, 5f, true, 2)]
    public void Loop_mode_decides_where_the_walker_is_and_how_often_the_end_is_reached(PathLoopType loop, float after, float expectedX, bool moving, int ends)
    {
        using var t = new HeadlessWorld();
        var walker = Walker(loop);
        var ended = 0;
        walker.PathEnded += _ => ended++;
        walker.StartMove();
        t.Run(after);

        // A loop closes from the last waypoint straight back to the first: one lap is 40 units.
        Assert.InRange(walker.transform.position.X, expectedX - 0.3f, expectedX + 0.3f);
        Assert.Equal(moving, walker.isMoving);
        Assert.Equal(ends, ended);
    }

    [Fact]
    public void StartMove_begins_at_the_first_waypoint_and_faces_the_way()
    {
        using var t = new HeadlessWorld();
        var walker = Walker(PathLoopType.Once);
        // Starting far off the path shows that StartMove jumps to the first waypoint instead of
        // walking there.
        walker.transform.position = new Vector3(50f, 0f, 50f);
        walker.StartMove();
        Assert.Equal(Vector3.Zero, walker.transform.position);
        t.Run(0.5f);
        // Travelling along +X: forward (−Z local) points along +X.
        Assert.True(Vector3.Dot(walker.transform.forward, Vector3.UnitX) > 0.99f);
    }

    [Fact]
    public void Pause_for_seconds_holds_then_carries_on_by_itself()
    {
        using var t = new HeadlessWorld();
        var walker = Walker(PathLoopType.Once);
        walker.StartMove();
        t.Run(0.5f);
        walker.Pause(1f);
        var x = walker.transform.position.X;
        t.Run(0.9f);
        // Exact equality is intended: a paused walker must not drift at all.
        Assert.Equal(x, walker.transform.position.X);
        Assert.True(walker.isPaused);
        // 1.2 s have now passed since the pause, leaving about 0.2 s of walking, or 2 units at
        // speed 10; the check asks for more than 1.
        t.Run(0.3f);
        Assert.False(walker.isPaused);
        Assert.True(walker.transform.position.X > x + 1f);
    }

    [Fact]
    public void ResumeAfter_carries_on_a_pause_later_and_Resume_at_once()
    {
        using var t = new HeadlessWorld();
        var walker = Walker(PathLoopType.Once);
        walker.StartMove();
        t.Run(0.2f);
        walker.Pause();
        // Unlike Pause with a duration, a plain Pause has no end of its own, so this call alone
        // sets the walker going after 2 s.
        walker.ResumeAfter(2f);
        var x = walker.transform.position.X;
        t.Run(1.9f);
        Assert.Equal(x, walker.transform.position.X);
        t.Run(0.3f);
        Assert.True(walker.transform.position.X > x);

        walker.Pause();
        walker.Resume();
        var y = walker.transform.position.X;
        t.Run(0.1f);
        Assert.True(walker.transform.position.X > y);
    }

    [Fact]
    public void A_later_resume_after_does_not_hold_a_timed_pause_past_its_end()
    {
        // A hit pauses a walker for 1 s; half a second later its damage reaction asks to resume in 2 s.
        using var t = new HeadlessWorld();
        var walker = Walker(PathLoopType.Once, speed: 2f);
        walker.StartMove();
        walker.Pause(1f);
        t.Run(0.5f);
        // The timed pause ends at 1.0 s and this request falls due at 2.5 s. The check at 1.1 s
        // shows that the earlier of the two wins.
        walker.ResumeAfter(2f);
        t.Run(0.6f);
        Assert.False(walker.isPaused);
        var x = walker.transform.position.X;
        t.Run(0.5f);
        Assert.True(walker.transform.position.X > x + 0.5f);

        // Paused again before the resume-after is due: that call still carries it on.
        walker.Pause();
        // The second pause starts at 1.6 s and this run ends at 2.6 s, just past the pending 2.5
        // s, so the request outlived the first pause.
        t.Run(1f);
        Assert.False(walker.isPaused);
    }

    [Fact]
    public void Stop_drops_the_movement_so_Resume_does_nothing_until_StartMove()
    {
        using var t = new HeadlessWorld();
        var walker = Walker(PathLoopType.Loop);
        walker.StartMove();
        t.Run(0.5f);
        walker.Stop();
        walker.Resume();
        var x = walker.transform.position.X;
        t.Run(0.5f);
        Assert.Equal(x, walker.transform.position.X);
        Assert.False(walker.isMoving);

        // StartMove after Stop begins the path afresh, so the walker is back at x = 0 before any
        // frame runs.
        walker.StartMove();
        Assert.Equal(0f, walker.transform.position.X);
    }

    [Fact]
    public void Disabled_follower_does_not_move_and_speed_changes_apply_at_once()
    {
        using var t = new HeadlessWorld();
        var walker = Walker(PathLoopType.Once, speed: 2f);
        walker.StartMove();
        // Disabling holds the walker in place without dropping its movement: once enabled it goes
        // on with no new StartMove.
        walker.enabled = false;
        t.Run(1f);
        Assert.Equal(0f, walker.transform.position.X);

        walker.enabled = true;
        walker.ChangeSpeed(8f);
        t.Run(1f);
        // One second at the new speed gives 8 units; the old speed of 2 would give only 2, and
        // time spent disabled adds nothing.
        Assert.InRange(walker.transform.position.X, 7.7f, 8.3f);
    }

    [Fact]
    public void Waypoints_are_read_live_so_a_moved_waypoint_is_followed()
    {
        using var t = new HeadlessWorld();
        var path = Path();
        var walker = new GameObject("Walker").AddComponent<PathFollower>();
        walker.SetPath(path);
        walker.speed = 10f;
        walker.StartMove();
        // Moved after StartMove on purpose. A follower that had copied the positions would head
        // for x = 10; this one walks 5 units towards -Z in half a second.
        path.GetChild(1).position = new Vector3(0f, 0f, -10f);
        t.Run(0.5f);
        Assert.InRange(walker.transform.position.Z, -5.3f, -4.7f);
        Assert.InRange(walker.transform.position.X, -0.01f, 0.01f);
    }

    [Fact]
    public void A_path_of_one_point_or_none_does_not_hang()
    {
        using var t = new HeadlessWorld();
        var walker = new GameObject("Walker").AddComponent<PathFollower>();
        // With no path set, StartMove logs a warning that names the object and leaves the walker
        // idle instead of throwing.
        walker.StartMove();
        Assert.False(walker.isMoving);
        Assert.Contains(t.World.Log.Recent, m => m.Level == LogLevel.Warning && m.Message.Contains("Walker"));

        walker.SetPath(new[] { new Vector3(1f, 2f, 3f) });
        // Turning back and forth on a single point covers no distance, so a loop that waits for
        // travel to be used up would never finish. That the run returns at all is part of the
        // check.
        walker.loopType = PathLoopType.PingPong;
        walker.StartMove();
        t.Run(0.2f);
        Assert.Equal(new Vector3(1f, 2f, 3f), walker.transform.position);
    }
}
