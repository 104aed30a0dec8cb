using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>
/// Plays parsed scenario steps on the running world with scripted input. Steps run frames of
/// <see cref="FrameSeconds"/> on the <see cref="Host"/>; a failed expectation, a click on something that is not
/// there or a closed window stops the run.
/// </summary>
public sealed class ScenarioRunner(ScriptedInput input, TextWriter output)
{
    public float FrameSeconds { get; init; } = 1f / 60f;

    /// <summary>
    /// Runs the frames: headless by default; a window host draws and presents every one of them, so the window
    /// shows the run and closing it stops the script.
    /// </summary>
    public IPlatformHost Host { get; init; } = new HeadlessHost();

    /// <summary>Runs the steps; null when all passed, else the message of the step that failed.</summary>
    public string? Run(IReadOnlyList<ScenarioStep> steps)
    {
        foreach (ScenarioStep step in steps)
        {
            string? failure = RunStep(step);
            if (failure != null)
                return $"line {step.Line}: {failure}";
        }
        return null;
    }

    private string? RunStep(ScenarioStep step)
    {
        switch (step.Kind)
        {
            case ScenarioStepKind.Wait:
                return StepFrames((int)Math.Ceiling(step.Number / FrameSeconds));
            case ScenarioStepKind.Frames:
                return StepFrames((int)step.Number);
            case ScenarioStepKind.Key:
                input.Tap(step.Key);
                return StepFrames(2);
            case ScenarioStepKind.Press:
                input.Press(step.Key);
                return null;
            case ScenarioStepKind.Release:
                input.Release(step.Key);
                return null;
            case ScenarioStepKind.Pad:
                input.SetGamepadConnected(true);
                input.TapGamepadButton((GamepadButton)(int)step.Number);
                return StepFrames(2);
            case ScenarioStepKind.PadPress:
            case ScenarioStepKind.PadRelease:
                input.SetGamepadConnected(true);
                input.SetGamepadButton((GamepadButton)(int)step.Number, step.Kind == ScenarioStepKind.PadPress);
                return null;
            case ScenarioStepKind.Stick:
                input.SetGamepadConnected(true);
                input.SetGamepadAxis(Enum.Parse<GamepadAxis>(step.Text), step.Number);
                return null;
            case ScenarioStepKind.ExpectFocus:
                GameObject? focused = EventSystem.Current?.CurrentSelectedGameObject;
                string name = focused != null && EngineObject.IsAlive(focused) ? focused.Name : "nothing";
                return name == step.Text ? null : $"expected the focus on {step.Text}, but it is on {name}";
            case ScenarioStepKind.ExpectScene:
                int active = SceneManager.ActiveScene.BuildIndex;
                return active == (int)step.Number ? null : $"expected scene {(int)step.Number}, but scene {active} ({SceneManager.ActiveScene.Name}) is active";
            case ScenarioStepKind.DumpPrefs:
                output.WriteLine(Prefs.Store.Serialise());
                return null;
            case ScenarioStepKind.UntilScene:
                return UntilScene((int)step.Number, float.Parse(step.Text, System.Globalization.CultureInfo.InvariantCulture));
            case ScenarioStepKind.Shot:
                if (Host.IsHeadless)
                    return "shot needs a window (run the script with --window)";
                return ScreenshotWriter.RunAndCapture(Host, 3, step.Text);
            default:
                return Click(step.Text);
        }
    }

    private string? StepFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            if (!StepFrame())
                return WindowClosed;
        }
        return null;
    }

    private const string WindowClosed = "the window was closed";

    /// <summary>One frame on the host; false, with nothing run, once its window is closed.</summary>
    private bool StepFrame()
    {
        if (Host.ShouldClose)
            return false;
        GameLoop.RunFrame(Host, FrameSeconds);
        return true;
    }

    private string? Click(string name)
    {
        if (!TryFindOnScreen(name, out Vector2 pixels, out string? why))
            return why;
        input.Click(pixels);
        return StepFrames(2);
    }

    /// <summary>Frames until the scene is active; the timeout counts frames as seconds, whatever the game's time scale.</summary>
    private string? UntilScene(int scene, float timeoutSeconds)
    {
        int limit = (int)Math.Ceiling(timeoutSeconds / FrameSeconds);
        for (int i = 0; i < limit && SceneManager.ActiveScene.BuildIndex != scene; i++)
        {
            if (!StepFrame())
                return WindowClosed;
        }
        int active = SceneManager.ActiveScene.BuildIndex;
        return active == scene
            ? null
            : $"scene {scene} did not come within {timeoutSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)} s (scene {active} is active)";
    }

    /// <summary>
    /// Where a player would click a UI object: the centre of the part of it that shows, in screen pixels (origin
    /// bottom-left). Fails, as a player would, for an object scrolled out of its list or cut off by a mask, and for
    /// one that something else (a window over it) covers at that point.
    /// </summary>
    public static bool TryFindOnScreen(string name, out Vector2 pixels, out string? why)
    {
        pixels = default;
        GameObject? go = GameObject.Find(name);
        if (go == null)
        {
            why = $"no active object named \"{name}\"";
            return false;
        }
        RectTransform? rect = go.GetComponent<RectTransform>();
        Canvas? canvas = rect?.Canvas;
        if (rect == null || canvas == null)
        {
            why = $"\"{name}\" is not a UI element on a canvas";
            return false;
        }
        Rect shown = rect.WorldRect;
        for (Transform? t = go.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<RectMask>() is not { IsActiveAndEnabled: true } mask)
                continue;
            shown = Rect.Intersect(shown, mask.RectTransform.WorldRect);
            if (shown.Width <= 0f || shown.Height <= 0f)
            {
                why = $"\"{name}\" is out of sight: outside \"{t.GameObject.Name}\" (scroll it into view first)";
                return false;
            }
        }
        pixels = canvas.CanvasToScreen(shown.Center);
        GameObject? top = EventSystem.RaycastTop(pixels);
        if (top != null && !SameControl(top, go))
        {
            why = $"\"{name}\" is covered by \"{top.Name}\" there";
            return false;
        }
        why = null;
        return true;
    }

    /// <summary>A hit on the object, on something inside it or on a control it sits in reaches the object.</summary>
    private static bool SameControl(GameObject hit, GameObject target) =>
        hit.Transform.IsChildOf(target.Transform) || target.Transform.IsChildOf(hit.Transform);
}
