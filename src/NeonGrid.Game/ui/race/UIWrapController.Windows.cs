using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Race;
using NeonGrid.Game.Services;

namespace NeonGrid.Game.UI;

public sealed partial class UIWrapController
{
    /// <summary>Resource path of a loading background; the race draws from the first six.</summary>
    public const string LoadingBackgroundPath = "LoadingBackgrounds\\";

    /// <summary>The girl's portrait and phrase after the race.</summary>
    public void ShowGirl(string _name, string _phrase)
    {
        RaceScreenStyle.Show(GirlPanelGO, true);
        if (GirlSprite != null)
        {
            Texture2D? portrait = Resources.Load<Texture2D>(_name);
            GirlSprite.Sprite = portrait != null ? new Sprite(portrait) : null;
            GirlSprite.Color = portrait != null ? Color.White : RaceScreenStyle.Magenta;
        }

        SetText(GirlNameLabel, GirlDisplayName(_name));
        SetText(GirlPhraseLabel, _phrase);
    }

    private static string GirlDisplayName(string _id)
    {
        string key = "Girl_" + _id + "_Name";
        return Localiz.GirlsNames != null && Localiz.GirlsNames.ContainsKey(key) ? Localiz.GetGirlName(_id) : _id.ToUpperInvariant();
    }

    /// <summary>
    /// Leaving or restarting: every sound of the scene stops but the music; a background and an advice are drawn
    /// for this window and for the loading scene.
    /// </summary>
    public void OpenFullLoadingWindow()
    {
        foreach (AudioSource source in FindObjectsOfType<AudioSource>())
        {
            if (source.GameObject.Name != "MusicControllerGO")
                source.Enabled = false;
        }

        int n = Rng.Cosmetic.Range(1, 7);
        Texture2D? background = Resources.Load<Texture2D>(LoadingBackgroundPath + NumberTexts.Of(n));
        string advice = RandomAdvice();
        MiddleSceneData.LoadBackground = background;
        MiddleSceneData.Advice = advice;
        DressLoadingWindow(background, advice);
        RaceScreenStyle.Show(PauseWindowGO, false);
        RaceScreenStyle.Show(LoadingWindowGO, true);
        RaceScreenStyle.Show(GirlPanelGO, false);
    }

    /// <summary>
    /// The loading window over a race still being prepared (the first race's graphics measurement): the picture
    /// and advice the loading scene just showed, so the wait reads as one loading screen.
    /// </summary>
    public void ShowLoadingWindowAsScene()
    {
        DressLoadingWindow(MiddleSceneData.LoadBackground, MiddleSceneData.Advice);
        RaceScreenStyle.Show(LoadingWindowGO, true);
    }

    private void DressLoadingWindow(Texture2D? _background, string _advice)
    {
        if (LoadingBackground != null)
        {
            LoadingBackground.Sprite = _background != null ? new Sprite(_background) : null;
            LoadingBackground.Color = _background != null ? Color.White : RaceScreenStyle.PanelSolid;
        }
        SetText(LoadingAdviceLabel, _advice);
    }

    /// <summary>Frames per second as last counted (the window's count).</summary>
    private int CurrentFrameRate() => FrameRate?.Invoke() ?? (Time.UnscaledDeltaTime > 0f ? (int)(1f / Time.UnscaledDeltaTime) : 60);

    /// <summary>
    /// Time with a low frame rate adds up over the race (good frames do not reset it): more than 5 s under 23
    /// frames per second, or more than 2 s under 5, opens the offer once.
    /// </summary>
    public void LowFPS_Update()
    {
        if (!AllowShowLFPSWindow || Application.IsHeadless || RaceManager.instance is not { raceStarted: true })
            return;
        int f = CurrentFrameRate();
        float dt = Time.DeltaTime;
        if (f <= 22)
        {
            FPS_LessThan23_Timer += dt;
            if (f <= 4)
                FPS_LessThan5_Timer += dt;
        }

        if ((FPS_LessThan23_Timer > 5f || FPS_LessThan5_Timer > 2f) && !LowFPSWindowAlreadyOpen)
        {
            // the level is read again now: the first start's measurement may have chosen the lowest level after
            // the race screen was set up, and then there is nothing lower to offer
            if (GraphicSettings.GetCurLevel() == 0)
                AllowShowLFPSWindow = false;
            else
                ShowLowFPSWindow();
        }
    }

    public void ShowLowFPSWindow()
    {
        RaceScreenStyle.Show(LowFPSWindowGO, true);
        SetText(LowFPSWindowLabels[0], Localiz.Dict["LowFPSWindow_Title"].ToUpperInvariant());
        SetText(LowFPSWindowLabels[1], Localiz.Dict["LowFPSWindow_Text"]);
        string[] buttons = Localiz.Structs["CW_WindowDefaultButtons"];
        SetText(LowFPSWindowLabels[2], buttons.Length > 0 ? buttons[0] : "");
        SetText(LowFPSWindowLabels[3], buttons.Length > 1 ? buttons[1] : "");
        LowFPSWindowAlreadyOpen = true;
        AnalyticsController.SendEvent("fps", "show_lowfps_window");
        if (RaceManager.instance is { } manager)
            manager.ShowFPSWindowOpened = true;
    }

    public void HideLowFPSWindow()
    {
        RaceScreenStyle.Show(LowFPSWindowGO, false);
        if (RaceManager.instance is { } manager)
            manager.ShowFPSWindowOpened = false;
    }

    public void LowFPS_YesHandler()
    {
        HideLowFPSWindow();
        // the offer only ever lowers the level
        GraphicSettings.SaveLevel(Math.Min(1, GraphicSettings.GetCurLevel()));
        GraphicSettings.SetLevel(-1);
        GraphicSettings.SetShowedLowFPSWindow(true);
        GraphicSettings.UpdateDynamicObjects();
        AnalyticsController.SendEvent("fps", "low_fps_window_offer_1");
    }

    public void LowFPS_NoHandler()
    {
        HideLowFPSWindow();
        GraphicSettings.SetShowedLowFPSWindow(false);
        AnalyticsController.SendEvent("fps", "low_fps_window_offer_0");
    }
}
