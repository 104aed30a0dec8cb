using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>
/// Camera-facing particles emitted along the transform's forward in a cone: a steady rate while emitting, or
/// bursts with <see cref="Emit"/>. Each particle lives <see cref="StartLifetime"/> seconds of game time, falls with
/// <see cref="GravityModifier"/>, slows with <see cref="Drag"/> and blends size and colour from start to end over
/// its life. Used for flames, smoke, sparks. Randomness comes from the cosmetic stream.
/// </summary>
public sealed partial class ParticleSystem : EffectRenderer
{
    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public float Rotation;
        public float Spin;
    }

    private Particle[] particles = new Particle[64];
    private int count;
    private float emitDebt;
    private bool playing;

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 20f;

    /// <summary>Seconds a particle lives.</summary>
    public float StartLifetime { get; set; } = 1f;

    /// <summary>Initial speed in units per second along the emission direction.</summary>
    public float StartSpeed { get; set; } = 2f;

    /// <summary>Initial diameter in world units.</summary>
    public float StartSize { get; set; } = 0.5f;

    /// <summary>Diameter at the end of life as a factor of the start size.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the end of life (transparent by default so particles fade out).</summary>
    public Color EndColor { get; set; } = new(1f, 1f, 1f, 0f);

    /// <summary>Share of random variation of speed, size and lifetime (0 = none, 0.3 = +-30 %).</summary>
    public float Randomness { get; set; } = 0.2f;

    /// <summary>Half-angle of the emission cone in degrees around the transform's forward (0 = a straight jet).</summary>
    public float ConeAngle { get; set; } = 15f;

    /// <summary>Multiple of the standard gravity (9.81 down); negative values rise like smoke.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Random spin in degrees per second (up to this, either way).</summary>
    public float MaxSpin { get; set; }

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    public int MaxParticles { get; set; } = 500;

    /// <summary>Starts emitting when the object becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Emitting at <see cref="EmissionRate"/> now.</summary>
    public bool IsEmitting => playing;

    public int ParticleCount => count;

    protected internal override void Awake()
    {
        playing = PlayOnAwake;
    }

    protected internal override void OnCloned()
    {
        count = 0;
        emitDebt = 0f;
        particles = new Particle[Math.Max(16, particles.Length)];
    }

    /// <summary>Starts steady emission.</summary>
    public void Play() => playing = true;

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop()
    {
        playing = false;
        emitDebt = 0f;
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear()
    {
        count = 0;
        emitDebt = 0f;
    }

    /// <summary>Emits n particles now (whether playing or not), up to <see cref="MaxParticles"/>.</summary>
    public void Emit(int n)
    {
        for (int i = 0; i < n && count < MaxParticles; i++)
            Spawn();
    }

    protected internal override void Update() => Simulate(Time.DeltaTime);

    /// <summary>Advances the particles by dt game seconds (the frame loop calls it; tests may too).</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f)
            return;
        Age(dt);
        if (playing && EmissionRate > 0f)
        {
            emitDebt += EmissionRate * dt;
            int n = (int)emitDebt;
            emitDebt -= n;
            Emit(n);
        }
    }

    private void Age(float dt)
    {
        Vector3 gravity = new(0f, -9.81f * GravityModifier, 0f);
        if (SimulationSpace == SimulationSpace.Local)
            gravity = Transform.InverseTransformDirection(gravity);
        float damping = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        for (int i = count - 1; i >= 0; i--)
        {
            ref Particle p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * damping;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
    }

    private void Spawn()
    {
        if (count == particles.Length)
            Array.Resize(ref particles, Math.Min(Math.Max(particles.Length * 2, 16), Math.Max(MaxParticles, 16)));
        if (count >= particles.Length)
            return;
        RandomSource rng = Rng.Cosmetic;
        Vector3 dir = ConeDirection(rng);
        float jitter = Randomness;
        var p = new Particle
        {
            Lifetime = MathF.Max(0.01f, StartLifetime * (1f + rng.Range(-jitter, jitter))),
            Size = StartSize * (1f + rng.Range(-jitter, jitter)),
            Rotation = rng.Range(0f, MathF.PI * 2f),
            Spin = MaxSpin * rng.Range(-1f, 1f) * MathF.PI / 180f,
        };
        Vector3 velocity = dir * StartSpeed * (1f + rng.Range(-jitter, jitter));
        if (SimulationSpace == SimulationSpace.World)
        {
            p.Position = Transform.Position;
            p.Velocity = Transform.TransformDirection(velocity);
        }
        else
        {
            p.Position = Vector3.Zero;
            p.Velocity = velocity;
        }
        particles[count++] = p;
    }

    private Vector3 ConeDirection(RandomSource rng)
    {
        if (ConeAngle <= 0f)
            return Vec3.Forward;
        float maxTilt = Math.Min(ConeAngle, 180f) * MathF.PI / 180f;
        // uniform over the spherical cap
        float cosTilt = 1f - rng.Value * (1f - MathF.Cos(maxTilt));
        float sinTilt = MathF.Sqrt(MathF.Max(0f, 1f - cosTilt * cosTilt));
        float around = rng.Range(0f, MathF.PI * 2f);
        return new Vector3(sinTilt * MathF.Cos(around), sinTilt * MathF.Sin(around), cosTilt);
    }
}
