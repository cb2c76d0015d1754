using Crosswind.Engine;
using Crosswind.Game.Art.Rifles;
using Crosswind.Game.Kit;
using Crosswind.Game.Missions;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Menus;

/// <summary>
/// The rifle page. The player browses the twelve rifles one at a time: the shown rifle turns in 3D
/// under a drag-to-orbit preview camera, with its name, picture and four stat read-outs. Browsing only
/// changes the shown rifle; the select button stores it as "CurrentlySelectedPlayer".
/// </summary>
public partial class CharacterSelection : Behaviour, IGearPage
{
    public const int RifleCount = 12;

    /// <summary>Rifle shown now (not necessarily the stored one).</summary>
    public int currentCharacterIndex;

    /// <summary>Preview camera template (with an orbit component); a fresh copy is made for each rifle shown.</summary>
    public Prefab? gunCamera;

    /// <summary>Where the preview camera copy is placed.</summary>
    public Transform? gunCameraIns;

    /// <summary>The preview camera copy alive now.</summary>
    public GameObject? cam;

    /// <summary>The rifle models by index.</summary>
    public GunSkins?[] guns = [];

    public ScrollRect? scrollRect;

    public RectTransform? contentPanel;

    public List<GameObject> gunTypeButtons = new();

    /// <summary>The skin buttons of each rifle, one row per rifle index, shown with their rifle; the row's image shows <see cref="selected"/> or <see cref="unSelected"/>.</summary>
    public GameObject?[] gunSkinsButtons = [];

    /// <summary>The rifle cards of the strip by index; each card's child "Mark" frames the shown rifle.</summary>
    public GameObject?[] stripCards = [];

    public GameObject? gesture;

    public Text? selectedGunText;

    public Image? selectedGun;

    public Sprite?[] selecctedGuns = [];

    public Sprite? selected;

    public Sprite? unSelected;

    public GameObject? selectCharacterButton;

    public Text? damageImg;

    public Text? accuracyImg;

    public Text? rangeImg;

    public Text? ammoImg;

    public Image? damageImg1;

    public Image? accuracyImg2;

    public Image? rangeImg3;

    public Image? ammoImg4;

    public TopBarScript? topBar;

    public AudioSource? buttonAudioSource;

    /// <summary>The screen to go back to after a direct switch that bypassed the menu history.</summary>
    public GameObject? previousScreen;

    /// <summary>Straight to this page from another (the mission page); Back returns there.</summary>
    public void ShowFrom(GameObject? previous)
    {
        previousScreen = previous;
        gameObject.SetActive(true);
    }

    public GameObject? characterSelectionScreen;

    public InfoDialoge? infoDialoge;

    /// <summary>Name of the skin the shown rifle wears.</summary>
    public Text? skinNameText;

    /// <summary>Shown while the shown rifle is the stored one.</summary>
    public GameObject? equippedBadge;

    /// <summary>Seconds the strip takes to scroll to a rifle.</summary>
    public const float StripSeconds = 3f;

    protected override void Start() => characterSelectionScreen = gameObject;

    protected override void OnEnable()
    {
        currentCharacterIndex = PlayerPrefsManager.GetCurrentlySelectedPlayer();
        SetCharacterStats(currentCharacterIndex);
        var gunSkins = Model(currentCharacterIndex);
        if (gunSkins != null)
        {
            gunSkins.gameObject.SetActive(true);
        }

        SetActive(Card(currentCharacterIndex), true);
        ReplaceCamera();
        if (topBar != null)
        {
            topBar.Initialization();
        }

        SetActive(selectCharacterButton, true);
        if (gesture != null)
        {
            gesture.SetActive(true);
            CancelInvoke(nameof(HideGesture));
            Invoke(nameof(HideGesture), 3f);
        }

        SelectCharacterByIndex(PlayerPrefsManager.GetCurrentlySelectedPlayer());
    }

    protected override void OnDisable()
    {
        foreach (var gun in guns)
        {
            if (gun != null)
            {
                gun.gameObject.SetActive(false);
            }
        }

        if (cam != null)
        {
            // The preview draws only while its page shows.
            Destroy(cam);
            cam = null;
        }
    }

    public void HideGesture() => SetActive(gesture, false);

    /// <summary>Shows rifle <paramref name="i"/>, marks its card and scrolls the strip to it.</summary>
    public void SelectCharacterByIndex(int i)
    {
        MenuClick.Play(buttonAudioSource);
        foreach (var row in gunSkinsButtons)
        {
            SetSprite(row, unSelected);

            // Only the shown rifle's skins are offered.
            SetActive(row, false);
        }

        var gunSkins = Model(currentCharacterIndex);
        if (gunSkins != null)
        {
            gunSkins.gameObject.SetActive(false);
        }

        if (i < 0 || i >= guns.Length)
        {
            // A damaged profile or a stray button: show the first rifle rather than nothing.
            i = 0;
        }

        currentCharacterIndex = i;
        SetSprite(Card(i), selected);
        SetActive(Card(i), true);
        gunSkins = Model(i);
        if (gunSkins != null)
        {
            gunSkins.gameObject.SetActive(true);
        }

        ReplaceCamera();
        SetCharacterStats(i);
        SetActive(selectCharacterButton, true);
        GunButtonLevelSnapping(i);
    }

    public void NextCharacter() => Step(+1);

    public void PreviousCharacter() => Step(-1);

    /// <summary>Stores the shown rifle as the one to play with.</summary>
    public void SelectCharacter()
    {
        MenuClick.Play(buttonAudioSource);
        PlayerPrefsManager.SetCurrentlySelectedPlayer(currentCharacterIndex);
        MarkEquipped();
    }

    /// <summary>On to bullet selection; stores nothing.</summary>
    public void MoveToBulletSelection()
    {
        if (MainMenuManager.Instance != null)
        {
            MainMenuManager.Instance.showMenu(MenuNames.BULLET_SELECTION);
        }
    }

    /// <summary>Puts skin <paramref name="j"/> on the shown rifle (and stores it).</summary>
    public void SelectSkin(int j)
    {
        MenuClick.Play(buttonAudioSource);
        var gunSkins = Model(currentCharacterIndex);
        if (gunSkins != null)
        {
            gunSkins.ActiveGun(j);
        }
    }

    public void TakeMyReference(GameObject? reference) => previousScreen = reference;

    /// <summary>Back to the screen that opened this page directly (no menu history involved).</summary>
    public void GoToPreviousScreen()
    {
        SetActive(characterSelectionScreen != null ? characterSelectionScreen : gameObject, false);
        SetActive(previousScreen, true);
    }

    /// <summary>The page's Back: to the screen that opened it directly, else one step back in the menu history.</summary>
    public void BackToPreviousScreen()
    {
        if (previousScreen != null)
        {
            GoToPreviousScreen();
            previousScreen = null;
            return;
        }

        if (MainMenuManager.Instance != null)
        {
            MainMenuManager.Instance.handleBackMenu();
        }
    }

    private void Step(int by)
    {
        MenuClick.Play(buttonAudioSource);
        var gunSkins = Model(currentCharacterIndex);
        if (gunSkins != null)
        {
            gunSkins.gameObject.SetActive(false);
        }

        SetActive(Card(currentCharacterIndex), false);
        if (by > 0 && currentCharacterIndex < guns.Length - 1)
        {
            currentCharacterIndex++;
        }
        else if (by < 0 && currentCharacterIndex > 0)
        {
            currentCharacterIndex--;
        }

        gunSkins = Model(currentCharacterIndex);
        if (gunSkins != null)
        {
            gunSkins.gameObject.SetActive(true);
        }

        SetActive(Card(currentCharacterIndex), true);
        ReplaceCamera();
        SetCharacterStats(currentCharacterIndex);
        SetActive(selectCharacterButton, true);
        KeepCardInView(currentCharacterIndex);
    }

    /// <summary>The skin the shown rifle wears (the stored one until the model has shown any).</summary>
    public int ShownSkin => Model(currentCharacterIndex) is { shownIndex: >= 0 } m ? m.shownIndex : PlayerPrefsManager.GetCurrentlySelectedSkinPref();

    /// <summary>One preview camera at a time: the old copy goes, a new one circles the shown rifle.</summary>
    private void ReplaceCamera()
    {
        if (cam != null)
        {
            Destroy(cam);
            cam = null;
        }

        if (gunCamera is null || gunCameraIns == null)
        {
            return;
        }

        cam = Instantiate(gunCamera, gunCameraIns.position, gunCameraIns.rotation);
        if (cam.GetComponent<OrbitCamera>() is { } orbit && Model(currentCharacterIndex) is { } model)
        {
            orbit.target = model.transform;
        }
    }

    private GameObject?[]? _cardMarks;
    private GameObject?[][]? _skinMarks;
    private int _markedSkin = int.MinValue;
    private int _markedRifle = int.MinValue;

    /// <summary>Frames the shown rifle's card in the strip and its worn skin, and shows whether it is the stored rifle.</summary>
    protected override void LateUpdate()
    {
        // The marks are found once; after that a frame only compares two numbers.
        _cardMarks ??= stripCards.Select(c => c != null ? MarkOf(c.transform) : null).ToArray();
        _skinMarks ??= gunSkinsButtons.Select(SkinMarks).ToArray();
        var model = Model(currentCharacterIndex);
        var worn = model != null ? model.shownIndex : -1;
        if (worn != _markedSkin || currentCharacterIndex != _markedRifle)
        {
            for (var i = 0; i < _cardMarks.Length; i++)
            {
                SetActive(_cardMarks[i], i == currentCharacterIndex);
            }

            if (currentCharacterIndex >= 0 && currentCharacterIndex < _skinMarks.Length)
            {
                var marks = _skinMarks[currentCharacterIndex];
                for (var j = 0; j < marks.Length; j++)
                {
                    SetActive(marks[j], j == worn);
                }
            }

            if (skinNameText != null)
            {
                skinNameText.text = worn >= 0 ? RifleSkins.Get(worn).Name.ToUpperInvariant() : string.Empty;
            }

            (_markedSkin, _markedRifle) = (worn, currentCharacterIndex);
        }

        MarkEquipped();
    }

    /// <summary>The frames of a rifle's skin buttons ("Skin0", "Skin1", ... each with a "Mark"), by skin index.</summary>
    private static GameObject?[] SkinMarks(GameObject? row)
    {
        if (row == null)
        {
            return [];
        }

        var marks = new List<GameObject?>();
        for (var j = 0; row.transform.Find($"Skin{j}") is { } swatch; j++)
        {
            marks.Add(MarkOf(swatch));
        }

        return marks.ToArray();
    }

    /// <summary>The "Mark" frame under a card or swatch, if it has one.</summary>
    private static GameObject? MarkOf(Transform holder)
    {
        var mark = holder.Find("Mark");
        return mark != null ? mark.gameObject : null;
    }

    private GunSkins? Model(int i) => i >= 0 && i < guns.Length ? guns[i] : null;

    private GameObject? Card(int i) => i >= 0 && i < gunSkinsButtons.Length ? gunSkinsButtons[i] : null;

    private static void SetActive(GameObject? go, bool on)
    {
        if (go != null)
        {
            go.SetActive(on);
        }
    }

    private static void SetSprite(GameObject? card, Sprite? sprite)
    {
        if (card != null && card.GetComponent<Image>() is { } image)
        {
            image.sprite = sprite;
        }
    }

    private void MarkEquipped()
    {
        var on = currentCharacterIndex == PlayerPrefsManager.GetCurrentlySelectedPlayer();
        if (equippedBadge != null && equippedBadge.activeSelf != on)
        {
            equippedBadge.SetActive(on);
        }
    }
}
