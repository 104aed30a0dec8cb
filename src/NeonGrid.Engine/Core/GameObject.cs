namespace NeonGrid.Engine;

/// <summary>
/// A named object of the scene: a transform, a list of components, a tag, a layer and an active flag.
/// It is active in the hierarchy when it and all its ancestors are active.
/// </summary>
[ProcessWide("the physics world subscribes to layer changes once")]
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> Components = new(4);
    private bool activeSelf = true;
    private string tag = "Untagged";
    private int layer;

    internal int WorldIndex = -1;
    internal bool ActiveInHierarchyCached;
    internal bool Persistent;

    public GameObject(string name = "GameObject")
    {
        base.Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        Components.Add(Transform);
        Scene = World.SceneForNewObjects;
        World.Register(this);
        ActiveInHierarchyCached = true;
    }

    public GameObject(string name, params Type[] components) : this(name)
    {
        foreach (Type t in components)
            AddComponent(t);
    }

    public Transform Transform { get; }

    /// <summary>The scene the object belongs to (persistent objects keep theirs but survive loads).</summary>
    public Scene Scene { get; internal set; }

    public new string Name
    {
        get => base.Name;
        set => base.Name = value;
    }

    public string Tag
    {
        get => tag;
        set => tag = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    public bool CompareTag(string t) => tag == t;

    /// <summary>The physics and render layer, 0..31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31)
                throw new ArgumentOutOfRangeException(nameof(value), "Layers are 0..31.");
            if (layer == value)
                return;
            layer = value;
            LayerChanged?.Invoke(this);
        }
    }

    /// <summary>Raised when <see cref="Layer"/> changes (the physics layer re-filters the object's colliders).</summary>
    public static event Action<GameObject>? LayerChanged;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => ActiveInHierarchyCached;

    public void SetActive(bool value)
    {
        if (activeSelf == value)
            return;
        activeSelf = value;
        World.RefreshActivation(Transform);
    }

    /// <summary>Sets the flag without running callbacks (copies are woken as a whole afterwards).</summary>
    internal void SetActiveSilently(bool value) => activeSelf = value;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        World.AttachComponent(this, c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component.", nameof(type));
        var c = (Component)Activator.CreateInstance(type)!;
        World.AttachComponent(this, c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        List<Component> list = Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is T t && !list[i].IsDestroyed)
                return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T? component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (Component c in Components)
        {
            if (c is T t && !c.IsDestroyed)
                result.Add(t);
        }
        return result.ToArray();
    }

    /// <summary>The first component of type T on this object or its descendants (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        T? own = GetComponent<T>();
        if (own != null)
            return own;
        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            T? found = t.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result.ToArray();
    }

    internal void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        foreach (Component c in Components)
        {
            if (c is T t && !c.IsDestroyed)
                result.Add(t);
        }
        Transform tr = Transform;
        for (int i = 0; i < tr.ChildCount; i++)
            tr.GetChild(i).GameObject.CollectInChildren(result, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            T? c = t.GameObject.GetComponent<T>();
            if (c != null)
                return c;
        }
        return null;
    }

    /// <summary>The active object with this name, or a path such as "Robot/Body/Arm" from a root.</summary>
    public static GameObject? Find(string nameOrPath) => World.Find(nameOrPath);

    public static GameObject? FindWithTag(string tag) => World.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => World.FindAllWithTag(tag);
}
