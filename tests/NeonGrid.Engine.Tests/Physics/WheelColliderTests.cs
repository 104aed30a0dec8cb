/*
 * Drives a four-wheeled TestCar over flat ground and compares how its WheelColliders behave with
 * results worked out by hand from mass, gravity, wheel radius and wheelbase. The constructor sets
 * up the physics world and the ground before each test. Most tests then take a car that has come
 * to rest from SettledCar, apply torque, brake or steer through Drive, and step the physics before
 * reading the car and its wheels. The inputs stay in force over the steps that follow, so
 * HoldSpeed has to renew them at each step to regulate the speed.
 */
using System.Numerics;

namespace NeonGrid.Engine.Tests.Physics;

public sealed class WheelColliderTests
{
    /// <summary>
    /// Expected wheel loads and stopping distances are computed from this, so it has to agree with
    /// the gravity the physics world applies.
    /// </summary>
    private const float G = 9.81f;

    /// <summary>
    /// xUnit builds a new instance for every test case, so this runs before each one, including
    /// each row of a theory.
    /// </summary>
    public WheelColliderTests()
    {
        PhysicsWorld.Install();
        PhysicsScene.Ground(4000f);
    }

    /// <summary>
    /// The car is placed slightly above its rest position; two seconds let the springs stop
    /// bouncing, so that later readings show only what the test itself does.
    /// </summary>
    private static TestCar SettledCar()
    {
        var car = new TestCar(new Vector3(0f, 0.3f, 0f));
        PhysicsScene.Seconds(2f);
        return car;
    }

    /// <summary>Drives at a steady speed with a proportional throttle.</summary>
    private static void HoldSpeed(TestCar car, float speed, float steer, float seconds, Action? eachStep = null)
    {
        // Counts fixed steps of 0.02 s: 8 seconds make 400 steps. The result is only right while
        // Steps(1) advances the physics by that much.
        int steps = (int)(seconds / 0.02f);
        for (int i = 0; i < steps; i++)
        {
            float error = speed - car.ForwardSpeed;
            // The gain is 400 N·m per m/s of error. A shortfall of 3 m/s already reaches the 1200
            // ceiling, and half a metre per second too fast reaches the -200 floor.
            car.Drive(Math.Clamp(error * 400f, -200f, 1200f), 0f, steer);
            PhysicsScene.Steps(1);
            // Called after the step, so the callback samples the state that step has just
            // produced.
            eachStep?.Invoke();
        }
    }

    [Fact]
    public void Car_settles_at_the_target_compression_with_a_quarter_of_its_weight_on_each_wheel()
    {
        TestCar car = SettledCar();

        foreach (WheelCollider w in car.Wheels)
        {
            Assert.True(w.IsGrounded);
            Assert.Equal(TestCar.Mass / 4f, w.SprungMass, 1);
            // travel 0.5: halfway, where the spring's target position puts it
            Assert.InRange(TestCar.TravelOf(w), 0.47f, 0.53f);
            Assert.True(w.GetGroundHit(out WheelHit hit));
            // At rest the four contact forces together carry the car's weight, so each is a
            // quarter of mass times G, within 3 %.
            Assert.InRange(hit.Force, TestCar.Mass / 4f * G * 0.97f, TestCar.Mass / 4f * G * 1.03f);
            Assert.Equal(1f, hit.Normal.Y, 3);
        }
        Assert.True(car.Speed < 0.02f);
    }

    [Fact]
    public void Sprung_mass_follows_the_centre_of_mass()
    {
        var car = new TestCar(new Vector3(0f, 0.3f, 0f));
        // a quarter of the wheelbase forward: the front axle carries 3/4
        car.Body.CenterOfMass = new Vector3(0f, 0.45f, TestCar.WheelBase / 4f);

        // Moving the centre a quarter wheelbase forward gives the front axle 1/2 + 1/4 = 3/4 of
        // the mass, or 0.375 per wheel, and leaves 0.125 for each rear wheel. No physics step runs
        // first, so the split has to follow from the centre of mass alone.
        Assert.Equal(TestCar.Mass * 0.375f, car.FL.SprungMass, 0);
        Assert.Equal(TestCar.Mass * 0.375f, car.FR.SprungMass, 0);
        Assert.Equal(TestCar.Mass * 0.125f, car.RL.SprungMass, 0);
        Assert.Equal(TestCar.Mass, car.Wheels.Sum(w => w.SprungMass), 1);
    }

    [Fact]
    public void Motor_torque_accelerates_the_car_with_the_wheels_spinning_ahead()
    {
        TestCar car = SettledCar();

        car.Drive(800f);
        PhysicsScene.Seconds(3f);

        // 2 × 800 N·m at 0.33 m is ~4800 N, close to the rear tyres' grip: about 4.5 m/s²
        Assert.InRange(car.ForwardSpeed, 11f, 16f);
        // Constant 4.5 m/s² for 3 s covers about 20 m, so 15 m leaves room for a slower start.
        Assert.True(car.Root.Transform.Position.Z > 15f);
        Assert.True(MathF.Abs(car.Root.Transform.Position.X) < 0.05f, "the car should run straight");
        Assert.True(car.RL.GetGroundHit(out WheelHit hit));
        Assert.True(hit.ForwardSlip < 0f, "accelerating slip is negative");
        Assert.True(car.RL.Rpm > car.FL.Rpm, "the driven wheel spins faster than the free one");
        // The undriven front wheel rolls without slipping, so its speed is v / r in rad/s, turned
        // into rpm by 60 / 2π. At 13.5 m/s and 0.33 m that is about 391 rpm.
        Assert.InRange(car.FL.Rpm, car.ForwardSpeed / TestCar.WheelRadius * 60f / (2f * MathF.PI) * 0.97f,
            car.ForwardSpeed / TestCar.WheelRadius * 60f / (2f * MathF.PI) * 1.03f);
    }

    [Theory]
    [InlineData(400f, false)]    // 4 × 400 N·m / 0.33 m ≈ 4850 N: within grip
    [InlineData(100000f, true)]  // locked wheels slide at the asymptote (0.5 × load)
    public void Brake_torque_stops_the_car_within_the_expected_distance(float brake, bool locks)
    {
        TestCar car = SettledCar();
        // below the rear tyres' grip, so the wheels roll rather than spin up
        car.Drive(600f);
        while (car.ForwardSpeed < 15f)
            PhysicsScene.Steps(1);
        // Taken on the step that crosses 15 m/s, since the true speed is slightly above it and the
        // expected distance grows with its square.
        float v0 = car.ForwardSpeed;
        float z0 = car.Root.Transform.Position.Z;

        car.Drive(0f, brake);
        int steps = 0;
        bool locked = false;
        // The step limit ends the loop for a car that won't stop; the final speed assertion then
        // fails.
        while (car.ForwardSpeed > 0.05f && steps < 1000)
        {
            PhysicsScene.Steps(1);
            steps++;
            // Any wheel nears zero rpm as the car comes to a stop, so locking only counts while
            // the car still moves faster than 5 m/s.
            if (car.ForwardSpeed > 5f)
                locked |= car.FL.Rpm == 0f;
        }

        // Locked wheels slow the car by friction alone, 0.5 g whatever the torque. Rolling wheels
        // pass the torque to the road as brake / radius on each of four wheels.
        float deceleration = locks ? 0.5f * G : 4f * brake / TestCar.WheelRadius / TestCar.Mass;
        // From v² = 2as: 15 m/s at 0.5 g takes 225 / 9.81, about 23 m.
        float expected = v0 * v0 / (2f * deceleration);
        float distance = car.Root.Transform.Position.Z - z0;
        Assert.InRange(distance, expected * 0.93f, expected * 1.12f);
        Assert.True(car.Speed < 0.1f);
        Assert.Equal(locks, locked);
    }

    [Fact]
    public void Moderate_speed_with_steering_holds_a_steady_circle()
    {
        TestCar car = SettledCar();
        const float steer = 10f;
        // These eight seconds bring the car up to speed and into its steady turn; only the next
        // four are measured.
        HoldSpeed(car, 8f, steer, 8f);

        var radii = new List<float>();
        // On a circle the radius is speed divided by yaw rate.
        HoldSpeed(car, 8f, steer, 4f, () => radii.Add(car.ForwardSpeed / MathF.Abs(car.Body.AngularVelocity.Y)));

        // The radius for wheels that roll without side slip: at 10° it is about 5.7 wheelbases.
        // Slipping tyres usually widen the turn, so the allowed range reaches much further above
        // it than below.
        float kinematic = TestCar.WheelBase / MathF.Tan(steer * MathF.PI / 180f);
        float mean = radii.Average();
        Assert.InRange(mean, kinematic * 0.95f, kinematic * 1.4f);
        Assert.True(radii.Max() - radii.Min() < mean * 0.03f, $"radius wandered between {radii.Min()} and {radii.Max()}");
        // positive steer turns right: clockwise seen from above, so the yaw rate is positive about +Y
        Assert.True(car.Body.AngularVelocity.Y > 0f);
        // Up.Y of 0.99 is a lean of about 8°, the most the body may roll in the turn.
        Assert.InRange(car.Root.Transform.Up.Y, 0.99f, 1f);
    }

    [Fact]
    public void Too_much_steering_at_speed_makes_the_tyres_slide()
    {
        TestCar car = SettledCar();
        HoldSpeed(car, 20f, 0f, 8f);

        car.Drive(0f, 0f, 25f);
        float maxLateral = 0f;
        float maxSlip = 0f;
        for (int i = 0; i < 25; i++)
        {
            PhysicsScene.Steps(1);
            // Speed times yaw rate is the sideways acceleration on a curved path. The peak is kept
            // because it may come at any of the 25 steps.
            maxLateral = MathF.Max(maxLateral, car.Speed * MathF.Abs(car.Body.AngularVelocity.Y));
            car.FL.GetGroundHit(out WheelHit hit);
            maxSlip = MathF.Max(maxSlip, MathF.Abs(hit.SidewaysSlip));
        }

        // the kinematic turn would need v²/R ≈ 70 m/s²; the tyres give about 1 g
        Assert.InRange(maxLateral, 5f, 1.2f * G);
        // Beyond ExtremumSlip the friction curve has passed its peak, which is what counts as
        // sliding here.
        Assert.True(maxSlip > car.FL.SidewaysFriction.ExtremumSlip, $"front slip only {maxSlip}");
    }

    [Fact]
    public void Time_scale_zero_freezes_the_car()
    {
        TestCar car = SettledCar();
        car.Drive(800f);
        PhysicsScene.Seconds(1f);
        Vector3 before = car.Root.Transform.Position;
        float rpm = car.RL.Rpm;

        Time.TimeScale = 0f;
        World.StepFrames(120);

        // Exact equality is intended: 120 frames at time scale zero may not run even one physics
        // step.
        Assert.Equal(before, car.Root.Transform.Position);
        Assert.Equal(rpm, car.RL.Rpm);
        Time.TimeScale = 1f;
        PhysicsScene.Steps(1);
        Assert.NotEqual(before, car.Root.Transform.Position);
    }

    [Fact]
    public void World_pose_follows_suspension_steer_and_spin()
    {
        TestCar car = SettledCar();
        car.FL.SteerAngle = 20f;

        // Read without a step after the steering change, so the pose has to use the current
        // SteerAngle.
        car.FL.GetWorldPose(out Vector3 pos, out Quaternion rot);

        Assert.Equal(TestCar.WheelRadius, pos.Y, 2);
        Vector3 forward = Vector3.Transform(Vec3.Forward, rot);
        // Dropping Y leaves only the heading, so body pitch can't disturb the angle.
        Assert.Equal(20f, Vec3.SignedAngle(Vec3.Forward, new Vector3(forward.X, 0f, forward.Z), Vec3.Up), 1);

        car.Drive(600f);
        PhysicsScene.Seconds(0.5f);
        car.RL.GetWorldPose(out _, out Quaternion spun);
        // The rear wheel isn't steered, so its rotation differs from the body's through rolling.
        Assert.True(Quat.Angle(spun, car.Root.Transform.Rotation) > 1f, "a rolling wheel turns");
    }

    [Fact]
    public void Airborne_wheel_reports_no_ground_and_hangs_at_full_extension()
    {
        var car = new TestCar(new Vector3(0f, 20f, 0f));
        // Without gravity the car stays at 20 m during the steps, which makes the expected hub
        // height exact.
        car.Body.UseGravity = false;
        PhysicsScene.Steps(2);

        Assert.False(car.FL.IsGrounded);
        Assert.False(car.FL.GetGroundHit(out _));
        car.FL.GetWorldPose(out Vector3 pos, out _);
        // The hub hangs a full Travel below its mount, 0.45 m above the car's origin.
        Assert.Equal(20f + 0.45f - TestCar.Travel, pos.Y, 3);
    }

    [Fact]
    public void Parked_car_with_brakes_holds_still_and_sleeps()
    {
        TestCar car = SettledCar();
        car.Drive(0f, 5000f);
        PhysicsScene.Seconds(3f);

        Assert.True(car.Speed < 0.01f);
        Assert.True(car.Body.IsSleeping);
        // Nothing wakes the body explicitly; applying torque has to do it.
        car.Drive(800f);
        PhysicsScene.Seconds(0.5f);
        Assert.True(car.ForwardSpeed > 1f, "torque wakes a parked car");
    }
}
