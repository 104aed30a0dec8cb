namespace NeonGrid.Game.Content;

/// <summary>The stage of a race in the race table.</summary>
public enum RaceDiffE
{
    Easy = 0,
    Medium = 1,
    Hard = 2,
}
