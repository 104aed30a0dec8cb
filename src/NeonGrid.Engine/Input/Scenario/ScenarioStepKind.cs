namespace NeonGrid.Engine;

/// <summary>What one line of a scenario script does.</summary>
public enum ScenarioStepKind
{
    Wait,
    Frames,
    Click,
    Key,
    Press,
    Release,
    ExpectScene,
    DumpPrefs,

    /// <summary>Write the frame to a PNG (in a window only).</summary>
    Shot,

    /// <summary>Run frames until a scene is active, or fail after a timeout.</summary>
    UntilScene,
}
