using Crosswind.Engine;

namespace Crosswind.Desktop;

/// <summary>Puts the game into a fresh world: its scenes, services and the start scene the command line chose.</summary>
internal static class GameLauncher
{
    public static string? Install(World world, HostOptions options, string profileDir)
    {
        _ = profileDir;
        RenderGallery.Register(world, 90);
        var start = options.Scene ?? RenderGallery.SceneName;
        if (!world.Scenes.Exists(start))
        {
            return $"There is no scene named '{start}'.";
        }

        world.Scenes.Load(start, true);
        return null;
    }
}
