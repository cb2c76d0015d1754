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
}
