/*
 * Times the physics layer on a fixed, repeatable scene and reports the figures as text or JSON.
 * Run boots headless, installs the physics world, builds the scene and warms it up, then makes
 * three separate measurements: whole frames with the timings of the physics step inside them,
 * physics steps called directly to count their allocations, and batches of ray casts. Before each
 * step the scene's Drive must run once, since it moves the kinematic boxes, sets the cars' torque
 * and steering and advances the scene's own clock. The results meet in one Report, which derives
 * the ratios.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using NeonGrid.Cli;
using NeonGrid.Engine;

namespace NeonGrid.Commands;

/// <summary>
/// Times the physics layer on a city-sized world: 4 wheeled cars, 40 kinematic movers and 2,000 static boxes
/// (with 40 trigger gates across the movers' lanes).
/// Prints milliseconds per 0.02 s step once warm, the share spent inside Jitter2 itself, 1,000 ray casts of 20 m,
/// and managed bytes allocated per step.
/// </summary>
public sealed class BenchPhysicsCommand : ICliCommand
{
    private const int StaticBoxes = 2000;
    private const int Movers = 40;
    private const int Cars = 4;
    private const int Triggers = 40;
    /// <summary>
    /// Distance in metres between block centres and also between lanes. Lanes start at 88, halfway
    /// between the blocks at 80 and 96, so a change here must keep the lanes in the gaps.
    /// </summary>
    private const float Spacing = 16f;

    private readonly Option<int> warmupSteps = CliOptions.Int("--warmup", "steps run before measuring", 2500, 0, 1_000_000);
    private readonly Option<int> measuredSteps = CliOptions.Int("--steps", "steps measured", 2000, 10, 1_000_000);
    private readonly Option<bool> jsonFlag = CliOptions.Flag("--json", "print the figures as JSON");

    public string Group => "bench";

    public Command Create()
    {
        var command = new Command("physics", "times the physics layer on a city-sized world") { warmupSteps, measuredSteps, jsonFlag };
        command.SetAction(Run);
        return command;
    }

    private int Run(ParseResult args)
    {
        int warmup = args.GetValue(warmupSteps), steps = args.GetValue(measuredSteps);
        bool json = args.GetValue(jsonFlag);
        string? bootError = Boot.Start(args, headless: true);
        if (bootError != null)
            return Boot.UsageError(bootError);

        World.ResetForTests();
        // Kept in a variable because the loops below read this instance's timings and later step
        // it directly.
        PhysicsWorld physics = PhysicsWorld.Install();
        var scene = new BenchScene();

        // The default 2500 steps are 50 simulated seconds; 0 skips the warm-up.
        for (int i = 0; i < warmup; i++)
        {
            scene.Drive();
            World.Step(0.02f);
        }

        // Allocated before the byte counter is read, so the array is not charged to the frames.
        var frameTimes = new double[steps];
        double physicsTotal = 0, jitterTotal = 0, wheelTotal = 0;
        long frameBytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < steps; i++)
        {
            scene.Drive();
            // The clock starts after Drive, so the frame time leaves out placing the movers and
            // steering the cars, though their allocations do fall within frameBytes.
            long t0 = Stopwatch.GetTimestamp();
            World.Step(0.02f);
            frameTimes[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            PhysicsStepTimings t = physics.LastStepTimings;
            physicsTotal += t.Total;
            jitterTotal += t.Jitter;
            wheelTotal += t.Wheels;
        }
        long frameBytes = GC.GetAllocatedBytesForCurrentThread() - frameBytesBefore;

        // allocations of the physics layer alone (the frame loop around it is not ours to count)
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        // This loop bypasses World.Step, so it has to dispatch the physics events itself. Drive
        // runs inside the count, and must stay free of allocations for the figure to describe the
        // physics layer alone.
        for (int i = 0; i < steps; i++)
        {
            scene.Drive();
            physics.Step(0.02f);
            physics.DispatchEvents();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        double rayMs = double.MaxValue;
        int rayHits = 0;
        // The quickest of three rounds is kept, which filters out interruptions by other work;
        // rayHits holds the count of the last round.
        for (int round = 0; round < 3; round++)
            rayMs = Math.Min(rayMs, scene.TimeRays(1000, 20f, out rayHits));

        // Sorted ascending so that an index gives the percentile: 2000 steps pick entry 1980, with
        // 19 slower frames above it, and 10 steps pick entry 9, the slowest.
        Array.Sort(frameTimes);
        var report = new Report(warmup, steps, physicsTotal / steps, frameTimes[(int)(steps * 0.99)], jitterTotal / steps,
            wheelTotal / steps, rayMs, rayHits, allocated / (double)steps, frameBytes / (double)steps, scene.AverageCarSpeed);
        Console.WriteLine(json ? report.ToJson() : report.ToText());
        World.ResetForTests();
        return 0;
    }

    /// <summary>
    /// StepMs averages the physics step alone, while FrameP99Ms covers the whole World.Step, so the
    /// two are not directly comparable.
    /// </summary>
    private sealed record Report(int Warmup, int Steps, double StepMs, double FrameP99Ms, double JitterMs, double WheelMs,
        double RayMs, int RayHits, double BytesPerStep, double BytesPerFrame, float CarSpeed)
    {
        /// <summary>
        /// How many times the bare Jitter2 time our whole step takes: 0.45 ms over 0.30 ms gives
        /// 1.5. NaN means no Jitter2 time was recorded.
        /// </summary>
        private double Ratio => JitterMs > 0 ? StepMs / JitterMs : double.NaN;

        /// <summary>
        /// The same ratio with the wheel model taken out: with 0.10 ms of wheels, 0.35 over 0.30
        /// gives 1.17.
        /// </summary>
        private double RatioWithoutWheels => JitterMs > 0 ? (StepMs - WheelMs) / JitterMs : double.NaN;

        /// <summary>
        /// The invariant culture keeps a point as the decimal mark on every system. The ray count
        /// and length are typed in here and must follow the arguments Run gives TimeRays.
        /// </summary>
        public string ToJson() => string.Create(CultureInfo.InvariantCulture,
            $"{{\"cars\":{Cars},\"movers\":{Movers},\"staticBoxes\":{StaticBoxes},\"warmupSteps\":{Warmup},\"steps\":{Steps},"
            + $"\"stepMs\":{StepMs:F4},\"frameP99Ms\":{FrameP99Ms:F4},\"jitterStepMs\":{JitterMs:F4},\"wheelMs\":{WheelMs:F4},"
            + $"\"overheadRatio\":{Ratio:F3},\"overheadRatioWithoutWheels\":{RatioWithoutWheels:F3},"
            + $"\"rays\":1000,\"rayLength\":20,\"rayMs\":{RayMs:F4},\"rayHits\":{RayHits},\"bytesPerStep\":{BytesPerStep:F1},\"bytesPerFrame\":{BytesPerFrame:F1},\"carSpeed\":{CarSpeed:F2}}}");

        public string ToText()
        {
            var sb = new System.Text.StringBuilder();
            CultureInfo inv = CultureInfo.InvariantCulture;
            // The headline takes its counts from the constants, but the "16 wheels" and "1000 ray
            // casts of 20 m" below are plain text to update by hand.
            sb.AppendLine(string.Create(inv, $"bench physics: {Cars} wheeled cars, {Movers} kinematic movers, {StaticBoxes} static boxes, {Triggers} trigger gates; {Warmup} warm-up steps, {Steps} measured"));
            sb.AppendLine(string.Create(inv, $"  physics step (0.02 s = 2 Jitter steps): {StepMs,7:F3} ms mean (frame p99 {FrameP99Ms:F3} ms)   goal <= 0.5"));
            sb.AppendLine(string.Create(inv, $"  bare Jitter2 steps, same world:         {JitterMs,7:F3} ms   ours/bare {Ratio:F2}               goal <= 1.5"));
            sb.AppendLine(string.Create(inv, $"    of ours, the wheel model (16 wheels): {WheelMs,7:F3} ms   ours/bare without it {RatioWithoutWheels:F2}"));
            sb.AppendLine(string.Create(inv, $"  1000 ray casts of 20 m:                 {RayMs,7:F3} ms   ({RayHits} hits)                  goal <= 2"));
            sb.AppendLine(string.Create(inv, $"  managed bytes per physics step:         {BytesPerStep,7:F1}   (whole frame with it: {BytesPerFrame:F1})       goal 0"));
            // Append, not AppendLine, because the caller's WriteLine ends the last line.
            sb.Append(string.Create(inv, $"  (the cars averaged {CarSpeed:F1} m/s on their circles)"));
            return sb.ToString();
        }
    }

    /// <summary>The benchmark world: a grid of static blocks with lanes, movers on the lanes, cars circling in a plaza.</summary>
    private sealed class BenchScene
    {
        private readonly List<Transform> movers = new();
        private readonly List<float> moverPhase = new();
        private readonly List<Car> cars = new();
        /// <summary>
        /// A fixed seed gives the same sequence of rays on each run.
        /// </summary>
        private readonly RandomSource random = new(1234);
        private int stepIndex;
        private double speedSum;
        private long speedSamples;

        public BenchScene()
        {
            var ground = new GameObject("Ground");
            // The slab is 1 m thick, so its top lies at y = 0, the level the other heights are
            // measured from.
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(2000f, 1f, 2000f);

            // a grid of blocks, leaving a plaza in the middle for the cars
            int side = 49;
            int placed = 0;
            // The grid has 49 x 49 = 2401 cells, of which 81 fall in the plaza, leaving 2320 for
            // 2000 blocks. Filling goes column by column along x and stops partway through the
            // column at x = 288. A larger StaticBoxes needs a larger side.
            for (int ix = 0; ix < side && placed < StaticBoxes; ix++)
            {
                for (int iz = 0; iz < side && placed < StaticBoxes; iz++)
                {
                    float x = (ix - side / 2) * Spacing;
                    float z = (iz - side / 2) * Spacing;
                    if (MathF.Abs(x) < 80f && MathF.Abs(z) < 80f)
                        continue;
                    var block = new GameObject("Block");
                    block.Transform.Position = new Vector3(x, 2f, z);
                    // Footprints vary from 8 to 10 m along x and 8 to 12 m along z. The deepest
                    // blocks reach 6 m from their centre, which leaves a 4 m gap for a 1.8 m wide
                    // mover.
                    block.AddComponent<BoxCollider>().Size = new Vector3(8f + (placed % 3), 4f, 8f + (placed % 5));
                    placed++;
                }
            }

            // checkpoint-like trigger gates across the lanes, crossed by the movers
            for (int i = 0; i < Triggers; i++)
            {
                var gate = new GameObject("Gate");
                int k = i % 20;
                // The same lane formula as in LanePosition; the two must change together or the
                // movers miss the gates. Gates 0 to 19 stand at x = -200 and 20 to 39 at x = 200,
                // one of each per lane.
                float lane = (k < 10 ? 1 : -1) * (88f + (k % 10) * Spacing);
                gate.Transform.Position = new Vector3(-200f + (i / 20) * 400f, 1.5f, lane);
                var box = gate.AddComponent<BoxCollider>();
                box.Size = new Vector3(1f, 3f, 6f);
                box.IsTrigger = true;
            }

            for (int i = 0; i < Movers; i++)
            {
                var mover = new GameObject("Mover");
                mover.Transform.Position = LanePosition(i, 0f);
                mover.AddComponent<BoxCollider>().Size = new Vector3(4.5f, 1.5f, 1.8f);
                mover.AddComponent<Rigidbody>().IsKinematic = true;
                movers.Add(mover.Transform);
                // Shares its index with movers. The phase is first applied by Drive, so mover 1
                // jumps 37 m from its initial place on the first step.
                moverPhase.Add(i * 37f);
            }

            // One car in each quarter of the plaza, at x -45 or 25 and z -35 or 35, to leave room
            // for the circles.
            for (int i = 0; i < Cars; i++)
                cars.Add(new Car(new Vector3(i % 2 == 0 ? -45f : 25f, 0.3f, i < 2 ? -35f : 35f)));
        }

        /// <summary>
        /// Averages over all Drive calls so far, warm-up and the cars' start from rest included; 0
        /// before the first call.
        /// </summary>
        public float AverageCarSpeed => speedSamples > 0 ? (float)(speedSum / speedSamples) : 0f;

        /// <summary>Lane positions between the blocks: movers drive along x, wrapping at the edge of the city.</summary>
        private static Vector3 LanePosition(int index, float distance)
        {
            // lanes north and south of the cars' plaza
            int k = index % 20;
            float lane = (k < 10 ? 1 : -1) * (88f + (k % 10) * Spacing);
            // Movers 0 to 19 start at x = -360 and 20 to 39 at -60, two to a lane. With their
            // phases added, the pair stays 320 m apart around the 720 m loop.
            float start = -360f + (index / 20) * 300f;
            float x = start + distance;
            // Wraps x into -360 up to, but not including, 360: 370 becomes -350. The second
            // remainder is there because % keeps the sign of a negative number.
            x = ((x + 360f) % 720f + 720f) % 720f - 360f;
            // A mover is 1.5 m tall, so a centre at 0.76 keeps its underside 1 cm clear of the
            // ground.
            return new Vector3(x, 0.76f, lane);
        }

        /// <summary>The game's part of a step: movers placed along their lanes, cars given throttle and steering.</summary>
        public void Drive()
        {
            // Time comes from the step count, not a clock, so positions repeat between runs. The
            // 0.02 must equal the step length Run uses; movers then advance 0.24 m per call.
            float t = stepIndex * 0.02f;
            for (int i = 0; i < movers.Count; i++)
            {
                // 12 m/s along the lane; the wrap at the edge is a teleport
                movers[i].Position = LanePosition(i, moverPhase[i] + t * 12f);
            }
            foreach (Car car in cars)
            {
                car.Cruise(8f, 12f);
                speedSum += car.Speed;
                speedSamples++;
            }
            stepIndex++;
        }

        public double TimeRays(int count, float length, out int hits)
        {
            // Rays are prepared before the clock starts, so random numbers are not timed. The
            // generator carries on between calls, which gives each round different rays.
            var origins = new Vector3[count];
            var directions = new Vector3[count];
            for (int i = 0; i < count; i++)
            {
                origins[i] = new Vector3(random.Range(-350f, 350f), random.Range(0.3f, 3f), random.Range(-350f, 350f));
                float a = random.Range(0f, MathF.PI * 2f);
                directions[i] = new Vector3(MathF.Cos(a), random.Range(-0.1f, 0.05f), MathF.Sin(a));
            }
            hits = 0;
            long t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < count; i++)
            {
                if (Engine.Physics.Raycast(origins[i], directions[i], out RaycastHit _, length))
                    hits++;
            }
            return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
    }

    /// <summary>A 1200 kg bench car on four wheel colliders, cruising in a circle.</summary>
    private sealed class Car
    {
        private readonly Rigidbody body;
        private readonly WheelCollider[] wheels = new WheelCollider[4];

        public Car(Vector3 position)
        {
            var root = new GameObject("BenchCar");
            root.Transform.Position = position;
            body = root.AddComponent<Rigidbody>();
            body.Mass = 1200f;
            var shell = new GameObject("Collider");
            shell.Transform.SetParent(root.Transform, false);
            var box = shell.AddComponent<BoxCollider>();
            box.Size = new Vector3(1.8f, 0.5f, 4.2f);
            box.Center = new Vector3(0f, 0.75f, 0f);
            // Set explicitly, 0.3 m below the centre of the box, which makes the car less prone to
            // tip while circling.
            body.CenterOfMass = new Vector3(0f, 0.45f, 0f);
            for (int i = 0; i < 4; i++)
            {
                var w = new GameObject("Wheel" + i);
                w.Transform.SetParent(root.Transform, false);
                // Index order matters to Cruise: wheels 0 and 1, at z = 1.3, steer, and wheels 2
                // and 3, at z = -1.3, drive.
                w.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -0.8f : 0.8f, 0.45f, i < 2 ? 1.3f : -1.3f);
                WheelCollider wc = w.AddComponent<WheelCollider>();
                wc.Radius = 0.33f;
                wc.SuspensionDistance = 0.3f;
                wc.ForceAppPointDistance = 0.1f;
                wheels[i] = wc;
            }
        }

        public float Speed => body.Velocity.Length();

        public void Cruise(float speed, float steer)
        {
            // Just the speed along the car's nose counts here, so sideways sliding does not reduce
            // the torque.
            float forward = Vector3.Dot(body.Velocity, body.Transform.Forward);
            // Torque grows with the missing speed and is capped. For a target of 8 m/s, standing
            // still asks for 3200 and gets 900, 6 m/s gets 800, and 9 m/s asks for -400 and gets
            // -200, which slows the car.
            float motor = Math.Clamp((speed - forward) * 400f, -200f, 900f);
            wheels[2].MotorTorque = wheels[3].MotorTorque = motor;
            wheels[0].SteerAngle = wheels[1].SteerAngle = steer;
        }
    }
}
