using Crosswind.Engine;
using Crosswind.Game.Menus;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Tests.Menus.Behavior;

/// <summary>The kill camera and reduce-motion switches: shown from the profile, and a press stores the choice.</summary>
public sealed class SettingsMotionTests
{
    [Theory]
    [InlineData("KillCameraSwitch", true, PlayerPrefsManager.KillCameraOffPref, 1)]
    [InlineData("ReduceMotionSwitch", false, PlayerPrefsManager.ReduceMotionPref, 1)]
    public void A_first_run_shows_the_default_and_a_press_stores_the_other_choice(string line, bool onAtFirst, string key, int storedAfterPress)
    {
        using var s = new MenuScene();
        s.Menu.openSettings();
        s.Step();
        var row = s.World.UI.FindByName(line)!;
        var toggle = row.GetComponent<Toggle>()!;
        Assert.Equal(onAtFirst, toggle.isOn);

        Assert.True(s.World.UI.ClickObject(row.transform.Find("Caption")!.gameObject));
        s.Step();
        Assert.Equal(!onAtFirst, toggle.isOn);
        Assert.Equal(storedAfterPress, PlayerPrefs.GetInt(key));

        // Opened again, the switch shows what the profile holds.
        s.Menu.CloseSubMenu();
        s.Step();
        s.Menu.openSettings();
        s.Step();
        Assert.Equal(!onAtFirst, toggle.isOn);
    }
}
