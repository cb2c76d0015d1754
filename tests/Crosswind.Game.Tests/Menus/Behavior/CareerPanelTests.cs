/*
 * Checks the career panel in two ways: the arithmetic of Cleared on its own, and the texts and
 * bars of a panel inside a whole menu scene. The scene tests write progress through
 * PlayerPrefsManager, either in the callback given to MenuScene or while another page is open, and
 * then read what the panel shows.
 */
using Crosswind.Game.Menus;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Tests.Menus.Behavior;

/// <summary>The main page's progress card reads the profile each time the page shows it.</summary>
public sealed class CareerPanelTests
{
    /// <summary>
    /// The newest open mission is not cleared yet, so the result is opened minus one, held between
    /// 0 and total: 6 gives 5, 40 gives 39 and is cut to 28, -3 gives 0.
    /// </summary>
    [Theory]
    [InlineData(1, 28, 0)]
    [InlineData(6, 28, 5)]
    [InlineData(29, 28, 28)]
    [InlineData(40, 28, 28)]
    [InlineData(0, 19, 0)]
    [InlineData(-3, 10, 0)]
    public void Cleared_missions_follow_the_count_of_open_missions(int opened, int total, int cleared) =>
        Assert.Equal(cleared, CareerPanel.Cleared(opened, total));

    [Fact]
    public void The_card_shows_each_campaign_and_the_zombie_totals_from_the_profile()
    {
        using var s = new MenuScene(() =>
        {
            PlayerPrefsManager.SetLevelsOfStory_One(8);
            PlayerPrefsManager.SetLevelsOfStory_Two(29);
            PlayerPrefsManager.SetLevelsOfStory_Three(1);
        });
        var career = s.Page(MenuNames.MAIN_MENU).GetComponentInChildren<CareerPanel>()!;

        // The second campaign has 19 missions, so 29 opened is cut to 19 and its bar is full.
        Assert.Equal(["7 / 28", "19 / 19", "0 / 10"], career.countTexts.Select(t => t!.text));
        Assert.Equal(7f / 28f, career.bars[0]!.fillAmount, 4);
        Assert.Equal(1f, career.bars[1]!.fillAmount, 4);
        Assert.Equal(0f, career.bars[2]!.fillAmount, 4);
        Assert.Equal("0 killed, 0 by headshot", career.zombieText!.text);
    }

    [Fact]
    public void Coming_back_to_the_main_page_shows_progress_made_meanwhile()
    {
        using var s = new MenuScene(() => PlayerPrefsManager.SetLevelsOfStory_One(1));
        // The same panel is kept for the whole test, so the new text must come from reading the
        // profile again, not from a new panel.
        var career = s.Page(MenuNames.MAIN_MENU).GetComponentInChildren<CareerPanel>()!;
        Assert.Equal("0 / 28", career.countTexts[0]!.text);

        s.Menu.showMenu(MenuNames.LEVEL_SELECTION);
        PlayerPrefsManager.SetLevelsOfStory_One(4);
        PlayerPrefsManager.SetZombieKilled(12);
        s.Menu.BackToStartMenu();
        s.Step();

        Assert.Equal("3 / 28", career.countTexts[0]!.text);
        Assert.StartsWith("12 killed", career.zombieText!.text);
    }
}
