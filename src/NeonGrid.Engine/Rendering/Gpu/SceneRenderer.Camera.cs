using System.Numerics;
using Raylib_cs;

namespace NeonGrid.Engine;

internal static partial class SceneRenderer
{
    private static Matrix4x4 viewProjection;
    private static Vector3 eye;
    private static Vector4 fog;

    private static void RenderCamera(Camera camera, RenderTexture? target)
    {
        Rect px = camera.PixelRect;
        if (px.Width < 1f || px.Height < 1f)
            return;
        RenderStats.CountCamera();
        cameraStamp++;
        BindTarget(target);
        int x = (int)px.X, y = (int)px.Y, w = (int)px.Width, h = (int)px.Height;
        Rlgl.Viewport(x, y, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        Clear(camera);

        viewProjection = camera.ViewProjectionMatrix;
        eye = camera.Transform.Position;
        bool fogOn = RenderSettings.Fog && camera.AllowFog;
        // the shaders multiply by the inverse of the fog's depth rather than divide on every pixel
        float fogDepth = Math.Max(RenderSettings.FogEndDistance - RenderSettings.FogStartDistance, 0.001f);
        fog = new Vector4(RenderSettings.FogStartDistance, 1f / fogDepth, fogOn ? 1f : 0f, 0f);

        long planStart = FramePhases.BeginPlan();
        List.Build(camera);
        FramePhases.EndPlan(planStart);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        foreach (DrawItem item in List.Opaque)
            Draw(item);
        // the sky after the solids: the depth test leaves only the pixels nothing covers to be shaded
        if (camera.ClearFlags == CameraClearFlags.Skybox)
            DrawSky();
        Rlgl.DisableDepthMask();
        foreach (DrawItem item in List.Transparent)
            Draw(item);
        Rlgl.EnableDepthMask();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableScissorTest();
    }

    private static void Clear(Camera camera)
    {
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.Skybox:
            case CameraClearFlags.SolidColor:
                Engine.Color c = camera.ClearFlags == CameraClearFlags.Skybox ? RenderSettings.SkyHorizonColor : camera.BackgroundColor;
                // a render texture keeps the background's alpha (a thumbnail with nothing behind the car); the screen is opaque
                byte alpha = camera.TargetTexture != null && camera.ClearFlags == CameraClearFlags.SolidColor ? ToByte(c.A) : (byte)255;
                Rlgl.ClearColor(ToByte(c.R), ToByte(c.G), ToByte(c.B), alpha);
                Rlgl.ClearScreenBuffers();
                break;
            case CameraClearFlags.Depth:
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    private static void DrawSky()
    {
        if (sky == null || fullScreenQuad == null)
            return;
        Matrix4x4.Invert(viewProjection, out Matrix4x4 inverse);
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        sky.Use();
        GpuProgram.SetMatrix(sky.InvViewProj, inverse);
        GpuProgram.SetVec3(sky.SkyTop, Rgb(RenderSettings.SkyTopColor));
        GpuProgram.SetVec3(sky.SkyHorizon, Rgb(RenderSettings.SkyHorizonColor));
        GpuProgram.SetVec3(sky.SkyGround, Rgb(RenderSettings.SkyGroundColor));
        fullScreenQuad.Draw();
        RenderStats.CountDraw(2);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static Vector3 Rgb(Engine.Color c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Point-light counts whose lit variants are compiled with a scene (none and one: a car's own light); a draw
    /// lit by more compiles its own when first drawn. Each program holds about a megabyte of the driver's memory,
    /// so the rarer counts are not made up front.
    /// </summary>
    private const int WarmedLightCounts = 2;

    /// <summary>Compiles the programs a material may draw with (lit ones for the usual light counts).</summary>
    private static void CompileProgramsOf(Material m)
    {
        ShaderKind kind = ShaderSelection.KindOf(m);
        ShaderFeatures features = ShaderSelection.FeaturesOf(m, kind);
        int counts = kind == ShaderKind.Lit ? Math.Min(WarmedLightCounts, RenderSettings.PixelLightCount + 1) : 1;
        for (int lights = 0; lights < counts; lights++)
            ProgramFor(kind, features, lights);
    }

    /// <summary>
    /// The program of a kind with the given features (and for the lit kind, point lights), compiled the first time
    /// it is asked for (the plain lit one if that fails).
    /// </summary>
    private static GpuProgram? ProgramFor(ShaderKind kind, ShaderFeatures features, int lights)
    {
        if (kind == ShaderKind.Additive)
            return ((features & ShaderFeatures.SoftDot) != 0 ? additiveSoftDot : (features & ShaderFeatures.Blob) != 0 ? additiveBlob : null) ?? additive ?? lit;
        bool isLit = kind == ShaderKind.Lit;
        if (!isLit)
        {
            features &= ShaderFeatures.UnlitMask;
            lights = 0;
        }
        GpuProgram?[] variants = isLit ? LitVariants : UnlitVariants;
        bool[] tried = isLit ? LitTried : UnlitTried;
        int i = (int)features + lights * (int)ShaderFeatures.Combinations;
        if (!tried[i])
        {
            tried[i] = true;
            string fragment = isLit ? ShaderSources.LitFragment(features, lights) : ShaderSources.UnlitFragment(features);
            variants[i] = GpuProgram.Create($"{(isLit ? "lit" : "unlit")} ({features}, {lights} lights)", ShaderSources.MeshVertex, fragment, lights);
        }
        return variants[i] ?? lit;
    }
}
