using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.City;

/// <summary>
/// Runs the district lights: bulb chasers round the neon signs, red beacons blinking on the towers and cranes,
/// the giant screens' moving pictures and the ripples the lights on the water run through. Each bulb samples
/// one texel of <see cref="CityMaterials.DistrictLights"/>; the pictures are repainted thirty times a second.
/// </summary>
internal sealed class DistrictLightCycle : Behaviour
{
    public const int Width = 32, Height = 9;
    public const int RippleSize = 32;

    /// <summary>Texels of the top row: four chaser phases, the beacon, a slow warm pulse.</summary>
    public const int ChaserPhases = 4, Beacon = 4, Pulse = 5;

    private const float Repaint = 1f / 30f;

    private Texture2D? lights, ripples;
    private float nextPaint;

    /// <summary>The texture coordinate of a texel's centre in the district lights.</summary>
    public static Vector2 Texel(int x, int y = 0) => new((x + 0.5f) / Width, (y + 0.5f) / Height);

    /// <summary>The corners of the screen picture (rows 1 … 8) in the district lights.</summary>
    public static (Vector2 Min, Vector2 Max) Screen => (new Vector2(0f, 1f / Height), Vector2.One);

    /// <summary>Whether chaser phase <paramref name="phase"/> is lit at <paramref name="time"/>: the light runs eight steps a second.</summary>
    public static bool ChaserLit(int phase, float time) => (int)MathF.Floor(time * 8f) % ChaserPhases == phase;

    /// <summary>Aircraft beacons flash a fifth of a second in every 1.3.</summary>
    public static bool BeaconLit(float time) => Mathf.Repeat(time, 1.3f) < 0.2f;

    protected override void Start()
    {
        lights = CityMaterials.Shared.DistrictLights;
        ripples = CityMaterials.Shared.WaterRipples;
    }

    protected override void Update()
    {
        float t = Time.GameTime;
        if (lights == null || ripples == null || t < nextPaint)
            return;
        nextPaint = t + Repaint;
        for (int p = 0; p < ChaserPhases; p++)
            lights.SetPixel(p, 0, ChaserLit(p, t) ? new Color(1f, 1f, 1f) : new Color(0.16f, 0.16f, 0.16f));
        lights.SetPixel(Beacon, 0, BeaconLit(t) ? new Color(1f, 0.12f, 0.08f) : new Color(0.12f, 0.02f, 0.02f));
        float pulse = 0.75f + 0.25f * MathF.Sin(t * 1.7f);
        lights.SetPixel(Pulse, 0, new Color(pulse, pulse, pulse));
        PaintScreen(lights, t);
        lights.Apply();
        PaintRipples(ripples, t);
        ripples.Apply();
    }

    /// <summary>The giant screens' show: bands of neon sweeping across, a bright bar scanning down, a slow flash.</summary>
    private static void PaintScreen(Texture2D tex, float t)
    {
        float flash = MathF.Max(0f, MathF.Sin(t * 0.9f)) * 0.35f;
        int scan = (int)(t * 6f) % 8;
        for (int y = 1; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float wave = MathF.Sin(x * 0.35f - t * 2.2f + y * 0.6f) * 0.5f + 0.5f;
                float wave2 = MathF.Sin(x * 0.12f + t * 1.3f) * 0.5f + 0.5f;
                var c = new Color(0.95f * wave + 0.2f, 0.15f + 0.8f * wave2 * (1f - wave), 0.55f + 0.45f * wave2);
                if (y - 1 == scan)
                    c = Color.Lerp(c, Color.White, 0.5f);
                tex.SetPixel(x, y, Color.Lerp(c, Color.White, flash));
            }
        }
    }

    /// <summary>Across each reflection a soft falloff; along it bright ripples drifting towards the viewer.</summary>
    private static void PaintRipples(Texture2D tex, float t)
    {
        for (int y = 0; y < RippleSize; y++)
        {
            float along = y / (float)(RippleSize - 1);
            float ripple = 0.45f + 0.55f * MathF.Max(0f, MathF.Sin(along * 19f + t * 3.1f) * MathF.Sin(along * 7f - t * 1.7f + 1f));
            float fade = MathF.Sin(along * MathF.PI);
            for (int x = 0; x < RippleSize; x++)
            {
                float across = MathF.Abs(x / (float)(RippleSize - 1) * 2f - 1f);
                float wobble = 0.12f * MathF.Sin(y * 1.3f + t * 4f);
                float k = MathF.Max(0f, 1f - MathF.Abs(across + wobble) * 1.15f);
                float v = k * k * ripple * fade;
                tex.SetPixel(x, y, new Color(v, v, v, v));
            }
        }
    }
}
