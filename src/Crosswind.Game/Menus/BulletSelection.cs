using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Menus;

/// <summary>
/// The bullet page, between rifle and mission selection: the player browses the bullet types on a
/// strip of buttons, the shown bullet turns under a drag-to-orbit preview camera with its name and
/// icon, and confirming stores it as "CurrentlySelectedBullet" and opens mission selection.
/// </summary>
public partial class BulletSelection : Behaviour
{
    /// <summary>Bullet shown now (not necessarily the stored one).</summary>
    public int currentBulletIndex;

    public ScrollRect? scrollRect;

    /// <summary>Preview camera template (with an orbit component); a fresh copy is made for each bullet shown.</summary>
    public Prefab? bulletCamera;

    public Transform? bulletCameraIns;

    /// <summary>The preview camera copy alive now.</summary>
    public GameObject? cam;

    /// <summary>The bullet models by index.</summary>
    public GunSkins?[] bullet = [];

    /// <summary>One button per bullet: its image shows the selected or unselected sprite, its second child the bullet's icon.</summary>
    public GameObject?[] bulletButtons = [];

    public Text? bulletNameText;

    public GameObject? gesture;

    public Image? selectedbullet;

    public Sprite? selected;

    public Sprite? unSelected;

    public GameData? gameData;

    public GameObject? selectCharacterButton;

    public TopBarScript? topBar;

    public AudioSource? buttonAudioSource;

    public GameObject? previousScreen;

    public GameObject? characterSelectionScreen;

    public InfoDialoge? infoDialoge;

    public const float StripSeconds = 3f;

    private TweenHandle? _stripTween;

    protected override void Start() => characterSelectionScreen = gameObject;

    protected override void OnEnable()
    {
        currentBulletIndex = PlayerPrefsManager.GetCurrentlySelectedBullet();
        Model(currentBulletIndex)?.gameObject.SetActive(true);
        SetActive(Button(currentBulletIndex), true);
        ReplaceCamera();
        topBar?.Initialization();
        SetActive(selectCharacterButton, true);
        if (gesture != null)
        {
            gesture.SetActive(true);
            CancelInvoke(nameof(HideGesture));
            Invoke(nameof(HideGesture), 3f);
        }

        SelectBulletByIndex(PlayerPrefsManager.GetCurrentlySelectedBullet());
    }

    protected override void OnDisable()
    {
        foreach (var model in bullet)
        {
            if (model != null)
            {
                model.gameObject.SetActive(false);
            }
        }

        if (cam != null)
        {
            Destroy(cam);
            cam = null;
        }
    }

    public void HideGesture() => SetActive(gesture, false);

    /// <summary>Shows bullet <paramref name="i"/> with its name and icon and scrolls the strip to it.</summary>
    public void SelectBulletByIndex(int i)
    {
        MenuClick.Play(buttonAudioSource);
        foreach (var button in bulletButtons)
        {
            SetSprite(button, unSelected);
        }

        Model(currentBulletIndex)?.gameObject.SetActive(false);
        if (i < 0 || i >= bullet.Length)
        {
            // A damaged profile or a stray button: the first bullet rather than nothing.
            i = 0;
        }

        currentBulletIndex = i;
        SetSprite(Button(i), selected);
        Model(i)?.gameObject.SetActive(true);
        ReplaceCamera();
        SetActive(selectCharacterButton, true);
        if (bulletNameText != null)
        {
            bulletNameText.text = NameOf(i);
        }

        if (selectedbullet != null && Button(i) is { } b && b.transform.childCount > 1 && b.transform.GetChild(1).gameObject.GetComponent<Image>() is { } icon)
        {
            selectedbullet.sprite = icon.sprite;
        }

        GunButtonLevelSnapping(i);
    }

    /// <summary>Stores the shown bullet and opens mission selection.</summary>
    public void SelectBullet()
    {
        MenuClick.Play(buttonAudioSource);
        PlayerPrefsManager.SetCurrentlySelectedBullet(currentBulletIndex);
        MainMenuManager.Instance?.showMenu(MenuNames.LEVEL_SELECTION);
    }

    /// <summary>Scrolls the strip to <paramref name="currentGun"/> divided by the number of buttons.</summary>
    public void GunButtonLevelSnapping(float currentGun)
    {
        if (scrollRect == null || bulletButtons.Length == 0)
        {
            return;
        }

        _stripTween?.Kill();
        _stripTween = Tween.HorizontalScrollPosition(scrollRect, currentGun / bulletButtons.Length, StripSeconds).Start();
    }

    public void TakeMyReference(GameObject? reference) => previousScreen = reference;

    /// <summary>Back to the screen that opened this page directly (no menu history involved).</summary>
    public void GoToPreviousScreen()
    {
        SetActive(characterSelectionScreen ?? gameObject, false);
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

        MainMenuManager.Instance?.handleBackMenu();
    }

    /// <summary>The name of bullet <paramref name="i"/>; a table too short for it is a data fault, shown as a plain number.</summary>
    public string NameOf(int i)
    {
        var names = (gameData ?? GameData.Current)?.bulletName ?? [];
        if (i >= 0 && i < names.Length)
        {
            return names[i];
        }

        Log.Warning($"The bullet table has no name for bullet {i}.");
        return $"BULLET {i + 1}";
    }

    private void ReplaceCamera()
    {
        if (cam != null)
        {
            Destroy(cam);
            cam = null;
        }

        if (bulletCamera is null || bulletCameraIns == null)
        {
            return;
        }

        cam = Instantiate(bulletCamera, bulletCameraIns.position, bulletCameraIns.rotation);
        if (cam.GetComponent<OrbitCamera>() is { } orbit && Model(currentBulletIndex) is { } model)
        {
            orbit.target = model.transform;
        }
    }

    private GunSkins? Model(int i) => i >= 0 && i < bullet.Length ? bullet[i] : null;

    private GameObject? Button(int i) => i >= 0 && i < bulletButtons.Length ? bulletButtons[i] : null;

    private static void SetActive(GameObject? go, bool on)
    {
        if (go != null)
        {
            go.SetActive(on);
        }
    }

    private static void SetSprite(GameObject? button, Sprite? sprite)
    {
        if (button != null && button.GetComponent<Image>() is { } image)
        {
            image.sprite = sprite;
        }
    }
}
