using Crosswind.Engine;

namespace Crosswind.Game;

/// <summary>Where templates loaded by path come from. Each content owner adds its provider here.</summary>
public static partial class GameBootstrap
{
    private static void RegisterResourceProviders(World world)
    {
        MissionCatalog.Install(world);
    }
}
