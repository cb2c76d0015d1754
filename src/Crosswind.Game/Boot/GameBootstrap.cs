using Crosswind.Engine;
using Crosswind.Game.Menus;
using Crosswind.Game.Scenes;
using Crosswind.Game.Services;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Boot;

/// <summary>
/// Sets a world up as the game: settings, the profile store, the scenes in build order, the resource
/// providers, and the first scene (start-up, or a scene or mission asked for on the command line).
/// </summary>
public static partial class GameBootstrap
{
    /// <summary>The story-one mission index the survival mode plays.</summary>
    public const int SurvivalMissionIndex = 20;

    /// <summary>$XDG_DATA_HOME/crosswind, else ~/.local/share/crosswind.</summary>
    public static string DefaultProfileDirectory
    {
        get
        {
            var data = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (string.IsNullOrWhiteSpace(data) || !Path.IsPathRooted(data))
            {
                data = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            }

            return Path.Combine(data, "crosswind");
        }
    }

    /// <summary>Null when the options can be played, else what is wrong with them (for the usage message).</summary>
    public static string? Validate(BootOptions options)
    {
        if (options.StartScene is not null && options.StartMission is not null)
        {
            return "choose a start scene or a start mission, not both";
        }

        if (options.StartScene is { } scene && !BuildOrder.Names.Contains(scene))
        {
            return $"there is no scene named '{scene}' (scenes: {string.Join(", ", BuildOrder.Names)})";
        }

        return options.StartMission?.Validate();
    }

    /// <summary>Installs the game into <paramref name="world"/> and asks for the first scene, which loads at the end of the next frame.</summary>
    /// <exception cref="ArgumentException">The options name a scene or mission that does not exist.</exception>
    /// <exception cref="IOException">The profile folder cannot be written or another game holds the profile.</exception>
    public static BootReport Install(World world, BootOptions options)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(options);
        if (Validate(options) is { } error)
        {
            throw new ArgumentException(error, nameof(options));
        }

        world.MakeCurrent();
        var notes = new List<string>();
        var settings = options.Settings ?? GameSettings.Load(options.SettingsPath ?? GameSettings.DefaultPath, notes);
        if (options.DeleteAllWhenStart is { } deleteAll)
        {
            settings = settings with { DeleteAllWhenStart = deleteAll };
        }

        var dataNotes = new List<string>();
        GameData.Current = GameData.Load(options.GameDataPath ?? GameData.DefaultPath, dataNotes);
        foreach (var note in notes)
        {
            world.Log.Warning(note);
        }

        foreach (var note in dataNotes)
        {
            world.Log.Warning(note);
        }

        notes.AddRange(dataNotes);
        GameSettings.Current = settings;
        AccessibilityOptions.Apply(settings.Accessibility);
        // Settings handed in stay in memory unless the caller names the file they came from (the host does).
        GameSettings.FilePath = options.SettingsPath ?? (options.Settings is null ? GameSettings.DefaultPath : null);
        string? profileDirectory = null;
        if (options.Store is { } store)
        {
            world.Prefs = store;
        }
        else
        {
            profileDirectory = Path.GetFullPath(options.ProfileDirectory ?? DefaultProfileDirectory);
            world.Prefs = new FilePrefsStore(profileDirectory);
        }

        if (world.Prefs.LoadProblem is { } problem)
        {
            world.Log.Warning(problem);
        }

        BuildOrder.Register(world);
        RegisterResourceProviders(world);
        AnalyticsScript.Install(profileDirectory);
        SaveProblemNotice.Install();

        var first = BuildOrder.SplashScene;
        if (options.StartMission is { } mission)
        {
            StartDirectly(world);
            WriteMission(mission);
            first = BuildOrder.MissionSceneOf(mission.Map)!;
        }
        else if (options.StartScene is { } scene && scene != BuildOrder.SplashScene)
        {
            first = scene;
            StartDirectly(world);
        }

        world.Scenes.Load(first, true);
        return new BootReport(profileDirectory, first, world.Prefs.LoadProblem, settings, notes);
    }

    /// <summary>What start-up would have done before the menus: the process state, the profile defaults, the ad service.</summary>
    private static void StartDirectly(World world)
    {
        Splash.PrepareProcess(GameSettings.Current.DeleteAllWhenStart, 100);
        PlayerPrefsManager.SetNext(0);
        if (AdsManager.instance == null)
        {
            EngineObject.Instantiate(AdServiceTemplate.Create());
        }

        world.Log.Info("Started past the start-up scene; the profile was prepared as start-up would.");
    }

    /// <summary>
    /// Writes "Map" and the mission index as the mission selection does: a story's index is the mission
    /// number − 1; survival plays story one's mission index 20, the zombie mode story three's index 0.
    /// </summary>
    private static void WriteMission(MissionStart mission)
    {
        PlayerPrefsManager.SetSMap(mission.Map);
        var index = mission.Mission - 1;
        switch (mission.Map)
        {
            case 1:
                PlayerPrefsManager.SetCurrentLevelOfStoryOne(index);
                break;
            case 2:
                PlayerPrefsManager.SetCurrentLevelOfStoryTwo(index);
                break;
            case 3:
                PlayerPrefsManager.SetCurrentLevelOfStoryThree(index);
                break;
            case 4:
                PlayerPrefsManager.SetCurrentLevelOfStoryThree(0);
                break;
            case 100:
                PlayerPrefsManager.SetCurrentLevelOfStoryOne(SurvivalMissionIndex);
                break;
        }
    }
}
