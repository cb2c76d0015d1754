using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Menus;

namespace Crosswind.Game.Tests.Selection.Behavior;

/// <summary>The animations on the main and mission pages of the real menu scene.</summary>
public sealed class SelectionMenuLifeTests
{
    [Fact]
    public void The_play_button_glints_every_few_seconds()
    {
        using var s = new SelectionScene();
        var play = s.World.UI.FindByName("PlayButton")!;
        var shine = play.GetComponent<UIShine>()!;
        var seen = new HashSet<int>();
        for (var i = 0; i < 60 * 6; i++)
        {
            s.Menu.Step();
            seen.Add((int)(shine.location * 4f));
        }

        // The band crossed the whole button (quarters 0 to 3) within six seconds.
        Assert.Superset(new HashSet<int> { 0, 1, 2, 3 }, seen);
    }

    [Fact]
    public void Campaign_cards_grow_in_about_their_middle_each_time_the_cards_show()
    {
        using var s = new SelectionScene();
        var select = s.Menu.LevelSelect;
        var card = select.modes[0]!;
        s.Menu.Menu.showMenu(MenuNames.LEVEL_SELECTION);
        s.Menu.Step();
        Assert.True(card.transform.localScale.X < 0.5f);
        s.Menu.Run(0.6f);
        Assert.Equal(new Vector3(0.9f), card.transform.localScale);
        Assert.Equal(1f, card.GetComponent<CanvasGroup>()!.alpha);

        // The first card's box is centred where the layout put it (60 + 278 / 2, 270 + 440 / 2 in canvas units).
        var centre = card.GetComponent<RectTransform>()!.GetScreenCenter();
        var scale = s.World.Screen.Width / 1920f;
        Assert.Equal(199f * scale, centre.X, 1);
        Assert.Equal(490f * scale, centre.Y, 1);

        select.SelectStory();
        s.Menu.Step();
        select.BackToModes();
        s.Menu.Step();
        Assert.True(card.transform.localScale.X < 0.5f);
    }
}
