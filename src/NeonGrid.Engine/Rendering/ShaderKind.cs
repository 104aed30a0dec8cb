namespace NeonGrid.Engine;

/// <summary>Which of the renderer's programs draws a material.</summary>
internal enum ShaderKind
{
    Lit,
    Unlit,
    Additive,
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

    /// <summary>Alpha below this is dropped (-1: nothing is).</summary>
    public static float CutoffOf(Material m) =>
        m.Blend == BlendMode.Cutout || m.Shader == ShaderNames.Cutout ? m.GetFloat("_Cutoff", 0.5f) : -1f;

    public static bool IsGlossyPaint(Material m) => m.Shader == ShaderNames.GlossyPaint;

    /// <summary>Gloss 0..1: dull plastic to mirror-like.</summary>
    public static float GlossOf(Material m) => m.GetFloat("_Glossiness", IsGlossyPaint(m) ? 0.85f : 0.25f);

    /// <summary>Highlight strength: glossy paint shines, other materials only when they ask for gloss (matte walls cost less).</summary>
    public static float SpecularOf(Material m) => m.GetFloat("_Specular", IsGlossyPaint(m) ? 1.2f : m.HasProperty("_Glossiness") ? 0.6f : 0f);

    public static float RimOf(Material m) => m.GetFloat("_RimStrength", IsGlossyPaint(m) ? 0.9f : 0f);

    public static Color RimColorOf(Material m) => m.GetColor("_RimColor", new Color(0.55f, 0.65f, 1f));

    public static Color TintOf(Material m) => m.GetColor("_TintColor", m.GetColor("_Color", Color.White));

    public static float GlowOf(Material m) => m.GetFloat("_GlowStrength", 1f);
}
