using Crosswind.Engine;
using Crosswind.Game.Combat;

namespace Crosswind.Game.Tests;

public sealed class CombatNamedClipRifleTests
{
    /// <summary>The named-clip rifle: the same fire cycle played as cross-faded clips, no opening reload.</summary>
    private static Gun ClipRifle(HeadlessWorld w, bool withReloadClip)
    {
        var go = new GameObject("ClipRifle");
        var clips = go.AddComponent<Animation>();
        clips.AddClip(new AnimationClip("Idle", 2f, WrapMode.Loop), "Idle");
        clips.AddClip(new AnimationClip("Shoot", 0.3f), "Shoot");
        clips.AddClip(new AnimationClip("Bolt", 0.9f), "Bolt");
        if (withReloadClip)
        {
            clips.AddClip(new AnimationClip("Reload", 2f), "Reload");
        }

        var gun = go.AddComponent<Gun>();
        gun.Clip = 2;
        w.Step();
        return gun;
    }

    [Fact]
    public void The_named_clip_rifle_cycles_like_the_rifle_in_play_without_the_opening_reload()
    {
        using var w = new HeadlessWorld(7);
        var gun = ClipRifle(w, withReloadClip: true);
        var states = new List<int> { (int)gun.gunState };
        for (var i = 0; i < 60 * 12; i++)
        {
            gun.Shoot();
            w.Step();
            if ((int)gun.gunState != states[^1])
            {
                states.Add((int)gun.gunState);
            }
        }

        // The chambered round and the two in the magazine; the last goes straight to the reload request,
        // which starts within the same frame (3 is never seen between frames); the refilled rifle then
        // chambers a round with the bolt before it fires again.
        Assert.Equal(new[] { 0, 1, 0, 2, 0, 1, 0, 2, 0, 4, 0, 2, 0, 1 }, states.Take(14));
        Assert.True(gun.shotsFired >= 4);
    }

    [Fact]
    public void Without_a_reload_clip_the_named_clip_rifle_gives_up_the_reload_and_stays_empty()
    {
        using var w = new HeadlessWorld(7);
        var gun = ClipRifle(w, withReloadClip: false);
        for (var i = 0; i < 60 * 8; i++)
        {
            gun.Shoot();
            w.Step();
        }

        Assert.Equal(3, gun.shotsFired);
        Assert.Equal(RifleState.Ready, gun.gunState);
        Assert.Equal(0, gun.Clip);
    }
}
