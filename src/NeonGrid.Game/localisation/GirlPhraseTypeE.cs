namespace NeonGrid.Game.Localisation;

/// <summary>When a girl speaks after a race: introducing herself, after a win, after a loss.</summary>
public enum GirlPhraseTypeE
{
    Meet = 0,
    Win = 1,
    Lose = 2,
}
