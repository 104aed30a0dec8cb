using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>
/// Plays parsed scenario steps on the running world with scripted input. Steps run frames of
/// <see cref="FrameSeconds"/>; a failed expectation or a click on something that is not there stops the run.
/// </summary>
public sealed class ScenarioRunner(ScriptedInput input, TextWriter output)
{
    public float FrameSeconds { get; init; } = 1f / 60f;

    /// <summary>The window the scenario runs in (frames are drawn and "shot" works), or null headless.</summary>
    public IPlatformHost? Host { get; init; }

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
                Frames((int)MathF.Ceiling(step.Number / FrameSeconds - 1e-4f));
                return null;
            case ScenarioStepKind.Frames:
                Frames((int)step.Number);
                return null;
            case ScenarioStepKind.Key:
                input.Tap(step.Key);
                Frames(2);
                return null;
            case ScenarioStepKind.Press:
                input.Press(step.Key);
                return null;
            case ScenarioStepKind.Release:
                input.Release(step.Key);
                return null;
            case ScenarioStepKind.ExpectScene:
                int active = SceneManager.ActiveScene.BuildIndex;
                return active == (int)step.Number ? null : $"expected scene {(int)step.Number}, but scene {active} ({SceneManager.ActiveScene.Name}) is active";
            case ScenarioStepKind.DumpPrefs:
                output.WriteLine(Prefs.Store.Serialise());
                return null;
            case ScenarioStepKind.Shot:
                return Shot(step.Text);
            case ScenarioStepKind.UntilScene:
                return UntilScene((int)step.Number, float.Parse(step.Text, System.Globalization.CultureInfo.InvariantCulture));
            default:
                return Click(step.Text);
        }
    }

    private string? Click(string name)
    {
        if (!TryFindOnScreen(name, out Vector2 pixels, out string? why))
            return why;
        input.Click(pixels);
        Frames(2);
        return null;
    }

    private string? Shot(string path)
    {
        if (Host == null)
            return "shot needs a window (run the script with --window)";
        ScreenshotWriter.Request(path);
        Frames(1);
        ScreenshotResult? result = ScreenshotWriter.LastResult;
        if (result == null || result.Value.Path != path)
            return $"the frame for {path} was not captured";
        if (result.Value.Error != null)
            return result.Value.Error;
        output.WriteLine("wrote " + path);
        return null;
    }

    private string? UntilScene(int scene, float timeout)
    {
        int frames = (int)MathF.Ceiling(timeout / FrameSeconds);
        for (int i = 0; i <= frames; i++)
        {
            if (SceneManager.ActiveScene.BuildIndex == scene)
                return null;
            if (Host?.ShouldClose == true)
                return "the window was closed";
            Frames(1);
        }
        return $"scene {scene} did not come within {timeout.ToString(System.Globalization.CultureInfo.InvariantCulture)} s (scene {SceneManager.ActiveScene.BuildIndex} is active)";
    }

    /// <summary>Runs frames of <see cref="FrameSeconds"/>, drawn in the window when there is one.</summary>
    private void Frames(int count)
    {
        if (Host == null)
        {
            World.StepFrames(count, FrameSeconds);
            return;
        }
        for (int i = 0; i < count && !Host.ShouldClose; i++)
        {
            Host.BeginFrame();
            World.Step(FrameSeconds);
            Host.EndFrame();
        }
    }

    /// <summary>The centre of a visible UI object in screen pixels (origin bottom-left).</summary>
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
        pixels = canvas.CanvasToScreen(rect.WorldRect.Center);
        why = null;
        return true;
    }
}
