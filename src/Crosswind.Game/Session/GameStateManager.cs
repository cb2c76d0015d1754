using Crosswind.Engine;
using Crosswind.Game.Combat;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Session;

/// <summary>
/// The coordinator of one attempt at a mission: the objective screen, the start of play and the
/// player rig, the clock and pause, kill messages, completion and failure, and leaving the scene.
/// Split by concern: Setup, Timer, Outcome, Rewards, Kills, Leaving.
/// </summary>
public sealed partial class GameStateManager : Behaviour
{
    private static readonly WorldLocal<GameStateManager?> s_instance = new();
    private static readonly WorldLocal<int> s_rateScreenCounter = new();

    public static GameStateManager? instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    /// <summary>True from play start or resume until pause, completion, failure or the kill camera.</summary>
    public static bool isGameRunning
    {
        get => Mission.Existing?.IsGameRunning ?? false;
        set => Mission.Current.IsGameRunning = value;
    }

    /// <summary>Completions of this run in a cycle of four; the rating prompt shows on the third.</summary>
    public static int rateScreenCounter
    {
        get => s_rateScreenCounter.Value;
        set => s_rateScreenCounter.Value = value;
    }

    public GameObject? environment;
    public AudioSource? buttonAudioSource;
    public AudioSource? bgMusicAudioSource;
    public GameData? gameData;
    public GameObject? gameObjectiveScreen;
    public GameObject? skipButton;
    public GameObject? playButton;
    public Text? objectiveTextTyperwithOutCutScene;
    public Text? hintText;
    public Text? levelFailText;

    /// <summary>The "MISSION FAILS IF" heading, shown only over a failure text.</summary>
    public GameObject? levelFailCaption;
    public LevelManager? currentActiveLevel;
    public GameObject? pauseButton;
    public GameObject? timeBar;
    public GameObject? gameplayScreen;
    public GameObject? outlineButton;
    public GameObject? fireButtons;
    public bool outlineCheck;
    public bool useTimeLimit;
    public Text? timeText;
    public Text? hintTextGameplay;
    public Text? killingInfoText;
    public GameObject? cautionoff;
    public float seconds = 59f;
    public float minutes;
    public Transform? currentPlayerSpawnPosition;
    public GameObject? currentPlayer;
    public List<GameObject> currentPlayerObjects = new();
    public List<GameObject> currentPlayerCameras = new();
    public AudioSource? source;
    public AudioClip? winEffect;
    public AudioClip? loseEffect;
    public AudioClip? alarm;
    public bool alarmCheck;
    public GameObject? PrisonerInfoBG;
    public Text? PrisonerKilledInfo;
    public int PrisonerCounter;
    public GameObject? RewardsPopup;
    public GameObject? TotalKilledImg;
    public Text? TotalKilledText;
    public Prefab? headShotCanvas;
    public GameObject? gamePauseScreen;
    public bool timeCheck;
    public SenstivitySettings? sensitivity;
    public Toggle? ambientSound;
    public Toggle? ambientMusic;
    public GameObject? levelCompletedScreen;
    public GameObject? gameRateScreen;
    public int levelCash;
    public int cashForCurrentLevel;
    public Text? currentEarnedCash;
    public GameObject? nextButton;
    public GameObject? levelCompleteText;
    public GameObject? doubleRewardBtn;
    public Text? enemyKilled;
    public Text? headShot;
    /// <summary>Head shots of this mission (the mission counts them).</summary>
    public float headshotcounter
    {
        get => Mission.HeadShots;
        set => Mission.HeadShots = value;
    }

    public GameObject? homeButton;
    public GameObject? levelFailScreen;
    public Text? timesUpText;
    public GameObject? watchAdPanel;
    public GameObject? skipThisLevelButton;
    public GameObject? skipLevel;
    public GameObject? doubleReward;
    public InfoDialoge? infoDialoge;
    public string canvasSceneName = "Menus";
    public string gameplaySceneOneName = "StoryOne_Levels";
    public string gameplaySceneTwoName = "StoryTwo_Levels";
    public string gameplaySceneThreeName = "StoryThree_Levels";
    public string gameplaySceneThreName = "ZombieMode";
    public GameObject? loading;
    public Image? loadingRadial;
    public Text? loadingText;
    public Text? SkiplevelDiscription;

    /// <summary>The screen that says plainly why a mission cannot be played, with the way back.</summary>
    public GameObject? missionProblemScreen;
    public Text? missionProblemText;

    /// <summary>The briefing's heading ("MISSION 2 · THE HOSTAGE") and the objective repeated on the pause screen.</summary>
    public Text? briefingTitle;
    public Text? pauseObjectiveText;

    /// <summary>Shows the map from the firing position until the player rig spawns.</summary>
    public GameObject? briefingCamera;

    /// <summary>Mission number and title shown on the outcome screens.</summary>
    public Text? completedTitle;
    public Text? failedTitle;

    /// <summary>Set when the mission's content could not be built; outcomes then never touch the profile.</summary>
    public string? missionProblem
    {
        get => Mission.Problem;
        set => Mission.Problem = value;
    }

    /// <summary>The mission this controller shows: it decides the outcome and holds the play state.</summary>
    public Mission Mission { get; private set; } = null!;

    protected override void Awake()
    {
        if (environment != null)
        {
            environment.SetActive(true);
        }

        instance = this;
        Mission = Mission.Current;
        Mission.Controller = this;
    }

    protected override void OnEnable() => InitializeSettings();

    // The controller of a scene that is gone must not be found from the menus.
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }

        if (ReferenceEquals(Mission?.Controller, this))
        {
            Mission.Controller = null;
            Mission.End(Mission);
        }
    }

    protected override void Start()
    {
        // A desktop display refreshes at 60 Hz or more; aiming lower makes the scope judder.
        Application.targetFrameRate = 60;
        timeCheck = false;
        outlineCheck = false;
        var ownSource = GetComponent<AudioSource>();
        if (ownSource != null)
        {
            source = ownSource;
        }

        if (timeBar != null)
        {
            timeBar.SetActive(false);
        }

        if (pauseButton != null)
        {
            pauseButton.SetActive(false);
        }

        if (gameplayScreen != null)
        {
            gameplayScreen.SetActive(false);
        }

        if (hintTextGameplay != null)
        {
            hintTextGameplay.gameObject.SetActive(false);
        }

        SetText(headShot, "HeadShot: " + headshotcounter.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static void SetText(Text? label, string value)
    {
        if (label != null)
        {
            label.text = value;
        }
    }

    private static void Show(GameObject? obj, bool on = true)
    {
        if (obj != null)
        {
            obj.SetActive(on);
        }
    }

    /// <summary>Screens with buttons give the mouse back: the cursor is released and shown.</summary>
    private static void FreeCursor()
    {
        Cursor.lockState = CursorLockMode.None;
        Cursor.visible = true;
    }
}
