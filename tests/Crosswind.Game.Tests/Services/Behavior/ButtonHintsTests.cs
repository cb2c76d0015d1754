using Crosswind.Engine;
using Crosswind.Game.Services;

namespace Crosswind.Game.Tests.Controls;

/// <summary>Hints name the player's inputs on the device used last, and follow a switch of device.</summary>
public sealed class ButtonHintsTests
{
    [Theory]
    [InlineData("Raise the scope with {Scope}, hold {Breath} to steady your breath.", false, "Raise the scope with Right click, hold Left Shift to steady your breath.")]
    [InlineData("Raise the scope with {Scope}, hold {Breath} to steady your breath.", true, "Raise the scope with Pad LT, hold Pad A to steady your breath.")]
    [InlineData("Move {look} to look around", false, "Move the mouse to look around")]
    [InlineData("{Look}: look around", true, "Right stick: look around")]
    [InlineData("{Wheel}{ZoomIn} / {ZoomOut}: zoom", false, "Wheel / Num + / Num -: zoom")]
    [InlineData("{Wheel}{ZoomIn} / {ZoomOut}: zoom", true, "Pad RB / Pad LB: zoom")]
    // An action with no pad button keeps its key; unknown names, numbers and a lone brace stay as written.
    [InlineData("{Skins}: skins", true, "Space: skins")]
    [InlineData("{Nothing} {3} {Spot", false, "{Nothing} {3} {Spot")]
    public void A_hint_names_the_inputs_of_the_device(string template, bool pad, string expected)
    {
        using var w = new HeadlessWorld(7);
        Assert.Equal(expected, ButtonHints.Fill(template, pad ? InputDeviceKind.Gamepad : InputDeviceKind.KeyboardMouse));
    }

    [Fact]
    public void A_hint_label_follows_the_device_in_use_and_new_wording()
    {
        using var w = new HeadlessWorld(7);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var go = new GameObject("Hint");
        go.transform.SetParent(canvas.transform, false);
        go.AddComponent<RectTransform>();
        var label = go.AddComponent<Text>();
        label.text = "Reload with {Reload}";
        go.AddComponent<DeviceHintText>().label = label;
        w.Step();
        Assert.Equal("Reload with R", label.text);

        Press(w, KeyCode.PadSouth);
        Assert.Equal("Reload with Pad X", label.text);

        // The game writes a new hint into the label: it is worded for the pad at once.
        label.text = "Breathe with {Breath}";
        w.Step();
        Assert.Equal("Breathe with Pad A", label.text);

        Press(w, KeyCode.Space);
        Assert.Equal("Breathe with Left Shift", label.text);
    }

    private static void Press(HeadlessWorld w, KeyCode key)
    {
        w.World.Input.SetKey(key, true);
        w.Step();
        w.World.Input.SetKey(key, false);
        w.Step();
    }
}
