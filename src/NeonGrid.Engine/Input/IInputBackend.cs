namespace NeonGrid.Engine;

/// <summary>A source of device state: the window library's keyboard, mouse and gamepad, or a scripted stand-in.</summary>
public interface IInputBackend
{
    /// <summary>
    /// Writes the devices' state for the coming frame into <paramref name="frame"/>, which still holds the previous
    /// frame's held keys and positions (scroll and typed characters are cleared before the call).
    /// </summary>
    void Poll(InputFrame frame);
}
