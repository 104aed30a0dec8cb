using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Services;

namespace NeonGrid.Game.UI;

/// <summary>
/// Builds the main menu's objects under one canvas and wires them to the menu's controllers. Drawing order, back
/// to front: the garage's screens, the bars, the music panel, the panels, the windows, the story, the loading window.
/// Object names are the ones scripts click by ("RaceButton", "BuyButton", "OpenBoxButton" …).
/// </summary>
public static partial class MenuView
{
    /// <summary>Where the menu's music panel goes (1920 × 1080 units, from the top-left corner).</summary>
    public static readonly Vector2 MusicSlotPosition = new(24f, -150f), MusicSlotSize = new(560f, 150f);

    /// <summary>The canvas and the layers of the menu, made before the garage adds its part.</summary>
    public sealed class Layers
    {
        public required Canvas Canvas { get; init; }
        public required RectTransform Screens { get; init; }
        public required RectTransform Bars { get; init; }
        public required RectTransform Music { get; init; }
        public required RectTransform Panels { get; init; }
        public required RectTransform Windows { get; init; }
        public required RectTransform Overlay { get; init; }
    }

    /// <summary>The menu canvas (with the scene's event system) and its empty layers.</summary>
    public static Layers CreateLayers()
    {
        UIObjects.CreateEventSystem();
        Canvas canvas = UIObjects.CreateCanvas("MenuCanvas");
        RectTransform screens = UIObjects.CreateRect("ScreensLayer", canvas);
        RectTransform bars = UIObjects.CreateRect("BarsLayer", canvas);
        RectTransform music = UIObjects.CreateRect("MusicPanelSlot", canvas);
        music.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), MusicSlotPosition, MusicSlotSize);
        RectTransform panels = UIObjects.CreateRect("PanelsLayer", canvas);
        RectTransform windows = UIObjects.CreateRect("WindowsLayer", canvas);
        RectTransform overlay = UIObjects.CreateRect("OverlayLayer", canvas);
        return new Layers { Canvas = canvas, Screens = screens, Bars = bars, Music = music, Panels = panels, Windows = windows, Overlay = overlay };
    }

    /// <summary>
    /// Builds every part of the menu and wires the controllers to the game controller, the car loader and the
    /// garage screens; the game controller's start-up then initialises them.
    /// </summary>
    public static UIController Build(GameController _game, Layers _layers, IGarageCarLoader _loader, IGarageScreens _screens, IMusicPanel _music)
    {
        GameObject host = _layers.Canvas.GameObject;
        UIController ui = host.AddComponent<UIController>();
        UIEventConroller events = host.AddComponent<UIEventConroller>();
        UISystemLabels labels = host.AddComponent<UISystemLabels>();
        ui.GC = _game;
        ui.EventControl = events;
        ui.StaticLabels = labels;
        ui.CC = _loader;
        ui.Screens = _screens;
        ui.MusicControl = _music;
        events.UIC = ui;
        events.GC = _game;

        BuildBars(ui, events, labels, _layers.Bars);
        BuildRacePanel(ui, events, labels, _layers.Panels);
        BuildUpgradePanel(ui, labels, _layers.Panels, _layers.Windows);
        BuildGirlsPanel(ui, _layers.Panels);
        BuildLootboxWindow(ui, _layers.Panels);
        BuildSettingsPanels(ui, labels, _layers.Panels);
        // the return arrow closes the open panel, so it stands above the panels
        ui.ReturnArrowGO.Transform.SetParent(_layers.Panels.Transform, false);
        // the settings' own windows cover the arrow: while one is up, the back key closes it first
        foreach (string window in (ReadOnlySpan<string>)["DisplayWindow", "KeysWindow", "KeyCapture"])
            _layers.Panels.Transform.Find(window)?.SetAsLastSibling();
        BuildWindows(ui, events, labels, _layers.Windows);
        BuildLoadingWindows(ui, labels, _layers.Overlay);
        StoryOverlayView story = StoryOverlayView.Create(_layers.Overlay);
        story.Story = _game.StoryDB;
        _game.StoryDB.StoryPatternGO = story;
        // the privacy notice comes before the story, and the loading window covers everything
        ui.PP_WindowGO.Transform.SetParent(_layers.Overlay.Transform, false);
        ui.PP_WindowGO.Layer = ModalLayers.Notice;
        _layers.Overlay.Transform.Find("FullLoadingWindow")!.SetAsLastSibling();
        FpsDisplay.Create(_layers.Canvas);

        _game.UIControl = ui;
        _game.EventControl = events;
        _game.CarsLoader = _loader;
        _game.MusicPanel = _music;
        return ui;
    }

    /// <summary>A button whose caption is the upper-cased text of <paramref name="_key"/>, kept in step with the language.</summary>
    internal static Button KeyButton(UISystemLabels _labels, string _name, Component _parent, string _key, Vector2 _pos, Vector2 _size, Color _color, Action _click, int _font = 40, Vector2? _anchor = null)
    {
        Button b = MenuStyle.Button(_name, _parent, MenuStyle.Upper(_key), _pos, _size, _color, _font, _anchor);
        _labels.MenuButtonLabels.Add((MenuStyle.Caption(b), _key));
        b.OnClick.AddListener(_click);
        return b;
    }

    /// <summary>A button with a fixed caption (a glyph, or a text set later).</summary>
    internal static Button PlainButton(string _name, Component _parent, string _caption, Vector2 _pos, Vector2 _size, Color _color, Action _click, int _font = 40, Vector2? _anchor = null)
    {
        Button b = MenuStyle.Button(_name, _parent, _caption, _pos, _size, _color, _font, _anchor);
        b.OnClick.AddListener(_click);
        return b;
    }

    /// <summary>A panel of the menu covering the middle of the screen: modal, closed by the back key like the return arrow.</summary>
    internal static ModalWindow PanelRoot(string _name, Component _parent, Vector2 _size, Action _back, out Image _body, Color? _rim = null, bool _solid = false)
    {
        RectTransform root = UIObjects.CreateRect(_name, _parent);
        // the panel takes the clicks around it, so the car bar behind can't be pressed
        Image catcher = root.GameObject.AddComponent<Image>();
        catcher.Color = new Color(0f, 0f, 0.02f, 0.35f);
        _body = MenuStyle.Panel("Frame", root, new Vector2(0f, -80f), _size, _rim);
        MenuStyle.WindowFrame(_body, _solid);
        ModalWindow modal = root.GameObject.AddComponent<ModalWindow>();
        modal.Back = _back;
        root.GameObject.SetActive(false);
        return modal;
    }
}
