namespace NeonGrid.Game.Content;

/// <summary>A story scene: a named sequence of at least one phrase.</summary>
public sealed class StoryScene
{
    public StorySceneE Name;

    public StoryEntry[] Entries;

    public StoryScene(StorySceneE _name, StoryEntry[] _entries)
    {
        Name = _name;
        Entries = _entries;
    }
}
