/*
 * Runs the rifle frame by frame in a HeadlessWorld and checks its state changes, ammunition
 * counts, sound pitch and shot direction. Each test creates its own world first, puts a
 * CombatRigFixture in it, and then reads or sets the fields of rig.Gun directly. The rifle begins
 * with a reload, so tests that need a loaded weapon first wait until isGunReloaded is true and the
 * state is Ready. After that they either hold the fire button and step the world, or call Shoot
 * and Reload themselves.
 */
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Art.Rifles;
using Crosswind.Game.Combat;

namespace Crosswind.Game.Tests;

public sealed class CombatRifleTests
{
    [Fact]
    public void The_rifle_opens_with_a_reload_then_cycles_cool_down_and_bolt_for_each_shot()
    {
        using var w = new HeadlessWorld(7);
        var rig = new CombatRigFixture(w);
        var states = new List<int> { (int)rig.Gun.gunState };
        rig.HoldFire();
        // Six seconds at 60 steps per second; the list gains an entry only when the state changes,
        // so neighbours always differ.
        for (var i = 0; i < 60 * 6; i++)
        {
            w.Step();
            if ((int)rig.Gun.gunState != states[^1])
            {
                states.Add((int)rig.Gun.gunState);
            }
        }

        // The opening reload gives 0, 3, 4, 0 and each shot adds 1, 0, 2, 0, so twelve entries
        // cover the reload and two full shots. The third shot is checked by count alone.
        Assert.Equal(new[] { 0, 3, 4, 0, 1, 0, 2, 0, 1, 0, 2, 0 }, states.Take(12));
        Assert.Equal(3, rig.Gun.shotsFired);
    }

    [Fact]
    public void A_full_magazine_gives_thirty_one_shots_then_the_rifle_reloads_by_itself()
    {
        using var w = new HeadlessWorld(7);
        var rig = new CombatRigFixture(w);
        rig.StepUntil(() => rig.Gun.isGunReloaded && rig.Gun.gunState == RifleState.Ready);
        // Clip and AmmoIn are counted separately: 30 in the magazine plus 1 already loaded makes
        // the 31 shots expected below.
        Assert.Equal((30, 1), (rig.Gun.Clip, rig.Gun.AmmoIn));

        rig.HoldFire();
        var roundsAfterFirst = string.Empty;
        var reloadsSeen = 0;
        var wrongFrames = new List<string>();
        var last = RifleState.Ready;
        // At most 2100 frames of 1/30 s, or 70 seconds; the loop ends early on the frame where the
        // reload begins.
        for (var i = 0; i < 30 * 70 && reloadsSeen == 0; i++)
        {
            w.Step(1, 1f / 30f);
            // The display says what the magazine holds on every frame, not a round behind.
            var shown = rig.Gun.clipText!.text;
            // Keeps up to three mismatches instead of stopping at the first, so a failure shows
            // whether the display lags steadily or slipped once.
            if (shown != $"{rig.Gun.Clip}/{rig.Gun.ClipSize}" && wrongFrames.Count < 3)
            {
                wrongFrames.Add($"frame {i}: shows {shown}, holds {rig.Gun.Clip}");
            }

            // Taken once, while the bolt cycles after the first shot: by then the next round has
            // left the magazine, so 30 has become 29.
            if (rig.Gun.shotsFired == 1 && roundsAfterFirst.Length == 0 && rig.Gun.gunState == RifleState.CyclingBolt)
            {
                roundsAfterFirst = rig.Gun.clipText!.text;
            }

            if (rig.Gun.gunState == RifleState.Reloading && last != RifleState.Reloading)
            {
                reloadsSeen++;
            }

            last = rig.Gun.gunState;
        }

        Assert.Equal(31, rig.Gun.shotsFired);
        Assert.Equal("29/30", roundsAfterFirst);
        Assert.Empty(wrongFrames);
        // Fire is still held, so shot 32 proves that the rifle resumes without a new press.
        rig.StepUntil(() => rig.Gun.shotsFired == 32, 6f);
    }

    [Fact]
    public void Holding_fire_never_gives_a_second_bolt_action_shot_before_the_bolt_has_cycled()
    {
        using var w = new HeadlessWorld(7);
        var rig = new CombatRigFixture(w);
        rig.StepUntil(() => rig.Gun.isGunReloaded && rig.Gun.gunState == RifleState.Ready);
        // With no delay from the fire rate, only the cooldown and the bolt are left to keep the
        // two shots apart.
        rig.Gun.FireRate = 0f;
        rig.HoldFire();
        w.Step();
        var first = w.World.Clock.time;
        rig.StepUntil(() => rig.Gun.shotsFired == 2, 4f);
        var gap = w.World.Clock.time - first;
        Assert.InRange(gap, rig.Gun.CooldownTime + RifleAnimatorController.BoltLength * 0.9f - 0.1f, 2.5f);
    }

    /// <summary>
    /// The rows cover an endless reserve that stays at 0, a reserve of 45 that drops to 15, and a
    /// reserve of 12 that gives a short magazine and ends at 0. The 7 rounds left in the old
    /// magazine are lost, not credited.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 30)]
    [InlineData(false, 45, 30)]
    [InlineData(false, 12, 12)]
    public void A_reload_drops_the_magazine_and_refills_from_the_reserve(bool infinite, int reserve, int expectedClip)
    {
        using var w = new HeadlessWorld(7);
        var rig = new CombatRigFixture(w);
        rig.StepUntil(() => rig.Gun.isGunReloaded && rig.Gun.gunState == RifleState.Ready);
        rig.Gun.InfinityAmmo = infinite;
        rig.Gun.AmmoPack = reserve;
        rig.Gun.Clip = 7;

        rig.Gun.Reload();
        // Reload empties the magazine and the loaded round at once, before the state reaches
        // Reloading.
        Assert.Equal((0, 0, RifleState.ReloadRequested), (rig.Gun.Clip, rig.Gun.AmmoIn, rig.Gun.gunState));
        rig.StepUntil(() => rig.Gun.gunState == RifleState.Reloading);
        rig.StepUntil(() => rig.Gun.gunState == RifleState.Ready);
        Assert.Equal(expectedClip, rig.Gun.Clip);
        Assert.Equal(infinite ? reserve : Math.Max(0, reserve - expectedClip), rig.Gun.AmmoPack);
    }

    [Fact]
    public void Empty_with_no_reserve_the_rifle_stays_empty_and_firing_only_asks_for_a_reload()
    {
        using var w = new HeadlessWorld(7);
        var rig = new CombatRigFixture(w);
        rig.StepUntil(() => rig.Gun.isGunReloaded && rig.Gun.gunState == RifleState.Ready);
        rig.Gun.InfinityAmmo = false;
        rig.Gun.AmmoPack = 0;
        // Only the magazine is emptied; the round in AmmoIn remains, which is why exactly one shot
        // still goes off.
        rig.Gun.Clip = 0;
        rig.HoldFire();
        w.Step();
        Assert.Equal(1, rig.Gun.shotsFired);
        rig.StepUntil(() => rig.Gun.gunState == RifleState.Ready && rig.Gun.AmmoIn == 0, 3f);
        w.Run(3f);
        Assert.Equal(1, rig.Gun.shotsFired);
        Assert.Equal(0, rig.Gun.Clip);
    }

    /// <summary>
    /// The expected pitch is the larger of the time scale and 0.5, so 0.7 passes through while 0.3
    /// and 0.1 both give 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.7f, 0.7f)]
    [InlineData(0.3f, 0.5f)]
    [InlineData(0.1f, 0.5f)]
    public void The_rifles_sound_pitch_follows_the_time_scale_but_not_below_half(float scale, float pitch)
    {
        using var w = new HeadlessWorld(7);
        var rig = new CombatRigFixture(w);
        Time.timeScale = scale;
        w.Step();
        Assert.Equal(pitch, rig.Gun.audiosource!.pitch, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 0, 0f)]
    [InlineData(0f, -1f, 0, -0.001f)]
    [InlineData(3f, 2f, 0, 0.002f)]
    public void Every_shot_leaves_along_the_view_plus_the_aim_offset(float offsetX, float offsetY, int spread, float expectedRise)
    {
        using var w = new HeadlessWorld(7);
        var rig = new CombatRigFixture(w);
        rig.StepUntil(() => rig.Gun.isGunReloaded && rig.Gun.gunState == RifleState.Ready);
        rig.Gun.Offset = new Vector2(offsetX, offsetY);
        rig.Gun.Spread = spread;
        // Read before Shoot, because the shot kicks the view.
        var view = rig.Gun.NormalCamera!.transform.forward;
        rig.Gun.Shoot();
        var bullet = w.World.FindObjectOfType<Bullet>(false)!;
        // The offset counts in thousandths and is added along the world axes before normalizing:
        // (3, 2) adds (0.003, 0.002, 0). Spread is 0 in every row, so the direction can be
        // compared exactly.
        var expected = Vector3.Normalize(view + new Vector3(offsetX * 0.001f, expectedRise, 0f));
        Assert.True(Vector3.Distance(expected, bullet.transform.forward) < 1e-5f, $"{bullet.transform.forward} vs {expected}");
        Assert.Equal(rig.Gun.NormalCamera.transform.position, bullet.FiringPoint);
    }
}
