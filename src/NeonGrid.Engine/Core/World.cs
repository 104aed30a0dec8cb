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
}
