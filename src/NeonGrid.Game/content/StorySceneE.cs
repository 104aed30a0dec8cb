namespace NeonGrid.Game.Content;

/// <summary>The scenes of the main story, plus <see cref="DLC"/> for a scene built for a car pack.</summary>
public enum StorySceneE
{
    IntroScene = 0,
    Before1Race = 1,
    After1RaceWithTrouble = 2,
    After1RaceWithoutTrouble = 3,
    After1RaceInGarage = 4,
    After2Race = 5,
    After2RaceInGarage = 6,
    Level2 = 7,
    Level3 = 8,
    Level4 = 9,
    Level5 = 10,
    Level6 = 11,
    Level7 = 12,
    Level8 = 13,
    Level9 = 14,
    Level9AfterRace = 15,
    DLC = 16,
}
