using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Art.Sounds;
using Crosswind.Game.Kit;
using Crosswind.Game.Menus;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Scenes;

/// <summary>
/// The menu scene: a slowly turning 3D backdrop behind one canvas holding the four pages (main, rifle,
/// bullet and mission selection), the five pop-ups (settings, name, reward offer, information, store),
/// the exit question, the menu music and the shared click. Every page carries its own top bar.
/// Pages and pop-ups start hidden; the controller shows the main page when the scene starts.
/// </summary>
public static partial class MenusSceneBuilder
{
    /// <summary>Everything the builder wires, kept while one scene is built.</summary>
    private sealed class Wiring
    {
        public required Transform Canvas;
        public required MainMenuManager Menu;
        public required InfoDialoge Info;
        public required AudioSource Click;
        public AudioSource? Music;
        public Store? Store;
        public Settings? Settings;
        public readonly GameObject?[] Pages = new GameObject?[4];
        public readonly GameObject?[] Popups = new GameObject?[5];
        public readonly List<TopBarScript> TopBars = new();
        public CharacterSelection? RiflePage;
        public BulletSelection? BulletPage;
        public readonly List<Sprite> BulletIcons = new();
    }

    public static IEnumerable<float> Build()
    {
        MenuBackdrop.Build();
        yield return 0.3f;

        var canvasGo = new GameObject("MenuCanvas");
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(1920, 1080);

        // The menu is laid out in 1920x1080 pixels from the top-left: at another aspect (4:3, 16:10,
        // ultra-wide) it is scaled to fit and centred, so nothing is ever cut off.
        canvas.fitReference = true;
        var frame = new GameObject("MenuFrame");
        frame.transform.SetParent(canvasGo.transform, false);
        var frameRect = frame.AddComponent<RectTransform>();
        frameRect.anchorMin = frameRect.anchorMax = frameRect.pivot = new Vector2(0.5f, 0.5f);
        frameRect.sizeDelta = new Vector2(1920, 1080);
        var controller = new GameObject("MenuController");
        var menu = controller.AddComponent<MainMenuManager>();
        var audio = BuildAudio(controller.transform);
        var info = canvasGo.AddComponent<InfoDialoge>();
        var w = new Wiring { Canvas = frame.transform, Menu = menu, Info = info, Click = audio.Click, Music = audio.Music };

        var pages = Ui.Fill(w.Canvas, "Pages").transform;
        var popups = Ui.Fill(w.Canvas, "Popups").transform;

        // Pop-ups first: the pages' top bars and buttons refer to the store and the settings.
        BuildStore(w, popups);
        BuildSettings(w, popups);
        BuildNamePopup(w, popups);
        BuildRewardPopup(w, popups);
        yield return 0.5f;

        BuildMainPage(w, pages);
        BuildRiflePage(w, pages);
        BuildBulletPage(w, pages);
        yield return 0.7f;
        BuildLevelPage(w, pages);
        var mainPage = w.Pages[(int)MenuNames.MAIN_MENU];
        if (mainPage != null && mainPage.GetComponent<MainMenu>() is { } main)
        {
            main.gearSelection = w.RiflePage;
        }

        yield return 0.9f;

        AnimateMenus(w);
        menu.exitMenu = BuildExitPopup(w, Ui.Fill(w.Canvas, "ExitLayer").transform);
        BuildInfoDialogue(w, Ui.Fill(w.Canvas, "InfoLayer").transform);
        AnimateEntrances(w, menu.exitMenu);

        menu.menusList = w.Pages.Select(p => p!).ToList();
        menu.subMenusList = w.Popups.Select(p => p!).ToList();
        menu.infoDialoge = info;
        menu.buttonAudioSource = w.Click;
        menu.topBar = w.TopBars.FirstOrDefault();
        menu.PlayerCashText = menu.topBar != null ? menu.topBar.cashText : null;
        foreach (var go in w.Pages.Concat(w.Popups))
        {
            go!.SetActive(false);
        }

        yield return 1f;
    }

    private static (AudioSource Click, AudioSource? Music) BuildAudio(Transform parent)
    {
        var clickGo = new GameObject("ButtonClickAudio");
        clickGo.transform.SetParent(parent, false);
        var click = clickGo.AddComponent<AudioSource>();
        click.playOnAwake = false;
        click.clip = SoundBank.Current.UiClick;
        click.volume = 0.8f;

        var musicGo = new GameObject("MenuMusic");
        musicGo.transform.SetParent(parent, false);
        var music = musicGo.AddComponent<AudioSource>();
        music.clip = SoundBank.Current.MenuMusic;
        music.loop = true;
        music.volume = 0.45f;
        music.playOnAwake = true;
        return (click, music);
    }

    /// <summary>The bar on top of a page: the player's name on the left, cash and store on the right.</summary>
    private static TopBarScript BuildTopBar(Wiring w, Transform page)
    {
        var bar = Ui.Node(page, "TopBar", UiRect.At(0, 0, 1920, 120));
        var top = bar.AddComponent<TopBarScript>();
        var namePanel = Ui.FramedPanel(bar.transform, "NamePanel", UiRect.At(30, 22, 520, 80));
        Ui.Box(namePanel.transform, "Badge", UiRect.At(10, 10, 60, 60), UiPalette.Accent, UiSprites.Star).raycastTarget = false;
        top.nameText = Ui.Label(namePanel.transform, "PlayerName", UiRect.At(88, 0, 420, 80), string.Empty, 34, TextAnchor.MiddleLeft);
        var nameButton = namePanel.gameObject.AddComponent<Button>();
        nameButton.targetGraphic = namePanel;
        nameButton.colors = UiPalette.Tints;
        nameButton.onClick.AddListener(() => { MenuClick.Play(w.Click); w.Menu.openNAMEPopup(); });

        var cashPanel = Ui.FramedPanel(bar.transform, "CashPanel", UiRect.At(1290, 22, 400, 80));
        Ui.Box(cashPanel.transform, "Coin", UiRect.At(12, 14, 52, 52), Color.white, UiSprites.Coin).raycastTarget = false;
        top.cashText = Ui.Label(cashPanel.transform, "Cash", UiRect.At(76, 0, 230, 80), "0", 36, TextAnchor.MiddleLeft);
        Ui.Button(cashPanel.transform, "AddCashButton", UiRect.At(316, 10, 74, 60), "+", () => { MenuClick.Play(w.Click); top.StoreButtonClick(1); }, UiPalette.Accent, 44);
        Ui.Button(bar.transform, "StoreButton", UiRect.At(1706, 22, 90, 80), "$", () => { MenuClick.Play(w.Click); top.StoreButtonClick(0); }, null, 40);
        var gear = Ui.Button(bar.transform, "SettingsButton", UiRect.At(1808, 22, 90, 80), string.Empty, () => { MenuClick.Play(w.Click); w.Menu.openSettings(); }, null, 40);
        Ui.Box(gear.transform, "Gear", UiRect.At(17, 12, 56, 56), UiPalette.Text, UiSprites.Gear).raycastTarget = false;
        top.store = w.Store;
        w.TopBars.Add(top);
        return top;
    }

    /// <summary>A page's big caption under the top bar.</summary>
    private static void PageTitle(Transform page, string title, string subtitle)
    {
        Ui.Label(page, "Title", UiRect.At(60, 130, 1200, 80), title, 64, TextAnchor.MiddleLeft);
        Ui.Label(page, "Subtitle", UiRect.At(62, 200, 1200, 44), subtitle, 28, TextAnchor.MiddleLeft, false, UiPalette.Muted);
    }
}
