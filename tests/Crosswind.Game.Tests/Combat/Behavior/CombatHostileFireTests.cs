/*
 * Checks fire that does not come from the player: gunmen shooting at the player, the staged
 * firefight between thugs and police, a scripted fist fight, and a full mission lost to gunfire.
 * Player, Eye and Gunman build the smallest scene in which EnemyFire has a body to hit and a point
 * to aim at. Most checks stop just before and just after an expected moment, so the run lengths
 * carry the meaning and add up within a test. EnemyFire also needs GameStateManager.isGameRunning
 * to be true, and the tests set that static flag themselves.
 */
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Combat;
using Crosswind.Game.Kit;
using Crosswind.Game.Session;
using Crosswind.Game.Tests.Session;

namespace Crosswind.Game.Tests;

public sealed class CombatHostileFireTests
{
    /// <summary>A player body 40 m down the street, facing the gunman, tagged and layered as in play.</summary>
    private static PlayerHealth Player(float health = 100f)
    {
        var body = new GameObject("Body") { tag = "Player", layer = CombatPrefabs.PlayerLayer };
        body.transform.position = new Vector3(0f, 0f, -40f);
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.height = 1.8f;
        capsule.radius = 0.35f;
        capsule.center = new Vector3(0f, 0.9f, 0f);
        var player = body.AddComponent<PlayerHealth>();
        player.health = health;
        return player;
    }

    /// <summary>
    /// Puts the gun 1.45 m up as a child of a normal enemy, so it belongs to a character that can
    /// be killed. The transform passed in is the point it fires at.
    /// </summary>
    private static (GameObject Gunman, EnemyFire Fire) Gunman(Transform player, float period = 3f, float damage = 20f)
    {
        var gunman = CombatFixtures.Character(NPCType.Enemy, Vector3.Zero);
        var gun = new GameObject("Gun");
        gun.transform.SetParent(gunman.transform, false);
        gun.transform.localPosition = new Vector3(0f, 1.45f, 0f);
        var fire = gun.AddComponent<EnemyFire>();
        fire.timeToShoot = period;
        fire.damage = damage;
        fire.player = player;
        return (gunman, fire);
    }

    /// <summary>
    /// The aim point sits 1.6 m up, inside the 1.8 m capsule, and as a child of the body it moves
    /// and switches off with it.
    /// </summary>
    private static Transform Eye(PlayerHealth player)
    {
        var eye = new GameObject("Eye");
        eye.transform.SetParent(player.transform, false);
        eye.transform.localPosition = new Vector3(0f, 1.6f, 0f);
        return eye.transform;
    }

    [Fact]
    public void A_gunman_firing_every_three_seconds_for_twenty_kills_the_player_with_the_fifth_hit()
    {
        using var w = new HeadlessWorld(7);
        GameStateManager.isGameRunning = true;
        var player = Player();
        var (_, fire) = Gunman(Eye(player));
        // Shots fall at 3, 6, 9 and 12 seconds, so four have landed by 14.9 and 100 - 4 * 20 = 20
        // health is left.
        w.Run(14.9f);
        Assert.Equal(4, fire.shotsFired);
        Assert.Equal(20f, player.health, 3);
        Assert.True(player.bloodShown);
        Assert.False(player.isDead);
        // This passes the 15-second mark, where the fifth hit takes the last 20.
        w.Run(0.2f);
        Assert.Equal(5, fire.shotsFired);
        Assert.True(player.isDead);
        Assert.False(player.gameObject.activeSelf);
        Assert.Equal(0f, player.barValue);
    }

    [Fact]
    public void A_wall_in_the_line_of_fire_takes_the_shot_and_the_next_comes_a_full_period_later()
    {
        using var w = new HeadlessWorld(7);
        GameStateManager.isGameRunning = true;
        var player = Player();
        var (_, fire) = Gunman(Eye(player));
        var wall = new GameObject("Wall");
        // The wall stands halfway along the 40 m line and is 3 m high, enough to cover the path
        // from gun to eye.
        wall.transform.position = new Vector3(0f, 1.5f, -20f);
        wall.AddComponent<BoxCollider>().size = new Vector3(4f, 3f, 0.3f);
        w.Run(3.1f);
        // A blocked shot still counts as fired, but it costs no health and shows no blood.
        Assert.Equal(1, fire.shotsFired);
        Assert.Equal(100f, player.health);
        Assert.False(player.bloodShown);

        EngineObject.Destroy(wall);
        // The total is now 5.9 seconds. Taking the wall away must not bring the next shot forward
        // from the 6-second mark.
        w.Run(2.8f);
        Assert.Equal(1, fire.shotsFired);
        w.Run(0.3f);
        Assert.Equal(2, fire.shotsFired);
        Assert.Equal(80f, player.health, 3);
    }

    [Fact]
    public void A_gunman_holds_fire_while_play_is_not_running_and_stops_at_once_when_killed()
    {
        using var w = new HeadlessWorld(7);
        var player = Player();
        var (gunman, fire) = Gunman(Eye(player), period: 1f);
        GameStateManager.isGameRunning = false;
        // Three periods pass with play stopped, and none of those shots may be saved up for later.
        w.Run(3f);
        Assert.Equal(0, fire.shotsFired);

        GameStateManager.isGameRunning = true;
        // A full period has to pass after play starts before the first shot comes.
        w.Run(1.05f);
        Assert.Equal(1, fire.shotsFired);
        // The death is triggered directly, and the three seconds that follow would have held three
        // more shots.
        gunman.GetComponent<DamageManager>()!.AfterDead(1);
        w.Run(3f);
        Assert.Equal(1, fire.shotsFired);
        Assert.Equal(80f, player.health, 3);
    }

    [Theory]
    [InlineData(true, 26, true)]
    [InlineData(false, 40, false)]
    public void A_police_officer_with_bar_five_losing_a_fifth_per_shot_falls_on_the_twenty_sixth(bool withFlash, int shots, bool dies)
    {
        using var w = new HeadlessWorld(7);
        new GameObject("EnemyManager").AddComponent<EnemyManager>();
        var officer = CombatFixtures.Character(NPCType.Police, Vector3.Zero);
        var gun = new GameObject("Gun");
        gun.transform.SetParent(officer.transform, false);
        var fight = gun.AddComponent<EnemyShoot>();
        fight.isPolice = true;
        fight.myHealth = new GameObject("PoliceHealth").AddComponent<Slider>();
        fight.MuzzlePoint = gun.transform;
        // The flash effect is what separates the two rows: without it the officer's shots do not
        // drain the bar.
        fight.ShootFX = withFlash ? CombatPrefabs.EnemyMuzzleFlash : null;
        var damage = officer.GetComponent<DamageManager>()!;
        w.Step(2);
        fight.MyStart();
        // MyStart schedules shots of its own. They are cancelled so that the bar changes through
        // the calls below alone.
        fight.CancelInvoke();
        Assert.Equal(5f, fight.myHealth.value);
        // Fires one shot fewer than the row asks for. With the flash, 25 shots at 0.2 each use up
        // the bar of 5 and the officer is still alive.
        for (var i = 1; i < shots; i++)
        {
            fight.PoliceShoot();
        }

        Assert.False(damage.isDead);
        // The empty bar is tested against a small limit, because 25 subtractions of 0.2 may not
        // end at exactly zero.
        Assert.Equal(withFlash, fight.myHealth.value < 1e-3f);
        // The shot that finds the bar already empty is the one that kills.
        fight.PoliceShoot();
        w.Step(2);
        Assert.Equal(dies, damage.isDead);
    }

    [Fact]
    public void The_firefight_starts_five_seconds_in_at_a_period_drawn_from_the_range()
    {
        using var w = new HeadlessWorld(7);
        var thug = CombatFixtures.Character(NPCType.Enemy, Vector3.Zero);
        var police = CombatFixtures.Character(NPCType.Police, new Vector3(4f, 0f, 0f));
        var thugFight = thug.AddComponent<EnemyShoot>();
        var policeFight = police.AddComponent<EnemyShoot>();
        policeFight.isPolice = true;
        policeFight.myHealth = new GameObject("PoliceHealth").AddComponent<Slider>();
        // The checks bracket the first shots: the thug's between 6.45 and 6.55 seconds, the
        // officer's between 6.55 and 6.75. These windows fit the periods drawn in this world, so
        // changing the order or number of random draws can move the shots out of them.
        w.Run(6.45f);
        Assert.Equal(0, thugFight.shotsFired);
        Assert.InRange(thugFight.period, 1f, 2f);
        Assert.InRange(policeFight.period, 1.5f, 3f);
        w.Run(0.1f);
        Assert.Equal(1, thugFight.shotsFired);
        Assert.Equal(0, policeFight.shotsFired);
        w.Run(0.2f);
        Assert.Equal(1, policeFight.shotsFired);
        Assert.Equal(5f, policeFight.myHealth.maxValue);
    }

    [Fact]
    public void A_fight_with_intervals_one_and_two_moves_at_one_and_four_seconds_and_ends_at_six()
    {
        using var w = new HeadlessWorld(7);
        var a = CombatFixtures.Character(NPCType.Enemy, Vector3.Zero);
        var b = CombatFixtures.Character(NPCType.Enemy, new Vector3(1f, 0f, 0f));
        var fight = new GameObject("Fight").AddComponent<Fighting>();
        fight.player1 = a;
        fight.player2 = b;
        // Each interval is waited out twice, before its move and after it. That gives 1 for the
        // first move, 1 + 1 + 2 = 4 for the second and 4 + 2 = 6 for the end.
        fight.timeinterval = [1f, 2f];
        fight.animationsTrigger1 = ["Jab", "Hook"];
        fight.animationsTrigger2 = ["Block", "Duck"];
        var first = a.GetComponent<Animator>()!;
        var second = b.GetComponent<Animator>()!;
        w.Run(0.95f);
        Assert.False(second.IsTriggerSet("Block"));
        w.Run(0.1f);
        // Both fighters get their triggers together, so that the block meets the jab.
        Assert.True(second.IsTriggerSet("Block") && first.IsTriggerSet("Jab"));
        w.Run(2.9f);
        Assert.False(first.IsTriggerSet("Hook"));
        w.Run(0.1f);
        Assert.True(second.IsTriggerSet("Duck") && first.IsTriggerSet("Hook"));
        w.Run(1.9f);
        Assert.False(fight.finished);
        w.Run(0.15f);
        Assert.True(fight.finished);
    }

    [Fact]
    public void A_player_who_stands_still_under_fire_in_the_runner_mission_dies_and_the_mission_is_lost_two_seconds_later()
    {
        using var s = new SessionWorld(1, 5);
        s.Gsm.OkButton();
        // The player's body appears some time after OK is pressed, so the search is repeated for
        // up to 6 seconds. A null then fails the next check clearly.
        var health = s.RunUntil(() => EngineObject.FindObjectOfType<PlayerHealth>() is not null, 6f) ? EngineObject.FindObjectOfType<PlayerHealth>()! : null;
        Assert.NotNull(health);
        Assert.True(s.RunUntil(() => health.isDead, 25f), $"the player still has {health.health} health");
        // The cause is shown as soon as the player dies, while the failure screen waits: it is
        // still off after 1.8 seconds and on after 2.2.
        Assert.Equal("You Died!", s.Gsm.killingInfoText!.text);
        Assert.True(s.Gsm.killingInfoText.gameObject.activeSelf);
        s.Run(1.8f);
        Assert.False(s.Gsm.levelFailScreen!.activeSelf);
        s.Run(0.4f);
        Assert.True(s.Gsm.levelFailScreen.activeSelf);
    }
}
