using System.Numerics;
using System.Text;

namespace NeonGrid.Engine;

public sealed partial class Label
{
    private readonly List<TextLine> lines = new();

    /// <summary>UTF-8 buffers of earlier layouts, reused: a value shown on the HUD lays out anew whenever it changes.</summary>
    private readonly List<byte[]> spareBuffers = new();
    private bool layoutValid;
    private Vector2 laidSize = new(float.NaN, float.NaN);
    private int appliedSize;

    /// <summary>How many times the text was laid out (tests check that unchanged text is not laid out again).</summary>
    internal int LayoutCount { get; private set; }

    /// <summary>One laid-out line: a slice of the text, its width in own units and its zero-terminated UTF-8 form.</summary>
    private readonly record struct TextLine(int Start, int Length, float Width, byte[] Utf8);

    /// <summary>The size the text is drawn at (the best-fit result when that is on).</summary>
    public int AppliedSize
    {
        get
        {
            EnsureLayout(RectTransform.WorldRect);
            return appliedSize;
        }
    }

    /// <summary>How many lines the current text takes.</summary>
    public int LineCount
    {
        get
        {
            EnsureLayout(RectTransform.WorldRect);
            return lines.Count;
        }
    }

    /// <summary>The text of one laid-out line.</summary>
    public string GetLine(int index)
    {
        EnsureLayout(RectTransform.WorldRect);
        TextLine l = lines[index];
        return Chars.Slice(l.Start, l.Length).ToString();
    }

    /// <summary>Width of the widest laid-out line, in own units.</summary>
    public float TextWidth
    {
        get
        {
            EnsureLayout(RectTransform.WorldRect);
            float w = 0f;
            foreach (TextLine l in lines)
                w = Math.Max(w, l.Width);
            return w;
        }
    }

    /// <summary>Height of the text block, in own units.</summary>
    public float TextHeight
    {
        get
        {
            EnsureLayout(RectTransform.WorldRect);
            return BlockHeight(lines.Count, appliedSize);
        }
    }

    /// <summary>Width the text would take on one line at the font size (no wrapping), in own units.</summary>
    public float PreferredWidth
    {
        get
        {
            float widest = 0f, run = 0f;
            foreach (char c in Chars)
            {
                if (c == '\n')
                {
                    widest = Math.Max(widest, run);
                    run = 0f;
                    continue;
                }
                run += Font.Advance(c) * fontSize;
            }
            return Math.Max(widest, run);
        }
    }

    /// <summary>The accumulated scale of the boxes above (text sizes are in the label's own units).</summary>
    private float LayoutScale { get; set; } = 1f;

    private float LineStep(int size) => size * Font.LineHeight * lineSpacing;

    private float BlockHeight(int lineCount, int size) => lineCount == 0 ? 0f : (lineCount - 1) * LineStep(size) + size;

    private void EnsureLayout(Rect worldBox)
    {
        RectTransform.Compute(out _, out Vector2 scale, out Vector2 size);
        LayoutScale = scale.X == 0f ? 1f : scale.X;
        // only wrapping, best fit and truncation depend on the box
        bool boxMatters = wrap || bestFit || !VerticalOverflow;
        if (layoutValid && (!boxMatters || size == laidSize))
            return;
        laidSize = size;
        layoutValid = true;
        if (!bestFit)
        {
            LayOut(fontSize, size);
            return;
        }
        int lo = Math.Min(minSize, maxSize), hi = Math.Max(minSize, maxSize);
        for (int s = hi; s >= lo; s--)
        {
            LayOut(s, size);
            if (Fits(s, size))
                return;
        }
    }

    private bool Fits(int size, Vector2 box)
    {
        if (BlockHeight(lines.Count, size) > box.Y + 0.01f)
            return false;
        foreach (TextLine l in lines)
        {
            if (l.Width > box.X + 0.01f)
                return false;
        }
        return true;
    }

    private void LayOut(int size, Vector2 box)
    {
        appliedSize = size;
        LayoutCount++;
        foreach (TextLine line in lines)
            spareBuffers.Add(line.Utf8);
        lines.Clear();
        int paragraphStart = 0;
        ReadOnlySpan<char> content = Chars;
        for (int i = 0; i <= content.Length; i++)
        {
            if (i == content.Length || content[i] == '\n')
            {
                LayOutParagraph(paragraphStart, i, size, box.X);
                paragraphStart = i + 1;
            }
        }
        if (!VerticalOverflow)
        {
            int fitting = 0;
            while (fitting < lines.Count && BlockHeight(fitting + 1, size) <= box.Y + 0.01f)
                fitting++;
            lines.RemoveRange(fitting, lines.Count - fitting);
        }
    }

    private void LayOutParagraph(int start, int end, int size, float width)
    {
        int lineStart = start, lastSpace = -1;
        float lineWidth = 0f;
        ReadOnlySpan<char> content = Chars;
        for (int i = start; i < end; i++)
        {
            char c = content[i];
            float advance = Font.Advance(c) * size;
            if (c == ' ')
                lastSpace = i;
            if (wrap && i > lineStart && lineWidth + advance > width + 0.01f && c != ' ')
            {
                if (lastSpace > lineStart)
                {
                    Emit(lineStart, lastSpace, size);
                    lineStart = lastSpace + 1;
                }
                else
                {
                    // one word longer than the box: break inside it
                    Emit(lineStart, i, size);
                    lineStart = i;
                }
                lastSpace = -1;
                lineWidth = Font.Measure(content.Slice(lineStart, i - lineStart)) * size;
            }
            lineWidth += advance;
        }
        Emit(lineStart, end, size);
    }

    private void Emit(int start, int end, int size)
    {
        ReadOnlySpan<char> content = Chars;
        while (end > start && content[end - 1] == ' ')
            end--;
        ReadOnlySpan<char> slice = content.Slice(start, end - start);
        byte[] utf8 = Buffer(Encoding.UTF8.GetByteCount(slice) + 1);
        int written = Encoding.UTF8.GetBytes(slice, utf8);
        utf8[written] = 0; // zero-terminated: a reused buffer may be longer than the line
        lines.Add(new TextLine(start, end - start, Font.Measure(slice) * size, utf8));
    }

    private byte[] Buffer(int length)
    {
        for (int i = spareBuffers.Count - 1; i >= 0; i--)
        {
            byte[] b = spareBuffers[i];
            if (b.Length < length)
                continue;
            spareBuffers.RemoveAt(i);
            return b;
        }
        // head room, so a count that grows by a digit still fits
        return new byte[Math.Max(length, 16)];
    }

    /// <summary>The top-left corner of a line's box in canvas units.</summary>
    private Vector2 LineTopLeft(Rect box, int index)
    {
        float scale = LayoutScale;
        float block = BlockHeight(lines.Count, appliedSize) * scale;
        float top = Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => box.YMax,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => box.Y + block,
            _ => box.Center.Y + block * 0.5f,
        };
        float width = lines[index].Width * scale;
        float left = Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => box.X,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => box.XMax - width,
            _ => box.Center.X - width * 0.5f,
        };
        return new Vector2(left, top - index * LineStep(appliedSize) * scale);
    }
}
