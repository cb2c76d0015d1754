/*
 * Builds the landing page: the title, a column of main buttons, a row of links, the career card
 * and a set of hints. BuildMainPage creates the page with its MainMenu component, and the buttons
 * call that component, w.Menu or the top bar. BuildCareer only creates empty labels and bars and
 * hands them to a CareerPanel component to fill. BuildHints is shared with the mission selection
 * page. The nodes named "Buttons", "Links" and "CareerPanel" are looked up by name when the page's
 * entrance is set up.
 */
using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Menus;
using Crosswind.Game.Missions;

namespace Crosswind.Game.Scenes;

/// <summary>The main page (the rifle and bullet pages are built with the selection screens).</summary>
public static partial class MenusSceneBuilder
{
    private static void BuildMainPage(Wiring w, Transform pages)
    {
        var page = Ui.Fill(pages, "MainMenuPage");
        w.Pages[(int)MenuNames.MAIN_MENU] = page;
        // Kept in a local because both the MainMenu component and the STORE button below use it.
        var top = BuildTopBar(w, page.transform);

        Ui.Label(page.transform, "GameTitle", UiRect.At(90, 190, 1000, 150), "CROSSWIND", 132, TextAnchor.MiddleLeft, true, UiPalette.Accent);
        Ui.Label(page.transform, "Tagline", UiRect.At(96, 330, 1000, 50), "One shot. One target. No second chances.", 32, TextAnchor.MiddleLeft, false, UiPalette.Muted);

        var main = page.AddComponent<MainMenu>();
        main.buttonAudioSource = w.Click;
        main.topBar = top;
        // Settings and the info dialogue are copied from the wiring now, so they must be in place
        // before this page is built.
        main.settings = w.Settings;
        main.infoDialoge = w.Info;

        // AnimateMainPage finds this node by name and skips names it cannot find, so renaming it
        // would silently lose the slide-in. Button positions are relative to the column: the two
        // half-width buttons of 272 with a gap of 16 make up its 560.
        var column = Ui.Node(page.transform, "Buttons", UiRect.At(96, 420, 560, 600)).transform;
        Ui.Button(column, "PlayButton", UiRect.At(0, 0, 560, 120), "PLAY", () => { MenuClick.Play(w.Click); w.Menu.StartMenuDrive(); }, UiPalette.Accent, 56);
        Ui.Button(column, "FreeCoinsButton", UiRect.At(0, 140, 560, 90), "FREE COINS  +500", () => { MenuClick.Play(w.Click); w.Menu.WatchAdForCoins(); });
        Ui.Button(column, "StoreMenuButton", UiRect.At(0, 245, 272, 90), "STORE", () => { MenuClick.Play(w.Click); top.StoreButtonClick(0); });
        Ui.Button(column, "SettingsMenuButton", UiRect.At(288, 245, 272, 90), "SETTINGS", () => { MenuClick.Play(w.Click); w.Menu.openSettings(); });
        Ui.Button(column, "NameButton", UiRect.At(0, 350, 560, 90), "PLAYER NAME", () => { MenuClick.Play(w.Click); w.Menu.openNAMEPopup(); });

        // Also found by name for the entrance. The links step by 276, a 260 button plus a gap of
        // 16, and EXIT ends at 1468 + 260 = 1728, flush with the row's right end.
        var links = Ui.Node(page.transform, "Links", UiRect.At(96, 960, 1728, 80)).transform;
        Ui.Button(links, "RateButton", UiRect.At(0, 0, 260, 76), "RATE US", main.RateUs, null, 28);
        Ui.Button(links, "MoreGamesButton", UiRect.At(276, 0, 260, 76), "MORE GAMES", main.MoreGames, null, 28);
        Ui.Button(links, "CommunityButton", UiRect.At(552, 0, 260, 76), "COMMUNITY", main.FaceBook, null, 28);
        // Passing the method itself reads w.Menu now, so it must be set before this runs; the
        // handlers written as lambdas read it only when pressed.
        Ui.Button(links, "PromoteButton", UiRect.At(828, 0, 260, 76), "STORE PAGE", w.Menu.PromoteGame, null, 28);
        main.exitButton = Ui.Button(links, "ExitButton", UiRect.At(1468, 0, 260, 76), "EXIT", () => { MenuClick.Play(w.Click); ShowExit(w); }, new Color(0.45f, 0.12f, 0.1f, 0.95f), 30).gameObject;

        BuildCareer(page.transform);
        // The hints fill the gap under the career card, which ends at y 730: they run from 770 to
        // 920 and stay clear of the link row at 960.
        BuildHints(page.transform, Tutorial.WhichTutorial.MainMenu, 1180, 770,
        [
            "Press PLAY to choose your rifle, your bullet and a mission.",
            "Watch a short video for 500 free coins.",
            "Tap your name in the top bar to change it.",
        ]);
    }

    /// <summary>The right-hand card of the main page: progress in each campaign and the zombie totals.</summary>
    private static void BuildCareer(Transform page)
    {
        // Here w is the panel's width, not the wiring object that goes by that name in the other
        // methods.
        const float w = 640f;
        var panel = Ui.FramedPanel(page, "CareerPanel", UiRect.At(1180, 190, w, 540));
        var career = panel.gameObject.AddComponent<CareerPanel>();
        Ui.Label(panel.transform, "Heading", UiRect.At(34, 20, w - 68, 60), "CAREER", 40, TextAnchor.MiddleLeft, true, UiPalette.Accent);
        Ui.Box(panel.transform, "Rule", UiRect.At(34, 84, w - 68, 3), UiPalette.PanelEdge).raycastTarget = false;

        (string Name, int Total, Color Tint)[] campaigns =
        [
            ("THE LOST CITY", StoryOneMissions, new Color(0.85f, 0.55f, 0.25f)),
            ("FOREST", StoryTwoMissions, new Color(0.3f, 0.7f, 0.35f)),
            ("BEACH", StoryThreeMissions, new Color(0.3f, 0.65f, 0.9f)),
        ];
        // The three arrays run in parallel: entry i of the labels, bars and totals belongs to
        // campaign i. Keep them the same length and in the same order.
        career.countTexts = new Text?[campaigns.Length];
        career.bars = new Image?[campaigns.Length];
        // Totals come from the constants that size the mission grids, so the career card and the
        // grids agree on how many missions there are.
        career.totals = campaigns.Select(c => c.Total).ToArray();
        for (var i = 0; i < campaigns.Length; i++)
        {
            // Rows start at 110, 210 and 310, and the last bar ends at 378. A fourth would start
            // at 410 and run into the zombie caption at 420.
            var y = 110f + i * 100f;
            Ui.Label(panel.transform, "Campaign", UiRect.At(34, y, 380, 44), campaigns[i].Name, 30, TextAnchor.MiddleLeft);
            career.countTexts[i] = Ui.Label(panel.transform, "Cleared", UiRect.At(w - 234, y, 200, 44), string.Empty, 30, TextAnchor.MiddleRight, true, UiPalette.Muted);
            Ui.Box(panel.transform, "Track", UiRect.At(34, y + 52, w - 68, 16), UiPalette.Track, MenuArt.Rounded).raycastTarget = false;
            // Drawn over the track in the same rectangle and filled horizontally, so a fill of 0.5
            // colours the left or right half and leaves the track visible in the other.
            var bar = Ui.Box(panel.transform, "Bar", UiRect.At(34, y + 52, w - 68, 16), campaigns[i].Tint, MenuArt.Rounded);
            bar.type = Image.Type.Filled;
            bar.fillMethod = Image.FillMethod.Horizontal;
            bar.raycastTarget = false;
            career.bars[i] = bar;
        }

        Ui.Label(panel.transform, "ZombieCaption", UiRect.At(34, 420, w - 68, 40), "ZOMBIE NIGHT", 30, TextAnchor.MiddleLeft);
        career.zombieText = Ui.Label(panel.transform, "ZombieTotals", UiRect.At(34, 464, w - 68, 44), string.Empty, 28, TextAnchor.MiddleLeft, false, UiPalette.Muted);
    }

    /// <summary>
    /// The exit menu is looked up at the moment of the press, so it may be created after this page;
    /// if there is none, nothing happens.
    /// </summary>
    private static void ShowExit(Wiring w)
    {
        if (w.Menu.exitMenu != null)
        {
            w.Menu.exitMenu.SetActive(true);
        }
    }

    /// <summary>A sequence of hint panels that plays once each time its page first shows it in this visit.</summary>
    private static void BuildHints(Transform page, Tutorial.WhichTutorial type, float x, float y, string[] hints) =>
        BuildHints(page, type, x, y, 150, hints);

    /// <summary>
    /// Stacks the hints in one spot, all hidden, and hands them in array order to a Tutorial
    /// component that shows them. The root stays active so the component can run.
    /// </summary>
    private static void BuildHints(Transform page, Tutorial.WhichTutorial type, float x, float y, float height, string[] hints)
    {
        var root = Ui.Node(page, "Hints", UiRect.At(x, y, 640, height));
        var panels = new GameObject?[hints.Length];
        for (var i = 0; i < hints.Length; i++)
        {
            var panel = Ui.Box(root.transform, $"Hint{i + 1}", UiRect.At(0, 0, 640, height), new Color(0.1f, 0.13f, 0.18f, 0.92f), MenuArt.Rounded);
            // Hints take no raycasts, so a visible one does not block what lies beneath it.
            panel.raycastTarget = false;
            Ui.Box(panel.transform, "Stripe", UiRect.At(0, 0, 10, height), UiPalette.Accent).raycastTarget = false;
            Ui.Label(panel.transform, "HintText", UiRect.At(34, 8, 590, height - 16), hints[i], 30, TextAnchor.MiddleLeft, false);
            panels[i] = panel.gameObject;
            panel.gameObject.SetActive(false);
        }

        var tutorial = root.AddComponent<Tutorial>();
        tutorial.tutorials = panels;
        tutorial.waitForNextTut = 4f;
        tutorial.type = type;
    }
}
