/*
 * Checks how CommandLineParser.Parse reads the autoplay switch. Parse returns options and an
 * error: an accepted line must leave the error null, and a refused one must leave the options
 * null.
 */
using Crosswind.Game.Missions;

namespace Crosswind.Desktop.Tests.Behavior;

/// <summary>The command line's autoplay switch: its three modes in either spelling, and refusals with a reason.</summary>
public class AutoplayOptionTests
{
    [Theory]
    [InlineData(new[] { "--autoplay", "win" }, AutoplayMode.Win)]
    [InlineData(new[] { "--autoplay=Civilian" }, AutoplayMode.ShootCivilian)]
    [InlineData(new[] { "--mission", "1:3", "--autoplay", "idle" }, AutoplayMode.Idle)]
    public void A_mode_is_read(string[] args, AutoplayMode mode)
    {
        // The rows cover a separate value, a value after an equals sign and in another letter
        // case, and the switch following another option.
        var (o, error) = CommandLineParser.Parse(args);

        Assert.Null(error);
        Assert.Equal(mode, o!.Autoplay);
    }

    [Theory]
    [InlineData(new[] { "--autoplay" }, "--autoplay")]
    [InlineData(new[] { "--autoplay", "cheat" }, "cheat")]
    [InlineData(new[] { "--autoplay", "win", "--autoplay", "idle" }, "--autoplay")]
    public void A_missing_unknown_or_repeated_mode_is_refused_by_name(string[] args, string named)
    {
        var (o, error) = CommandLineParser.Parse(args);

        Assert.Null(o);
        // The message must name the culprit: the unknown value itself, as in cheat, or the switch
        // when its value is missing or it is repeated.
        Assert.Contains(named, error, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_the_switch_nobody_plays_for_the_player() => Assert.Null(CommandLineParser.Parse([]).Options!.Autoplay);
}
