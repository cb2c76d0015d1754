/*
 * Checks the text format of input scripts. ScriptParser.Parse returns a pair: on success the steps
 * with a null error, on any fault null steps with a message that starts with the source name and
 * line. TryKey is tested separately for key names. Together the cases fix which step field each
 * command fills, so the player that runs the steps depends on them.
 */
using Crosswind.Engine;

namespace Crosswind.Desktop.Tests.Behavior;

public class ScriptParserTests
{
    [Fact]
    public void A_script_reads_into_steps_with_their_lines()
    {
        var (steps, error) = ScriptParser.Parse("""
            # start-up into the menu
            expect-scene Menus within 20

            wait 1.5
            key R
            keydown LeftShift
            keyup shift
            click Level (5) Button
            click-at 10 20
            mouse 640 360
            drag 1 2 3 4 0.5
            look -40 12 0.25
            wheel -2
            type Sniper Joe
            screenshot menu_1
            wait-for PlayButton
            wait-frames 3
            quit
            """);

        Assert.Null(error);
        Assert.NotNull(steps);
        Assert.Equal(
            [
                ScriptCommand.ExpectScene, ScriptCommand.Wait, ScriptCommand.Key, ScriptCommand.KeyDown, ScriptCommand.KeyUp,
                ScriptCommand.Click, ScriptCommand.ClickAt, ScriptCommand.Mouse, ScriptCommand.Drag, ScriptCommand.Look,
                ScriptCommand.Wheel, ScriptCommand.Type, ScriptCommand.Screenshot, ScriptCommand.WaitFor, ScriptCommand.WaitFrames,
                ScriptCommand.Quit,
            ],
            steps.Select(s => s.Command));
        Assert.Equal(2, steps[0].Line);
        // The name goes to Text and the number after 'within' to Seconds, with the word itself
        // dropped.
        Assert.Equal(("Menus", 20f), (steps[0].Text, steps[0].Seconds));
        Assert.Equal(1.5f, steps[1].Seconds);
        Assert.Equal(KeyCode.R, steps[2].Key);
        // The alias 'shift' resolves to the same key as 'LeftShift', so this keyup releases the
        // earlier keydown.
        Assert.Equal(KeyCode.LeftShift, steps[4].Key);
        // The rest of the line is the name, including spaces and parentheses, with no quoting
        // needed.
        Assert.Equal("Level (5) Button", steps[5].Text);
        Assert.Equal((1f, 2f, 3f, 4f, 0.5f), (steps[8].X, steps[8].Y, steps[8].X2, steps[8].Y2, steps[8].Seconds));
        Assert.Equal((-40f, 12f, 0.25f), (steps[9].X, steps[9].Y, steps[9].Seconds));
        Assert.Equal("Sniper Joe", steps[11].Text);
        // The wait-for line has no 'within' part, so the default timeout applies.
        Assert.Equal(ScriptParser.DefaultTimeout, steps[13].Seconds);
        Assert.Equal(3, steps[14].Frames);
    }

    /// <summary>
    /// Each row pairs one faulty line with a fragment of its message. NaN is refused although it
    /// parses as a float, a drag needs more than zero seconds, and screenshot names may not contain
    /// path parts or spaces.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "unknown command 'jump'")]
    [InlineData("wait", "expected 'wait SECONDS'")]
    [InlineData("wait soon", "not a number")]
    [InlineData("wait -1", "0 to 3600")]
    [InlineData("wait NaN", "not a number")]
    [InlineData("wait-frames 1.5", "whole number")]
    [InlineData("key", "one key name")]
    [InlineData("key Hyper", "unknown key 'Hyper'")]
    [InlineData("key 42", "unknown key '42'")]
    [InlineData("click", "name of a UI object")]
    [InlineData("mouse 10", "expected 'mouse X Y'")]
    [InlineData("mouse -1 5", "window pixels")]
    [InlineData("drag 1 2 3 4 0", "seconds")]
    [InlineData("screenshot ../../etc/passwd", "plain name")]
    [InlineData("screenshot a b", "plain name")]
    [InlineData("expect-scene Menus within forever", "'within' wants seconds")]
    [InlineData("expect-scene", "wants a name")]
    [InlineData("quit now", "no arguments")]
    [InlineData("pad RightX", "an axis")]
    [InlineData("pad Wobble 0.5", "an axis")]
    [InlineData("pad 2 0.5", "an axis")]
    [InlineData("pad LeftY 1.5", "from -1 to 1")]
    public void Faults_name_the_line_and_nothing_is_returned(string line, string expected)
    {
        // The faulty line is third, after a valid step and a comment, so the expected prefix ends
        // in 3 only if the comment line is counted.
        var (steps, error) = ScriptParser.Parse($"wait 1\n# note\n{line}\nquit", "smoke.txt");

        Assert.Null(steps);
        Assert.StartsWith("smoke.txt:3: ", error);
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Names match regardless of case. The digit 1 means the number-row key, not an enum value,
    /// which fits with '42' being refused as an unknown key.
    /// </summary>
    [Theory]
    [InlineData("Enter", KeyCode.Return)]
    [InlineData("escape", KeyCode.Escape)]
    [InlineData("KeypadEnter", KeyCode.KeypadEnter)]
    [InlineData("1", KeyCode.Alpha1)]
    [InlineData("MouseLeft", KeyCode.Mouse0)]
    [InlineData("f11", KeyCode.F11)]
    [InlineData("PadSouth", KeyCode.PadSouth)]
    [InlineData("padrighttrigger", KeyCode.PadRightTrigger)]
    public void Keys_are_read_by_engine_name_or_common_alias(string name, KeyCode expected)
    {
        Assert.True(ScriptParser.TryKey(name, out var key));
        Assert.Equal(expected, key);
    }

    [Fact]
    public void A_pad_line_moves_a_stick_of_the_virtual_gamepad()
    {
        var (steps, error) = ScriptParser.Parse("pad RightX -0.5\npad lefttrigger 1", "pad.txt");
        Assert.Null(error);
        // Text holds the axis in its canonical spelling, so 'lefttrigger' comes back as
        // 'LeftTrigger', and X holds the value.
        Assert.Equal(new[] { ("RightX", -0.5f), ("LeftTrigger", 1f) }, steps!.Select(s => (s.Text, s.X)));
        Assert.All(steps!, s => Assert.Equal(ScriptCommand.Pad, s.Command));
    }
}
