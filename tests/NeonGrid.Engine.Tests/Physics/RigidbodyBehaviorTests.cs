/*
 * Runs single rigid bodies and small groups through the physics world and compares their motion
 * with hand-computed mechanics. Each test builds its scene with PhysicsScene, sets velocities,
 * forces or transforms, advances time and then reads the result back from the body or its
 * transform. One call of Steps(1) covers 0.02 s, which the solver splits into two steps of 0.01 s,
 * and the expected numbers rest on both figures. The interpolation tests step World by rendered
 * frames of 1/60 s instead, so that frames and fixed steps fall out of phase.
 */
using System.Numerics;

namespace NeonGrid.Engine.Tests.Physics;

public sealed class RigidbodyBehaviorTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the physics world is installed before any
    /// body is created.
    /// </summary>
    public RigidbodyBehaviorTests() => PhysicsWorld.Install();

    [Fact]
    public void Box_falls_and_comes_to_rest_on_the_ground()
    {
        PhysicsScene.Ground();
        Rigidbody box = PhysicsScene.DynamicBox("Box", new Vector3(0f, 3f, 0f), Vector3.One);

        PhysicsScene.Seconds(3f);

        // A 1 m cube rests with its centre 0.5 m above the ground's top; the uneven band leaves
        // more room for sinking in than for hovering.
        Assert.InRange(box.Transform.Position.Y, 0.47f, 0.52f);
        Assert.True(box.Velocity.Length() < 0.05f, $"still moving at {box.Velocity}");
        Assert.True(Quat.Angle(box.Transform.Rotation, Quaternion.Identity) < 1f);
    }

    [Fact]
    public void Free_fall_follows_gravity()
    {
        Rigidbody ball = PhysicsScene.Ball("Ball", new Vector3(0f, 100f, 0f));

        PhysicsScene.Seconds(1f);

        // ½·g·t² = 4.905 m; semi-implicit steps of 0.01 s fall slightly further
        Assert.InRange(100f - ball.Transform.Position.Y, 4.85f, 5.0f);
        // After one second the speed should be g·t = 9.81 m/s, whatever the mass.
        Assert.InRange(-ball.Velocity.Y, 9.7f, 9.9f);
    }

    [Fact]
    public void Small_stack_stays_up()
    {
        PhysicsScene.Ground();
        var boxes = new List<Rigidbody>();
        // Centres start at 0.5, 1.5, 2.5 and 3.5 m, so the cubes touch from the outset and the
        // test measures solver drift, not an impact.
        for (int i = 0; i < 4; i++)
            boxes.Add(PhysicsScene.DynamicBox("Box" + i, new Vector3(0f, 0.5f + i * 1.0f, 0f), Vector3.One));

        PhysicsScene.Seconds(4f);

        for (int i = 0; i < boxes.Count; i++)
        {
            Vector3 p = boxes[i].Transform.Position;
            // The allowed band rises by one box height per index: box 2 must stay between 2.45 and
            // 2.55 m.
            Assert.InRange(p.Y, 0.45f + i, 0.55f + i);
            Assert.True(MathF.Abs(p.X) < 0.05f && MathF.Abs(p.Z) < 0.05f, $"box {i} slid to {p}");
        }
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.02f)]          // 10 N for 0.02 s on 10 kg
    [InlineData(ForceMode.Acceleration, 0.2f)]    // 10 m/s² for 0.02 s
    [InlineData(ForceMode.Impulse, 1f)]           // 10 N·s on 10 kg
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Force_modes_change_velocity_as_documented(ForceMode mode, float expected)
    {
        Rigidbody rb = PhysicsScene.Ball("Ball", Vector3.Zero, mass: 10f);
        rb.UseGravity = false;
        // Drag would shave the result, and the comparison below is to four decimals.
        rb.AngularDrag = 0f;

        rb.AddForce(new Vector3(10f, 0f, 0f), mode);
        PhysicsScene.Steps(1);

        Assert.Equal(expected, rb.Velocity.X, 4);
        // nothing carries over into the next step
        PhysicsScene.Steps(1);
        // If the accumulated force survived the step, the Force case would read 0.04 here instead
        // of 0.02.
        Assert.Equal(expected, rb.Velocity.X, 4);
    }

    [Fact]
    public void Force_at_position_also_spins()
    {
        Rigidbody rb = PhysicsScene.DynamicBox("Box", Vector3.Zero, Vector3.One, mass: 2f);
        rb.UseGravity = false;
        // The expected spin is about 30 rad/s, far over the default limit of 7 that the clamp test
        // below relies on, so the limit has to be raised first.
        rb.MaxAngularVelocity = 100f;

        // The point lies 1 m out on X, beyond the cube's face at 0.5 m; it serves purely as a
        // lever arm. The linear part is unaffected by it: 10 N·s on 2 kg gives 5 m/s.
        rb.AddForceAtPosition(new Vector3(0f, 0f, 10f), new Vector3(1f, 0f, 0f), ForceMode.Impulse);
        PhysicsScene.Steps(1);

        Assert.Equal(5f, rb.Velocity.Z, 3);
        // torque (1,0,0)×(0,0,10) = (0,−10,0); a 1 m cube of 2 kg has I = m/6 = 1/3
        Assert.Equal(-30f * (1f - 0.05f * 0.02f), rb.AngularVelocity.Y, 1);
    }

    [Fact]
    public void Spin_is_clamped_to_max_angular_velocity()
    {
        Rigidbody rb = PhysicsScene.Ball("Ball", Vector3.Zero);
        rb.UseGravity = false;
        // VelocityChange bypasses the inertia and asks for 100 rad/s outright, which must come out
        // as the default limit of 7. The lower bound of 6.9 leaves room for angular drag.
        rb.AddTorque(new Vector3(0f, 100f, 0f), ForceMode.VelocityChange);

        PhysicsScene.Steps(1);

        Assert.InRange(rb.AngularVelocity.Length(), 6.9f, 7.0001f);
    }

    [Fact]
    public void Drag_slows_by_the_factor_per_step()
    {
        Rigidbody rb = PhysicsScene.Ball("Ball", Vector3.Zero);
        rb.UseGravity = false;
        rb.Drag = 2f;
        rb.Velocity = new Vector3(10f, 0f, 0f);

        // Fifty steps hold a hundred solver steps, and drag is applied in each of those: 10 ·
        // 0.98^100 ≈ 1.33 m/s remains.
        PhysicsScene.Steps(50);

        // (1 − 2·0.01)^100 over one second of 0.01 s Jitter steps
        Assert.Equal(10f * MathF.Pow(0.98f, 100), rb.Velocity.X, 2);
    }

    [Fact]
    public void Explicit_centre_of_mass_moves_the_body_origin_off()
    {
        Rigidbody rb = PhysicsScene.DynamicBox("Box", Vector3.Zero, new Vector3(2f, 1f, 1f));
        rb.UseGravity = false;
        // Until it is set by hand, the centre of mass comes from the collider, here a box centred
        // on the origin.
        Assert.Equal(Vector3.Zero, rb.CenterOfMass);

        rb.CenterOfMass = new Vector3(0.5f, 0f, 0f);
        rb.AngularVelocity = new Vector3(0f, 1f, 0f);
        // At 1 rad/s, π seconds make half a turn. The origin's x is 0.5 − 0.5·cos(angle), which is
        // flat around π, so a turn that drag leaves slightly short still rounds to 1.0.
        PhysicsScene.Seconds(MathF.PI);

        // half a turn about the centre of mass at x = 0.5 carries the origin to x = 1
        Assert.Equal(1f, rb.Transform.Position.X, 1);
        // The value is local to the body, so turning must not change what was set.
        Assert.Equal(new Vector3(0.5f, 0f, 0f), rb.CenterOfMass);
    }

    [Fact]
    public void Compound_of_child_colliders_acts_as_one_body()
    {
        var root = new GameObject("Dumbbell");
        // The body exists before any collider does, so shapes added later on children must still
        // join it and shift its centre of mass.
        var rb = root.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        for (int side = -1; side <= 1; side += 2)
        {
            var child = new GameObject("Weight");
            child.Transform.SetParent(root.Transform);
            child.Transform.LocalPosition = new Vector3(side * 2f, 0f, 0f);
            child.AddComponent<SphereCollider>().Radius = 0.5f;
        }
        // one heavy side moves the centre of mass
        root.Transform.GetChild(1).GameObject.AddComponent<SphereCollider>().Radius = 0.5f;

        // Three equal spheres sit at x = −2, 2 and 2, because child 1 is the one made with side =
        // 1 and now carries two: (−2 + 2 + 2) / 3 = 2/3.
        Assert.Equal(2f / 3f, rb.CenterOfMass.X, 3);
        Assert.Equal(rb.Transform.TransformPoint(rb.CenterOfMass), rb.WorldCenterOfMass);
    }

    [Fact]
    public void Kinematic_body_moved_by_transform_pushes_dynamic_one()
    {
        PhysicsScene.Ground();
        Rigidbody pusher = PhysicsScene.DynamicBox("Pusher", new Vector3(-2f, 0.5f, 0f), Vector3.One);
        pusher.IsKinematic = true;
        Rigidbody box = PhysicsScene.DynamicBox("Box", new Vector3(0f, 0.5f, 0f), Vector3.One);
        PhysicsScene.Steps(10);

        for (int i = 0; i < 50; i++)
        {
            // The pusher covers 50 · 0.04 = 2 m and ends at x = 0. Its face meets the box after
            // the first metre, so the box should be carried about 1 m.
            pusher.Transform.Position += new Vector3(0.04f, 0f, 0f);
            PhysicsScene.Steps(1);
        }

        Assert.Equal(0f, pusher.Transform.Position.X, 3);
        Assert.True(box.Transform.Position.X > 0.9f, $"box only reached {box.Transform.Position.X}");
        // Velocity is derived from the transform's movement: 0.04 m in 0.02 s is 2 m/s.
        Assert.Equal(new Vector3(2f, 0f, 0f), pusher.Velocity);
    }

    [Fact]
    public void Setting_the_transform_teleports_a_dynamic_body()
    {
        Rigidbody ball = PhysicsScene.Ball("Ball", Vector3.Zero);
        ball.UseGravity = false;
        ball.Velocity = new Vector3(1f, 0f, 0f);
        PhysicsScene.Steps(1);

        ball.Transform.Position = new Vector3(50f, 0f, 0f);
        PhysicsScene.Steps(1);

        // The jump must not be read as speed: the ball goes on from x = 50 at its old 1 m/s,
        // adding 0.02 m in one step.
        Assert.Equal(50.02f, ball.Transform.Position.X, 3);
        Assert.Equal(1f, ball.Velocity.X, 3);
    }

    [Fact]
    public void Resting_body_falls_asleep_and_wakes_when_pushed()
    {
        PhysicsScene.Ground();
        Rigidbody box = PhysicsScene.DynamicBox("Box", new Vector3(0f, 0.5f, 0f), Vector3.One);
        PhysicsScene.Seconds(3f);
        // This is the precondition for the second half: the push has to reach a body that is
        // really asleep.
        Assert.True(box.IsSleeping);

        box.AddForce(new Vector3(0f, 0f, 5f), ForceMode.VelocityChange);
        PhysicsScene.Steps(1);

        Assert.False(box.IsSleeping);
        // Ground friction eats into the 5 m/s during the step, hence the lower bound.
        Assert.True(box.Velocity.Z > 3f);
    }

    [Theory]
    [InlineData(RigidbodyInterpolation.None, 0f, 0.2f)]
    [InlineData(RigidbodyInterpolation.Interpolate, 0.1667f, 0.1667f)]
    public void Interpolation_smooths_motion_at_sixty_frames_per_second(RigidbodyInterpolation mode, float smallest, float largest)
    {
        Rigidbody ball = PhysicsScene.Ball("Ball", Vector3.Zero);
        ball.UseGravity = false;
        ball.Interpolation = mode;
        ball.Velocity = new Vector3(10f, 0f, 0f);
        // Half a second of warm-up lets the interpolation gather earlier poses before movement is
        // measured.
        World.StepFrames(30, 1f / 60f);

        var moves = new List<float>();
        float last = ball.Transform.Position.X;
        for (int i = 0; i < 60; i++)
        {
            // Sixty frames of 1/60 s contain about fifty fixed steps of 0.02 s, so without
            // interpolation some ten frames see no step and the others move 0.2 m.
            World.Step(1f / 60f);
            float x = ball.Transform.Position.X;
            moves.Add(x - last);
            last = x;
        }

        // 10 m/s is 0.167 m per frame; without interpolation some frames stand still and others jump a whole step
        Assert.Equal(smallest, moves.Min(), 2);
        Assert.Equal(largest, moves.Max(), 2);
        Assert.Equal(10f, moves.Sum(), 0);
    }

    [Fact]
    public void Interpolated_body_teleports_without_smearing()
    {
        Rigidbody ball = PhysicsScene.Ball("Ball", Vector3.Zero);
        ball.UseGravity = false;
        ball.Interpolation = RigidbodyInterpolation.Interpolate;
        World.StepFrames(10, 1f / 60f);

        // Blending from the old pose would show the ball somewhere between 0 and 100, so a
        // teleport has to discard the pose history as well.
        ball.Transform.Position = new Vector3(100f, 0f, 0f);
        for (int i = 0; i < 3; i++)
        {
            World.Step(1f / 60f);
            Assert.Equal(100f, ball.Transform.Position.X, 3);
        }
    }
}
