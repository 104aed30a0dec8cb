/*
 * Builds the windows that cover the race: pause, results, knockout, low frame rate and loading.
 * Each builder creates a layer or view, stores it in the wrap controller so it can be shown later,
 * and connects its buttons to handlers of RaceUI or of the controller itself. All but the loading
 * screen pass through Modal, which names the button that gets the focus first. Labels filled later
 * are stored by slot number, while captions that are not stored get their text once, at build
 * time.
 */
using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Race;

namespace NeonGrid.Game.UI;

public static partial class RaceScreenBuilder
{
    /// <summary>Seconds after the results open before Enter or pad A presses their buttons (a click works at once).</summary>
    public const float ResultsSubmitDelay = 1f;

    private static void BuildPause(Canvas _canvas, UIWrapController _wrap, RaceUI _ui)
    {
        Image layer = Layer(_canvas, "Pause_Panel", true);
        _wrap.PauseWindowGO = layer.GameObject;
        Image panel = RaceScreenStyle.WindowPanel(layer, "PauseWindow", Vector2.Zero, new Vector2(1200f, 720f), RaceScreenStyle.Magenta);
        // Slots are title, resume, restart and exit; the three button captions start empty and are
        // filled through this array.
        _wrap.PauseMenuLabels[0] = L(panel, "Title", 80, RaceScreenStyle.Text, TextAnchor.MiddleCenter, Top, Top, new Vector2(0f, -30f), new Vector2(1100f, 100f), true, "PAUSE");
        // The three buttons share one column, 120 apart and 100 high, which leaves 20 between
        // them; another button needs the same step.
        Button resume = RaceScreenStyle.WindowButton(panel, "Resume", "", new Vector2(0.28f, 0.5f), new Vector2(0f, 110f), new Vector2(500f, 100f), RaceScreenStyle.Magenta, 42);
        resume.OnClick.AddListener(_ui.PauseResume);
        Button restart = RaceScreenStyle.WindowButton(panel, "Restart", "", new Vector2(0.28f, 0.5f), new Vector2(0f, -10f), new Vector2(500f, 100f), new Color(0.25f, 0.2f, 0.45f), 42);
        restart.OnClick.AddListener(_ui.Restart);
        Button exit = RaceScreenStyle.WindowButton(panel, "Exit", "", new Vector2(0.28f, 0.5f), new Vector2(0f, -130f), new Vector2(500f, 100f), new Color(0.25f, 0.2f, 0.45f), 42);
        exit.OnClick.AddListener(_ui.Exit);
        // Resume takes the focus, so a quick Enter goes on with the race and does not restart or
        // leave it.
        Modal(layer, resume);
        _wrap.PauseMenuLabels[1] = RaceScreenStyle.Caption(resume);
        _wrap.PauseMenuLabels[2] = RaceScreenStyle.Caption(restart);
        _wrap.PauseMenuLabels[3] = RaceScreenStyle.Caption(exit);
        _wrap.PauseRestartButton = restart.GameObject;
        _wrap.PauseExitButton = exit.GameObject;

        // the music player's panel goes here (an empty box until it is filled)
        RectTransform slot = UIObjects.CreateRect("MusicPanelSlot", panel);
        // Centred at 0.74 of 1200, that is 888, the slot spans 628 to 1148 and stays in the right
        // half, beside the button column.
        slot.Place(new Vector2(0.74f, 0.5f), Centre, Vector2.Zero, new Vector2(520f, 380f));
        _wrap.MusicPanelSlot = slot;

        Label hints = L(panel, "ControlsHint", 26, RaceScreenStyle.Cyan, TextAnchor.MiddleCenter, Top, Top, new Vector2(0f, -128f), new Vector2(1140f, 36f));
        // The component sits on the window's layer, not on the label, and reaches the text only
        // through Target.
        layer.GameObject.AddComponent<ControlHints>().Target = hints;
        Label advice = L(panel, "PauseAdvice", 30, RaceScreenStyle.Dim, TextAnchor.MiddleCenter, Bottom, Bottom, new Vector2(0f, 30f), new Vector2(1100f, 90f));
        advice.Wrap = true;
        _wrap.PauseAdviceLabel = advice;
    }

    private static void BuildResults(Canvas _canvas, UIWrapController _wrap, RaceUI _ui)
    {
        Image layer = Layer(_canvas, "RaceResultPanel", true);
        _wrap.RaceResultPanel = layer.GameObject;
        // a little below the middle: the girl's phrase has the top of the screen
        Image panel = RaceScreenStyle.WindowPanel(layer, "ResultWindow", new Vector2(0f, -110f), new Vector2(1640f, 820f), RaceScreenStyle.Magenta);
        // Slots are title, reputation caption, reputation value, level line, prize value, again
        // and garage. The prize value is made before the level line, so the order of the code is
        // not the order of the slots.
        Label[] l = new Label[7];
        l[0] = L(panel, "Title", 84, RaceScreenStyle.Cyan, TextAnchor.MiddleCenter, Top, Top, new Vector2(0f, -24f), new Vector2(1500f, 110f), true);
        l[0].OutlineColor = new Color(1f, 0.16f, 0.62f, 0.8f);
        l[0].OutlineDistance = new Vector2(3f, 3f);

        RectTransform rows = UIObjects.CreateRect("Rows", panel);
        // Only an empty area: the result rows are put in later through ResultRowsRoot. It ends at
        // 1010, short of the chart at 1130.
        rows.Place(TopLeft, TopLeft, new Vector2(50f, -170f), new Vector2(960f, 360f));
        _wrap.ResultRowsRoot = rows;
        string chartCaption = Localiz.Initialized ? Localiz.Dict["RaceResultsChart"] : "";
        // The caption belongs to the panel and not to the chart area, because PositionChart.Draw
        // destroys every child of its area.
        L(panel, "ChartCaption", 26, RaceScreenStyle.Dim, TextAnchor.MiddleLeft, TopLeft, TopLeft, new Vector2(1120f, -150f), new Vector2(460f, 36f), false, chartCaption);
        RectTransform chartArea = UIObjects.CreateRect("Chart", panel);
        // Draw scales to this rectangle, so its size alone sets the spread: laps run over 440 and
        // places over 230.
        chartArea.Place(TopLeft, TopLeft, new Vector2(1130f, -200f), new Vector2(440f, 230f));
        PositionChart chart = chartArea.GameObject.AddComponent<PositionChart>();
        chart.Area = chartArea;
        _wrap.ResultChart = chart;

        // reputation, prize and the level line
        l[1] = L(panel, "RPCaption", 30, RaceScreenStyle.Dim, TextAnchor.MiddleLeft, BottomLeft, BottomLeft, new Vector2(60f, 330f), new Vector2(360f, 40f));
        l[2] = L(panel, "RPValue", 56, RaceScreenStyle.Cyan, TextAnchor.MiddleLeft, BottomLeft, BottomLeft, new Vector2(60f, 262f), new Vector2(360f, 70f), true);
        // The prize caption is entry 3, so the list needs more than three entries; a shorter list
        // or unloaded texts give an empty caption and no exception.
        string prizeCaption = Localiz.Initialized && Localiz.Structs["RaceResultsPanelLabels"].Length > 3 ? Localiz.Structs["RaceResultsPanelLabels"][3].ToUpperInvariant() : "";
        L(panel, "PrizeCaption", 30, RaceScreenStyle.Dim, TextAnchor.MiddleLeft, BottomLeft, BottomLeft, new Vector2(440f, 330f), new Vector2(400f, 40f), false, prizeCaption);
        l[4] = L(panel, "PrizeValue", 56, RaceScreenStyle.Amber, TextAnchor.MiddleLeft, BottomLeft, BottomLeft, new Vector2(440f, 262f), new Vector2(500f, 70f), true);
        l[3] = L(panel, "LevelLabel", 34, RaceScreenStyle.Text, TextAnchor.MiddleLeft, BottomLeft, BottomLeft, new Vector2(980f, 330f), new Vector2(600f, 40f), true);
        Image bar = RaceScreenStyle.Box(panel, "LevelBar", new Color(1f, 1f, 1f, 0.12f), BottomLeft, BottomLeft, new Vector2(980f, 275f), new Vector2(600f, 34f));
        Image fill = RaceScreenStyle.Box(bar, "Fill", RaceScreenStyle.Magenta, BottomLeft, BottomLeft, Vector2.Zero, new Vector2(600f, 34f));
        // As wide as the bar but shown by FillAmount: 0.25 shows 150 of the 600 units. It starts
        // at 0, so no progress appears before the controller sets it.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        if (RaceScreenStyle.Dress(bar, "HUD/LevelBarBack"))
            bar.Color = Color.White;
        RaceScreenStyle.Dress(fill, "HUD/LevelBarFill");
        _wrap.ResultWindowPlayerLevelFill = fill;
        Label catchUp = L(panel, "CatchUp", 26, RaceScreenStyle.Dim, TextAnchor.MiddleLeft, BottomLeft, BottomLeft, new Vector2(60f, 170f), new Vector2(1520f, 70f));
        catchUp.Wrap = true;
        _wrap.CatchUpLabel = catchUp;

        Button again = RaceScreenStyle.WindowButton(panel, "RaceAgain", "", Bottom, new Vector2(-300f, 90f), new Vector2(520f, 100f), new Color(0.25f, 0.2f, 0.45f), 40);
        again.OnClick.AddListener(_ui.Restart);
        Button garage = RaceScreenStyle.WindowButton(panel, "Garage", "", Bottom, new Vector2(300f, 90f), new Vector2(520f, 100f), RaceScreenStyle.Magenta, 40);
        garage.OnClick.AddListener(_ui.Exit);
        // the results come up as the after-race story ends: a player still pressing Enter through the phrases
        // must see place and prize before a press reaches the garage
        Modal(layer, garage).SubmitDelay = ResultsSubmitDelay;
        l[5] = RaceScreenStyle.Caption(again);
        l[6] = RaceScreenStyle.Caption(garage);
        _wrap.ResultWindowLabels = l;
    }

    /// <summary>
    /// Builds the knockout screen straight on its layer, without a window panel. Only the layer is
    /// stored, so both texts are fixed here and stay empty if the localisation is not ready.
    /// </summary>
    private static void BuildKnockout(Canvas _canvas, UIWrapController _wrap, RaceUI _ui)
    {
        Image layer = Layer(_canvas, "race_ko_Panel", true);
        _wrap.KnockoutPanel = layer.GameObject;
        string title = Localiz.Initialized ? Localiz.Dict["RaceKnockedOut"].ToUpperInvariant() : "";
        L(layer, "Title", 90, RaceScreenStyle.Warning, TextAnchor.MiddleCenter, Centre, Centre, new Vector2(0f, 80f), new Vector2(1400f, 120f), true, title);
        // Takes entry 5 of the results labels, so the list must hold at least six; otherwise the
        // button has no text but still works.
        string garage = Localiz.Initialized && Localiz.Structs["RaceResultsPanelLabels"].Length > 5 ? Localiz.Structs["RaceResultsPanelLabels"][5] : "";
        Button exit = RaceScreenStyle.WindowButton(layer, "Exit", garage.ToUpperInvariant(), Centre, new Vector2(0f, -80f), new Vector2(520f, 100f), RaceScreenStyle.Magenta, 40);
        exit.OnClick.AddListener(_ui.Exit);
        Modal(layer, exit);
    }

    private static void BuildLowFps(Canvas _canvas, UIWrapController _wrap)
    {
        Image layer = Layer(_canvas, "LowFPSWindow", true);
        _wrap.LowFPSWindowGO = layer.GameObject;
        Image panel = RaceScreenStyle.WindowPanel(layer, "Window", Vector2.Zero, new Vector2(1100f, 520f), RaceScreenStyle.Amber);
        // Slots are title, question, yes and no; all four texts start empty and are filled through
        // the array.
        _wrap.LowFPSWindowLabels[0] = L(panel, "Title", 56, RaceScreenStyle.Amber, TextAnchor.MiddleCenter, Top, Top, new Vector2(0f, -30f), new Vector2(1000f, 80f), true);
        Label text = L(panel, "Text", 34, RaceScreenStyle.Text, TextAnchor.MiddleCenter, Centre, Centre, new Vector2(0f, 30f), new Vector2(960f, 160f));
        text.Wrap = true;
        _wrap.LowFPSWindowLabels[1] = text;
        Button yes = RaceScreenStyle.WindowButton(panel, "Yes", "", Bottom, new Vector2(-230f, 80f), new Vector2(380f, 96f), RaceScreenStyle.Magenta, 40);
        // The answers go to the wrap controller itself, unlike the other windows, whose buttons
        // call RaceUI.
        yes.OnClick.AddListener(_wrap.LowFPS_YesHandler);
        Button no = RaceScreenStyle.WindowButton(panel, "No", "", Bottom, new Vector2(230f, 80f), new Vector2(380f, 96f), new Color(0.25f, 0.2f, 0.45f), 40);
        no.OnClick.AddListener(_wrap.LowFPS_NoHandler);
        // Yes has the focus, so Enter accepts the offer.
        Modal(layer, yes);
        _wrap.LowFPSWindowLabels[2] = RaceScreenStyle.Caption(yes);
        _wrap.LowFPSWindowLabels[3] = RaceScreenStyle.Caption(no);
    }

    /// <summary>
    /// The window takes the keyboard and pad focus while shown (its first button first) and keeps it from the HUD
    /// behind; the race's own pause key, not the window stack's back key, closes the pause window.
    /// </summary>
    private static ModalWindow Modal(Image _layer, Button _first)
    {
        // Adds a new component on each call, so call it once per layer, with a button that lies
        // inside that layer.
        ModalWindow w = _layer.GameObject.AddComponent<ModalWindow>();
        w.FirstFocus = _first;
        return w;
    }

    private static void BuildLoading(Canvas _canvas, UIWrapController _wrap)
    {
        // the loading scene's own screen (picture, advice, caption), so leaving a race or measuring the first one
        // reads as the same loading screen; no progress is counted here, so its bar stays hidden
        LoadingScreenView view = LoadingScreenView.Create(_canvas, "LoadingWindow");
        // Hiding the fill's parent takes the whole bar away, not just the moving part; the view
        // must therefore keep the fill inside a bar object.
        view.ProgressFill.Transform.Parent!.GameObject.SetActive(false);
        // Starts hidden; the controller shows it through LoadingWindowGO and reaches picture and
        // texts through the fields below.
        view.GameObject.SetActive(false);
        _wrap.LoadingWindowGO = view.GameObject;
        _wrap.LoadingBackground = view.Background;
        _wrap.LoadingWindowText = view.LoadingLabel;
        _wrap.LoadingAdviceLabel = view.AdviceLabel;
    }
}
