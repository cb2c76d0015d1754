/*
 * Follows the damage from a zombie's arrival to the lost night: the claw animation, the 20-point
 * blows on the civilians' shared health, the revive offer when that health is used up, and the
 * failure screen. The tests build a ZombieNightWorld, press play and move game time on, either for
 * fixed seconds or until a condition holds; the check for other maps uses a plain SessionWorld.
 * Some call ZombieReached, ApplyDamage or GameOver directly, which skips the long walk and leaves
 * the blows under the test's control.
 */
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Art.Characters;
using Crosswind.Game.Maps.Night;
using Crosswind.Game.Missions;
using Crosswind.Game.Tests.Session;

namespace Crosswind.Game.Tests.Missions;

/// <summary>Zombies at the civilians: the clawing (zombie night only), the blows on the shared health, the revive offer.</summary>
public sealed class ZombieAttackTests
{
    [Fact]
    public void A_zombie_that_walks_its_path_to_the_end_claws_and_each_blow_takes_20()
    {
        using var night = new ZombieNightWorld(waveOne: 3);
        night.StartPlay();
        Assert.True(night.RunUntil(() => night.Releases.Count == 1, 6f));
        var zombie = night.Releases[0].Zombie;
        var attack = zombie.GetComponent<ZombieAttack>()!;
        // Waits for a landed blow, not for the arrival or the animation, so the health compared
        // below has already been hit.
        Assert.True(night.RunUntil(() => attack.blows > 0, 150f), "the zombie never reached the civilians");

        Assert.Equal(ZombieAnimatorController.Attack, zombie.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).name);
        Assert.True(zombie.transform.position.Z < NightMap.BarricadeZ, "the zombie got through the barricade");
        Assert.True(Vector3.Distance(zombie.transform.position, new Vector3(0f, 0f, NightMap.BarricadeZ)) < 15f);
        // The other zombies of the wave may have arrived by now and they hit the same health, so
        // the blows of all releases are added up. One blow leaves 50 - 20 = 30, two leave 10.
        var blows = night.Releases.Sum(r => r.Zombie.GetComponent<ZombieAttack>()!.blows);
        Assert.Equal(50f - (20f * blows), night.Civilians.currentHealth, 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(100)]
    public void The_attack_trigger_is_not_set_outside_the_zombie_map(int map)
    {
        using var s = new SessionWorld(map, 1);
        s.Gsm.OkButton();
        var zombie = EngineObject.Instantiate(ZombieTemplates.For("zombie", false, 1.2f, 20f));
        s.Step(2);
        var attack = zombie.GetComponent<ZombieAttack>()!;
        // Reports the arrival by hand, so the result depends on the map and not on the path. Two
        // seconds then pass, so a claw state or a blow would have had time to show.
        attack.ZombieReached();
        s.Run(2f);
        Assert.NotEqual(ZombieAnimatorController.Attack, zombie.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).name);
        Assert.Equal(0, attack.blows);
    }

    [Fact]
    public void On_the_zombie_map_the_same_template_claws_when_told_it_has_arrived()
    {
        using var night = new ZombieNightWorld();
        night.StartPlay();
        var zombie = EngineObject.Instantiate(ZombieTemplates.For("zombie", false, 1.2f, 20f));
        night.Run(0.1f);
        zombie.GetComponent<ZombieAttack>()!.ZombieReached();
        night.Run(0.5f);
        Assert.Equal(ZombieAnimatorController.Attack, zombie.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).name);
    }

    [Fact]
    public void Health_50_and_blows_of_20_the_third_brings_the_revive_offer_once_and_the_revive_holds_1000()
    {
        using var night = new ZombieNightWorld(videos: true);
        night.StartPlay();
        var area = night.Civilians;
        Assert.Equal(50f, area.currentHealth);
        Assert.Equal(50f, area.healthSlider!.maxValue);

        // No game time passes between the blows and the checks: 50 - 20 - 20 = 10 is on
        // healthSlider at once, while subHealthSlider still stands at 50.
        area.ApplyDamage(20f);
        area.ApplyDamage(20f);
        Assert.False(night.Gsm.watchAdPanel!.activeSelf);
        Assert.Equal(10f, area.healthSlider.value);
        Assert.Equal(50f, area.subHealthSlider!.value);

        area.ApplyDamage(20f);
        Assert.True(night.Gsm.watchAdPanel.activeSelf);
        Assert.Equal(1, area.timesEmptied);

        // Blows while the offer is up are ignored, so it is raised once per emptying.
        area.ApplyDamage(20f);
        // The third blow took 10 down to -10, as health is not held at zero. Had the fourth
        // counted, this would read -30.
        Assert.Equal(-10f, area.currentHealth);
        Assert.Equal(1, area.timesEmptied);

        night.Gsm.RevivePlayer_WatchAd();
        Assert.Equal(1000f, area.currentHealth);
        // The maximum has to rise from 50 together with the health, or the bar could not show
        // 1000.
        Assert.Equal(1000f, area.healthSlider.maxValue);
        Assert.Equal(1000f, area.subHealthSlider.value);
        Assert.False(night.Gsm.watchAdPanel.activeSelf);
    }

    [Fact]
    public void Without_civilians_a_blow_does_nothing_and_the_night_lost_fails_a_second_later()
    {
        using var night = new ZombieNightWorld();
        night.StartPlay();
        Assert.True(night.RunUntil(() => night.Releases.Count == 1, 6f));
        var area = night.Civilians;
        var attack = night.Releases[0].Zombie.GetComponent<ZombieAttack>()!;
        area.gameObject.SetActive(false);
        EngineObject.Destroy(area.gameObject);
        // Gives the destroyed area a few frames to go before the blow is tried; with nobody to
        // hit, the blow must not be counted either.
        night.Run(0.1f);
        attack.DoDamageToCivilians();
        Assert.Equal(0, attack.blows);

        // The night's own area is gone, so a new one carries the game over. The checks at 0.9 s
        // and 1.1 s bracket the one-second delay.
        var other = new GameObject("Civilians").AddComponent<CivilianArea>();
        night.Run(0.1f);
        other.GameOver();
        night.Run(0.9f);
        Assert.False(night.Gsm.levelFailScreen!.activeSelf);
        night.Run(0.2f);
        Assert.True(night.Gsm.levelFailScreen.activeSelf);
    }

    /// <summary>
    /// Turning the revive offer down, or letting its 5 s run out, loses the civilians: the offer goes at
    /// once and the failure screen follows a second later, as the night's own game over.
    /// </summary>
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 5f)]
    public void The_turned_down_revive_fails_the_night_a_second_later(bool giveUp, float offerSeconds)
    {
        using var night = new ZombieNightWorld();
        night.StartPlay();
        // One blow of 1000 against 50 health brings the offer up without a zombie.
        night.Civilians.ApplyDamage(1000f);
        Assert.True(night.Gsm.watchAdPanel!.activeSelf);
        // Closing the panel hides it at once, so offerSeconds is unused there. Otherwise the offer
        // must run out by itself within 5 + 0.5 s.
        if (giveUp)
        {
            night.Gsm.AdPanelClose();
        }
        else
        {
            Assert.True(night.RunUntil(() => !night.Gsm.watchAdPanel.activeSelf, offerSeconds + 0.5f));
        }

        Assert.False(night.Gsm.watchAdPanel.activeSelf);
        // Counted from the moment the panel went: still no failure screen after 0.8 s, but there
        // after 1.2 s.
        night.Run(0.8f);
        Assert.False(night.Gsm.levelFailScreen!.activeSelf);
        night.Run(0.4f);
        Assert.True(night.Gsm.levelFailScreen.activeSelf);
    }
}
