/*
 * Presses parts of the settings lines through the UI and checks that the toggle, the stored value
 * and the written state agree. Each test opens the settings in a fresh menu scene whose profile
 * has sound and music stored as 3 and quality as 0, unless the test overrides them. The quality
 * lines are pressed after switching to the tab with index 1.
 */
using Crosswind.Engine;
using Crosswind.Game.Menus;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Tests.Menus.Regression;

/// <summary>A settings line answers a press anywhere on it: on its caption as well as on its switch.</summary>
public sealed class SettingsLineClickTests
{
    [Theory]
    [InlineData("SoundSwitch", "Caption")]
    [InlineData("SoundSwitch", "Background")]
    [InlineData("MusicSwitch", "Caption")]
    [InlineData("ColorSwitch", "Caption")]
    public void Pressing_a_switch_line_flips_it_and_stores_the_choice(string line, string part)
    {
        using var s = new MenuScene();
        s.Menu.openSettings();
        s.Step();
        var row = s.World.UI.FindByName(line)!;
        var toggle = row.GetComponent<Toggle>()!;
        // The test compares with the state before the press, so it holds whether a switch starts
        // on or off.
        var before = toggle.isOn;
        // The press goes to a child of the line, not to the object that holds the toggle, so the
        // line must answer for its parts.
        var target = row.transform.Find(part)!.gameObject;

        Assert.True(s.World.UI.ClickObject(target));
        s.Step();

        Assert.Equal(!before, toggle.isOn);
        var stored = line switch
        {
            "SoundSwitch" => PlayerPrefsManager.GetAmbientSound(),
            "MusicSwitch" => PlayerPrefsManager.GetAmbientMusic(),
            _ => PlayerPrefsManager.GetAmbientColor(),
        };
        // Stored values are not plain booleans (a fresh profile holds 3 for sound), so IsSet turns
        // them into on or off.
        Assert.Equal(toggle.isOn, PlayerPrefsManager.IsSet(stored));
        Assert.Equal(toggle.isOn ? "ON" : "OFF", row.transform.Find("Background")!.Find("State")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void A_switch_set_quietly_from_the_profile_still_says_its_state()
    {
        // The profile action runs after the default values are written, so this 0 replaces the
        // default 3 before the scene loads.
        using var s = new MenuScene(() => PlayerPrefsManager.SetAmbientMusic(0));
        s.Menu.openSettings();
        s.Step();
        string Words(string line) => s.World.UI.FindByName(line)!.transform.Find("Background")!.Find("State")!.GetComponent<Text>()!.text;
        // No switch has been pressed, so both words must come from setting the toggles out of the
        // profile.
        Assert.Equal("ON", Words("SoundSwitch"));
        Assert.Equal("OFF", Words("MusicSwitch"));
    }

    [Theory]
    [InlineData("MediumQuality", Settings.MediumQuality)]
    [InlineData("HighQuality", Settings.HighQuality)]
    public void Pressing_a_quality_caption_chooses_that_level_alone(string line, int level)
    {
        using var s = new MenuScene();
        s.Menu.openSettings();
        s.Find<Settings>().SettingButton(1);
        s.Step();

        Assert.True(s.World.UI.ClickObject(s.World.UI.FindByName(line)!.transform.Find("Caption")!.gameObject));
        s.Step();

        Assert.Equal(level, PlayerPrefsManager.GetQuality());
        // Collects every quality line that is on, so a former choice left on would make the list
        // longer than one.
        var on = new[] { "LowQuality", "MediumQuality", "HighQuality" }
            .Where(n => s.World.UI.FindByName(n)!.GetComponent<Toggle>()!.isOn).ToList();
        Assert.Equal([line], on);
    }
}
