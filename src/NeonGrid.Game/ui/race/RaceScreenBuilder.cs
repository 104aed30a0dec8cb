using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Car;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Race;

namespace NeonGrid.Game.UI;

/// <summary>
/// Builds the race screen on a canvas: the HUD, both control layouts, the pause window with its music slot, the
/// results, the knock-out notice, the girl's phrase, the story overlay, the tutorial, the loading window and the
/// low-frame-rate offer. Canvas units are those of a 1920 × 1080 screen.
/// </summary>
public static partial class RaceScreenBuilder
{
    private static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), Top = new(0.5f, 1f);
    private static readonly Vector2 BottomLeft = new(0f, 0f), BottomRight = new(1f, 0f), Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The whole screen; <paramref name="_race"/> and <paramref name="_ui"/> get their buttons wired.</summary>
    public static UIWrapController Build(RaceWrapController _race, RaceUI _ui, TutorialController? _tutorial, StoryDatabase? _story, Camera? _camera)
    {
        UIObjects.CreateEventSystem();
        Canvas canvas = UIObjects.CreateCanvas("Canvas", 10);
        UIWrapController wrap = canvas.GameObject.AddComponent<UIWrapController>();
        wrap.SceneCamera = _camera;

        RectTransform labels = UIObjects.CreateRect("RacerLabels", canvas);
        wrap.RacerLabelsRoot = labels;

        BuildHud(canvas, wrap, _race, _ui);
        BuildPause(canvas, wrap, _ui);
        BuildResults(canvas, wrap, _ui);
        // over the results: the girl comments on them
        BuildGirlPanel(canvas, wrap);
        BuildKnockout(canvas, wrap, _ui);
        if (_tutorial != null)
            BuildTutorial(canvas, _tutorial);
        if (_story != null)
        {
            // the same story overlay as in the garage
            StoryOverlayView story = StoryOverlayView.Create(canvas);
            story.Story = _story;
            story.SetVisible(false);
            _story.StoryPatternGO = story;
        }
        BuildLowFps(canvas, wrap);
        BuildLoading(canvas, wrap);
        return wrap;
    }

    private static Label L(Component _parent, string _name, int _size, Color _color, TextAnchor _align, Vector2 _anchor, Vector2 _pivot, Vector2 _pos, Vector2 _box, bool _bold = false, string _text = "") =>
        RaceScreenStyle.Label(_parent, _name, _text, _size, _color, _align, _anchor, _pivot, _pos, _box, _bold);

    /// <summary>A full-screen layer that starts hidden (dimmed behind when <paramref name="_dim"/>).</summary>
    private static Image Layer(Component _parent, string _name, bool _dim)
    {
        Image layer = UIObjects.CreateImage(_name, _parent, _dim ? new Color(0f, 0f, 0.03f, 0.55f) : Color.Clear);
        layer.RaycastTarget = _dim;
        layer.GameObject.SetActive(false);
        return layer;
    }

    private static Button WideButton(Component _parent, string _name, string _key, Vector2 _anchor, Vector2 _pos, Vector2 _size, Color _color, Action _click, int _font = 40)
    {
        Button b = RaceScreenStyle.Button(_parent, _name, Localiz.Initialized ? Localiz.Dict[_key] : _key, _anchor, _pos, _size, _color, _font);
        b.OnClick.AddListener(_click);
        return b;
    }

    /// <summary>A hold-to-use control button (steering, brake) that the mouse, keys and pad all press.</summary>
    private static UIButton HoldButton(Component _parent, string _name, string _caption, Vector2 _anchor, Vector2 _pivot, Vector2 _pos, Vector2 _size, Color _color, int _font)
    {
        Image image = RaceScreenStyle.Box(_parent, _name, _color, _anchor, _pivot, _pos, _size);
        image.RaycastTarget = true;
        L(image, "Text", _font, Color.White, TextAnchor.MiddleCenter, Centre, Centre, Vector2.Zero, _size, true, _caption);
        return image.GameObject.AddComponent<UIButton>();
    }
}
