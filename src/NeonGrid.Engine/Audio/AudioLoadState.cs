namespace NeonGrid.Engine;

/// <summary>Whether a clip can be played.</summary>
public enum AudioLoadState
{
    Unloaded,
    Loading,
    Loaded,
    Failed,
}
