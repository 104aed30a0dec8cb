using NeonGrid.Engine;

namespace NeonGrid.Assets.Scenes;

/// <summary>Escape in the stand-in race does what its "Back" button does.</summary>
internal sealed class PlaceholderBackKey : Behaviour
{
    private bool leaving;

    protected override void Update()
    {
        if (leaving || !Input.GetKeyDown(KeyCode.Escape))
            return;
        leaving = true;
        PlaceholderScenes.GoThroughLoading(PlaceholderScenes.Menu);
    }
}
