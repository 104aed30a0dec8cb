using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>
/// Text on a canvas in a TrueType font with Cyrillic. The text is laid out into lines (wrapped at word breaks
/// when <see cref="Wrap"/> is set) only when the string, the size, the font or the box width changes, so a label
/// that is set to the same value every frame costs nothing. Sizes are in canvas units.
/// </summary>
public sealed partial class Label : Graphic
{
    // null while the text lives only in the characters set through SetText (a string is made if it is read)
    private string? text = "";
    private char[] chars = [];
    private int charCount;
    private Font? font;
    private int fontSize = 32;
    private bool wrap = true;
    private bool bestFit;
    private int minSize = 10;
    private int maxSize = 40;
    private float lineSpacing = 1f;

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => text ??= new string(chars, 0, charCount);
        set
        {
            value ??= "";
            if (value.AsSpan().SequenceEqual(Chars))
                return;
            text = value;
            layoutValid = false;
        }
    }

    /// <summary>
    /// Sets the text from characters without making a string, for a HUD value that changes mid-race (the string
    /// is made only if <see cref="Text"/> is read).
    /// </summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(Chars))
            return;
        if (chars.Length < value.Length)
            chars = new char[Math.Max(value.Length, 32)];
        value.CopyTo(chars);
        charCount = value.Length;
        text = null;
        layoutValid = false;
    }

    /// <summary>The text as it stands, whichever way it was set.</summary>
    private ReadOnlySpan<char> Chars => text != null ? text.AsSpan() : chars.AsSpan(0, charCount);

    /// <summary>The face; the system's sans font (bold when <see cref="Bold"/> was set) unless another is given.</summary>
    public Font Font
    {
        get => font ??= Font.Default;
        set
        {
            if (ReferenceEquals(font, value))
                return;
            font = value;
            layoutValid = false;
        }
    }

    /// <summary>Switches between the regular and the bold face of the system font.</summary>
    public bool Bold
    {
        get => Font.IsBold;
        set => Font = value ? Font.Bold : Font.Default;
    }

    public int FontSize
    {
        get => fontSize;
        set => SetLayoutValue(ref fontSize, Math.Max(1, value));
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Breaks lines at spaces to fit the box width; otherwise lines only break at line feeds and may overflow.</summary>
    public bool Wrap
    {
        get => wrap;
        set => SetLayoutValue(ref wrap, value);
    }

    /// <summary>Lines that fall below the box are dropped unless set.</summary>
    public bool VerticalOverflow { get; set; } = true;

    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => SetLayoutValue(ref lineSpacing, value);
    }

    /// <summary>Shrinks (or grows) the text between <see cref="MinSize"/> and <see cref="MaxSize"/> to fit the box.</summary>
    public bool BestFit
    {
        get => bestFit;
        set => SetLayoutValue(ref bestFit, value);
    }

    public int MinSize
    {
        get => minSize;
        set => SetLayoutValue(ref minSize, Math.Max(1, value));
    }

    public int MaxSize
    {
        get => maxSize;
        set => SetLayoutValue(ref maxSize, Math.Max(1, value));
    }

    /// <summary>An outline drawn around the glyphs, or null for none.</summary>
    public Color? OutlineColor { get; set; }

    public Vector2 OutlineDistance { get; set; } = new(1.5f, 1.5f);

    /// <summary>A drop shadow under the glyphs, or null for none.</summary>
    public Color? ShadowColor { get; set; }

    public Vector2 ShadowOffset { get; set; } = new(2f, -2f);

    private void SetLayoutValue<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        layoutValid = false;
    }

    internal override void Draw(UIDrawContext context, float alpha)
    {
        Rect box = RectTransform.WorldRect;
        EnsureLayout(box);
        if (lines.Count == 0)
            return;
        Color main = DrawColor;
        main.A *= alpha;
        if (main.A <= 0f)
            return;
        float size = appliedSize * context.Scale * LayoutScale;
        if (ShadowColor is Color shadow)
            DrawLines(context, box, shadow * new Color(1f, 1f, 1f, main.A), ShadowOffset, size);
        if (OutlineColor is Color outline)
        {
            Color o = outline * new Color(1f, 1f, 1f, main.A);
            Vector2 d = OutlineDistance;
            DrawLines(context, box, o, new Vector2(-d.X, 0f), size);
            DrawLines(context, box, o, new Vector2(d.X, 0f), size);
            DrawLines(context, box, o, new Vector2(0f, -d.Y), size);
            DrawLines(context, box, o, new Vector2(0f, d.Y), size);
        }
        DrawLines(context, box, main, Vector2.Zero, size);
    }

    private void DrawLines(UIDrawContext context, Rect box, Color color, Vector2 offset, float pixelSize)
    {
        for (int i = 0; i < lines.Count; i++)
        {
            Vector2 topLeft = LineTopLeft(box, i) + offset * LayoutScale;
            var pixels = new Vector2(topLeft.X * context.Scale, context.ScreenHeight - topLeft.Y * context.Scale);
            context.Backend.DrawText(Font, lines[i].Utf8, pixels, pixelSize, color);
        }
    }
}
