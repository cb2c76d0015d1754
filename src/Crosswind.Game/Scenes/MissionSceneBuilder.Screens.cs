/*
 * Assembles the mission's interface by creating UI nodes in code and storing the ones that change
 * during play in fields of the GameStateManager. BuildScreens is the entry point: it makes one
 * canvas, runs a builder for each screen, then adds click sounds and settles the layering. Buttons
 * call back into the GameStateManager, so control flows from here to it only through those
 * handlers and fields. Mission.Begin must have run first, because the briefing title reads
 * Mission.Current. Canvas y runs downward, so positive offsets from a top anchor move down and
 * negative offsets from a bottom anchor move up.
 */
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
    /// <summary>
    /// Anchor for the middle of the parent, used for labels that sit inside their own box.
    /// </summary>
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);

    /// <summary>
    /// Order matters here: later siblings draw over earlier ones, and the steps after the builders
    /// rely on fields that the builders fill in.
    /// </summary>
    private static void BuildScreens(GameStateManager gsm)
    {
        var canvas = Ui.Canvas("MissionCanvas", 10);
        gsm.headShotCanvas = HeadShotBanner();
        // The dialogue is created early, so it starts beneath the later screens; the reference is
        // kept to raise it at the end.
        var info = BuildInfoDialogue(gsm, canvas);
        BuildHud(gsm, canvas);
        BuildBriefing(gsm, canvas);
        // The pause screen owns this button, but BuildModePopUp needs it too, so the pause screen
        // has to be built first.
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

        // The sweep finds only buttons that already exist, so it has to follow the builders; a
        // button added to the canvas later gets no click sound from here. Inactive ones are
        // included because screens such as pause are already switched off by now.
        foreach (var button in canvas.GetComponentsInChildren<Button>(includeInactive: true))
        {
            // Buttons under the fire controls' holder are skipped, so firing or reloading does not
            // also play the interface click. BuildHud must have set fireButtons before this runs.
            if (!button.transform.IsChildOf(gsm.fireButtons!.transform))
            {
                // This listener is added beside the button's own action and does not replace it.
                button.onClick.AddListener(gsm.PlayButtonSound);
            }
        }

        // Messages sit above every screen, the loading screen above them.
        info.transform.SetAsLastSibling();
        // Each call puts its object on top of everything so far, so the second one wins; swapping
        // the two would put messages over the loading screen.
        gsm.loading!.transform.SetAsLastSibling();
    }

    /// <summary>The in-play interface: clock, pause, hints, kill messages and the fire controls' holder.</summary>
    private static void BuildHud(GameStateManager gsm, GameObject canvas)
    {
        // Hiding this node hides whatever is parented to it. The overlays, the clock, the pause
        // button and the kill messages are parented elsewhere and keep their own active state.
        var hud = Ui.Fill(canvas.transform, "GameplayScreen");
        // The method itself is assigned, not its result, so the frame gets the current setting
        // whenever it calls it.
        hud.AddComponent<ScaledFrame>().scale = InterfaceScale;
        gsm.gameplayScreen = hud;

        // Centre (420, 60) with size 760 by 80 covers x 40 to 800 and y 20 to 100, measured from
        // the top left corner.
        gsm.hintTextGameplay = Ui.Label(hud.transform, "HintGameplay", UiRect.Centred(new Vector2(0f, 0f), new Vector2(420f, 60f), new Vector2(760f, 80f)), string.Empty, 32, TextAnchor.MiddleLeft);
        gsm.hintTextGameplay.effect = TextEffect.Outline;
        FollowDevice(gsm.hintTextGameplay);

        // The box covers y 119 to 165, just under the clock, whose box ends at 64 + 42 = 106.
        // Moving or enlarging either one needs a check against the other.
        var caution = Ui.Box(hud.transform, "Caution", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 142f), new Vector2(460f, 46f)), new Color(0.55f, 0.08f, 0.06f, 0.7f)).gameObject;
        Ui.Label(caution.transform, "Text", UiRect.Centred(s_centre, Vector2.Zero, new Vector2(440f, 44f)), "SHOOT ONLY YOUR TARGETS", 26, color: new Color(1f, 0.9f, 0.85f));
        gsm.cautionoff = caution;

        var outline = Ui.Button(hud.transform, "OutlineButton", UiRect.Centred(new Vector2(1f, 0.5f), new Vector2(-90f, -160f), new Vector2(130f, 80f)), "SPOT", gsm.OnClick_ToggleOutline, null, 28);
        gsm.outlineButton = outline.gameObject;

        // The rifle's on-screen controls (fire, zoom, breath, reload) live in here; they appear when the rifle is armed.
        var fire = Ui.Fill(hud.transform, "FireButtons");
        // Hidden before the controls are built into it; children added later stay invisible until
        // the holder is activated.
        fire.SetActive(false);
        gsm.fireButtons = fire;

        // The manager lives on the HUD node, but its two overlays are children of the canvas, so
        // the interface scale does not resize them. Being created after the HUD, they draw over
        // it, with the noise above the scope.
        var ui = hud.AddComponent<PlayerUIManager>();
        ui.scope = Ui.Fill(canvas.transform, "ScopeOverlay");
        ui.scope.SetActive(false);
        ui.noise = Ui.Fill(canvas.transform, "NoiseOverlay", new Color(0f, 0f, 0f, 0.12f));
        ui.noise.SetActive(false);
        ui.clipText = Ui.Label(fire.transform, "RoundsText", UiRect.Centred(new Vector2(1f, 1f), new Vector2(-170f, -60f), new Vector2(260f, 70f)), string.Empty, 40, TextAnchor.MiddleRight);
        // The holder and both overlays must exist by now, since the controls are built around
        // them; the zoom slider that comes back is shared with the manager.
        ui.slider = PlayControls.Build(fire, ui.scope, ui.noise).zoomSlider;

        // Centre 220 and width 360 give a left edge at x 40, the same as the gameplay hint's, and
        // a right edge at 400, where the reward label begins.
        var prisoners = Ui.Box(hud.transform, "PrisonerInfoBG", UiRect.Centred(new Vector2(0f, 0f), new Vector2(220f, 150f), new Vector2(360f, 64f)), UiPalette.SolidPanel).gameObject;
        gsm.PrisonerKilledInfo = Ui.Label(prisoners.transform, "PrisonerKilledInfo", UiRect.Centred(s_centre, Vector2.Zero, new Vector2(340f, 60f)), string.Empty, 30);
        prisoners.SetActive(false);
        gsm.PrisonerInfoBG = prisoners;
        var reward = Ui.Label(hud.transform, "RewardsPopup", UiRect.Centred(new Vector2(0f, 0f), new Vector2(460f, 150f), new Vector2(140f, 64f)), "+50", 44, color: UiPalette.Accent);
        // The controller reads the label's colour and position as it is created, so the label must
        // already be placed and coloured.
        reward.gameObject.AddComponent<Animator>().runtimeAnimatorController = RewardPopupController(reward);
        reward.gameObject.SetActive(false);
        gsm.RewardsPopup = reward.gameObject;

        // The clock and the pause button grow with the interface scale too, about their edges of the screen.
        var edges = Ui.Fill(canvas.transform, "InterfaceEdges");
        edges.AddComponent<ScaledFrame>().scale = InterfaceScale;
        var timeBar = Ui.Box(edges.transform, "TimeBar", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 64f), new Vector2(240f, 84f)), UiPalette.SolidPanel).gameObject;
        gsm.timeText = Ui.Label(timeBar.transform, "TimeText", UiRect.Centred(s_centre, Vector2.Zero, new Vector2(230f, 80f)), "00:00", 54);
        timeBar.SetActive(false);
        gsm.timeBar = timeBar;

        // The centre lies 74 units in from the right edge, which leaves a margin of 74 - 48 = 26
        // units beside the button.
        var pause = Ui.Button(edges.transform, "PauseButton", UiRect.Centred(new Vector2(1f, 0f), new Vector2(-74f, 64f), new Vector2(96f, 84f)), "II", gsm.PauseGame, null, 40);
        pause.gameObject.SetActive(false);
        gsm.pauseButton = pause.gameObject;

        // Above the in-play interface, so a wrong kill's message stays while the interface is hidden.
        gsm.killingInfoText = Ui.Label(canvas.transform, "KillingInfoText", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(1500f, 90f)), string.Empty, 56, color: new Color(1f, 0.3f, 0.25f));
        gsm.killingInfoText.effect = TextEffect.Outline;
        gsm.killingInfoText.gameObject.SetActive(false);

        BuildCaptions(canvas);
        canvas.AddComponent<TargetHighlight>();
        canvas.AddComponent<SpotKey>();

        // Parented to the canvas, so neither the interface scale nor hiding the HUD affects it. It
        // covers y 255 to 345, below the caution and kill messages.
        var total = Ui.Box(canvas.transform, "TotalKilledImg", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(520f, 90f)), UiPalette.SolidPanel).gameObject;
        gsm.TotalKilledText = Ui.Label(total.transform, "TotalKilledText", UiRect.Centred(s_centre, Vector2.Zero, new Vector2(500f, 80f)), string.Empty, 44);
        total.SetActive(false);
        gsm.TotalKilledImg = total;
    }

    /// <summary>The label's hint names the inputs of the device in use.</summary>
    private static void FollowDevice(Text label) => label.gameObject.AddComponent<DeviceHintText>().label = label;

    /// <summary>
    /// Reads the settings afresh on each call, so a changed scale is picked up. Both scaled frames
    /// use it and so grow by the same factor.
    /// </summary>
    private static float InterfaceScale() => GameSettings.Current.Accessibility.InterfaceScale;

    /// <summary>The caption line over the lower middle of the view (shown only while a caption is up).</summary>
    private static void BuildCaptions(GameObject canvas)
    {
        // Measured up from the bottom edge, the panel covers 250 - 75 = 175 to 250 + 75 = 325
        // units.
        var panel = Ui.Box(canvas.transform, "CaptionPanel", UiRect.Centred(new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(900f, 150f)), new Color(0f, 0f, 0f, 0.6f)).gameObject;
        var label = Ui.Label(panel.transform, "CaptionText", UiRect.Middle(new Vector2(880f, 140f)), string.Empty, 32);
        panel.SetActive(false);
        // The strip sits on the canvas and not on the panel it controls, because a component on
        // the hidden panel would be inactive along with it.
        var strip = canvas.AddComponent<CaptionStrip>();
        strip.label = label;
        strip.panel = panel;
    }

    /// <summary>The briefing: mission number, objective, hint and what fails the mission, with the play (and skip) buttons.</summary>
    private static void BuildBriefing(GameStateManager gsm, GameObject canvas)
    {
        var screen = Ui.Fill(canvas.transform, "GameObjectiveScreen", UiPalette.Shade);
        var panel = Ui.Panel(screen.transform, "Panel", UiRect.Middle(new Vector2(1100f, 740f)), UiPalette.SolidPanel).gameObject;
        Ui.AccentBar(panel.transform, 1100f, UiPalette.Accent);
        // The title is worked out once, at build time, from the mode and stored level of that
        // moment.
        gsm.briefingTitle = Ui.Label(panel.transform, "Title", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 75f), new Vector2(1040f, 90f)), MissionTitle(), 56, color: UiPalette.Accent);
        Ui.Label(panel.transform, "ObjectiveCaption", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(980f, 40f)), "OBJECTIVE", 28, TextAnchor.MiddleLeft, color: UiPalette.Muted);
        // The column is packed tightly: this box covers y 170 to 320, the hint heading 325 to 365,
        // the hint 365 to 455, the fail heading 460 to 500 and its text 500 to 580. Making one
        // taller means shifting those below it; the play button starts at 740 - 70 - 48 = 622.
        gsm.objectiveTextTyperwithOutCutScene = Ui.Label(panel.transform, "ObjectiveText", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 245f), new Vector2(980f, 150f)), string.Empty, 38, TextAnchor.UpperLeft);
        Ui.Label(panel.transform, "HintCaption", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 345f), new Vector2(980f, 40f)), "HINT", 28, TextAnchor.MiddleLeft, color: UiPalette.Muted);
        gsm.hintText = Ui.Label(panel.transform, "HintText", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 410f), new Vector2(980f, 90f)), string.Empty, 32, TextAnchor.UpperLeft, bold: false);
        FollowDevice(gsm.hintText);
        gsm.levelFailCaption = Ui.Label(panel.transform, "FailCaption", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 480f), new Vector2(980f, 40f)), "MISSION FAILS IF", 28, TextAnchor.MiddleLeft, color: UiPalette.Muted).gameObject;
        gsm.levelFailText = Ui.Label(panel.transform, "LevelFailText", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 540f), new Vector2(980f, 80f)), string.Empty, 32, TextAnchor.UpperLeft, bold: false, color: new Color(1f, 0.72f, 0.68f));

        // Play and skip share the OkButton handler, so it has to work both during the fly-over and
        // after it. Play starts hidden while skip starts visible; skip also hangs on the full
        // screen, outside the panel.
        var play = Ui.Button(panel.transform, "PlayButton", UiRect.Centred(new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(340f, 96f)), "PLAY", gsm.OkButton, UiPalette.GoButton, 44);
        play.gameObject.SetActive(false);
        gsm.playButton = play.gameObject;

        // During the fly-over the player may start at once instead of waiting for it.
        var skip = Ui.Button(screen.transform, "SkipButton", UiRect.Centred(new Vector2(1f, 1f), new Vector2(-150f, -70f), new Vector2(220f, 80f)), "SKIP", gsm.OkButton, null, 34);
        gsm.skipButton = skip.gameObject;
        screen.SetActive(false);
        gsm.gameObjectiveScreen = screen;
    }

    /// <summary>The pause screen; returns its button that opens the map switch.</summary>
    private static Button BuildPause(GameStateManager gsm, GameObject canvas)
    {
        var screen = Ui.Fill(canvas.transform, "GamePauseScreen", UiPalette.Shade);
        var panel = Ui.Panel(screen.transform, "Panel", UiRect.Middle(new Vector2(800f, 960f)), UiPalette.SolidPanel).gameObject;
        Ui.Label(panel.transform, "Title", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(700f, 90f)), "PAUSED", 64, color: UiPalette.Accent);
        // Starts empty because the objective is filled in through this field later.
        gsm.pauseObjectiveText = Ui.Label(panel.transform, "Objective", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(720f, 70f)), string.Empty, 26, bold: false, color: UiPalette.Muted);
        Ui.Button(panel.transform, "ResumeButton", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 235f), new Vector2(520f, 88f)), "RESUME", gsm.ResumeGame, UiPalette.GoButton, 40);
        Ui.Button(panel.transform, "RetryButton", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 335f), new Vector2(520f, 80f)), "RETRY", gsm.RetryButton);
        Ui.Button(panel.transform, "LevelsButton", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 425f), new Vector2(520f, 80f)), "MISSIONS", gsm.LevelsButton);
        Ui.Button(panel.transform, "MainMenuButton", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 515f), new Vector2(520f, 80f)), "MAIN MENU", gsm.MainMenuButton);
        gsm.ambientSound = Ui.CheckBox(panel.transform, "SoundToggle", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(-150f, 625f), new Vector2(420f, 70f)), "Sound", gsm.Set_AmbientSound);
        gsm.ambientMusic = Ui.CheckBox(panel.transform, "MusicToggle", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(210f, 625f), new Vector2(420f, 70f)), "Music", gsm.Set_AmbientMusic);
        gsm.sensitivity = SensitivitySlider(panel, new Vector2(0f, 715f));
        // The button has no action of its own here. It is returned so that BuildScreens can pass
        // it to BuildModePopUp, and it still gets the click sound from the sweep there.
        var maps = Ui.Button(panel.transform, "MapsButton", UiRect.Centred(new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(520f, 76f)), "OTHER MAPS", () => { }, null, 32);
        BuildControlsCard(gsm, panel);
        screen.SetActive(false);
        gsm.gamePauseScreen = screen;
        return maps;
    }

    /// <summary>The per-kill "+50": invisible until the "Reward" trigger, then it rises and fades in 0.8 s.</summary>
    private static AnimatorController RewardPopupController(Text label)
    {
        // Colour and position are captured once, and each pose is computed from these fixed
        // values, so repeated kills cannot make the label drift. Moving the label later has no
        // lasting effect, as the next pop puts it back.
        var rest = label.color;
        var home = label.rectTransform.anchoredPosition;
        var controller = new AnimatorController("RewardsPopup");
        controller.AddParameter("Reward", AnimatorControllerParameterType.Trigger);
        // Idle only clears the alpha and leaves the label where the pop ended; the next pop starts
        // again from home at t = 0.
        var idle = controller.AddState("Idle", 1f, loop: true, pose: (_, _) => label.color = rest with { a = 0f });
        var pop = controller.AddState("Reward", 0.8f, loop: false, pose: (_, t) =>
        {
            // Alpha climbs to 1 over the first fifth and falls to 0 over the rest: t = 0.1 gives
            // 0.5, t = 0.2 gives 1, t = 0.6 gives 0.5 and t = 1 gives 0. It therefore ends at
            // Idle's alpha, without a visible jump.
            label.color = rest with { a = t < 0.2f ? t / 0.2f : 1f - (t - 0.2f) / 0.8f };
            // Subtracting moves the label up, because y runs downward; at t = 0.5 it is 20 units
            // above home.
            label.rectTransform.anchoredPosition = home - new Vector2(0f, 40f * t);
        });
        // Lets a second kill restart the pop while the first is still playing.
        controller.AddAnyStateTransition(pop).When("Reward").canTransitionToSelf = true;
        // No trigger leads back: the pop plays to its exit time and then returns to Idle.
        pop.AddTransition(idle).hasExitTime = true;
        return controller;
    }

    /// <summary>The look-sensitivity slider (1 to 10), stored in the profile and applied to the rig at once.</summary>
    private static SenstivitySettings SensitivitySlider(GameObject panel, Vector2 at)
    {
        // The row is laid out around the given centre: the caption covers x -320 to -20 and the
        // track -10 to 310, leaving a gap of 10.
        Ui.Label(panel.transform, "SensitivityCaption", UiRect.Centred(new Vector2(0.5f, 0f), at + new Vector2(-170f, 0f), new Vector2(300f, 50f)), "Look sensitivity", 30, TextAnchor.MiddleLeft);
        var track = Ui.Box(panel.transform, "SensitivitySlider", UiRect.Centred(new Vector2(0.5f, 0f), at + new Vector2(150f, 0f), new Vector2(320f, 22f)), UiPalette.Neutral).gameObject;
        var fill = Ui.Fill(track.transform, "Fill", UiPalette.Accent);
        var handle = Ui.Box(track.transform, "Handle", UiRect.Centred(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(34f, 46f)), UiPalette.Text).gameObject;
        var slider = track.AddComponent<Slider>();
        // With whole numbers only, the range 1 to 10 gives ten possible settings. It is in place
        // before the settings component receives the slider.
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
        // Its own canvas, with order 30 against the mission canvas's 10, so the banner shows above
        // the mission screens. The click-sound sweep and the sibling reordering do not touch it.
        var root = Ui.Canvas("HeadShotCanvas", 30);
        var label = Ui.Label(root.transform, "HeadShot", UiRect.Centred(new Vector2(0.5f, 0.28f), Vector2.Zero, new Vector2(900f, 130f)), "HEADSHOT!", 96, color: new Color(1f, 0.32f, 0.16f));
        label.effect = TextEffect.Outline;
        return root;
    });

    /// <summary>
    /// Needs Mission.Current, which BuildSession sets through Mission.Begin before it builds the
    /// screens.
    /// </summary>
    private static string MissionTitle()
    {
        // Stored story levels count from zero, so a stored 0 reads "MISSION 1". Zombie and
        // survival have no number, and a mode not listed falls back to the bare word.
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
