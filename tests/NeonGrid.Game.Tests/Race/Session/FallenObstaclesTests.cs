/*
 * Checks the pool of falling copies that stand in for knocked-down street lamps. The constructor
 * runs before each test and builds a fresh physics world, ground, one pattern and the pool. Drop
 * places a copy where the given lamp stands and returns its Rigidbody, which the caller pushes;
 * stepping the World then moves the copy and ends its time. The tests cover reuse, growth beyond
 * the prepared copies and allocation.
 */
using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Race;
using NeonGrid.Tests;

namespace NeonGrid.Game.Tests.Race.Session;

public sealed class FallenObstaclesTests
{
    private readonly Transform lamp;
    private readonly FallenObstacles pool;

    public FallenObstaclesTests()
    {
        World.ResetForTests();
        // Physics goes in after the reset and before any collider is made, so the bodies belong to
        // the new world.
        PhysicsWorld.Install();
        var ground = new GameObject("Ground");
        // The ground box is 1 m thick, so a centre at -0.5 puts its top at height 0, level with
        // the foot of the lamp.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        // a pattern as the city builds it: an inactive trigger box standing on its foot
        var pattern = new GameObject("FallingStreetLamp");
        BoxCollider box = pattern.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.4f, 7.8f, 0.4f);
        box.Center = new Vector3(0f, 3.9f, 0f);
        box.IsTrigger = true;
        pattern.SetActive(false);
        // The null entry is a pattern that is missing: dropping index 1 must return null and not
        // throw.
        pool = new FallenObstacles([pattern, null], new GameObject("FallenObstacles").Transform);
        lamp = new GameObject("StreetLamp").Transform;
        lamp.SetPositionAndRotation(new Vector3(5f, 0f, 3f), Quat.Euler(0f, 40f, 0f));
    }

    [Fact]
    public void A_copy_falls_where_the_lamp_stood_goes_after_its_time_and_is_the_one_used_next()
    {
        Rigidbody first = pool.Drop(0, lamp)!;
        Assert.True(first.GameObject.ActiveInHierarchy);
        // The pattern is a trigger, but a copy has to be solid or it would fall through the
        // ground.
        Assert.False(first.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Equal(50f, first.Mass);
        Assert.Equal(lamp.Position, first.Transform.Position);
        first.AddForce(new Vector3(3f, 1f, 0f), ForceMode.VelocityChange);
        World.StepSeconds(1f);
        Assert.True(first.Transform.Position.X > lamp.Position.X + 0.5f, "the copy did not fall the way it was pushed");

        // With the second already stepped, the total is safely past the lifetime, so the copy must
        // be inactive.
        World.StepSeconds(RaceWrapController.FallenObstacleLifetime);
        Assert.False(first.GameObject.ActiveSelf);

        Rigidbody again = pool.Drop(0, lamp)!;
        Assert.Same(first, again);
        Assert.Equal(lamp.Position, again.Transform.Position);
        // The push given earlier must not survive reuse, or the next lamp would start off moving.
        Assert.Equal(Vector3.Zero, again.Velocity);
        Assert.Null(pool.Drop(1, lamp));
    }

    [Fact]
    public void More_lamps_down_at_once_than_copies_made_adds_one_and_takes_none_still_lying()
    {
        var down = new HashSet<Rigidbody>();
        // The <= makes one drop more than the prepared copies. No time passes, so none can expire,
        // and the set would come out smaller if a copy were handed out twice.
        for (int i = 0; i <= FallenObstacles.CopiesPerPattern; i++)
            down.Add(pool.Drop(0, lamp)!);

        Assert.Equal(FallenObstacles.CopiesPerPattern + 1, down.Count);
        Assert.All(down, c => Assert.True(c.GameObject.ActiveSelf));
    }

    [Fact]
    public void Lamps_knocked_down_through_a_race_allocate_nothing()
    {
        void Frame(int i)
        {
            // A drop each 100 frames is one per 1.67 s, or six in a window of 600 frames.
            if (i % 100 == 0)
                pool.Drop(0, lamp)?.AddForce(new Vector3(4f, 1f, 0f), ForceMode.VelocityChange);
            World.Step(1f / 60f);
        }

        Assert.Equal(0, Allocations.SteadyBytes(Frame, framesPerWindow: 600, windows: 2));
    }
}
