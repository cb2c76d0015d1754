using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Services;
using Crosswind.Game.Session;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Scenes;

public static partial class MissionSceneBuilder
{
    private static GameObject BuildInfoDialogue(GameStateManager gsm, GameObject canvas)
    {
        var holder = MissionUi.Full(canvas, "InfoDialoge");
        var info = holder.AddComponent<InfoDialoge>();
        var menu = MissionUi.Full(holder, "InfoDialogeMenu", MissionUi.ShadeColor);
        var panel = MissionUi.Popup(menu, "Panel", new Vector2(860f, 420f));
        MissionUi.AccentBar(panel, 860f, MissionUi.Accent);
        info.infoText = MissionUi.Label(panel, "InfoText", string.Empty, 40, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(800f, 200f));
        MissionUi.Button(panel, "OkButton", "OK", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(280f, 84f), MissionUi.Good, info.HideDialoges, 38);
        menu.SetActive(false);
        info.infoDialogeMenu = menu;
        gsm.infoDialoge = info;
        return holder;
    }

    private static void BuildRatePrompt(GameStateManager gsm, GameObject canvas)
    {
        var prompt = MissionUi.Full(canvas, "GameRateScreen", MissionUi.ShadeColor);
        var rate = prompt.AddComponent<RateUs>();
        rate.rateLink = GameSettings.Current.Links.RateUs;

        var like = MissionUi.Popup(prompt, "LikeScreen", new Vector2(860f, 440f));
        MissionUi.Label(like, "Title", "ENJOYING CROSSWIND?", 52, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(800f, 80f), color: MissionUi.Accent);
        MissionUi.Label(like, "Text", "Tell us how the hunt is going.", 34, new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(800f, 60f), bold: false);
        MissionUi.Button(like, "YesButton", "YES!", new Vector2(0.5f, 1f), new Vector2(-180f, -80f), new Vector2(320f, 88f), MissionUi.Good, rate.LikeButton, 38);
        MissionUi.Button(like, "NoButton", "NOT REALLY", new Vector2(0.5f, 1f), new Vector2(180f, -80f), new Vector2(320f, 88f), MissionUi.Neutral, () => { rate.SetRatePref(); rate.LaterButton(); }, 34);
        rate.likeScreen = like;

        var ask = MissionUi.Popup(prompt, "RateScreen", new Vector2(860f, 440f));
        MissionUi.Label(ask, "Title", "RATE US", 56, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(800f, 80f), color: MissionUi.Accent);
        MissionUi.Label(ask, "Text", "A rating helps other snipers find the game.", 34, new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(800f, 60f), bold: false);
        MissionUi.Button(ask, "RateButton", "RATE NOW", new Vector2(0.5f, 1f), new Vector2(-180f, -80f), new Vector2(320f, 88f), MissionUi.Accent, rate.RateUsButton, 38);
        MissionUi.Button(ask, "LaterButton", "LATER", new Vector2(0.5f, 1f), new Vector2(180f, -80f), new Vector2(320f, 88f), MissionUi.Neutral, rate.LaterButton, 34);
        rate.rateScreen = ask;

        prompt.SetActive(false);
        gsm.gameRateScreen = prompt;
    }

    /// <summary>What the player sees when the mission cannot be played: the reason, and the way back.</summary>
    private static void BuildProblem(GameStateManager gsm, GameObject canvas)
    {
        var screen = MissionUi.Full(canvas, "MissionProblemScreen", new Color(0.02f, 0.03f, 0.05f, 0.92f));
        var panel = MissionUi.Panel(screen, "Panel", new Vector2(1200f, 600f));
        MissionUi.AccentBar(panel, 1200f, MissionUi.Bad);
        MissionUi.Label(panel, "Title", "THIS MISSION CANNOT BE PLAYED", 54, new Vector2(0.5f, 0f), new Vector2(0f, 85f), new Vector2(1140f, 80f), color: MissionUi.Bad);
        gsm.missionProblemText = MissionUi.Label(panel, "MissionProblemText", string.Empty, 32, new Vector2(0.5f, 0f), new Vector2(0f, 260f), new Vector2(1100f, 230f), bold: false);
        MissionUi.Label(panel, "Reassure", "Your progress and cash are unchanged.", 30, new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(1100f, 50f), color: MissionUi.Muted);
        MissionUi.Button(panel, "MainMenuButton", "BACK TO MENU", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(420f, 90f), MissionUi.Good, gsm.MainMenuButton, 40);
        screen.SetActive(false);
        gsm.missionProblemScreen = screen;
    }

    private static void BuildLoading(GameStateManager gsm, GameObject canvas)
    {
        var screen = MissionUi.Full(canvas, "Loading", new Color(0.03f, 0.04f, 0.06f, 1f));
        MissionUi.Label(screen, "Title", "CROSSWIND", 96, s_centre, new Vector2(0f, -120f), new Vector2(1200f, 140f), color: MissionUi.Accent);
        var radial = UiFactory.Radial(screen, "LoadingRadial", s_centre, new Vector2(0f, 80f), 130f, MissionUi.Accent);
        radial.fillAmount = 1f;
        gsm.loadingRadial = radial;
        gsm.loadingText = MissionUi.Label(screen, "LoadingText", "LOADING", 40, s_centre, new Vector2(0f, 190f), new Vector2(600f, 60f));
        var tip = MissionUi.Label(screen, "Tip", string.Empty, 30, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(1400f, 60f), bold: false, color: MissionUi.Muted);
        tip.gameObject.AddComponent<Tips>();
        screen.SetActive(false);
        gsm.loading = screen;
    }
}
