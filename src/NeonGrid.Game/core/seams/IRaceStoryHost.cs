namespace NeonGrid.Game.Core;

/// <summary>The race's side of a story scene: the race switches its sound state while a story plays.</summary>
public interface IRaceStoryHost
{
    void SetStateToEngineSource(bool _story);
}
