using Crosswind.Engine;

namespace Crosswind.Game.Missions.Scripts;

/// <summary>A script with a trigger volume of its own: the volume tells it what entered.</summary>
public interface IScriptTrigger
{
    void Entered(GameObject other);
}
