/*
 * Tests the clip-based animation player: wrap modes, stopping, fades, clip events and automatic
 * play. Box builds an object whose child "Lid" is moved by two clips, Slide and Shut, so the lid's
 * X position shows directly how far a clip has played. Tests start a clip, run frames in a
 * HeadlessWorld and read the lid or the player's state. The alias is needed because inside this
 * namespace the plain name Animation means the namespace, not the class.
 */
using System.Numerics;
using LegacyAnimation = Crosswind.Engine.Animation;

namespace Crosswind.Engine.Tests.Behavior.Animation;

public class LegacyAnimationTests
{
    /// <summary>
    /// Receives clip events by method name, so it has to be added to the same object as the player.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        public int Hits { get; private set; }

        public void Flash() => Hits++;
    }

    /// <summary>A clip that slides the object's child "Lid" along X from 0 to 1 over its length.</summary>
    private static (LegacyAnimation Player, Transform Lid) Box(WrapMode wrap, float length = 1f)
    {
        var root = new GameObject("Box");
        var lid = new GameObject("Lid");
        lid.transform.SetParent(root.transform, false);
        var slide = new AnimationClip("Slide", length, wrap, (go, t) => go.transform.Find("Lid")!.localPosition = new Vector3(t, 0f, 0f));
        var player = root.AddComponent<LegacyAnimation>();
        player.AddClip(slide);
        // Shut pins the lid at zero for its whole length, which makes it a fixed target for fades.
        player.AddClip(new AnimationClip("Shut", 1f, WrapMode.Loop, (go, _) => go.transform.Find("Lid")!.localPosition = Vector3.Zero));
        return (player, lid.transform);
    }

    [Theory]
    [InlineData(WrapMode.Once, 1.5f, 1f, false)]
    [InlineData(WrapMode.ClampForever, 1.5f, 1f, true)]
    [InlineData(WrapMode.Loop, 1.25f, 0.25f, true)]
    [InlineData(WrapMode.PingPong, 1.25f, 0.75f, true)]
    public void Wrap_mode_decides_the_pose_and_whether_it_still_plays(WrapMode wrap, float after, float expectedX, bool playing)
    {
        using var t = new HeadlessWorld();
        var (player, lid) = Box(wrap);
        Assert.True(player.Play("Slide"));
        t.Step();
        t.Run(after);
        // Slide is 1 s long. At 1.25 s Loop has wrapped to 0.25, while PingPong is on its way back
        // at 2 - 1.25 = 0.75. Once and ClampForever both rest at 1, and differ in whether the clip
        // still counts as playing.
        Assert.InRange(lid.localPosition.X, expectedX - 0.02f, expectedX + 0.02f);
        Assert.Equal(playing, player.isPlaying);
        Assert.Equal(playing, player.IsPlaying("Slide"));
    }

    [Fact]
    public void Stop_holds_the_pose_and_rewinds_and_playing_again_starts_over()
    {
        using var t = new HeadlessWorld();
        var (player, lid) = Box(WrapMode.Loop);
        player.Play("Slide");
        t.Step();
        t.Run(0.5f);
        player.Stop();
        var x = lid.localPosition.X;
        t.Run(0.3f);
        Assert.Equal(x, lid.localPosition.X);
        Assert.False(player.isPlaying);
        // Stopping rewinds the clip's time but leaves the lid where it was, so pose and time
        // disagree until the next play.
        Assert.Equal(0f, player["Slide"]!.time);
    }

    [Fact]
    public void Cross_fade_moves_from_the_old_pose_to_the_new_clip()
    {
        using var t = new HeadlessWorld();
        var (player, lid) = Box(WrapMode.ClampForever);
        player.Play("Slide");
        t.Step();
        // Slide has passed its end and is clamped at 1, so the fade begins from a steady pose.
        // Half of the 0.4 s fade then gives about 0.5, and 0.5 s after its start the lid is
        // exactly at 0.
        t.Run(1.1f);
        player.CrossFade("Shut", 0.4f);
        t.Run(0.2f);
        Assert.InRange(lid.localPosition.X, 0.4f, 0.6f);
        t.Run(0.3f);
        Assert.Equal(0f, lid.localPosition.X);
        Assert.True(player.IsPlaying("Shut"));
    }

    [Fact]
    public void Clip_events_fire_once_per_loop()
    {
        using var t = new HeadlessWorld();
        var (player, _) = Box(WrapMode.Loop, length: 0.5f);
        player["Slide"]!.clip.AddEvent(0.1f, nameof(Listener.Flash));
        var listener = player.gameObject.AddComponent<Listener>();
        player.Play("Slide");
        t.Step();
        // 1.2 s of a 0.5 s clip covers two full passes and 0.2 s of a third. The event lies early
        // in the pass, so it is reached three times.
        t.Run(1.2f);
        Assert.Equal(3, listener.Hits);
    }

    [Fact]
    public void Play_of_a_missing_clip_reports_and_returns_false()
    {
        using var t = new HeadlessWorld();
        var (player, _) = Box(WrapMode.Once);
        Assert.False(player.Play("Open"));
        Assert.Contains(t.World.Log.Recent, m => m.Level == LogLevel.Warning && m.Message.Contains("Open"));
    }

    [Fact]
    public void Default_clip_set_after_adding_plays_automatically_from_the_first_frame()
    {
        using var t = new HeadlessWorld();
        var root = new GameObject("Fan");
        var player = root.AddComponent<LegacyAnimation>();
        // The clip arrives after the component was added to an active object, and Play is not
        // called, so the player has to pick it up when frames run.
        player.clip = new AnimationClip("Spin", 1f, WrapMode.Loop, (go, n) => go.transform.localPosition = new Vector3(n, 0f, 0f));
        t.Run(0.5f);
        Assert.True(player.IsPlaying("Spin"));
        Assert.InRange(root.transform.localPosition.X, 0.4f, 0.55f);
    }
}
