namespace NeonGrid.Game.Content;

/// <summary>A pack scene with its own list of phrases.</summary>
public sealed class DLC_ExtendedStoryScene : DLC_StoryScene
{
    public StoryEntry[] Entries;

    public DLC_ExtendedStoryScene(int _race_number, StoryEntry[] _entries)
        : base(_race_number, DLC_StorySceneType.Extended)
    {
        Entries = _entries;
    }
}
