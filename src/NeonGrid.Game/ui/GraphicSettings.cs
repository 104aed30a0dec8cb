using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Services;

namespace NeonGrid.Game.UI;

/// <summary>
/// The graphics level (0 lowest … 2 highest) stored outside the saved game, how a race applies it (rendering size
/// and the dynamic objects switched off) and when a race may offer a lower level because of a low frame rate.
/// </summary>
[ResetsWith(nameof(ResetForTests))]
public static class GraphicSettings
{
    public const int DefaultLevel = 2;

    /// <summary>The window's size in pixels when it was last measured (it is measured again whenever the window is resized).</summary>
    public static int NativeWidth { get; private set; }

    public static int NativeHeight { get; private set; }

    public static bool Initialized { get; private set; }

    public static void Init()
    {
        if (Initialized)
            return;
        Initialized = true;
        MeasureNativeSize();
    }

    public static int GetCurLevel() => Math.Clamp(Prefs.GetInt(MenuKeys.CurGraphicLevel, DefaultLevel), 0, 2);

    public static void SaveLevel(int _level)
    {
        Prefs.SetInt(MenuKeys.CurGraphicLevel, Math.Clamp(_level, 0, 2));
        SaveSettings();
    }

    /// <summary>Renders at the native size divided by 1 (level 2), 1.5 (level 1) or 2 (level 0); −1 is the stored level.</summary>
    public static void SetLevel(int _level)
    {
        if (_level < 0)
            _level = GetCurLevel();
        MeasureNativeSize();
        (int w, int h) = RenderSizeFor(_level, NativeWidth, NativeHeight);
        Screen.SetResolution(w, h);
        Log.Info($"Graphics level {_level}: rendering at {w} x {h}");
    }

    /// <summary>The rendering size a level gives on a screen of the native size.</summary>
    public static (int Width, int Height) RenderSizeFor(int _level, int _native_width, int _native_height)
    {
        float f = 1f + (2 - Math.Clamp(_level, 0, 2)) * 0.5f;
        return ((int)MathF.Round(_native_width / f), (int)MathF.Round(_native_height / f));
    }

    /// <summary>
    /// Below level 2: lens flares and the shadow light of the car switched off; projectors too, except, at level 1,
    /// the player's and the light projectors.
    /// </summary>
    public static void UpdateDynamicObjects()
    {
        int level = GetCurLevel();
        if (level == 2)
            return;
        foreach (Projector p in EngineObject.FindObjectsOfType<Projector>())
        {
            if (p.Name.Contains("LightProjector", StringComparison.Ordinal))
                p.Enabled = level != 0;
            else
                p.Enabled = level == 1 && p.Transform.Root.GameObject.Name.Contains("Player", StringComparison.Ordinal);
        }
        Light? shadowLight = GameObject.Find("CarSHLight(Clone)")?.GetComponent<Light>();
        if (shadowLight != null)
            shadowLight.Enabled = false;
        foreach (LensFlare flare in EngineObject.FindObjectsOfType<LensFlare>())
            flare.Enabled = false;
    }

    /// <summary>The low-frame-rate offer may come only in the player's first and fourth race, never at level 0.</summary>
    public static bool AllowShowLowFPSWindowState()
    {
        Log.Info("AllowShowLowFPSWindowState");
        if (GetCurLevel() == 0)
            return false;
        int n = Prefs.GetInt(SaveKeys.RacesCount, 0);
        if (n == 0 && Prefs.GetInt(MenuKeys.ShowedLFPSWindowDuring1Race, 0) != 1)
            return true;
        return n == 3 && Prefs.GetInt(MenuKeys.ShowedLFPSWindowDuring4Race, 0) != 1;
    }

    /// <summary>The offer was answered: accepting (<paramref name="_forever"/>) closes both chances, declining only this race's.</summary>
    public static void SetShowedLowFPSWindow(bool _forever)
    {
        Log.Info("SetShowedLowFPSWindow " + _forever);
        int n = Prefs.GetInt(SaveKeys.RacesCount, 0);
        if (n == 0 || _forever)
            Prefs.SetInt(MenuKeys.ShowedLFPSWindowDuring1Race, 1);
        if (_forever || n == 3)
            Prefs.SetInt(MenuKeys.ShowedLFPSWindowDuring4Race, 1);
        Prefs.Save();
    }

    /// <summary>In the menu the whole game is saved; elsewhere the store is written at once.</summary>
    internal static void SaveSettings()
    {
        GameController? game = GameController.Instance;
        if (SceneManager.ActiveScene.BuildIndex == MiddleSceneData.MenuScene && game != null)
            game.SaveData();
        else
            Prefs.Save();
    }

    private static void MeasureNativeSize()
    {
        NativeWidth = Screen.Width;
        NativeHeight = Screen.Height;
    }

    /// <summary>Forgets the measurement (tests).</summary>
    public static void ResetForTests()
    {
        Initialized = false;
        NativeWidth = NativeHeight = 0;
    }
}
