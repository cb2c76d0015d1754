using Crosswind.Engine;

namespace Crosswind.Game.Maps.City;

/// <summary>
/// The merged meshes one build of the city emitted, in the order it emitted them, kept for the
/// world's lifetime: every mission of the city stands on the same streets, so going on to the next
/// mission reuses them instead of collecting every wall, window and lamp again. The game objects,
/// colliders and traffic are made afresh each time; only the geometry is shared.
/// </summary>
public sealed class CityMeshCache
{
    private static readonly WorldLocal<CityMeshCache?> s_current = new();

    private readonly List<IReadOnlyList<(string Name, Material Material, Mesh Mesh)>> _emitted = [];
    private int _cursor;

    public static CityMeshCache Current => s_current.Value ??= new CityMeshCache();

    /// <summary>True once a whole build has been recorded: later builds replay it.</summary>
    public bool Complete { get; private set; }

    /// <summary>Starts a build: the next emitted set is the first again (a build left half-way records afresh).</summary>
    public void Begin()
    {
        _cursor = 0;
        if (!Complete)
        {
            _emitted.Clear();
        }
    }

    /// <summary>Ends a build; the first one to finish becomes the recording every later one replays.</summary>
    public void End()
    {
        Complete = _emitted.Count > 0;
        _cursor = 0;
    }

    /// <summary>The next recorded set of a replayed build.</summary>
    internal IReadOnlyList<(string Name, Material Material, Mesh Mesh)> Next()
    {
        if (_cursor >= _emitted.Count)
        {
            throw new InvalidOperationException("The city emitted more mesh sets than its first build recorded.");
        }

        return _emitted[_cursor++];
    }

    /// <summary>Records a set the first build emitted.</summary>
    internal void Record(IReadOnlyList<(string Name, Material Material, Mesh Mesh)> set)
    {
        if (!Complete)
        {
            _emitted.Add(set);
        }
    }
}
