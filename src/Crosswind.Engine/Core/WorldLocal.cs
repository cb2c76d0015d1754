namespace Crosswind.Engine;

/// <summary>
/// A static-looking slot that belongs to the current world, so two worlds in one process (two tests)
/// never see each other's published instances, events or counters.
/// <code>static readonly WorldLocal&lt;GameStateManager?&gt; s_instance = new();
/// public static GameStateManager? instance { get => s_instance.Value; set => s_instance.Value = value; }</code>
/// </summary>
public sealed class WorldLocal<T>
{
    private readonly Func<T> _initial;

    public WorldLocal()
        : this(() => default!)
    {
    }

    public WorldLocal(Func<T> initial) => _initial = initial;

    public T Value
    {
        get
        {
            var slots = World.Current.LocalSlots;
            if (slots.TryGetValue(this, out var v))
            {
                return (T)v!;
            }

            var initial = _initial();
            slots[this] = initial;
            return initial;
        }
        set => World.Current.LocalSlots[this] = value;
    }
}
