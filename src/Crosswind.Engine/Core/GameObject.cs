using System.Numerics;

namespace Crosswind.Engine;

/// <summary>
/// A named node of the scene graph: a transform, an ordered list of components, a tag and a layer.
/// Created live (Awake runs as components are added) unless a scene builder or template is being
/// constructed, in which case it stays dormant until that construction is activated.
/// </summary>
public sealed partial class GameObject : EngineObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject")
        : base(name)
    {
        World = World.Current;
        transform = new Transform(this);
        _components.Add(transform);
        World.RegisterNewObject(this);
    }

    public GameObject(string name, params Type[] components)
        : this(name)
    {
        foreach (var type in components)
        {
            AddComponent(type);
        }
    }

    internal World World { get; }

    /// <summary>The scene this object belongs to (for roots; children follow their root).</summary>
    internal Scene? Scene { get; set; }

    /// <summary>False while the object is part of a construction that has not been activated yet.</summary>
    internal bool IsLive { get; set; }

    public Transform transform { get; }

    public string tag { get; set; } = "Untagged";

    public int layer { get; set; }

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy
    {
        get
        {
            if (!_activeSelf)
            {
                return false;
            }

            var parent = transform.parent;
            return parent is null || parent.gameObject.activeInHierarchy;
        }
    }

    public GameObject gameObject => this;

    public bool CompareTag(string t) => tag == t;

    internal IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }

        var wasActive = activeInHierarchy;
        _activeSelf = value;
        var isActive = activeInHierarchy;
        if (IsLive && wasActive != isActive)
        {
            World.Lifecycle.HierarchyActivationChanged(this, isActive);
        }
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>The component of type <typeparamref name="T"/> on this object, added first if there is none (or only a destroyed one).</summary>
    public T GetOrAddComponent<T>() where T : Component, new()
    {
        var found = GetComponent<T>();
        return found != null ? found : AddComponent<T>();
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
        {
            throw new ArgumentException($"{type.Name} is not a component that can be added.", nameof(type));
        }

        var component = (Component)Activator.CreateInstance(type)!;
        Attach(component);
        return component;
    }

    private void Attach(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to destroyed object '{name}'.");
        }

        component.Bind(this);
        _components.Add(component);
        if (IsLive)
        {
            World.Lifecycle.ComponentAdded(component);
        }
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
            {
                return c;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }

        return list;
    }

    /// <summary>This object first, then its descendants depth-first in child order; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in transform.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }

        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }

        foreach (var child in transform.Children)
        {
            child.gameObject.CollectInChildren(list, includeInactive);
        }
    }

    /// <summary>This object first, then each ancestor up to the root.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Calls a parameterless method of that name on every component of this object; components
    /// without it are skipped, so no receiver is required.
    /// </summary>
    public void SendMessage(string methodName)
    {
        foreach (var c in _components.ToArray())
        {
            if (c is Behaviour b && !c.IsDestroyed)
            {
                var method = MethodCache.FindParameterless(c.GetType(), methodName);
                if (method is not null)
                {
                    World.Lifecycle.Guard(b, methodName, () => method.Invoke(c, null));
                }
            }
        }
    }

    public static GameObject? Find(string name) => World.Current.FindByName(name);

    public static GameObject? FindWithTag(string tag) => World.Current.FindGameObjectsWithTag(tag).FirstOrDefault();

    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Current.FindGameObjectsWithTag(tag).ToArray();

    /// <summary>Sets local position and rotation in one call (convenience for builders).</summary>
    public GameObject At(Vector3 localPosition, Transform? parent = null)
    {
        if (parent is not null)
        {
            transform.SetParent(parent, false);
        }

        transform.localPosition = localPosition;
        return this;
    }
}
