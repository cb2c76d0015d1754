using Crosswind.Game.Boot;
using Crosswind.Game.Missions;
using Crosswind.Game.Verification;

namespace Crosswind.Game.Tests.Bot;

/// <summary>
/// City missions lost by letting the target get away: a player who only watches loses each of them
/// when the target reaches the hotel door, the corner, the gate or the helicopter, without a shot.
/// </summary>
public sealed class CityEscapeTests
{
    [Theory]
    [InlineData(6, 20f, 60f)]
    [InlineData(22, 20f, 50f)]
    [InlineData(26, 40f, 80f)]
    [InlineData(28, 30f, 70f)]
    public void Watching_without_a_shot_lets_the_target_get_away(int mission, float earliest, float latest)
    {
        var run = MissionTrial.Play(new MissionStart(1, mission), AutoplayMode.Idle);

        Assert.Null(run.Problem);
        Assert.True(run.Ended && !run.Won, $"mission {mission} did not end in a failure");
        Assert.Equal(0, run.Shots);
        Assert.InRange(run.GameTime, earliest, latest);
    }
}
