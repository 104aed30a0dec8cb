/*
 * Tests scene switching, background loading and object lookup with two fake scenes. The
 * constructor zeroes the counters and registers a two-object menu as scene 0 and a four-object
 * race as scene 2. Each built object carries a Counter, so the static totals show how many objects
 * have woken and started.
 */
using NeonGrid.Engine;

namespace NeonGrid.Engine.Tests.Core;

public sealed class SceneTests
{
    private sealed class Counter : Behaviour
    {
        /// <summary>
        /// Static, so the totals span all instances and have to be reset before each test.
        /// </summary>
        public static int Awakes;
        public static int Starts;

        protected internal override void Awake() => Awakes++;

        protected internal override void Start() => Starts++;
    }

    private sealed class ChunkedBuilder(string name, int chunks) : ISceneBuilder
    {
        public string Name => name;

        /// <summary>
        /// Each pass creates one object and then yields the share done, so a loader can spread the
        /// work out: four chunks give 0.25, 0.5, 0.75 and 1.
        /// </summary>
        public IEnumerable<float> Build()
        {
            for (int i = 0; i < chunks; i++)
            {
                new GameObject($"{name} {i}").AddComponent<Counter>();
                yield return (i + 1f) / chunks;
            }
        }
    }

    public SceneTests()
    {
        Counter.Awakes = Counter.Starts = 0;
        SceneManager.Register(0, new ChunkedBuilder("menu", 2));
        SceneManager.Register(2, new ChunkedBuilder("race", 4));
    }

    [Fact]
    public void Load_replaces_the_scene_and_keeps_persistent_objects()
    {
        SceneManager.LoadSceneNow(0);
        var keeper = new GameObject("music");
        // Without this call the keeper would go away with the menu scene.
        EngineObject.DontDestroyOnLoad(keeper);
        Assert.NotNull(GameObject.Find("menu 0"));

        SceneManager.LoadScene(2);
        Assert.NotNull(GameObject.Find("menu 0")); // switches at the end of the frame
        World.Step(0.016f);
        Assert.Null(GameObject.Find("menu 0"));
        Assert.NotNull(GameObject.Find("race 3"));
        Assert.NotNull(GameObject.Find("music"));
        Assert.Equal(2, SceneManager.ActiveScene.BuildIndex);
    }

    [Fact]
    public void Background_load_reports_progress_and_waits_for_activation()
    {
        SceneManager.LoadSceneNow(0);
        SceneLoadOperation op = SceneManager.LoadSceneAsync(2);
        // While activation is held back, progress stops at 0.9 even though the builder has yielded
        // 1. Eight frames are more than the four chunks need, so the operation also spends time
        // waiting.
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            World.Step(0.016f);
            seen.Add(op.Progress);
        }
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal(seen.OrderBy(p => p), seen); // never goes backwards
        // the new scene's objects exist but stay asleep and hidden from finds until it activates
        Assert.Equal(2, Counter.Awakes);
        Assert.Null(GameObject.Find("race 0"));

        op.AllowSceneActivation = true;
        World.Step(0.016f);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        // Two menu objects plus the four from the race, which wake together on activation.
        Assert.Equal(6, Counter.Awakes);
        Assert.NotNull(GameObject.Find("race 0"));
        // Start comes a frame after activation, so one more step is needed before counting.
        World.Step(0.016f);
        Assert.Equal(6, Counter.Starts);
    }

    [Fact]
    public void Finds_by_path_tag_and_type()
    {
        var root = new GameObject("Track");
        var path = new GameObject("Path") { Tag = "Route" };
        path.Transform.SetParent(root.Transform);
        path.AddComponent<Counter>();
        Assert.Same(path, GameObject.Find("Track/Path"));
        Assert.Same(path, GameObject.FindWithTag("Route"));
        Assert.NotNull(EngineObject.FindObjectOfType<Counter>());
        // Switching off the root hides the child from the global finds, but a search through the
        // parent's transform still reaches it, as does a type search that includes inactive
        // objects.
        root.SetActive(false);
        Assert.Null(GameObject.Find("Path"));
        Assert.Same(path.Transform, root.Transform.Find("Path"));
        Assert.NotNull(EngineObject.FindObjectOfType<Counter>(includeInactive: true));
    }
}
