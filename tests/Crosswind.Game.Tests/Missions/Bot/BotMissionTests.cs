using Crosswind.Game.Combat;
using Crosswind.Game.Kit;
using Crosswind.Game.Missions;
using Crosswind.Game.Tests.Session;

namespace Crosswind.Game.Tests.Bot;

/// <summary>
/// The autoplay bot plays the real story-one missions on the real city map through the player's
/// input: every mission can be won by shooting its enemies, and shooting an innocent loses it.
/// </summary>
public sealed class BotMissionTests
{
    private static bool Over(SessionWorld s) =>
        s.Gsm.levelCompletedScreen!.activeInHierarchy || s.Gsm.levelFailScreen!.activeInHierarchy;

    /// <summary>The rifle in the player's hands (the rig is put away once the kill camera has run).</summary>
    private static Gun Rifle(SessionWorld s) => (Gun)s.World.FindObjectOfType<FPSInputController>(true)!.holder!.Current!;

    private static DamageManager[] People(SessionWorld s) => [.. s.World.FindObjectsOfType<DamageManager>(true)];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_bot_wins_every_story_one_mission_by_shooting_its_enemies(int mission)
    {
        using var s = new SessionWorld(1, mission);
        var bot = AutoplayBot.Install(AutoplayMode.Win);
        var innocents = People(s).Where(d => d.npcType != NPCType.Enemy).ToArray();

        Assert.True(s.RunUntil(() => Over(s), 150f), $"mission {mission} did not end; the bot was {bot.status}");
        Assert.True(s.Gsm.levelCompletedScreen!.activeInHierarchy, $"mission {mission} was lost; the bot was {bot.status}");
        Assert.All(People(s).Where(d => d.npcType == NPCType.Enemy), d => Assert.True(d.isDead, d.name + " still stands"));
        Assert.All(innocents, d => Assert.False(d.isDead, d.name + " was shot"));

        // It played through the rifle's trigger (no round without a pull), and with few misses.
        var gun = Rifle(s);
        var enemies = People(s).Count(d => d.npcType == NPCType.Enemy);
        Assert.InRange(gun.shotsFired, enemies, bot.shotsFired);
        Assert.InRange(gun.shotsFired, enemies, 2 * enemies);
    }

    /// <summary>The walking target of mission 3 (1.6 m/s, about 75 m away) is missed unless the bot aims ahead of it.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leading_a_walking_target_is_what_hits_it(bool lead)
    {
        using var s = new SessionWorld(1, 3);
        var bot = AutoplayBot.Install(AutoplayMode.Win);
        bot.leadTargets = lead;
        bot.aimPatience = 100f;
        var walker = s.Actor("target").GetComponent<DamageManager>()!;


        // Until the walker is the bot's target, then the first round fired at it decides.
        Assert.True(s.RunUntil(() => bot.target == walker, 60f), "the bot never turned to the walker: " + bot.status);
        var before = Rifle(s).shotsFired;
        Assert.True(s.RunUntil(() => Rifle(s).shotsFired > before, 20f), "no shot at the walker: " + bot.status);
        s.Run(1f);
        Assert.Equal(lead, walker.isDead);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Shooting_a_civilian_fails_the_mission(int mission)
    {
        using var s = new SessionWorld(1, mission);
        var bot = AutoplayBot.Install(AutoplayMode.ShootCivilian);

        Assert.True(s.RunUntil(() => Over(s), 90f), $"mission {mission} did not end; the bot was {bot.status}");
        Assert.True(s.Gsm.levelFailScreen!.activeInHierarchy);
        Assert.False(s.Gsm.levelCompletedScreen!.activeInHierarchy);
        Assert.Contains(People(s), d => d.npcType == NPCType.Civilian && d.isDead);
        Assert.Contains(People(s), d => d.npcType == NPCType.Enemy && !d.isDead);
    }

    [Fact]
    public void An_idle_bot_presses_play_and_loses_the_timed_mission_on_time()
    {
        using var s = new SessionWorld(1, 3);
        var bot = AutoplayBot.Install(AutoplayMode.Idle);

        Assert.True(s.RunUntil(() => s.Gsm.playStarted, 10f), "the bot never pressed play: " + bot.status);
        Assert.False(s.RunUntil(() => Over(s), 85f), "the mission ended before its 1:30");
        Assert.True(s.RunUntil(() => Over(s), 15f), "the clock never ran out");
        Assert.True(s.Gsm.levelFailScreen!.activeInHierarchy);
        Assert.Equal(0, bot.shotsFired);
        Assert.Equal(0, Rifle(s).shotsFired);
    }
}
