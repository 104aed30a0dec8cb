namespace NeonGrid.Game.Content;

/// <summary>How a car-pack scene is described: one speaker with built keys, or an explicit list of phrases.</summary>
public enum DLC_StorySceneType
{
    Normal = 0,
    Extended = 1,
}
