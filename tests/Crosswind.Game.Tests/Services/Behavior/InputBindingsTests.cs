/*
 * Checks how player actions are tied to keys and pad buttons, both when bound in the running game
 * and when read from ControlSettings. Bind moves an input to an action and hands the old one to
 * whoever loses it, separately for keyboard and pad. From starts with the defaults, applies the
 * entries it can use and adds a note for those it refuses; WriteTo goes the other way, so the two
 * must agree.
 */
using Crosswind.Engine;
using Crosswind.Game.Combat;
using Crosswind.Game.Services;
using Crosswind.Game.Session;

namespace Crosswind.Game.Tests.Controls;

public sealed class InputBindingsTests
{
    [Fact]
    public void Binding_a_taken_input_swaps_it_with_the_action_that_had_it()
    {
        var b = new InputBindings();
        // Fire starts on Mouse0 and Reload on R. Fire takes R, Reload receives Mouse0, and the
        // return value names the action that was moved.
        var displaced = b.Bind(PlayerAction.Fire, KeyCode.R);
        Assert.Equal(PlayerAction.Reload, displaced);
        Assert.Equal(KeyCode.R, b.Key(PlayerAction.Fire));
        Assert.Equal(KeyCode.Mouse0, b.Key(PlayerAction.Reload));

        // The pad is its own device: its buttons never displace a key.
        Assert.Equal(PlayerAction.Breath, b.Bind(PlayerAction.Reload, KeyCode.PadSouth));
        Assert.Equal(KeyCode.PadSouth, b.Pad(PlayerAction.Reload));
        // PadWest was Reload's button, passed to Breath in exchange for PadSouth.
        Assert.Equal(KeyCode.PadWest, b.Pad(PlayerAction.Breath));
        Assert.Equal(KeyCode.Mouse0, b.Key(PlayerAction.Reload));

        // Reload already holds PadSouth, so nobody is displaced and the result is null.
        Assert.Null(b.Bind(PlayerAction.Reload, KeyCode.PadSouth));
        b.Reset();
        // The default tables are compared by position, so they must keep the order of the
        // PlayerAction values.
        Assert.Equal(InputBindings.DefaultKeys, Enum.GetValues<PlayerAction>().Select(b.Key));
        Assert.Equal(InputBindings.DefaultPad, Enum.GetValues<PlayerAction>().Select(b.Pad));
    }

    [Theory]
    [InlineData("Reload", "T", false, "Reload", "T", null)]
    [InlineData("reload", "t", false, "Reload", "T", null)]
    [InlineData("Reload", "Banana", false, "Reload", "R", "is not a key")]
    [InlineData("Reload", "7", false, "Reload", "R", "is not a key")]
    [InlineData("Reload", "PadSouth", false, "Reload", "R", "is not a key")]
    [InlineData("Reload", "F12", false, "Reload", "R", "is not a key")]
    [InlineData("Reload", "Q", false, "Reload", "Q", null)]
    [InlineData("Reload", "Q", false, "NextRifle", "R", null)]
    [InlineData("Jump", "T", false, "Reload", "R", "names no action")]
    [InlineData("Fire", "R", true, "Fire", "PadRightTrigger", "is not a gamepad button")]
    [InlineData("Skins", "PadEast", true, "Skins", "PadEast", null)]
    [InlineData("Reload", "None", false, "Reload", "None", null)]
    public void A_broken_entry_keeps_the_default_and_says_why(string action, string value, bool pad, string checkedAction, string expected, string? note)
    {
        // The action checked can differ from the one in the entry: giving Q to Reload must also
        // leave NextRifle with R. Names match in any case, a bare number is refused, and None is
        // accepted without a note.
        var entries = new Dictionary<string, string> { [action] = value };
        var controls = pad ? new ControlSettings { Pad = entries } : new ControlSettings { Keys = entries };
        var notes = new List<string>();
        var b = InputBindings.From(controls, notes);
        var a = Enum.Parse<PlayerAction>(checkedAction);
        Assert.Equal(Enum.Parse<KeyCode>(expected), pad ? b.Pad(a) : b.Key(a));
        if (note is null)
        {
            Assert.Empty(notes);
        }
        else
        {
            Assert.Contains(notes, n => n.Contains(note, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Two_actions_naming_one_key_in_the_file_leave_the_second_as_it_was()
    {
        var notes = new List<string>();
        var b = InputBindings.From(new ControlSettings { Keys = new() { ["Fire"] = "T", ["Reload"] = "T" } }, notes);
        // The first entry gets T; the second finds it taken, keeps its default R and causes the
        // single note.
        Assert.Equal(KeyCode.T, b.Key(PlayerAction.Fire));
        Assert.Equal(KeyCode.R, b.Key(PlayerAction.Reload));
        Assert.Single(notes);

        // A file that moves Reload away frees R for Fire, whatever the order of the entries.
        var moved = InputBindings.From(new ControlSettings { Keys = new() { ["Fire"] = "R", ["Reload"] = "T" } }, notes);
        Assert.Equal(KeyCode.R, moved.Key(PlayerAction.Fire));
        Assert.Equal(KeyCode.T, moved.Key(PlayerAction.Reload));
    }

    [Fact]
    public void The_written_settings_read_back_as_the_same_bindings()
    {
        var b = new InputBindings();
        // One change on the keyboard and one on the pad, so both halves are written and read.
        b.Bind(PlayerAction.Breath, KeyCode.Mouse2);
        b.Bind(PlayerAction.Scope, KeyCode.PadEast);
        var notes = new List<string>();
        var back = InputBindings.From(b.WriteTo(new ControlSettings()), notes);
        Assert.Empty(notes);
        // All actions are compared, since a swap can also move one that was not bound here.
        foreach (var a in Enum.GetValues<PlayerAction>())
        {
            Assert.Equal(b.Key(a), back.Key(a));
            Assert.Equal(b.Pad(a), back.Pad(a));
        }
    }
}
