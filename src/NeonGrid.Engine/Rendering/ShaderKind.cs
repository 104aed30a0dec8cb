namespace NeonGrid.Engine;

/// <summary>Which of the renderer's programs draws a material.</summary>
internal enum ShaderKind
{
    Lit,
    Unlit,
    Additive,
}

/// <summary>The optional parts of the lit and unlit programs; each set a material uses is its own compiled variant.</summary>
[Flags]
internal enum ShaderFeatures
{
    None = 0,

    /// <summary>Pixels with alpha below the cut-off are dropped.</summary>
    Cutout = 1,

    /// <summary>Highlights of the sun and the point lights.</summary>
    Specular = 2,

    /// <summary>Light along the silhouette (glossy paint).</summary>
    Rim = 4,

    /// <summary>An emission map added on top.</summary>
    Emission = 8,

    /// <summary>The main picture is sampled; without it the colour is the material's times the vertex colours.</summary>
    Textured = 16,

    /// <summary>The street lamps' light on the ground, looked up in a grid of lamps (see <see cref="StreetLampUniforms"/>).</summary>
    StreetLamps = 32,

    /// <summary>An additive sprite's soft dot is computed from its uvs instead of sampled (additive program only).</summary>
    SoftDot = 64,

    /// <summary>
    /// The picture is the built-in blob (flat centre, soft edge) and is computed from the uvs instead of sampled
    /// (unlit and additive programs).
    /// </summary>
    Blob = 128,

    /// <summary>The features the unlit program has.</summary>
    UnlitMask = Cutout | Emission | Textured | StreetLamps | Blob,

    /// <summary>One past every combination: the size of a table indexed by features.</summary>
    Combinations = 256,
}

/// <summary>How a material's blend mode, unlit flag and shader name pick a program and its defaults.</summary>
internal static class ShaderSelection
{
    public static ShaderKind KindOf(Material m)
    {
        if (m.Blend == BlendMode.Additive || m.Shader.StartsWith(ShaderNames.Additive, StringComparison.OrdinalIgnoreCase))
            return ShaderKind.Additive;
        if (m.Unlit || m.Shader.StartsWith(ShaderNames.Unlit, StringComparison.OrdinalIgnoreCase))
            return ShaderKind.Unlit;
        return ShaderKind.Lit;
    }

    /// <summary>
    /// The parts of its program a material needs: any part it leaves out would only add zero to its colour or
    /// multiply it by one (no highlight strength, no rim strength, no emission keyword, no cut-off, no picture:
    /// the white one stands in), so leaving it out changes no pixel.
    /// </summary>
    public static ShaderFeatures FeaturesOf(Material m, ShaderKind kind)
    {
        Texture? picture = m.GetAnyTexture("_MainTex");
        if (kind == ShaderKind.Additive)
            return picture == BuiltinTextures.SoftDot ? ShaderFeatures.SoftDot
                : picture == BuiltinTextures.Blob ? ShaderFeatures.Blob
                : ShaderFeatures.Textured;
        ShaderFeatures f = picture == null ? ShaderFeatures.None
            : kind == ShaderKind.Unlit && picture == BuiltinTextures.Blob ? ShaderFeatures.Blob : ShaderFeatures.Textured;
        if (CutoffOf(m) >= 0f)
            f |= ShaderFeatures.Cutout;
        if (m.IsKeywordEnabled("_EMISSION"))
            f |= ShaderFeatures.Emission;
        if (kind == ShaderKind.Lit && SpecularOf(m) > 0f)
            f |= ShaderFeatures.Specular;
        if (kind == ShaderKind.Lit && RimOf(m) > 0f)
            f |= ShaderFeatures.Rim;
        if (m.GetAnyTexture(StreetLampUniforms.Cells) != null)
            f |= ShaderFeatures.StreetLamps;
        return f;
    }

    /// <summary>Alpha below this is dropped (-1: nothing is).</summary>
    public static float CutoffOf(Material m) =>
        m.Blend == BlendMode.Cutout || m.Shader == ShaderNames.Cutout ? m.GetFloat("_Cutoff", 0.5f) : -1f;

    public static bool IsGlossyPaint(Material m) => m.Shader == ShaderNames.GlossyPaint;

    /// <summary>Gloss 0..1: dull plastic to mirror-like.</summary>
    public static float GlossOf(Material m) => m.GetFloat("_Glossiness", IsGlossyPaint(m) ? 0.85f : 0.25f);

    /// <summary>The highlight's exponent: 2 for dull plastic to 2,048 for a mirror.</summary>
    public static float ShininessOf(Material m) => MathF.Pow(2f, 10f * GlossOf(m) + 1f);

    /// <summary>Point lights a draw is lit by: the lights of its mask, which are the ones that reach its bounds.</summary>
    public static int LightsOf(int lightMask) => System.Numerics.BitOperations.PopCount((uint)lightMask);

    /// <summary>Highlight strength: glossy paint shines, other materials only when they ask for gloss (matte walls cost less).</summary>
    public static float SpecularOf(Material m) => m.GetFloat("_Specular", IsGlossyPaint(m) ? 1.2f : m.HasProperty("_Glossiness") ? 0.6f : 0f);

    public static float RimOf(Material m) => m.GetFloat("_RimStrength", IsGlossyPaint(m) ? 0.9f : 0f);

    public static Color RimColorOf(Material m) => m.GetColor("_RimColor", new Color(0.55f, 0.65f, 1f));

    public static Color TintOf(Material m) => m.GetColor("_TintColor", m.GetColor("_Color", Color.White));

    public static float GlowOf(Material m) => m.GetFloat("_GlowStrength", 1f);
}
