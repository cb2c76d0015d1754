/*
 * Fills five pages of the settings pop-up: display, controls, accessibility, difficulty and player
 * statistics. Each method gets an empty panel and places its rows in pixels from the panel's top
 * left, mostly by moving a running y down after each row. Rows are handed functions rather than
 * finished text, so what they show comes from the option classes and player statistics when the
 * function is called, not from the moment of building. Changes go the other way, through the step
 * functions, switch callbacks and binding buttons. The methods share only the layout constants and
 * the click sound in the wiring, so none depends on another having run.
 */
using System.Globalization;
using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Menus;
using Crosswind.Game.Services;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Scenes;

/// <summary>The settings pop-up's display and controls pages.</summary>
public static partial class MenusSceneBuilder
{
    /// <summary>
    /// Panels use this less 80, so a full-width row is 1420 wide; the right edges of the pad column
    /// and the reset button land on the same 1420.
    /// </summary>
    private const float SettingsW = 1500f;
    private const float SettingsH = 900f;
    /// <summary>
    /// Distance from one row's top to the next. The seven display rows start at 0 to 480 and take
    /// up 560; the accessibility page adds 10 to each step.
    /// </summary>
    private const float RowStep = 80f;
    private const float TabStep = 178f;

    /// <summary>
    /// Builds one stepping row per display option. DisplayOptions supplies both the text and the
    /// step for each, so nothing about the current choice is stored here.
    /// </summary>
    private static void BuildDisplayPanel(Wiring w, Transform panel)
    {
        var width = SettingsW - 80;
        var y = 0f;
        // Places a row at the current y, then moves y down for the next one. The order of the
        // calls below is therefore the order on screen, and inserting a call shifts the later
        // rows.
        void Row(string name, string caption, string detail, Func<string> value, Action<int> step)
        {
            Ui.Choice(panel, name, 0, y, width, caption, detail, value, step, () => MenuClick.Play(w.Click));
            y += RowStep;
        }

        Row("WindowSize", "Window size", "Sizes your monitor can show; the layout keeps its shape at every size", DisplayOptions.SizeText, DisplayOptions.StepSize);
        Row("DisplayMode", "Display mode", "Borderless full screen at the desktop's own resolution (F11 switches too)", DisplayOptions.FullscreenText, DisplayOptions.StepFullscreen);
        Row("VSync", "Vertical sync", "Waits for the monitor, so the picture never tears", DisplayOptions.VSyncText, DisplayOptions.StepVSync);
        Row("FrameCap", "Frame cap", "30, 60, 120, 144 or unlimited frames a second", DisplayOptions.FrameCapText, DisplayOptions.StepFrameCap);
        Row("FieldOfView", "Field of view", "How wide the unscoped view is (60° to 100°), from the next mission", DisplayOptions.FovText, DisplayOptions.StepFov);
        Row("PauseOnFocus", "Pause when the window loses focus", "A mission pauses as soon as you switch away", DisplayOptions.PauseText, DisplayOptions.StepPause);
        Row("MuteUnfocused", "Mute when the window loses focus", "Silence while another window is in front", DisplayOptions.MuteText, DisplayOptions.StepMute);
    }

    /// <summary>
    /// Lays out two blocks side by side: feel options 760 wide on the left, and the binding table
    /// from x 810 to 1420 on the right. Below them sit the note and the reset button.
    /// </summary>
    private static void BuildControlsPanel(Wiring w, Transform panel)
    {
        // The feel rows use static members of ControlsOptions, but listening for a new binding,
        // its note and the reset go through this one instance, so the binding buttons and the note
        // must share it.
        var options = panel.gameObject.AddComponent<ControlsOptions>();
        var click = () => MenuClick.Play(w.Click);
        var feelWidth = 760f;
        var y = 0f;
        // Rows here are 70 apart and carry no detail line. Eight of them end at 560, just above
        // the reset button at 570, so a ninth would run into the bottom line.
        void Feel(string name, string caption, Func<string> value, Action<int> step)
        {
            Ui.Choice(panel, name, 0, y, feelWidth, caption, null, value, step, click);
            y += 70f;
        }

        // Fetches the controls settings anew on each call. The flips below build a changed copy
        // with "with", so a value captured once at build time would go on showing the old choice.
        var c = () => GameSettings.Current.Controls;
        Feel("ZoomedLook", "Scoped look speed", ControlsOptions.ZoomedText, ControlsOptions.StepZoomed);
        // A two-state option ignores the step's direction: stepping either way flips it.
        Feel("InvertY", "Invert Y", () => ControlsOptions.OnOff(c().InvertY), _ => ControlsOptions.Flip(x => x with { InvertY = !x.InvertY }));
        Feel("Smoothing", "Mouse smoothing", () => ControlsOptions.OnOff(c().MouseSmoothing), _ => ControlsOptions.Flip(x => x with { MouseSmoothing = !x.MouseSmoothing }));
        Feel("ScopeMode", "Scope", () => c().ScopeHold ? "HOLD" : "TOGGLE", _ => ControlsOptions.Flip(x => x with { ScopeHold = !x.ScopeHold }));
        // The flag's sense is the reverse of the scope row's: true means TOGGLE here, while a true
        // ScopeHold means HOLD.
        Feel("BreathMode", "Hold breath", () => c().BreathToggle ? "TOGGLE" : "HOLD", _ => ControlsOptions.Flip(x => x with { BreathToggle = !x.BreathToggle }));
        Feel("AimAssist", "Aim assist", () => ControlsOptions.OnOff(c().AimAssist), _ => ControlsOptions.Flip(x => x with { AimAssist = !x.AimAssist }));
        Feel("PadSpeed", "Stick look speed", ControlsOptions.PadSpeedText, ControlsOptions.StepPadSpeed);
        Feel("DeadZone", "Stick dead zone", ControlsOptions.DeadZoneText, ControlsOptions.StepDeadZone);

        // The bindings: one line per action, its key or mouse button and its pad button.
        var x0 = 810f;
        Ui.Label(panel, "KeysHeading", UiRect.At(x0 + 250, 0, 180, 30), "KEYBOARD", 20, TextAnchor.MiddleCenter, true, UiPalette.Muted);
        Ui.Label(panel, "PadHeading", UiRect.At(x0 + 440, 0, 170, 30), "GAMEPAD", 20, TextAnchor.MiddleCenter, true, UiPalette.Muted);
        var row = 0;
        // Adding a PlayerAction adds a row by itself. Fifteen rows fit: the last spans 524 to 557,
        // while a sixteenth would reach 592 and overlap the reset button.
        foreach (var action in Enum.GetValues<PlayerAction>())
        {
            // The lambdas below run long after the loop has ended, so each row's buttons must
            // capture their own action.
            var a = action;
            var top = 34f + row * 35f;
            Ui.Label(panel, "Action" + a, UiRect.At(x0, top, 240, 33), KeyNames.Of(a), 22, TextAnchor.MiddleLeft, false);
            // The second argument picks the device: false for the keyboard and mouse binding, true
            // for the gamepad one in the next column.
            Ui.LiveButton(panel, "Key" + a, UiRect.At(x0 + 250, top, 180, 33), () => options.BindingText(a, false), () => { click(); options.Listen(a, false); }, 20);
            Ui.LiveButton(panel, "Pad" + a, UiRect.At(x0 + 440, top, 170, 33), () => options.BindingText(a, true), () => { click(); options.Listen(a, true); }, 20);
            row++;
        }

        var note = Ui.Label(panel, "BindingNote", UiRect.At(0, 580, 1000, 40), string.Empty, 24, TextAnchor.MiddleLeft, false, UiPalette.Accent);
        var live = note.gameObject.AddComponent<LiveLabel>();
        live.label = note;
        // Read through a function because the note changes after the page is built; the label
        // itself starts empty.
        live.source = () => options.note;
        Ui.Button(panel, "ResetControls", UiRect.At(SettingsW - 80 - 320, 570, 320, 60), "RESET TO DEFAULTS", () => { click(); options.ResetDefaults(); }, null, 24);
    }

    /// <summary>Interface and text scale, the SPOT highlight's colours, reduce motion and captions.</summary>
    private static void BuildAccessPanel(Wiring w, Settings settings, Transform panel)
    {
        var width = SettingsW - 80;
        var y = 0f;
        void Row(string name, string caption, string detail, Func<string> value, Action<int> step)
        {
            Ui.Choice(panel, name, 0, y, width, caption, detail, value, step, () => MenuClick.Play(w.Click));
            y += RowStep + 10f;
        }

        Row("InterfaceScale", "Interface scale", "The rifle's on-screen controls, the clock and the hints in a mission (80 % to 150 %)", AccessibilityOptions.InterfaceScaleText, AccessibilityOptions.StepInterfaceScale);
        Row("TextScale", "Text scale", "Every text, as far as its box holds it (80 % to 150 %)", AccessibilityOptions.TextScaleText, AccessibilityOptions.StepTextScale);
        Row("TargetColours", "Target colours", "SPOT draws a diamond over each target and a ring over each person to spare, in these colours", AccessibilityOptions.PaletteText, AccessibilityOptions.StepPalette);
        // The switch is kept on the Settings component, and the callback drops the value it
        // receives. The rows from here on advance y by hand because Row builds only stepping
        // choices.
        settings.reduceMotion = Ui.Switch(panel, "ReduceMotionSwitch", 0, y, width, "Reduce motion", _ => settings.Set_ReduceMotion(), detail: "No camera shake or trembling");
        y += RowStep + 10f;
        settings.captions = Ui.Switch(panel, "CaptionsSwitch", 0, y, width, "Captions", _ => settings.Set_Captions(), detail: "Words on screen for an alarm, a scream and a hostile's shot, with where they came from");

        // A sample of the chosen palette: a target's diamond and a spared person's ring, as SPOT draws them.
        Ui.Node(panel, "PaletteSample", UiRect.At(0, y + RowStep + 20f, 900, 60)).AddComponent<PaletteSample>();
    }

    /// <summary>The difficulty, with what each level changes written out.</summary>
    private static void BuildGamePanel(Wiring w, Transform panel)
    {
        var width = SettingsW - 80;
        // Adding 3 before the remainder keeps a step back from going negative: from level 0, a
        // step of -1 gives (0 - 1 + 3) % 3 = 2, and from level 2 a step of +1 gives 0. This relies
        // on exactly three levels numbered 0 to 2.
        Ui.Choice(panel, "Difficulty", 0, 0, width, "Difficulty", "Changes apply from the next mission; Normal is the game as designed", () => Difficulty.Current.ToString().ToUpperInvariant(), step => Difficulty.Current = (DifficultyLevel)(((int)Difficulty.Current + step + 3) % 3), () => MenuClick.Play(w.Click));
        var text = Ui.Label(panel, "DifficultyEffect", UiRect.At(0, 90, width, 60), string.Empty, 26, TextAnchor.MiddleLeft, false, UiPalette.Accent);
        var live = text.gameObject.AddComponent<LiveLabel>();
        live.label = text;
        live.source = () => Difficulty.Describe(Difficulty.Current);
    }

    /// <summary>The player's figures from the profile, read afresh whenever the page shows.</summary>
    private static void BuildStatsPanel(Transform panel)
    {
        // The invariant culture fixes the grouping whatever the system's language: 12345 reads
        // "12,345".
        static string N(int v) => v.ToString("N0", CultureInfo.InvariantCulture);
        static string Cleared(int opened, int total) => N(CareerPanel.Cleared(opened, total)) + " / " + N(total);
        (string Caption, Func<string> Value)[] lines =
        [
            ("Kills", () => N(PlayerStatistics.Kills)),
            ("Head shots", () => N(PlayerStatistics.HeadShots)),
            ("Accuracy", () => PlayerStatistics.Shots == 0 ? "—" : (PlayerStatistics.Accuracy * 100f).ToString("0", CultureInfo.InvariantCulture) + " %  (" + N(PlayerStatistics.Hits) + " of " + N(PlayerStatistics.Shots) + " shots)"),
            ("Longest shot", () => PlayerStatistics.LongestShot <= 0f ? "—" : PlayerStatistics.LongestShot.ToString("0", CultureInfo.InvariantCulture) + " m"),
            ("Time played", () => PlayerStatistics.FormatTime(PlayerStatistics.SecondsPlayed)),
            ("The Lost City", () => Cleared(PlayerPrefsManager.GetLevelsOfStory_One(), StoryOneMissions)),
            ("Forest", () => Cleared(PlayerPrefsManager.GetLevelsOfStory_Two(), StoryTwoMissions)),
            ("Beach", () => Cleared(PlayerPrefsManager.GetLevelsOfStory_Three(), StoryThreeMissions)),
            ("Zombie best wave", () => PlayerStatistics.BestWave <= 0 ? "—" : N(PlayerStatistics.BestWave)),
        ];
        // The first five figures fill the left column and the rest start again at the top of the
        // right one: index 5 lands at x 720, y 0, and index 8 at y 270. Reordering the list can
        // move a figure across columns.
        for (var i = 0; i < lines.Length; i++)
        {
            var x = i < 5 ? 0f : 720f;
            var y = (i < 5 ? i : i - 5) * 90f;
            Ui.Label(panel, "Stat" + i, UiRect.At(x, y, 300, 70), lines[i].Caption, 30, TextAnchor.MiddleLeft, false, UiPalette.Muted);
            var value = Ui.Label(panel, "StatValue" + i, UiRect.At(x + 300, y, 400, 70), string.Empty, 32, TextAnchor.MiddleLeft);
            var live = value.gameObject.AddComponent<LiveLabel>();
            live.label = value;
            live.source = lines[i].Value;
        }
    }
}
