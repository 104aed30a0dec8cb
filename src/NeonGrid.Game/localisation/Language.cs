namespace NeonGrid.Game.Localisation;

/// <summary>The two languages the game ships; the name is also the folder of the language's text tables.</summary>
public enum Language
{
    Russian = 0,
    English = 1,
}
