/*
 * Checks that collider settings and shapes have their physical effect: bounciness on the height of
 * a rebound, friction on the length of a slide, a capsule's direction on where rays hit it, and a
 * convex mesh on how a body rests. Material values are set on both colliders of a pair, so that
 * neither contributes its default. Expected numbers come from simple energy and geometry sums,
 * with bands wide enough for solver losses.
 */
using System.Numerics;

namespace NeonGrid.Engine.Tests.Physics;

public sealed class ShapeAndMaterialTests
{
    public ShapeAndMaterialTests() => PhysicsWorld.Install();

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.8f, 1.2f)]
    public void Bounciness_decides_how_high_a_ball_comes_back(float bounciness, float minimumRebound)
    {
        PhysicsScene.Ground().Bounciness = bounciness;
        Rigidbody ball = PhysicsScene.Ball("Ball", new Vector3(0f, 3.5f, 0f));
        ball.GetComponent<SphereCollider>()!.Bounciness = bounciness;

        float lowest = float.MaxValue;
        float reboundPeak = 0f;
        // Two seconds are enough for the 3 m drop (0.78 s) and the rise that follows. The ideal
        // rebound for 0.8 is 0.8² · 3 ≈ 1.9 m, so the 1.2 m minimum allows for losses.
        for (int i = 0; i < 100; i++)
        {
            PhysicsScene.Steps(1);
            float y = ball.Transform.Position.Y;
            // The first branch follows the initial fall. Once a rebound height is recorded it is
            // skipped, and the maximum below keeps its value while the ball drops again. Requiring
            // lowest < 1 stops heights before the landing from counting as a rebound.
            if (ball.Velocity.Y < 0f && reboundPeak == 0f)
                lowest = MathF.Min(lowest, y);
            else if (lowest < 1f)
                reboundPeak = MathF.Max(reboundPeak, y - 0.5f);
        }

        Assert.True(reboundPeak >= minimumRebound, $"rebound {reboundPeak}");
        if (bounciness == 0f)
            Assert.True(reboundPeak < 0.1f);
    }

    [Fact]
    public void Slippery_surface_lets_a_sliding_box_travel_farther()
    {
        float Slide(float friction)
        {
            // Both runs start from an empty scene, so the first box and ground cannot disturb the
            // second.
            PhysicsScene.Reset();
            PhysicsScene.Ground().Friction = friction;
            Rigidbody box = PhysicsScene.DynamicBox("Box", new Vector3(0f, 0.5f, 0f), Vector3.One);
            box.GetComponent<BoxCollider>()!.Friction = friction;
            // The box settles into contact before it is launched, so friction acts from the start
            // of the slide.
            PhysicsScene.Steps(5);
            box.Velocity = new Vector3(5f, 0f, 0f);
            PhysicsScene.Seconds(3f);
            return box.Transform.Position.X;
        }

        float grippy = Slide(0.8f);
        float icy = Slide(0.05f);

        // μ·g deceleration: 5²/(2·0.8·9.81) ≈ 1.6 m
        Assert.InRange(grippy, 1.2f, 2.2f);
        // At 0.05 the box is still sliding after 3 s, having gone roughly 5 · 3 − ½ · 0.49 · 9 ≈
        // 12.8 m.
        Assert.True(icy > 3f * grippy, $"icy {icy} vs grippy {grippy}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Capsule_lies_along_its_axis(int direction)
    {
        var go = new GameObject("Capsule");
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.5f;
        capsule.Height = 4f;
        capsule.Direction = direction;
        Vector3 axis = direction switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

        // The half height of 2 m puts the tip 8 m from a ray starting at 10; the flank ray meets
        // the radius of 0.5 at 9.5. No step runs first, so the query must see the new settings at
        // once.
        Assert.True(Engine.Physics.Raycast(axis * 10f, -axis, out RaycastHit end, 20f));
        Assert.Equal(8f, end.Distance, 2);
        // The side ray needs an axis at right angles to the capsule: X for a capsule along Y, and
        // Y for the other two.
        Vector3 side = direction == 1 ? Vector3.UnitX : Vector3.UnitY;
        Assert.True(Engine.Physics.Raycast(side * 10f, -side, out RaycastHit flank, 20f));
        Assert.Equal(9.5f, flank.Distance, 2);
    }

    [Fact]
    public void Convex_mesh_body_falls_and_rests()
    {
        PhysicsScene.Ground();
        var go = new GameObject("Crate");
        go.Transform.Position = new Vector3(0f, 2f, 0f);
        // No triangles are given, so the convex shape has to come from the eight corners alone.
        var mesh = new Mesh
        {
            Vertices =
            [
                new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, 0.5f), new(-0.5f, -0.5f, 0.5f),
                new(-0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f),
            ],
        };
        var collider = go.AddComponent<MeshCollider>();
        collider.SharedMesh = mesh;
        collider.Convex = true;
        go.AddComponent<Rigidbody>();

        PhysicsScene.Seconds(3f);

        Assert.InRange(go.Transform.Position.Y, 0.45f, 0.56f);
    }
}
