/*
 * Exercises the store popup and the settings page inside a full MenuScene. The store is opened
 * from the top bar, which counts its panels from zero, and then switched by its tabs, which count
 * from one and in a different order. The settings tests change quality, sound and music, and
 * compare the switches with the stored preferences and with what the change acts on, namely the
 * engine's quality level and the audio objects. The quality stepper is tested last, as its index
 * runs one step ahead of the panel on show.
 */
using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Menus;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Tests.Menus.Behavior;

public sealed class StoreAndSettingsTests
{
    /// <summary>
    /// Names the one open panel. Single throws when none or several are active, so each use also
    /// checks that the panels exclude one another.
    /// </summary>
    private static string VisiblePanel(Store st) =>
        new (string Name, GameObject? Go)[] { ("feature", st.featureStore), ("gun", st.gunStore), ("cash", st.cashStoreMode), ("bullet", st.bulletStore) }
            .Where(p => p.Go!.activeSelf).Select(p => p.Name).Single();

    [Theory]
    [InlineData(0, "feature")]
    [InlineData(1, "cash")]
    [InlineData(2, "gun")]
    public void The_top_bar_opens_the_store_counting_from_zero(int storeIndex, string panel)
    {
        using var s = new MenuScene();
        var bar = s.Page(MenuNames.MAIN_MENU).GetComponentInChildren<TopBarScript>()!;
        // Here 1 means cash and 2 means gun, while for the store's own tabs 2 is gun and 3 is
        // cash. The two numberings must not be mixed.
        bar.StoreButtonClick(storeIndex);
        var store = s.Find<Store>();
        Assert.True(s.Popup(SubMenuNames.STORE_MENU).activeSelf);
        Assert.True(s.Menu.isSubMenuVisible);
        Assert.Equal(panel, VisiblePanel(store));
    }

    [Theory]
    [InlineData(1, "feature")]
    [InlineData(2, "gun")]
    [InlineData(3, "cash")]
    [InlineData(4, "bullet")]
    public void The_tabs_select_counting_from_one(int tab, string panel)
    {
        using var s = new MenuScene();
        s.Page(MenuNames.MAIN_MENU).GetComponentInChildren<TopBarScript>()!.StoreButtonClick(1);
        var store = s.Find<Store>();
        store.OnClick_SelectMode(tab);
        Assert.Equal(panel, VisiblePanel(store));

        var chosen = panel switch { "feature" => store.featureButton, "gun" => store.gunButton, "cash" => store.cashButton, _ => store.bulletButton };
        foreach (var t in new[] { store.featureButton, store.gunButton, store.cashButton, store.bulletButton })
        {
            // The chosen tab is found from the expected panel, and the loop then checks the other
            // three as well, so a tab that keeps its old mark fails.
            var selected = ReferenceEquals(t, chosen);
            Assert.Same(selected ? MenuArt.MissionSelected : MenuArt.MissionDefault, t!.sprite);
            Assert.Equal(selected ? Color.black : Color.white, t.GetComponentInChildren<Text>()!.color);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(-1)]
    public void Tab_values_outside_one_to_four_change_nothing(int tab)
    {
        using var s = new MenuScene();
        // Opens on cash, not on the first panel, so a bad value that fell back to the first panel
        // would be noticed.
        s.Page(MenuNames.MAIN_MENU).GetComponentInChildren<TopBarScript>()!.StoreButtonClick(1);
        var store = s.Find<Store>();
        store.OnClick_SelectMode(tab);
        Assert.Equal("cash", VisiblePanel(store));
        Assert.Same(MenuArt.MissionSelected, store.cashButton!.sprite);
    }

    [Theory]
    [InlineData(0, true, false, false)]
    [InlineData(3, false, true, false)]
    [InlineData(5, false, false, true)]
    public void A_quality_level_marks_its_switch_reaches_the_engine_and_covers_the_change_for_two_seconds(int level, bool low, bool mid, bool high)
    {
        // Starts from a different level than the one tested, so that setting it is a real change:
        // 5 before testing 0, and 0 before testing 3 or 5.
        using var s = new MenuScene(() => PlayerPrefsManager.SetQuality(level == 0 ? 5 : 0));
        s.Menu.openSettings();
        var settings = s.Find<Settings>();
        settings.SetQualityLevel(level);

        Assert.Equal((low, mid, high), (settings.lowQualityToggle!.isOn, settings.midQualityToggle!.isOn, settings.highQualityToggle!.isOn));
        Assert.Equal(level, PlayerPrefsManager.GetQuality());
        Assert.Equal(level, QualitySettings.GetQualityLevel());
        Assert.True(settings.loadingQuality!.activeSelf);
        // The cover is looked at after 1.9 and 2.1 seconds, on either side of its two-second
        // limit.
        s.Run(1.9f);
        Assert.True(settings.loadingQuality.activeSelf);
        s.Run(0.2f);
        Assert.False(settings.loadingQuality.activeSelf);
    }

    [Fact]
    public void A_stored_quality_outside_the_three_levels_reaches_the_engine_and_leaves_the_switches()
    {
        using var s = new MenuScene(() => PlayerPrefsManager.SetQuality(4));
        var settings = s.Find<Settings>();
        // Read before the settings page is opened, so the stored level must reach the engine as
        // the menu starts.
        Assert.Equal(4, QualitySettings.GetQualityLevel());
        s.Menu.openSettings();
        // Level 4 lies between the levels 3 and 5 that have a switch, and it must not be rounded
        // to one of them.
        Assert.Equal((false, false, false), (settings.lowQualityToggle!.isOn, settings.midQualityToggle!.isOn, settings.highQualityToggle!.isOn));
    }

    [Fact]
    public void Sound_off_hides_the_click_source_and_music_off_hides_the_music_both_stored_as_flags()
    {
        using var s = new MenuScene();
        s.Menu.openSettings();
        var settings = s.Find<Settings>();
        Assert.True(settings.buttonAudioSource!.gameObject.activeSelf);
        Assert.True(settings.bgMusicAudioSource!.gameObject.activeSelf);

        settings.AmbientSound!.isOn = false;
        settings.AmbientMusic!.isOn = false;
        // Read after both switches are off, so that turning off the music is also shown not to
        // bring back the sound flag.
        Assert.Equal((0, 0), (PlayerPrefsManager.GetAmbientSound(), PlayerPrefsManager.GetAmbientMusic()));
        Assert.False(settings.buttonAudioSource.gameObject.activeSelf);
        Assert.False(settings.bgMusicAudioSource.gameObject.activeSelf);

        settings.AmbientSound.isOn = true;
        // Sound on is stored as 3, not 1, so code that reads this preference must not compare it
        // with 1.
        Assert.Equal(3, PlayerPrefsManager.GetAmbientSound());
        Assert.True(settings.buttonAudioSource.gameObject.activeSelf);
    }

    [Fact]
    public void Returning_to_the_main_page_re_applies_the_stored_switches()
    {
        using var s = new MenuScene();
        var settings = s.Find<Settings>();
        s.Menu.StartMenuDrive();
        // Changes the preference directly while another page is open, so the switch and the music
        // object can learn of it just by reading it again on the return.
        PlayerPrefsManager.SetAmbientMusic(0);
        s.Menu.BackToStartMenu();
        Assert.False(settings.bgMusicAudioSource!.gameObject.activeSelf);
        Assert.False(settings.AmbientMusic!.isOn);
    }

    [Fact]
    public void The_quality_stepper_shows_the_panel_before_each_move()
    {
        using var s = new MenuScene();
        s.Menu.openSettings();
        s.Find<Settings>().SettingButton(1);
        var q = s.Find<QualityType>();
        s.Step();
        // Gives the position of the first active panel, or -1 when none is active.
        int Shown() => Array.FindIndex(q.qualityTypes, p => p!.activeSelf);
        Assert.Equal(0, Shown());
        var seen = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            q.NextButton();
            seen.Add(Shown());
        }

        // The first press shows panel 0 again, because the panel at the current index is shown
        // before the index moves on. The fourth press shows that the index wraps from 2 to 0.
        Assert.Equal([0, 1, 2, 0], seen);
        q.index = 0;
        q.PrevButton();
        // Going back follows the same order: panel 0 is shown first, then the index wraps from 0
        // to 2. Panel 2 would appear on the next press.
        Assert.Equal((0, 2), (Shown(), q.index));
    }
}
