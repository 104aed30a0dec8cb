using NeonGrid.Engine;

namespace NeonGrid.Game.UI;

public sealed partial class UIMusicController
{
    private const float VolumeStep = 0.1f;

    /// <summary>
    /// Keys while the panel is shown, as the player bound them ([ and ] switch tracks, - and = turn the music down
    /// and up, the stick clicks switch tracks on the pad); each opens the full form, so the player sees what
    /// changed. The pad (and the arrows) also reach the panel's buttons and sliders through the menu's focus
    /// navigation: A presses a switch button, left and right move a focused slider.
    /// </summary>
    private void HandleKeys()
    {
        if (ForcedHideState)
            return;
        if (Input.GetActionDown(InputAction.PreviousTrack))
        {
            OpenFromKeys();
            MP_LeftSwitchTrack();
        }
        else if (Input.GetActionDown(InputAction.NextTrack))
        {
            OpenFromKeys();
            MP_RightSwitchTrack();
        }
        else if (Input.GetActionDown(InputAction.MusicVolumeDown))
        {
            OpenFromKeys();
            VolumeSlider.Value = Math.Max(0f, VolumeSlider.Value - VolumeStep);
        }
        else if (Input.GetActionDown(InputAction.MusicVolumeUp))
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
