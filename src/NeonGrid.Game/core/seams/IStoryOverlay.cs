using NeonGrid.Engine;

namespace NeonGrid.Game.Core;

/// <summary>
/// The story overlay on screen (the object tagged "StoryPattern"): the menu and the race screen draw it. Without
/// one the story still runs, advanced by <see cref="Content.StoryDatabase.NextStep"/>.
/// </summary>
public interface IStoryOverlay
{
    void SetVisible(bool _visible);

    /// <summary>Shows one phrase: speaker and phrase in upper case, the phone frame or the normal one, the portrait.</summary>
    void ShowEntry(string _name, string _phrase, bool _by_phone, Texture2D? _portrait, string _continue_label);
}
