using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Race;

namespace NeonGrid.Game.UI;

public static partial class RaceScreenBuilder
{
    private static readonly Color ControlColor = new(0.08f, 0.06f, 0.18f, 0.55f);

    private static void BuildHud(Canvas _canvas, UIWrapController _wrap, RaceWrapController _race, RaceUI _ui)
    {
        RectTransform root = UIObjects.CreateRect("RootPanel", _canvas);
        _wrap.RootPanel = root.GameObject;

        // place and lap, top left
        Image place = RaceScreenStyle.AccentPanel(root, "PlacePanel", TopLeft, TopLeft, new Vector2(30f, -30f), new Vector2(330f, 160f), RaceScreenStyle.Magenta);
        _wrap.PositionLabel = L(place, "PositionLabel", 64, RaceScreenStyle.Text, TextAnchor.MiddleLeft, TopLeft, TopLeft, new Vector2(22f, -12f), new Vector2(300f, 80f), true);
        // a long place ("Место 10/12") shrinks to its box rather than running under the pause button
        _wrap.PositionLabel.MaxSize = 64;
        _wrap.PositionLabel.MinSize = 36;
        _wrap.PositionLabel.BestFit = true;
        _wrap.LapLabel = L(place, "LapLabel", 38, RaceScreenStyle.Cyan, TextAnchor.MiddleLeft, TopLeft, TopLeft, new Vector2(22f, -92f), new Vector2(300f, 56f));
        Button pause = RaceScreenStyle.Button(root, "PauseButton", "II", TopLeft, new Vector2(420f, -80f), new Vector2(96f, 96f), new Color(0.08f, 0.06f, 0.18f, 0.8f), 44);
        pause.OnClick.AddListener(_ui.PauseResume);
        // the HUD's buttons are for the mouse: the pad's d-pad steers and its A fires the nitro, so focus never lands on them
        pause.Navigable = false;

        // lap clock, top centre
        Image clock = RaceScreenStyle.AccentPanel(root, "ClockPanel", Top, Top, new Vector2(0f, -24f), new Vector2(440f, 176f), RaceScreenStyle.Cyan);
        var readout = new TimeReadout(clock, 66, RaceScreenStyle.Text, 40f);
        readout.Root.Place(Top, Top, new Vector2(0f, -14f), new Vector2(400f, 84f));
        _wrap.CurrentLapTime = readout;
        _wrap.LastLapLabel = L(clock, "LastLapLabel", 28, RaceScreenStyle.Dim, TextAnchor.MiddleCenter, Top, Top, new Vector2(0f, -98f), new Vector2(420f, 36f));
        _wrap.BestTimeLabel = L(clock, "BestTimeLabel", 28, RaceScreenStyle.Dim, TextAnchor.MiddleCenter, Top, Top, new Vector2(0f, -134f), new Vector2(420f, 36f));
        _wrap.NoticeLabel = L(root, "NoticeLabel", 52, RaceScreenStyle.Amber, TextAnchor.MiddleCenter, Top, Top, new Vector2(0f, -230f), new Vector2(1200f, 70f), true);
        _wrap.RaceInfoText = L(root, "RaceInfoText", 36, RaceScreenStyle.Cyan, TextAnchor.MiddleCenter, Top, Top, new Vector2(0f, -300f), new Vector2(1200f, 50f), true);

        // centre: countdown and wrong way
        _wrap.CountdownLabel = L(root, "Countdown", 220, RaceScreenStyle.Cyan, TextAnchor.MiddleCenter, Centre, Centre, new Vector2(0f, 90f), new Vector2(900f, 260f), true);
        _wrap.CountdownLabel.OutlineColor = new Color(1f, 0.16f, 0.62f, 0.9f);
        _wrap.CountdownLabel.OutlineDistance = new Vector2(4f, 4f);
        _wrap.WrongwayText = L(root, "WrongwayText", 84, RaceScreenStyle.Warning, TextAnchor.MiddleCenter, Centre, Centre, new Vector2(0f, 250f), new Vector2(1200f, 110f), true);

        // speed and nitro, bottom right
        Image speed = RaceScreenStyle.AccentPanel(root, "SpeedPanel", BottomRight, BottomRight, new Vector2(-30f, 30f), new Vector2(380f, 200f), RaceScreenStyle.Magenta);
        _wrap.CurrentSpeedLabel = L(speed, "CurrentSpeedLabel", 124, RaceScreenStyle.Text, TextAnchor.MiddleRight, TopRight, TopRight, new Vector2(-120f, -6f), new Vector2(260f, 130f), true, "0");
        _wrap.SpeedUnitLabel = L(speed, "SpeedUnitLabel", 34, RaceScreenStyle.Dim, TextAnchor.LowerLeft, TopRight, TopRight, new Vector2(-14f, -30f), new Vector2(100f, 90f));
        L(speed, "NitroCaption", 22, RaceScreenStyle.Cyan, TextAnchor.MiddleLeft, BottomLeft, BottomLeft, new Vector2(20f, 52f), new Vector2(200f, 26f), true, Localiz.Initialized ? Localiz.Dict["RaceButtonNitro"].ToUpperInvariant() : "NITRO");
        for (int i = 0; i < 3; i++)
        {
            Image back = RaceScreenStyle.Box(speed, "NitroBar" + NumberTexts.Of(i), new Color(1f, 1f, 1f, 0.12f), BottomLeft, BottomLeft, new Vector2(20f + i * 116f, 20f), new Vector2(108f, 24f));
            Image fill = RaceScreenStyle.Box(back, "Fill", RaceScreenStyle.Cyan, BottomLeft, BottomLeft, Vector2.Zero, new Vector2(108f, 24f));
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Horizontal;
            fill.FillAmount = 0f;
            _wrap.NitroFillSprites[i] = fill;
        }

        BuildControls(root, _wrap, _race);

        Button back2 = WideButton(root, "ReturnButton", "ReturnToRoadButtonText", Bottom, new Vector2(0f, 300f), new Vector2(560f, 104f), RaceScreenStyle.Amber, _race.RespawnPlayer, 40);
        back2.Navigable = false;
        _wrap.ReturnButtonGO = back2.GameObject;
        _wrap.ReturnButtonText = RaceScreenStyle.Caption(back2);
    }

    private static void BuildControls(RectTransform _root, UIWrapController _wrap, RaceWrapController _race)
    {
        string brake = Localiz.Initialized ? Localiz.Dict["RaceButtonBrake"].ToUpperInvariant() : "BRAKE";
        string nitro = Localiz.Initialized ? Localiz.Dict["RaceButtonNitro"].ToUpperInvariant() : "NITRO";

        RectTransform giro = UIObjects.CreateRect("GiroControlRootPanel", _root);
        _wrap.GiroControlRootPanel = giro.GameObject;
        _wrap.GiroBrake = HoldButton(giro, "GiroBrake", brake, BottomLeft, BottomLeft, new Vector2(40f, 40f), new Vector2(260f, 150f), ControlColor, 40);
        Button giroNitro = RaceScreenStyle.Button(giro, "NitroGiroButton", nitro, BottomRight, new Vector2(-530f, 115f), new Vector2(200f, 150f), new Color(0.2f, 0.7f, 0.85f, 0.85f), 38);
        giroNitro.OnClick.AddListener(_race.EnableUserNitro);
        giroNitro.Navigable = false;
        _wrap.NitroGiroButtonGO = giroNitro.GameObject;

        RectTransform touch = UIObjects.CreateRect("TouchControlRootPanel", _root);
        _wrap.TouchControlRootPanel = touch.GameObject;
        _wrap.TouchLTurn = HoldButton(touch, "TouchLTurn", "←", BottomLeft, BottomLeft, new Vector2(40f, 40f), new Vector2(190f, 190f), ControlColor, 90);
        _wrap.TouchRTurn = HoldButton(touch, "TouchRTurn", "→", BottomLeft, BottomLeft, new Vector2(250f, 40f), new Vector2(190f, 190f), ControlColor, 90);
        _wrap.TouchBrake = HoldButton(touch, "TouchBrake", brake, BottomRight, BottomRight, new Vector2(-440f, 40f), new Vector2(220f, 150f), ControlColor, 40);
        Button touchNitro = RaceScreenStyle.Button(touch, "NitroTouchButton", nitro, BottomRight, new Vector2(-550f, 290f), new Vector2(220f, 110f), new Color(0.2f, 0.7f, 0.85f, 0.85f), 38);
        touchNitro.OnClick.AddListener(_race.EnableUserNitro);
        touchNitro.Navigable = false;
        _wrap.NitroTouchButtonGO = touchNitro.GameObject;
        touch.GameObject.SetActive(false);
    }

    private static void BuildGirlPanel(Canvas _canvas, UIWrapController _wrap)
    {
        Image panel = RaceScreenStyle.AccentPanel(_canvas, "GirlPanel", Top, Top, new Vector2(0f, -16f), new Vector2(1100f, 190f), RaceScreenStyle.Magenta);
        panel.Color = RaceScreenStyle.PanelSolid;
        _wrap.GirlPanelGO = panel.GameObject;
        _wrap.GirlSprite = RaceScreenStyle.Box(panel, "GirlSprite", RaceScreenStyle.Magenta, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(160f, 160f));
        _wrap.GirlNameLabel = L(panel, "GirlName", 32, RaceScreenStyle.Magenta, TextAnchor.MiddleLeft, TopLeft, TopLeft, new Vector2(196f, -14f), new Vector2(880f, 44f), true);
        Label phrase = L(panel, "GirlPhrase", 32, RaceScreenStyle.Text, TextAnchor.UpperLeft, TopLeft, TopLeft, new Vector2(196f, -62f), new Vector2(880f, 120f));
        phrase.Wrap = true;
        _wrap.GirlPhraseLabel = phrase;
        panel.GameObject.SetActive(false);
    }
}
