namespace NeonGrid.Engine;

/// <summary>
/// A part of a <see cref="GameObject"/>. The lifecycle callbacks run as the frame loop prescribes:
/// Awake once (when the object is first active), OnEnable / OnDisable on every change of the effective state,
/// Start once before the first update, then Update / FixedUpdate / LateUpdate, and OnDestroy at teardown.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("The component is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    internal bool Awoken;
    internal bool Started;
    internal bool Live; // OnEnable was called last (not OnDisable)
    internal bool InStartQueue;

    /// <summary>Whether this component can be enabled at all; plain components always count as enabled.</summary>
    internal virtual bool EnabledFlag => true;

    internal void Attach(GameObject owner) => gameObject = owner;

    internal void ResetLifecycleState()
    {
        Awoken = Started = Live = InStartQueue = false;
        IsDestroyed = IsDestroying = false;
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component!);

    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Called after <see cref="EngineObject.Instantiate{T}(T)"/> copied this component; reset per-instance state here.</summary>
    protected internal virtual void OnCloned()
    {
    }

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>The transform's parent changed (or the object moved in the hierarchy).</summary>
    protected internal virtual void OnTransformParentChanged()
    {
    }
}
