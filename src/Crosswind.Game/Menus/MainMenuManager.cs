using System.Globalization;
using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Menus;

/// <summary>
/// The menu scene's one controller: it switches the four pages and keeps their history so Back walks
/// back through them, opens and closes the five pop-ups, turns Escape into Back and pays the 500-coin
/// video offered from the menu. Pages and pop-ups are scene objects; "show" activates one, so the
/// page's own opening logic runs inside the call that shows it.
/// </summary>
public sealed partial class MainMenuManager : Behaviour
{
    private static readonly WorldLocal<MainMenuManager?> s_instance = new();

    /// <summary>The controller of the menu scene, published as soon as it is created.</summary>
    public static MainMenuManager? Instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    public TopBarScript? topBar;
    public Text? PlayerCashText;
    public MenuNames currentMenuName = MenuNames.MAIN_MENU;
    public MenuNames previousMenuName = MenuNames.MAIN_MENU;
    public SubMenuNames currentSubMenu = SubMenuNames.SETTING_MENU;

    /// <summary>Page objects in <see cref="MenuNames"/> order.</summary>
    public List<GameObject> menusList = new();

    /// <summary>Pop-up objects in <see cref="SubMenuNames"/> order.</summary>
    public List<GameObject> subMenusList = new();

    /// <summary>Pages shown, oldest first; the last entry is the top.</summary>
    public List<MenuNames> menusStack = new();

    public bool isSubMenuVisible;
    public InfoDialoge? infoDialoge;
    public GameObject? exitMenu;

    /// <summary>The shared click source (see <see cref="MenuClick"/>).</summary>
    public AudioSource? buttonAudioSource;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        RefreshData();
        menusStack = new List<MenuNames>();
        showMenu(MenuNames.MAIN_MENU);
    }

    protected override void Update()
    {
        // Escape, or the pad's right face button, steps back.
        if ((Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.PadEast)) && !ControlsOptions.OwnsEscape)
        {
            HandleEscape();
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    /// <summary>Writes the profile's cash into the cash label.</summary>
    public void RefreshData()
    {
        if (PlayerCashText != null)
        {
            PlayerCashText.text = PlayerPrefsManager.GetCash().ToString(CultureInfo.InvariantCulture);
        }
    }

    public void quitGame() => Application.Quit();

    public void StartMenuDrive() => showMenu(MenuNames.SNIPER_SELECTION);

    public void BackToStartMenu() => showMenu(MenuNames.MAIN_MENU);

    public void openSettings() => showSubMenu(SubMenuNames.SETTING_MENU);

    public void OpenCashStore() => showSubMenu(SubMenuNames.STORE_MENU);

    public void openNAMEPopup() => showSubMenu(SubMenuNames.Name_Menu);

    /// <summary>Opens the offer of 500 coins for a video.</summary>
    public void WatchAdForCoins() => showSubMenu(SubMenuNames.REWARD_POPUP);

    /// <summary>Opens the game's own store page (the link from the settings file).</summary>
    public void PromoteGame()
    {
        MenuClick.Play(buttonAudioSource);
        MenuLinks.Open(MConstants.GameLink);
    }

    /// <summary>The exit pop-up's "no" button.</summary>
    public void CloseExitMenu()
    {
        MenuClick.Play(buttonAudioSource);
        if (exitMenu != null)
        {
            exitMenu.SetActive(false);
        }
    }
}
