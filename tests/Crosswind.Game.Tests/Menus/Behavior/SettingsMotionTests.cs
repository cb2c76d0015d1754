/*
 * Takes three settings switches through one round: default shown, press, choice stored, page
 * opened again. Each case names the switch's row and the settings tab it sits on, which must be
 * opened before the row is looked up. After each change the toggle is compared with the value read
 * from where that setting is kept.
 */
using Crosswind.Engine;
using Crosswind.Game.Menus;
using Crosswind.Game.Services;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Tests.Menus.Behavior;

/// <summary>The kill camera, reduce-motion and captions switches: shown from where they are kept, and a press stores the other choice.</summary>
public sealed class SettingsMotionTests
{
    [Theory]
    [InlineData("KillCameraSwitch", 0, true)]
    [InlineData("ReduceMotionSwitch", 4, false)]
    [InlineData("CaptionsSwitch", 4, false)]
    public void A_first_run_shows_the_default_and_a_press_stores_the_other_choice(string line, int tab, bool onAtFirst)
    {
        using var s = new MenuScene();
        s.Menu.openSettings();
        s.Step();
        s.World.FindObjectOfType<Settings>(false)!.SettingButton(tab);
        s.Step();
        var row = s.World.UI.FindByName(line)!;
        var toggle = row.GetComponent<Toggle>()!;
        Assert.Equal(onAtFirst, toggle.isOn);
        Assert.Equal(onAtFirst, Stored(line));

        // Clicks the caption and not the toggle, so the whole row has to react to a press.
        Assert.True(s.World.UI.ClickObject(row.transform.Find("Caption")!.gameObject));
        s.Step();
        Assert.Equal(!onAtFirst, toggle.isOn);
        Assert.Equal(!onAtFirst, Stored(line));

        // Opened again, the switch shows what is kept.
        s.Menu.CloseSubMenu();
        s.Step();
        s.Menu.openSettings();
        s.Step();
        Assert.Equal(!onAtFirst, toggle.isOn);
    }

    /// <summary>
    /// The kill camera is kept the other way round, as an "off" flag: 0 means on, which is also
    /// what a first run without a stored value reads.
    /// </summary>
    private static bool Stored(string line) => line switch
    {
        "KillCameraSwitch" => PlayerPrefs.GetInt(PlayerPrefsManager.KillCameraOffPref) == 0,
        "ReduceMotionSwitch" => GameSettings.Current.Accessibility.ReduceMotion,
        _ => GameSettings.Current.Accessibility.Captions,
    };
}
