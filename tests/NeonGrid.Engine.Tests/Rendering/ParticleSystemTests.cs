/*
 * Runs ParticleSystem without a renderer and checks particle counts and positions against simple
 * arithmetic. Most tests step one emitter directly with Simulate, while the frame-loop test goes
 * through World.StepFrames, where Time.TimeScale applies. Burst tests set the rate to 0 and call
 * Emit, so that only the requested particles exist.
 */
using System.Numerics;

namespace NeonGrid.Engine.Tests.Rendering;

public sealed class ParticleSystemTests
{
    public ParticleSystemTests()
    {
        // xUnit creates a new instance for each test, so each one starts from the same random
        // sequence whatever ran before it.
        Rng.InitState(1234);
    }

    private static ParticleSystem Emitter(float rate, float lifetime)
    {
        var go = new GameObject("fx");
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.EmissionRate = rate;
        ps.StartLifetime = lifetime;
        ps.Randomness = 0f;
        return ps;
    }

    [Theory]
    [InlineData(10f, 0.5f, 0.3f, 3)]    // 3 emitted, all still alive
    [InlineData(10f, 0.5f, 2f, 5)]      // steady state: rate x lifetime
    [InlineData(50f, 0.2f, 1f, 10)]
    public void Steady_emission_keeps_rate_times_lifetime_alive(float rate, float lifetime, float seconds, int expected)
    {
        ParticleSystem ps = Emitter(rate, lifetime);

        // Rounded, because the float quotient can land just under a whole number and a plain cast
        // would then lose a step.
        int steps = (int)Math.Round(seconds / 0.01f);
        for (int i = 0; i < steps; i++)
            ps.Simulate(0.01f);

        // One particle either way is allowed for births and deaths that fall on a step boundary.
        Assert.InRange(ps.ParticleCount, expected - 1, expected + 1);
    }

    [Fact]
    public void The_frame_loop_drives_it_in_game_time_and_a_pause_freezes_it()
    {
        ParticleSystem ps = Emitter(60f, 10f);

        World.StepFrames(60, 1f / 60f);
        int afterOneSecond = ps.ParticleCount;
        Time.TimeScale = 0f;
        World.StepFrames(60, 1f / 60f);

        // The 10 s lifetime outlasts the run, so no particle expires and the count is about 60 a
        // second x 1 s.
        Assert.InRange(afterOneSecond, 58, 61);
        Assert.Equal(afterOneSecond, ps.ParticleCount);
    }

    [Fact]
    public void Stopping_lets_live_particles_finish_their_lives()
    {
        ParticleSystem ps = Emitter(100f, 0.5f);
        for (int i = 0; i < 30; i++)
            ps.Simulate(0.01f);

        ps.Stop();
        // After 0.3 s of emission about 30 particles live. This step takes the oldest to 0.55 s,
        // past the 0.5 s lifetime, so about 25 remain; the next 0.3 s outlasts the youngest too.
        ps.Simulate(0.25f);
        int halfway = ps.ParticleCount;
        ps.Simulate(0.3f);

        Assert.False(ps.IsEmitting);
        Assert.InRange(halfway, 25, 31);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void A_burst_is_capped_by_the_particle_limit()
    {
        ParticleSystem ps = Emitter(0f, 1f);
        ps.MaxParticles = 40;

        ps.Emit(25);
        ps.Emit(25);

        // The second burst has room for only 15 of its 25.
        Assert.Equal(40, ps.ParticleCount);
    }

    [Fact]
    public void World_space_particles_stay_behind_a_moving_emitter_and_local_ones_follow()
    {
        ParticleSystem world = Emitter(0f, 5f);
        world.SimulationSpace = SimulationSpace.World;
        world.StartSpeed = 0f;
        ParticleSystem local = Emitter(0f, 5f);
        local.StartSpeed = 0f;
        // Emission has to come before the move: with zero speed, any later difference between the
        // two positions comes from the simulation space alone.
        world.Emit(1);
        local.Emit(1);

        world.Transform.Position = new Vector3(10f, 0f, 0f);
        local.Transform.Position = new Vector3(10f, 0f, 0f);
        world.Simulate(0.1f);
        local.Simulate(0.1f);

        Assert.Equal(Vector3.Zero, world.ParticlePosition(0));
        Assert.Equal(new Vector3(10f, 0f, 0f), local.ParticlePosition(0));
    }

    [Fact]
    public void Gravity_pulls_world_particles_down_and_negative_gravity_lifts_smoke()
    {
        ParticleSystem sparks = Emitter(0f, 5f);
        sparks.SimulationSpace = SimulationSpace.World;
        sparks.StartSpeed = 0f;
        sparks.GravityModifier = 1f;
        ParticleSystem smoke = Emitter(0f, 5f);
        smoke.SimulationSpace = SimulationSpace.World;
        smoke.StartSpeed = 0f;
        smoke.GravityModifier = -0.1f;
        sparks.Emit(1);
        smoke.Emit(1);

        for (int i = 0; i < 50; i++)
        {
            sparks.Simulate(0.02f);
            smoke.Simulate(0.02f);
        }

        Assert.InRange(sparks.ParticlePosition(0).Y, -5.2f, -4.7f);  // about g t^2 / 2 after 1 s
        // A tenth of gravity, reversed, gives a rise of roughly 0.49 after 1 s.
        Assert.True(smoke.ParticlePosition(0).Y > 0.3f);
    }
}
