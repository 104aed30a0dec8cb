namespace NeonGrid.Game.Content;

/// <summary>Car class; its value indexes the race states of the saved game.</summary>
public enum CarClassEnum
{
    HotHatch = 0,
    Sportcars = 1,
    Musclecars = 2,
    Supercars = 3,
}
