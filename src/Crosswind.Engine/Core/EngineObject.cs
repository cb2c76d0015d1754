using System.Numerics;

namespace Crosswind.Engine;

/// <summary>
/// Base of everything that lives in a world: game objects and their components.
/// A destroyed object compares equal to null, so stale references read as "gone" the way
/// game code expects (<c>if (target != null)</c>).
/// </summary>
/// <remarks>
/// Test an engine object for null with <c>==</c> or <c>!=</c> only. Once the end-of-frame destruction
/// has run, the object still exists as a C# reference, so <c>is null</c>, <c>is not null</c>,
/// <c>?.</c>, <c>??</c> and <c>??=</c> (which look at the reference alone) treat it as alive. The
/// build reports those forms on engine objects (rule CW0001); only this type and the hierarchy's own
/// links (<see cref="GameObject"/>, <see cref="Component"/>, <see cref="Transform"/>) read references.
/// </remarks>
public abstract class EngineObject
{
    // Objects made outside any world (rare: a component constructed before its world) still get an id.
    private static int s_orphanIds;

    protected EngineObject(string name)
    {
        this.name = name;
        // Ids count per world, so the same seed and the same input give the same ids, and with them the
        // same order wherever objects sit in hashed sets, whatever other worlds are doing meanwhile.
        InstanceId = World.HasCurrent ? World.Current.NextInstanceId() : -Interlocked.Increment(ref s_orphanIds);
    }

    public virtual string name { get; set; }

    public int InstanceId { get; }

    /// <summary>True once the end-of-frame destruction has run for this object.</summary>
    public bool IsDestroyed { get; internal set; }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aNull = a is null || a.IsDestroyed;
        var bNull = b is null || b.IsDestroyed;
        if (aNull || bNull)
        {
            return aNull && bNull;
        }

        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => obj is EngineObject other && this == other;

    public override int GetHashCode() => InstanceId;

    public override string ToString() => name;

    /// <summary>Destroys an object at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj) => Destroy(obj, 0f);

    /// <summary>Destroys an object once <paramref name="delay"/> seconds of game time have passed, at the end of that frame.</summary>
    public static void Destroy(EngineObject? obj, float delay)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        World.Current.Destruction.Schedule(obj, delay);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => World.Current.Scenes.MarkPersistent(obj);

    public static void DontDestroyOnLoad(Component component) => DontDestroyOnLoad(component.gameObject);

    /// <summary>Builds a copy of a template in the active scene. Awake and OnEnable run during the call.</summary>
    public static GameObject Instantiate(Prefab template) =>
        template.Spawn(null, null, null, false);

    public static GameObject Instantiate(Prefab template, Transform? parent) =>
        template.Spawn(null, null, parent, false);

    public static GameObject Instantiate(Prefab template, Vector3 position, Quaternion rotation) =>
        template.Spawn(position, rotation, null, false);

    public static GameObject Instantiate(Prefab template, Vector3 position, Quaternion rotation, Transform? parent) =>
        template.Spawn(position, rotation, parent, true);

    public static T? FindObjectOfType<T>() where T : class => World.Current.FindObjectOfType<T>(false);

    public static T? FindObjectOfType<T>(bool includeInactive) where T : class => World.Current.FindObjectOfType<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>() where T : class => World.Current.FindObjectsOfType<T>(false);
}
