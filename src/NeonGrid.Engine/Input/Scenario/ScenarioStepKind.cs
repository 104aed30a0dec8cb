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
    Shot,
    UntilScene,
    Pad,
    PadPress,
    PadRelease,
    Stick,
    ExpectFocus,
}
