/*
 * Plays the waves of map 4 and checks them through the releases that ZombieNightWorld records with
 * their game time. The size of wave one is set before StartPlay, whose routine then sends the
 * zombies one by one with the boss last. A kill goes through DamageManager and takes the zombie
 * out of currentZombiesInWave; once that list is empty, ZombieKilled starts the next, larger wave.
 * Time limits in the tests follow from the 2 s lead and the gaps of 1.5 to 2 s.
 */
using Crosswind.Engine;
using Crosswind.Game.Combat;
using Crosswind.Game.Session;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Tests.Missions;

/// <summary>The zombie night's waves on the real map: their sizes, their pace, the boss closing each, and what a kill does.</summary>
public sealed class ZombieWaveTests
{
    [Fact]
    public void The_first_wave_of_3_brings_two_zombies_then_the_boss_2_s_plus_three_gaps_of_1_5_to_2_s_after_play()
    {
        using var night = new ZombieNightWorld();
        var start = night.StartPlay();
        // The slowest wave of 3 ends at 2 + 3 × 2 = 8 s, so 8.2 s covers it whatever gaps are
        // drawn.
        night.Run(8.2f);

        Assert.Equal(3, night.Releases.Count);
        Assert.False(ZombieNightWorld.IsBoss(night.Releases[0].Zombie));
        Assert.False(ZombieNightWorld.IsBoss(night.Releases[1].Zombie));
        Assert.True(ZombieNightWorld.IsBoss(night.Releases[2].Zombie));
        // The first gap is what remains after the fixed 2 s lead: a release 3.7 s after play gives
        // 1.7. The range check allows 0.04 s more on both sides because Time.time moves in frame
        // steps.
        var gaps = new[] { night.Releases[0].At - start - 2f, night.Releases[1].At - night.Releases[0].At, night.Releases[2].At - night.Releases[1].At };
        Assert.All(gaps, g => Assert.InRange(g, 1.5f - 0.04f, 2f + 0.04f));
        Assert.Equal(night.Releases.Select(r => r.Zombie), night.Rush.currentZombiesInWave);
        Assert.Equal(1, night.Rush.waveNumber);
    }

    [Fact]
    public void A_wave_of_1_releases_only_the_boss()
    {
        using var night = new ZombieNightWorld(waveOne: 1);
        night.StartPlay();
        // The boss comes at 2 + 2 = 4 s at the latest. It stays alive, so the list is not empty
        // and no second wave can add a release.
        night.Run(5f);
        var only = Assert.Single(night.Releases);
        Assert.True(ZombieNightWorld.IsBoss(only.Zombie));
    }

    [Fact]
    public void Killing_every_released_zombie_before_the_routine_ends_starts_the_next_wave_at_once_beside_it()
    {
        using var night = new ZombieNightWorld();
        night.StartPlay();
        Assert.True(night.RunUntil(() => night.Releases.Count == 1, 6f));
        // Only one zombie is out, so this kill empties the list although two of the wave are still
        // to come.
        ZombieNightWorld.Kill(night.Releases[0].Zombie);
        night.Run(0.1f);

        // The emptied list is a beaten wave: wave 2 (5 or 6) is under way while wave 1 still has two to send.
        Assert.Equal(2, night.Rush.waveNumber);
        Assert.Equal(1, night.Rush.wavesCleared);
        Assert.InRange(night.Rush.zombieInCurrentWave, 5, 6);
        night.Run(12f);
        var firstWaveRest = 2;
        // One killed, two left over from wave 1 and the whole of wave 2: 8 releases for a size of
        // 5, 9 for a size of 6. Both routines run to their end, hence two bosses.
        Assert.Equal(1 + firstWaveRest + night.Rush.zombieInCurrentWave, night.Releases.Count);
        Assert.Equal(2, night.Releases.Count(r => ZombieNightWorld.IsBoss(r.Zombie)));
    }

    [Fact]
    public void Wave_sizes_grow_by_2_or_3_and_a_report_of_an_unknown_object_still_checks_the_list()
    {
        using var night = new ZombieNightWorld();
        var rush = night.Rush;
        rush.zombieInCurrentWave = 3;
        var sizes = new List<int>();
        for (var i = 0; i < 40; i++)
        {
            // Play is not started here; the empty list alone makes the report count as a beaten
            // wave, so 3 becomes 5 or 6 and grows from there. Forty rounds give both steps ample
            // chance to turn up.
            rush.currentZombiesInWave.Clear();
            var before = rush.zombieInCurrentWave;
            rush.ZombieKilled(new GameObject("stranger"));
            sizes.Add(rush.zombieInCurrentWave - before);
        }

        Assert.All(sizes, d => Assert.InRange(d, 2, 3));
        Assert.Contains(2, sizes);
        Assert.Contains(3, sizes);

        // With a zombie still in the list, a stranger's report changes nothing.
        var waves = rush.waveNumber;
        var still = new GameObject("walker");
        rush.currentZombiesInWave.Add(still);
        rush.ZombieKilled(new GameObject("stranger"));
        Assert.Equal(waves, rush.waveNumber);
        Assert.Same(still, Assert.Single(rush.currentZombiesInWave));
    }

    [Fact]
    public void A_cleared_wave_does_not_complete_the_night_and_the_kills_are_counted_and_paid()
    {
        using var night = new ZombieNightWorld(waveOne: 1);
        // Kills and cash live in the stored profile, so the test compares with what was there
        // before and not with zero.
        var kills = PlayerPrefsManager.GetZombieKilled();
        var cash = PlayerPrefsManager.GetCash();
        night.StartPlay();
        Assert.True(night.RunUntil(() => night.Releases.Count == 1, 6f));
        ZombieNightWorld.Kill(night.Releases[0].Zombie);
        night.Run(6f);

        Assert.False(night.Gsm.outcomeReported);
        Assert.False(night.Gsm.levelCompletedScreen!.activeSelf);
        Assert.Equal(kills + 1, PlayerPrefsManager.GetZombieKilled());
        Assert.Equal(cash + 50, PlayerPrefsManager.GetCash());
        Assert.StartsWith("killled: 1 / ", night.Gsm.PrisonerKilledInfo!.text);
        Assert.Equal(2, night.Rush.waveNumber);
    }

    [Fact]
    public void A_fallen_zombie_goes_back_to_the_pool_and_comes_out_whole_on_a_later_release()
    {
        using var night = new ZombieNightWorld(waveOne: 1);
        night.StartPlay();
        Assert.True(night.RunUntil(() => night.Releases.Count == 1, 6f));
        var first = night.Releases[0].Zombie;
        ZombieNightWorld.Kill(first);
        night.Run(0.5f);
        // The second child is switched off by the death, so it must be found active again when the
        // zombie is reused.
        var bar = first.transform.GetChild(1).gameObject;
        Assert.False(bar.activeSelf);

        // Wave 2 (5 or 6, a boss last) reuses the fallen boss for its own boss, 5 s after the death.
        Assert.True(night.RunUntil(() => night.Releases.Count(r => ZombieNightWorld.IsBoss(r.Zombie)) == 2, 30f));
        // The wait ended on the second boss's release, which makes it the last one in the list.
        var boss = night.Releases.Last().Zombie;
        Assert.Same(first, boss);
        var damage = boss.GetComponent<DamageManager>()!;
        Assert.True(boss.activeSelf);
        Assert.False(damage.isDead);
        Assert.Equal(damage.maxHealth, damage.hp);
        Assert.True(bar.activeSelf);
        Assert.Contains(boss, EnemyManager.instance!.currentEnemies);
        Assert.True(boss.GetComponent<PathFollower>()!.isMoving);
        // One release reused an object, so the pool built one fewer than were released: with a
        // wave 2 of 5 that is 6 releases from 5 objects.
        Assert.Equal(night.Releases.Count - 1, night.Rush.pool!.built);
    }
}
