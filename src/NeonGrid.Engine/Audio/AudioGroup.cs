namespace NeonGrid.Engine;

/// <summary>The volume group a source belongs to: the player sets each group's volume separately.</summary>
public enum AudioGroup
{
    /// <summary>Engines, crashes, clicks, ambience: everything but the music.</summary>
    Effects,

    /// <summary>The music player.</summary>
    Music,
}
