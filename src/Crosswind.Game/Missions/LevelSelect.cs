using System.Globalization;
using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Session;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Missions;

/// <summary>
/// Mission selection: the mode cards (three campaigns, zombie, survival), each campaign's mission grid,
/// play with a loading overlay. The choice travels to the mission scene through the profile ("Map" and
/// the campaign's mission index). Every mission is open: each opening writes every campaign's unlocked
/// count as its number of buttons. The cards of the later campaigns keep covers that lift with progress
/// in the campaign before them or with a rewarded video.
/// </summary>
public sealed partial class LevelSelect : Behaviour
{
    public GameObject? levelSelectionScreen;
    public IGearPage? gearSelection;

    /// <summary>Mode cards: [0] city, [1] forest, [2] beach, [3] zombie. Child 1 is the highlight, child 3 the lock cover.</summary>
    public GameObject?[] modes = [];

    /// <summary>The survival card; its child 1 is its own highlight.</summary>
    public GameObject? survivalCard;

    public SelectedStory selectedStory;
    public GameObject? storySelection;
    public GameObject? storyPanel_One;
    public GameObject? storyPanel_Two;
    public GameObject? storyPanel_Three;
    public GameObject? sideBar;
    public LevelObjective? lvlObjective;
    public Sprite? selectedImg;
    public Sprite? defaultImg;

    /// <summary>Story-one mission buttons in order. Child 0 holds the number text, child 1 the lock icon.</summary>
    public GameObject?[] levelsOfStoryOne = [];
    public int levelCounter_StoryOne;
    public Text? levelCount_Text_tStoryOne;
    public GameObject?[] levelsOfStoryTwp = [];
    public GameObject? LockStoryTwo;
    public int levelCounter_StoryTwo;
    public Text? levelCount_Text_StoryTwo;
    public GameObject?[] levelsOfStoryThree = [];
    public GameObject? LockStoryThree;
    public int levelCounter_StoryThree;
    public Text? levelCount_Text_StoryThree;
    public GameObject? LockZombieMode;
    public Text? headshotText;
    public Text? totalKilledText;
    public GameObject? LockComingSoonMode;
    public IMenuTopBar? topBar;
    public AudioSource? buttonAudioSource;
    public string storySceneName_One = "StoryOne_Levels";
    public string storySceneName_Two = "StoryTwo_Levels";
    public string storySceneName_Three = "StoryThree_Levels";
    public string storySceneName_ModeOne = "ZombieMode";
    public AsyncOperation? ao;
    public GameObject? Loading;
    public Image? loadingRadial;
    public Text? loadingText;
    public InfoDialoge? infoDialoge;
    public ModeObjective? modeObjective;
    public GameObject? mapUnlockWatchPanel;

    protected override void Awake() => levelSelectionScreen = gameObject;

    /// <summary>The opening sequence, each time the page is shown.</summary>
    protected override void OnEnable()
    {
        ModeSelectIndex(PlayerPrefsManager.GetMap());
        CheckLocks();
        ModesUnlock();
        topBar?.Initialization();
        SetShown(storySelection, true);
        StartCoroutine(DisableCoverMessagesLater());

        PlayerPrefsManager.SetLevelsOfStory_One(levelsOfStoryOne.Length);
        PlayerPrefsManager.SetLevelsOfStory_Two(levelsOfStoryTwp.Length);
        PlayerPrefsManager.SetLevelsOfStory_Three(levelsOfStoryThree.Length);
        CheckLocks();
        RefreshLabels();
    }

    protected override void OnDisable() => HidePanels();

    /// <summary>Hides the three mission grids and the side bar, so the next opening starts on the cards.</summary>
    public void HidePanels()
    {
        SetShown(storyPanel_One, false);
        SetShown(storyPanel_Two, false);
        SetShown(storyPanel_Three, false);
        SetShown(sideBar, false);
    }

    /// <summary>
    /// Chooses a map number: 1 city, 2 forest, 3 beach, 4 zombie, 100 survival; any other value does nothing.
    /// Choosing the city caps a story-one count of 29 at 28.
    /// </summary>
    public void ModeSelectIndex(int index)
    {
        GameObject? card;
        switch (index)
        {
            case 1:
                if (PlayerPrefsManager.GetLevelsOfStory_One() == 29)
                {
                    PlayerPrefsManager.SetLevelsOfStory_One(28);
                }

                card = Card(0);
                break;
            case 2: card = Card(1); break;
            case 3: card = Card(2); break;
            case 4: card = Card(3); break;
            case 100: card = survivalCard != null ? survivalCard : Card(2); break;
            default: return;
        }

        PlayerPrefsManager.SetSMap(index);
        DisableThis();
        foreach (var c in modes)
        {
            SetChild(c, 1, false);
        }

        SetChild(survivalCard, 1, false);
        SetChild(card, 1, true);
    }

    public void ModeSelectObjectiveSet(int id) => modeObjective?.Set_Mode_ObjectiveIndex(id);

    /// <summary>Straight to the rifle page; that page's Back returns here.</summary>
    public void CharacterSelection()
    {
        MenuClick.Play(buttonAudioSource);
        if (gearSelection == null)
        {
            return;
        }

        SetShown(levelSelectionScreen, false);
        gearSelection.ShowFrom(levelSelectionScreen);
    }

    public void YesLevelSelectReward()
    {
        PlayerPrefsManager.SetCash(100);
        infoDialoge?.ShowInformation("You received 100 coins");
        topBar?.Initialization();
    }

    public void GetFreeCoins() => MenuClick.Play(buttonAudioSource);

    public void NextButton() => MenuClick.Play(buttonAudioSource);

    public void PreviousButton() => MenuClick.Play(buttonAudioSource);

    private void RefreshLabels()
    {
        SetText(levelCount_Text_tStoryOne, Progress(PlayerPrefsManager.GetCurrentLevelOfStoryOne(), levelsOfStoryOne.Length));
        SetText(levelCount_Text_StoryTwo, Progress(PlayerPrefsManager.GetCurrentLevelOfStoryTwo(), levelsOfStoryTwp.Length));
        SetText(levelCount_Text_StoryThree, Progress(PlayerPrefsManager.GetCurrentLevelOfStoryThree(), levelsOfStoryThree.Length));
        SetText(headshotText, "HEADSHOT: " + Num(PlayerPrefsManager.GetZombieHeadShotKilled()));
        SetText(totalKilledText, "Total Killed : " + Num(PlayerPrefsManager.GetZombieKilled()));
    }

    private static string Progress(int current, int count) => Num(current) + " / " + Num(count);

    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);

    private GameObject? Card(int i) => i < modes.Length ? modes[i] : null;

    private static void SetShown(GameObject? go, bool on)
    {
        if (go != null)
        {
            go.SetActive(on);
        }
    }

    private static void SetChild(GameObject? go, int child, bool on)
    {
        if (go != null && go.transform.childCount > child)
        {
            go.transform.GetChild(child).gameObject.SetActive(on);
        }
    }

    private static void SetText(Text? label, string value)
    {
        if (label != null)
        {
            label.text = value;
        }
    }
}
