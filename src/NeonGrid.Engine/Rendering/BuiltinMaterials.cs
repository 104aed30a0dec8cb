namespace NeonGrid.Engine;

/// <summary>Shared default materials of the effects (never edit them; copy with <c>new Material(m)</c>).</summary>
[ProcessWide("shared materials built on first use, the same every run")]
public static class BuiltinMaterials
{
    private static Material? softGlow;
    private static Material? blobShadow;
    private static Material? lightPool;
    private static Material? flare;

    /// <summary>Additive white soft dot: particles and glows.</summary>
    public static Material SoftGlow => softGlow ??= Glow("SoftGlow", BuiltinTextures.SoftDot, Color.White);

    /// <summary>Additive flare: hot core, wide halo.</summary>
    public static Material Flare => flare ??= Glow("Flare", BuiltinTextures.Flare, Color.White);

    /// <summary>Additive warm pool of light on the road.</summary>
    public static Material LightPool => lightPool ??= Glow("LightPool", BuiltinTextures.Blob, new Color(1f, 0.85f, 0.6f, 0.6f));

    /// <summary>A soft dark blob under an object.</summary>
    public static Material BlobShadow
    {
        get
        {
            if (blobShadow == null)
            {
                blobShadow = new Material(ShaderNames.Unlit, "BlobShadow") { Blend = BlendMode.Transparent, Unlit = true };
                blobShadow.Color = new Color(0f, 0f, 0f, 0.7f);
                blobShadow.MainTexture = BuiltinTextures.Blob;
            }
            return blobShadow;
        }
    }

    /// <summary>A new additive material with a tint and a texture (the soft dot unless given).</summary>
    public static Material Glow(string name, Texture2D? texture, Color tint)
    {
        var m = new Material(ShaderNames.Additive, name) { Blend = BlendMode.Additive, Unlit = true };
        m.SetColor("_TintColor", tint);
        m.MainTexture = texture ?? BuiltinTextures.SoftDot;
        return m;
    }
}
