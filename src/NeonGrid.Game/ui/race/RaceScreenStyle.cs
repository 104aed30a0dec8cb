using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Race;

namespace NeonGrid.Game.UI;

/// <summary>
/// The race screen's look over the menu's (<see cref="MenuStyle"/>): the same palette and skinned window buttons,
/// with the race's own needs beside it: darker translucent panels over the moving city, labels placed by anchor and
/// pivot with a drop shadow, pictures that dress the HUD.
/// </summary>
public static class RaceScreenStyle
{
    public static readonly Color Panel = new(0.03f, 0.025f, 0.08f, 0.78f);
    public static readonly Color PanelSolid = new(0.04f, 0.03f, 0.1f, 0.95f);
    public static readonly Color Magenta = MenuStyle.Magenta;
    public static readonly Color Cyan = MenuStyle.Cyan;
    public static readonly Color Amber = new(1f, 0.72f, 0.2f);
    public static readonly Color Text = MenuStyle.Text;
    public static readonly Color Dim = MenuStyle.Dim;
    public static readonly Color Warning = new(1f, 0.25f, 0.25f);
    public static readonly Color Shadow = new(0f, 0f, 0.04f, 0.85f);

    public static Vector2 Centre => new(0.5f, 0.5f);

    /// <summary>A label placed by anchor and pivot, with a soft drop shadow so it reads over the city.</summary>
    public static Label Label(Component _parent, string _name, string _text, int _size, Color _color, TextAnchor _align,
        Vector2 _anchor, Vector2 _pivot, Vector2 _position, Vector2 _box, bool _bold = false)
    {
        Label l = UIObjects.CreateLabel(_name, _parent, _text, _size, _color, _align);
        l.RectTransform.Place(_anchor, _pivot, _position, _box);
        l.Bold = _bold;
        l.Wrap = false;
        l.ShadowColor = Shadow;
        return l;
    }

    /// <summary>A box placed by anchor and pivot.</summary>
    public static Image Box(Component _parent, string _name, Color _color, Vector2 _anchor, Vector2 _pivot, Vector2 _position, Vector2 _size)
    {
        Image i = UIObjects.CreateImage(_name, _parent, _color);
        i.RectTransform.Place(_anchor, _pivot, _position, _size);
        i.RaycastTarget = false;
        return i;
    }

    /// <summary>A panel with a thin accent line along its top edge.</summary>
    public static Image AccentPanel(Component _parent, string _name, Vector2 _anchor, Vector2 _pivot, Vector2 _position, Vector2 _size, Color _accent)
    {
        Image panel = Box(_parent, _name, Panel, _anchor, _pivot, _position, _size);
        Box(panel, "Accent", _accent, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(_size.X, 4f));
        return panel;
    }

    /// <summary>
    /// A window's panel: the accent panel in the menu's window frame (its accent line then stands down); the plain
    /// solid panel when the art is missing.
    /// </summary>
    public static Image WindowPanel(Component _parent, string _name, Vector2 _position, Vector2 _size, Color _accent)
    {
        Image panel = AccentPanel(_parent, _name, Centre, Centre, _position, _size, _accent);
        panel.Color = PanelSolid;
        if (Dress(panel, "UI/Skin/Window", 0.75f))
            panel.Transform.Find("Accent")!.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// A clickable button with a bold caption in its child "Text", placed by its middle: a HUD control (the HUD
    /// dresses it in its own picture afterwards).
    /// </summary>
    public static Button Button(Component _parent, string _name, string _caption, Vector2 _anchor, Vector2 _position, Vector2 _size, Color _color, int _font = 40)
    {
        Button b = UIObjects.CreateButton(_name, _parent, _caption, _size, _color, Color.White, _font);
        RectTransform r = b.GetComponent<RectTransform>()!;
        r.AnchorMin = _anchor;
        r.AnchorMax = _anchor;
        r.AnchoredPosition = _position;
        b.Colors = MenuStyle.ButtonColors;
        return b;
    }

    /// <summary>
    /// A window's button (pause, results, questions, tutorial): the menu's button, in the skin's frames with a
    /// caption that fits, so the race's windows look like the menu's.
    /// </summary>
    public static Button WindowButton(Component _parent, string _name, string _caption, Vector2 _anchor, Vector2 _position, Vector2 _size, Color _color, int _font = 40) =>
        MenuStyle.Button(_name, _parent, _caption, _position, _size, _color, _font, _anchor);

    /// <summary>
    /// Dresses an image in a race picture in its own colours (sliced when the picture has a nine-slice border,
    /// drawn at <paramref name="_borderScale"/> of its pixel size); a filled image stays filled. Returns false, and
    /// leaves the plain colour, when the art is missing.
    /// </summary>
    public static bool Dress(Image _image, string _path, float _borderScale = 1f)
    {
        Sprite? art = MenuStyle.Picture(_path);
        if (art == null)
            return false;
        _image.Sprite = art;
        if (_image.Type != ImageType.Filled)
            _image.Type = art.Border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
        _image.PixelsPerUnitMultiplier = _borderScale;
        _image.Color = new Color(1f, 1f, 1f, _image.Color.A);
        return true;
    }

    /// <summary>A round picture button: the picture fills the square, the caption (if any) sits small under it.</summary>
    public static void DressRound(Image _image, string _path, Label? _caption, float _size)
    {
        if (!Dress(_image, _path))
            return;
        _image.RectTransform.SizeDelta = new Vector2(_size, _size);
        _image.Color = new Color(1f, 1f, 1f, 0.9f);
        if (_caption == null)
            return;
        _caption.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, 2f), new Vector2(_size + 80f, 34f));
        _caption.FontSize = 26;
    }

    /// <summary>The caption label of a button made by <see cref="Button"/>.</summary>
    public static Label Caption(Button _button) => _button.GetComponentInChildren<Label>(true)!;

    /// <summary>Shows or hides an object only when its state changes.</summary>
    public static void Show(GameObject? _go, bool _visible)
    {
        if (_go != null && _go.ActiveSelf != _visible)
            _go.SetActive(_visible);
    }
}
