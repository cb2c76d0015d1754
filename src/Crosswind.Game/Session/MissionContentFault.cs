using Crosswind.Engine;

namespace Crosswind.Game.Session;

/// <summary>Stands in for a mission whose content file could not be built: which file, and what is wrong with it.</summary>
public sealed class MissionContentFault : Behaviour
{
    public string file = string.Empty;
    public string message = string.Empty;
}
