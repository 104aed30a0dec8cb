using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.Cars;

/// <summary>Generated pictures of the cars: neon glow, tail-lamp lens and glow, and the soft shadows under each car.</summary>
internal static class CarTextures
{
    /// <summary>Edge of the square garage shadow plane at scale 1, metres.</summary>
    public const float ShadowPlaneSize = 6f;

    private static Texture2D? neonLamp, tailLens, emission;

    /// <summary>A soft bar of light: bright along the middle of v, fading at both ends of u.</summary>
    public static Texture2D NeonLamp => neonLamp ??= Draw(64, 32, "Lamp1", (u, v) =>
    {
        float across = MathF.Exp(-MathF.Pow((v - 0.5f) * 4.2f, 2f));
        float along = Math.Clamp(MathF.Min(u, 1f - u) * 6f, 0f, 1f);
        float a = across * along;
        return new Color(1f, 1f, 1f, a);
    });

    /// <summary>A faceted red lens (the unlit look of a tail lamp).</summary>
    public static Texture2D TailLens => tailLens ??= Draw(32, 16, "tail_lens", (u, v) =>
    {
        float cells = ((int)(u * 8) + (int)(v * 4)) % 2 == 0 ? 1f : 0.82f;
        return new Color(0.95f * cells, 0.16f * cells, 0.14f * cells);
    });

    /// <summary>The glow of a lit tail lamp: white-hot core, red towards the edge.</summary>
    public static Texture2D Emission => emission ??= Draw(32, 16, "emmision", (u, v) =>
    {
        float du = (u - 0.5f) * 2f, dv = (v - 0.5f) * 2f;
        float d = Math.Clamp(MathF.Sqrt(du * du * 0.6f + dv * dv), 0f, 1f);
        float core = 1f - d;
        return new Color(1f, 0.12f + 0.5f * core * core, 0.08f + 0.4f * core * core * core);
    });

    /// <summary>
    /// The soft shadow of a car seen from above, laid out for a square plane of <paramref name="planeSize"/> metres whose
    /// centre is <paramref name="planeOffsetZ"/> metres ahead of the car's origin (negative plane scale mirrors it).
    /// </summary>
    public static Texture2D Shadow(BodyProfile profile, float planeSize, float planeOffsetZ, bool mirrored, string name)
    {
        float length = profile.NoseZ - profile.TailZ;
        float zc = (profile.NoseZ + profile.TailZ) * 0.5f;
        float halfW = profile.HalfWidthBase + profile.Flare + 0.08f;
        float halfL = length * 0.5f + 0.12f;
        return Draw(128, 128, name, (u, v) =>
        {
            float x = (u - 0.5f) * planeSize;
            float z = (v - 0.5f) * planeSize * (mirrored ? -1f : 1f) + planeOffsetZ;
            float dx = Math.Max(0f, Math.Abs(x) - (halfW - 0.35f));
            float dz = Math.Max(0f, Math.Abs(z - zc) - (halfL - 0.45f));
            float d = MathF.Sqrt(dx * dx + dz * dz);
            float a = 1f - BodyProfile.Smooth(d / 0.55f);
            return new Color(0f, 0f, 0f, a * 0.85f);
        }, smoothRepeat: false);
    }

    /// <summary>
    /// The rectangle of uvs outside which a picture is clear and stays clear when filtered: its texels with any
    /// alpha, a texel more all round (smooth sampling blends in the next texel), within 0..1.
    /// </summary>
    public static (Vector2 Min, Vector2 Max) DarkenedPart(Texture2D t)
    {
        int x0 = t.Width, y0 = t.Height, x1 = -1, y1 = -1;
        for (int y = 0; y < t.Height; y++)
        {
            for (int x = 0; x < t.Width; x++)
            {
                if (t.Pixels[y * t.Width + x].A == 0)
                    continue;
                x0 = Math.Min(x0, x);
                x1 = Math.Max(x1, x);
                y0 = Math.Min(y0, y);
                y1 = Math.Max(y1, y);
            }
        }
        if (x1 < 0)
            return (Vector2.Zero, Vector2.Zero);
        return (new Vector2(Math.Max(0, x0 - 1) / (float)t.Width, Math.Max(0, y0 - 1) / (float)t.Height),
            new Vector2(Math.Min(t.Width, x1 + 2) / (float)t.Width, Math.Min(t.Height, y1 + 2) / (float)t.Height));
    }

    public static void Reset() => neonLamp = tailLens = emission = null;

    private static Texture2D Draw(int w, int h, string name, Func<float, float, Color> pixel, bool smoothRepeat = true)
    {
        var t = new Texture2D(w, h, name) { Repeat = smoothRepeat };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                t.SetPixel(x, y, pixel((x + 0.5f) / w, (y + 0.5f) / h));
        t.Apply();
        return t;
    }
}
