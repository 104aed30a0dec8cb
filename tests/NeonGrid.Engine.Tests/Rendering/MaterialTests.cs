/*
 * Pins down how materials are copied and how they choose their shading. The first tests cover
 * ownership: a copy constructor that shares no state, and a renderer that gets its own instance
 * when its material is asked for. The rest put materials through ShaderSelection, which derives
 * the program kind, cutoff, specular and rim values from shader name, blend mode, flags and
 * floats.
 */
namespace NeonGrid.Engine.Tests.Rendering;

public sealed class MaterialTests
{
    [Fact]
    public void A_copied_material_changes_on_its_own()
    {
        var original = new Material(ShaderNames.GlossyPaint, "paint") { Blend = BlendMode.Cutout };
        original.SetColor("_Color", Color.Red);
        original.SetFloat("_Cutoff", 0.3f);
        original.EnableKeyword("_EMISSION");
        // The copy is taken after colour, float and keyword are set, so each later change would
        // show in the original if the two shared a property table or keyword set.
        var copy = new Material(original);

        copy.SetColor("_Color", Color.Blue);
        copy.SetFloat("_Cutoff", 0.8f);
        copy.DisableKeyword("_EMISSION");
        copy.SetTexture("_MainTex", new Texture2D(2, 2));

        Assert.Equal(Color.Red, original.Color);
        Assert.Equal(0.3f, original.GetFloat("_Cutoff"));
        Assert.True(original.IsKeywordEnabled("_EMISSION"));
        Assert.Null(original.MainTexture);
        Assert.Equal(BlendMode.Cutout, copy.Blend);
        Assert.Equal(ShaderNames.GlossyPaint, copy.Shader);
    }

    [Fact]
    public void Tinting_one_renderer_leaves_the_others_sharing_the_original()
    {
        var shared = new Material(name: "paint") { Color = Color.White };
        MeshRenderer a = RenderTestScene.Box("a", default, shared);
        MeshRenderer b = RenderTestScene.Box("b", default, shared);

        // Reading Material swaps a private copy into the renderer's slot, so afterwards
        // a.SharedMaterial is that copy while b still holds the original.
        a.Material!.Color = Color.Red;

        Assert.Equal(Color.White, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
        Assert.NotSame(shared, a.SharedMaterial);
        Assert.Same(a.Material, a.Materials[0]);
    }

    /// <summary>
    /// Additive wins whether it comes from the blend mode or the shader name, the Unlit flag
    /// overrides a lit shader, and an unknown shader name falls back to Lit.
    /// </summary>
    [Theory]
    [InlineData(ShaderNames.Standard, BlendMode.Opaque, false, "Lit")]
    [InlineData(ShaderNames.GlossyPaint, BlendMode.Opaque, false, "Lit")]
    [InlineData(ShaderNames.Standard, BlendMode.Opaque, true, "Unlit")]
    [InlineData(ShaderNames.Unlit, BlendMode.Transparent, false, "Unlit")]
    [InlineData(ShaderNames.Standard, BlendMode.Additive, false, "Additive")]
    [InlineData(ShaderNames.Additive, BlendMode.Opaque, false, "Additive")]
    [InlineData("Some/Imported/Shader", BlendMode.Opaque, false, "Lit")]
    public void Shader_name_blend_and_unlit_pick_the_program(string shader, BlendMode blend, bool unlit, string expected)
    {
        var m = new Material(shader) { Blend = blend, Unlit = unlit };

        Assert.Equal(expected, ShaderSelection.KindOf(m).ToString());
    }

    [Fact]
    public void Cutout_uses_the_material_threshold_or_a_half()
    {
        var plain = new Material { Blend = BlendMode.Cutout };
        var custom = new Material { Blend = BlendMode.Cutout };
        custom.SetFloat("_Cutoff", 0.2f);

        Assert.Equal(0.5f, ShaderSelection.CutoffOf(plain));
        Assert.Equal(0.2f, ShaderSelection.CutoffOf(custom));
        // A negative cutoff marks a material that does no alpha test; zero or above would be a
        // real threshold.
        Assert.True(ShaderSelection.CutoffOf(new Material()) < 0f);
    }

    [Fact]
    public void Only_glossy_paint_and_materials_that_ask_for_gloss_get_highlights()
    {
        var wall = new Material();
        var metal = new Material();
        metal.SetFloat("_Glossiness", 0.9f);

        Assert.Equal(0f, ShaderSelection.SpecularOf(wall));
        Assert.True(ShaderSelection.SpecularOf(metal) > 0f);
        Assert.True(ShaderSelection.SpecularOf(new Material(ShaderNames.GlossyPaint)) > 0f);
        Assert.True(ShaderSelection.RimOf(new Material(ShaderNames.GlossyPaint)) > 0f);
    }
}
