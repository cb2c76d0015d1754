/*
 * Keeps the state of the running game in static properties, each backed by a WorldLocal slot, so
 * code reads them like globals while each world has its own values. The setters store what they
 * are given, with no check and no effect on another property. Nothing here resets the flags
 * between missions, so the code that starts one has to.
 */
using Crosswind.Engine;
using Crosswind.Game.Services;

namespace Crosswind.Game.Startup;

/// <summary>The game's global values. Each world starts with the initial values; the two links come from the settings.</summary>
public static class MConstants
{
    /// <summary>
    /// Starts at 1, while the index taken by PlayerPrefsManager.SetMissionDone starts at 0; check
    /// the base before passing one for the other.
    /// </summary>
    private static readonly WorldLocal<int> s_currentLevelNumber = new(() => 1);
    private static readonly WorldLocal<bool> s_isPlayerWin = new();
    private static readonly WorldLocal<bool> s_isGameOver = new();
    private static readonly WorldLocal<string> s_storyOneEnvironment = new(() => "Alaska");
    private static readonly WorldLocal<string> s_storyTwoEnvironment = new(() => "Alaska");
    private static readonly WorldLocal<string> s_freeModeEnv = new(() => "Alaska");
    /// <summary>
    /// Passed as a lambda so that the slot fetches the link from the settings itself; assigning
    /// RATE_US replaces it for that world only.
    /// </summary>
    private static readonly WorldLocal<string> s_rateUs = new(() => GameSettings.Current.Links.RateUs);
    private static readonly WorldLocal<string> s_gameLink = new(() => GameSettings.Current.Links.StorePage);
    private static readonly WorldLocal<bool> s_isGameStarted = new();
    private static readonly WorldLocal<bool> s_isTimeOver = new();
    private static readonly WorldLocal<GAME_MODES> s_currentGameMode = new(() => GAME_MODES.FREE);

    /// <summary>
    /// The numbers are written out so that reordering the members can't change the meaning of a
    /// value held as an int.
    /// </summary>
    public enum GAME_MODES
    {
        FREE = 0,
        LEVEL = 1,
        MOUNTAIN_LEVELS = 2,
    }

    /// <summary>
    /// Not saved: the profile keeps its own current level for each story, and setting one leaves
    /// the other alone.
    /// </summary>
    public static int CurrentLevelNumber { get => s_currentLevelNumber.Value; set => s_currentLevelNumber.Value = value; }

    public static bool isPlayerWin { get => s_isPlayerWin.Value; set => s_isPlayerWin.Value = value; }

    public static bool isGameOver { get => s_isGameOver.Value; set => s_isGameOver.Value = value; }

    public static string storyOneEnvironment { get => s_storyOneEnvironment.Value; set => s_storyOneEnvironment.Value = value; }

    public static string storyTwoEnvironment { get => s_storyTwoEnvironment.Value; set => s_storyTwoEnvironment.Value = value; }

    public static string FreeModeEnv { get => s_freeModeEnv.Value; set => s_freeModeEnv.Value = value; }

    /// <summary>The store page where the player rates the game.</summary>
    public static string RATE_US { get => s_rateUs.Value; set => s_rateUs.Value = value; }

    /// <summary>This game's store page (the main menu's promote button opens it).</summary>
    public static string GameLink { get => s_gameLink.Value; set => s_gameLink.Value = value; }

    public static bool isGameStarted { get => s_isGameStarted.Value; set => s_isGameStarted.Value = value; }

    public static bool isTimeOver { get => s_isTimeOver.Value; set => s_isTimeOver.Value = value; }

    public static GAME_MODES CurrentGameMode { get => s_currentGameMode.Value; set => s_currentGameMode.Value = value; }
}
