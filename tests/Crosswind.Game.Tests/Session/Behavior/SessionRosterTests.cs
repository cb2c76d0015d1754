/*
 * Reports kills to the roster by hand and checks when and how the session ends the mission.
 * TwoEnemies starts play and swaps the content's enemies for two bare objects, so a test knows
 * exactly which report empties the list. Gameplay stops as soon as a deciding report arrives, but
 * the outcome screen waits, so timing tests sample just before and just after the delay. The
 * enemy-death handlers are static and have to be removed by whoever adds them.
 */
using Crosswind.Engine;
using Crosswind.Game.Session;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Tests.Session.Behavior;

/// <summary>The roster: the last enemy completes the mission 4 s later, a wrong kill fails it 3 s later, with its message.</summary>
public sealed class SessionRosterTests
{
    /// <summary>
    /// Hands over a live world without disposing it, so each caller must put it in a using
    /// declaration.
    /// </summary>
    private static (SessionWorld World, GameObject A, GameObject B) TwoEnemies()
    {
        var s = new SessionWorld(1, 1);
        s.Gsm.OkButton();
        var roster = s.Roster;
        // Without this the mission's own enemies would stay listed, and killing a and b would not
        // end the mission.
        roster.currentEnemies.Clear();
        var a = new GameObject("a");
        var b = new GameObject("b");
        roster.AddEnemy(a);
        roster.AddEnemy(b);
        return (s, a, b);
    }

    [Fact]
    public void The_last_enemy_completes_the_mission_4_s_later()
    {
        var (s, a, b) = TwoEnemies();
        using var _ = s;
        s.Roster.EnemyKilled(a);
        Assert.Single(s.Roster.currentEnemies);
        Assert.True(s.Gsm.gameplayScreen!.activeSelf);
        Assert.False(s.Gsm.outcomeReported);

        s.Roster.EnemyKilled(b);
        // The gameplay screen and the clock stop with the kill itself; only the completed screen
        // waits. It is looked for at 3.9 s and again at 4.1 s.
        Assert.False(s.Gsm.gameplayScreen.activeSelf);
        Assert.False(s.Gsm.timeCheck);
        s.Run(3.9f);
        Assert.False(s.Gsm.levelCompletedScreen!.activeSelf);
        s.Run(0.2f);
        Assert.True(s.Gsm.levelCompletedScreen.activeSelf);
        Assert.Equal(2, s.Roster.enemiesKilled);
        Assert.Equal("ENEMY KILLED: 2", s.Gsm.enemyKilled!.text);
    }

    [Theory]
    [InlineData("Civilian", "AN INNOCENT HAS BEEN KILLED!")]
    [InlineData("Police", "A Policeman has been killed!")]
    [InlineData("bombBag", "Dont shoot on the vest")]
    public void A_wrong_kill_shows_its_message_at_once_and_fails_the_mission_3_s_later(string kind, string message)
    {
        var (s, _, _) = TwoEnemies();
        using var world = s;
        // Never added to any list, so the report alone is enough to fail the mission.
        var victim = new GameObject("victim");
        switch (kind)
        {
            case "Civilian": s.Roster.CivilianKilled(victim); break;
            case "Police": s.Roster.CivilianPolice(victim); break;
            default: s.Roster.BombBagDenoted(victim); break;
        }

        Assert.True(s.Gsm.killingInfoText!.gameObject.activeSelf);
        Assert.Equal(message, s.Gsm.killingInfoText.text);
        Assert.False(s.Gsm.gameplayScreen!.activeSelf);
        Assert.Equal(0, s.Roster.enemiesKilled);
        // Samples at 2.9 s and 3.1 s, either side of the 3 s delay.
        s.Run(2.9f);
        Assert.False(s.Gsm.levelFailScreen!.activeSelf);
        s.Run(0.2f);
        Assert.True(s.Gsm.levelFailScreen.activeSelf);
        // Both enemies are still listed and none was counted as killed, so the failure owes
        // nothing to them.
        Assert.Equal(2, s.Roster.currentEnemies.Count);
    }

    [Fact]
    public void An_explosive_or_a_vehicle_neither_fails_nor_completes()
    {
        var (s, _, _) = TwoEnemies();
        using var world = s;
        var car = new GameObject("car");
        s.Roster.AddVehicles(car);
        s.Roster.ExplosiveDenoted(new GameObject("barrel"));
        s.Roster.VehicleDestroyed(car);
        // The car has already left the list, so this repeated report must pass without effect on
        // the outcome.
        s.Roster.VehicleDestroyed(car);
        // Longer than both the 3 s failure delay and the 4 s completion delay, so a pending
        // outcome would have shown.
        s.Run(5f);
        Assert.Empty(s.Roster.currentVehicles);
        Assert.False(s.Gsm.outcomeReported);
        Assert.True(s.Gsm.gameplayScreen!.activeSelf);
    }

    [Fact]
    public void A_report_after_the_list_is_empty_completes_again_and_pays_again()
    {
        var (s, a, b) = TwoEnemies();
        using var _ = s;
        var cash = PlayerPrefsManager.GetCash();
        s.Roster.EnemyKilled(a);
        s.Roster.EnemyKilled(b);
        s.Run(4.2f);
        // This object was never on the roster. The list is empty after the report, and that is
        // what triggers completion, so a second reward is paid and the kill count reaches 3.
        s.Roster.EnemyKilled(new GameObject("stranger"));
        s.Run(4.2f);
        Assert.Equal(cash + 2 * s.Gsm.GetTotalCash(), PlayerPrefsManager.GetCash());
        Assert.Equal(3, s.Roster.enemiesKilled);
    }

    [Fact]
    public void Enemy_death_handlers_run_in_order_and_one_leaving_during_the_raise_does_not_disturb_it()
    {
        var (s, a, _) = TwoEnemies();
        using var world = s;
        var calls = new List<string>();
        // Declared ahead of its value because the first handler captures the variable. By the time
        // that handler runs, the variable holds the second one.
        OnEnemyDead? second = null;
        OnEnemyDead first = () =>
        {
            calls.Add("first");
            EnemyManager.onEnemyDead -= second;
        };
        second = () => calls.Add("second");
        EnemyManager.onEnemyDead += first;
        EnemyManager.onEnemyDead += second;
        // Delegates are immutable: removing a handler builds a new list, while the raise in
        // progress goes on with the old one. The second handler is therefore still called this
        // time and missing from the next raise.
        s.Roster.EnemyKilled(a);
        Assert.Equal(new[] { "first", "second" }, calls);
        s.Roster.EnemyKilled(a);
        Assert.Equal(new[] { "first", "second", "first" }, calls);
        // The event is static, so a handler left on it would outlive this world and run in other
        // tests.
        EnemyManager.onEnemyDead -= first;
    }

    [Fact]
    public void A_new_message_replaces_the_one_showing()
    {
        using var s = new SessionWorld(1, 1);
        s.Gsm.SetKillingInfo();
        s.Gsm.SetPlayerDeath();
        Assert.Equal("You Died!", s.Gsm.killingInfoText!.text);
    }
}
