namespace NeonGrid.Game.Content;

/// <summary>One phrase of a story scene: who speaks and the key of the phrase in the story table.</summary>
public sealed class StoryEntry
{
    public CharactersE Character;

    public string LocalizID;

    public StoryEntry(CharactersE _character, string _localiz_id)
    {
        Character = _character;
        LocalizID = _localiz_id;
    }
}
