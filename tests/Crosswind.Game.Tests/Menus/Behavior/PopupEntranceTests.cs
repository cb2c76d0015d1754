/*
 * Checks the scale-in of the menu's pop-ups in the full menu scene. A test opens a pop-up through
 * the menu, finds its child named Box, and reads the box's local scale after one frame, part of
 * the way through and at the end. The remaining tests cover a stopped game clock, the resting
 * place of the box and clicks made while it is still growing.
 */
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Menus;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Tests.Menus.Behavior;

/// <summary>The menu's pop-ups grow in about their middle each time they are shown, in real time.</summary>
public sealed class PopupEntranceTests
{
    /// <summary>
    /// The animation scales this child and not the whole layer, so the tests must read the scale
    /// here.
    /// </summary>
    private static Transform Box(GameObject layer) => layer.transform.Find("Box") ?? throw new InvalidOperationException($"'{layer.name}' has no box.");

    [Theory]
    [InlineData(SubMenuNames.STORE_MENU)]
    [InlineData(SubMenuNames.SETTING_MENU)]
    [InlineData(SubMenuNames.Name_Menu)]
    [InlineData(SubMenuNames.REWARD_POPUP)]
    public void A_popup_grows_from_nothing_to_full_size_and_replays_when_shown_again(SubMenuNames popup)
    {
        using var s = new MenuScene();
        s.Menu.showSubMenu(popup);
        var box = Box(s.Popup(popup));
        Assert.NotNull(box.GetComponent<PopupAnimation>());
        // Scaling works about the pivot, so a pivot of one half on both axes is what makes the box
        // grow from its middle.
        Assert.Equal(new Vector2(0.5f, 0.5f), box.GetComponent<RectTransform>()!.pivot);
        s.Step();
        Assert.True(box.localScale.X < 0.2f, $"scale {box.localScale} one frame in");
        s.Run(0.4f);
        // About 0.4 s in, the box must be visibly between its ends. The upper bound of 0.999
        // rejects an animation that has already finished.
        Assert.InRange(box.localScale.X, 0.2f, 0.999f);
        s.Run(0.5f);
        Assert.Equal(1f, box.localScale.X, 3);
        Assert.Equal(1f, box.localScale.Y, 3);

        s.Menu.CloseSubMenu();
        // Closing and showing again must put the scale back near zero. A box left at full size
        // would fail the check one frame later.
        s.Menu.showSubMenu(popup);
        s.Step();
        Assert.True(box.localScale.X < 0.2f, $"scale {box.localScale} after reopening");
    }

    [Fact]
    public void The_entrance_runs_while_the_game_is_paused()
    {
        using var s = new MenuScene();
        // With the time scale at 0, a tween driven by game time would stay at its start, so
        // reaching full size proves that it uses real time.
        Time.timeScale = 0f;
        s.Menu.openSettings();
        s.Run(0.9f);
        Assert.Equal(1f, Box(s.Popup(SubMenuNames.SETTING_MENU)).localScale.X, 3);
    }

    [Fact]
    public void The_box_keeps_its_place_on_the_canvas_once_grown()
    {
        using var s = new MenuScene();
        s.Menu.openSettings();
        s.Run(0.9f);
        var box = Box(s.Popup(SubMenuNames.SETTING_MENU)).GetComponent<RectTransform>()!;
        var centre = box.GetScreenCenter();
        var canvasCentre = new Vector2(Screen.width / 2f, Screen.height / 2f);
        // The box needn't be exactly central: a tenth of the screen height is allowed, which is 72
        // pixels on a screen 720 high.
        Assert.True(Vector2.Distance(centre, canvasCentre) < Screen.height * 0.1f, $"box centre {centre}, screen centre {canvasCentre}");
    }

    [Fact]
    public void A_click_during_the_entrance_still_reaches_its_button()
    {
        using var s = new MenuScene();
        s.Menu.openSettings();
        // At 0.2 s the box is still growing, as the theory above finds it short of full size at
        // about 0.4 s.
        s.Run(0.2f);
        // The setting is read first because the click toggles it, so the test doesn't depend on
        // the value it starts with.
        var before = PlayerPrefsManager.GetAmbientSound();
        Assert.True(s.World.UI.ClickObject("SoundSwitch"));
        s.Step();
        Assert.NotEqual(before, PlayerPrefsManager.GetAmbientSound());
    }

    [Fact]
    public void The_exit_question_and_the_info_dialogue_grow_in_too()
    {
        using var s = new MenuScene();
        s.Menu.infoDialoge!.ShowInformation("Hello");
        s.Step();
        var info = Box(s.Popup(SubMenuNames.infoDailogue));
        Assert.True(info.localScale.X < 0.2f);
        s.Run(0.9f);
        Assert.Equal(1f, info.localScale.X, 3);
        // The exit question is only checked for having the component; it isn't opened here.
        Assert.NotNull(Box(s.Menu.exitMenu!).GetComponent<PopupAnimation>());
    }
}
