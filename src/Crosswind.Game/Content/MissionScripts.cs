using Crosswind.Engine;

namespace Crosswind.Game;

/// <summary>
/// The mission scripts the game has, by type name. A script attaches its components to the mission
/// when the content is built, with the objects its references name.
/// </summary>
public sealed class MissionScripts
{
    private readonly Dictionary<string, Action<ScriptSpec, MissionBuildContext>> _byType = new(StringComparer.Ordinal);

    public void Register(string type, Action<ScriptSpec, MissionBuildContext> attach) => _byType[type] = attach;

    public bool Knows(string type) => _byType.ContainsKey(type);

    internal void Attach(ScriptSpec spec, MissionBuildContext context)
    {
        if (_byType.TryGetValue(spec.type, out var attach))
        {
            attach(spec, context);
        }
        else
        {
            Log.Info($"Optional mission script \"{spec.type}\" is not part of this build; the mission runs without it.");
        }
    }
}
