/*
 * Holds frame stepping and object switching to zero managed allocation, then checks the measuring
 * helper itself. Allocations calls a delegate with a frame index and returns the bytes allocated;
 * the first two tests use its steady measure, and the last sets that against the strict one.
 */
using NeonGrid.Engine;
using NeonGrid.Tests;

namespace NeonGrid.Engine.Tests.Core;

public sealed class FrameAllocationTests
{
    /// <summary>
    /// Moves and turns its object, so measured frames include transform writes from both the frame
    /// update and the fixed step.
    /// </summary>
    private sealed class Mover : Behaviour
    {
        protected internal override void Update() => Transform.LocalPosition += Vec3.Forward * Time.DeltaTime;

        protected internal override void FixedUpdate() => Transform.LocalRotation = Quat.Euler(0f, Time.FixedTime, 0f);
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        for (int i = 0; i < 50; i++)
            new GameObject("m").AddComponent<Mover>();
        Assert.Equal(0, Allocations.SteadyBytes(_ => World.StepFrames(1)));
    }

    [Fact]
    public void Switching_objects_on_and_off_allocates_nothing()
    {
        var root = new GameObject("lod");
        for (int i = 0; i < 4; i++)
        {
            var child = new GameObject("part");
            child.Transform.SetParent(root.Transform);
            child.AddComponent<Mover>();
        }
        World.StepFrames(5);
        // Parity flips the root on each call, so its four children are enabled and disabled over
        // and over.
        Assert.Equal(0, Allocations.SteadyBytes(i => root.SetActive(i % 2 == 0), framesPerWindow: 100));
    }

    // the strict measure is the one a race is held to: one allocation in the measured frames, at the first or the
    // last of them, counts, while the steady measure forgives what does not repeat
    [Theory]
    [InlineData(600)]
    [InlineData(3599)]
    public void A_single_allocation_after_the_warm_up_counts_in_the_strict_measure_only(int frameOfTheOneOff)
    {
        object? kept = null;
        void Step(int i)
        {
            if (i == frameOfTheOneOff)
                kept = new byte[64];
        }

        // 600 warm-up frames and 3000 measured ones cover 600 to 3599, so the two cases hit the
        // first and the last measured frame.
        Assert.True(Allocations.AfterWarmUp(Step, warmUpFrames: 600, frames: 3000) >= 64);
        // The shift puts the one-off at index 30, where it happens once and is forgiven. The next
        // check lengthens the warm-up just enough to swallow it.
        Assert.Equal(0, Allocations.SteadyBytes(i => Step(i + frameOfTheOneOff - 30), framesPerWindow: 60));
        Assert.Equal(0, Allocations.AfterWarmUp(Step, warmUpFrames: frameOfTheOneOff + 1, frames: 3000));
        GC.KeepAlive(kept);
    }
}
