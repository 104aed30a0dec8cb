namespace NeonGrid.Engine;

/// <summary>How a 3D sound fades with distance between its min and max distance.</summary>
public enum AudioRolloffMode
{
    /// <summary>Like a real sound: min distance / distance.</summary>
    Logarithmic,

    /// <summary>Straight from full at the min distance to silent at the max distance.</summary>
    Linear,
}
