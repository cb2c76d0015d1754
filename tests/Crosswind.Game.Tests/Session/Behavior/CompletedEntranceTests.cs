/*
 * Plays the completed and failed panels inside a SessionWorld and measures where their titles and
 * buttons stand before and after the entrance. Each test leaves the briefing with OkButton and
 * triggers an outcome; it then steps one frame to catch the start pose or runs on until the panel
 * is at rest. Positions are screen coordinates with Y growing downward, so a larger Y is lower.
 */
using Crosswind.Engine;
using Crosswind.Game.Menus;

namespace Crosswind.Game.Tests.Session.Behavior;

/// <summary>The mission-complete panel's entrance: title springs up, the rows rise into their places, the game keeps running.</summary>
public sealed class CompletedEntranceTests
{
    /// <summary>
    /// Inactive children are searched too, and First throws when the name is missing, so renaming a
    /// panel object breaks these tests at the lookup.
    /// </summary>
    private static RectTransform Named(GameObject root, string name) =>
        root.GetComponentsInChildren<RectTransform>(true).First(t => t.gameObject.name == name);

    [Fact]
    public void The_rows_rise_from_below_into_their_layout_places_and_the_game_is_not_paused()
    {
        using var s = new SessionWorld(1, 1);
        s.Gsm.OkButton();
        var screen = s.Gsm.levelCompletedScreen!;

        // Where the layout puts them, seen once with the entrance over.
        s.Gsm.LevelCompleted();
        // One frame puts the entrance in its start pose; the title's scale and levelsStart must be
        // read now, because the same objects move during the run below.
        s.Step();
        var anim = screen.GetComponent<CompleteAnim>();
        Assert.NotNull(anim);
        Assert.False(anim.pauseWhenDone);
        Assert.True(Named(screen, "Title").transform.localScale.X < 0.2f, "the title starts from nothing");
        var levelsStart = Named(screen, "LevelsButton").GetScreenCenter();

        s.Run(2.2f);
        Assert.Equal(1f, Named(screen, "Title").transform.localScale.X, 2);
        var levels = Named(screen, "LevelsButton").GetScreenCenter();
        var row = Named(screen, "RetryButton").GetScreenCenter();
        var offer = Named(screen, "DoubleRewardButton").GetScreenCenter();
        Assert.True(levelsStart.Y > Screen.height, $"the missions button starts below the window, at {levelsStart}");
        Assert.True(offer.Y < row.Y && row.Y < levels.Y, $"top to bottom: offer {offer}, row {row}, missions {levels}");
        Assert.InRange(levels.Y, 0f, Screen.height);
        Assert.Equal(Screen.width / 2f, levels.X, 0);
        Assert.NotEqual(0f, Time.timeScale);

        // The missions button sits 62 units above the panel's bottom edge, as laid out.
        var panel = Named(screen, "Panel");
        // Sizes are in units of a 1080-high layout, so they are scaled by Screen.height / 1080. On
        // a 540-high window the 62 units become 31 pixels.
        var bottom = panel.GetScreenCenter().Y + panel.sizeDelta.Y / 2f * (Screen.height / 1080f);
        Assert.Equal(bottom - 62f * (Screen.height / 1080f), levels.Y, 0);
    }

    [Fact]
    public void The_entrance_arrives_in_real_time_when_the_game_is_paused()
    {
        using var s = new SessionWorld(1, 1);
        s.Gsm.OkButton();
        s.Gsm.LevelCompleted();
        // With scaled time stopped, an entrance driven by it would leave the title near zero size
        // and the button below the window.
        Time.timeScale = 0f;
        s.Run(2.2f);
        var screen = s.Gsm.levelCompletedScreen!;
        Assert.Equal(1f, Named(screen, "Title").transform.localScale.X, 2);
        Assert.InRange(Named(screen, "LevelsButton").GetScreenCenter().Y, 0f, Screen.height);
    }

    [Fact]
    public void The_failed_panel_rises_in_the_same_way_and_its_buttons_answer_at_rest()
    {
        using var s = new SessionWorld(1, 1);
        s.Gsm.OkButton();
        s.Gsm.LevelFailed();
        s.Step();
        var screen = s.Gsm.levelFailScreen!;
        Assert.True(screen.activeSelf);
        var start = Named(screen, "LevelsButton").GetScreenCenter();

        s.Run(1f);
        var retry = Named(screen, "RetryButton").GetScreenCenter();
        var levels = Named(screen, "LevelsButton").GetScreenCenter();
        Assert.True(start.Y > levels.Y + 100f, $"the lower row rises: from {start} to {levels}");
        Assert.True(retry.Y < levels.Y, $"retry {retry} above missions {levels}");
        Assert.InRange(levels.Y, 0f, Screen.height);
        // The completed panel has a RetryButton as well, so the lookup by name has to give the one
        // on the failed panel.
        Assert.Equal(s.World.UI.FindByName("RetryButton"), Named(screen, "RetryButton").gameObject);
    }
}
