/*
 * Builds the race, upgrade and girls panels of the menu, with the helpers that make their titles.
 * Each builder follows one path: add a controller to the layer, register it with the UIController,
 * make the window with PanelRoot, then create the parts and store them in the controller's fields.
 * Repeated items are made once as hidden templates for races and upgrades, while the girls'
 * portraits are made here in full. Controllers reached through _ui, such as GC and CC, must be set
 * before these methods run, because their values are read at once.
 */
using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Services;

namespace NeonGrid.Game.UI;

public static partial class MenuView
{
    /// <summary>The size of the panels in the middle of the menu.</summary>
    public static readonly Vector2 PanelSize = new(1640f, 760f);

    /// <summary>
    /// Used both as anchor and as pivot: the middle of the upper edge. Offsets from it run
    /// downwards and are therefore negative.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>A girl's portrait slot; the square portraits are cut to its shape.</summary>
    public static readonly Vector2 GirlSlot = new(230f, 330f);

    private static Label Title(Component _body, string _name = "Title") =>
        TitleAt(_body, _name, new Vector2(0f, -20f), new Vector2(1200f, 64f));

    /// <summary>
    /// Moving the pivot to the top edge makes _pos the place where the title starts, not its
    /// centre. The default title thus runs from -20 to -84, and content below it counts on that.
    /// </summary>
    private static Label TitleAt(Component _body, string _name, Vector2 _pos, Vector2 _size)
    {
        Label l = MenuStyle.Label(_name, _body, "", 50, MenuStyle.Cyan, _pos, _size, TextAnchor.MiddleCenter, Top);
        l.RectTransform.Pivot = Top;
        l.Bold = true;
        return l;
    }

    /// <summary>
    /// Wires the panel to two owners: the event controller handles the presses, while the race
    /// controller keeps the parts to be filled in. RacePanelGO holds the ModalWindow itself, not
    /// its game object, which is why FirstFocus can be set on it at the end.
    /// </summary>
    private static void BuildRacePanel(UIController _ui, UIEventConroller _ev, UISystemLabels _labels, RectTransform _layer)
    {
        UI_RacePanelController race = _layer.GameObject.AddComponent<UI_RacePanelController>();
        _ui.RacePanel = race;
        race.EventControl = _ev;
        race.RacePanelGO = PanelRoot("RacePanel", _layer, PanelSize, _ev.CloseRaceGridButtonHandler, out Image body, MenuStyle.Cyan);
        // a press beside the plates deselects
        Button beside = body.GameObject.AddComponent<Button>();
        // The body covers the whole panel, so as a stop for the keys it would be a focus with
        // nothing to show. It answers the pointer alone, and needs RaycastTarget for that.
        beside.Navigable = false;
        beside.Colors = ColorBlock.Default;
        body.RaycastTarget = true;
        beside.OnClick.AddListener(_ev.DeselectRaceGridHandler);
        race.ClassName = Title(body, "ClassName");

        // the column template: a title and one plate, cloned three times and once per race
        RectTransform stage = UIObjects.CreateRect("StageTemplate", body);
        stage.Place(MenuStyle.Middle, MenuStyle.Middle, Vector2.Zero, new Vector2(340f, 560f));
        Label stageTitle = MenuStyle.Label("Title", stage, "", 38, MenuStyle.Gold, new Vector2(0f, -4f), new Vector2(330f, 52f), TextAnchor.MiddleCenter, Top);
        stageTitle.RectTransform.Pivot = Top;
        stageTitle.Bold = true;
        // White leaves a picture put on the plate in its own colours.
        Image plate = UIObjects.CreateImage("RaceItem", stage, Color.White);
        plate.RectTransform.Place(MenuStyle.Middle, MenuStyle.Middle, Vector2.Zero, new Vector2(330f, 210f));
        plate.GameObject.AddComponent<Button>();
        plate.GameObject.AddComponent<UI_RaceItemWrapper>();
        // the two lines stand clear of the plate's rim at the bottom
        Image shade = UIObjects.CreateImage("Shade", plate, new Color(0f, 0f, 0.03f, 0.6f));
        shade.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(330f, 92f));
        shade.RaycastTarget = false;
        // In the 92 high shade this line spans 4 to 40 above the middle and the next one 5 above
        // to 29 below it. The lower line therefore ends 17 above the plate's edge, which keeps it
        // off the rim.
        MenuStyle.Label("CircleCount", shade, "", 30, Color.White, new Vector2(0f, 22f), new Vector2(310f, 36f)).Bold = true;
        MenuStyle.Label("OpponentsCount", shade, "", 28, MenuStyle.Text, new Vector2(0f, -12f), new Vector2(310f, 34f));
        // the skin's plate rim around the picture, and the highlighted plate's rim over it when chosen; a gold
        // strip along the top marks the chosen plate when the art is missing
        MenuStyle.PlateFrame("Frame", plate, "UI/Skin/Plate", 6f);
        // PlateFrame gives null when its picture is missing. The strip made instead bears the same
        // name, "Selected", so a lookup by name finds a marker in both cases.
        Image? selected = MenuStyle.PlateFrame("Selected", plate, "UI/Skin/PlateSelected", 12f);
        if (selected == null)
        {
            selected = UIObjects.CreateImage("Selected", plate, new Color(MenuStyle.Gold.R, MenuStyle.Gold.G, MenuStyle.Gold.B, 0.95f));
            selected.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(330f, 10f));
            selected.RaycastTarget = false;
        }
        // The marker starts hidden in the template, as no race is chosen at first.
        selected.GameObject.SetActive(false);
        race.FirstStageTF = stage;
        stage.GameObject.SetActive(false);

        Image info = MenuStyle.Panel("RaceInfoPanel", body, new Vector2(-30f, 50f), new Vector2(470f, 520f), MenuStyle.Magenta, new Vector2(1f, 0.5f));
        // Panel returns the inner image, and its parent is the rect that gets placed, so the pivot
        // has to go on the parent. With the pivot on the right edge the panel stands 30 inside the
        // body; about its centre it would reach 205 beyond it. Its lower edge is 210 below the
        // middle, which is 170 above the bottom of a 760 panel and 20 above the start button.
        RectTransform infoRoot = info.RectTransform.ParentRect!;
        infoRoot.Pivot = new Vector2(1f, 0.5f);
        race.RaceInfoPanel = infoRoot.GameObject;
        var captions = new Label[5];
        var values = new Label[5];
        for (int i = 0; i < 5; i++)
        {
            // Pairs repeat every 96: the second caption starts at -116, its value at -148 and ends
            // at -198, and the third caption starts at -212. The fifth value has no pair after it,
            // so it gets a smaller font and a box 96 high for longer text.
            float y = -20f - i * 96f;
            captions[i] = MenuStyle.Label("Caption" + i, info, "", 24, MenuStyle.Dim, new Vector2(0f, y), new Vector2(430f, 32f), TextAnchor.MiddleCenter, Top);
            captions[i].RectTransform.Pivot = Top;
            values[i] = MenuStyle.Label("Value" + i, info, "", i == 4 ? 28 : 34, i == 4 ? MenuStyle.Gold : MenuStyle.Text, new Vector2(0f, y - 32f), new Vector2(440f, i == 4 ? 96f : 50f), TextAnchor.MiddleCenter, Top);
            values[i].RectTransform.Pivot = Top;
        }
        // The pairs are split by owner: captions go to the system labels, values to the race
        // controller. Index i must mean the same row in both arrays.
        _labels.RaceInfoLabels = captions;
        race.RaceInfoLabels = values;

        Button start = PlainButton("StartRaceButton", body, "", new Vector2(-30f, 40f), new Vector2(470f, 110f), MenuStyle.Gold, _ev.StartRaceHandler, 50, new Vector2(1f, 0f));
        // Anchor and pivot are the same corner, so the offset (-30, 40) is the distance of the
        // button's own corner from the body's corner. The back button does the same on the left.
        start.GetComponent<RectTransform>()!.Pivot = new Vector2(1f, 0f);
        MenuStyle.DarkCaption(start);
        race.StarRaceButton = start.GameObject;
        Button back = PlainButton("CloseRaceGridButton", body, "", new Vector2(30f, 30f), new Vector2(300f, 80f), new Color(0.3f, 0.25f, 0.6f), _ev.CloseRaceGridButtonHandler, 40, Vector2.Zero);
        back.GetComponent<RectTransform>()!.Pivot = Vector2.Zero;
        // The order counts: start first, back second.
        _labels.RacePanelButtonsLabels = [MenuStyle.Caption(start), MenuStyle.Caption(back)];
        race.RacePanelGO.FirstFocus = start;
    }

    /// <summary>
    /// Builds the upgrade panel on _layer and the window shown after an upgrade on _windows, so the
    /// two can be switched independently. One controller owns both. The plates are copied from
    /// UpgradePatternPlate, and their texts are child labels named Title, Level, Diff and Price, so
    /// a renamed child breaks a lookup by name.
    /// </summary>
    private static void BuildUpgradePanel(UIController _ui, UISystemLabels _labels, RectTransform _layer, RectTransform _windows)
    {
        UIUpgradePanelController up = _layer.GameObject.AddComponent<UIUpgradePanelController>();
        _ui.UpgradePanel = up;
        up.CurCarController = _ui.CC;
        up.GC = _ui.GC;
        ModalWindow root = PanelRoot("UpgradePanel", _layer, PanelSize, () => _ui.ReturnButtonHandler(false), out Image body, MenuStyle.Green);
        up.RootPanelGO = root.GameObject;

        Image plate = UIObjects.CreateImage("UpgradePlate", body, MenuStyle.PlateColor);
        MenuStyle.PlateSkin(plate);
        // two rows of 250 stop 210 below the body's middle, clear of the engine-swap button under them
        plate.RectTransform.SizeDelta = new Vector2(400f, 250f);
        plate.GameObject.AddComponent<Button>();
        Label title = MenuStyle.Label("Title", plate, "", 34, MenuStyle.Text, new Vector2(0f, -12f), new Vector2(380f, 46f), TextAnchor.MiddleCenter, Top);
        title.RectTransform.Pivot = Top;
        title.Bold = true;
        Image icon = UIObjects.CreateImage("Icon", plate, Color.White);
        icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(110f, 110f));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        // The icon fills 16 to 126 from the left edge of the 400 wide plate. This text is 250 wide
        // about 60 right of the middle, so it starts at 135 and clears the icon by 9.
        MenuStyle.Label("Level", plate, "", 28, MenuStyle.Cyan, new Vector2(60f, 24f), new Vector2(250f, 40f));
        MenuStyle.Label("Diff", plate, "", 28, MenuStyle.Green, new Vector2(60f, -20f), new Vector2(250f, 40f));
        Label price = MenuStyle.Label("Price", plate, "", 36, MenuStyle.Gold, new Vector2(0f, 14f), new Vector2(380f, 48f), TextAnchor.MiddleCenter, Bottom);
        price.RectTransform.Pivot = Bottom;
        price.Bold = true;
        up.UpgradePatternPlate = plate.RectTransform;
        plate.GameObject.SetActive(false);

        Button swap = PlainButton("SwapButton", body, "", new Vector2(0f, 30f), new Vector2(520f, 100f), MenuStyle.Magenta, up.SwapButtonHandler, 36, Bottom);
        swap.GetComponent<RectTransform>()!.Pivot = Bottom;
        Label swapCaption = MenuStyle.Caption(swap);
        // The caption moves up to make room for the price inside the same button: it spans -4 to
        // 40, and the price -44 to -4, so the two lines just meet.
        swapCaption.RectTransform.Place(MenuStyle.Middle, MenuStyle.Middle, new Vector2(0f, 18f), new Vector2(500f, 44f));
        up.SwapLabel = swapCaption;
        up.SwapPrice = MenuStyle.Label("SwapPrice", swap, "", 30, MenuStyle.Gold, new Vector2(0f, -24f), new Vector2(500f, 40f));

        ModalWindow auw = MenuStyle.Window("AfterUpgradeWindow", _windows, new Vector2(820f, 520f), out Image w, MenuStyle.Green);
        // The back key and the close button share one handler, so both ways out leave the
        // controller in the same state.
        auw.Back = up.CloseAUWindow;
        up.AUW_ParentGO = auw.GameObject;
        up.AUW_Image = UIObjects.CreateImage("Picture", w, Color.White);
        up.AUW_Image.RectTransform.Place(Top, Top, new Vector2(0f, -90f), new Vector2(130f, 130f));
        up.AUW_Image.PreserveAspect = true;
        Label l0 = TitleAt(w, "Title", new Vector2(0f, -20f), new Vector2(760f, 60f));
        Label l1 = MenuStyle.Label("CarLevel", w, "", 36, MenuStyle.Text, new Vector2(0f, 10f), new Vector2(760f, 48f));
        Image track = UIObjects.CreateImage("LevelLine", w, new Color(0.15f, 0.1f, 0.28f));
        track.RectTransform.Place(MenuStyle.Middle, MenuStyle.Middle, new Vector2(0f, -50f), new Vector2(640f, 30f));
        up.AUW_LevelFill = UIObjects.CreateImage("Fill", track, MenuStyle.Green);
        // A filled image shows a share of itself, counted horizontally. The level bar grows by
        // changing that share, with the size of the image left alone.
        up.AUW_LevelFill.Type = ImageType.Filled;
        up.AUW_LevelFill.FillMethod = FillMethod.Horizontal;
        Label l2 = MenuStyle.Label("Milestone", w, "", 34, MenuStyle.Gold, new Vector2(0f, -110f), new Vector2(760f, 48f));
        Button ok = PlainButton("CloseButton", w, "", new Vector2(0f, 30f), new Vector2(300f, 90f), MenuStyle.Green, up.CloseAUWindow, 40, Bottom);
        ok.GetComponent<RectTransform>()!.Pivot = Bottom;
        // The order is title, car level, milestone, button caption; the controller gets the labels
        // by index alone.
        up.AUW_Labels = [l0, l1, l2, MenuStyle.Caption(ok)];
        auw.FirstFocus = ok;
    }

    /// <summary>
    /// Builds a portrait with its lock and its marker for each girl, then the name, the bonus and
    /// the select button for the chosen one. Locks start visible and markers hidden, so the
    /// controller has to set the real state through GirlsSprites.
    /// </summary>
    private static void BuildGirlsPanel(UIController _ui, RectTransform _layer)
    {
        UIGirlsPanelController girls = _layer.GameObject.AddComponent<UIGirlsPanelController>();
        _ui.GirlsPanelControl = girls;
        girls.UIC = _ui;
        ModalWindow root = PanelRoot("GirlsPanel", _layer, PanelSize, () => _ui.ReturnButtonHandler(false), out Image body);
        girls.PanelGO = root.GameObject;
        // The list is made for its count alone. A portrait's index serves as GirlID, so the order
        // of the database decides which girl a slot stands for.
        int count = GirlsDatabase.CreateGirls().Count;
        var portraits = new Image[count];
        var rects = new List<RectTransform>(count);
        for (int i = 0; i < count; i++)
        {
            Image portrait = UIObjects.CreateImage("Girl" + i, body, Color.White);
            portrait.PreserveAspect = false;
            Button b = portrait.GameObject.AddComponent<Button>();
            UIGirlWrapper wrap = portrait.GameObject.AddComponent<UIGirlWrapper>();
            wrap.GirlID = i;
            wrap.Panel = girls;
            // The wrapper carries its own GirlID, so the handler needs no copy of the loop
            // variable.
            b.OnClick.AddListener(wrap.ClickHandler);
            // the lock veils the whole slot (cut to its shape) and leaves its lower third for the reputation still needed
            Sprite? lockArt = MenuStyle.PictureCropped("Girls/Lock", GirlSlot.X / GirlSlot.Y);
            // With art the image is white, so the picture keeps its colours; without it a black
            // veil of 55 percent dims the portrait.
            Image lockOverlay = UIObjects.CreateImage("Lock", portrait, lockArt == null ? new Color(0f, 0f, 0.02f, 0.55f) : Color.White, lockArt);
            lockOverlay.RaycastTarget = false;
            // With art the label sits at -100 and spans -130 to -70, inside the lower third of the
            // 330 high slot, which runs from -165 to -55. Without art nothing has to be kept
            // clear, so it is centred.
            Label need = MenuStyle.Label("Need", lockOverlay, "", 34, MenuStyle.Gold, new Vector2(0f, lockArt == null ? 0f : -100f), new Vector2(220f, 60f));
            need.Bold = true;
            need.ShadowColor = Color.Black;
            Image chosen = UIObjects.CreateImage("Chosen", portrait, MenuStyle.Gold);
            // Anchored at the portrait's lower edge with its own top as pivot, the bar hangs below
            // the picture, from 6 to 16 under it.
            chosen.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(230f, 10f));
            chosen.RaycastTarget = false;
            chosen.GameObject.SetActive(false);
            portraits[i] = portrait;
            rects.Add(portrait.RectTransform);
        }
        // Passing count as the number of columns keeps the portraits in one row. Six take 6 * 230
        // + 5 * 22 = 1490 of the panel's 1640, and a seventh would bring the row to 1742. Taking
        // 290 as the row's top, portraits end at -40 and markers at -56, above the name that
        // starts at -78.
        UILayout.Grid(rects, count, GirlSlot, new Vector2(22f, 0f), new Vector2(0f, 290f));
        girls.GirlsSprites = portraits;
        girls.NameLabel = MenuStyle.Label("NameLabel", body, "", 50, MenuStyle.Gold, new Vector2(0f, -110f), new Vector2(1000f, 64f));
        girls.NameLabel.Bold = true;
        girls.BonusLabel = MenuStyle.Label("BonusLabel", body, "", 36, MenuStyle.Text, new Vector2(0f, -180f), new Vector2(1200f, 56f));
        Button select = PlainButton("SelectGirlButton", body, "", new Vector2(0f, 40f), new Vector2(460f, 104f), MenuStyle.Magenta, girls.AcceptCurrentGirlHandler, 40, Bottom);
        select.GetComponent<RectTransform>()!.Pivot = Bottom;
        girls.SelectButtonLabel = MenuStyle.Caption(select);
    }
}
