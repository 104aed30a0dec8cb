namespace NeonGrid.Engine;

/// <summary>No devices: nothing held, the pointer parked outside the screen.</summary>
public sealed class NullInput : IInputBackend
{
    public void Poll(InputFrame frame) => frame.MousePresent = false;
}
