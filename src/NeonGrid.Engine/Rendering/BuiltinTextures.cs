namespace NeonGrid.Engine;

/// <summary>Small generated pictures the effects use when their material has none (made once, on the CPU).</summary>
[ProcessWide("shared textures built on first use, the same every run")]
public static class BuiltinTextures
{
    private static Texture2D? softDot;
    private static Texture2D? blob;
    private static Texture2D? flare;
    private static Texture2D? white;

    /// <summary>
    /// White with a soft round alpha falloff (particles, glows). The additive program computes the same falloff
    /// from a sprite's uvs rather than sampling this picture (see <c>ShaderSources.SoftDot</c>): keep the two alike.
    /// </summary>
    public static Texture2D SoftDot => softDot ??= Radial("SoftDot", 64, r => MathF.Exp(-r * r * 5f) * Mathf.Clamp01((1f - r) * 4f));

    /// <summary>
    /// White with a flat centre fading to the edge (blob shadows, light pools). The unlit and additive programs
    /// compute the same falloff from the uvs (see <c>ShaderSources.SoftDot</c>): keep the two alike.
    /// </summary>
    public static Texture2D Blob => blob ??= Radial("Blob", 64, r => 1f - Mathf.SmoothStep(0f, 1f, Mathf.Clamp01((r - 0.25f) / 0.75f)));

    /// <summary>A hot core with a wide halo (lens flares).</summary>
    public static Texture2D Flare => flare ??= Radial("Flare", 64, r => Mathf.Clamp01((1f - r) * 3f) * Math.Max(MathF.Exp(-r * r * 16f), 0.45f * MathF.Exp(-r * r * 4f)));

    public static Texture2D White
    {
        get
        {
            if (white == null)
            {
                white = new Texture2D(2, 2, "White") { GenerateMipmaps = false };
                white.Fill(Color.White);
                white.Apply();
            }
            return white;
        }
    }

    private static Texture2D Radial(string name, int size, Func<float, float> alphaOfRadius)
    {
        var t = new Texture2D(size, size, name) { Repeat = false };
        float half = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float a = r >= 1f ? 0f : Mathf.Clamp01(alphaOfRadius(r));
                t.SetPixel32(x, y, new Color32(255, 255, 255, (byte)(a * 255f + 0.5f)));
            }
        }
        t.Apply();
        return t;
    }
}
