using NeonGrid.Engine;
using NeonGrid.Tests;

namespace NeonGrid.Engine.Tests.Core;

public sealed class FrameAllocationTests
{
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
        Assert.Equal(0, Allocations.SteadyBytes(i => root.SetActive(i % 2 == 0), framesPerWindow: 100));
    }
}
