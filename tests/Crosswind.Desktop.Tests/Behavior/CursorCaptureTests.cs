/*
 * Checks the state machine that captures and releases the mouse and hides the jump this causes.
 * Apply takes the wanted lock mode and answers true to capture, false to release, or null when
 * nothing changes; Filter then passes on or swallows each motion. The order of calls matters,
 * because a change in Apply decides how many later deltas Filter drops.
 */
using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Desktop.Tests.Behavior;

public class CursorCaptureTests
{
    [Fact]
    public void Locking_captures_once_and_drops_the_warp_before_passing_motion_on()
    {
        var c = new CursorCapture();

        Assert.Equal(true, c.Apply(CursorLockMode.Locked));
        Assert.Null(c.Apply(CursorLockMode.Locked));
        // Two deltas are dropped after a capture, whatever their size; the third, (5, -2), passes
        // unchanged.
        Assert.Equal(Vector2.Zero, c.Filter(new Vector2(640f, 360f)));
        Assert.Equal(Vector2.Zero, c.Filter(new Vector2(3f, 1f)));
        Assert.Equal(new Vector2(5f, -2f), c.Filter(new Vector2(5f, -2f)));
        Assert.Equal(new Vector2(1f, 1f), c.Filter(new Vector2(1f, 1f)));
    }

    [Theory]
    [InlineData(CursorLockMode.None)]
    [InlineData(CursorLockMode.Confined)]
    public void Anything_but_locked_releases_and_drops_one_delta(CursorLockMode release)
    {
        var c = new CursorCapture();
        c.Apply(CursorLockMode.Locked);
        // These two calls use up the drops owed to the capture, so that the zero seen after the
        // release can only come from the release itself.
        c.Filter(Vector2.One);
        c.Filter(Vector2.One);

        Assert.Equal(false, c.Apply(release));
        Assert.False(c.Captured);
        Assert.Equal(Vector2.Zero, c.Filter(new Vector2(-300f, 50f)));
        Assert.Equal(new Vector2(2f, 2f), c.Filter(new Vector2(2f, 2f)));
    }

    [Fact]
    public void An_unlocked_cursor_never_drops_motion()
    {
        var c = new CursorCapture();

        Assert.Null(c.Apply(CursorLockMode.None));
        Assert.Equal(new Vector2(4f, 4f), c.Filter(new Vector2(4f, 4f)));
    }
}
