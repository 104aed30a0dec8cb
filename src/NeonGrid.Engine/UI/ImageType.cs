namespace NeonGrid.Engine;

/// <summary>How an image covers its box.</summary>
public enum ImageType
{
    /// <summary>The whole sprite stretched over the box.</summary>
    Simple,

    /// <summary>Nine patches: the sprite's border keeps its size, the edges and the middle stretch (panel skins).</summary>
    Sliced,

    /// <summary>Only a part of the sprite shows, as set by the fill method and amount (bars, timers, dials).</summary>
    Filled,
}
