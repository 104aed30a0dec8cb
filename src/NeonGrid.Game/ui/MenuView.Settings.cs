/*
 * Builds the graphics and control settings panels, and holds the radio row and check box that the
 * desktop windows use as well. BuildSettingsPanels is the entry and runs both panel builders
 * before the desktop windows, which hang their buttons on the finished panels. A panel builder
 * registers its controller with the UIController, stores the created parts in it and connects
 * toggles and buttons to its methods. The helpers give back both the control and its labels, so
 * that texts can be set later without searching for them.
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
    /// <summary>
    /// The order matters: the last call reads GraphicPanelControl and ControlPanelControl, which
    /// the first two set. Run earlier, it would meet null.
    /// </summary>
    private static void BuildSettingsPanels(UIController _ui, UISystemLabels _labels, RectTransform _layer)
    {
        BuildGraphicsPanel(_ui, _layer);
        BuildControlsPanel(_ui, _layer);
        BuildDesktopWindows(_ui, _labels, _layer);
    }

    /// <summary>Each language in its own name, as language choices are shown.</summary>
    private static readonly string[] LanguageNames = ["English", "Русский"];

    /// <summary>
    /// Level plates are copied from one hidden pattern, while the language row and the frame rate
    /// box are made once under them. _ui.GC is read here, so it must be set beforehand.
    /// </summary>
    private static void BuildGraphicsPanel(UIController _ui, RectTransform _layer)
    {
        UIGraphicSettingsPanelController g = _layer.GameObject.AddComponent<UIGraphicSettingsPanelController>();
        _ui.GraphicPanelControl = g;
        g.GameControl = _ui.GC;
        ModalWindow root = PanelRoot("GraphicSettingsPanel", _layer, PanelSize, () => _ui.ReturnButtonHandler(false), out Image body);
        g.RootPanelGO = root.GameObject;
        g.NoticeLabel = MenuStyle.Label("Notice", body, "", 30, MenuStyle.Dim, new Vector2(0f, -24f), new Vector2(1400f, 44f), TextAnchor.MiddleCenter, Top);
        g.NoticeLabel.RectTransform.Pivot = Top;

        Image plate = UIObjects.CreateImage("LevelPlate", body, Color.White);
        plate.RectTransform.SizeDelta = new Vector2(470f, 500f);
        plate.Color = Color.White;
        plate.GameObject.AddComponent<Button>();
        Image back = UIObjects.CreateImage("Back", plate, MenuStyle.PlateColor);
        // The back is 8 smaller than the plate each way, so 4 of the plate shows around it as a
        // rim. Tinting the plate image recolours this rim and leaves the back as it is.
        back.RectTransform.Place(MenuStyle.Middle, MenuStyle.Middle, Vector2.Zero, new Vector2(462f, 492f));
        back.RaycastTarget = false;
        Image picture = UIObjects.CreateImage("Picture", plate, Color.White);
        // The parts are stacked to fit 500: the title strip ends 72 below the top, the picture
        // runs from 80 to 280, the joke is centred at 310, and the description strip starts at
        // 370.
        picture.RectTransform.Place(Top, Top, new Vector2(0f, -80f), new Vector2(430f, 200f));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        Image underTitle = UIObjects.CreateImage("UnderTitleBack", plate, new Color(MenuStyle.Magenta.R, MenuStyle.Magenta.G, MenuStyle.Magenta.B, 0.5f));
        underTitle.RectTransform.Place(Top, Top, new Vector2(0f, -12f), new Vector2(440f, 60f));
        underTitle.RaycastTarget = false;
        Label title = MenuStyle.Label("Title", plate, "", 40, MenuStyle.Text, new Vector2(0f, -14f), new Vector2(430f, 56f), TextAnchor.MiddleCenter, Top);
        title.RectTransform.Pivot = Top;
        title.Bold = true;
        MenuStyle.Label("Joke", plate, "", 28, MenuStyle.Cyan, new Vector2(0f, -60f), new Vector2(430f, 44f));
        Image underDesc = UIObjects.CreateImage("UnderDescBack", plate, new Color(0.3f, 0.25f, 0.6f, 0.5f));
        underDesc.RectTransform.Place(Bottom, Bottom, new Vector2(0f, 10f), new Vector2(440f, 120f));
        underDesc.RaycastTarget = false;
        Label desc = MenuStyle.Label("Description", plate, "", 24, MenuStyle.Text, new Vector2(0f, 14f), new Vector2(420f, 112f), TextAnchor.MiddleCenter, Bottom);
        desc.RectTransform.Pivot = Bottom;
        // The pattern keeps its size but gets no position, and is hidden, because it serves only
        // to be copied.
        g.LevelPatternPlate = plate.RectTransform;
        plate.GameObject.SetActive(false);

        // the desktop's own choices under the plates
        g.LanguageTitle = MenuStyle.Label("LanguageTitle", body, "", 28, MenuStyle.Dim, new Vector2(-340f, 130f), new Vector2(520f, 40f), TextAnchor.MiddleCenter, Bottom);
        // The labels are dropped with out _, since a language keeps its own name whatever language
        // the menu is in. The two options take 516 about -340 and end at -82, well left of the
        // check box that starts at 150.
        g.LanguageChoice = RadioRow(body, "Language", LanguageNames, new Vector2(-340f, 70f), new Vector2(250f, 76f), out _);
        g.LanguageChoice.OnChanged.AddListener(g.SelectLanguage);
        Toggle fps = CheckBox(body, "FpsToggle", new Vector2(150f, 70f), out Label fpsLabel);
        g.FpsToggle = fps;
        g.FpsLabel = fpsLabel;
        fps.OnValueChanged.AddListener(g.SelectFps);
    }

    /// <summary>
    /// Lays out control types on the left, physics on the right and the catch-up modes along the
    /// bottom. The handlers pass a plain index, so the order of creation fixes which choice 0 or 1
    /// stands for.
    /// </summary>
    private static void BuildControlsPanel(UIController _ui, RectTransform _layer)
    {
        UIControlSettingsPanelController c = _layer.GameObject.AddComponent<UIControlSettingsPanelController>();
        _ui.ControlPanelControl = c;
        ModalWindow root = PanelRoot("ControlSettingsPanel", _layer, PanelSize, () => _ui.ReturnButtonHandler(false), out Image body);
        c.RootPanelGO = root.GameObject;
        // The places are fixed: 0 and 1 the two headings, 2 and 3 the physics buttons, 4 the
        // recommendation, 5 and 6 the control types, 7 the warning. The loops below fill 2 + i and
        // 5 + i, so inserting a label means moving those bases too.
        var statics = new Label[8];
        statics[0] = MenuStyle.Label("ChooseControlMode", body, "", 36, MenuStyle.Cyan, new Vector2(-400f, -30f), new Vector2(700f, 50f), TextAnchor.MiddleCenter, Top);
        statics[1] = MenuStyle.Label("ChoosePhysicsMode", body, "", 36, MenuStyle.Cyan, new Vector2(400f, -30f), new Vector2(700f, 50f), TextAnchor.MiddleCenter, Top);

        // the two control types as outlined choices
        var outlines = new Image[2];
        for (int i = 0; i < 2; i++)
        {
            // A copy made in each pass. The for variable is shared by the lambdas and would be 2
            // for both by the time a button is pressed.
            int id = i;
            Image outline = UIObjects.CreateImage(i == 0 ? "GyroControlButton" : "TouchControlButton", body, Color.White);
            // The centres are -580 and -220, so the pair is centred on -400, under its heading.
            // The physics buttons at 220 and 580 do the same about 400.
            outline.RectTransform.Place(MenuStyle.Middle, MenuStyle.Middle, new Vector2(-580f + i * 360f, 90f), new Vector2(320f, 220f));
            Button b = outline.GameObject.AddComponent<Button>();
            b.OnClick.AddListener(() => c.SelectControlType(id));
            Image inner = UIObjects.CreateImage("Inner", outline, MenuStyle.PlateColor);
            // The inner plate is 12 smaller each way, which leaves 6 of the outer image visible as
            // the outline. TypeOutlines holds those outer images, so a choice can be marked by
            // their colour.
            inner.RectTransform.Place(MenuStyle.Middle, MenuStyle.Middle, Vector2.Zero, new Vector2(308f, 208f));
            inner.RaycastTarget = false;
            statics[5 + i] = MenuStyle.Label("Text", inner, "", 34, MenuStyle.Text, new Vector2(0f, 20f), new Vector2(290f, 110f));
            // The recommendation belongs to the first type alone, so index 4 is filled once.
            if (i == 0)
                statics[4] = MenuStyle.Label("Recommend", inner, "", 24, MenuStyle.Gold, new Vector2(0f, -70f), new Vector2(290f, 40f));
            outlines[i] = outline;
        }
        c.TypeOutlines = outlines;

        var behaviours = new Label[2];
        for (int i = 0; i < 2; i++)
        {
            int id = i;
            Button b = PlainButton(i == 0 ? "ArcadeButton" : "RealisticButton", body, "", new Vector2(220f + i * 360f, 90f), new Vector2(320f, 120f), MenuStyle.PlateColor, () => c.SelectBehaviourType(id), 36);
            behaviours[i] = MenuStyle.Caption(b);
            // The same label objects stand in both arrays, so a change made through one is seen
            // through the other.
            statics[2 + i] = behaviours[i];
        }
        c.BahavioursLabels = behaviours;
        statics[7] = MenuStyle.Label("Warning", body, "", 26, MenuStyle.Dim, new Vector2(0f, -100f), new Vector2(1500f, 70f));
        c.StaticLabels = statics;

        c.CatchUpTitle = MenuStyle.Label("CatchUpTitle", body, "", 32, MenuStyle.Cyan, new Vector2(0f, 190f), new Vector2(900f, 46f), TextAnchor.MiddleCenter, Bottom);
        // Three options of 300 with two gaps of 16 take 932.
        c.CatchUpChoice = RadioRow(body, "CatchUp", ["", "", ""], new Vector2(0f, 90f), new Vector2(300f, 80f), out Label[] modes);
        c.CatchUpLabels = modes;
        c.CatchUpChoice.OnChanged.AddListener(c.SelectCatchUp);
    }

    /// <summary>
    /// A row of toggles in a radio group, anchored at the parent's bottom: in the skin each a plain button and the
    /// chosen one lit in the accent frame (white captions read on both); without the art the chosen one is gold.
    /// </summary>
    private static RadioGroup RadioRow(Component _parent, string _name, string[] _captions, Vector2 _centre, Vector2 _size, out Label[] _labels)
    {
        RectTransform row = UIObjects.CreateRect(_name + "Choice", _parent);
        RadioGroup group = row.GameObject.AddComponent<RadioGroup>();
        var rects = new List<RectTransform>(_captions.Length);
        _labels = new Label[_captions.Length];
        for (int i = 0; i < _captions.Length; i++)
        {
            Image box = UIObjects.CreateImage(_name + "Option" + i, row, MenuStyle.PlateColor);
            box.RectTransform.SizeDelta = _size;
            Image on = UIObjects.CreateImage("On", box, MenuStyle.Gold);
            // In the plain look the gold is 8 smaller than the box, so a rim of 4 in the box's
            // colour stays around the chosen option.
            on.RectTransform.Place(MenuStyle.Middle, MenuStyle.Middle, Vector2.Zero, _size - new Vector2(8f, 8f));
            on.RaycastTarget = false;
            // Both pictures must load before either is used; with one missing the row keeps its
            // flat colours, so plain and chosen options always match in style. Sliced drawing
            // keeps the corners of the art unstretched at differing button sizes.
            if (MenuStyle.Picture("UI/Skin/Button") is { } plain && MenuStyle.Picture("UI/Skin/ButtonAccent") is { } lit)
            {
                (box.Sprite, box.Type, box.Color) = (plain, ImageType.Sliced, Color.White);
                (on.Sprite, on.Type, on.Color) = (lit, ImageType.Sliced, Color.White);
                // The lit frame has to cover the plain button beneath it completely, so the inset
                // set above is undone.
                on.RectTransform.SizeDelta = _size;
            }
            Toggle t = box.GameObject.AddComponent<Toggle>();
            t.Graphic = on;
            // Captions given here are put in upper case. Text set later through _labels does not
            // pass this step. The box is 20 narrower and 10 lower than the option, which keeps the
            // words off its edges.
            _labels[i] = MenuStyle.Label("Text", box, _captions[i].ToUpperInvariant(), 30, Color.White, Vector2.Zero, _size - new Vector2(20f, 10f));
            _labels[i].ShadowColor = Color.Black;
            _labels[i].Bold = true;
            // Options join the group in the order of _captions, the same order as _labels, so one
            // index serves for both.
            group.Add(t);
            rects.Add(box.RectTransform);
        }
        // Placing waits until the boxes are all made, since the width of the row depends on their
        // number: two of 250 with one gap of 16 take 516, half of it on either side of _centre.x.
        UILayout.Row(rects, _centre, 16f, Bottom);
        return group;
    }

    /// <summary>
    /// Makes a 520 by 76 strip with a tick box and a caption, and returns its toggle. _pos is the
    /// middle of the left edge, not the centre: at x = -260 the strip is centred, and at 150 it
    /// runs to 670.
    /// </summary>
    private static Toggle CheckBox(Component _parent, string _name, Vector2 _pos, out Label _label)
    {
        Image box = UIObjects.CreateImage(_name, _parent, MenuStyle.PlateColor);
        box.RectTransform.Place(Bottom, new Vector2(0f, 0.5f), _pos, new Vector2(520f, 76f));
        Image tick = UIObjects.CreateImage("Box", box, Color.White);
        // The box takes 14 to 62 from the left and the caption starts at 76, so the gap is 14 on
        // both sides of the box. The nested squares of 48, 42 and 34 leave a rim of 3 and then a
        // dark ring of 4.
        tick.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(48f, 48f));
        tick.RaycastTarget = false;
        // a white rim round a dark well: empty reads as off, not as a blank white tile
        Image well = UIObjects.CreateImage("Well", tick, new Color(0.05f, 0.05f, 0.1f, 1f));
        well.RectTransform.Place(MenuStyle.Middle, MenuStyle.Middle, Vector2.Zero, new Vector2(42f, 42f));
        well.RaycastTarget = false;
        Image on = UIObjects.CreateImage("On", tick, MenuStyle.Green);
        on.RectTransform.Place(MenuStyle.Middle, MenuStyle.Middle, Vector2.Zero, new Vector2(34f, 34f));
        on.RaycastTarget = false;
        // The toggle sits on the whole strip, and the pictures inside ignore the pointer, so a
        // press on them counts for the strip too. The green square is its graphic, which shows the
        // state.
        Toggle t = box.GameObject.AddComponent<Toggle>();
        t.Graphic = on;
        _label = MenuStyle.Label("Text", box, "", 28, MenuStyle.Text, new Vector2(76f, 0f), new Vector2(430f, 60f), TextAnchor.MiddleLeft, new Vector2(0f, 0.5f));
        _label.RectTransform.Pivot = new Vector2(0f, 0.5f);
        return t;
    }
}
