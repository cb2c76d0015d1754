/*
 * Builds the mission's message, rating, problem and loading screens in code. Each method fills the
 * canvas with an overlay, connects its buttons to GameStateManager or to a component added on the
 * spot, hides the overlay and stores it on the manager, which is how other code reaches it. Layout
 * offsets count downwards: titles hang from anchor y 0 with positive offsets, and bottom buttons
 * from anchor y 1 with negative ones. Some objects are later looked up by name or through the
 * manager, so names and build order matter.
 */
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Services;
using Crosswind.Game.Session;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Scenes;

public static partial class MissionSceneBuilder
{
    /// <summary>
    /// Only the inner menu is hidden; the returned holder, which carries the InfoDialoge component,
    /// is left active. Run this before BuildModePopUp, which copies gsm.infoDialoge at build time
    /// and would otherwise keep whatever the field held before.
    /// </summary>
    private static GameObject BuildInfoDialogue(GameStateManager gsm, GameObject canvas)
    {
        var holder = Ui.Fill(canvas.transform, "InfoDialoge");
        var info = holder.AddComponent<InfoDialoge>();
        var menu = Ui.Fill(holder.transform, "InfoDialogeMenu", UiPalette.Shade);
        var panel = Ui.Panel(menu.transform, "Panel", UiRect.Middle(new Vector2(860f, 420f)), UiPalette.Popup).gameObject;
        Ui.AccentBar(panel.transform, 860f, UiPalette.Accent);
        info.infoText = Ui.Label(panel.transform, "InfoText", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(800f, 200f)), string.Empty, 40);
        Ui.Button(panel.transform, "OkButton", UiRect.Centred(new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(280f, 84f)), "OK", info.HideDialoges, UiPalette.GoButton, 38);
        menu.SetActive(false);
        info.infoDialogeMenu = menu;
        gsm.infoDialoge = info;
        return holder;
    }

    /// <summary>
    /// Both cards have the same size and place and neither is hidden here, only the prompt around
    /// them, so showing one at a time is left to RateUs. AnimateRatePrompt must run afterwards: it
    /// finds RateUs through gsm.gameRateScreen and looks up each card's direct children by name,
    /// and a renamed title, text or button silently loses its entrance.
    /// </summary>
    private static void BuildRatePrompt(GameStateManager gsm, GameObject canvas)
    {
        var prompt = Ui.Fill(canvas.transform, "GameRateScreen", UiPalette.Shade);
        var rate = prompt.AddComponent<RateUs>();
        rate.rateLink = GameSettings.Current.Links.RateUs;

        var like = Ui.Panel(prompt.transform, "LikeScreen", UiRect.Middle(new Vector2(860f, 440f)), UiPalette.Popup).gameObject;
        Ui.Label(like.transform, "Title", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(800f, 80f)), "ENJOYING CROSSWIND?", 52, color: UiPalette.Accent);
        Ui.Label(like.transform, "Text", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(800f, 60f)), "Tell us how the hunt is going.", 34, bold: false);
        Ui.Button(like.transform, "YesButton", UiRect.Centred(new Vector2(0.5f, 1f), new Vector2(-180f, -80f), new Vector2(320f, 88f)), "YES!", rate.LikeButton, UiPalette.GoButton, 38);
        // Declining here calls SetRatePref before LaterButton, whereas LATER on the second card
        // calls LaterButton alone, so the two ways out are not interchangeable.
        Ui.Button(like.transform, "NoButton", UiRect.Centred(new Vector2(0.5f, 1f), new Vector2(180f, -80f), new Vector2(320f, 88f)), "NOT REALLY", () => { rate.SetRatePref(); rate.LaterButton(); }, null, 34);
        rate.likeScreen = like;

        var ask = Ui.Panel(prompt.transform, "RateScreen", UiRect.Middle(new Vector2(860f, 440f)), UiPalette.Popup).gameObject;
        Ui.Label(ask.transform, "Title", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(800f, 80f)), "RATE US", 56, color: UiPalette.Accent);
        Ui.Label(ask.transform, "Text", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(800f, 60f)), "A rating helps other snipers find the game.", 34, bold: false);
        Ui.Button(ask.transform, "RateButton", UiRect.Centred(new Vector2(0.5f, 1f), new Vector2(-180f, -80f), new Vector2(320f, 88f)), "RATE NOW", rate.RateUsButton, UiPalette.Accent, 38);
        Ui.Button(ask.transform, "LaterButton", UiRect.Centred(new Vector2(0.5f, 1f), new Vector2(180f, -80f), new Vector2(320f, 88f)), "LATER", rate.LaterButton, null, 34);
        rate.rateScreen = ask;

        prompt.SetActive(false);
        gsm.gameRateScreen = prompt;
    }

    /// <summary>What the player sees when the mission cannot be played: the reason, and the way back.</summary>
    private static void BuildProblem(GameStateManager gsm, GameObject canvas)
    {
        var screen = Ui.Fill(canvas.transform, "MissionProblemScreen", new Color(0.02f, 0.03f, 0.05f, 0.92f));
        var panel = Ui.Panel(screen.transform, "Panel", UiRect.Middle(new Vector2(1200f, 600f)), UiPalette.SolidPanel).gameObject;
        Ui.AccentBar(panel.transform, 1200f, UiPalette.Bad);
        Ui.Label(panel.transform, "Title", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 85f), new Vector2(1140f, 80f)), "THIS MISSION CANNOT BE PLAYED", 54, color: UiPalette.Bad);
        // Starts empty and is handed to the manager for the reason to be filled in. The box covers
        // 145 to 375 of the panel's 600 height, which leaves 30 units before the reassurance line
        // at 405.
        gsm.missionProblemText = Ui.Label(panel.transform, "MissionProblemText", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 260f), new Vector2(1100f, 230f)), string.Empty, 32, bold: false);
        Ui.Label(panel.transform, "Reassure", UiRect.Centred(new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(1100f, 50f)), "Your progress and cash are unchanged.", 30, color: UiPalette.Muted);
        Ui.Button(panel.transform, "MainMenuButton", UiRect.Centred(new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(420f, 90f)), "BACK TO MENU", gsm.MainMenuButton, UiPalette.GoButton, 40);
        screen.SetActive(false);
        gsm.missionProblemScreen = screen;
    }

    private static void BuildLoading(GameStateManager gsm, GameObject canvas)
    {
        // An alpha of 1 hides the scene completely while loading, unlike the problem screen, whose
        // 0.92 lets a little show through.
        var screen = Ui.Fill(canvas.transform, "Loading", new Color(0.03f, 0.04f, 0.06f, 1f));
        Ui.Label(screen.transform, "Title", UiRect.Centred(s_centre, new Vector2(0f, -120f), new Vector2(1200f, 140f)), "CROSSWIND", 96, color: UiPalette.Accent);
        // The single-argument Vector2 sets both sides, giving a 130 by 130 ring. It starts full,
        // and the manager receives it so that the fill can be changed later.
        var radial = Ui.Radial(screen.transform, "LoadingRadial", UiRect.Centred(s_centre, new Vector2(0f, 80f), new Vector2(130f)), UiPalette.Accent);
        radial.fillAmount = 1f;
        gsm.loadingRadial = radial;
        gsm.loadingText = Ui.Label(screen.transform, "LoadingText", UiRect.Centred(s_centre, new Vector2(0f, 190f), new Vector2(600f, 60f)), "LOADING", 40);
        var tip = Ui.Label(screen.transform, "Tip", UiRect.Centred(new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(1400f, 60f)), string.Empty, 30, bold: false, color: UiPalette.Muted);
        // Tips sits on the label's own object, and the label starts with no text.
        tip.gameObject.AddComponent<Tips>();
        screen.SetActive(false);
        gsm.loading = screen;
    }
}
