/*
 * Checks the command line parser as a whole: defaults, both spellings of options, the limits on
 * values, and combinations that exclude each other. Parse returns options and an error instead of
 * throwing, and the tests expect null options with every refusal and a null error with every
 * accepted line. Refusals are recognised by a fragment of their message, so rewording a message in
 * the parser can break a row here.
 */
using Crosswind.Game.Missions;

namespace Crosswind.Desktop.Tests.Behavior;

public class CommandLineParserTests
{
    [Fact]
    public void No_arguments_give_the_defaults()
    {
        var (o, error) = CommandLineParser.Parse([]);

        Assert.Null(error);
        Assert.NotNull(o);
        // Size and mission stay null when not given, so a caller can tell an absent option from a
        // chosen one.
        Assert.Null(o.Size);
        Assert.Null(o.Mission);
        Assert.False(o.Fullscreen);
        // Without the switch nobody plays for the player.
        Assert.Null(o.Autoplay);
    }

    /// <summary>
    /// The mode comes first because a params array has to be the last parameter; the remaining
    /// strings of each row become the command line.
    /// </summary>
    [Theory]
    [InlineData(AutoplayMode.Win, "--autoplay", "win")]
    [InlineData(AutoplayMode.ShootCivilian, "--autoplay=Civilian")]
    [InlineData(AutoplayMode.Idle, "--mission", "1:3", "--autoplay", "idle")]
    public void An_autoplay_mode_is_read_in_either_spelling(AutoplayMode mode, params string[] args)
    {
        var (o, error) = CommandLineParser.Parse(args);

        Assert.Null(error);
        Assert.Equal(mode, o!.Autoplay);
    }

    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        // Some values are chosen for their edge cases: -7 begins with a dash and must still be
        // read as the seed's value, and 800X600 has a capital X.
        var (o, error) = CommandLineParser.Parse(
        [
            "--profile", "/tmp/p", "--script=s.txt", "--mission", "100:2", "--screenshots=shots", "--seed", "-7",
            "--size", "800X600", "--fullscreen", "--print-profile", "--reset-profile", "--quality=5",
        ]);

        Assert.Null(error);
        Assert.Equal("/tmp/p", o!.ProfileDir);
        Assert.Equal("s.txt", o.ScriptFile);
        // The text 100:2 is split at the colon into map 100 and mission 2.
        Assert.Equal((100, 2), o.Mission);
        Assert.Equal("shots", o.ScreenshotDir);
        Assert.Equal(-7, o.Seed);
        Assert.Equal((800, 600), o.Size);
        Assert.True(o.Fullscreen && o.PrintProfile && o.ResetProfile);
        Assert.Equal(5, o.Quality);
    }

    [Theory]
    [InlineData("--scene", "Menus")]
    [InlineData("--scene=Level (5)", null)]
    public void Scene_names_may_hold_spaces(string a, string? b)
    {
        // A null second value marks the spelling with an equals sign, where the name is already
        // part of the single argument.
        var args = b is null ? new[] { a } : [a, b];
        var (o, error) = CommandLineParser.Parse(args);

        Assert.Null(error);
        // With b null the expected name is the one written inside the first argument, Level (5),
        // with its space and brackets intact.
        Assert.Equal(b ?? "Level (5)", o!.Scene);
    }

    /// <summary>
    /// Several rows sit at a boundary. 99999999999 is made of digits only but exceeds the int
    /// maximum of 2147483647, so it gets the same reason as 12x. After --seed, the text
    /// --fullscreen counts as a missing value, although -7 is accepted there. For missions, 0:1
    /// fails on the map and 2:0 on the number, each with its own reason.
    /// </summary>
    [Theory]
    [InlineData("Unknown option", "--frobnicate")]
    [InlineData("Unexpected argument", "menus")]
    [InlineData("needs a value", "--profile")]
    [InlineData("needs a value", "--seed", "--fullscreen")]
    [InlineData("non-empty", "--scene=")]
    [InlineData("takes no value", "--fullscreen=yes")]
    [InlineData("more than once", "--seed", "1", "--seed", "2")]
    [InlineData("whole number", "--seed", "12x")]
    [InlineData("whole number", "--seed", "99999999999")]
    [InlineData("WIDTHxHEIGHT", "--size", "1280")]
    [InlineData("WIDTHxHEIGHT", "--size", "-5x100")]
    [InlineData("outside", "--size", "100x100")]
    [InlineData("outside", "--size", "10000x720")]
    [InlineData("MAP:N", "--mission", "1")]
    [InlineData("MAP:N", "--mission", "a:b")]
    [InlineData("does not exist", "--mission", "5:1")]
    [InlineData("does not exist", "--mission", "0:1")]
    [InlineData("numbered from 1", "--mission", "2:0")]
    [InlineData("0 to 5", "--quality", "6")]
    [InlineData("0 to 5", "--quality", "-1")]
    [InlineData("not both", "--scene", "Menus", "--mission", "1:1")]
    [InlineData("win, civilian or idle", "--autoplay", "fly")]
    [InlineData("cheat", "--autoplay", "cheat")]
    [InlineData("--autoplay", "--autoplay")]
    [InlineData("--autoplay", "--autoplay", "win", "--autoplay", "idle")]
    [InlineData("number of seconds", "--monkey", "0")]
    [InlineData("number of seconds", "--monkey", "-5")]
    [InlineData("number of seconds", "--monkey", "ten")]
    [InlineData("number of seconds", "--monkey", "NaN")]
    [InlineData("number of seconds", "--monkey", "1e9")]
    [InlineData("without --script", "--monkey", "60", "--script", "a.txt")]
    [InlineData("without --script", "--monkey", "60", "--autoplay", "win")]
    [InlineData("plays the missions itself", "--verify", "all", "--mission", "1:1")]
    [InlineData("plays the missions itself", "--verify", "1", "--autoplay", "win")]
    [InlineData("needs a value", "--verify")]
    public void Bad_command_lines_are_refused_with_a_reason(string expected, params string[] args)
    {
        var (o, error) = CommandLineParser.Parse(args);

        // A refusal must not hand back half-read options along with the error.
        Assert.Null(o);
        Assert.NotNull(error);
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The accepted map numbers are not one continuous range: 1 to 4 and 100 pass, while 5 and 0
    /// are refused above.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(100)]
    public void Every_map_number_is_accepted(int map)
    {
        var (o, error) = CommandLineParser.Parse(["--mission", $"{map}:12"]);

        Assert.Null(error);
        Assert.Equal((map, 12), o!.Mission);
    }

    [Theory]
    [InlineData("60", 60f)]
    [InlineData("0.5", 0.5f)]
    [InlineData("1800", 1800f)]
    public void The_monkey_takes_its_seconds_and_goes_with_a_start_mission(string seconds, float expected)
    {
        var (o, error) = CommandLineParser.Parse(["--monkey", seconds, "--seed", "4", "--mission", "1:2"]);

        Assert.Null(error);
        // Exact comparison of floats works here because 60, 0.5 and 1800 can each be held in a
        // float without rounding.
        Assert.Equal(expected, o!.MonkeySeconds);
        // Seed and start mission may accompany the monkey, unlike --script and --autoplay, which
        // are refused with it.
        Assert.Equal(4, o.Seed);
    }
}
