/*
 * Pins down the order of behaviour callbacks, the number of fixed steps per frame, how routines
 * wait, and what copying an object does. Small nested behaviours record or count their calls,
 * while the tests advance the world by hand and compare exact lists, so one extra callback fails a
 * test. Frame lengths are picked against a fixed step of 0.02 s, so that FixedUpdate runs only
 * where it is expected.
 */
using System.Collections;
using NeonGrid.Engine;

namespace NeonGrid.Engine.Tests.Core;

public sealed class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();

        protected internal override void Awake() => Calls.Add("Awake");

        protected internal override void OnEnable() => Calls.Add("OnEnable");

        protected internal override void Start() => Calls.Add("Start");

        protected internal override void Update() => Calls.Add("Update");

        protected internal override void FixedUpdate() => Calls.Add("FixedUpdate");

        protected internal override void LateUpdate() => Calls.Add("LateUpdate");

        protected internal override void OnDisable() => Calls.Add("OnDisable");

        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void Callbacks_run_in_lifecycle_order()
    {
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        // Adding a component to an active object runs Awake and OnEnable at once, while Start
        // waits for the first frame.
        Assert.Equal(["Awake", "OnEnable"], r.Calls);

        World.Step(0.02f);
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], r.Calls);

        r.Calls.Clear();
        EngineObject.Destroy(go);
        Assert.False(go.IsDestroyed); // deferred to the end of the update loop
        // 0.005 s is too short for a fixed step, so no FixedUpdate appears. The doomed object
        // still gets its Update and LateUpdate before it is torn down.
        World.Step(0.005f);
        Assert.Equal(["Update", "LateUpdate", "OnDisable", "OnDestroy"], r.Calls);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Inactive_object_defers_awake_until_activated()
    {
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        var r = child.AddComponent<Recorder>();
        World.Step(0.01f);
        Assert.Empty(r.Calls);
        Assert.False(child.ActiveInHierarchy);
        // ActiveSelf is the child's own switch and stays on; only ActiveInHierarchy takes the
        // parent into account.
        Assert.True(child.ActiveSelf);

        // Activation runs the held-back callbacks immediately, with no frame in between.
        parent.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], r.Calls);
        parent.SetActive(false);
        Assert.Equal(["Awake", "OnEnable", "OnDisable"], r.Calls);
    }

    [Fact]
    public void Disabled_component_gets_no_updates_and_start_waits_for_enable()
    {
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        r.Enabled = false;
        // Three frames of 0.004 s and the one below add up to 0.016 s, under the fixed step, which
        // keeps FixedUpdate out of both lists.
        World.StepFrames(3, 0.004f);
        Assert.Equal(["Awake", "OnEnable", "OnDisable"], r.Calls);
        r.Enabled = true;
        World.Step(0.004f);
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnEnable", "Start", "Update", "LateUpdate"], r.Calls);
    }

    [Theory]
    [InlineData(0.02f, 1)]
    [InlineData(0.05f, 2)]
    [InlineData(0.01f, 0)]
    [InlineData(5f, 16)] // a stall runs at most the capped number of steps
    public void Fixed_steps_per_frame(float frame, int expected)
    {
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        // An empty frame gets Start out of the way without adding time. After it, 0.05 s holds two
        // whole steps of 0.02, and 5 s would hold 250 but is capped at 16.
        World.Step(0f);
        r.Calls.Clear();
        World.Step(frame);
        Assert.Equal(expected, r.Calls.Count(c => c == "FixedUpdate"));
    }

    private sealed class Waiter : Behaviour
    {
        public int Scaled, Real, Frames;

        public IEnumerator WaitScaled()
        {
            yield return new WaitForSeconds(0.5f);
            Scaled++;
        }

        public IEnumerator WaitReal()
        {
            yield return new WaitForSecondsRealtime(0.5f);
            Real++;
        }

        public IEnumerator EveryFrame()
        {
            while (true)
            {
                // The count goes up after the yield, so starting the routine does not count as a
                // frame.
                yield return null;
                Frames++;
            }
        }
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_waits_and_fixed_steps_but_not_real_time()
    {
        var go = new GameObject("a");
        var w = go.AddComponent<Waiter>();
        var r = go.AddComponent<Recorder>();
        Time.TimeScale = 0f;
        w.StartRoutine(w.WaitScaled());
        w.StartRoutine(w.WaitReal());
        w.StartRoutine(w.EveryFrame());
        // Sixty frames make one second of real time, enough for the 0.5 s realtime wait, while
        // scaled time stands still.
        World.StepFrames(60, 1f / 60f);
        Assert.Equal(0, w.Scaled);
        Assert.Equal(1, w.Real);
        Assert.Equal(60, w.Frames);
        Assert.DoesNotContain("FixedUpdate", r.Calls);

        Time.TimeScale = 1f;
        // Forty frames are about 0.67 s of scaled time, so the wait that was frozen so far now
        // finishes.
        World.StepFrames(40, 1f / 60f);
        Assert.Equal(1, w.Scaled);
    }

    [Fact]
    public void Deactivating_stops_routines_but_disabling_does_not()
    {
        var go = new GameObject("a");
        var w = go.AddComponent<Waiter>();
        w.StartRoutine(w.EveryFrame());
        w.Enabled = false;
        World.StepFrames(2);
        Assert.Equal(2, w.Frames);
        // Deactivating ends the routine for good: switching the object back on does not resume it,
        // so the count stays at 2.
        go.SetActive(false);
        go.SetActive(true);
        World.StepFrames(2);
        Assert.Equal(2, w.Frames);
    }

    /// <summary>
    /// Holds the three kinds of field a copy has to treat differently: a reference inside the
    /// copied tree, one outside it, and an array.
    /// </summary>
    private sealed class Holder : Behaviour
    {
        public GameObject? Child;
        public GameObject? Outside;
        public int[] Numbers = [1, 2, 3];
    }

    [Fact]
    public void Instantiate_deep_copies_and_remaps_internal_references()
    {
        var outside = new GameObject("outside");
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform);
        child.Transform.LocalPosition = new System.Numerics.Vector3(1, 2, 3);
        var h = root.AddComponent<Holder>();
        h.Child = child;
        h.Outside = outside;

        GameObject copy = EngineObject.Instantiate(root);
        var hc = copy.GetComponent<Holder>()!;
        Assert.NotSame(h, hc);
        // The inner reference must point to the copy's own child, while the outside object stays
        // shared. The array is duplicated, so writing to the copy's leaves the source's first
        // number at 1.
        Assert.Same(copy.Transform.Find("child")!.GameObject, hc.Child);
        Assert.Same(outside, hc.Outside);
        hc.Numbers[0] = 9;
        Assert.Equal(1, h.Numbers[0]);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), hc.Child!.Transform.LocalPosition);
    }
}
