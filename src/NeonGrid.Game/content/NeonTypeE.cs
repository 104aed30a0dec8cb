namespace NeonGrid.Game.Content;

/// <summary>Kind of underglow neon.</summary>
public enum NeonTypeE
{
    None = 0,
    Simple = 1,
    Flickering = 2,
}
