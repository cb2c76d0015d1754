/*
 * Plays survival on map 100 and zombie play on map 4 inside a SessionWorld, then checks the
 * session's counters, cash and screens. Tests that need mission files call Endless for the world,
 * and those that need a survival controller or civilians add a small recording behaviour to the
 * scene before the session has to report to it. The session is driven through its public methods
 * or through the roster, and game time moves when a test calls Run or Step. The ContentFixture is
 * declared before the world in each test, so it is disposed after it.
 */
using Crosswind.Engine;
using Crosswind.Game.Session;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Tests.Session.Behavior;

/// <summary>The session's part in survival and zombie play: the kill counter, per-kill cash, totals, the revive offer.</summary>
public sealed class SessionEndlessModeTests
{
    /// <summary>A survival controller as the session sees it: counts what it is told.</summary>
    private sealed class CountingSurvival : Behaviour, ISurvivalController
    {
        /// <summary>
        /// Supplies the figure after the slash in the kill label, so a fresh session reads "0 /
        /// 20".
        /// </summary>
        public int totalEnemy { get; set; } = 20;

        /// <summary>
        /// Set by the test alone: EnemyDefeated raises Defeated and leaves this untouched. The
        /// "Total Killed" text and the end reward can therefore be traced to this number.
        /// </summary>
        public int PrisonerCounter { get; set; }

        public int Defeated { get; private set; }

        public int Spawnings { get; private set; }

        public void StartEnemySpawning() => Spawnings++;

        public void EnemyDefeated() => Defeated++;

        public bool endless { get; set; }
    }

    /// <summary>The civilians of the zombie mode: remembers the health it was given.</summary>
    private sealed class Civilians : Behaviour, ICivilianArea
    {
        public float Health { get; private set; }

        public int GameOvers { get; private set; }

        public void FillHealth(float health) => Health = health;

        public void GameOver() => GameOvers++;
    }

    /// <summary>A mission scene on map <paramref name="map"/>, with a small zombie-mode content file for map 4.</summary>
    private static SessionWorld Endless(int map, ContentFixture content)
    {
        // The file has to exist before the world is built on this content root. It is written for
        // map 100 too, where the loader takes a story-one path instead.
        content.Write(MissionPaths.ZombieMode, ContentFixture.Mission());
        return new SessionWorld(1, 1, p => p.SetInt("Map", map), content.Root);
    }

    [Fact]
    public void Three_zombie_kills_count_on_screen_and_in_the_profile_and_pay_50_each()
    {
        using var content = new ContentFixture();
        using var s = Endless(4, content);
        var survival = new GameObject("Survival").AddComponent<CountingSurvival>();
        // Both starting values are read before any kill, so the later checks measure differences
        // and do not depend on what the profile holds at the start.
        var kills = s.Store.GetInt("zombieKilledCountPref");
        var cash = PlayerPrefsManager.GetCash();
        s.Gsm.SpawnPlayer();
        // Spawning the player is what tells the controller to start its enemies, and it does so
        // once.
        Assert.Equal(1, survival.Spawnings);
        Assert.True(s.Gsm.PrisonerInfoBG!.activeSelf);
        Assert.Equal("killled: 0 / 20", s.Gsm.PrisonerKilledInfo!.text);

        for (var i = 0; i < 3; i++)
        {
            s.Gsm.SetPrisnorKillInfo();
        }

        Assert.Equal("killled: 3 / 20", s.Gsm.PrisonerKilledInfo.text);
        Assert.Equal(kills + 3, s.Store.GetInt("zombieKilledCountPref"));
        // Three kills at 50 each make 150, paid at the time of the kill and not held back for a
        // mission end.
        Assert.Equal(cash + 150, PlayerPrefsManager.GetCash());
        Assert.Equal(3, survival.Defeated);
    }

    [Fact]
    public void In_survival_the_lifetime_zombie_total_is_left_alone()
    {
        using var content = new ContentFixture();
        using var s = Endless(100, content);
        new GameObject("Survival").AddComponent<CountingSurvival>();
        s.Gsm.SetPrisnorKillInfo();
        // The same call on map 4 raises this key by one per kill, so a zero here shows that the
        // map decides whether the lifetime total moves.
        Assert.Equal(0, s.Store.GetInt("zombieKilledCountPref"));
    }

    [Theory]
    [InlineData(4, 7, 350)]
    [InlineData(100, 2, 100)]
    public void Endless_play_pays_50_per_counted_kill_shows_the_total_and_offers_no_next_mission(int map, int counted, int reward)
    {
        using var content = new ContentFixture();
        using var s = Endless(map, content);
        var survival = new GameObject("Survival").AddComponent<CountingSurvival>();
        // Must be set before the last enemy falls, because the total is already on screen straight
        // after that report. With 7 counted kills the reward is 7 × 50 = 350, although the roster
        // sees a single death.
        survival.PrisonerCounter = counted;
        s.Gsm.OkButton();
        var enemy = new GameObject("zombie");
        // Removes the enemies the mission content registered, so the one zombie is the whole list
        // and its death ends the mission.
        s.Roster.currentEnemies.Clear();
        s.Roster.AddEnemy(enemy);
        s.Roster.EnemyKilled(enemy);
        Assert.True(s.Gsm.TotalKilledImg!.activeSelf);
        Assert.Equal("Total Killed : " + counted, s.Gsm.TotalKilledText!.text);
        Assert.Equal(reward, s.Gsm.GetTotalCash());
        // Completion follows the last kill by 4 s, so 4.2 s lands just past it.
        s.Run(4.2f);
        Assert.True(s.Gsm.levelCompletedScreen!.activeSelf);
        Assert.False(s.Gsm.nextButton!.activeSelf);
        // The local variable is never reassigned, so the comparison with null reports whether the
        // engine has destroyed the object. The body is still there at 4.2 s and gone by 5.2 s.
        Assert.True(enemy != null);
        s.Run(1f);
        Assert.True(enemy == null);
    }

    [Fact]
    public void A_zombie_failure_cannot_be_skipped()
    {
        using var content = new ContentFixture();
        using var s = Endless(4, content);
        s.Gsm.LevelFailed();
        Assert.True(s.Gsm.levelFailScreen!.activeSelf);
        // The fail screen itself still opens; the skip button alone is withheld on this map.
        Assert.False(s.Gsm.skipThisLevelButton!.activeSelf);
    }

    [Fact]
    public void The_revive_refills_the_civilians_and_restarts_the_clock_and_closing_the_offer_loses_them()
    {
        using var content = new ContentFixture();
        using var s = Endless(4, content);
        var civilians = new GameObject("Civilians").AddComponent<Civilians>();
        s.Gsm.OkButton();
        s.Gsm.ShowWatchAddPanel();
        Assert.True(s.Gsm.watchAdPanel!.activeSelf);
        Assert.Equal(0f, s.Gsm.bgMusicAudioSource!.volume);
        // Cleared by hand so that a true value afterwards can come from nothing but the revive.
        s.Gsm.timeCheck = false;
        s.Gsm.RevivePlayer_WatchAd();
        // Health starts at 0 in the recorder, so 1000 proves that FillHealth was called.
        Assert.Equal(1000f, civilians.Health);
        Assert.True(s.Gsm.timeCheck);
        Assert.Equal(1f, s.Gsm.bgMusicAudioSource.volume);
        Assert.False(s.Gsm.watchAdPanel.activeSelf);

        // The revive closed the first offer, so a second one is opened to be declined. A count of
        // one at the end also shows that the revive did not report a game over.
        s.Gsm.ShowWatchAddPanel();
        s.Gsm.AdPanelClose();
        Assert.False(s.Gsm.watchAdPanel.activeSelf);
        Assert.Equal(1, civilians.GameOvers);
    }

    [Fact]
    public void An_unanswered_revive_offer_closes_into_the_failure_after_its_5_s_radial_unless_the_video_is_asked_for()
    {
        using var content = new ContentFixture();
        using var s = Endless(4, content);
        s.Gsm.OkButton();
        s.Gsm.ShowWatchAddPanel();
        // Stops at 4.8 s, short of the 5 s limit; the next 0.3 s carries the offer to 5.1 s and
        // over it.
        s.Run(4.8f);
        Assert.False(s.Gsm.levelFailScreen!.activeSelf);
        s.Run(0.3f);
        Assert.True(s.Gsm.levelFailScreen.activeSelf);
        Assert.False(s.Gsm.watchAdPanel!.activeSelf);

        // Hidden by hand so that a second failure in the same session would be visible.
        s.Gsm.levelFailScreen.SetActive(false);
        s.Gsm.ShowWatchAddPanel();
        s.Run(2f);
        // Asked at 2 s, after which the run goes on to 7 s. The panel still being open then shows
        // that the request stopped the countdown. This world is built without videos, hence the
        // message.
        s.Gsm.watchAdPanel.GetComponent<ReviveOfferTimeout>()!.AskForVideo();
        s.Run(5f);
        Assert.False(s.Gsm.levelFailScreen.activeSelf);
        Assert.True(s.Gsm.watchAdPanel.activeSelf);
        Assert.Equal("Rewarded video can not loaded", s.Gsm.infoDialoge!.infoText!.text);
        Assert.False(s.Gsm.levelFailScreen.activeSelf);
    }

    [Fact]
    public void The_per_kill_reward_pops_up_on_each_kill_and_fades_away()
    {
        using var content = new ContentFixture();
        using var s = Endless(100, content);
        new GameObject("Survival").AddComponent<CountingSurvival>();
        s.Gsm.OkButton();
        var label = s.Gsm.RewardsPopup!.GetComponent<Text>()!;
        // With no kill yet the popup object is active but fully transparent: showing and hiding go
        // through the label's alpha, not through SetActive.
        s.Step(3);
        Assert.True(s.Gsm.RewardsPopup.activeSelf);
        Assert.Equal(0f, label.color.a);
        s.Gsm.SetPrisnorKillInfo();
        // Sampled twice after the kill: nearly opaque at 0.25 s, back to zero alpha at 1.25 s.
        s.Run(0.25f);
        Assert.True(label.color.a > 0.8f);
        s.Run(1f);
        Assert.Equal(0f, label.color.a);
    }
}
