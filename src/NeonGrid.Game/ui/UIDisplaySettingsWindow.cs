using NeonGrid.Engine;
using NeonGrid.Game.Localisation;

namespace NeonGrid.Game.UI;

/// <summary>
/// The display window, opened from the graphics panel: fullscreen, the render scale and the frame cap (or
/// vertical sync). Every choice applies at once and is stored.
/// </summary>
public sealed class UIDisplaySettingsWindow : Behaviour
{
    /// <summary>The render scales offered, in per cent.</summary>
    public static readonly int[] Scales = [50, 70, 85, 100];

    public GameObject RootGO = null!;
    public Toggle Fullscreen = null!;
    public Label FullscreenLabel = null!, ScaleTitle = null!, CapTitle = null!, Note = null!;
    public RadioGroup ScaleChoice = null!, CapChoice = null!;
    public Label[] ScaleLabels = [], CapLabels = [];

    public void Open()
    {
        RootGO.SetActive(true);
        FullscreenLabel.Text = Localiz.Dict["SettingsFullscreen"].ToUpperInvariant();
        ScaleTitle.Text = MenuStyle.Upper("SettingsRenderScale");
        CapTitle.Text = MenuStyle.Upper("SettingsFrameCap");
        Note.Text = Localiz.Dict["SettingsDisplayNote"];
        for (int i = 0; i < ScaleLabels.Length && i < Scales.Length; i++)
            ScaleLabels[i].Text = Scales[i].ToString(System.Globalization.CultureInfo.InvariantCulture) + " %";
        string[] caps = Localiz.Structs["SettingsFrameCaps"];
        for (int i = 0; i < CapLabels.Length; i++)
            CapLabels[i].Text = i < caps.Length ? caps[i].ToUpperInvariant() : "";
        Refresh();
    }

    /// <summary>Shows the settings as they are now (F11 may have changed the mode meanwhile).</summary>
    public void Refresh()
    {
        DisplaySettings s = Display.Settings;
        Fullscreen.SetIsOnWithoutNotify(s.Mode == WindowMode.BorderlessFullscreen);
        ScaleChoice.SetWithoutNotify(NearestScale(s.RenderScalePercent));
        CapChoice.SetWithoutNotify(Math.Max(0, Array.IndexOf(DisplaySettings.FrameCaps, s.FrameCap)));
    }

    /// <summary>The offered scale closest to a stored one (the first start may pick any).</summary>
    public static int NearestScale(int percent)
    {
        int best = 0;
        for (int i = 1; i < Scales.Length; i++)
        {
            if (Math.Abs(Scales[i] - percent) < Math.Abs(Scales[best] - percent))
                best = i;
        }
        return best;
    }

    public void SelectFullscreen(bool _on)
    {
        Core.GarageSounds.PlayUIClick();
        Display.RequestMode(_on ? WindowMode.BorderlessFullscreen : WindowMode.Windowed);
        Store();
    }

    public void SelectScale(int _index)
    {
        Core.GarageSounds.PlayUIClick();
        Display.SetRenderScale(Scales[Math.Clamp(_index, 0, Scales.Length - 1)]);
        Store();
    }

    public void SelectCap(int _index)
    {
        Core.GarageSounds.PlayUIClick();
        Display.SetFrameCap(DisplaySettings.FrameCaps[Math.Clamp(_index, 0, DisplaySettings.FrameCaps.Length - 1)]);
        Store();
    }

    private static void Store()
    {
        Display.Settings.Save(Prefs.Store);
        GraphicSettings.SaveSettings();
    }

    public void Close() => RootGO.SetActive(false);
}
