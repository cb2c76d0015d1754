/*
 * Builds the panels that end or interrupt a mission: won, failed, skip offer, revive offer and the
 * map switcher. All start hidden, and all but the map switcher are stored on GameStateManager,
 * whose methods also serve most of the buttons; the switcher is opened by a listener on the button
 * passed in. The failed panel leads to the skip offer through a field read at click time, so those
 * two may be built in either order. The entrance animations find the won and failed panels through
 * the manager and their parts by name, so they must be attached after these builders have run.
 */
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Missions;
using Crosswind.Game.Session;

namespace Crosswind.Game.Scenes;

public static partial class MissionSceneBuilder
{
    /// <summary>
    /// AnimateCompleted looks up "Title", "DoubleReward", "Buttons" and "LevelsButton" by exact
    /// name under this screen. Renaming one raises no error; that part merely appears without its
    /// entrance. The texts left empty here are stored on the manager to be filled with the result.
    /// </summary>
    private static void BuildCompleted(GameStateManager gsm, GameObject canvas)
    {
        var screen = Ui.Fill(canvas.transform, "LevelCompletedScreen", UiPalette.Shade);
        var panel = Ui.Panel(screen.transform, "Panel", UiRect.Middle(new Vector2(1000f, 860f)), UiPalette.SolidPanel).gameObject;
        Ui.AccentBar(panel.transform, 1000f, UiPalette.Good);
        gsm.completedTitle = Ui.Label(panel.transform, "Title", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 85f), new Vector2(940f, 96f)), "MISSION COMPLETE", 64, color: UiPalette.Good);
        gsm.enemyKilled = Ui.Label(panel.transform, "EnemyKilled", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(-220f, 185f), new Vector2(420f, 60f)), string.Empty, 36);
        gsm.headShot = Ui.Label(panel.transform, "HeadShot", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(220f, 185f), new Vector2(420f, 60f)), string.Empty, 36);
        Ui.Label(panel.transform, "CashCaption", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 260f), new Vector2(600f, 44f)), "CASH EARNED", 30, color: UiPalette.Muted);
        gsm.currentEarnedCash = Ui.Label(panel.transform, "CurrentEarnedCash", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(800f, 96f)), string.Empty, 72, color: UiPalette.Accent);
        // The counter sits on the cash label's own object and is also given that label as its
        // target, so the two live and are hidden together.
        var counter = gsm.currentEarnedCash.gameObject.AddComponent<CoinCounter>();
        counter.iterationText = gsm.currentEarnedCash;

        var campaign = Ui.Label(panel.transform, "LevelCompleteText", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 415f), new Vector2(920f, 70f)), "STORY COMPLETE! You have played every mission of this story.", 34, color: UiPalette.Accent);
        campaign.gameObject.SetActive(false);
        gsm.levelCompleteText = campaign.gameObject;

        // The wrapper and the button inside it are stored separately, so the whole offer or just
        // its button can be switched. The entrance moves the wrapper, found as "DoubleReward"; the
        // button needs its different name to stay out of that exact match.
        var doublePanel = Ui.Node(panel.transform, "DoubleReward", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 500f), new Vector2(600f, 90f)));
        var doubleButton = Ui.Button(doublePanel.transform, "DoubleRewardButton", UiRect.Centred(s_centre, Vector2.Zero, new Vector2(600f, 86f)), "DOUBLE REWARD  ▶ VIDEO", gsm.DoubleRewardVideo, UiPalette.Accent, 34);
        gsm.doubleReward = doublePanel;
        gsm.doubleRewardBtn = doubleButton.gameObject;

        // The buttons share one centre and a zero offset, so their spacing is left to the row.
        // With all three shown they take 290 + 340 + 290 = 920 of its 940 width, leaving 20 for
        // gaps; a wider caption needs a wider row.
        var top = Ui.Row(panel.transform, "Buttons", UiRect.Centred(new Vector2(0.5f, 1f), new Vector2(0f, -165f), new Vector2(940f, 92f)));
        Ui.Button(top.transform, "RetryButton", UiRect.Centred(s_centre, Vector2.Zero, new Vector2(290f, 92f)), "REPLAY", gsm.RetryButton, null, 36);
        var next = Ui.Button(top.transform, "NextButton", UiRect.Centred(s_centre, Vector2.Zero, new Vector2(340f, 92f)), "NEXT MISSION", gsm.NextButton, UiPalette.GoButton, 36);
        gsm.nextButton = next.gameObject;
        var home = Ui.Button(top.transform, "HomeButton", UiRect.Centred(s_centre, Vector2.Zero, new Vector2(290f, 92f)), "MAIN MENU", gsm.MainMenuButton, null, 36);
        // Hidden at first, so the row opens with REPLAY and NEXT MISSION; the manager holds both
        // this button and NEXT MISSION and can change which are shown.
        home.gameObject.SetActive(false);
        gsm.homeButton = home.gameObject;
        Ui.Button(panel.transform, "LevelsButton", UiRect.Centred(new Vector2(0.5f, 1f), new Vector2(0f, -62f), new Vector2(340f, 76f)), "MISSIONS", gsm.LevelsButton, null, 32);

        screen.SetActive(false);
        gsm.levelCompletedScreen = screen;
    }

    /// <summary>
    /// AnimateFailed depends on the names "Title", "Buttons" and "MoreButtons", so keep them in
    /// step with it. The time-up line is hidden separately from the screen, so showing the screen
    /// does not show that line.
    /// </summary>
    private static void BuildFailed(GameStateManager gsm, GameObject canvas)
    {
        var screen = Ui.Fill(canvas.transform, "LevelFailScreen", UiPalette.Shade);
        var panel = Ui.Panel(screen.transform, "Panel", UiRect.Middle(new Vector2(1000f, 720f)), UiPalette.SolidPanel).gameObject;
        Ui.AccentBar(panel.transform, 1000f, UiPalette.Bad);
        gsm.failedTitle = Ui.Label(panel.transform, "Title", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 85f), new Vector2(940f, 96f)), "MISSION FAILED", 64, color: UiPalette.Bad);
        gsm.timesUpText = Ui.Label(panel.transform, "TimesUpText", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(900f, 70f)), string.Empty, 44);
        gsm.timesUpText.gameObject.SetActive(false);
        Ui.Label(panel.transform, "Encourage", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 290f), new Vector2(900f, 60f)), "Steady your breath and take the shot again.", 32, bold: false, color: UiPalette.Muted);

        var top = Ui.Row(panel.transform, "Buttons", UiRect.Centred(new Vector2(0.5f, 1f), new Vector2(0f, -255f), new Vector2(940f, 92f)));
        Ui.Button(top.transform, "RetryButton", UiRect.Centred(s_centre, Vector2.Zero, new Vector2(380f, 92f)), "RETRY", gsm.RetryButton, UiPalette.GoButton, 40);
        // The lambda reads gsm.skipLevel when clicked, not now, so BuildOffers may run later. It
        // must have run before the first click, because the exclamation mark only quiets the
        // compiler and does not check for null.
        var skip = Ui.Button(top.transform, "SkipThisLevelButton", UiRect.Centred(s_centre, Vector2.Zero, new Vector2(380f, 92f)), "SKIP MISSION", () => gsm.SetTrue(gsm.skipLevel!), UiPalette.Accent, 36);
        gsm.skipThisLevelButton = skip.gameObject;
        var bottom = Ui.Row(panel.transform, "MoreButtons", UiRect.Centred(new Vector2(0.5f, 1f), new Vector2(0f, -145f), new Vector2(940f, 80f)));
        Ui.Button(bottom.transform, "LevelsButton", UiRect.Centred(s_centre, Vector2.Zero, new Vector2(380f, 80f)), "MISSIONS", gsm.LevelsButton);
        Ui.Button(bottom.transform, "MainMenuButton", UiRect.Centred(s_centre, Vector2.Zero, new Vector2(380f, 80f)), "MAIN MENU", gsm.MainMenuButton);
        screen.SetActive(false);
        gsm.levelFailScreen = screen;
    }

    /// <summary>The skip-mission panel and the revive offer.</summary>
    private static void BuildOffers(GameStateManager gsm, GameObject canvas)
    {
        var skip = Ui.Fill(canvas.transform, "SkipLevel", UiPalette.Shade);
        var panel = Ui.Panel(skip.transform, "Panel", UiRect.Middle(new Vector2(900f, 560f)), UiPalette.Popup).gameObject;
        Ui.Label(panel.transform, "Title", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 75f), new Vector2(840f, 80f)), "SKIP THIS MISSION?", 54, color: UiPalette.Accent);
        // The text and the pay button below both take the amount from SkipPrice, so a change of
        // price reaches both without editing either caption.
        gsm.SkiplevelDiscription = Ui.Label(panel.transform, "SkiplevelDiscription", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(820f, 130f)), "Pay " + GameStateManager.SkipPrice + " cash or watch a video, and the mission counts as won.", 34, bold: false);
        Ui.Button(panel.transform, "SkipWithCoins", UiRect.Centred(new Vector2(0.5f, 1f), new Vector2(-200f, -150f), new Vector2(360f, 90f)), "PAY " + GameStateManager.SkipPrice, gsm.SkipLevelWithCoins, UiPalette.Accent, 38);
        Ui.Button(panel.transform, "SkipWithVideo", UiRect.Centred(new Vector2(0.5f, 1f), new Vector2(200f, -150f), new Vector2(360f, 90f)), "▶ VIDEO", gsm.SkipLevelWatchVideo, UiPalette.GoButton, 38);
        Ui.Button(panel.transform, "Close", UiRect.Centred(new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(300f, 70f)), "CLOSE", () => gsm.SetFalse(skip), null, 30);
        skip.SetActive(false);
        gsm.skipLevel = skip;

        var revive = Ui.Fill(canvas.transform, "WatchAdPanel", UiPalette.Shade);
        var offer = Ui.Panel(revive.transform, "Panel", UiRect.Middle(new Vector2(900f, 520f)), UiPalette.Popup).gameObject;
        Ui.Label(offer.transform, "Title", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 75f), new Vector2(860f, 80f)), "THE CIVILIANS ARE OVERRUN", 50, color: UiPalette.Bad);
        Ui.Label(offer.transform, "Text", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(820f, 100f)), "Watch a video to restore their health and keep fighting.", 34, bold: false);
        var ring = Ui.Box(offer.transform, "WaitRadial", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 290f), new Vector2(90f, 90f)), UiPalette.Bad).gameObject;
        // Relies on Ui.Box putting an Image on the object it returns. The image is switched to a
        // filled 360-degree type so that it can be drawn as a partial ring.
        var fill = ring.GetComponent<Image>()!;
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Radial360;
        var wait = offer.AddComponent<LeveFailWaitRadial>();
        wait.radial = fill;
        // The countdown is a chain: the timeout on the whole overlay holds the wait component on
        // the offer panel, which holds the ring image. REVIVE goes through the timeout's
        // AskForVideo, while GIVE UP calls the manager directly.
        var timeout = revive.AddComponent<ReviveOfferTimeout>();
        timeout.radial = wait;
        Ui.Button(offer.transform, "ReviveButton", UiRect.Centred(new Vector2(0.5f, 1f), new Vector2(-200f, -90f), new Vector2(360f, 90f)), "▶ REVIVE", timeout.AskForVideo, UiPalette.GoButton, 38);
        Ui.Button(offer.transform, "CloseButton", UiRect.Centred(new Vector2(0.5f, 1f), new Vector2(200f, -90f), new Vector2(360f, 90f)), "GIVE UP", gsm.AdPanelClose, null, 38);
        revive.SetActive(false);
        gsm.watchAdPanel = revive;
    }

    /// <summary>
    /// Needs gsm.infoDialoge to be set already, so call it after BuildInfoDialogue. The popup is
    /// not stored on the manager; the opener's click listener added at the end is what shows it,
    /// and CLOSE hides it again.
    /// </summary>
    private static void BuildModePopUp(GameStateManager gsm, GameObject canvas, Button opener)
    {
        var popup = Ui.Fill(canvas.transform, "ModePopUp", UiPalette.Shade);
        var panel = Ui.Panel(popup.transform, "Panel", UiRect.Middle(new Vector2(900f, 640f)), UiPalette.Popup).gameObject;
        Ui.Label(panel.transform, "Title", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(840f, 80f)), "SWITCH MAP", 54, color: UiPalette.Accent);
        var modes = popup.AddComponent<ModePopUp>();
        // Each button passes its own fixed number to ModeSelect, 1 to 4 from top to bottom, so
        // reordering the buttons must not renumber them. They are 95 apart and 80 high; a fifth at
        // 550 would span 510 to 590 and run into CLOSE, which starts at 550.
        modes.city = Ui.Button(panel.transform, "City", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(520f, 80f)), "THE CITY", () => modes.ModeSelect(1)).gameObject;
        modes.forest = Ui.Button(panel.transform, "Forest", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 265f), new Vector2(520f, 80f)), "FOREST", () => modes.ModeSelect(2)).gameObject;
        modes.beach = Ui.Button(panel.transform, "Beach", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 360f), new Vector2(520f, 80f)), "BEACH", () => modes.ModeSelect(3)).gameObject;
        modes.zombie = Ui.Button(panel.transform, "Zombie", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 455f), new Vector2(520f, 80f)), "ZOMBIE ATTACK", () => modes.ModeSelect(4)).gameObject;
        Ui.Button(panel.transform, "Close", UiRect.Centred(new Vector2(0.5f, 1f), new Vector2(0f, -55f), new Vector2(300f, 70f)), "CLOSE", () => popup.SetActive(false), null, 30);
        popup.SetActive(false);
        opener.onClick.AddListener(() => popup.SetActive(true));
        modes.infoDialoge = gsm.infoDialoge;
    }
}
