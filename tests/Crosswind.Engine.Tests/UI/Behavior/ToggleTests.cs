/*
 * Checks that a Toggle keeps its state, its check mark and its change events in step, alone and
 * inside a ToggleGroup. Build places an 80x80 background with the mark as its child and puts the
 * Toggle on the background, so clicks on either part must reach it.
 */
using System.Numerics;

namespace Crosswind.Engine.Tests.UI.Behavior;

public class ToggleTests
{
    private static (Toggle Toggle, Image Check) Build(UIFixture f, string name, float x, ToggleGroup? group = null, bool on = false)
    {
        var bg = f.ImageBox(name, new Vector2(x, 100), new Vector2(80, 80));
        var check = f.ImageBox(name + "Check", new Vector2(10, 10), new Vector2(60, 60), bg.transform);
        var toggle = bg.gameObject.AddComponent<Toggle>();
        toggle.graphic = check;
        // The state is set before the group is joined, so Low enters its group already on while
        // the others enter off.
        toggle.isOn = on;
        toggle.group = group;
        return (toggle, check);
    }

    [Fact]
    public void A_click_flips_it_shows_the_mark_only_when_on_and_reports_each_change()
    {
        using var f = new UIFixture();
        var (toggle, check) = Build(f, "Sound", 100, on: true);
        var heard = new List<bool>();
        toggle.onValueChanged.AddListener(heard.Add);
        Assert.True(check.enabled);

        // The mark is a child raycast target: clicking it still toggles.
        f.Click(new Vector2(140, 140));
        Assert.False(toggle.isOn);
        Assert.False(check.enabled);
        // The mark covers 110 to 170 on both axes, so (105, 105) hits the bare background.
        f.Click(new Vector2(105, 105));
        Assert.True(toggle.isOn);
        Assert.True(check.enabled);
        Assert.Equal([false, true], heard);

        toggle.SetIsOnWithoutNotify(false);
        Assert.Equal([false, true], heard);
        Assert.False(check.enabled);
    }

    [Fact]
    public void In_a_group_one_on_turns_the_others_off_and_the_last_one_cannot_be_clicked_off()
    {
        using var f = new UIFixture();
        var group = f.Box("Group", Vector2.Zero, Vector2.Zero).gameObject.AddComponent<ToggleGroup>();
        var (low, _) = Build(f, "Low", 100, group, on: true);
        var (mid, _) = Build(f, "Mid", 200, group);
        var (high, _) = Build(f, "High", 300, group);

        f.Click(new Vector2(240, 140));
        Assert.Equal([false, true, false], new[] { low.isOn, mid.isOn, high.isOn });

        // Mid is the one toggle on and allowSwitchOff has not been set, so this second click must
        // leave it on.
        f.Click(new Vector2(240, 140));
        Assert.True(mid.isOn);

        group.allowSwitchOff = true;
        f.Click(new Vector2(240, 140));
        Assert.False(group.AnyTogglesOn());

        // Turning toggles on from code obeys the group too: low is set last, so high goes off.
        high.isOn = true;
        low.isOn = true;
        Assert.Equal([true, false, false], new[] { low.isOn, mid.isOn, high.isOn });
        Assert.Same(low, group.GetFirstActiveToggle());
    }
}
