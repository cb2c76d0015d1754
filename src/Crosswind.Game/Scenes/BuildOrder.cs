using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Maps.Beach;
using Crosswind.Game.Maps.City;
using Crosswind.Game.Maps.Forest;
using Crosswind.Game.Maps.Night;

namespace Crosswind.Game.Scenes;

/// <summary>The scenes of the game in build order: start-up first, the menus right after it, then the mission maps.</summary>
public static class BuildOrder
{
    public const string SplashScene = "Splash";
    public const string MenusScene = "Menus";
    public const string StoryOneScene = "StoryOne_Levels";
    public const string StoryTwoScene = "StoryTwo_Levels";
    public const string StoryThreeScene = "StoryThree_Levels";
    public const string ZombieScene = "ZombieMode";

    public static IReadOnlyList<string> Names { get; } =
        [SplashScene, MenusScene, StoryOneScene, StoryTwoScene, StoryThreeScene, ZombieScene];

    public static void Register(World world)
    {
        world.Scenes.Register(SplashScene, 0, SplashSceneBuilder.Build);
        world.Scenes.Register(MenusScene, 1, MenusSceneBuilder.Build);
        world.Scenes.Register(StoryOneScene, 2, () => MissionSceneBuilder.Build(CityMap.Build));
        world.Scenes.Register(StoryTwoScene, 3, () => MissionSceneBuilder.Build(ForestMap.Build));
        world.Scenes.Register(StoryThreeScene, 4, () => MissionSceneBuilder.Build(BeachMap.Build));
        world.Scenes.Register(ZombieScene, 5, () => MissionSceneBuilder.Build(NightMap.Build));
    }

    /// <summary>The scene a map number plays in (survival shares the story-one map); null for an unknown map.</summary>
    public static string? MissionSceneOf(int map) => map switch
    {
        1 or 100 => StoryOneScene,
        2 => StoryTwoScene,
        3 => StoryThreeScene,
        4 => ZombieScene,
        _ => null,
    };
}
