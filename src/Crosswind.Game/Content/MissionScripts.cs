using Crosswind.Engine;

namespace Crosswind.Game.Content;

/// <summary>
/// The mission scripts the game has, by type name. A script attaches its components to the mission
/// when the content is built, with the objects its references name.
/// </summary>
public sealed class MissionScripts
{
    private readonly Dictionary<string, Action<ScriptRecord, MissionBuildContext>> _byType = new(StringComparer.Ordinal);

    public void Register(string type, Action<ScriptRecord, MissionBuildContext> attach) => _byType[type] = attach;

    public bool Knows(string type) => _byType.ContainsKey(type);

    internal void Attach(ScriptRecord entry, MissionBuildContext context)
    {
        if (_byType.TryGetValue(entry.type, out var attach))
        {
            attach(entry, context);
        }
        else
        {
            Log.Info($"Optional mission script \"{entry.type}\" is not part of this build; the mission runs without it.");
        }
    }
}
