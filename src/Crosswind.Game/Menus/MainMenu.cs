using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Services;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Menus;

/// <summary>
/// The main page's own buttons (exit, links, show/hide) and its opening logic: whenever the page becomes
/// visible, a player who has just left a mission through retry, next or back-to-missions ("Next" = 3)
/// is taken straight on to mission selection, through rifle and bullet selection so Back leads through them.
/// </summary>
public sealed class MainMenu : Behaviour
{
    public AudioSource? buttonAudioSource;
    public GameObject? mainMenuScreen;
    public CharacterSelection? gearSelection;
    public TopBarScript? topBar;
    public Settings? settings;
    public GameObject? exitButton;
    public InfoDialoge? infoDialoge;

    protected override void Awake() => mainMenuScreen = gameObject;

    protected override void OnEnable()
    {
        var menu = MainMenuManager.Instance;
        if (PlayerPrefsManager.IsSet(PlayerPrefsManager.GetNext()) && menu != null)
        {
            menu.showMenu(MenuNames.SNIPER_SELECTION);
            menu.showMenu(MenuNames.BULLET_SELECTION);
            menu.showMenu(MenuNames.LEVEL_SELECTION);
        }

        if (exitButton != null)
        {
            exitButton.SetActive(true);
        }

        settings?.Initialization();
        Time.timeScale = 1f;
    }

    /// <summary>The exit pop-up's "yes": click, then quit.</summary>
    public void Exit()
    {
        MenuClick.Play(buttonAudioSource);
        Application.Quit();
    }

    /// <summary>Straight to the rifle page without touching the history; the rifle page's own Back returns here.</summary>
    public void CharacterSelection()
    {
        MenuClick.Play(buttonAudioSource);
        if (gearSelection == null)
        {
            return;
        }

        gearSelection.previousScreen = mainMenuScreen;
        if (mainMenuScreen != null)
        {
            mainMenuScreen.SetActive(false);
        }

        gearSelection.gameObject.SetActive(true);
    }

    /// <summary>The main page never requests a video of its own.</summary>
    public void GetFreeCoins()
    {
        MenuClick.Play(buttonAudioSource);
        NoMainMenuReward();
    }

    public void NoMainMenuReward() => infoDialoge?.ShowInformation("No video found! Try again later.");

    public void YesMainMenuReward()
    {
        PlayerPrefsManager.SetCash(100);
        infoDialoge?.ShowInformation("You received 100 coins");
        topBar?.Initialization();
    }

    public void RateUs()
    {
        MenuClick.Play(buttonAudioSource);
        MenuLinks.Open(GameSettings.Current.Links.RateUs);
    }

    /// <summary>The store's details page of another of our games.</summary>
    public void Promotion(string s)
    {
        MenuClick.Play(buttonAudioSource);
        MenuLinks.Open(StoreDetailsPage(s));
    }

    public void MoreGames()
    {
        MenuClick.Play(buttonAudioSource);
        MenuLinks.Open(GameSettings.Current.Links.MoreGames);
    }

    public void FaceBook()
    {
        MenuClick.Play(buttonAudioSource);
        MenuLinks.Open(GameSettings.Current.Links.SocialPage);
    }

    public void ToggleObject(GameObject? target)
    {
        MenuClick.Play(buttonAudioSource);
        if (target != null)
        {
            target.SetActive(!target.activeSelf);
        }
    }

    public void OpenURL(string val)
    {
        MenuClick.Play(buttonAudioSource);
        MenuLinks.Open(val);
    }

    /// <summary>The store page address for an application identifier: the store link with the identifier as its query.</summary>
    public static string StoreDetailsPage(string applicationId)
    {
        var store = GameSettings.Current.Links.StorePage.TrimEnd('/');
        return store + "/details?id=" + Uri.EscapeDataString(applicationId ?? string.Empty);
    }
}
