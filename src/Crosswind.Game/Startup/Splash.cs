using System.Collections;
using System.Globalization;
using Crosswind.Engine;
using Crosswind.Game.Services;

namespace Crosswind.Game.Startup;

/// <summary>
/// The start-up controller: puts the process into a known state, writes the first-run defaults into a
/// fresh profile, brings up the ad service and shows the loading screen for at least
/// <see cref="startDelay"/> seconds while the next scene of the build order loads behind it (time-sliced,
/// so the screen keeps animating); the radial fills with the slower of the load and the delay.
/// <para>When the profile had to be set aside, the information dialogue says why first and loading
/// continues when the player closes it.</para>
/// </summary>
public partial class Splash : Behaviour
{
    public bool deleteAllWhenStart;

    public int startDelay = 3;

    public int startingScore = 100;

    public Prefab? adServiceObject;

    public AsyncOperation? ao;

    public GameObject? loadingScreen;

    public Image? loadingRadial;

    public Text? loadingText;

    private bool _loadingStarted;

    private float _shownAt;

    /// <summary>Writes the defaults of a fresh profile, in this order (the last step adds the starting cash).</summary>
    public static void WriteFirstRunDefaults(int startingScore)
    {
        PlayerPrefsManager.SetFirstRun(3);
        PlayerPrefsManager.SetIsGDPRSet(3);
        PlayerPrefsManager.SetAmbientSound(3);
        PlayerPrefsManager.SetAmbientMusic(3);
        PlayerPrefsManager.SetQuality(0);
        PlayerPrefsManager.SetPlayerName("Kestrinval");
        PlayerPrefsManager.SetIsPlayerNameSet(1);
        PlayerPrefsManager.SetLevelsOfStory_One(1);
        PlayerPrefsManager.SetLevelsOfStory_Two(1);
        PlayerPrefsManager.SetLevelsOfStory_Three(1);
        PlayerPrefsManager.SetSMap(1);
        PlayerPrefsManager.SetUnlockPlayer(0, 3);
        PlayerPrefsManager.SetUnlockBullets(0, 3);
        PlayerPrefsManager.SetCurrentlySelectedPlayer(0);
        PlayerPrefsManager.SetCurrentlySelectedBullet(0);
        PlayerPrefsManager.SetSensitivity(5.0f);
        PlayerPrefsManager.SetTutorials(3);
        PlayerPrefsManager.SetCash(startingScore);
    }

    /// <summary>The start of every run: normal time, the delete-all switch, a screen that stays awake, first-run defaults.</summary>
    public static void PrepareProcess(bool deleteAll, int startingScore)
    {
        Time.timeScale = 1f;
        if (deleteAll)
        {
            PlayerPrefsManager.DeleteAllData();
        }

        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        if (PlayerPrefsManager.GetFirstRun() == 0)
        {
            WriteFirstRunDefaults(startingScore);
        }
    }

    protected override void Start()
    {
        PrepareProcess(deleteAllWhenStart, startingScore);
        // A profile that had to be set aside is explained first; closing the dialogue continues loading.
        var problem = Engine.World.Current.Prefs.LoadProblem;
        if (problem is null || !ShowProblem(problem))
        {
            ContinueLoading();
        }

        PlayerPrefsManager.SetNext(0);
    }

    /// <summary>Creates the ad service, shows the loading screen and starts <see cref="Method"/>. Runs once; later calls do nothing.</summary>
    public void ContinueLoading()
    {
        if (_loadingStarted)
        {
            return;
        }

        _loadingStarted = true;
        if (adServiceObject is not null && AdsManager.instance == null)
        {
            Instantiate(adServiceObject);
        }

        loadingScreen?.SetActive(true);
        StartCoroutine(Method());
    }

    public IEnumerator Method()
    {
        ShowProgress(0f, string.Empty);
        loadingScreen?.SetActive(true);
        // Real seconds, slow frames counted in full: the first frames (shaders compiling) and the
        // menu's heavier build steps would otherwise stretch the wait the player sees.
        _shownAt = Time.realtimeSinceStartup;

        // The menu builds while the loading screen shows, instead of after it: the player waits for
        // the longer of the two, not for both.
        StartCoroutine(LoadTheLevel(SceneManager.GetActiveScene().buildIndex + 1));
        yield break;
    }

    public IEnumerator LoadTheLevel(int a)
    {
        ao = SceneManager.LoadSceneAsync(a);
        ao.allowSceneActivation = false;
        while (!ao.isDone)
        {
            // Built is 0.9; the delay counts up to the same 0.9, so the radial never runs ahead of either.
            var waited = startDelay > 0 ? Math.Clamp((Time.realtimeSinceStartup - _shownAt) / startDelay, 0f, 1f) : 1f;
            var progress = Math.Min(ao.progress, 0.9f * waited);

            // Below one per cent the screen stays as it opened: an empty radial and no figure.
            if (progress < 0.01f)
            {
                ShowProgress(0f, string.Empty);
            }
            else
            {
                ShowProgress(progress, ProgressText(progress));
            }

            if (ao.progress == 0.9f && waited >= 1f)
            {
                ShowProgress(1f, "100 %");
                ao.allowSceneActivation = true;
            }

            yield return null;
        }
    }

    /// <summary>The integer part of progress × 100 and " %": 0.45 shows "45 %".</summary>
    public static string ProgressText(float progress) =>
        ((int)(progress * 100f)).ToString(CultureInfo.InvariantCulture) + " %";
}
