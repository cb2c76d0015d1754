using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Missions;
using Crosswind.Game.Session;

namespace Crosswind.Game.Scenes;

public static partial class MissionSceneBuilder
{
    private static void BuildCompleted(GameStateManager gsm, GameObject canvas)
    {
        var screen = MissionUi.Full(canvas, "LevelCompletedScreen", MissionUi.ShadeColor);
        var panel = MissionUi.Panel(screen, "Panel", new Vector2(1000f, 860f));
        MissionUi.AccentBar(panel, 1000f, MissionUi.Good);
        gsm.completedTitle = MissionUi.Label(panel, "Title", "MISSION COMPLETE", 64, new Vector2(0.5f, 0f), new Vector2(0f, 85f), new Vector2(940f, 96f), color: MissionUi.Good);
        gsm.enemyKilled = MissionUi.Label(panel, "EnemyKilled", string.Empty, 36, new Vector2(0.5f, 0f), new Vector2(-220f, 185f), new Vector2(420f, 60f));
        gsm.headShot = MissionUi.Label(panel, "HeadShot", string.Empty, 36, new Vector2(0.5f, 0f), new Vector2(220f, 185f), new Vector2(420f, 60f));
        MissionUi.Label(panel, "CashCaption", "CASH EARNED", 30, new Vector2(0.5f, 0f), new Vector2(0f, 260f), new Vector2(600f, 44f), color: MissionUi.Muted);
        gsm.currentEarnedCash = MissionUi.Label(panel, "CurrentEarnedCash", string.Empty, 72, new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(800f, 96f), color: MissionUi.Accent);
        var counter = gsm.currentEarnedCash.gameObject.AddComponent<CoinCounter>();
        counter.iterationText = gsm.currentEarnedCash;

        var campaign = MissionUi.Label(panel, "LevelCompleteText", "STORY COMPLETE! You have played every mission of this story.", 34, new Vector2(0.5f, 0f), new Vector2(0f, 415f), new Vector2(920f, 70f), color: MissionUi.Accent);
        campaign.gameObject.SetActive(false);
        gsm.levelCompleteText = campaign.gameObject;

        var doublePanel = MissionUi.Box(panel, "DoubleReward", new Vector2(0.5f, 0f), new Vector2(0f, 500f), new Vector2(600f, 90f));
        var doubleButton = MissionUi.Button(doublePanel, "DoubleRewardButton", "DOUBLE REWARD  ▶ VIDEO", s_centre, Vector2.Zero, new Vector2(600f, 86f), MissionUi.Accent, gsm.DoubleRewardVideo, 34);
        gsm.doubleReward = doublePanel;
        gsm.doubleRewardBtn = doubleButton.gameObject;

        var top = MissionUi.Row(panel, "Buttons", new Vector2(0.5f, 1f), new Vector2(0f, -165f), new Vector2(940f, 92f));
        MissionUi.Button(top, "RetryButton", "REPLAY", s_centre, Vector2.Zero, new Vector2(290f, 92f), MissionUi.Neutral, gsm.RetryButton, 36);
        var next = MissionUi.Button(top, "NextButton", "NEXT MISSION", s_centre, Vector2.Zero, new Vector2(340f, 92f), MissionUi.Good, gsm.NextButton, 36);
        gsm.nextButton = next.gameObject;
        var home = MissionUi.Button(top, "HomeButton", "MAIN MENU", s_centre, Vector2.Zero, new Vector2(290f, 92f), MissionUi.Neutral, gsm.MainMenuButton, 36);
        home.gameObject.SetActive(false);
        gsm.homeButton = home.gameObject;
        MissionUi.Button(panel, "LevelsButton", "MISSIONS", new Vector2(0.5f, 1f), new Vector2(0f, -62f), new Vector2(340f, 76f), MissionUi.Neutral, gsm.LevelsButton, 32);

        screen.SetActive(false);
        gsm.levelCompletedScreen = screen;
    }

    private static void BuildFailed(GameStateManager gsm, GameObject canvas)
    {
        var screen = MissionUi.Full(canvas, "LevelFailScreen", MissionUi.ShadeColor);
        var panel = MissionUi.Panel(screen, "Panel", new Vector2(1000f, 720f));
        MissionUi.AccentBar(panel, 1000f, MissionUi.Bad);
        gsm.failedTitle = MissionUi.Label(panel, "Title", "MISSION FAILED", 64, new Vector2(0.5f, 0f), new Vector2(0f, 85f), new Vector2(940f, 96f), color: MissionUi.Bad);
        gsm.timesUpText = MissionUi.Label(panel, "TimesUpText", string.Empty, 44, new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(900f, 70f));
        gsm.timesUpText.gameObject.SetActive(false);
        MissionUi.Label(panel, "Encourage", "Steady your breath and take the shot again.", 32, new Vector2(0.5f, 0f), new Vector2(0f, 290f), new Vector2(900f, 60f), bold: false, color: MissionUi.Muted);

        var top = MissionUi.Row(panel, "Buttons", new Vector2(0.5f, 1f), new Vector2(0f, -255f), new Vector2(940f, 92f));
        MissionUi.Button(top, "RetryButton", "RETRY", s_centre, Vector2.Zero, new Vector2(380f, 92f), MissionUi.Good, gsm.RetryButton, 40);
        var skip = MissionUi.Button(top, "SkipThisLevelButton", "SKIP MISSION", s_centre, Vector2.Zero, new Vector2(380f, 92f), MissionUi.Accent, () => gsm.SetTrue(gsm.skipLevel!), 36);
        gsm.skipThisLevelButton = skip.gameObject;
        var bottom = MissionUi.Row(panel, "MoreButtons", new Vector2(0.5f, 1f), new Vector2(0f, -145f), new Vector2(940f, 80f));
        MissionUi.Button(bottom, "LevelsButton", "MISSIONS", s_centre, Vector2.Zero, new Vector2(380f, 80f), MissionUi.Neutral, gsm.LevelsButton);
        MissionUi.Button(bottom, "MainMenuButton", "MAIN MENU", s_centre, Vector2.Zero, new Vector2(380f, 80f), MissionUi.Neutral, gsm.MainMenuButton);
        screen.SetActive(false);
        gsm.levelFailScreen = screen;
    }

    /// <summary>The skip-mission panel and the revive offer.</summary>
    private static void BuildOffers(GameStateManager gsm, GameObject canvas)
    {
        var skip = MissionUi.Full(canvas, "SkipLevel", MissionUi.ShadeColor);
        var panel = MissionUi.Popup(skip, "Panel", new Vector2(900f, 560f));
        MissionUi.Label(panel, "Title", "SKIP THIS MISSION?", 54, new Vector2(0.5f, 0f), new Vector2(0f, 75f), new Vector2(840f, 80f), color: MissionUi.Accent);
        gsm.SkiplevelDiscription = MissionUi.Label(panel, "SkiplevelDiscription", "Pay " + GameStateManager.SkipPrice + " cash or watch a video, and the mission counts as won.", 34, new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(820f, 130f), bold: false);
        MissionUi.Button(panel, "SkipWithCoins", "PAY " + GameStateManager.SkipPrice, new Vector2(0.5f, 1f), new Vector2(-200f, -150f), new Vector2(360f, 90f), MissionUi.Accent, gsm.SkipLevelWithCoins, 38);
        MissionUi.Button(panel, "SkipWithVideo", "▶ VIDEO", new Vector2(0.5f, 1f), new Vector2(200f, -150f), new Vector2(360f, 90f), MissionUi.Good, gsm.SkipLevelWatchVideo, 38);
        MissionUi.Button(panel, "Close", "CLOSE", new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(300f, 70f), MissionUi.Neutral, () => gsm.SetFalse(skip), 30);
        skip.SetActive(false);
        gsm.skipLevel = skip;

        var revive = MissionUi.Full(canvas, "WatchAdPanel", MissionUi.ShadeColor);
        var offer = MissionUi.Popup(revive, "Panel", new Vector2(900f, 520f));
        MissionUi.Label(offer, "Title", "THE CIVILIANS ARE OVERRUN", 50, new Vector2(0.5f, 0f), new Vector2(0f, 75f), new Vector2(860f, 80f), color: MissionUi.Bad);
        MissionUi.Label(offer, "Text", "Watch a video to restore their health and keep fighting.", 34, new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(820f, 100f), bold: false);
        var ring = MissionUi.Box(offer, "WaitRadial", new Vector2(0.5f, 0f), new Vector2(0f, 290f), new Vector2(90f, 90f), MissionUi.Bad);
        var fill = ring.GetComponent<Image>()!;
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Radial360;
        var wait = offer.AddComponent<LeveFailWaitRadial>();
        wait.radial = fill;
        var timeout = revive.AddComponent<ReviveOfferTimeout>();
        timeout.radial = wait;
        MissionUi.Button(offer, "ReviveButton", "▶ REVIVE", new Vector2(0.5f, 1f), new Vector2(-200f, -90f), new Vector2(360f, 90f), MissionUi.Good, timeout.AskForVideo, 38);
        MissionUi.Button(offer, "CloseButton", "GIVE UP", new Vector2(0.5f, 1f), new Vector2(200f, -90f), new Vector2(360f, 90f), MissionUi.Neutral, gsm.AdPanelClose, 38);
        revive.SetActive(false);
        gsm.watchAdPanel = revive;
    }

    private static void BuildModePopUp(GameStateManager gsm, GameObject canvas, Button opener)
    {
        var popup = MissionUi.Full(canvas, "ModePopUp", MissionUi.ShadeColor);
        var panel = MissionUi.Popup(popup, "Panel", new Vector2(900f, 640f));
        MissionUi.Label(panel, "Title", "SWITCH MAP", 54, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(840f, 80f), color: MissionUi.Accent);
        var modes = popup.AddComponent<ModePopUp>();
        modes.city = MissionUi.Button(panel, "City", "THE CITY", new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(520f, 80f), MissionUi.Neutral, () => modes.ModeSelect(1)).gameObject;
        modes.forest = MissionUi.Button(panel, "Forest", "FOREST", new Vector2(0.5f, 0f), new Vector2(0f, 265f), new Vector2(520f, 80f), MissionUi.Neutral, () => modes.ModeSelect(2)).gameObject;
        modes.beach = MissionUi.Button(panel, "Beach", "BEACH", new Vector2(0.5f, 0f), new Vector2(0f, 360f), new Vector2(520f, 80f), MissionUi.Neutral, () => modes.ModeSelect(3)).gameObject;
        modes.zombie = MissionUi.Button(panel, "Zombie", "ZOMBIE ATTACK", new Vector2(0.5f, 0f), new Vector2(0f, 455f), new Vector2(520f, 80f), MissionUi.Neutral, () => modes.ModeSelect(4)).gameObject;
        MissionUi.Button(panel, "Close", "CLOSE", new Vector2(0.5f, 1f), new Vector2(0f, -55f), new Vector2(300f, 70f), MissionUi.Neutral, () => popup.SetActive(false), 30);
        popup.SetActive(false);
        opener.onClick.AddListener(() => popup.SetActive(true));
        modes.infoDialoge = gsm.infoDialoge;
    }
}
