namespace RampRush.Engine.Scenes;

/// <summary>
/// A named, tagged node of the scene tree carrying components. New objects belong to the active
/// scene and are woken (Awake, OnEnable) at the start of the next frame, after their builder has
/// finished setting their fields.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject") : this(name, null) { }

    /// <summary>Creates an object as a child of <paramref name="parent"/>, at its local origin.</summary>
    public GameObject(string name, Transform? parent)
    {
        this.name = name;
        transform = new Transform(this);
        World.Register(this);
        if (parent != null) transform.SetParent(parent, false);
    }

    public string name { get; set; }
    public string tag { get; set; } = "Untagged";
    public Transform transform { get; }

    /// <summary>Creation order, unique over the process; lookups answer in this order.</summary>
    public long id { get; internal set; }

    /// <summary>The scene the object belongs to; -1 once it survives scene loads.</summary>
    public int sceneIndex { get; internal set; }

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
                if (!t.gameObject._activeSelf) return false;
            return true;
        }
    }

    /// <summary>True from <see cref="Destroy"/> until the object is gone at the end of the frame.</summary>
    public bool isDestroyed { get; internal set; }

    internal List<Component> Components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        World.OnHierarchyChanged(this);
    }

    public bool CompareTag(string other) => tag == other;

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>Adds an already constructed component (for components that take constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    private void Attach(Component component)
    {
        if (component.gameObject != null) throw new InvalidOperationException("A component can belong to one object only.");
        if (isDestroyed) throw new InvalidOperationException($"'{name}' is being destroyed; add components to a live object.");
        component.Bind(this);
        _components.Add(component);
        World.RegisterComponent(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.isDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.isDestroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>The first matching component on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.isDestroyed) into.Add(t);
        foreach (var child in transform.Children)
            child.gameObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Calls the public method <paramref name="methodName"/> on every component of this object.</summary>
    public void SendMessage(string methodName, object? argument = null) => Messages.Send(this, methodName, argument, broadcast: false);

    /// <summary>Like <see cref="SendMessage"/>, for this object and every active object below it.</summary>
    public void BroadcastMessage(string methodName, object? argument = null) => Messages.Send(this, methodName, argument, broadcast: true);

    // Lookups over every scene, active objects only, in creation order.

    public static GameObject? Find(string name) => World.FindByName(name);

    public static GameObject? FindWithTag(string tag) => World.FindByTag(tag);

    public static GameObject? FindGameObjectWithTag(string tag) => World.FindByTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => World.FindAllByTag(tag);

    public static T? FindObjectOfType<T>() where T : class => World.FindOfType<T>();

    public static T[] FindObjectsOfType<T>() where T : class => World.FindAllOfType<T>();

    /// <summary>Counts the active objects of each tag (untagged ones left out) into <paramref name="into"/>.</summary>
    public static void CountActiveTags(Dictionary<string, int> into) => World.CountTags(into);

    /// <summary>Removes the object and everything under it at the end of the frame.</summary>
    public static void Destroy(GameObject? target) => World.Destroy(target);

    /// <summary>Removes the object after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(GameObject? target, float delay) => World.DestroyLater(target, delay);

    /// <summary>Removes one component at the end of the frame.</summary>
    public static void Destroy(Component? target) => World.Destroy(target);

    /// <summary>Keeps the object (it must be a root) when a new scene is loaded.</summary>
    public static void DontDestroyOnLoad(GameObject target) => World.KeepAcrossLoads(target);

    public override string ToString() => $"GameObject '{name}'";
}
