using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Services;

namespace NeonGrid.Game.UI;

/// <summary>
/// The neon-noir look of the menu and its windows, and builders for its usual parts: texts that shrink to fit
/// their box (Russian runs longer), buttons with a caption child "Text", rimmed panels and modal windows over a
/// dimmed screen. Sizes are 1920 × 1080 canvas units.
/// </summary>
public static class MenuStyle
{
    public static readonly Color PanelColor = new(0.05f, 0.04f, 0.11f, 0.94f);
    public static readonly Color PlateColor = new(0.1f, 0.08f, 0.2f, 0.95f);
    public static readonly Color Magenta = new(1f, 0.16f, 0.62f);
    public static readonly Color Cyan = new(0.25f, 0.95f, 1f);
    public static readonly Color Gold = new(1f, 0.87f, 0f);
    public static readonly Color Text = new(0.93f, 0.94f, 1f);
    public static readonly Color Dim = new(0.64f, 0.62f, 0.8f);
    public static readonly Color Green = new(0.2f, 0.85f, 0.45f);

    /// <summary>The social page's blue, light enough to read as a caption on the dark button frame.</summary>
    public static readonly Color SocialBlue = new(0.4f, 0.65f, 1f);
    public static readonly Color Shade = new(0f, 0f, 0.02f, 0.72f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>How a button lights when pointed at, focused, pressed and dead.</summary>
    public static ColorBlock ButtonColors
    {
        get
        {
            ColorBlock colors = ColorBlock.Default;
            colors.HighlightedColor = new Color(1.2f, 1.2f, 1.2f);
            colors.SelectedColor = new Color(1.15f, 1.15f, 1.15f);
            colors.PressedColor = new Color(0.7f, 0.7f, 0.75f);
            colors.DisabledColor = new Color(0.35f, 0.35f, 0.4f, 0.8f);
            return colors;
        }
    }

    /// <summary>A label at a fixed place and size that shrinks its text (down to 55 %) until it fits.</summary>
    public static Label Label(string name, Component parent, string text, int size, Color color, Vector2 position, Vector2 box, TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? anchor = null)
    {
        Label l = UIObjects.CreateLabel(name, parent, text, size, color, alignment);
        l.RectTransform.Place(anchor ?? Middle, anchor ?? Middle, position, box);
        Fit(l, size);
        return l;
    }

    /// <summary>Lets a label shrink its font down to 55 % of <paramref name="size"/> to fit its box.</summary>
    public static void Fit(Label l, int size)
    {
        l.FontSize = size;
        l.MaxSize = size;
        l.MinSize = Math.Max(10, (int)(size * 0.55f));
        l.BestFit = true;
        l.VerticalOverflow = false;
    }

    /// <summary>A button with a bold caption that fits its box; the caption is the child "Text".</summary>
    public static Button Button(string name, Component parent, string caption, Vector2 position, Vector2 size, Color color, int fontSize = 40, Vector2? anchor = null)
    {
        Button b = UIObjects.CreateButton(name, parent, caption, size, color, Color.White, fontSize);
        RectTransform rt = b.GetComponent<RectTransform>()!;
        rt.Place(anchor ?? Middle, Middle, position, size);
        b.Colors = ButtonColors;
        Label caption0 = Caption(b);
        caption0.RectTransform.Place(Middle, Middle, Vector2.Zero, size - new Vector2(24f, 12f));
        caption0.Wrap = true;
        caption0.ShadowColor = new Color(0.1f, 0f, 0.1f, 0.8f);
        Fit(caption0, fontSize);
        Skin(b, color);
        return b;
    }

    /// <summary>
    /// Dresses a button in the skin's frames: the screen's main button (gold) in the accent frame, selling and
    /// leaving (deep red) in the danger frame, the rest in the plain frame with the button's colour carried by its
    /// caption. Without the art the plain colour box stays.
    /// </summary>
    private static void Skin(Button b, Color color)
    {
        bool main = color == Gold;
        bool danger = color.R > 0.4f && color.G < 0.25f && color.B < 0.35f;
        Sprite? frame = Picture(main ? "UI/Skin/ButtonAccent" : danger ? "UI/Skin/ButtonDanger" : "UI/Skin/Button");
        if (frame == null)
            return;
        Image image = b.GetComponent<Image>()!;
        image.Sprite = frame;
        image.Type = ImageType.Sliced;
        image.Color = Color.White;
        Label caption = Caption(b);
        // a dim colour would not read on the dark frame: such buttons keep white captions
        bool bright = MathF.Max(color.R, MathF.Max(color.G, color.B)) > 0.7f;
        caption.Color = main || danger || !bright ? Text : color;
        caption.ShadowColor = new Color(0f, 0f, 0.03f, 0.9f);
    }

    /// <summary>A dark caption for a light button (a skinned button is dark and keeps its light caption).</summary>
    public static void DarkCaption(Button b)
    {
        if (b.GetComponent<Image>()?.Sprite != null)
            return;
        Label l = Caption(b);
        l.Color = new Color(0.04f, 0.02f, 0.1f);
        l.ShadowColor = null;
    }

    /// <summary>The caption of a button made by <see cref="Button"/>.</summary>
    public static Label Caption(Button b) => b.Transform.Find("Text")!.GameObject.GetComponent<Label>()!;

    /// <summary>
    /// A dark panel with a thin rim of <paramref name="rim"/>; returns the inner panel. In the skin a cyan rim
    /// wears the accent frame (a panel that holds the focus) unless <paramref name="plainFrame"/>.
    /// </summary>
    public static Image Panel(string name, Component parent, Vector2 position, Vector2 size, Color? rim = null, Vector2? anchor = null, bool plainFrame = false)
    {
        Image outer = UIObjects.CreateImage(name, parent, rim ?? Magenta);
        outer.RectTransform.Place(anchor ?? Middle, Middle, position, size + new Vector2(6f, 6f));
        Image inner = UIObjects.CreateImage("Inner", outer, PanelColor);
        inner.RectTransform.Place(Middle, Middle, Vector2.Zero, size);
        inner.RaycastTarget = false;
        // the skin's frame; the frame's own body shows
        Sprite? frame = Picture(rim == Cyan && !plainFrame ? "UI/Skin/PanelAccent" : "UI/Skin/Panel");
        if (frame != null)
        {
            outer.Sprite = frame;
            outer.Type = ImageType.Sliced;
            outer.Color = Color.White;
            inner.Color = Color.Clear;
        }
        return inner;
    }

    /// <summary>
    /// A modal window: a shade over the whole screen that takes the clicks around it and a rimmed panel in the
    /// middle. The returned object is the window's root (named <paramref name="name"/>, hidden); build its content
    /// under <paramref name="body"/>.
    /// </summary>
    public static ModalWindow Window(string name, Component parent, Vector2 size, out Image body, Color? rim = null)
    {
        Image shade = UIObjects.CreateImage(name, parent, Shade);
        body = Panel("Frame", shade, Vector2.Zero, size, rim);
        WindowFrame(body, solid: true);
        ModalWindow modal = shade.GameObject.AddComponent<ModalWindow>();
        shade.GameObject.SetActive(false);
        return modal;
    }

    /// <summary>A grid plate wears the skin's plate (its own dark body); a plain plate colour without the art.</summary>
    public static void PlateSkin(Image plate)
    {
        if (Picture("UI/Skin/Plate") is not { } frame)
            return;
        plate.Sprite = frame;
        plate.Type = ImageType.Sliced;
        plate.Color = Color.White;
    }

    /// <summary>
    /// A skin frame's rim alone (no body) around a picture plate, <paramref name="margin"/> units outside its
    /// edges so the rounded corners hold the picture's; null when the art is missing.
    /// </summary>
    public static Image? PlateFrame(string name, Component plate, string skin, float margin)
    {
        if (Picture(skin) is not { } frame)
            return null;
        Image rim = UIObjects.CreateImage(name, plate, Color.White, frame);
        rim.Type = ImageType.Sliced;
        rim.FillCenter = false;
        rim.RaycastTarget = false;
        rim.RectTransform.Stretch().SizeDelta = new Vector2(2f * margin, 2f * margin);
        return rim;
    }

    /// <summary>The window frame's own body colour, and how far inside the frame's edge its glowing rim ends (units).</summary>
    private static readonly Color WindowBody = new(0.04f, 0.047f, 0.11f, 1f);
    private const float WindowRimInset = 12f;

    /// <summary>
    /// A modal window or a big panel wears the skin's window frame around the panel body. The frame's body is
    /// glass; a <paramref name="solid"/> window (one that opens over a panel) gets an opaque fill inside the rim,
    /// so the panel's texts under it don't show through.
    /// </summary>
    public static void WindowFrame(Image body, bool solid = false)
    {
        Image outer = body.RectTransform.ParentRect!.GetComponent<Image>()!;
        Sprite? frame = Picture("UI/Skin/Window");
        if (frame == null)
            return;
        outer.Sprite = frame;
        outer.Type = ImageType.Sliced;
        outer.PixelsPerUnitMultiplier = 0.75f;
        outer.Color = Color.White;
        if (!solid)
            return;
        Image fill = UIObjects.CreateImage("Fill", outer, WindowBody);
        fill.RectTransform.Stretch().SizeDelta = new Vector2(-2f * WindowRimInset, -2f * WindowRimInset);
        fill.RaycastTarget = false;
        fill.Transform.SetAsFirstSibling();
    }

    /// <summary>
    /// A picture resource as a sprite (a skin frame keeps its nine-slice border), or null (a plain box is drawn
    /// instead) when the art is missing.
    /// </summary>
    public static Sprite? Picture(string path)
    {
        string clean = path.Replace('\\', '/');
        return Resources.Load<object>(clean) switch
        {
            Sprite sprite => sprite,
            Texture2D tex => Sprite.Create(tex),
            _ => null,
        };
    }

    /// <summary>
    /// A picture cut about its middle to the aspect (width / height) of the box it fills, so a square portrait in a
    /// tall slot keeps its face unstretched; null when the art is missing.
    /// </summary>
    public static Sprite? PictureCropped(string path, float aspect)
    {
        Sprite? full = Picture(path);
        if (full == null || aspect <= 0f || MathF.Abs(full.Aspect - aspect) < 0.001f)
            return full;
        Rect r = full.Region;
        Rect cut = full.Aspect > aspect
            ? new Rect(r.X + (r.Width - r.Height * aspect) * 0.5f, r.Y, r.Height * aspect, r.Height)
            : new Rect(r.X, r.Y + (r.Height - r.Width / aspect) * 0.5f, r.Width, r.Width / aspect);
        return new Sprite(full.Texture, cut, full.Name);
    }

    public static void SetChildText(GameObject parent, string path, string text) => SetChildText(parent.Transform, path, text);

    /// <summary>Sets a named child's label text; a missing child is a fault of the scene and is logged.</summary>
    public static void SetChildText(Component parent, string path, string text)
    {
        Label? l = HelpUI.ChildTxt(parent, path);
        if (l == null)
        {
            Log.Error($"!!! \"{parent.Name}\" has no text child \"{path}\"");
            return;
        }
        l.Text = text;
    }

    /// <summary>Hides and destroys built plates (hidden at once, so the frame they go in neither draws nor clicks them).</summary>
    public static void DestroyPlates(IEnumerable<GameObject>? _plates)
    {
        if (_plates == null)
            return;
        foreach (GameObject plate in _plates)
        {
            plate.SetActive(false);
            EngineObject.Destroy(plate);
        }
    }

    /// <summary>The upper-case text of a key.</summary>
    public static string Upper(string key) => Localiz.Dict[key].ToUpperInvariant();
}
