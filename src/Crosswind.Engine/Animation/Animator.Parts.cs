namespace Crosswind.Engine;

/// <summary>Finding the model's parts by name, for pose callbacks shared by many models.</summary>
public sealed partial class Animator
{
    private readonly Dictionary<string, Transform?> _parts = new(StringComparer.Ordinal);

    /// <summary>The first transform named <paramref name="partName"/> at or below the animator (depth-first), remembered per animator.</summary>
    public Transform? FindPart(string partName)
    {
        if (_parts.TryGetValue(partName, out var cached) && cached != null && !cached.IsDestroyed && (cached == transform || cached.IsChildOf(transform)))
        {
            return cached;
        }

        var found = Search(transform, partName);
        _parts[partName] = found;
        return found;
    }

    private static Transform? Search(Transform t, string partName)
    {
        if (t.gameObject.name == partName)
        {
            return t;
        }

        foreach (var child in t.Children)
        {
            var found = Search(child, partName);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}
