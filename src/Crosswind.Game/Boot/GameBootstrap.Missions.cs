using Crosswind.Engine;
using Crosswind.Game.Scenes;
using Crosswind.Game.Session;

namespace Crosswind.Game.Boot;

public static partial class GameBootstrap
{
    /// <summary>
    /// Opens a mission from wherever the game is (a test driver jumping between maps): "Map" and the
    /// mission index are written as the mission selection writes them, game time runs again (a paused
    /// mission leaves it frozen) and the map's scene loads at the end of the frame.
    /// </summary>
    /// <exception cref="ArgumentException">The mission does not exist.</exception>
    public static void OpenMission(World world, MissionStart mission)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (mission.Validate() is { } error)
        {
            throw new ArgumentException(error, nameof(mission));
        }

        world.MakeCurrent();
        WriteMission(mission);
        world.Clock.timeScale = 1f;
        world.Scenes.Load(BuildOrder.MissionSceneOf(mission.Map)!, false);
    }

    /// <summary>How many missions of a map have content (story maps count on until the first gap; the endless modes have one or none).</summary>
    public static int MissionCount(World world, int map)
    {
        ArgumentNullException.ThrowIfNull(world);
        switch (map)
        {
            case 4:
                return world.Resources.Load(MissionPaths.ZombieMode) is null ? 0 : 1;
            case 100:
                return world.Resources.Load(MissionPaths.ForStory(1, SurvivalMissionIndex + 1)) is null ? 0 : 1;
            case < 1 or > 3:
                return 0;
        }

        var n = 0;
        while (n < 999 && world.Resources.Load(MissionPaths.ForStory(map, n + 1)) is not null)
        {
            n++;
        }

        return n;
    }
}
