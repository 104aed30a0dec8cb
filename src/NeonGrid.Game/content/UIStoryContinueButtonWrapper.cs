using NeonGrid.Engine;

namespace NeonGrid.Game.Content;

/// <summary>The story overlay's continue button: advances the scene's story.</summary>
public sealed class UIStoryContinueButtonWrapper : Behaviour
{
    /// <summary>The story to advance; the scene's story when not set.</summary>
    public StoryDatabase? Story;

    public void Click()
    {
        if (Story == null || !IsAlive(Story))
            Story = FindObjectOfType<StoryDatabase>();
        Story?.NextStep();
    }
}
