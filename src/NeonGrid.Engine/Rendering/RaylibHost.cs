using Raylib_cs;

namespace NeonGrid.Engine;

/// <summary>
/// The desktop window: opens it (resizable, 1280 x 720 by default, titled "NeonGrid"), paces frames, draws the
/// scene through <see cref="World.Render"/> and presents. Create it only after checking that a display exists:
/// the window library ends the process when there is none.
/// </summary>
public sealed partial class RaylibHost : IPlatformHost
{
    private readonly FramePacer pacer = new();
    private Scene? presentedScene;
    private bool disposed;
    private bool managesDisplay;
    private bool everFocused;
    private bool vsyncOn;

    /// <param name="width">Window width in pixels.</param>
    /// <param name="height">Window height in pixels.</param>
    /// <param name="targetFrameRate">Frames per second to aim at; 0 runs as fast as possible (benchmarks, screenshots).</param>
    /// <param name="resizable">Whether the player can resize the window.</param>
    public RaylibHost(int width = 1280, int height = 720, int targetFrameRate = 60, bool resizable = true, string title = "NeonGrid")
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        NativeHeap.Tune();
        // the UI fonts' glyphs are rasterised on a worker while the window opens and the first scene is built
        _ = Task.Run(() =>
        {
            RaylibFontAtlas.PrepareInBackground(Font.Default);
            RaylibFontAtlas.PrepareInBackground(Font.Bold);
        });
        // no vertical sync: the pacer holds the cap, and waiting for the display as well could halve the rate
        ConfigFlags flags = 0;
        if (resizable)
            flags |= ConfigFlags.ResizableWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened.");
        // Escape belongs to the game (back, pause), not to closing the window
        Raylib.SetExitKey(KeyboardKey.Null);
        // the cap is held by our own pacer: the library's sleeps a fixed remainder after every frame, so one slow
        // frame is never made up and a cap of 60 showed 50-56 with frames of 12 ms
        Raylib.SetTargetFPS(0);
        if (resizable)
            Raylib.SetWindowMinSize(640, 360);
        Application.TargetFrameRate = targetFrameRate;
        GpuContext.Ready = true;
        SceneRenderer.Initialize();
        Screen.SetWindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Application.IsHeadless = false;
        World.Render = SceneRenderer.RenderFrame;
        Log.Info($"Window {Screen.Width} x {Screen.Height} opened; OpenGL {Rlgl.GetVersion()}");
    }

    public bool IsHeadless => false;

    /// <summary>Shows the picture as the window's icon (task bar, window list); a null picture leaves the default.</summary>
    public unsafe void SetIcon(Texture2D? icon)
    {
        if (icon == null || disposed)
            return;
        // the window system wants rows top first; textures keep them bottom first
        var pixels = new Color32[icon.Width * icon.Height];
        for (int y = 0; y < icon.Height; y++)
            icon.Pixels.AsSpan((icon.Height - 1 - y) * icon.Width, icon.Width).CopyTo(pixels.AsSpan(y * icon.Width, icon.Width));
        fixed (Color32* data = pixels)
        {
            var image = new Raylib_cs.Image { Data = data, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }

    public bool ShouldClose => Raylib.WindowShouldClose();

    public float BeginFrame()
    {
        FramePhases.BeginFrame();
        Screen.SetWindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (managesDisplay)
            FollowFocus();
        float dt = pacer.BeginFrame();
        return dt > 0f ? dt : 1f / 60f;
    }

    public void EndFrame()
    {
        if (!SceneRenderer.FrameOpen)
            SceneRenderer.BeginEmptyFrame();
        SceneRenderer.EndFrame();
        if (presentedScene != World.ActiveScene)
        {
            presentedScene = World.ActiveScene;
            Log.Info($"First frame of scene {presentedScene.BuildIndex} ({presentedScene.Name}) shown {SinceLaunch():F2} s after launch");
            // the build's and the upload's scratch is free by now: the allocator keeps free memory between frames
            // (see NativeHeap), so hand it back once here, or it stays resident for the whole scene
            NativeHeap.Trim();
        }
        if (managesDisplay)
            ApplyDisplayChanges();
        // the game may change its frame-rate target at any time (settings, benchmarks)
        pacer.AfterPresent(Application.TargetFrameRate);
    }

    /// <summary>
    /// Runs one frame of the game without drawing or presenting it, the window's events still read, so a
    /// screenshot can fast-forward through play nobody watches.
    /// </summary>
    public void StepUndrawn(float dt)
    {
        Raylib.PollInputEvents();
        Action? render = World.Render;
        World.Render = null;
        try
        {
            World.Step(dt);
        }
        finally
        {
            World.Render = render;
        }
    }

    private static double SinceLaunch()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalSeconds;
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        if (World.Render == SceneRenderer.RenderFrame)
            World.Render = null;
        SceneRenderer.Shutdown();
        GpuContext.Ready = false;
        Raylib.CloseWindow();
        Application.IsHeadless = true;
    }
}
