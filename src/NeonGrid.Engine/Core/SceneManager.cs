namespace NeonGrid.Engine;

/// <summary>Builds the objects of one scene, the way a scene file would hold them.</summary>
public interface ISceneBuilder
{
    string Name { get; }

    /// <summary>
    /// Creates the scene's objects. Yields progress values in [0, 1] between chunks of work so a background load
    /// can spread the build over several frames; a synchronous load runs it to the end at once.
    /// </summary>
    IEnumerable<float> Build();
}

/// <summary>A background scene load: progress runs to 0.9 while building and the scene switches when allowed.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int index) => BuildIndex = index;

    public int BuildIndex { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>While false the load stops at 0.9 and the old scene keeps running.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public event Action<SceneLoadOperation>? Completed;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}

/// <summary>Loads scenes by index from registered builders (the game decides what each index holds).</summary>
public static class SceneManager
{
    public static void Register(int buildIndex, ISceneBuilder builder) => SceneLoader.Builders[buildIndex] = builder;

    public static bool IsRegistered(int buildIndex) => SceneLoader.Builders.ContainsKey(buildIndex);

    public static Scene ActiveScene => World.ActiveScene;

    /// <summary>Switches scene at the end of the current frame (the usual slot for a load).</summary>
    public static void LoadScene(int buildIndex) => SceneLoader.Request(buildIndex);

    /// <summary>Builds the scene over the next frames while the current one keeps running.</summary>
    public static SceneLoadOperation LoadSceneAsync(int buildIndex) => SceneLoader.RequestAsync(buildIndex);

    /// <summary>Loads a scene at once, outside the frame loop (boot and tests).</summary>
    public static void LoadSceneNow(int buildIndex) => SceneLoader.LoadNow(buildIndex);

    /// <summary>Raised after a scene became active and its objects were awoken.</summary>
    public static event Action<Scene>? SceneLoaded
    {
        add => SceneLoader.Loaded += value;
        remove => SceneLoader.Loaded -= value;
    }
}

[ResetsWith(nameof(Reset))]
internal static class SceneLoader
{
    internal static readonly Dictionary<int, ISceneBuilder> Builders = new();
    private static int? pendingSync;
    private static AsyncLoad? pendingAsync;

    internal static event Action<Scene>? Loaded;

    private sealed class AsyncLoad(SceneLoadOperation op, Scene scene, IEnumerator<float> steps)
    {
        public SceneLoadOperation Op { get; } = op;
        public Scene Scene { get; } = scene;
        public IEnumerator<float> Steps { get; } = steps;
        public bool Built { get; set; }
    }

    internal static void Request(int index)
    {
        EnsureKnown(index);
        pendingSync = index;
    }

    internal static SceneLoadOperation RequestAsync(int index)
    {
        ISceneBuilder builder = EnsureKnown(index);
        var op = new SceneLoadOperation(index);
        var scene = new Scene(index, builder.Name);
        pendingAsync = new AsyncLoad(op, scene, builder.Build().GetEnumerator());
        return op;
    }

    private static ISceneBuilder EnsureKnown(int index) =>
        Builders.TryGetValue(index, out ISceneBuilder? b) ? b : throw new ArgumentOutOfRangeException(nameof(index), $"No scene with build index {index}.");

    internal static void LoadNow(int index)
    {
        ISceneBuilder builder = EnsureKnown(index);
        var scene = new Scene(index, builder.Name);
        World.BuildInto(scene, () =>
        {
            foreach (float _ in builder.Build())
            {
            }
        });
        Activate(scene);
    }

    /// <summary>Runs at the end of every frame: advances a background build or performs a pending switch.</summary>
    internal static void AfterFrame()
    {
        if (pendingSync is int index)
        {
            pendingSync = null;
            pendingAsync = null;
            LoadNow(index);
            return;
        }
        if (pendingAsync is not { } load)
            return;
        if (!load.Built && BuildChunk(load))
            return;
        if (!load.Op.AllowSceneActivation)
            return;
        pendingAsync = null;
        Activate(load.Scene);
        load.Op.Progress = 1f;
        load.Op.IsDone = true;
        load.Op.RaiseCompleted();
    }

    /// <summary>Runs one chunk of a background build (one per frame keeps the loading screen alive); true while more remains.</summary>
    private static bool BuildChunk(AsyncLoad load)
    {
        // kept out of AfterFrame: the closure would otherwise be allocated on every frame
        bool more = false;
        World.BuildInto(load.Scene, () => more = load.Steps.MoveNext());
        if (more)
        {
            load.Op.Progress = Math.Clamp(load.Steps.Current, 0f, 1f) * 0.9f;
            return true;
        }
        load.Built = true;
        load.Op.Progress = 0.9f;
        return false;
    }

    private static void Activate(Scene scene)
    {
        World.UnloadAllExcept(scene);
        World.ActiveScene = scene;
        scene.IsLoaded = true;
        World.WakeQueued();
        Loaded?.Invoke(scene);
        CollectLoadGarbage();
    }

    /// <summary>
    /// A scene's build leaves a great deal of garbage (geometry lists, scratch arrays) and the old scene's objects
    /// are gone: one full, compacting collection now, while the player waits for the scene anyway, gives the memory
    /// back before play instead of carrying it through the race, and no collection of it falls into play later.
    /// The aggressive mode also hands the emptied heap back to the system at once (the collector otherwise keeps
    /// it committed for a while: some 40 MB of a race's resident memory).
    /// </summary>
    private static void CollectLoadGarbage() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    internal static void Reset()
    {
        pendingSync = null;
        pendingAsync = null;
        Loaded = null;
    }
}
