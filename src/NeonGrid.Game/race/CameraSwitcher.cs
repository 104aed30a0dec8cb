using NeonGrid.Engine;

namespace NeonGrid.Game;

/// <summary>Developer tool on every car: key V cycles through the chase camera and the cameras inside the car.</summary>
public sealed partial class CameraSwitcher : Behaviour
{
    public int index;
}
