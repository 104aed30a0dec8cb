/*
 * Builds the garage screens' widgets from one shared palette, so a colour changed here reaches
 * each screen that uses it. The factories all work alike: UIObjects creates the object under the
 * given parent, then Place sets its anchor, pivot, offset and size. No state is kept; callers own
 * what they get and may place or recolour it again.
 */
using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Game.UI;

/// <summary>The garage screens' colours and the few widgets they are made of (neon on dark glass).</summary>
public static class GarageLook
{
    public static readonly Color Glass = new(0.03f, 0.04f, 0.09f, 0.82f);
    public static readonly Color Plate = new(0.1f, 0.13f, 0.27f, 0.92f);
    public static readonly Color Cyan = new(0.25f, 0.9f, 1f, 1f);
    public static readonly Color Magenta = new(1f, 0.3f, 0.85f, 1f);
    public static readonly Color Ink = new(0.92f, 0.95f, 1f, 1f);
    public static readonly Color Dim = new(0.6f, 0.68f, 0.8f, 1f);

    /// <summary>Normal, hover (brighter) and pressed tints of a plate; the focused one glows like the hover.</summary>
    public static ColorBlock PlateColours => new()
    {
        NormalColor = new Color(0.62f, 0.66f, 0.75f, 1f),
        HighlightedColor = Color.White,
        PressedColor = new Color(0.45f, 0.45f, 0.55f, 1f),
        SelectedColor = Color.White,
        DisabledColor = new Color(0.5f, 0.5f, 0.5f, 0.6f),
        ColorMultiplier = 1f,
        FadeDuration = 0.08f,
    };

    public static Image Panel(string _name, Component _parent, Vector2 _anchor, Vector2 _pivot, Vector2 _position, Vector2 _size, Color _colour)
    {
        Image image = UIObjects.CreateImage(_name, _parent, _colour);
        image.RectTransform.Place(_anchor, _pivot, _position, _size);
        return image;
    }

    /// <summary>
    /// Anchor and pivot are both the centre, so the position is the offset of the box's middle from
    /// the parent's middle. A caller needing another anchor calls Place again on the result, as
    /// GarageLapLine does.
    /// </summary>
    public static Label Text(string _name, Component _parent, string _text, int _size, Color _colour, TextAnchor _align, Vector2 _position, Vector2 _box)
    {
        Label label = UIObjects.CreateLabel(_name, _parent, _text, _size, _colour, _align);
        label.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), _position, _box);
        return label;
    }

    /// <summary>A plate button with a neon edge and a caption child "Text".</summary>
    public static Button Button(string _name, Component _parent, string _caption, Vector2 _size, int _font = 30)
    {
        Button b = UIObjects.CreateButton(_name, _parent, _caption, _size, Plate, Ink, _font);
        b.Colors = PlateColours;
        // The name is a contract: EnterVisTunScreen finds "Edge" by it to recolour the focused
        // plate.
        Image edge = UIObjects.CreateImage("Edge", b, Cyan);
        // Keeps the strip from taking pointer hits meant for the button.
        edge.RaycastTarget = false;
        // A strip 5 units high along the plate's bottom; its width is fixed here, so resizing the
        // button later means resizing the edge too.
        edge.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(_size.X, 5f));
        Label caption = b.GameObject.Transform.Find("Text")!.GameObject.GetComponent<Label>()!;
        caption.RectTransform.Stretch();
        return b;
    }

    /// <summary>
    /// Throws when the button has no "Text" child carrying a Label.
    /// </summary>
    public static Label Caption(Button _button) => _button.GameObject.Transform.Find("Text")!.GameObject.GetComponent<Label>()!;
}
