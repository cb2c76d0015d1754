/*
 * Uses reflection to find which hooks a behaviour class overrides, and caches the answer by type.
 * Behaviour.Bind asks with the runtime type, so instances of one class share a single result,
 * which cannot change once built.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Crosswind.Engine;

/// <summary>Which per-frame hooks a behaviour type overrides, found once per type.</summary>
internal sealed class BehaviourHooks
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> s_cache = new();

    public static readonly BehaviourHooks None = new();

    public bool FixedUpdate { get; private init; }
    public bool Update { get; private init; }
    public bool LateUpdate { get; private init; }
    public bool Overlay { get; private init; }
    public bool Triggers { get; private init; }

    public static BehaviourHooks For(Type type) => s_cache.GetOrAdd(type, Build);

    private static BehaviourHooks Build(Type type) => new()
    {
        FixedUpdate = Overrides(type, nameof(Behaviour.FixedUpdate)),
        Update = Overrides(type, nameof(Behaviour.Update)),
        LateUpdate = Overrides(type, nameof(Behaviour.LateUpdate)),
        Overlay = Overrides(type, nameof(Behaviour.OnOverlay)),
        Triggers = Overrides(type, nameof(Behaviour.OnTriggerEnter)) || Overrides(type, nameof(Behaviour.OnTriggerExit)),
    };

    private static bool Overrides(Type type, string name)
    {
        // Stops before Behaviour, whose own empty hooks must not count. If C derives from B and
        // only B overrides Update, C yields nothing and the next step finds it in B.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            // Rejects a same-named method that hides the hook instead of overriding it.
            if (m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour))
            {
                return true;
            }
        }

        return false;
    }
}
