using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>
/// The glare of a lamp: an additive billboard at the transform with a thin horizontal streak, sized by
/// <see cref="Brightness"/> and fading towards it at <see cref="FadeSpeed"/> (brightness per second). Setting the
/// brightness to 0 switches the flare off. An optional <see cref="OcclusionProbe"/> (set by the physics layer)
/// hides flares behind solid things.
/// </summary>
[ResetsWith(nameof(ResetState))]
public sealed class LensFlare : EffectRenderer
{
    private float shown;
    private float lastTime = -1f;

    /// <summary>0 = off; 0.3..0.6 is a small lamp; larger for street lights.</summary>
    public float Brightness { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness units per second the shown flare moves towards <see cref="Brightness"/> (0 = at once).</summary>
    public float FadeSpeed { get; set; } = 3f;

    /// <summary>World size of the core at brightness 1.</summary>
    public float Size { get; set; } = 3f;

    /// <summary>Length of the horizontal streak as a multiple of the core size (0 = none).</summary>
    public float StreakLength { get; set; } = 3f;

    /// <summary>
    /// Optional line-of-sight test from the camera to the flare: returns true when something solid is between
    /// them. Set by whoever owns ray casts; without it flares are never occluded.
    /// </summary>
    public static Func<Vector3, Vector3, bool>? OcclusionProbe { get; set; }

    /// <summary>The brightness drawn now (after fading).</summary>
    public float ShownBrightness => shown;

    private protected override Material DefaultMaterial => BuiltinMaterials.Flare;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        shown = FadeSpeed <= 0f ? Brightness : 0f;
        lastTime = -1f;
    }

    /// <summary>Moves the shown brightness towards its target; real time, so flares still fade while paused.</summary>
    internal void Advance(float now, bool occluded)
    {
        float dt = lastTime < 0f ? 0f : Math.Max(0f, now - lastTime);
        lastTime = now;
        float target = occluded ? 0f : Brightness;
        shown = FadeSpeed <= 0f ? target : Mathf.MoveTowards(shown, target, FadeSpeed * dt);
    }

    internal override void AppendGeometry(in CameraView view, GeometryBatch batch)
    {
        if ((view.CullingMask & (1 << GameObject.Layer)) == 0)
            return;
        Vector3 p = Transform.Position;
        Vector3 toFlare = p - view.Position;
        float distance = toFlare.Length();
        bool occluded = OcclusionProbe != null && distance > 0.01f && OcclusionProbe(view.Position, p);
        Advance(Time.UnscaledTime, occluded);
        if (shown <= 0.001f || Vector3.Dot(toFlare, view.Forward) <= 0f)
            return;
        // grows slowly with distance so far lamps still read as lamps
        float half = Size * shown * 0.5f * (1f + distance * 0.015f);
        if (!view.Frustum.Intersects(new Bounds(p, new Vector3(half * Math.Max(1f, StreakLength)))))
            return;
        // pulled towards the camera so the lamp's own body does not cut the glare
        Vector3 center = p - toFlare / Math.Max(distance, 0.001f) * Math.Min(half, distance * 0.5f);
        Color c = Color;
        Color32 core = new Color(c.R, c.G, c.B, c.A * Math.Min(1f, shown * 1.5f)).ToColor32();
        batch.AddBillboard(center, view.Right, view.Up, half, half, core);
        if (StreakLength > 0f)
        {
            Color32 streak = new Color(c.R, c.G, c.B, c.A * Math.Min(1f, shown) * 0.45f).ToColor32();
            batch.AddBillboard(center, view.Right, view.Up, half * StreakLength, half * 0.12f, streak);
        }
    }

    /// <summary>Puts the statics back as a fresh process has them (tests).</summary>
    internal static void ResetState()
    {
        OcclusionProbe = null;
    }
}
