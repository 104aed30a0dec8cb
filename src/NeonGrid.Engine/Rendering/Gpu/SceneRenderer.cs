/*
 * Owns the renderer's GPU programs and runs a frame from start to presentation. Initialize builds
 * the fixed programs and the sky quad, and Shutdown unloads them. RenderFrame opens the frame,
 * warms a newly active scene, gathers the cameras, draws each to its own texture, the scaled
 * target or the screen, then restores the default state and draws the overlays. EndFrame presents
 * the result, and FrameOpen links the two: it is set when drawing begins and cleared once the
 * frame is presented.
 */
using System.Numerics;
using Raylib_cs;

namespace NeonGrid.Engine;

/// <summary>
/// Draws every enabled camera's view with the renderer's own programs, then the overlays. Installed as
/// <see cref="World.Render"/> by the window host; never runs without a GL context.
/// </summary>
[ProcessWide("GPU programs and targets live as long as the window; the frame values are set every frame")]
internal static partial class SceneRenderer
{
    /// <summary>
    /// One list serves all cameras: RenderCamera rebuilds it for each, so its items and lights are
    /// valid only until the next camera.
    /// </summary>
    private static readonly DrawList List = CreateList();
    private static readonly Camera[] CameraScratch = new Camera[16];
    // lit variants are indexed by features and point-light count: features + lights * Combinations
    private const int LitVariantCount = (int)ShaderFeatures.Combinations * (RenderSettings.MaxPointLights + 1);
    private static readonly GpuProgram?[] LitVariants = new GpuProgram?[LitVariantCount];
    private static readonly GpuProgram?[] UnlitVariants = new GpuProgram?[(int)ShaderFeatures.Combinations];
    /// <summary>
    /// Marks variants whose compilation was attempted. A tried entry that is still null failed, and
    /// ProgramFor then returns the plain lit program instead of compiling again on every draw.
    /// </summary>
    private static readonly bool[] LitTried = new bool[LitVariantCount];
    private static readonly bool[] UnlitTried = new bool[(int)ShaderFeatures.Combinations];
    /// <summary>
    /// The plain lit program also sits in LitVariants, which owns it; the others here are held by
    /// these fields alone.
    /// </summary>
    private static GpuProgram? lit, additive, additiveSoftDot, additiveBlob, sky;
    private static GpuGeometry? fullScreenQuad;
    private static RenderTexture? sceneTarget;
    /// <summary>
    /// Raised by RenderCamera for each camera drawn; a program whose own stamp differs still holds
    /// another camera's uniforms.
    /// </summary>
    private static int cameraStamp;
    private static bool warnedUnpresented;

    /// <summary>
    /// Connects the list to the GPU side, so that batches it drops have their geometry released.
    /// </summary>
    private static DrawList CreateList()
    {
        var list = new DrawList { BatchDropped = GpuResources.ReleaseBatch };
        list.Batcher.Dropped = GpuResources.ReleaseMerged;
        return list;
    }

    /// <summary>True between the start of drawing a frame and its presentation by the host.</summary>
    public static bool FrameOpen { get; private set; }

    /// <summary>
    /// Needs a GL context. The plain lit program comes first because ProgramFor falls back to it
    /// when another variant fails to compile.
    /// </summary>
    public static void Initialize()
    {
        lit = ProgramFor(ShaderKind.Lit, ShaderFeatures.None, 0);
        // The result is not needed here; the call compiles the variant and leaves it in
        // UnlitVariants.
        ProgramFor(ShaderKind.Unlit, ShaderFeatures.None, 0);
        additive = GpuProgram.Create("additive", ShaderSources.MeshVertex, ShaderSources.Additive(ShaderFeatures.Textured));
        additiveSoftDot = GpuProgram.Create("additive (soft dot)", ShaderSources.MeshVertex, ShaderSources.Additive(ShaderFeatures.SoftDot));
        additiveBlob = GpuProgram.Create("additive (blob)", ShaderSources.MeshVertex, ShaderSources.Additive(ShaderFeatures.Blob));
        sky = GpuProgram.Create("sky", ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        fullScreenQuad = new GpuGeometry();
        var n = Vec3.Back;
        var white = new Color32(255, 255, 255, 255);
        // The corners are already in clip space, from -1 to 1: the sky's vertex shader uses x and
        // y directly as the screen position and sets the depth itself.
        RenderVertex[] quad =
        [
            new() { Position = new Vector3(-1f, -1f, 0f), Normal = n, Color = white },
            new() { Position = new Vector3(1f, -1f, 0f), Normal = n, Color = white },
            new() { Position = new Vector3(1f, 1f, 0f), Normal = n, Color = white },
            new() { Position = new Vector3(-1f, 1f, 0f), Normal = n, Color = white },
        ];
        fullScreenQuad.Upload(quad, [0, 1, 2, 0, 2, 3], false);
    }

    public static void Shutdown()
    {
        // This also unloads the program that the lit field points to, which is why lit is only set
        // to null below.
        foreach (GpuProgram?[] variants in (GpuProgram?[][])[LitVariants, UnlitVariants])
        {
            foreach (GpuProgram? p in variants)
                p?.Unload();
            Array.Clear(variants);
        }
        // Without clearing these flags, a later Initialize would take the emptied slots for failed
        // compilations and leave them null.
        Array.Clear(LitTried);
        Array.Clear(UnlitTried);
        additive?.Unload();
        additiveSoftDot?.Unload();
        additiveBlob?.Unload();
        sky?.Unload();
        fullScreenQuad?.Unload();
        lit = additive = additiveSoftDot = additiveBlob = sky = null;
        fullScreenQuad = null;
        if (sceneTarget != null)
            GpuRenderTargets.Release(sceneTarget);
        sceneTarget = null;
        GpuResources.ForgetAll();
        List.Batcher.ForgetGpu();
        FrameOpen = false;
    }

    /// <summary>The frame hook: starts drawing and renders cameras and overlays; the host presents.</summary>
    public static void RenderFrame()
    {
        if (!GpuContext.Ready)
            return;
        FramePhases.BeginRender();
        // Drawing begins only once per presented frame. If the last one is still open, this one is
        // drawn over it and a warning is logged the first time.
        if (!FrameOpen)
        {
            Raylib.BeginDrawing();
            FrameOpen = true;
        }
        else if (!warnedUnpresented)
        {
            // the driver keeps every unpresented frame's work: a loop that steps a window without ending its
            // frames grows by gigabytes within seconds
            warnedUnpresented = true;
            Log.Warning("A frame was drawn over one that was never presented: frames stepped on a window must go through GameLoop.RunFrame or RaylibHost.StepUndrawn");
        }
        GpuContext.Frame++;
        if (warmedScene != World.ActiveScene)
            UploadSceneMeshes();
        RenderStats.BeginFrame();
        // Flushes what raylib has queued, so it is drawn before the renderer's direct GL calls
        // rather than among them.
        Rlgl.DrawRenderBatchActive();

        RenderTexture? scaled = ScaledTarget();
        int count = CollectCameras();
        // The scaled target is cleared on every frame. The screen is cleared only when no camera
        // will clear all of it, which saves a second full clear.
        if (scaled != null)
        {
            BindTarget(scaled);
            ClearWhole(RenderSettings.FogColor);
        }
        else if (count == 0 || !CoversScreen(count))
        {
            ClearWhole(RenderSettings.FogColor);
        }
        for (int i = 0; i < count; i++)
        {
            Camera c = CameraScratch[i];
            // Emptying the slot keeps the static array from holding on to a camera after its scene
            // is gone.
            CameraScratch[i] = null!;
            // An exception costs only this camera's picture: the others still draw, and
            // RestoreDefaultState resets the state it may have left behind.
            try
            {
                RenderCamera(c, c.TargetTexture ?? scaled);
            }
            catch (Exception e)
            {
                Log.Error($"Camera \"{c.Name}\" failed to render: {e}");
            }
        }
        // Must come before the blit and the overlays, which draw through raylib and would
        // otherwise inherit the scene's depth test, scissor or framebuffer.
        RestoreDefaultState();
        if (scaled != null)
            BlitToScreen(scaled);
        FramePhases.BeginOverlays();
        RenderHooks.DrawOverlays();
        Rlgl.DrawRenderBatchActive();
        FramePhases.EndOverlays();
        GpuResources.Collect();
        FramePhases.EndRender();
    }

    private static Scene? warmedScene;

    /// <summary>
    /// Uploads every mesh of the scene once when it starts, switched-off parts too (traffic detail levels, hidden
    /// cars), so play neither stutters nor allocates as each part first comes into view.
    /// </summary>
    private static void UploadSceneMeshes()
    {
        // Set before the work, so a failure part way does not start the whole upload again on the
        // next frame.
        warmedScene = World.ActiveScene;
        GpuContext.SceneStamp++;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        int meshes = 0;
        IReadOnlyList<GameObject> objects = World.AllObjects;
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject go = objects[i];
            // Objects of this scene count even when switched off; those belonging elsewhere count
            // only while active.
            if (go.IsDestroyed || (go.Scene != warmedScene && !go.ActiveInHierarchy))
                continue;
            if (go.GetComponent<MeshFilter>() is { Mesh: { } mesh } && mesh.VertexCount > 0 && go.GetComponent<MeshRenderer>() is { } renderer)
            {
                GpuMeshData.For(mesh);
                // The coarse mesh and the far materials are prepared too, so a later switch to
                // them does not cause the stutter this method avoids.
                if (mesh.Coarse is { VertexCount: > 0 } coarse)
                    GpuMeshData.For(coarse);
                CompileProgramsOf(renderer.SharedMaterials);
                CompileProgramsOf(renderer.FarMaterials);
                meshes++;
            }
        }
        Log.Info($"{meshes} meshes of scene {warmedScene.BuildIndex} uploaded in {System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds:F0} ms");
        GpuResources.CollectReleasedCopies();
    }

    /// <summary>Compiles the program variants the materials draw with now rather than on their first frame.</summary>
    private static void CompileProgramsOf(Material[]? materials)
    {
        // Both a missing array and empty slots within it are accepted.
        if (materials == null)
            return;
        foreach (Material? m in materials)
        {
            if (m != null)
                CompileProgramsOf(m);
        }
    }

    /// <summary>Begins a frame with nothing drawn (the host's fallback when no frame hook ran).</summary>
    public static void BeginEmptyFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        // Marks the frame as open so that EndFrame will present it.
        FrameOpen = true;
    }

    /// <summary>Presents the frame (captures requested screenshots first).</summary>
    public static void EndFrame()
    {
        // Without an open frame there is no BeginDrawing for EndDrawing to close, so the call does
        // nothing.
        if (!FrameOpen)
            return;
        FramePhases.BeginPresent();
        // Queued draws must reach the framebuffer before the capture, or they would be missing
        // from the screenshot.
        Rlgl.DrawRenderBatchActive();
        ScreenshotWriter.CapturePending();
        Raylib.EndDrawing();
        FrameOpen = false;
        FramePhases.EndPresent();
    }

    /// <summary>
    /// Copies cameras in the registry's order and returns how many. Past the 16 slots of the
    /// scratch array the rest are not drawn in this frame.
    /// </summary>
    private static int CollectCameras()
    {
        int n = 0;
        foreach (Camera c in CameraRegistry.Sorted())
        {
            if (n == CameraScratch.Length)
                break;
            CameraScratch[n++] = c;
        }
        return n;
    }

    /// <summary>
    /// True if at least one collected camera clears the whole screen. One that draws to a texture,
    /// clears only depth or fills part of the screen does not count. It must run before the render
    /// loop, which empties the slots.
    /// </summary>
    private static bool CoversScreen(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Camera c = CameraScratch[i];
            if (c.TargetTexture == null && c.ClearFlags is CameraClearFlags.Skybox or CameraClearFlags.SolidColor && c.Rect == Rect.Full)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Returns null when the render size equals the window size, releasing any earlier target.
    /// Otherwise it returns a target of the render size, say 960 by 540 for a 1920 by 1080 window,
    /// kept until the size changes.
    /// </summary>
    private static RenderTexture? ScaledTarget()
    {
        int w = Screen.RenderWidth, h = Screen.RenderHeight;
        if (w == Screen.Width && h == Screen.Height)
        {
            if (sceneTarget != null)
            {
                GpuRenderTargets.Release(sceneTarget);
                sceneTarget = null;
            }
            return null;
        }
        if (sceneTarget == null || sceneTarget.Width != w || sceneTarget.Height != h)
        {
            if (sceneTarget != null)
                GpuRenderTargets.Release(sceneTarget);
            sceneTarget = new RenderTexture(w, h, 24, "SceneTarget");
        }
        return sceneTarget;
    }

    /// <summary>
    /// A null target means the screen.
    /// </summary>
    private static void BindTarget(RenderTexture? target)
    {
        if (target == null)
        {
            Rlgl.DisableFramebuffer();
            return;
        }
        Rlgl.EnableFramebuffer(GpuRenderTargets.HandleOf(target).Id);
    }

    private static void ClearWhole(Engine.Color c)
    {
        // A clear is limited by the scissor rectangle, so the scissor test has to be off to reach
        // every pixel.
        Rlgl.DisableScissorTest();
        Rlgl.ClearColor(ToByte(c.R), ToByte(c.G), ToByte(c.B), 255);
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>
    /// Rounds to the nearest step and clamps: 0.5 gives 128, 1.2 gives 255 and -0.1 gives 0.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    private static void BlitToScreen(RenderTexture scaled)
    {
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, Screen.Width, Screen.Height);
        RenderTexture2D handle = GpuRenderTargets.HandleOf(scaled);
        // render textures are stored bottom-up: a negative source height flips them upright
        var source = new Rectangle(0f, 0f, scaled.Width, -scaled.Height);
        var dest = new Rectangle(0f, 0f, Screen.Width, Screen.Height);
        Raylib.DrawTexturePro(handle.Texture, source, dest, Vector2.Zero, 0f, new Raylib_cs.Color(255, 255, 255, 255));
        // DrawTexturePro only queues the quad; flushing draws it now, before the overlays.
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// Undoes what RenderCamera and Draw change, giving raylib's own drawing the full window, no
    /// depth test, alpha blending and texture unit 0.
    /// </summary>
    private static void RestoreDefaultState()
    {
        Rlgl.DisableScissorTest();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, Screen.Width, Screen.Height);
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.DisableShader();
        Rlgl.ActiveTextureSlot(0);
    }
}
