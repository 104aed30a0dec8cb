/*
 * Puts the physics under conditions that tend to break a simulation: NaN and infinite inputs, long
 * frame stalls, bodies that cross more than their own thickness in a step, and repeated runs that
 * must match exactly. Warnings reach the tests through the static Log.Listener, which the
 * constructor points at this instance's list and Dispose clears again. The scenes come from
 * PhysicsScene and TestCar, and time advances either in fixed steps or in whole World frames of
 * chosen length.
 */
using System.Numerics;

namespace NeonGrid.Engine.Tests.Physics;

public sealed class RobustnessTests : IDisposable
{
    private readonly List<string> warnings = new();

    public RobustnessTests()
    {
        PhysicsWorld.Install();
        // The listener is global state, so it holds on to this test's list until Dispose removes
        // it. Levels other than Warning are ignored, which keeps the counts below exact.
        Log.Listener = (level, line) =>
        {
            if (level == LogLevel.Warning)
                warnings.Add(line);
        };
    }

    public void Dispose() => Log.Listener = null;

    public static TheoryData<string> BadInputs => new()
    {
        "force", "impulse", "velocity", "angular velocity", "position", "torque", "force position",
    };

    [Theory]
    [MemberData(nameof(BadInputs))]
    public void Non_finite_input_is_refused_with_one_log_line(string what)
    {
        PhysicsScene.Ground();
        Rigidbody ball = PhysicsScene.Ball("Ball", new Vector3(0f, 0.5f, 0f));
        // The ball starts in contact with the ground and settles here, so any later displacement
        // comes from the bad input.
        PhysicsScene.Steps(5);
        Vector3 before = ball.Transform.Position;
        var nan = new Vector3(float.NaN, 0f, 0f);
        var inf = new Vector3(0f, float.PositiveInfinity, 0f);

        // NaN, infinity and NaN again go in on successive steps, yet one warning is expected in
        // total: repeats must be refused without being logged anew.
        for (int i = 0; i < 3; i++)
        {
            Vector3 bad = i % 2 == 0 ? nan : inf;
            switch (what)
            {
                case "force": ball.AddForce(bad); break;
                case "impulse": ball.AddForce(bad, ForceMode.Impulse); break;
                case "velocity": ball.Velocity = bad; break;
                case "angular velocity": ball.AngularVelocity = bad; break;
                case "position": ball.Position = bad; break;
                case "torque": ball.AddTorque(bad); break;
                // The force is finite here and the point of application is what is bad.
                default: ball.AddForceAtPosition(Vector3.UnitX, bad); break;
            }
            PhysicsScene.Steps(1);
        }
        PhysicsScene.Steps(10);

        Assert.Single(warnings);
        Assert.Contains("Ball", warnings[0]);
        Assert.True(Vec3.IsFinite(ball.Transform.Position));
        Assert.True(Vector3.Distance(before, ball.Transform.Position) < 0.01f);
        Assert.True(Vec3.IsFinite(ball.Velocity));
    }

    [Fact]
    public void Non_finite_wheel_input_is_refused()
    {
        PhysicsScene.Ground();
        var car = new TestCar(new Vector3(0f, 0.3f, 0f));
        // The car first settles on its suspension, so the bad values meet wheels that are in use.
        PhysicsScene.Seconds(1f);

        car.RL.MotorTorque = float.NaN;
        car.RL.SteerAngle = float.PositiveInfinity;
        PhysicsScene.Seconds(1f);

        // Two different properties are set wrongly, but a single warning is expected for them
        // together.
        Assert.Single(warnings);
        Assert.True(Vec3.IsFinite(car.Root.Transform.Position));
        // The refused torque must not be stored: reading it back gives the earlier value of 0.
        Assert.Equal(0f, car.RL.MotorTorque);
    }

    [Fact]
    public void Long_frame_stall_runs_at_most_the_capped_number_of_steps()
    {
        Rigidbody ball = PhysicsScene.Ball("Ball", new Vector3(0f, 1000f, 0f));
        var counter = ball.GameObject.AddComponent<StepCounter>();
        // One normal frame runs before the count is cleared, so only steps of the long frame are
        // counted.
        World.Step(0.02f);
        counter.Steps = 0;

        World.Step(8f);

        // the frame delta is capped at 1/3 s: 16 fixed steps, and the rest is dropped
        Assert.Equal(16, counter.Steps);
        // Both frames together simulate 0.02 + 16 · 0.02 = 0.34 s, and ½ · 9.81 · 0.34² ≈ 0.57 m.
        Assert.InRange(1000f - ball.Transform.Position.Y, 0.5f, 0.62f);
    }

    private sealed class StepCounter : Behaviour
    {
        public int Steps;

        protected internal override void FixedUpdate() => Steps++;
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.05f)]
    public void A_body_at_300_kmh_does_not_tunnel_through_a_wall(float wallThickness)
    {
        PhysicsScene.StaticBox("Wall", new Vector3(0f, 1f, 30f), new Vector3(20f, 4f, wallThickness));
        Rigidbody car = PhysicsScene.DynamicBox("Car", new Vector3(0f, 1f, 0f), new Vector3(1.8f, 1.2f, 4.2f), 1000f);
        car.UseGravity = false;
        // 300 km/h is 83.3 m/s, or 0.83 m per 0.01 s solver step, several times either wall
        // thickness.
        car.Velocity = new Vector3(0f, 0f, 300f / 3.6f);

        for (int frame = 0; frame < 30; frame++)
            World.Step(0.1f);

        Assert.True(car.Transform.Position.Z < 30f, $"the car went through to z = {car.Transform.Position.Z}");
    }

    [Fact]
    public void Small_ball_does_not_tunnel_through_the_ground_after_a_stall()
    {
        PhysicsScene.Ground();
        Rigidbody ball = PhysicsScene.Ball("Ball", new Vector3(0f, 5f, 0f), radius: 0.1f);
        // At 120 m/s the ball moves 1.2 m per solver step, six times its diameter, so an overlap
        // test at the end of a step could miss the ground.
        ball.Velocity = new Vector3(0f, -120f, 0f);

        World.Step(5f);
        PhysicsScene.Steps(20);

        Assert.InRange(ball.Transform.Position.Y, 0.05f, 0.2f);
    }

    [Fact]
    public void Same_inputs_give_the_same_positions_twice()
    {
        List<Vector3> first = RunScenario();
        PhysicsScene.Reset();
        List<Vector3> second = RunScenario();

        // The positions are compared exactly, without tolerance, so a single differing bit in the
        // second run fails the test.
        Assert.Equal(first, second);
    }

    private static List<Vector3> RunScenario()
    {
        PhysicsScene.Ground();
        var car = new TestCar(new Vector3(0f, 0.3f, 0f));
        var boxes = new List<Rigidbody>();
        // Integer division stacks the boxes in two rows of three: i = 4 gives x = 0 and a height
        // of 1.5 m.
        for (int i = 0; i < 6; i++)
            boxes.Add(PhysicsScene.DynamicBox("Box" + i, new Vector3((i % 3) - 1f, 0.5f + i / 3, 12f), Vector3.One, 50f));
        var trace = new List<Vector3>();
        for (int step = 0; step < 300; step++)
        {
            // Three seconds of drive are followed by three of braking, with the steering swinging
            // between −8 and 8 throughout.
            car.Drive(step < 150 ? 700f : 0f, step < 150 ? 0f : 2000f, MathF.Sin(step * 0.05f) * 8f);
            World.Step(0.02f);
            // Ten samples of seven positions give a trace of 70 entries.
            if (step % 30 == 0)
            {
                trace.Add(car.Root.Transform.Position);
                foreach (Rigidbody b in boxes)
                    trace.Add(b.Transform.Position);
            }
        }
        return trace;
    }
}
