/*
 * Builds the display window and the keys window, and puts the buttons that open them on the
 * graphics and control settings panels. BuildDesktopWindows looks up the frames of both panels, so
 * they must exist first; BuildSettingsPanels ensures this by calling it last. Each builder adds a
 * window component to the layer, makes the visible parts with the shared helpers, stores them in
 * the component's fields and wires its methods as handlers. Captions start empty and get their
 * text through the stored labels.
 */
using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Game.UI;

public static partial class MenuView
{
    // the keys window stands clear of the return arrow above it and of the screen's bottom edge
    private static readonly Vector2 KeysWindowSize = new(1640f, 820f);
    /// <summary>
    /// KeysRowsTop is measured down from the top edge, hence negative. The list constants follow
    /// from it: KeysListTop is -112 + 18 = -94 and KeysListHeight is 18 + 14 * 35 = 508, so the
    /// list ends 602 below the top. In a window 820 tall that leaves 218 above the bottom edge,
    /// while the settings' captions sit at 150. A new pitch or window height has to keep that
    /// margin.
    /// </summary>
    private const float KeysWindowCentreY = -114f, KeysRowsTop = -112f, KeysRowPitch = 35f;

    // the rows scroll between the column heads and the settings below them: fourteen and a half rows show (the
    // half row tells there are more), the list ending well above the settings' captions
    private const float KeysListTop = KeysRowsTop + 18f, KeysListHeight = 18f + 14f * KeysRowPitch;

    /// <summary>The display window beside the graphics panel and the keys window beside the control panel, each opened by a button on its panel.</summary>
    private static void BuildDesktopWindows(UIController _ui, UISystemLabels _labels, RectTransform _layer)
    {
        UIDisplaySettingsWindow display = BuildDisplayWindow(_layer);
        UIBindingsWindow keys = BuildBindingsWindow(_layer);
        // The lookup goes by name, so "Frame" must match the child that PanelRoot makes. The !
        // only quiets the compiler: a name that is not found still travels on as null to the
        // button's parent.
        Transform graphics = _ui.GraphicPanelControl.RootPanelGO.Transform.Find("Frame")!;
        KeyButton(_labels, "DisplayButton", graphics, "SettingsDisplayButton", new Vector2(620f, 140f), new Vector2(300f, 60f), MenuStyle.Cyan, display.Open, 26, Bottom);
        Transform controls = _ui.ControlPanelControl.RootPanelGO.Transform.Find("Frame")!;
        KeyButton(_labels, "KeysButton", controls, "SettingsKeysButton", new Vector2(400f, 345f), new Vector2(460f, 64f), MenuStyle.Cyan, keys.Open, 26, Bottom);
    }

    private static UIDisplaySettingsWindow BuildDisplayWindow(RectTransform _layer)
    {
        UIDisplaySettingsWindow w = _layer.GameObject.AddComponent<UIDisplaySettingsWindow>();
        // Passing w.Close hands over a delegate without calling it, so it may be bound here
        // although the fields of w are filled further down.
        ModalWindow root = PanelRoot("DisplayWindow", _layer, new Vector2(1400f, 640f), w.Close, out Image body, MenuStyle.Cyan, _solid: true);
        w.RootGO = root.GameObject;
        w.Fullscreen = CheckBox(body, "FullscreenToggle", new Vector2(-260f, 520f), out w.FullscreenLabel);
        w.Fullscreen.OnValueChanged.AddListener(w.SelectFullscreen);
        w.ScaleTitle = MenuStyle.Label("ScaleTitle", body, "", 30, MenuStyle.Dim, new Vector2(0f, 440f), new Vector2(1200f, 40f), TextAnchor.MiddleCenter, Bottom);
        // The length of the array sets the number of options, here four. Four of 240 with gaps of
        // 16 take 1008 of the window's 1400, and the five cap options below take 1264.
        w.ScaleChoice = RadioRow(body, "Scale", ["", "", "", ""], new Vector2(0f, 370f), new Vector2(240f, 70f), out w.ScaleLabels);
        w.ScaleChoice.OnChanged.AddListener(w.SelectScale);
        w.CapTitle = MenuStyle.Label("CapTitle", body, "", 30, MenuStyle.Dim, new Vector2(0f, 280f), new Vector2(1200f, 40f), TextAnchor.MiddleCenter, Bottom);
        w.CapChoice = RadioRow(body, "Cap", ["", "", "", "", ""], new Vector2(0f, 210f), new Vector2(240f, 70f), out w.CapLabels);
        w.CapChoice.OnChanged.AddListener(w.SelectCap);
        w.Note = MenuStyle.Label("Note", body, "", 26, MenuStyle.Dim, new Vector2(0f, 80f), new Vector2(1240f, 90f), TextAnchor.MiddleCenter, Bottom);
        w.Note.Wrap = true;
        root.FirstFocus = w.Fullscreen;
        return w;
    }

    private static UIBindingsWindow BuildBindingsWindow(RectTransform _layer)
    {
        UIBindingsWindow w = _layer.GameObject.AddComponent<UIBindingsWindow>();
        ModalWindow root = PanelRoot("KeysWindow", _layer, KeysWindowSize, w.Close, out Image body, MenuStyle.Cyan, _solid: true);
        // The body's parent is the rect that places the whole window, so moving it shifts frame
        // and content together.
        body.RectTransform.ParentRect!.AnchoredPosition = new Vector2(0f, KeysWindowCentreY);
        w.RootGO = root.GameObject;
        w.Window = root;
        var topLeft = new Vector2(0f, 1f);
        w.Title = MenuStyle.Label("Title", body, "", 40, MenuStyle.Cyan, new Vector2(0f, -12f), new Vector2(1400f, 46f), TextAnchor.MiddleCenter, Top);
        // The heads line up with the slot columns below: 527 is the left edge of the first slot
        // (655 less half of 256), and 526 spans two slots with the gap of 14 between them. The pad
        // head starts at 1077, the left edge of the third slot. Heads and columns have to change
        // together.
        w.KeyHead = MenuStyle.Label("KeyHead", body, "", 26, MenuStyle.Dim, new Vector2(527f, -62f), new Vector2(526f, 32f), TextAnchor.MiddleCenter, topLeft);
        w.PadHead = MenuStyle.Label("PadHead", body, "", 26, MenuStyle.Dim, new Vector2(1077f, -62f), new Vector2(526f, 32f), TextAnchor.MiddleCenter, topLeft);

        // more actions than the window has rows for: the rows scroll (the focus brings its row into sight)
        int actions = InputActionMap.ActionCount;
        RectTransform area = UIObjects.CreateRect("KeysArea", body);
        area.Place(topLeft, topLeft, new Vector2(0f, KeysListTop), new Vector2(KeysWindowSize.X, KeysListHeight));
        // The content is one pitch per action plus 4 spare, so a new action lengthens the scroll
        // and leaves the window as it is.
        ScrollView rows = ScrollView.Create("KeysList", area, actions * KeysRowPitch + 4f);
        w.ActionNames = new Label[actions];
        w.Cells = new Button[actions, InputActionMap.SlotCount];
        for (int a = 0; a < actions; a++)
        {
            // a row's centre, from the top of the scrolling list
            float y = KeysRowsTop - KeysListTop - a * KeysRowPitch;
            // With y = -18 - 35 * a, row 0 is centred at -18 and row 1 at -53. Row 14 is centred
            // at -508, exactly on the lower edge of the list, which gives the half row. The name
            // is set half its height of 32 above the row's centre.
            w.ActionNames[a] = MenuStyle.Label("Action" + a, rows.Content, "", 24, MenuStyle.Text, new Vector2(90f, y + 16f), new Vector2(420f, 32f), TextAnchor.MiddleRight, topLeft);
            for (int s = 0; s < InputActionMap.SlotCount; s++)
            {
                // The handler needs its own copies: a for loop has one variable for its whole run,
                // so a lambda over a and s would see their final values, one past the last action
                // and slot. The cast needs the actions to be numbered from 0 without gaps.
                var action = (InputAction)a;
                int slot = s;
                // Slots are 256 wide at a step of 270. From SlotsPerDevice on they move 10 further
                // right, which widens the gap between the two devices from 14 to 24.
                float x = 655f + s * 270f + (s >= InputActionMap.SlotsPerDevice ? 10f : 0f);
                Color colour = s >= InputActionMap.SlotsPerDevice ? new Color(0.25f, 0.2f, 0.45f) : MenuStyle.PlateColor;
                w.Cells[a, s] = PlainButton("Slot" + a + "_" + s, rows.Content, "", new Vector2(x, y), new Vector2(256f, 31f), colour, () => w.BeginCapture(action, slot), 22, topLeft);
                // a slim slot: its caption may use the whole height
                MenuStyle.Caption(w.Cells[a, s]).RectTransform.SizeDelta = new Vector2(240f, 30f);
            }
        }

        w.SensitivityTitle = MenuStyle.Label("SensitivityTitle", body, "", 24, MenuStyle.Dim, new Vector2(-450f, 150f), new Vector2(640f, 32f), TextAnchor.MiddleCenter, Bottom);
        // Five options of 116 with four gaps of 16 take 644, so this row runs from -772 to -128
        // and the dead zone row from -102 to 542. The reset button starts at 555, so wider options
        // would run into it.
        w.SensitivityChoice = RadioRow(body, "Sensitivity", ["", "", "", "", ""], new Vector2(-450f, 95f), new Vector2(116f, 56f), out w.SensitivityLabels);
        w.SensitivityChoice.OnChanged.AddListener(w.SelectSensitivity);
        w.DeadZoneTitle = MenuStyle.Label("DeadZoneTitle", body, "", 24, MenuStyle.Dim, new Vector2(220f, 150f), new Vector2(640f, 32f), TextAnchor.MiddleCenter, Bottom);
        w.DeadZoneChoice = RadioRow(body, "DeadZone", ["", "", "", "", ""], new Vector2(220f, 95f), new Vector2(116f, 56f), out w.DeadZoneLabels);
        w.DeadZoneChoice.OnChanged.AddListener(w.SelectDeadZone);
        Button reset = PlainButton("ResetKeys", body, "", new Vector2(680f, 95f), new Vector2(250f, 56f), MenuStyle.Magenta, w.ResetToDefaults, 24, Bottom);
        w.ResetLabel = MenuStyle.Caption(reset);
        w.Status = MenuStyle.Label("Status", body, "", 24, MenuStyle.Gold, new Vector2(0f, 24f), new Vector2(1500f, 40f), TextAnchor.MiddleCenter, Bottom);
        // Needs at least one action and one slot, or the index is out of range.
        root.FirstFocus = w.Cells[0, 0];

        // while a slot waits for its new key, a window with nothing to focus holds every press for it
        RectTransform capture = UIObjects.CreateRect("KeyCapture", _layer);
        Image shade = capture.GameObject.AddComponent<Image>();
        shade.Color = MenuStyle.Shade;
        Image box = MenuStyle.Panel("Prompt", capture, new Vector2(0f, 0f), new Vector2(1200f, 220f), MenuStyle.Gold);
        w.CapturePrompt = MenuStyle.Label("Text", box, "", 34, MenuStyle.Text, Vector2.Zero, new Vector2(1120f, 180f));
        w.CapturePrompt.Wrap = true;
        // No FirstFocus is set on this window, unlike the others here. It hangs on the layer
        // beside the keys window, so it is switched on and off through CaptureGO alone.
        capture.GameObject.AddComponent<ModalWindow>();
        capture.GameObject.SetActive(false);
        w.CaptureGO = capture.GameObject;
        return w;
    }
}
