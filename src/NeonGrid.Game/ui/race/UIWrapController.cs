using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Race;

namespace NeonGrid.Game.UI;

/// <summary>
/// The race screen's view layer: the HUD labels (speed, lap, place, lap time, best time, wrong way), the three-part
/// nitro line, the control buttons, the girl's phrase, the pause window, the results with the level line, the
/// loading window and the low-frame-rate offer. It holds no race logic: the race session and the HUD driver call
/// it with ready values, and it rebuilds a label only when its value changes.
/// </summary>
public sealed partial class UIWrapController : Behaviour
{
    // set by the screen builder
    public GameObject? RootPanel, GiroControlRootPanel, TouchControlRootPanel;
    public UIButton? GiroBrake, TouchBrake, TouchLTurn, TouchRTurn;
    public Label? PositionLabel, LapLabel, PlayerNameLabel, CurrentSpeedLabel, SpeedUnitLabel, WrongwayText, RaceInfoText;
    public Label? CountdownLabel, BestTimeLabel, LastLapLabel, NoticeLabel;
    public TimeReadout? CurrentLapTime;
    public GameObject? GirlPanelGO;
    public Label? GirlPhraseLabel, GirlNameLabel;
    public Image? GirlSprite;
    public GameObject? LowFPSWindowGO;
    public Label?[] LowFPSWindowLabels = new Label?[4];
    public GameObject? PauseWindowGO;
    public Label?[] PauseMenuLabels = new Label?[4];
    public Label? PauseAdviceLabel;
    public GameObject? PauseRestartButton, PauseExitButton;

    /// <summary>Where the music issue's panel goes in the pause window (empty until it is filled).</summary>
    public RectTransform? MusicPanelSlot;

    public GameObject? LoadingWindowGO;
    public Label? LoadingWindowText, LoadingAdviceLabel;
    public Image? LoadingBackground;
    public GameObject? RaceResultPanel, KnockoutPanel;
    public Label?[] ResultWindowLabels = new Label?[7];
    public Label? CatchUpLabel;
    public RectTransform? ResultRowsRoot;
    public PositionChart? ResultChart;
    public Image? ResultWindowPlayerLevelFill;
    public Image?[] NitroFillSprites = new Image?[3];
    public GameObject? NitroGiroButtonGO, NitroTouchButtonGO;
    public GameObject? ReturnButtonGO;
    public Label? ReturnButtonText;
    public RectTransform? RacerLabelsRoot;
    public Camera? SceneCamera;

    /// <summary>Draws the minimap into the top-right corner; it goes with the HUD.</summary>
    public Camera? MinimapCamera;

    /// <summary>Music panel of the pause window; the music player fills it (null until then).</summary>
    public IRaceMusicPanel? MusicUI;

    public Image? NitroGiroButtonImage, NitroTouchButtonImage;

    /// <summary>The plate behind the wrong-way warning (absent without the art).</summary>
    public GameObject? WrongwayPlate;
    public int MaxSpeed;
    public string BestTime = "";
    public float WrongwayTimer;
    public bool AllowShowLFPSWindow = true;
    public bool LowFPSWindowAlreadyOpen;
    public float FPS_LessThan23_Timer, FPS_LessThan5_Timer;

    /// <summary>Frames per second the low-frame-rate check reads; the window's own count unless set.</summary>
    public Func<int>? FrameRate;

    private RaceWrapController? session;
    private int shownSpeed = -1, shownLap = -1, shownLaps = -1, shownRank = -1, shownRacers = -1;
    private float shownLastLap = -2f;
    private bool wrongWayShown;
    private readonly Dictionary<int, string> lapTexts = [];
    private readonly Dictionary<int, string> rankTexts = [];
    private float infoTimer;

    public RaceWrapController? Session => session;

    /// <summary>Texts and layout once the race data are loaded.</summary>
    public void Init(RaceWrapController _session)
    {
        session = _session;
        if (!Localiz.Initialized)
            Localiz.Init();
        MusicUI?.ForceHide();
        string[] pause = Localiz.Structs["RacePauseMenuLabels"];
        for (int i = 0; i < PauseMenuLabels.Length; i++)
        {
            if (PauseMenuLabels[i] is { } l && i < pause.Length)
                l.Text = i == 0 ? pause[i].ToUpperInvariant() : pause[i];
        }

        SetText(LoadingWindowText, Localiz.Dict["LoadingLabel"].ToUpperInvariant());
        SetText(SpeedUnitLabel, Localiz.Dict["RaceLabelsSpeedUnit"]);
        SetText(ReturnButtonText, Localiz.Dict["ReturnToRoadButtonText"].ToUpperInvariant());
        SetText(PlayerNameLabel, Localiz.Dict["PlayerName"]);
        NitroGiroButtonImage = NitroGiroButtonGO?.GetComponent<Image>();
        NitroTouchButtonImage = NitroTouchButtonGO?.GetComponent<Image>();
        AllowShowLFPSWindow = GraphicSettings.AllowShowLowFPSWindowState();
        VisibleReturnButton(false);
        RefreshControlLayout();
    }

    private static void SetText(Label? _label, string _text)
    {
        if (_label != null)
            _label.Text = _text;
    }

    protected override void Update()
    {
        if (infoTimer > 0f)
        {
            infoTimer -= Time.UnscaledDeltaTime;
            if (infoTimer <= 0f)
                SetText(NoticeLabel, "");
        }

        LowFPS_Update();
    }

    /// <summary>The control buttons the player's input reads, by name.</summary>
    public UIButton? FindButton(string _name) => _name switch
    {
        "GiroBrake" => GiroBrake,
        "TouchBrake" => TouchBrake,
        "TouchLTurn" => TouchLTurn,
        "TouchRTurn" => TouchRTurn,
        _ => null,
    };

    private static bool TouchLayout => ControlSettings.CurrentControlType == ControlTypeE.Touch;

    /// <summary>The tilt or the touch buttons, as the stored control type says.</summary>
    public void RefreshControlLayout()
    {
        if (RootPanel == null || !RootPanel.ActiveSelf)
            return;
        RaceScreenStyle.Show(GiroControlRootPanel, !TouchLayout);
        RaceScreenStyle.Show(TouchControlRootPanel, TouchLayout);
    }

    public void VisibleMainPanel(bool _vis)
    {
        RaceScreenStyle.Show(RootPanel, _vis);
        // the labels over the cars go with the HUD (a story or a window has the screen)
        RaceScreenStyle.Show(RacerLabelsRoot?.GameObject, _vis);
        // nor does the minimap stay over the results, the pause window or a story
        if (MinimapCamera != null)
            MinimapCamera.Enabled = _vis;
        if (_vis)
            RefreshControlLayout();
    }

    public void VisiblePausePanel(bool _vis) => RaceScreenStyle.Show(PauseWindowGO, _vis);

    public void VisibleKnockoutPanel(bool _vis) => RaceScreenStyle.Show(KnockoutPanel, _vis);

    public void VisibleRaceResultPanel(bool _vis) => RaceScreenStyle.Show(RaceResultPanel, _vis);

    public void VisibleReturnButton(bool _vis) => RaceScreenStyle.Show(ReturnButtonGO, _vis);

    public void VisibleMusicPanel(bool _vis)
    {
        if (_vis)
            MusicUI?.ShowFull();
        else
            MusicUI?.ForceHide();
    }

    public void SetSpeedLabels(int _speed)
    {
        MaxSpeed = Math.Max(MaxSpeed, _speed);
        if (_speed == shownSpeed)
            return;
        shownSpeed = _speed;
        SetText(CurrentSpeedLabel, NumberTexts.Of(_speed));
    }

    public void SetLapAndPositionLabels(int _lap, int _laps, int _rank, int _racers)
    {
        // every text the race can show is made the first time its totals are seen (at the start), none mid-race
        if (_laps != shownLaps)
        {
            for (int lap = 0; lap <= _laps; lap++)
                Cached(lapTexts, lap * 100 + _laps, "RaceLabelsLaps", lap, _laps);
        }

        if (_racers != shownRacers)
        {
            // down to one racer: a knock-out race drops one each lap
            for (int racers = 1; racers <= _racers; racers++)
            {
                for (int rank = 0; rank <= racers; rank++)
                    Cached(rankTexts, rank * 100 + racers, "RaceLabelsRank", rank, racers);
            }
        }

        if (_lap != shownLap || _laps != shownLaps)
        {
            shownLap = _lap;
            shownLaps = _laps;
            SetText(LapLabel, Cached(lapTexts, _lap * 100 + _laps, "RaceLabelsLaps", _lap, _laps));
        }

        if (_rank != shownRank || _racers != shownRacers)
        {
            shownRank = _rank;
            shownRacers = _racers;
            SetText(PositionLabel, Cached(rankTexts, _rank * 100 + _racers, "RaceLabelsRank", _rank, _racers));
        }
    }

    private static string Cached(Dictionary<int, string> _cache, int _key, string _format_key, int _a, int _b)
    {
        if (!_cache.TryGetValue(_key, out string? text))
        {
            text = Localiz.Format(_format_key, NumberTexts.Of(_a) + "/" + NumberTexts.Of(_b));
            _cache[_key] = text;
        }

        return text;
    }

    /// <summary>The current lap's clock; the last lap's time below it ("--:--:--" before the first lap is done).</summary>
    public void SetLapTimesLabels(float _current, float _previous, float _total)
    {
        CurrentLapTime?.Set(_current);
        if (_previous != shownLastLap)
        {
            shownLastLap = _previous;
            ShowLastLap(_previous);
        }

        _ = _total;
    }

    private readonly char[] lastLapChars = new char[128];

    /// <summary>The previous lap's line, written into the label's characters: a new lap makes no string.</summary>
    private void ShowLastLap(float _previous)
    {
        if (LastLapLabel == null)
            return;
        string pattern = Localiz.Dict["RaceLabelsLastLap"];
        int at = pattern.IndexOf("{0}", StringComparison.Ordinal);
        // anything but one plain placeholder (escaped braces, a format) goes the ordinary way
        bool plain = at >= 0 && pattern.AsSpan(0, at).IndexOfAny('{', '}') < 0 && pattern.AsSpan(at + 3).IndexOfAny('{', '}') < 0;
        if (!plain || pattern.Length + LapTimeText.MaxLength > lastLapChars.Length)
        {
            SetText(LastLapLabel, LastLapText(_previous));
            return;
        }
        Span<char> line = lastLapChars;
        pattern.AsSpan(0, at).CopyTo(line);
        int n = at;
        if (_previous < 0f)
        {
            NoLapYet.CopyTo(line[n..]);
            n += NoLapYet.Length;
        }
        else
        {
            n += LapTimeText.Write(_previous, line[n..]);
        }
        ReadOnlySpan<char> rest = pattern.AsSpan(at + 3);
        rest.CopyTo(line[n..]);
        n += rest.Length;
        LastLapLabel.SetText(line[..n].TrimStart());
    }

    private const string NoLapYet = "--:--:--";

    /// <summary>The previous lap's line: its time, or dashes while no lap is done yet.</summary>
    public static string LastLapText(float _previous) =>
        Localiz.Format("RaceLabelsLastLap", _previous < 0f ? NoLapYet : LapTimeText.Format(_previous));

    /// <summary>The wrong-way warning shows only after more than 2 s of it, and goes the moment it ends.</summary>
    public void VisibleWrongWayText(bool _visible)
    {
        if (_visible)
        {
            if (WrongwayTimer > 2f && !wrongWayShown)
            {
                wrongWayShown = true;
                SetText(WrongwayText, Localiz.Dict["RaceWrongDirection"].ToUpperInvariant());
                RaceScreenStyle.Show(WrongwayPlate, true);
            }

            WrongwayTimer += Time.DeltaTime;
        }
        else
        {
            if (wrongWayShown)
            {
                SetText(WrongwayText, "");
                RaceScreenStyle.Show(WrongwayPlate, false);
            }
            wrongWayShown = false;
            WrongwayTimer = 0f;
        }
    }

    public bool WrongWayShown => wrongWayShown;

    public void VisibleBestTimerText(bool _visible)
    {
        SetText(RaceInfoText, _visible ? Localiz.Dict["RaceNewClassBestTime"] : "");
        UpdateBestTime();
    }

    public void UpdateBestTime()
    {
        BestTime = BestTimeToString(session?.GetBestTime() ?? 0f);
        SetText(BestTimeLabel, Localiz.Format("RaceLabelsBestTime", BestTime));
    }

    /// <summary>"--:--:---" for none, else minutes, seconds and milliseconds.</summary>
    public static string BestTimeToString(float _best)
    {
        if (_best == 0f)
            return "--:--:---";
        int s = (int)MathF.Floor(_best);
        int ms = (int)((_best - s) * 1000f);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:000}", s / 60, s % 60, ms);
    }

    /// <summary>
    /// The three bars: a bar is updated only while the charge is above its start, so a spent bar keeps its last fill
    /// until the charge climbs back; the nitro buttons light while there is any charge.
    /// </summary>
    public void UpdateUserNitroValueLine(float _value)
    {
        if (_value > 2f)
            SetFill(NitroFillSprites[2], MathF.Min(_value - 2f, 3f));
        if (_value > 1f)
            SetFill(NitroFillSprites[1], MathF.Min(_value - 1f, 2f));
        if (_value >= 0f)
            SetFill(NitroFillSprites[0], MathF.Min(_value, 1f));
        // an empty charge dims the nitro buttons rather than leaving their captions floating on the road
        bool any = _value > 0f;
        if (any != nitroLit)
        {
            nitroLit = any;
            DimNitroButton(NitroGiroButtonImage, any);
            DimNitroButton(NitroTouchButtonImage, any);
        }
    }

    private bool nitroLit = true;

    /// <summary>True while the nitro buttons are lit (there is charge).</summary>
    public bool NitroButtonsLit => nitroLit;

    private static void DimNitroButton(Image? _button, bool _lit)
    {
        if (_button == null)
            return;
        Color c = _button.Color;
        _button.Color = new Color(c.R, c.G, c.B, _lit ? 0.85f : 0.18f);
    }

    private static void SetFill(Image? _bar, float _fill)
    {
        if (_bar != null)
            _bar.FillAmount = Math.Clamp(_fill, 0f, 1f);
    }

    public void ShowCountdown(string _text) => SetText(CountdownLabel, _text);

    /// <summary>A short notice ("Final Lap!", a knock-out) for three seconds.</summary>
    public void ShowRaceInfo(string _text)
    {
        string shown = _text == "Final Lap!" ? Localiz.Dict["RaceFinalLap"] : _text;
        SetText(NoticeLabel, shown.ToUpperInvariant());
        infoTimer = 3f;
    }

    /// <summary>The pause window loses its exit (the opening story race cannot be left).</summary>
    public void DestroyRestartAndExitButton()
    {
        if (PauseExitButton != null)
            Destroy(PauseExitButton);
        PauseExitButton = null;
    }

    /// <summary>The first race after a third of it: the pause window no longer offers a restart.</summary>
    public void HideRestartButton() => RaceScreenStyle.Show(PauseRestartButton, false);

    /// <summary>An advertising hook: nothing on the desktop.</summary>
    public void ShowNonSkipVideoOrInterstitialAd()
    {
    }

    public void UpdatePauseAdviceLabel() => SetText(PauseAdviceLabel, RandomAdvice());

    private static string RandomAdvice()
    {
        int k = Rng.Cosmetic.Range(1, Localiz.AdviceCount + 1);
        return Localiz.Format("AdvicePattern", Localiz.Dict["Advice" + NumberTexts.Of(k)]);
    }
}
