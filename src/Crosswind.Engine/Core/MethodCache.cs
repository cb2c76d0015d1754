using System.Collections.Concurrent;
using System.Reflection;

namespace Crosswind.Engine;

/// <summary>Finds parameterless methods by name for delayed calls and messages; one look-up per type and name.</summary>
internal static class MethodCache
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> s_cache = new();

    public static MethodInfo? FindParameterless(Type type, string name) =>
        s_cache.GetOrAdd((type, name), key =>
        {
            for (var t = key.Item1; t is not null; t = t.BaseType)
            {
                var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m is not null)
                {
                    return m;
                }
            }

            return null;
        });

    /// <summary>A delegate bound to the instance; throws when the method does not exist, since a misspelt delayed call is a bug.</summary>
    public static Action Bind(Behaviour target, string name)
    {
        var method = FindParameterless(target.GetType(), name)
            ?? throw new MissingMethodException($"{target.GetType().Name} on '{target.name}' has no parameterless method '{name}' to invoke.");
        if (method.ReturnType != typeof(void))
        {
            return () => method.Invoke(target, null);
        }

        return (Action)Delegate.CreateDelegate(typeof(Action), target, method);
    }
}
