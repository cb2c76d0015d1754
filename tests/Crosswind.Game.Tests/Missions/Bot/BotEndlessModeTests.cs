/*
 * Runs MissionVerifier.Verify on map 4 and on map 100 and checks the verdict it returns. Win holds
 * the figures of the run played to be won, Civilian those of the run in which an innocent is hurt.
 */
using Crosswind.Game.Boot;
using Crosswind.Game.Verification;

namespace Crosswind.Game.Tests.Bot;

/// <summary>The autoplay bot plays the two endless modes through the player's input, as the verifier runs them.</summary>
public sealed class BotEndlessModeTests
{
    [Fact]
    public void The_bot_holds_the_civilians_for_five_zombie_waves_and_shooting_a_survivor_loses_the_night()
    {
        var verdict = MissionVerifier.Verify(new MissionStart(4, 1));

        Assert.True(verdict.Passed, verdict.Line());
        Assert.True(verdict.Win.WavesHeld >= 5);
        Assert.Equal(0, verdict.Win.InnocentsHurt);
        Assert.InRange(verdict.Win.GameTime, 30f, 300f);
        Assert.True(verdict.Win.HeadShots > 0);
        // Head shots are part of the hits and hits part of the shots, so Hits must lie between the
        // two counts.
        Assert.InRange(verdict.Win.Hits, verdict.Win.HeadShots, verdict.Win.Shots);
        Assert.Contains("waves held 5", verdict.Line(), StringComparison.Ordinal);
        Assert.True(verdict.Civilian!.InnocentsHurt >= 1);
    }

    [Fact]
    public void The_bot_clears_survival_s_whole_total()
    {
        var verdict = MissionVerifier.Verify(new MissionStart(100, 1));

        Assert.True(verdict.Passed, verdict.Line());
        Assert.True(verdict.Win.Won);
        Assert.InRange(verdict.Win.Hits, 12, verdict.Win.Shots);
        Assert.Equal(0, verdict.Win.InnocentsHurt);
    }
}
