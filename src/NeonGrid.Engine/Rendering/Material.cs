namespace NeonGrid.Engine;

/// <summary>How a material blends with what is behind it.</summary>
public enum BlendMode
{
    Opaque,
    /// <summary>Alpha-tested: pixels below <c>_Cutoff</c> are dropped.</summary>
    Cutout,
    Transparent,
    /// <summary>Adds light (neon glow, flares, light pools).</summary>
    Additive,
}

/// <summary>
/// A shader name plus named parameters (<c>_Color</c>, <c>_MainTex</c>, <c>_EmissionColor</c>, <c>_EmissionMap</c>,
/// <c>_TintColor</c>, <c>_GlowStrength</c>, <c>_Cutoff</c>, <c>_EnvTimer</c>, <c>_Cube</c>) and keywords such as
/// <c>_EMISSION</c>. Copying a material (<see cref="Material(Material)"/>) gives an independent instance.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, System.Numerics.Vector4> vectors = new(StringComparer.Ordinal);
    private readonly HashSet<string> keywords = new(StringComparer.Ordinal);

    public Material(string shader = "Standard", string name = "")
    {
        Shader = shader;
        Name = name;
        colors["_Color"] = Color.White;
    }

    public Material(Material source)
    {
        Shader = source.Shader;
        Name = source.Name;
        Blend = source.Blend;
        RenderQueue = source.RenderQueue;
        DoubleSided = source.DoubleSided;
        Unlit = source.Unlit;
        foreach (var kv in source.colors)
            colors[kv.Key] = kv.Value;
        foreach (var kv in source.floats)
            floats[kv.Key] = kv.Value;
        foreach (var kv in source.textures)
            textures[kv.Key] = kv.Value;
        foreach (var kv in source.vectors)
            vectors[kv.Key] = kv.Value;
        foreach (string k in source.keywords)
            keywords.Add(k);
    }

    public string Name { get; set; }

    public string Shader { get; set; }

    public BlendMode Blend { get; set; } = BlendMode.Opaque;

    /// <summary>Draw order among transparent materials (higher draws later).</summary>
    public int RenderQueue { get; set; } = 2000;

    public bool DoubleSided { get; set; }

    /// <summary>Ignores scene lights (signs, glass glow, UI-like quads).</summary>
    public bool Unlit { get; set; }

    /// <summary>Bumped by every change; renderers cache per version.</summary>
    public int Version { get; private set; }

    public Color Color
    {
        get => GetColor("_Color");
        set => SetColor("_Color", value);
    }

    public Texture2D? MainTexture
    {
        get => GetTexture("_MainTex");
        set => SetTexture("_MainTex", value);
    }

    public bool HasProperty(string name) =>
        colors.ContainsKey(name) || floats.ContainsKey(name) || textures.ContainsKey(name) || vectors.ContainsKey(name);

    public Color GetColor(string name) => colors.TryGetValue(name, out Color c) ? c : Color.Clear;

    public void SetColor(string name, Color value)
    {
        colors[name] = value;
        Version++;
    }

    public float GetFloat(string name) => floats.TryGetValue(name, out float f) ? f : 0f;

    public void SetFloat(string name, float value)
    {
        floats[name] = value;
        Version++;
    }

    /// <summary>Four numbers that are not a colour (a grid's corner and cell size, a shape's extents).</summary>
    public System.Numerics.Vector4 GetVector(string name) => vectors.TryGetValue(name, out System.Numerics.Vector4 v) ? v : default;

    public void SetVector(string name, System.Numerics.Vector4 value)
    {
        vectors[name] = value;
        Version++;
    }

    /// <summary>The picture under the name when it is a CPU-side <see cref="Texture2D"/>.</summary>
    public Texture2D? GetTexture(string name) => GetAnyTexture(name) as Texture2D;

    /// <summary>The picture under the name, a <see cref="Texture2D"/> or a <see cref="RenderTexture"/>.</summary>
    public Texture? GetAnyTexture(string name) => textures.TryGetValue(name, out Texture? t) ? t : null;

    public void SetTexture(string name, Texture2D? value) => SetAnyTexture(name, value);

    /// <summary>Samples what a camera drew into the render texture (mirrors, screens, previews).</summary>
    public void SetTexture(string name, RenderTexture? value) => SetAnyTexture(name, value);

    private void SetAnyTexture(string name, Texture? value)
    {
        textures[name] = value;
        Version++;
    }

    /// <summary>The float, or <paramref name="fallback"/> when the material does not have it.</summary>
    public float GetFloat(string name, float fallback) => floats.TryGetValue(name, out float f) ? f : fallback;

    /// <summary>The colour, or <paramref name="fallback"/> when the material does not have it.</summary>
    public Color GetColor(string name, Color fallback) => colors.TryGetValue(name, out Color c) ? c : fallback;

    public void EnableKeyword(string keyword)
    {
        if (keywords.Add(keyword))
            Version++;
    }

    public void DisableKeyword(string keyword)
    {
        if (keywords.Remove(keyword))
            Version++;
    }

    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);
}
