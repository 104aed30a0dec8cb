namespace NeonGrid.Game.Content;

/// <summary>A pack scene spoken by one character; its phrase keys are built from the pack, race number and phrase number.</summary>
public sealed class DLC_SimpleStoryScene : DLC_StoryScene
{
    public CharactersE Character;

    public int EntriesCount;

    public DLC_SimpleStoryScene(int _race_number, CharactersE _character, int _entries_count)
        : base(_race_number, DLC_StorySceneType.Normal)
    {
        Character = _character;
        EntriesCount = _entries_count;
    }
}
