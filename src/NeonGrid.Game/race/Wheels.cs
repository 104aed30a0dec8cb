using NeonGrid.Engine;

namespace NeonGrid.Game.Race;

/// <summary>
/// Tyre squeal and smoke of one wheel: while the tyre slides sideways past its slip limit the smoke pours out and the
/// squeal grows with the slip; once it grips again the squeal fades out.
/// </summary>
public sealed class Wheels : Behaviour
{
    /// <summary>Smoke template, instantiated once at the wheel.</summary>
    public ParticleSystem? skidSmoke;

    public AudioSource? skidAudioSource;

    public AudioClip? skidSound;

    /// <summary>Sideways slip (rad) from which the tyre smokes and squeals.</summary>
    public float slipLimit = 0.3f;

    public WheelCollider? wheelCollider;

    public WheelHit lastContact;

    public ParticleSystem? smoke;

    protected override void Start()
    {
        wheelCollider ??= GetComponent<WheelCollider>();
        skidAudioSource ??= GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        skidAudioSource.Clip = skidSound;
        skidAudioSource.SpatialBlend = 1f;
        skidAudioSource.Loop = true;
        skidAudioSource.Volume = 0f;
        if (skidSound is not null)
            skidAudioSource.Play();

        if (skidSmoke is not null)
        {
            smoke = Instantiate(skidSmoke, Transform.Position, Transform.Rotation, Transform);
            smoke.GameObject.SetActive(true); // the template itself stays hidden
            smoke.Stop();
        }
    }

    protected override void Update()
    {
        if (wheelCollider is null)
            return;

        bool sliding = wheelCollider.GetGroundHit(out WheelHit hit) && MathF.Abs(hit.SidewaysSlip) >= slipLimit;
        if (sliding)
        {
            lastContact = hit;
            if (smoke is { IsEmitting: false })
                smoke.Play();
            if (skidAudioSource is not null)
                skidAudioSource.Volume = SkidVolume(hit.SidewaysSlip, hit.ForwardSlip);
        }
        else
        {
            smoke?.Stop();
            if (skidAudioSource is not null)
                skidAudioSource.Volume = MathF.Max(0f, skidAudioSource.Volume - Time.DeltaTime);
        }
    }

    /// <summary>Squeal loudness while sliding: the sideways slip plus two fifths of the forward slip.</summary>
    public static float SkidVolume(float sidewaysSlip, float forwardSlip) =>
        MathF.Min(1f, MathF.Abs(sidewaysSlip) + 2f * MathF.Abs(forwardSlip) / 5f);
}
