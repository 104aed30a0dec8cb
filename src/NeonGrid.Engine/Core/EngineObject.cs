namespace NeonGrid.Engine;

/// <summary>
/// The base of everything that lives in the scene (objects and components): a name, deferred destruction,
/// instantiation as a deep copy, and the scene-wide finds.
/// </summary>
public abstract class EngineObject
{
    private string name = "";

    public string Name
    {
        get => this is Component c ? c.GameObject.Name : name;
        set
        {
            if (this is Component c)
                c.GameObject.Name = value;
            else
                name = value ?? "";
        }
    }

    /// <summary>True once the object has been torn down (after its deferred destroy ran).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the Destroy call on, even before the teardown at the end of the frame.</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>Null or destroyed: the check scene code uses instead of a plain null test.</summary>
    public static bool IsAlive(EngineObject? o) => o is not null && !o.IsDestroyed;

    /// <summary>Destroys an object or component after the current update loop (or <paramref name="delay"/> game seconds later).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed)
            return;
        World.ScheduleDestroy(obj, delay);
    }

    /// <summary>Destroys at once; for builders and tests, not for scene logic.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
            return;
        World.DestroyNow(obj);
    }

    /// <summary>Deep-copies an object hierarchy (or the object of a component) and returns the copy's counterpart.</summary>
    public static T Instantiate<T>(T original) where T : EngineObject => Cloner.Instantiate(original, null, null, null);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject =>
        Cloner.Instantiate(original, parent, null, null, worldPositionStays);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        where T : EngineObject => Cloner.Instantiate(original, parent, position, rotation);

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        GameObject go = obj is Component c ? c.GameObject : (GameObject)obj;
        go.Transform.Root.GameObject.Persistent = true;
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => World.FindObjectOfType<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => World.FindObjectsOfType<T>(includeInactive);

    public override string ToString() => $"{Name} ({GetType().Name})";
}
