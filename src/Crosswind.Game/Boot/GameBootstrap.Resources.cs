using Crosswind.Engine;
using Crosswind.Game.Content;

namespace Crosswind.Game.Boot;

/// <summary>Where templates loaded by path come from. Each content owner adds its provider here.</summary>
public static partial class GameBootstrap
{
    private static void RegisterResourceProviders(World world)
    {
        MissionCatalog.Install(world);
    }
}
