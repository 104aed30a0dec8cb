namespace NeonGrid.Engine.Tests.Rendering;

public sealed class ShaderFeaturesTests
{
    // features as ints: the enum is internal to the engine, and test signatures are public
    public static TheoryData<string, Func<Material>, int> Materials => new()
    {
        { "matte standard walls need none of the optional code", () => new Material(ShaderNames.Standard, "wall"), (int)ShaderFeatures.None },
        { "glossy paint shines and has a rim", () => new Material(ShaderNames.GlossyPaint, "paint"), (int)(ShaderFeatures.Specular | ShaderFeatures.Rim) },
        { "a standard material asking for gloss shines", () => Glossy(), (int)ShaderFeatures.Specular },
        { "paint with its highlight turned off leaves it out", () => Paint(specular: 0f, rim: 0.9f), (int)ShaderFeatures.Rim },
        { "paint with its rim turned off leaves it out", () => Paint(specular: 1.2f, rim: 0f), (int)ShaderFeatures.Specular },
        { "a cut-out blend tests alpha", () => new Material(ShaderNames.Standard, "leaves") { Blend = BlendMode.Cutout }, (int)ShaderFeatures.Cutout },
        { "the cut-out shader tests alpha", () => new Material(ShaderNames.Cutout, "fence"), (int)ShaderFeatures.Cutout },
        { "a self-lit façade samples its emission map only", () => Facade(), (int)ShaderFeatures.Emission },
        { "an unlit material never gets highlights", () => new Material(ShaderNames.Unlit, "sign") { Unlit = true }, (int)ShaderFeatures.None },
        { "glows are additive and have no variants", () => BuiltinMaterials.Glow("glow", null, Color.White), (int)ShaderFeatures.None },
        { "a glossy road under street lamps adds their light", () => UnderLamps(Glossy()), (int)(ShaderFeatures.Specular | ShaderFeatures.StreetLamps) },
        { "unlit lane paint under street lamps adds their light", () => UnderLamps(new Material(ShaderNames.Unlit, "paint") { Unlit = true }), (int)ShaderFeatures.StreetLamps },
    };

    [Theory]
    [MemberData(nameof(Materials))]
    public void A_material_gets_exactly_the_code_its_look_needs(string why, Func<Material> make, int expected)
    {
        Material m = make();
        Assert.True((ShaderFeatures)expected == ShaderSelection.FeaturesOf(m, ShaderSelection.KindOf(m)), why);
    }

    [Fact]
    public void Only_cut_out_variants_can_discard_so_solids_are_depth_tested_before_shading()
    {
        for (int f = 0; f < (int)ShaderFeatures.Combinations; f++)
        {
            var features = (ShaderFeatures)f;
            bool cutout = (features & ShaderFeatures.Cutout) != 0;
            Assert.Equal(cutout, Preprocessed(ShaderSources.LitFragment(features)).Contains("discard", StringComparison.Ordinal));
            Assert.Equal(cutout, Preprocessed(ShaderSources.UnlitFragment(features)).Contains("discard", StringComparison.Ordinal));
        }
    }

    [Theory]
    [InlineData((int)ShaderFeatures.Specular, "shininess")]
    [InlineData((int)ShaderFeatures.Rim, "u_rim.rgb")]
    [InlineData((int)ShaderFeatures.Emission, "texture(_EmissionMap")]
    [InlineData((int)ShaderFeatures.StreetLamps, "streetLampLight(v_world)")]
    public void A_lit_variant_holds_a_feature_s_code_only_when_asked(int feature, string code)
    {
        Assert.Contains(code, Preprocessed(ShaderSources.LitFragment((ShaderFeatures)feature)), StringComparison.Ordinal);
        Assert.DoesNotContain(code, Preprocessed(ShaderSources.LitFragment(ShaderFeatures.None)), StringComparison.Ordinal);
    }

    private static Material Glossy()
    {
        var m = new Material(ShaderNames.Standard, "asphalt");
        m.SetFloat("_Glossiness", 0.8f);
        return m;
    }

    private static Material UnderLamps(Material m)
    {
        m.SetTexture(StreetLampUniforms.Cells, new Texture2D(4, 4, "cells"));
        return m;
    }

    [Fact]
    public void Unlit_variants_add_the_street_lamps_light_only_when_asked()
    {
        Assert.Contains("streetLampLight(v_world)", Preprocessed(ShaderSources.UnlitFragment(ShaderFeatures.StreetLamps)), StringComparison.Ordinal);
        Assert.DoesNotContain("streetLampLight(v_world)", Preprocessed(ShaderSources.UnlitFragment(ShaderFeatures.None)), StringComparison.Ordinal);
    }

    private static Material Paint(float specular, float rim)
    {
        var m = new Material(ShaderNames.GlossyPaint, "paint");
        m.SetFloat("_Specular", specular);
        m.SetFloat("_RimStrength", rim);
        return m;
    }

    private static Material Facade()
    {
        var m = new Material(ShaderNames.Unlit, "facade") { Unlit = true };
        m.EnableKeyword("_EMISSION");
        return m;
    }

    /// <summary>The source as the GLSL compiler sees it: lines inside #ifdef blocks whose name is not defined are dropped.</summary>
    private static string Preprocessed(string source)
    {
        var defined = new HashSet<string>();
        var kept = new List<string>();
        var skipping = new Stack<bool>();
        foreach (string raw in source.Split('\n'))
        {
            string line = raw.Trim();
            if (line.StartsWith("#define ", StringComparison.Ordinal))
                defined.Add(line[8..].Trim());
            else if (line.StartsWith("#ifdef ", StringComparison.Ordinal))
                skipping.Push((skipping.Count > 0 && skipping.Peek()) || !defined.Contains(line[7..].Trim()));
            else if (line == "#endif")
                skipping.Pop();
            else if (skipping.Count == 0 || !skipping.Peek())
                kept.Add(line);
        }
        Assert.Empty(skipping);
        return string.Join('\n', kept);
    }
}
