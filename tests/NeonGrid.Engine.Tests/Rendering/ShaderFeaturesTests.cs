/*
 * Tests the two steps that give a material its shader: ShaderSelection turns the material's
 * settings into feature flags, and ShaderSources turns flags and a light count into GLSL text. The
 * first step is checked against a table of sample materials built by the small factories below.
 * The second is checked by searching the text for telltale code, after Preprocessed has dropped
 * the branches a GLSL compiler would not take. No graphics context is needed.
 */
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
        { "a pictured façade samples both its pictures", () => Facade(CityPicture()), (int)(ShaderFeatures.Emission | ShaderFeatures.Textured) },
        { "glossy asphalt samples its picture and shines", () => Glossy(CityPicture()), (int)(ShaderFeatures.Specular | ShaderFeatures.Textured) },
        { "a cut-out fence samples the picture its holes come from", () => new Material(ShaderNames.Cutout, "fence") { MainTexture = CityPicture() }, (int)(ShaderFeatures.Cutout | ShaderFeatures.Textured) },
        { "an unlit material never gets highlights", () => new Material(ShaderNames.Unlit, "sign") { Unlit = true }, (int)ShaderFeatures.None },
        { "a soft glow computes its dot instead of sampling it", () => BuiltinMaterials.Glow("glow", null, Color.White), (int)ShaderFeatures.SoftDot },
        { "a light pool computes its blob", () => BuiltinMaterials.Glow("pool", BuiltinTextures.Blob, Color.White), (int)ShaderFeatures.Blob },
        { "a glow with its own picture samples it", () => BuiltinMaterials.Glow("flare", BuiltinTextures.Flare, Color.White), (int)ShaderFeatures.Textured },
        { "a blob shadow computes its blob", () => BuiltinMaterials.BlobShadow, (int)ShaderFeatures.Blob },
        { "a glossy road under street lamps adds their light", () => UnderLamps(Glossy(CityPicture())), (int)(ShaderFeatures.Specular | ShaderFeatures.Textured | ShaderFeatures.StreetLamps) },
        { "unlit lane paint under street lamps adds their light", () => UnderLamps(new Material(ShaderNames.Unlit, "paint") { Unlit = true }), (int)ShaderFeatures.StreetLamps },
    };

    /// <summary>
    /// The flags are compared for equality, so a feature too many fails just as a missing one does.
    /// </summary>
    [Theory]
    [MemberData(nameof(Materials))]
    public void A_material_gets_exactly_the_code_its_look_needs(string why, Func<Material> make, int expected)
    {
        // The row holds a factory, so the material is built while the test runs and not when the
        // table is listed.
        Material m = make();
        Assert.True((ShaderFeatures)expected == ShaderSelection.FeaturesOf(m, ShaderSelection.KindOf(m)), why);
    }

    [Fact]
    public void Only_cut_out_variants_can_discard_so_solids_are_depth_tested_before_shading()
    {
        // Walks through every flag value below Combinations, including mixes no sample material
        // uses, with lit variants both without lights and with three. A shader that can discard
        // generally keeps the GPU from settling depth before shading, so one stray discard in a
        // shared block would cost all solid draws that advantage.
        for (int f = 0; f < (int)ShaderFeatures.Combinations; f++)
        {
            var features = (ShaderFeatures)f;
            bool cutout = (features & ShaderFeatures.Cutout) != 0;
            Assert.Equal(cutout, Preprocessed(ShaderSources.LitFragment(features, 0)).Contains("discard", StringComparison.Ordinal));
            Assert.Equal(cutout, Preprocessed(ShaderSources.LitFragment(features, 3)).Contains("discard", StringComparison.Ordinal));
            Assert.Equal(cutout, Preprocessed(ShaderSources.UnlitFragment(features)).Contains("discard", StringComparison.Ordinal));
        }
    }

    [Theory]
    [InlineData((int)ShaderFeatures.Specular, "normalize(l + v)")]
    [InlineData((int)ShaderFeatures.Rim, "u_rim.rgb")]
    [InlineData((int)ShaderFeatures.Emission, "texture(_EmissionMap")]
    [InlineData((int)ShaderFeatures.Textured, "texture(_MainTex")]
    [InlineData((int)ShaderFeatures.StreetLamps, "streetLampLight(v_world)")]
    public void A_lit_variant_holds_a_feature_s_code_only_when_asked(int feature, string code)
    {
        // The same light count is used on both sides, so the feature flag is the only difference
        // between the two sources.
        Assert.Contains(code, Preprocessed(ShaderSources.LitFragment((ShaderFeatures)feature, 2)), StringComparison.Ordinal);
        Assert.DoesNotContain(code, Preprocessed(ShaderSources.LitFragment(ShaderFeatures.None, 2)), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData((int)ShaderFeatures.Textured, "texture(_MainTex")]
    [InlineData((int)ShaderFeatures.StreetLamps, "streetLampLight(v_world)")]
    public void An_unlit_variant_holds_a_feature_s_code_only_when_asked(int feature, string code)
    {
        Assert.Contains(code, Preprocessed(ShaderSources.UnlitFragment((ShaderFeatures)feature)), StringComparison.Ordinal);
        // The variant compared against has Emission on, which also shows that sampling the
        // emission map does not bring in the main picture.
        Assert.DoesNotContain(code, Preprocessed(ShaderSources.UnlitFragment(ShaderFeatures.Emission)), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(8, true)]
    public void A_lit_variant_loops_over_exactly_the_lights_it_is_built_for(int lights, bool hasLoop)
    {
        // With zero lights the loop itself must be gone, not merely run zero times.
        string source = Preprocessed(ShaderSources.LitFragment(ShaderFeatures.Specular, lights));
        Assert.Equal(hasLoop, source.Contains("u_lightPos[i]", StringComparison.Ordinal));
        // The raw source is searched here because Preprocessed drops #define lines. The newline in
        // the expected text keeps a count of 1 from matching 10.
        if (hasLoop)
            Assert.Contains($"#define LIGHTS {lights}\n", ShaderSources.LitFragment(ShaderFeatures.Specular, lights), StringComparison.Ordinal);
        // the count is the variant's, never a uniform every pixel checks
        Assert.DoesNotContain("u_lightCount", source, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each set bit is one light and its position does not matter: 0b1010_0100 has bits 2, 5 and 7
    /// set, which makes 3.
    /// </summary>
    [Theory]
    [InlineData(0b0, 0)]
    [InlineData(0b1, 1)]
    [InlineData(0b1010_0100, 3)]
    [InlineData(0b1111_1111, 8)]
    public void A_draw_is_lit_by_as_many_lights_as_its_mask_holds(int mask, int lights) =>
        Assert.Equal(lights, ShaderSelection.LightsOf(mask));

    [Fact]
    public void A_point_light_s_cone_leaves_every_direction_fully_lit()
    {
        // the shader fades a spot between its cone's cosine and a point 35 % of the way to straight ahead;
        // a point light's values must put both edges below the lowest cosine there is
        float upperEdge = LightSet.PointCone + (1f - LightSet.PointCone) * 0.35f;
        // The edge works out as 0.65 x PointCone + 0.35, so PointCone has to lie below about
        // -2.08. A value of -2 would give -0.95 and dim the directions nearest to straight behind.
        Assert.True(upperEdge < -1f, $"the falloff's upper edge {upperEdge} reaches into real directions");
    }

    [Theory]
    [InlineData((int)ShaderFeatures.SoftDot, "softDot(dot(p, p))")]
    [InlineData((int)ShaderFeatures.Blob, "blob(dot(p, p))")]
    public void A_sprite_with_a_built_in_shape_computes_it_and_samples_no_picture(int shape, string code)
    {
        string additive = Preprocessed(ShaderSources.Additive((ShaderFeatures)shape));
        Assert.Contains(code, additive, StringComparison.Ordinal);
        Assert.DoesNotContain("texture(", additive, StringComparison.Ordinal);
        // Shows that the text searched for does occur when a picture is wanted, so its absence
        // above means something.
        Assert.Contains("texture(_MainTex", Preprocessed(ShaderSources.Additive(ShaderFeatures.Textured)), StringComparison.Ordinal);
    }

    private static Texture2D CityPicture() => new(8, 8, "picture");

    /// <summary>
    /// The cell texture alone marks a material as lit by street lamps; the rest of the material
    /// stays as the caller made it.
    /// </summary>
    private static Material UnderLamps(Material m)
    {
        m.SetTexture(StreetLampUniforms.Cells, new Texture2D(4, 4, "cells"));
        return m;
    }

    /// <summary>
    /// Raised gloss is what earns a standard material its Specular flag, and a null picture leaves
    /// Textured off.
    /// </summary>
    private static Material Glossy(Texture2D? picture = null)
    {
        var m = new Material(ShaderNames.Standard, "asphalt") { MainTexture = picture };
        m.SetFloat("_Glossiness", 0.8f);
        return m;
    }

    /// <summary>
    /// A strength of zero removes that feature's code from the variant, so each value is passed
    /// separately to test one without the other.
    /// </summary>
    private static Material Paint(float specular, float rim)
    {
        var m = new Material(ShaderNames.GlossyPaint, "paint");
        m.SetFloat("_Specular", specular);
        m.SetFloat("_RimStrength", rim);
        return m;
    }

    /// <summary>
    /// The emission flag comes from the keyword and not from a texture, so no emission map has to
    /// be set.
    /// </summary>
    private static Material Facade(Texture2D? picture = null)
    {
        var m = new Material(ShaderNames.Unlit, "facade") { Unlit = true, MainTexture = picture };
        m.EnableKeyword("_EMISSION");
        return m;
    }

    /// <summary>The source as the GLSL compiler sees it: lines of #ifdef / #else blocks not taken are dropped.</summary>
    private static string Preprocessed(string source)
    {
        var defined = new HashSet<string>();
        var kept = new List<string>();
        // One entry per open #ifdef, true while its current branch is dropped. A block opened
        // inside a dropped one starts dropped as well, so the top entry alone decides whether a
        // line is kept.
        var skipping = new Stack<bool>();
        foreach (string raw in source.Split('\n'))
        {
            // Trimmed so that indented directives match. Only #ifdef, a bare #else and #endif are
            // understood, so the shader sources must keep to these forms.
            string line = raw.Trim();
            // Only the name is stored, so "#define LIGHTS 3" makes LIGHTS defined. Names are
            // gathered from top to bottom, and a define therefore counts only for the #ifdef lines
            // after it.
            if (line.StartsWith("#define ", StringComparison.Ordinal))
                defined.Add(line[8..].Trim().Split(' ')[0]);
            else if (line.StartsWith("#ifdef ", StringComparison.Ordinal))
                skipping.Push((skipping.Count > 0 && skipping.Peek()) || !defined.Contains(line[7..].Trim()));
            else if (line == "#else")
            {
                // The entry is popped first so that Peek sees the enclosing block. If that block
                // is dropped, both branches stay dropped; otherwise #else takes the opposite of
                // the #ifdef branch.
                bool wasSkipping = skipping.Pop();
                bool outerSkipping = skipping.Count > 0 && skipping.Peek();
                skipping.Push(outerSkipping || !wasSkipping);
            }
            else if (line == "#endif")
                skipping.Pop();
            else if (skipping.Count == 0 || !skipping.Peek())
                kept.Add(line);
        }
        // An entry left over means an #ifdef without its #endif; an #endif too many would already
        // have thrown in Pop.
        Assert.Empty(skipping);
        return string.Join('\n', kept);
    }
}
