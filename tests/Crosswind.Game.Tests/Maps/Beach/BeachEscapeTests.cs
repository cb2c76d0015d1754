using Crosswind.Game.Boot;
using Crosswind.Game.Missions;
using Crosswind.Game.Verification;

namespace Crosswind.Game.Tests.Maps;

/// <summary>
/// The beach's getaways: a player who only watches the last run loses it when a boat reaches open
/// water, without a shot, and the missions whose targets wait for the first shot are lost to the clock.
/// </summary>
public sealed class BeachEscapeTests
{
    [Theory]
    [InlineData(10, 40f, 140f)]
    [InlineData(4, 115f, 122f)]
    [InlineData(5, 115f, 122f)]
    public void Watching_without_a_shot_loses_the_mission(int mission, float earliest, float latest)
    {
        var run = MissionTrial.Play(new MissionStart(3, mission), AutoplayMode.Idle);

        Assert.Null(run.Problem);
        Assert.True(run.Ended && !run.Won, $"mission {mission} did not end in a failure");
        Assert.Equal(0, run.Shots);
        Assert.InRange(run.GameTime, earliest, latest);
    }
}
