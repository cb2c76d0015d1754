using System.Numerics;

namespace Crosswind.Engine;

/// <summary>
/// A template: a named function that builds an object hierarchy. <see cref="EngineObject.Instantiate(Prefab)"/>
/// builds a fresh copy each time, dormant while it is built, then wakes it (Awake, OnEnable) in the call.
/// </summary>
public sealed class Prefab
{
    private readonly Func<GameObject> _build;

    public Prefab(string name, Func<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public override string ToString() => $"Prefab {Name}";

    internal GameObject Spawn(Vector3? position, Quaternion? rotation, Transform? parent, bool worldPose)
    {
        var world = World.Current;
        var outerLog = world.ConstructionLog;
        var created = new List<GameObject>();
        world.ConstructionLog = created;
        world.ConstructionDepth++;
        GameObject root;
        try
        {
            root = _build();
        }
        finally
        {
            world.ConstructionDepth--;
            world.ConstructionLog = outerLog;
            outerLog?.AddRange(created);
        }

        if (root.transform.parent == null && root.name == "GameObject")
        {
            root.name = Name;
        }

        if (parent != null)
        {
            root.transform.SetParent(parent, false);
        }

        if (position is { } p)
        {
            if (worldPose || parent == null)
            {
                root.transform.position = p;
            }
            else
            {
                root.transform.localPosition = p;
            }
        }

        if (rotation is { } r)
        {
            root.transform.rotation = r;
        }

        // Nested inside another construction or a scene build: that one wakes everything later.
        if (world.ConstructionDepth > 0 || world.Scenes.Building is not null)
        {
            return root;
        }

        if (!root.IsLive)
        {
            world.Lifecycle.Activate(root);
        }

        // Objects the template built outside its root hierarchy wake as roots of their own.
        foreach (var obj in created)
        {
            if (!obj.IsLive && obj.transform.parent == null)
            {
                world.Lifecycle.Activate(obj);
            }
        }

        return root;
    }
}
