using Crosswind.Engine;

namespace Crosswind.Game;

/// <summary>The main page (the rifle and bullet pages are built with the selection screens).</summary>
public static partial class MenusSceneBuilder
{
    private static void BuildMainPage(Wiring w, Transform pages)
    {
        var page = MenuUi.Fill("MainMenuPage", pages);
        w.Pages[(int)MenuNames.MAIN_MENU] = page;
        var top = BuildTopBar(w, page.transform);

        MenuUi.Label("GameTitle", page.transform, 90, 190, 1000, 150, "CROSSWIND", 132, TextAnchor.MiddleLeft, true, MenuUi.Accent);
        MenuUi.Label("Tagline", page.transform, 96, 330, 1000, 50, "One shot. One target. No second chances.", 32, TextAnchor.MiddleLeft, false, MenuUi.Muted);

        var main = page.AddComponent<MainMenu>();
        main.buttonAudioSource = w.Click;
        main.topBar = top;
        main.settings = w.Settings;
        main.infoDialoge = w.Info;

        var column = MenuUi.Node("Buttons", page.transform, 96, 420, 560, 600).transform;
        MenuUi.AccentButton("PlayButton", column, 0, 0, 560, 120, "PLAY", () => { MenuClick.Play(w.Click); w.Menu.StartMenuDrive(); }, 56);
        MenuUi.Button("FreeCoinsButton", column, 0, 140, 560, 90, "FREE COINS  +500", () => { MenuClick.Play(w.Click); w.Menu.WatchAdForCoins(); });
        MenuUi.Button("StoreMenuButton", column, 0, 245, 272, 90, "STORE", () => { MenuClick.Play(w.Click); top.StoreButtonClick(0); });
        MenuUi.Button("SettingsMenuButton", column, 288, 245, 272, 90, "SETTINGS", () => { MenuClick.Play(w.Click); w.Menu.openSettings(); });
        MenuUi.Button("NameButton", column, 0, 350, 560, 90, "PLAYER NAME", () => { MenuClick.Play(w.Click); w.Menu.openNAMEPopup(); });

        var links = MenuUi.Node("Links", page.transform, 96, 960, 1728, 80).transform;
        MenuUi.Button("RateButton", links, 0, 0, 260, 76, "RATE US", main.RateUs, null, 28);
        MenuUi.Button("MoreGamesButton", links, 276, 0, 260, 76, "MORE GAMES", main.MoreGames, null, 28);
        MenuUi.Button("CommunityButton", links, 552, 0, 260, 76, "COMMUNITY", main.FaceBook, null, 28);
        MenuUi.Button("PromoteButton", links, 828, 0, 260, 76, "STORE PAGE", w.Menu.PromoteGame, null, 28);
        main.exitButton = MenuUi.Button("ExitButton", links, 1468, 0, 260, 76, "EXIT", () => { MenuClick.Play(w.Click); ShowExit(w); }, new Color(0.45f, 0.12f, 0.1f, 0.95f), 30).gameObject;

        BuildHints(page.transform, Tutorial.WhichTutorial.MainMenu, 1180, 420,
        [
            "Press PLAY to choose your rifle, your bullet and a mission.",
            "Watch a short video for 500 free coins.",
            "Tap your name in the top bar to change it.",
        ]);
    }

    private static void ShowExit(Wiring w)
    {
        if (w.Menu.exitMenu != null)
        {
            w.Menu.exitMenu.SetActive(true);
        }
    }

    /// <summary>A sequence of hint panels that plays once each time its page first shows it in this visit.</summary>
    private static void BuildHints(Transform page, Tutorial.WhichTutorial type, float x, float y, string[] hints)
    {
        var root = MenuUi.Node("Hints", page, x, y, 640, 150);
        var panels = new GameObject?[hints.Length];
        for (var i = 0; i < hints.Length; i++)
        {
            var panel = MenuUi.Box($"Hint{i + 1}", root.transform, 0, 0, 640, 150, new Color(0.1f, 0.13f, 0.18f, 0.92f), MenuArt.Rounded);
            panel.raycastTarget = false;
            MenuUi.Box("Stripe", panel.transform, 0, 0, 10, 150, MenuUi.Accent).raycastTarget = false;
            MenuUi.Label("HintText", panel.transform, 34, 10, 590, 130, hints[i], 30, TextAnchor.MiddleLeft, false);
            panels[i] = panel.gameObject;
            panel.gameObject.SetActive(false);
        }

        var tutorial = root.AddComponent<Tutorial>();
        tutorial.tutorials = panels;
        tutorial.waitForNextTut = 4f;
        tutorial.type = type;
    }
}
