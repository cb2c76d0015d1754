using Crosswind.Engine;
using Crosswind.Game.Menus;

namespace Crosswind.Game.Tests.Menus.Behavior;

/// <summary>The menu with the keyboard or the pad alone: the focus reaches the settings and stays inside the pop-up.</summary>
public sealed class MenuNavigationTests
{
    private static void Press(MenuScene s, KeyCode key)
    {
        s.World.Input.SetKey(key, true);
        s.Step();
        s.World.Input.SetKey(key, false);
        s.Step();
    }

    [Theory]
    [InlineData(KeyCode.RightArrow)]
    [InlineData(KeyCode.PadRight)]
    public void Right_along_the_top_bar_reaches_the_gear_and_a_press_opens_the_settings(KeyCode right)
    {
        using var s = new MenuScene();
        var seen = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            Press(s, right);
            seen.Add(s.World.UI.NavigationFocus?.gameObject.name ?? "none");
        }

        Assert.Equal(4, seen.Distinct().Count());
        Press(s, right == KeyCode.PadRight ? KeyCode.PadSouth : KeyCode.Return);
        Assert.True(s.Popup(SubMenuNames.SETTING_MENU).activeSelf, string.Join(", ", seen));

        // Inside the pop-up the focus never leaves it.
        for (var i = 0; i < 12; i++)
        {
            Press(s, KeyCode.Tab);
            Assert.True(s.World.UI.NavigationFocus!.transform.IsChildOf(s.Popup(SubMenuNames.SETTING_MENU).transform));
        }
    }
}
