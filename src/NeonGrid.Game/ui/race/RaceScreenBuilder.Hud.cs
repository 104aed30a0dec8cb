/*
 * Builds the race HUD, its on-screen controls and the phrase panel, and stores in the wrap
 * controller the objects that have to change during the race. BuildHud creates the root panel and
 * hangs everything but the phrase panel under it, calling BuildControls on the way. Each piece is
 * first made as a plain box or text, and where Dress or DressRound puts art on it, the colours,
 * captions or places are then adapted. When the art is missing the plain version stays usable, so
 * the plain sizes and texts matter as much as the dressed ones.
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
    /// <summary>
    /// Over half transparent, so the road stays visible under the plain control buttons.
    /// </summary>
    private static readonly Color ControlColor = new(0.08f, 0.06f, 0.18f, 0.55f);

    private static void BuildHud(Canvas _canvas, UIWrapController _wrap, RaceWrapController _race, RaceUI _ui)
    {
        RectTransform root = UIObjects.CreateRect("RootPanel", _canvas);
        _wrap.RootPanel = root.GameObject;

        // place and lap, top left
        Image place = RaceScreenStyle.AccentPanel(root, "PlacePanel", TopLeft, TopLeft, new Vector2(30f, -30f), new Vector2(330f, 160f), RaceScreenStyle.Magenta);
        _wrap.PositionLabel = L(place, "PositionLabel", 64, RaceScreenStyle.Text, TextAnchor.MiddleLeft, TopLeft, TopLeft, new Vector2(22f, -12f), new Vector2(300f, 80f), true);
        _wrap.LapLabel = L(place, "LapLabel", 38, RaceScreenStyle.Cyan, TextAnchor.MiddleLeft, TopLeft, TopLeft, new Vector2(22f, -92f), new Vector2(300f, 56f));
        Button pause = RaceScreenStyle.Button(root, "PauseButton", "II", TopLeft, new Vector2(420f, -80f), new Vector2(96f, 96f), new Color(0.08f, 0.06f, 0.18f, 0.8f), 44);
        // The "II" goes only once the art is on the button; without art it is the only pause mark.
        if (RaceScreenStyle.Dress(pause.GetComponent<Image>()!, "HUD/Pause"))
            RaceScreenStyle.Caption(pause).Text = "";
        // The pause window's Resume button calls the same handler, so it has to work in both
        // directions.
        pause.OnClick.AddListener(_ui.PauseResume);
        // the HUD's buttons are for the mouse: the pad's d-pad steers and its A fires the nitro, so focus never lands on them
        pause.Navigable = false;

        // lap clock, top centre
        Image clock = RaceScreenStyle.AccentPanel(root, "ClockPanel", Top, Top, new Vector2(0f, -24f), new Vector2(440f, 176f), RaceScreenStyle.Cyan);
        // The readout makes its own root under the clock panel, so it is placed through Root and
        // not through a label's arguments.
        var readout = new TimeReadout(clock, 66, RaceScreenStyle.Text, 40f);
        readout.Root.Place(Top, Top, new Vector2(0f, -14f), new Vector2(400f, 84f));
        _wrap.CurrentLapTime = readout;
        // The two small lines are 36 high and start at 98 and 134 below the panel's top, so they
        // meet without overlapping; changing one height means moving the other.
        _wrap.LastLapLabel = L(clock, "LastLapLabel", 28, RaceScreenStyle.Dim, TextAnchor.MiddleCenter, Top, Top, new Vector2(0f, -98f), new Vector2(420f, 36f));
        _wrap.BestTimeLabel = L(clock, "BestTimeLabel", 28, RaceScreenStyle.Dim, TextAnchor.MiddleCenter, Top, Top, new Vector2(0f, -134f), new Vector2(420f, 36f));
        _wrap.NoticeLabel = L(root, "NoticeLabel", 52, RaceScreenStyle.Amber, TextAnchor.MiddleCenter, Top, Top, new Vector2(0f, -230f), new Vector2(1200f, 70f), true);
        _wrap.RaceInfoText = L(root, "RaceInfoText", 36, RaceScreenStyle.Cyan, TextAnchor.MiddleCenter, Top, Top, new Vector2(0f, -300f), new Vector2(1200f, 50f), true);

        // centre: countdown and wrong way
        _wrap.CountdownLabel = L(root, "Countdown", 220, RaceScreenStyle.Cyan, TextAnchor.MiddleCenter, Centre, Centre, new Vector2(0f, 90f), new Vector2(900f, 260f), true);
        _wrap.CountdownLabel.OutlineColor = new Color(1f, 0.16f, 0.62f, 0.9f);
        _wrap.CountdownLabel.OutlineDistance = new Vector2(4f, 4f);
        // the warning stands on the art's striped plate (its shape kept), the text shrinking to fit inside it
        Image wrongWayPlate = RaceScreenStyle.Box(root, "WrongwayPlate", Color.White, Centre, Centre, new Vector2(0f, 250f), new Vector2(640f, 240f));
        // WrongwayPlate is set only when the art was found, and the code below reads null as "no
        // plate". Either way the plate starts hidden.
        if (RaceScreenStyle.Dress(wrongWayPlate, "HUD/WrongWay"))
        {
            _wrap.WrongwayPlate = wrongWayPlate.GameObject;
            wrongWayPlate.GameObject.SetActive(false);
        }
        else
        {
            wrongWayPlate.GameObject.SetActive(false);
        }
        // With the plate the text gets 560 of its 640 units, 40 free at each side; without it the
        // text may run 1200 wide. This is why the plate has to be settled first.
        _wrap.WrongwayText = L(root, "WrongwayText", 84, RaceScreenStyle.Warning, TextAnchor.MiddleCenter, Centre, Centre, new Vector2(0f, 250f), new Vector2(_wrap.WrongwayPlate == null ? 1200f : 560f, 110f), true);
        if (_wrap.WrongwayPlate != null)
        {
            // On the plate the warning colour gives way to the normal text colour, as the art
            // already carries the signal.
            MenuStyle.Fit(_wrap.WrongwayText, 84);
            _wrap.WrongwayText.Color = RaceScreenStyle.Text;
        }

        // speed and nitro, bottom right
        Image speed = RaceScreenStyle.AccentPanel(root, "SpeedPanel", BottomRight, BottomRight, new Vector2(-30f, 30f), new Vector2(380f, 200f), RaceScreenStyle.Magenta);
        _wrap.CurrentSpeedLabel = L(speed, "CurrentSpeedLabel", 124, RaceScreenStyle.Text, TextAnchor.MiddleRight, TopRight, TopRight, new Vector2(-120f, -6f), new Vector2(260f, 130f), true, "0");
        _wrap.SpeedUnitLabel = L(speed, "SpeedUnitLabel", 34, RaceScreenStyle.Dim, TextAnchor.LowerLeft, TopRight, TopRight, new Vector2(-14f, -30f), new Vector2(100f, 90f));
        // No reference to this caption is kept, so its language is fixed here; the English word
        // serves when the texts are not loaded yet.
        L(speed, "NitroCaption", 22, RaceScreenStyle.Cyan, TextAnchor.MiddleLeft, BottomLeft, BottomLeft, new Vector2(20f, 52f), new Vector2(200f, 26f), true, Localiz.Initialized ? Localiz.Dict["RaceButtonNitro"].ToUpperInvariant() : "NITRO");
        // three charge cells in the art's frame
        Image nitroFrame = RaceScreenStyle.Box(speed, "NitroFrame", Color.White, BottomLeft, BottomLeft, new Vector2(10f, 12f), new Vector2(360f, 40f));
        // Dress's result decides whether the frame shows at all: without art it would be a solid
        // white box over the panel.
        nitroFrame.GameObject.SetActive(RaceScreenStyle.Dress(nitroFrame, "HUD/NitroFrame", 0.5f));
        // Cells start at 20, 136 and 252 and are 108 wide, which leaves gaps of 8 and ends at 360
        // inside the 380 panel. Another cell would not fit without new widths.
        for (int i = 0; i < 3; i++)
        {
            Image back = RaceScreenStyle.Box(speed, "NitroBar" + NumberTexts.Of(i), new Color(1f, 1f, 1f, 0.12f), BottomLeft, BottomLeft, new Vector2(20f + i * 116f, 20f), new Vector2(108f, 24f));
            // The faint white is meant for the plain box; with art the colour becomes full white
            // so the picture is not faded by it.
            if (RaceScreenStyle.Dress(back, "HUD/NitroBarBack", 0.9f))
                back.Color = Color.White;
            // A child of its cell and of the same size, so it covers the cell exactly when full.
            Image fill = RaceScreenStyle.Box(back, "Fill", RaceScreenStyle.Cyan, BottomLeft, BottomLeft, Vector2.Zero, new Vector2(108f, 24f));
            // Filled mode lets the charge be shown by FillAmount alone, from 0 to 1, without
            // resizing the box; 0.5 shows 54 of the 108 units.
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Horizontal;
            fill.FillAmount = 0f;
            RaceScreenStyle.Dress(fill, "HUD/NitroBarFill");
            // Written by index, so the controller's array must already hold at least three slots.
            _wrap.NitroFillSprites[i] = fill;
        }

        BuildControls(root, _wrap, _race);

        // The button calls RespawnPlayer directly; its object is stored as well, so that the
        // controller can show or hide it.
        Button back2 = WideButton(root, "ReturnButton", "ReturnToRoadButtonText", Bottom, new Vector2(0f, 300f), new Vector2(560f, 104f), RaceScreenStyle.Amber, _race.RespawnPlayer, 40);
        back2.Navigable = false;
        _wrap.ReturnButtonGO = back2.GameObject;
        _wrap.ReturnButtonText = RaceScreenStyle.Caption(back2);
        // a dark button with the art's amber return sign at its left and an amber caption beside it
        Image returnIcon = RaceScreenStyle.Box(back2, "Icon", Color.White, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(88f, 88f));
        // Both pictures must be found. If either is missing the icon is hidden and the caption
        // keeps its full-width place, so the two never overlap.
        if (RaceScreenStyle.Dress(returnIcon, "HUD/ReturnToRoad") && RaceScreenStyle.Dress(back2.GetComponent<Image>()!, "UI/Skin/Button"))
        {
            _wrap.ReturnButtonText.Color = RaceScreenStyle.Amber;
            // The icon covers 14 to 102 from the left edge. A 440 wide caption moved 50 right of
            // the centre of a 560 button covers 110 to 550, so it clears the icon by 8.
            _wrap.ReturnButtonText.RectTransform.Place(Centre, Centre, new Vector2(50f, 0f), new Vector2(440f, 90f));
            MenuStyle.Fit(_wrap.ReturnButtonText, 40);
        }
        else
        {
            returnIcon.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Builds both control sets side by side under their own roots, so switching the control type
    /// only needs one root shown and the other hidden. Steering and brake are hold buttons kept in
    /// the wrap controller with no click handler here, while both nitro buttons act on a click
    /// through EnableUserNitro.
    /// </summary>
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
        // Dressing has to come before PlaceRound, which looks for the sprite and keeps the size it
        // finds on the image.
        RaceScreenStyle.DressRound(_wrap.GiroBrake.GetComponent<Image>()!, "HUD/Brake", Child(_wrap.GiroBrake), RoundButton);
        RaceScreenStyle.DressRound(giroNitro.GetComponent<Image>()!, "HUD/NitroButton", RaceScreenStyle.Caption(giroNitro), RoundButton);
        PlaceRound(_wrap.GiroBrake, BottomLeft, new Vector2(50f, 50f));
        PlaceRound(giroNitro, BottomRight, new Vector2(-450f, 50f));

        RectTransform touch = UIObjects.CreateRect("TouchControlRootPanel", _root);
        _wrap.TouchControlRootPanel = touch.GameObject;
        // The arrows are the plain look; these places and sizes stay in force when there is no
        // art.
        _wrap.TouchLTurn = HoldButton(touch, "TouchLTurn", "←", BottomLeft, BottomLeft, new Vector2(40f, 40f), new Vector2(190f, 190f), ControlColor, 90);
        _wrap.TouchRTurn = HoldButton(touch, "TouchRTurn", "→", BottomLeft, BottomLeft, new Vector2(250f, 40f), new Vector2(190f, 190f), ControlColor, 90);
        _wrap.TouchBrake = HoldButton(touch, "TouchBrake", brake, BottomRight, BottomRight, new Vector2(-440f, 40f), new Vector2(220f, 150f), ControlColor, 40);
        Button touchNitro = RaceScreenStyle.Button(touch, "NitroTouchButton", nitro, BottomRight, new Vector2(-550f, 290f), new Vector2(220f, 110f), new Color(0.2f, 0.7f, 0.85f, 0.85f), 38);
        touchNitro.OnClick.AddListener(_race.EnableUserNitro);
        touchNitro.Navigable = false;
        _wrap.NitroTouchButtonGO = touchNitro.GameObject;
        // No caption is passed because the arrow texts are emptied below; the steering circles are
        // 190 across, 20 more than the others.
        RaceScreenStyle.DressRound(_wrap.TouchLTurn.GetComponent<Image>()!, "HUD/SteerLeft", null, RoundButton + 20f);
        RaceScreenStyle.DressRound(_wrap.TouchRTurn.GetComponent<Image>()!, "HUD/SteerRight", null, RoundButton + 20f);
        RaceScreenStyle.DressRound(_wrap.TouchBrake.GetComponent<Image>()!, "HUD/Brake", Child(_wrap.TouchBrake), RoundButton);
        RaceScreenStyle.DressRound(touchNitro.GetComponent<Image>()!, "HUD/NitroTouchButton", RaceScreenStyle.Caption(touchNitro), RoundButton);
        // With art, the two buttons move to 50 and 270 from the left, which leaves 30 between
        // circles of 190.
        if (_wrap.TouchLTurn.GetComponent<Image>()!.Sprite != null)
        {
            Child(_wrap.TouchLTurn).Text = "";
            Child(_wrap.TouchRTurn).Text = "";
            PlaceRound(_wrap.TouchLTurn, BottomLeft, new Vector2(50f, 50f));
            PlaceRound(_wrap.TouchRTurn, BottomLeft, new Vector2(270f, 50f));
        }
        // Offsets count from the right edge to the button's right side: 450 and 660 are 210 apart,
        // so circles of 170 have 40 between them.
        PlaceRound(_wrap.TouchBrake, BottomRight, new Vector2(-450f, 50f));
        PlaceRound(touchNitro, BottomRight, new Vector2(-660f, 50f));
        // The tilt root is left as created, so only the touch set starts hidden.
        touch.GameObject.SetActive(false);
    }

    /// <summary>The side of the round control buttons (the art's circles).</summary>
    private const float RoundButton = 170f;

    /// <summary>The caption of a hold button.</summary>
    private static Label Child(Component _button) => _button.Transform.Find("Text")!.GameObject.GetComponent<Label>()!;

    /// <summary>Puts a dressed round button by its corner, its caption's room under it (nothing moves when the art is missing).</summary>
    private static void PlaceRound(Component _button, Vector2 _corner, Vector2 _offset)
    {
        // The corner serves as both anchor and pivot, so offsets point inwards: negative x from a
        // right corner, positive y from the bottom. The current size is handed back because Place
        // sets the size too.
        Image image = _button.GetComponent<Image>()!;
        if (image.Sprite == null)
            return;
        image.RectTransform.Place(_corner, _corner, _offset, image.RectTransform.SizeDelta);
    }

    /// <summary>
    /// Builds the panel for a speaker's portrait, name and phrase, and leaves it hidden until the
    /// controller shows it through GirlPanelGO.
    /// </summary>
    private static void BuildGirlPanel(Canvas _canvas, UIWrapController _wrap)
    {
        Image panel = RaceScreenStyle.AccentPanel(_canvas, "GirlPanel", Top, Top, new Vector2(0f, -16f), new Vector2(1100f, 190f), RaceScreenStyle.Magenta);
        panel.Color = RaceScreenStyle.PanelSolid;
        // the art's phrase frame replaces the plain panel and its accent line
        if (RaceScreenStyle.Dress(panel, "HUD/PhraseFrame"))
            panel.Transform.Find("Accent")!.GameObject.SetActive(false);
        _wrap.GirlPanelGO = panel.GameObject;
        _wrap.GirlSprite = RaceScreenStyle.Box(panel, "GirlSprite", RaceScreenStyle.Magenta, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(160f, 160f));
        // The portrait ends at 176, so both texts start at 196 and end at 1076 of 1100. The name
        // takes 14 to 58 from the top and the phrase 62 to 182 of the panel's 190; a taller phrase
        // box would leave the frame.
        _wrap.GirlNameLabel = L(panel, "GirlName", 32, RaceScreenStyle.Magenta, TextAnchor.MiddleLeft, TopLeft, TopLeft, new Vector2(196f, -14f), new Vector2(880f, 44f), true);
        Label phrase = L(panel, "GirlPhrase", 32, RaceScreenStyle.Text, TextAnchor.UpperLeft, TopLeft, TopLeft, new Vector2(196f, -62f), new Vector2(880f, 120f));
        phrase.Wrap = true;
        _wrap.GirlPhraseLabel = phrase;
        panel.GameObject.SetActive(false);
    }
}
