namespace NeonGrid.Game.Content;

/// <summary>The visual tuning sections: the tuning screen's mode and the pricing section.</summary>
public enum VisTunSectionE
{
    None = 0,
    BodyKits = 1,
    Spoilers = 2,
    Neon = 3,
    Disks = 4,
    Suspension = 5,
    Paint = 6,
}
