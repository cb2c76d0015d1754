using Crosswind.Engine;
using Crosswind.Game.Boot;
using Crosswind.Game.Missions;
using Crosswind.Game.Services;

namespace Crosswind.Desktop;

/// <summary>Puts the game into a fresh world: its scenes, services and the start scene the command line chose.</summary>
internal static class GameLauncher
{
    /// <summary>Null when the game is in, else an error message and the exit code for it.</summary>
    public static (string? Error, int ExitCode) Install(World world, HostOptions options, string profileDir, GameSettings? settings = null)
    {
        if (options.Scene == RenderGallery.SceneName)
        {
            // The renderer's own test scene runs without the game.
            RenderGallery.Register(world, 90);
            world.Scenes.Load(RenderGallery.SceneName, true);
            return (null, 0);
        }

        var boot = new BootOptions
        {
            ProfileDirectory = profileDir,
            Settings = settings,

            // The host read the settings from the usual file: the settings pages write their changes back there.
            SettingsPath = settings is null ? null : GameSettings.DefaultPath,
            StartScene = options.Scene,
            StartMission = options.Mission is { } m ? new MissionStart(m.Map, m.Mission) : null,
        };

        try
        {
            var report = GameBootstrap.Install(world, boot);
            if (options.Autoplay is { } mode)
            {
                AutoplayBot.Install(mode);
            }

            if (report.ProfileProblem is { } problem)
            {
                Console.Error.WriteLine($"Profile: {problem}");
            }

            return (null, 0);
        }
        catch (ArgumentException ex)
        {
            return (ex.Message, 2);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return ($"The profile in '{profileDir}' cannot be used: {ex.Message}", 4);
        }
    }

    /// <summary>Checks a start scene or mission against the game before any window opens.</summary>
    public static string? Validate(HostOptions options) =>
        options.Scene == RenderGallery.SceneName
            ? null
            : GameBootstrap.Validate(new BootOptions
            {
                StartScene = options.Scene,
                StartMission = options.Mission is { } m ? new MissionStart(m.Map, m.Mission) : null,
            });
}
