/*
 * Covers the campaign cards on the level selection page, locked and open, and the video offer that
 * unlocks one. The profile is written before the scene loads, so the cards come up locked or open
 * from the stored values. Tests then press cards through the UI or call LevelSelect directly, and
 * read the stored "Map" value and the active panels.
 */
using Crosswind.Game.Menus;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Tests.Menus.Regression;

public sealed class LockedCardClickTests
{
    [Theory]
    [InlineData("ForestCard", 1)]
    [InlineData("BeachCard", 2)]
    [InlineData("ZombieCard", 3)]
    public void Pressing_a_locked_card_offers_its_video_instead_of_choosing_it(string card, int flag)
    {
        using var s = new MenuScene(() => PlayerPrefsManager.SetSMap(100));
        s.Menu.showMenu(MenuNames.LEVEL_SELECTION);
        var target = s.World.UI.FindByName(card);
        Assert.NotNull(target);
        s.World.UI.ClickObject(target!);
        s.Step();

        // The cover's press remembers the flag to set in "Map" (the design's numbering) and opens the offer.
        Assert.Equal(flag, PlayerPrefsManager.GetMap());
        Assert.True(s.LevelSelect.mapUnlockWatchPanel!.activeSelf);
        // Child 1 of a card becomes active once its campaign is chosen, as the video test below
        // shows, so here it must stay off.
        Assert.False(target!.transform.GetChild(1).gameObject.activeSelf);
    }

    [Fact]
    public void An_open_card_is_chosen_by_a_press()
    {
        using var s = new MenuScene(() => { PlayerPrefsManager.SetSMap(3); PlayerPrefsManager.SetCurrentLevelOfStoryOne(6); });
        s.Menu.showMenu(MenuNames.LEVEL_SELECTION);
        s.World.UI.ClickObject(s.World.UI.FindByName("ForestCard")!);
        s.Step();
        // The same card stores 1 when locked and 2 when open: an offer keeps the unlock flag, a
        // choice keeps the campaign number.
        Assert.Equal(2, PlayerPrefsManager.GetMap());
        Assert.False(s.LevelSelect.mapUnlockWatchPanel!.activeSelf);
    }

    [Fact]
    public void Closing_the_offer_brings_back_the_card_chosen_before()
    {
        using var s = new MenuScene(() => PlayerPrefsManager.SetSMap(1));
        s.Menu.showMenu(MenuNames.LEVEL_SELECTION);
        var ls = s.LevelSelect;
        ls.WatchAdToUnlockMap(2);
        ls.CloseMapUnlockWatchPanel();
        // The offer used "Map" for its flag 2; closing it must put back 1, or SelectStory would
        // open another campaign.
        Assert.Equal(1, PlayerPrefsManager.GetMap());
        ls.SelectStory();
        Assert.True(ls.storyPanel_One!.activeSelf);
    }

    [Fact]
    public void After_a_map_video_continue_opens_the_campaign_just_unlocked()
    {
        using var s = new MenuScene(() => PlayerPrefsManager.SetSMap(1), AdTestRig.Quick(clip: 0.5f));
        s.Menu.showMenu(MenuNames.LEVEL_SELECTION);
        var ls = s.LevelSelect;
        ls.WatchAdToUnlockMap(2);
        ls.MapUnlockWatchPanelBtn();
        // Plays the half-second clip to its end plus 0.1 s, closes it and steps two frames before
        // the results are read.
        s.WatchClip();
        Assert.Equal(3, PlayerPrefsManager.GetUnlockMaps(2));
        // Flag 2 belongs to the beach card, whose campaign number is 3, so "Map" must move from
        // the flag to 3 for SelectStory to open the third panel.
        Assert.Equal(3, PlayerPrefsManager.GetMap());
        Assert.True(ls.modes[2]!.transform.GetChild(1).gameObject.activeSelf);
        ls.SelectStory();
        Assert.True(ls.storyPanel_Three!.activeSelf);
    }
}
