using Crosswind.Engine;

namespace Crosswind.Game.Content;

/// <summary>
/// The mission scripts the game has, by type name. A script attaches its components to the mission
/// when the content is built, with the objects its references name.
/// </summary>
public sealed class MissionScripts
{
    private readonly Dictionary<string, Action<ScriptRecord, MissionBuildContext>> _byType = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Type> _components = new(StringComparer.Ordinal);

    public void Register(string type, Action<ScriptRecord, MissionBuildContext> attach) => _byType[type] = attach;

    /// <summary>A script that is a component of the mission root, its fields filled from the record by role.</summary>
    public void RegisterComponent(Type component)
    {
        _components[component.Name] = component;
        _byType[component.Name] = (record, context) => ScriptBinder.Attach(component, record, context);
    }

    public bool Knows(string type) => _byType.ContainsKey(type);

    public bool IsComponent(string type) => _components.ContainsKey(type);

    /// <summary>What is wrong with a record of a component script (its roles and what they name); nothing for other scripts.</summary>
    public List<string> Check(ScriptRecord record, IReadOnlyDictionary<string, ScriptBinder.Named> ids) =>
        _components.TryGetValue(record.type, out var component) ? ScriptBinder.Check(record, component, ids) : [];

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
