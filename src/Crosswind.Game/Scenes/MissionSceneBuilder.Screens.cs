using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Combat;
using Crosswind.Game.Kit;
using Crosswind.Game.Services;
using Crosswind.Game.Session;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Scenes;

public static partial class MissionSceneBuilder
{
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);

    private static void BuildScreens(GameStateManager gsm)
    {
        var canvas = MissionUi.Canvas("MissionCanvas", 10);
        gsm.headShotCanvas = HeadShotBanner();
        var info = BuildInfoDialogue(gsm, canvas);
        BuildHud(gsm, canvas);
        BuildBriefing(gsm, canvas);
        var mapsButton = BuildPause(gsm, canvas);
        BuildCompleted(gsm, canvas);
        AnimateCompleted(gsm);
        BuildFailed(gsm, canvas);
        AnimateFailed(gsm);
        BuildOffers(gsm, canvas);
        BuildModePopUp(gsm, canvas, mapsButton);
        BuildRatePrompt(gsm, canvas);
        AnimateRatePrompt(gsm);
        BuildProblem(gsm, canvas);
        BuildLoading(gsm, canvas);

        foreach (var button in canvas.GetComponentsInChildren<Button>(includeInactive: true))
        {
            if (!button.transform.IsChildOf(gsm.fireButtons!.transform))
            {
                button.onClick.AddListener(gsm.PlayButtonSound);
            }
        }

        // Messages sit above every screen, the loading screen above them.
        info.transform.SetAsLastSibling();
        gsm.loading!.transform.SetAsLastSibling();
    }

    /// <summary>The in-play interface: clock, pause, hints, kill messages and the fire controls' holder.</summary>
    private static void BuildHud(GameStateManager gsm, GameObject canvas)
    {
        var hud = MissionUi.Full(canvas, "GameplayScreen");
        hud.AddComponent<ScaledFrame>().scale = InterfaceScale;
        gsm.gameplayScreen = hud;

        gsm.hintTextGameplay = MissionUi.Label(hud, "HintGameplay", string.Empty, 32, new Vector2(0f, 0f), new Vector2(420f, 60f), new Vector2(760f, 80f), TextAnchor.MiddleLeft);
        gsm.hintTextGameplay.effect = TextEffect.Outline;
        FollowDevice(gsm.hintTextGameplay);

        var caution = MissionUi.Box(hud, "Caution", new Vector2(0.5f, 0f), new Vector2(0f, 142f), new Vector2(460f, 46f), new Color(0.55f, 0.08f, 0.06f, 0.7f));
        MissionUi.Label(caution, "Text", "SHOOT ONLY YOUR TARGETS", 26, s_centre, Vector2.Zero, new Vector2(440f, 44f), color: new Color(1f, 0.9f, 0.85f));
        gsm.cautionoff = caution;

        var outline = MissionUi.Button(hud, "OutlineButton", "SPOT", new Vector2(1f, 0.5f), new Vector2(-90f, -160f), new Vector2(130f, 80f), MissionUi.Neutral, gsm.OnClick_ToggleOutline, 28);
        gsm.outlineButton = outline.gameObject;

        // The rifle's on-screen controls (fire, zoom, breath, reload) live in here; they appear when the rifle is armed.
        var fire = MissionUi.Full(hud, "FireButtons");
        fire.SetActive(false);
        gsm.fireButtons = fire;

        var ui = hud.AddComponent<PlayerUIManager>();
        ui.scope = MissionUi.Full(canvas, "ScopeOverlay");
        ui.scope.SetActive(false);
        ui.noise = MissionUi.Full(canvas, "NoiseOverlay", new Color(0f, 0f, 0f, 0.12f));
        ui.noise.SetActive(false);
        ui.clipText = MissionUi.Label(fire, "RoundsText", string.Empty, 40, new Vector2(1f, 1f), new Vector2(-170f, -60f), new Vector2(260f, 70f), TextAnchor.MiddleRight);
        ui.slider = PlayControls.Build(fire, ui.scope, ui.noise).zoomSlider;

        var prisoners = MissionUi.Box(hud, "PrisonerInfoBG", new Vector2(0f, 0f), new Vector2(220f, 150f), new Vector2(360f, 64f), MissionUi.PanelColor);
        gsm.PrisonerKilledInfo = MissionUi.Label(prisoners, "PrisonerKilledInfo", string.Empty, 30, s_centre, Vector2.Zero, new Vector2(340f, 60f));
        prisoners.SetActive(false);
        gsm.PrisonerInfoBG = prisoners;
        var reward = MissionUi.Label(hud, "RewardsPopup", "+50", 44, new Vector2(0f, 0f), new Vector2(460f, 150f), new Vector2(140f, 64f), color: MissionUi.Accent);
        reward.gameObject.AddComponent<Animator>().runtimeAnimatorController = RewardPopupController(reward);
        reward.gameObject.SetActive(false);
        gsm.RewardsPopup = reward.gameObject;

        // The clock and the pause button grow with the interface scale too, about their edges of the screen.
        var edges = MissionUi.Full(canvas, "InterfaceEdges");
        edges.AddComponent<ScaledFrame>().scale = InterfaceScale;
        var timeBar = MissionUi.Box(edges, "TimeBar", new Vector2(0.5f, 0f), new Vector2(0f, 64f), new Vector2(240f, 84f), MissionUi.PanelColor);
        gsm.timeText = MissionUi.Label(timeBar, "TimeText", "00:00", 54, s_centre, Vector2.Zero, new Vector2(230f, 80f));
        timeBar.SetActive(false);
        gsm.timeBar = timeBar;

        var pause = MissionUi.Button(edges, "PauseButton", "II", new Vector2(1f, 0f), new Vector2(-74f, 64f), new Vector2(96f, 84f), MissionUi.Neutral, gsm.PauseGame, 40);
        pause.gameObject.SetActive(false);
        gsm.pauseButton = pause.gameObject;

        // Above the in-play interface, so a wrong kill's message stays while the interface is hidden.
        gsm.killingInfoText = MissionUi.Label(canvas, "KillingInfoText", string.Empty, 56, new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(1500f, 90f), color: new Color(1f, 0.3f, 0.25f));
        gsm.killingInfoText.effect = TextEffect.Outline;
        gsm.killingInfoText.gameObject.SetActive(false);

        BuildCaptions(canvas);
        canvas.AddComponent<TargetHighlight>();
        canvas.AddComponent<SpotKey>();

        var total = MissionUi.Box(canvas, "TotalKilledImg", new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(520f, 90f), MissionUi.PanelColor);
        gsm.TotalKilledText = MissionUi.Label(total, "TotalKilledText", string.Empty, 44, s_centre, Vector2.Zero, new Vector2(500f, 80f));
        total.SetActive(false);
        gsm.TotalKilledImg = total;
    }

    /// <summary>The label's hint names the inputs of the device in use.</summary>
    private static void FollowDevice(Text label) => label.gameObject.AddComponent<DeviceHintText>().label = label;

    private static float InterfaceScale() => GameSettings.Current.Accessibility.InterfaceScale;

    /// <summary>The caption line over the lower middle of the view (shown only while a caption is up).</summary>
    private static void BuildCaptions(GameObject canvas)
    {
        var panel = MissionUi.Box(canvas, "CaptionPanel", new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(900f, 150f), new Color(0f, 0f, 0f, 0.6f));
        var label = MissionUi.Label(panel, "CaptionText", string.Empty, 32, s_centre, Vector2.Zero, new Vector2(880f, 140f));
        panel.SetActive(false);
        var strip = canvas.AddComponent<CaptionStrip>();
        strip.label = label;
        strip.panel = panel;
    }

    /// <summary>The briefing: mission number, objective, hint and what fails the mission, with the play (and skip) buttons.</summary>
    private static void BuildBriefing(GameStateManager gsm, GameObject canvas)
    {
        var screen = MissionUi.Full(canvas, "GameObjectiveScreen", MissionUi.ShadeColor);
        var panel = MissionUi.Panel(screen, "Panel", new Vector2(1100f, 740f));
        MissionUi.AccentBar(panel, 1100f, MissionUi.Accent);
        gsm.briefingTitle = MissionUi.Label(panel, "Title", MissionTitle(), 56, new Vector2(0.5f, 0f), new Vector2(0f, 75f), new Vector2(1040f, 90f), color: MissionUi.Accent);
        MissionUi.Label(panel, "ObjectiveCaption", "OBJECTIVE", 28, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(980f, 40f), TextAnchor.MiddleLeft, color: MissionUi.Muted);
        gsm.objectiveTextTyperwithOutCutScene = MissionUi.Label(panel, "ObjectiveText", string.Empty, 38, new Vector2(0.5f, 0f), new Vector2(0f, 245f), new Vector2(980f, 150f), TextAnchor.UpperLeft);
        MissionUi.Label(panel, "HintCaption", "HINT", 28, new Vector2(0.5f, 0f), new Vector2(0f, 345f), new Vector2(980f, 40f), TextAnchor.MiddleLeft, color: MissionUi.Muted);
        gsm.hintText = MissionUi.Label(panel, "HintText", string.Empty, 32, new Vector2(0.5f, 0f), new Vector2(0f, 410f), new Vector2(980f, 90f), TextAnchor.UpperLeft, bold: false);
        FollowDevice(gsm.hintText);
        MissionUi.Label(panel, "FailCaption", "MISSION FAILS IF", 28, new Vector2(0.5f, 0f), new Vector2(0f, 480f), new Vector2(980f, 40f), TextAnchor.MiddleLeft, color: MissionUi.Muted);
        gsm.levelFailText = MissionUi.Label(panel, "LevelFailText", string.Empty, 32, new Vector2(0.5f, 0f), new Vector2(0f, 540f), new Vector2(980f, 80f), TextAnchor.UpperLeft, bold: false, color: new Color(1f, 0.72f, 0.68f));

        var play = MissionUi.Button(panel, "PlayButton", "PLAY", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(340f, 96f), MissionUi.Good, gsm.OkButton, 44);
        play.gameObject.SetActive(false);
        gsm.playButton = play.gameObject;

        // During the fly-over the player may start at once instead of waiting for it.
        var skip = MissionUi.Button(screen, "SkipButton", "SKIP", new Vector2(1f, 1f), new Vector2(-150f, -70f), new Vector2(220f, 80f), MissionUi.Neutral, gsm.OkButton, 34);
        gsm.skipButton = skip.gameObject;
        screen.SetActive(false);
        gsm.gameObjectiveScreen = screen;
    }

    /// <summary>The pause screen; returns its button that opens the map switch.</summary>
    private static Button BuildPause(GameStateManager gsm, GameObject canvas)
    {
        var screen = MissionUi.Full(canvas, "GamePauseScreen", MissionUi.ShadeColor);
        var panel = MissionUi.Panel(screen, "Panel", new Vector2(800f, 960f));
        MissionUi.Label(panel, "Title", "PAUSED", 64, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(700f, 90f), color: MissionUi.Accent);
        gsm.pauseObjectiveText = MissionUi.Label(panel, "Objective", string.Empty, 26, new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(720f, 70f), bold: false, color: MissionUi.Muted);
        MissionUi.Button(panel, "ResumeButton", "RESUME", new Vector2(0.5f, 0f), new Vector2(0f, 235f), new Vector2(520f, 88f), MissionUi.Good, gsm.ResumeGame, 40);
        MissionUi.Button(panel, "RetryButton", "RETRY", new Vector2(0.5f, 0f), new Vector2(0f, 335f), new Vector2(520f, 80f), MissionUi.Neutral, gsm.RetryButton);
        MissionUi.Button(panel, "LevelsButton", "MISSIONS", new Vector2(0.5f, 0f), new Vector2(0f, 425f), new Vector2(520f, 80f), MissionUi.Neutral, gsm.LevelsButton);
        MissionUi.Button(panel, "MainMenuButton", "MAIN MENU", new Vector2(0.5f, 0f), new Vector2(0f, 515f), new Vector2(520f, 80f), MissionUi.Neutral, gsm.MainMenuButton);
        gsm.ambientSound = MissionUi.Toggle(panel, "SoundToggle", "Sound", new Vector2(0.5f, 0f), new Vector2(-150f, 625f), gsm.Set_AmbientSound);
        gsm.ambientMusic = MissionUi.Toggle(panel, "MusicToggle", "Music", new Vector2(0.5f, 0f), new Vector2(210f, 625f), gsm.Set_AmbientMusic);
        gsm.sensitivity = SensitivitySlider(panel, new Vector2(0f, 715f));
        var maps = MissionUi.Button(panel, "MapsButton", "OTHER MAPS", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(520f, 76f), MissionUi.Neutral, () => { }, 32);
        BuildControlsCard(gsm, panel);
        screen.SetActive(false);
        gsm.gamePauseScreen = screen;
        return maps;
    }

    /// <summary>The per-kill "+50": invisible until the "Reward" trigger, then it rises and fades in 0.8 s.</summary>
    private static AnimatorController RewardPopupController(Text label)
    {
        var rest = label.color;
        var home = label.rectTransform.anchoredPosition;
        var controller = new AnimatorController("RewardsPopup");
        controller.AddParameter("Reward", AnimatorControllerParameterType.Trigger);
        var idle = controller.AddState("Idle", 1f, loop: true, pose: (_, _) => label.color = rest with { a = 0f });
        var pop = controller.AddState("Reward", 0.8f, loop: false, pose: (_, t) =>
        {
            label.color = rest with { a = t < 0.2f ? t / 0.2f : 1f - (t - 0.2f) / 0.8f };
            label.rectTransform.anchoredPosition = home - new Vector2(0f, 40f * t);
        });
        controller.AddAnyStateTransition(pop).When("Reward").canTransitionToSelf = true;
        pop.AddTransition(idle).hasExitTime = true;
        return controller;
    }

    /// <summary>The look-sensitivity slider (1 to 10), stored in the profile and applied to the rig at once.</summary>
    private static SenstivitySettings SensitivitySlider(GameObject panel, Vector2 at)
    {
        MissionUi.Label(panel, "SensitivityCaption", "Look sensitivity", 30, new Vector2(0.5f, 0f), at + new Vector2(-170f, 0f), new Vector2(300f, 50f), TextAnchor.MiddleLeft);
        var track = MissionUi.Box(panel, "SensitivitySlider", new Vector2(0.5f, 0f), at + new Vector2(150f, 0f), new Vector2(320f, 22f), MissionUi.Neutral);
        var fill = MissionUi.Full(track, "Fill", MissionUi.Accent);
        var handle = MissionUi.Box(track, "Handle", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(34f, 46f), MissionUi.TextColor);
        var slider = track.AddComponent<Slider>();
        slider.minValue = 1f;
        slider.maxValue = 10f;
        slider.wholeNumbers = true;
        slider.fillRect = fill.GetComponent<RectTransform>();
        slider.handleRect = handle.GetComponent<RectTransform>();
        slider.targetGraphic = handle.GetComponent<Image>();
        var settings = track.AddComponent<SenstivitySettings>();
        settings.slider = slider;
        return settings;
    }

    /// <summary>The banner a head shot flashes on screen (the target shows it for a moment, wherever it stands).</summary>
    private static Prefab HeadShotBanner() => new("HeadShotCanvas", () =>
    {
        var root = MissionUi.Canvas("HeadShotCanvas", 30);
        var label = MissionUi.Label(root, "HeadShot", "HEADSHOT!", 96, new Vector2(0.5f, 0.28f), Vector2.Zero, new Vector2(900f, 130f), color: new Color(1f, 0.32f, 0.16f));
        label.effect = TextEffect.Outline;
        return root;
    });

    private static string MissionTitle()
    {
        return Mission.Current.Mode switch
        {
            MissionMode.StoryOne => "MISSION " + (PlayerPrefsManager.GetCurrentLevelOfStoryOne() + 1),
            MissionMode.StoryTwo => "MISSION " + (PlayerPrefsManager.GetCurrentLevelOfStoryTwo() + 1),
            MissionMode.StoryThree => "MISSION " + (PlayerPrefsManager.GetCurrentLevelOfStoryThree() + 1),
            MissionMode.Zombie => "ZOMBIE ATTACK",
            MissionMode.Survival => "SURVIVAL",
            _ => "MISSION",
        };
    }
}
