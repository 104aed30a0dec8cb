using System.Reflection;

namespace NeonGrid.Engine;

/// <summary>
/// The running world: every object and component, the per-frame callback lists, routines, deferred destroys
/// and the frame loop itself. One world per process; tests reset it with <see cref="ResetForTests"/>.
/// </summary>
[ResetsWith(nameof(ResetForTests))]
public static partial class World
{
    private static readonly List<GameObject> Objects = new(1024);
    private static readonly List<Component> Updaters = new(256);
    private static readonly List<Component> FixedUpdaters = new(64);
    private static readonly List<Component> LateUpdaters = new(64);
    private static readonly List<Component> StartQueue = new(256);
    private static readonly List<Component> AwakeQueue = new(256);
    private static readonly List<EngineObject> DestroyQueue = new(64);
    private static readonly List<(EngineObject Target, double At)> TimedDestroys = new();
    private static readonly Dictionary<Type, CallbackMask> Masks = new();
    private static int updatersDirty;
    private static Scene? buildingScene;

    internal static RoutineScheduler Routines { get; private set; } = new();

    /// <summary>The scene that receives objects created now (the one being built during a scene load).</summary>
    internal static Scene SceneForNewObjects => buildingScene ?? ActiveScene;

    public static Scene ActiveScene { get; internal set; } = new(-1, "Empty") { IsLoaded = true };

    /// <summary>Hook for the physics world: stepped once per fixed step, after the FixedUpdate callbacks.</summary>
    public static IFixedStepper? Physics { get; set; }

    /// <summary>Hook for drawing: called once per frame after the updates and deferred destroys.</summary>
    public static Action? Render { get; set; }

    /// <summary>Called at the very start of every frame before any callback (the input layer polls here).</summary>
    public static Action? BeforeFrame { get; set; }

    /// <summary>Raised after all objects of a scene were torn down, before the next is built.</summary>
    public static event Action? SceneUnloaded;

    /// <summary>All live objects, in creation order.</summary>
    public static IReadOnlyList<GameObject> AllObjects => Objects;

    public static int ObjectCount => Objects.Count;

    /// <summary>
    /// Runs one frame: the time step, zero or more fixed steps, Update, routines, LateUpdate, deferred destroys,
    /// rendering, end-of-frame routines and a pending scene change.
    /// </summary>
    public static void Step(float realDelta)
    {
        Time.BeginFrame(realDelta);
        BeforeFrame?.Invoke();

        while (Time.TryBeginFixedStep())
        {
            FlushStarts();
            CallEach(FixedUpdaters, CallbackMask.FixedUpdate);
            Physics?.Step(Time.FixedDeltaTime);
            Physics?.DispatchEvents();
            Routines.Resume(RoutineSlot.AfterFixedStep);
            Time.EndFixedStep();
        }
        Physics?.AfterFixedSteps();

        FlushStarts();
        CallEach(Updaters, CallbackMask.Update);
        Routines.Resume(RoutineSlot.AfterUpdate);
        FlushStarts();
        CallEach(LateUpdaters, CallbackMask.LateUpdate);
        RunTimedDestroys();
        FlushDestroys();
        FlushStarts();

        Render?.Invoke();
        Routines.Resume(RoutineSlot.EndOfFrame);
        FlushDestroys();
        SceneLoader.AfterFrame();
        CompactUpdaters();
    }

    /// <summary>Runs frames of a fixed real length; for headless runs and tests.</summary>
    public static void StepFrames(int frames, float realDelta = 1f / 60f)
    {
        for (int i = 0; i < frames; i++)
            Step(realDelta);
    }

    /// <summary>Runs frames until the game time has advanced by the given seconds (or the frame limit is reached).</summary>
    public static void StepSeconds(float seconds, float realDelta = 1f / 60f)
    {
        int frames = (int)Math.Ceiling(seconds / realDelta);
        StepFrames(frames, realDelta);
    }

    /// <summary>Clears every object, queue, routine, scene, resource and time value.</summary>
    public static void ResetForTests()
    {
        foreach (GameObject go in Objects.ToArray())
        {
            go.IsDestroyed = true;
            foreach (Component c in go.Components)
                c.IsDestroyed = true;
        }
        Objects.Clear();
        Updaters.Clear();
        FixedUpdaters.Clear();
        LateUpdaters.Clear();
        StartQueue.Clear();
        AwakeQueue.Clear();
        DestroyQueue.Clear();
        TimedDestroys.Clear();
        Routines = new RoutineScheduler();
        buildingScene = null;
        ActiveScene = new Scene(-1, "Empty") { IsLoaded = true };
        Physics?.Reset();
        Render = null;
        BeforeFrame = null;
        SceneUnloaded = null;
        Time.Reset();
        Resources.Reset();
        SceneLoader.Reset();
    }

    internal static void Register(GameObject go)
    {
        go.WorldIndex = Objects.Count;
        Objects.Add(go);
    }

    private static void Unregister(GameObject go)
    {
        int i = go.WorldIndex;
        if (i < 0 || i >= Objects.Count || Objects[i] != go)
            return;
        // keep creation order: removal is rare compared to iteration, and finds rely on a stable order
        Objects.RemoveAt(i);
        for (int k = i; k < Objects.Count; k++)
            Objects[k].WorldIndex = k;
        go.WorldIndex = -1;
    }

    // ----- components -----

    [Flags]
    internal enum CallbackMask
    {
        None = 0,
        Update = 1,
        FixedUpdate = 2,
        LateUpdate = 4,
    }

    private static CallbackMask MaskOf(Type t)
    {
        if (Masks.TryGetValue(t, out CallbackMask m))
            return m;
        m = CallbackMask.None;
        if (Overrides(t, "Update"))
            m |= CallbackMask.Update;
        if (Overrides(t, "FixedUpdate"))
            m |= CallbackMask.FixedUpdate;
        if (Overrides(t, "LateUpdate"))
            m |= CallbackMask.LateUpdate;
        Masks[t] = m;
        return m;
    }

    private static bool Overrides(Type t, string method)
    {
        MethodInfo? mi = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return mi != null && mi.DeclaringType != typeof(Component);
    }

    internal static void AttachComponent(GameObject go, Component c)
    {
        if (go.IsDestroyed)
            throw new InvalidOperationException($"Cannot add a component to the destroyed object \"{go.Name}\".");
        AttachComponentDeferred(go, c);
        if (go.ActiveInHierarchy)
        {
            if (!go.Scene.IsLoaded)
                AwakeQueue.Add(c);
            else
                Wake(c);
        }
    }

    /// <summary>Awake (once) and OnEnable (if enabled) for a component whose object is active.</summary>
    private static void Wake(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            Safe(c, static x => x.Awake(), "Awake");
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy)
                return;
        }
        if (c.EnabledFlag && !c.Live)
        {
            c.Live = true;
            Safe(c, static x => x.OnEnable(), "OnEnable");
        }
        if (!c.Started && !c.InStartQueue)
        {
            c.InStartQueue = true;
            StartQueue.Add(c);
        }
    }

    private static void Sleep(Component c)
    {
        if (!c.Live)
            return;
        c.Live = false;
        Safe(c, static x => x.OnDisable(), "OnDisable");
    }

    internal static void OnEnabledChanged(Behaviour b)
    {
        if (b.IsDestroyed || !b.Awoken || !b.GameObject.ActiveInHierarchy)
            return;
        if (b.Enabled)
            Wake(b);
        else
            Sleep(b);
    }

    /// <summary>Awakes the objects built by a scene load, all Awake/OnEnable before any Start.</summary>
    internal static void WakeQueued()
    {
        var queued = AwakeQueue.ToArray();
        AwakeQueue.Clear();
        foreach (Component c in queued)
        {
            if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy)
                Wake(c);
        }
    }

    /// <summary>
    /// Starts every queued component that is live. A queued component that was disabled meanwhile leaves the
    /// queue (waking it again queues it again), so the queue is empty after every flush and the next one is free.
    /// </summary>
    private static void FlushStarts()
    {
        if (StartQueue.Count == 0)
            return;
        // count is read each time: a Start may wake further components, which start in this same pass
        for (int i = 0; i < StartQueue.Count; i++)
        {
            Component c = StartQueue[i];
            c.InStartQueue = false;
            if (c.IsDestroyed || !c.Live || c.Started)
                continue;
            c.Started = true;
            Safe(c, static x => x.Start(), "Start");
        }
        StartQueue.Clear();
    }

    private static void CallEach(List<Component> list, CallbackMask which)
    {
        // count is read each time: components added during the pass wait for their Start anyway
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if (!c.Live || !c.Started || c.IsDestroyed)
                continue;
            try
            {
                switch (which)
                {
                    case CallbackMask.Update:
                        c.Update();
                        break;
                    case CallbackMask.FixedUpdate:
                        c.FixedUpdate();
                        break;
                    default:
                        c.LateUpdate();
                        break;
                }
            }
            catch (Exception e)
            {
                // one faulty component logs and carries on; the frame loop keeps running
                Log.Error($"{which} of {c.GetType().Name} on \"{c.Name}\" failed: {e}");
            }
        }
    }

    private static void CompactUpdaters()
    {
        if (updatersDirty == 0)
            return;
        updatersDirty = 0;
        Updaters.RemoveAll(static c => c.IsDestroyed);
        FixedUpdaters.RemoveAll(static c => c.IsDestroyed);
        LateUpdaters.RemoveAll(static c => c.IsDestroyed);
    }

    private static void Safe(Component c, Action<Component> call, string what)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Log.Error($"{what} of {c.GetType().Name} on \"{c.Name}\" failed: {e}");
        }
    }

    // ----- activation -----

    internal static void RefreshActivation(Transform t)
    {
        bool parentActive = t.Parent == null || t.Parent.GameObject.ActiveInHierarchyCached;
        Propagate(t, parentActive);
    }

    internal static void OnParentChanged(Transform t)
    {
        RefreshActivation(t);
        foreach (Component c in t.GameObject.Components)
        {
            if (!c.IsDestroyed && c != t)
                Safe(c, static x => x.OnTransformParentChanged(), "OnTransformParentChanged");
        }
    }

    private static void Propagate(Transform t, bool parentActive)
    {
        GameObject go = t.GameObject;
        bool now = parentActive && go.ActiveSelf;
        if (now != go.ActiveInHierarchyCached)
        {
            go.ActiveInHierarchyCached = now;
            if (now)
            {
                if (go.Scene.IsLoaded)
                {
                    // by index, not a copy: detail levels switch objects on and off every few frames
                    List<Component> list = go.Components;
                    for (int i = 0; i < list.Count; i++)
                        Wake(list[i]);
                }
                else
                {
                    AwakeQueue.AddRange(go.Components);
                }
            }
            else
            {
                List<Component> list = go.Components;
                for (int i = 0; i < list.Count; i++)
                    Sleep(list[i]);
                Routines.StopAllOn(go);
            }
        }
        for (int i = 0; i < t.ChildCount; i++)
            Propagate(t.GetChild(i), now);
    }

    // ----- destroy -----

    internal static void ScheduleDestroy(EngineObject obj, float delay)
    {
        if (delay > 0f)
        {
            TimedDestroys.Add((obj, Time.GameTimeExact + delay));
            return;
        }
        if (obj.IsDestroying)
            return;
        obj.IsDestroying = true;
        DestroyQueue.Add(obj);
    }

    private static void RunTimedDestroys()
    {
        for (int i = TimedDestroys.Count - 1; i >= 0; i--)
        {
            if (Time.GameTimeExact >= TimedDestroys[i].At)
            {
                EngineObject o = TimedDestroys[i].Target;
                TimedDestroys.RemoveAt(i);
                ScheduleDestroy(o, 0f);
            }
        }
    }

    private static void FlushDestroys()
    {
        while (DestroyQueue.Count > 0)
        {
            EngineObject[] batch = DestroyQueue.ToArray();
            DestroyQueue.Clear();
            foreach (EngineObject o in batch)
                DestroyNow(o);
        }
    }

    internal static void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed)
            return;
        switch (obj)
        {
            case GameObject go:
                go.Transform.Parent?.RemoveChildInternal(go.Transform);
                TearDown(go);
                break;
            case Transform:
                throw new InvalidOperationException("A transform cannot be destroyed on its own; destroy its object.");
            case Component c:
                TearDownComponent(c);
                c.GameObject.Components.Remove(c);
                break;
        }
    }

    private static void TearDown(GameObject go)
    {
        Transform t = go.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
            TearDown(t.GetChild(i).GameObject);
        Routines.StopAllOn(go);
        foreach (Component c in go.Components.ToArray())
            TearDownComponent(c);
        go.IsDestroyed = true;
        go.IsDestroying = true;
        Unregister(go);
    }

    private static void TearDownComponent(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (c is Behaviour b)
            Routines.StopAll(b);
        Sleep(c);
        if (c.Awoken)
            Safe(c, static x => x.OnDestroy(), "OnDestroy");
        c.IsDestroyed = true;
        c.IsDestroying = true;
        updatersDirty++;
    }

    // ----- scene building -----

    /// <summary>Objects created inside <paramref name="build"/> belong to the scene and stay asleep until it loads.</summary>
    internal static void BuildInto(Scene scene, Action build)
    {
        Scene? previous = buildingScene;
        buildingScene = scene;
        try
        {
            build();
        }
        finally
        {
            buildingScene = previous;
        }
    }

    /// <summary>Tears down every object that is not persistent (the old scene when a new one is loaded).</summary>
    internal static void UnloadAllExcept(Scene keep)
    {
        foreach (GameObject go in Objects.ToArray())
        {
            if (go.IsDestroyed || go.Transform.Parent != null)
                continue;
            if (go.Persistent || go.Scene == keep)
                continue;
            DestroyNow(go);
        }
        SceneUnloaded?.Invoke();
    }

    // ----- finds -----

    internal static GameObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            string path = nameOrPath.TrimStart('/');
            int slash = path.IndexOf('/');
            string rootName = path[..slash];
            foreach (GameObject go in Objects)
            {
                if (go.Transform.Parent == null && go.Name == rootName && Visible(go))
                {
                    Transform? t = go.Transform.Find(path[(slash + 1)..]);
                    if (t != null && t.GameObject.ActiveInHierarchy)
                        return t.GameObject;
                }
            }
            return null;
        }
        foreach (GameObject go in Objects)
        {
            if (go.Name == nameOrPath && go.ActiveInHierarchy && Visible(go))
                return go;
        }
        return null;
    }

    private static bool Visible(GameObject go) => !go.IsDestroyed && go.Scene.IsLoaded;

    internal static GameObject? FindWithTag(string tag)
    {
        foreach (GameObject go in Objects)
        {
            if (go.CompareTag(tag) && go.ActiveInHierarchy && Visible(go))
                return go;
        }
        return null;
    }

    internal static GameObject[] FindAllWithTag(string tag)
    {
        var result = new List<GameObject>();
        foreach (GameObject go in Objects)
        {
            if (go.CompareTag(tag) && go.ActiveInHierarchy && Visible(go))
                result.Add(go);
        }
        return result.ToArray();
    }

    internal static T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (GameObject go in Objects)
        {
            if (!Visible(go) || (!includeInactive && !go.ActiveInHierarchy))
                continue;
            foreach (Component c in go.Components)
            {
                if (c is T t && !c.IsDestroyed && (includeInactive || c.EnabledFlag))
                    return t;
            }
        }
        return null;
    }

    internal static T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var result = new List<T>();
        foreach (GameObject go in Objects)
        {
            if (!Visible(go) || (!includeInactive && !go.ActiveInHierarchy))
                continue;
            foreach (Component c in go.Components)
            {
                if (c is T t && !c.IsDestroyed && (includeInactive || c.EnabledFlag))
                    result.Add(t);
            }
        }
        return result.ToArray();
    }
}

/// <summary>The physics world as the frame loop sees it.</summary>
public interface IFixedStepper
{
    /// <summary>Advances the simulation by one fixed step (game seconds).</summary>
    void Step(float dt);

    /// <summary>Delivers the trigger and collision messages of the step just taken.</summary>
    void DispatchEvents();

    /// <summary>Drops every body (tests and scene resets).</summary>
    void Reset();

    /// <summary>Once per frame after the fixed steps, before Update: interpolated bodies take their in-between pose.</summary>
    void AfterFixedSteps()
    {
    }
}

public static partial class World
{
    /// <summary>Attaches a copied component without waking it; <see cref="RefreshActivationForNew"/> wakes the tree.</summary>
    internal static void AttachComponentDeferred(GameObject go, Component c)
    {
        c.Attach(go);
        go.Components.Add(c);
        CallbackMask m = MaskOf(c.GetType());
        if ((m & CallbackMask.Update) != 0)
            Updaters.Add(c);
        if ((m & CallbackMask.FixedUpdate) != 0)
            FixedUpdaters.Add(c);
        if ((m & CallbackMask.LateUpdate) != 0)
            LateUpdaters.Add(c);
    }

    /// <summary>Computes the activation of a freshly copied tree and wakes what is active.</summary>
    internal static void RefreshActivationForNew(GameObject root)
    {
        bool parentActive = root.Transform.Parent == null || root.Transform.Parent.GameObject.ActiveInHierarchyCached;
        WakeNewTree(root.Transform, parentActive);
    }

    private static void WakeNewTree(Transform t, bool parentActive)
    {
        GameObject go = t.GameObject;
        go.ActiveInHierarchyCached = parentActive && go.ActiveSelf;
        if (go.ActiveInHierarchyCached)
        {
            foreach (Component c in go.Components.ToArray())
            {
                if (go.Scene.IsLoaded)
                    Wake(c);
                else
                    AwakeQueue.Add(c);
            }
        }
        for (int i = 0; i < t.ChildCount; i++)
            WakeNewTree(t.GetChild(i), go.ActiveInHierarchyCached);
    }
}
