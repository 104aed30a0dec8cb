using System.Diagnostics;
using System.Globalization;
using NeonGrid.Engine;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Race;

namespace NeonGrid.Game.UI;

/// <summary>
/// The first race on a new installation measures the race scene for a few seconds behind the loading screen, at
/// the full size and at a quarter of its pixels, then keeps the graphics level and render scale that hold 60
/// frames per second (<see cref="GraphicsLevelChooser"/>) and tells the player what was chosen and where to change
/// it. Runs only in the player's window, once, and never when the player already chose a level in the settings.
/// </summary>
public sealed class GraphicsCalibration : Behaviour
{
    /// <summary>Store key: 1 once the measurement ran (or the player chose a level first).</summary>
    public const string DoneKey = "GraphicsCalibrated";

    /// <summary>Store keys of the measured 90th-percentile frame times, for the log and a later look.</summary>
    public const string FullMsKey = "GraphicsCalibrationFullMs", QuarterMsKey = "GraphicsCalibrationQuarterMs";

    public const float WarmUpSeconds = 0.4f, FullSeconds = 1.8f, QuarterSeconds = 1.2f;
    public const int MaxFramesPerPhase = 120;

    public RaceManager? Manager;
    public UIWrapController? Screen;

    private enum Phase
    {
        WarmUp,
        Full,
        Quarter,
        Done,
    }

    private readonly List<float> fullMs = new(MaxFramesPerPhase), quarterMs = new(MaxFramesPerPhase);
    private Phase phase;
    private float phaseTime;
    private int savedCap;
    private long startedAt, lastFrame;

    /// <summary>True when this start should measure: a window, no measurement yet, no level chosen by hand.</summary>
    public static bool Needed()
    {
        // only a window that draws every frame in real time can be measured
        if (!Display.IsPlayerWindow || Prefs.GetInt(DoneKey, 0) == 1)
            return false;
        if (Prefs.HasKey(MenuKeys.CurGraphicLevel))
        {
            // the player picked a level before the first race: theirs stands
            Prefs.SetInt(DoneKey, 1);
            return false;
        }
        return true;
    }

    protected override void Start()
    {
        if (Manager != null)
            Manager.GraphicsCalibrating = true;
        Screen?.ShowLoadingWindowAsScene();
        savedCap = Application.TargetFrameRate;
        // frames as fast as they come: a cap would hide what the machine can do
        Application.TargetFrameRate = 0;
        GraphicSettings.SetLevel(2);
        Engine.Screen.RenderScale = 1f;
        startedAt = lastFrame = Stopwatch.GetTimestamp();
        Log.Info("Measuring the race scene to choose the graphics level");
    }

    protected override void Update()
    {
        if (phase == Phase.Done)
            return;
        // wall-clock time between frames: what the player sees, even when a script steps the game's clock evenly
        long now = Stopwatch.GetTimestamp();
        float dt = (float)Stopwatch.GetElapsedTime(lastFrame, now).TotalSeconds;
        lastFrame = now;
        phaseTime += dt;
        switch (phase)
        {
            case Phase.WarmUp:
                if (phaseTime >= WarmUpSeconds)
                    Next(Phase.Full);
                break;
            case Phase.Full:
                fullMs.Add(dt * 1000f);
                if (phaseTime >= FullSeconds || fullMs.Count >= MaxFramesPerPhase)
                {
                    (int w, int h) = GraphicSettings.RenderSizeFor(0, GraphicSettings.NativeWidth, GraphicSettings.NativeHeight);
                    Engine.Screen.SetResolution(w, h);
                    Next(Phase.Quarter);
                }
                break;
            case Phase.Quarter:
                // the first frame at the new size still paid for the old one
                if (phaseTime > dt)
                    quarterMs.Add(dt * 1000f);
                if (phaseTime >= QuarterSeconds || quarterMs.Count >= MaxFramesPerPhase)
                    Finish();
                break;
        }
    }

    private void Next(Phase to)
    {
        phase = to;
        phaseTime = 0f;
    }

    private void Finish()
    {
        phase = Phase.Done;
        GraphicsChoice choice = GraphicsLevelChooser.Choose(fullMs, quarterMs);
        float full = fullMs.Count > 0 ? GraphicsLevelChooser.Percentile(fullMs, 0.9f) : 0f;
        float quarter = quarterMs.Count > 0 ? GraphicsLevelChooser.Percentile(quarterMs, 0.9f) : 0f;
        double took = Stopwatch.GetElapsedTime(startedAt).TotalSeconds;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Graphics measured in {took:F1} s: {full:F1} ms a frame at full size ({fullMs.Count} frames), {quarter:F1} ms at a quarter ({quarterMs.Count}); chose level {choice.Level} at {choice.RenderScalePercent} % (about {choice.PredictedMs:F1} ms)"));

        Prefs.SetInt(DoneKey, 1);
        Prefs.SetFloat(FullMsKey, MathF.Round(full, 2));
        Prefs.SetFloat(QuarterMsKey, MathF.Round(quarter, 2));
        Application.TargetFrameRate = savedCap;
        Display.SetRenderScale(choice.RenderScalePercent);
        Display.Settings.Save(Prefs.Store);
        GraphicSettings.SaveLevel(choice.Level);
        GraphicSettings.SetLevel(-1);
        GraphicSettings.UpdateDynamicObjects();
        RaceScreenStyle.Show(Screen?.LoadingWindowGO, false);
        if (Manager != null)
            Manager.GraphicsCalibrating = false;
        Tell(choice);
    }

    private static void Tell(GraphicsChoice choice)
    {
        string[] names = Localiz.Initialized ? Localiz.Structs["GraphicLevelNames"] : ["Low", "Medium", "High"];
        string name = choice.Level < names.Length ? names[choice.Level] : choice.Level.ToString(CultureInfo.InvariantCulture);
        PlayerNotices.Post(new PlayerNotice("GraphicsChosen",
            "Graphics set to {0} at {1} % render scale, to hold 60 frames per second on this computer. Change it any time in the menu: Graphics.",
            name, choice.RenderScalePercent.ToString(CultureInfo.InvariantCulture)));
    }
}
