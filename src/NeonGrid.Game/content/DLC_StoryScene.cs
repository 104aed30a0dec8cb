namespace NeonGrid.Game.Content;

/// <summary>A car-pack story scene, played before the pack race of number <see cref="RaceNumber"/> (from 1).</summary>
public abstract class DLC_StoryScene
{
    public int RaceNumber;

    public DLC_StorySceneType Type;

    protected DLC_StoryScene(int _race_number, DLC_StorySceneType _type)
    {
        RaceNumber = _race_number;
        Type = _type;
    }
}
