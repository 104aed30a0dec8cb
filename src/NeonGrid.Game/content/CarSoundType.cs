namespace NeonGrid.Game.Content;

/// <summary>Engine sound family of a car.</summary>
public enum CarSoundType
{
    Simple = 0,
    Muscle = 1,
    V6Tuner = 2,
    Exotic = 3,
}
