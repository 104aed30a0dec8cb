using NeonGrid.Engine;

namespace NeonGrid.Game.UI;

public sealed partial class UIMusicController
{
    private const float VolumeStep = 0.1f;

    /// <summary>
    /// Keyboard and pad while the panel is shown: [ and ] (or the pad's shoulder buttons) switch tracks, - and =
    /// turn the music down and up. Each opens the full form, so the player sees what changed.
    /// </summary>
    private void HandleKeys()
    {
        if (ForcedHideState)
            return;
        if (Input.GetKeyDown(KeyCode.LeftBracket) || Input.GetGamepadButtonDown(GamepadButton.LeftShoulder))
        {
            OpenFromKeys();
            MP_LeftSwitchTrack();
        }
        else if (Input.GetKeyDown(KeyCode.RightBracket) || Input.GetGamepadButtonDown(GamepadButton.RightShoulder))
        {
            OpenFromKeys();
            MP_RightSwitchTrack();
        }
        else if (Input.GetKeyDown(KeyCode.Minus) || Input.GetKeyDown(KeyCode.KeypadMinus))
        {
            OpenFromKeys();
            VolumeSlider.Value = Math.Max(0f, VolumeSlider.Value - VolumeStep);
        }
        else if (Input.GetKeyDown(KeyCode.Equals) || Input.GetKeyDown(KeyCode.KeypadPlus))
        {
            OpenFromKeys();
            VolumeSlider.Value = Math.Min(1f, VolumeSlider.Value + VolumeStep);
        }
    }

    private void OpenFromKeys()
    {
        if (!FullPanelActived)
            MP_ShowFullMusicPanel();
    }
}
