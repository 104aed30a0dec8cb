namespace NeonGrid.Engine;

/// <summary>
/// The shader names the renderer knows. Any other name draws as <see cref="Standard"/>. The blend mode of the
/// material (not the name) decides blending; <see cref="Additive"/> and <see cref="Unlit"/> also choose the
/// program when the blend or unlit flag is not set.
/// </summary>
public static class ShaderNames
{
    /// <summary>Per-pixel lit: vertex colour x <c>_Color</c> x <c>_MainTex</c>, <c>_EmissionColor</c> x <c>_EmissionMap</c>
    /// with keyword <c>_EMISSION</c>, highlights when <c>_Glossiness</c> (0..1, sharpness) is set (<c>_Specular</c> scales them,
    /// default 0.6), rim <c>_RimStrength</c> / <c>_RimColor</c>, fog.</summary>
    public const string Standard = "Standard";

    /// <summary>Lit with a strong rim highlight and gloss by default (a glossy lacquered paint).</summary>
    public const string GlossyPaint = "GlossyPaint";

    /// <summary>No lighting: vertex colour x <c>_Color</c> x <c>_MainTex</c> (+ emission), fog.</summary>
    public const string Unlit = "Unlit";

    /// <summary>Adds light: <c>_TintColor</c> (or <c>_Color</c>) x <c>_MainTex</c> x vertex colour x <c>_GlowStrength</c> (default 1).</summary>
    public const string Additive = "Additive";

    /// <summary>Standard with alpha test at <c>_Cutoff</c> (default 0.5): fences, foliage, signs with holes.</summary>
    public const string Cutout = "Cutout";
}
