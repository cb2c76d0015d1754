/*
 * Lets the autoplay bot win missions and reads what the win added to the static PlayerStatistics
 * totals. Both tests wait up to 150 seconds for the completed panel, so they depend on the bot
 * being able to win missions 1 and 3. Head shots are compared exactly, against the mission's own
 * count; the other totals only have to pass a lower bound.
 */
using Crosswind.Engine;
using Crosswind.Game.Missions;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Tests.Session.Behavior;

public sealed class MissionStatisticsTests
{
    [Fact]
    public void A_won_mission_adds_its_shots_kills_and_play_time_to_the_statistics()
    {
        using var s = new SessionWorld(1, 1);
        AutoplayBot.Install(AutoplayMode.Win);
        Assert.True(s.RunUntil(() => s.Gsm.levelCompletedScreen!.activeInHierarchy, 150f));
        s.Run(1f);
        Assert.True(PlayerStatistics.Kills >= 1);
        Assert.True(PlayerStatistics.Shots >= PlayerStatistics.Kills);
        Assert.True(PlayerStatistics.Hits >= 1);
        Assert.True(PlayerStatistics.LongestShot > 5f, $"longest {PlayerStatistics.LongestShot}");
        Assert.True(PlayerStatistics.SecondsPlayed > 1f, $"played {PlayerStatistics.SecondsPlayed}");
    }

    /// <summary>
    /// Every head shot goes to the profile's "Headshot" counter, the one the kill trial watches, on top
    /// of whatever an older build kept under its own key; nothing is lost or counted twice.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 7)]
    [InlineData(5, 3)]
    public void Head_shots_add_to_the_profile_counter_and_the_statistics_read_it(int stored, int legacy)
    {
        using var s = new SessionWorld(1, 3, profile: p =>
        {
            // A zero leaves the key unset, so the rows with zeros also cover a profile that has no
            // such counter.
            if (stored > 0)
            {
                p.SetInt(PlayerPrefsManager.HeadshotPref, stored);
            }

            if (legacy > 0)
            {
                p.SetInt(PlayerStatistics.LegacyHeadShotsPref, legacy);
            }
        });
        AutoplayBot.Install(AutoplayMode.Win);
        Assert.True(s.RunUntil(() => s.Gsm.levelCompletedScreen!.activeInHierarchy, 150f));
        var heads = (int)s.Gsm.Mission.HeadShots;

        Assert.True(heads >= 1, "the bot took no head shot in this mission");
        Assert.Equal(stored + heads, PlayerPrefsManager.GetHeadshot());
        // With 5 stored, 3 legacy and 2 new head shots, the profile counter reads 7 and the
        // statistics 10. The legacy key must still hold 3 afterwards: the sum is made on reading,
        // so adding it to the counter as well would count it twice.
        Assert.Equal(stored + heads + legacy, PlayerStatistics.HeadShots);
        Assert.Equal(legacy, PlayerPrefs.GetInt(PlayerStatistics.LegacyHeadShotsPref));
    }
}
