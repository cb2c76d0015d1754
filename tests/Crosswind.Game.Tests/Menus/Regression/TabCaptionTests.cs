/*
 * Checks the caption effect of marked and unmarked tabs, and on the settings page the colour too,
 * after a tab is chosen by number. Settings tabs count from 0 and store tabs from 1, and the
 * store's captions are compared by effect alone.
 */
using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Menus;

namespace Crosswind.Game.Tests.Menus.Regression;

/// <summary>A marked tab's caption is drawn dark and flat on the bright tab; the others stay light with a shadow.</summary>
public sealed class TabCaptionTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Only_the_marked_settings_tab_has_a_dark_flat_caption(int index)
    {
        using var s = new MenuScene();
        s.Menu.openSettings();
        var settings = s.Find<Settings>();
        settings.SettingButton(index);

        for (var i = 0; i < settings.buttons.Length; i++)
        {
            // The argument true also finds captions on inactive objects.
            var label = settings.buttons[i]!.GetComponentInChildren<Text>(true)!;
            Assert.Equal(i == index ? TextEffect.None : TextEffect.Shadow, label.effect);
            Assert.Equal(i == index ? TabLook.MarkedText : UiPalette.Text, label.color);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Only_the_marked_store_tab_loses_its_shadow(int mode)
    {
        using var s = new MenuScene();
        s.Page(MenuNames.MAIN_MENU).GetComponentInChildren<TopBarScript>()!.StoreButtonClick(0);
        var store = s.Find<Store>();
        store.OnClick_SelectMode(mode);

        // Listed in the order of the mode numbers, so mode 1 is the feature tab at position 0 and
        // mode 4 the bullet tab at position 3.
        var tabs = new[] { store.featureButton, store.gunButton, store.cashButton, store.bulletButton };
        var shadowless = tabs.Where(t => t!.GetComponentInChildren<Text>(true)!.effect == TextEffect.None).ToList();
        Assert.Equal([tabs[mode - 1]], shadowless);
    }
}
