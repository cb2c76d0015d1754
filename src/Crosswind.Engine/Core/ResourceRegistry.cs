namespace Crosswind.Engine;

/// <summary>Templates found by path ("StoryTwo_Levels/Level (5)"): registered ones first, then the providers in order.</summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, Prefab> _byPath = new(StringComparer.Ordinal);
    private readonly List<Func<string, Prefab?>> _providers = new();

    public void Register(string path, Prefab prefab) => _byPath[path] = prefab;

    public void AddProvider(Func<string, Prefab?> provider) => _providers.Add(provider);

    public Prefab? Load(string path)
    {
        if (_byPath.TryGetValue(path, out var p))
        {
            return p;
        }

        foreach (var provider in _providers)
        {
            var found = provider(path);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}

/// <summary>Static facade: a template by path, or null when there is none.</summary>
public static class Resources
{
    public static Prefab? Load(string path) => World.Current.Resources.Load(path);
}
