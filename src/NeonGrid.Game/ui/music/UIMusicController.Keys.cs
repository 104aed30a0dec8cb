using NeonGrid.Engine;

namespace NeonGrid.Game.UI;

public sealed partial class UIMusicController
{
    private const float VolumeStep = 0.1f;

    /// <summary>
    /// Keys while the panel is shown: [ and ] switch tracks, - and = turn the music down and up; each opens the full
    /// form, so the player sees what changed. The pad (and the arrows) reach the panel's buttons and sliders through
    /// the menu's focus navigation: A presses a switch button, left and right move a focused slider.
    /// </summary>
    private void HandleKeys()
    {
        if (ForcedHideState)
            return;
        if (Input.GetKeyDown(KeyCode.LeftBracket))
        {
            OpenFromKeys();
            MP_LeftSwitchTrack();
        }
        else if (Input.GetKeyDown(KeyCode.RightBracket))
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
