using Crosswind.Engine;
using Crosswind.Game.Services;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Boot;

/// <summary>How the game starts: where the profile and settings live and which scene to open first.</summary>
public sealed record BootOptions
{
    /// <summary>The profile folder; null means the user's data folder (<see cref="GameBootstrap.DefaultProfileDirectory"/>).</summary>
    public string? ProfileDirectory { get; init; }

    /// <summary>
    /// The settings file, read at start and written when the settings pages change something; null means
    /// the user's config folder (<see cref="GameSettings.DefaultPath"/>). With <see cref="Settings"/> handed
    /// in it is only where changes go, and null keeps them in memory.
    /// </summary>
    public string? SettingsPath { get; init; }

    /// <summary>The game's data tables; null means the file installed with the game (<see cref="GameData.DefaultPath"/>).</summary>
    public string? GameDataPath { get; init; }

    /// <summary>Settings already read and to use as they are (the desktop host reads the file once for its window; tests give their own).</summary>
    public GameSettings? Settings { get; init; }

    /// <summary>A store to use instead of the profile file (tests); <see cref="ProfileDirectory"/> is then ignored.</summary>
    public IPrefsStore? Store { get; init; }

    /// <summary>Open this scene (by name) instead of the start-up scene.</summary>
    public string? StartScene { get; init; }

    /// <summary>Open this mission directly: "Map" and the mission index are written, then its scene loads.</summary>
    public MissionStart? StartMission { get; init; }

    /// <summary>Overrides the settings' delete-all switch: wipe the profile at every start.</summary>
    public bool? DeleteAllWhenStart { get; init; }
}
