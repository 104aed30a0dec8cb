/*
 * Checks how a Label wraps, shrinks, aligns and caches its text, and that refreshing a value each
 * frame allocates nothing. Tests get their label from MakeLabel, change a property or the text,
 * then read the layout back through LineCount, GetLine and the measured sizes. The alignment test
 * goes one step further and draws through UIRenderer into a TextCapture, which records what
 * reaches the backend. Widths come from the font in use, so most checks state relations rather
 * than fixed pixel numbers.
 */
using System.Numerics;
using NeonGrid.Tests;

namespace NeonGrid.Engine.Tests.UI;

public sealed class LabelTests
{
    private sealed class TextCapture : IUIDrawBackend
    {
        public readonly List<(string Text, Vector2 TopLeft, float Size)> Lines = new();

        public void Begin()
        {
        }

        public void End()
        {
        }

        public void DrawMesh(UIMesh mesh, Texture2D? texture)
        {
        }

        /// <summary>
        /// The text arrives as UTF-8 ended by a zero byte, so decoding stops at the first zero and
        /// ignores what follows it. A buffer with no zero would make IndexOf return -1 and
        /// GetString throw, which fails the test.
        /// </summary>
        public void DrawText(Font font, byte[] utf8, Vector2 topLeft, float fontSize, Color color) =>
            Lines.Add((System.Text.Encoding.UTF8.GetString(utf8, 0, Array.IndexOf(utf8, (byte)0)), topLeft, fontSize));
    }

    /// <summary>
    /// At 1280 pixels wide one canvas unit is 2/3 of a pixel, the scale the alignment test
    /// multiplies by.
    /// </summary>
    private readonly UITestWorld ui = new(1280, 720);

    /// <summary>
    /// The box has its bottom-left corner at (100, 100) in canvas units, and the font size is 40
    /// unless best fit changes it.
    /// </summary>
    private Label MakeLabel(string text, float width, float height = 400f)
    {
        Label label = UIObjects.CreateLabel("Label", ui.Canvas, text, 40, Color.White, TextAnchor.UpperLeft);
        label.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f), new Vector2(width, height));
        label.RectTransform.Pivot = Vector2.Zero;
        return label;
    }

    [Fact]
    public void System_font_has_cyrillic_glyphs()
    {
        Font font = Font.Default;

        Assert.True(font.IsValid, FontLocator.MissingFontMessage);
        // a font without Cyrillic would give every letter the advance of its stand-in glyph
        Assert.NotEqual(font.Advance('Ж'), font.Advance('ь'));
        Assert.NotEqual(font.Advance('?'), font.Advance('Ш'));
        // Advances are fractions of the font size, so 0.3 means 12 units at size 40. This rules
        // out a zero or sliver-thin advance.
        Assert.True(font.Advance('Ж') > 0.3f);
    }

    [Fact]
    public void Wraps_at_word_breaks_to_the_box_width()
    {
        Label label = MakeLabel("Загрузка трассы и соперников", 300f);

        Assert.True(label.LineCount > 1);
        for (int i = 0; i < label.LineCount; i++)
        {
            string line = label.GetLine(i);
            Assert.False(line.StartsWith(' ') || line.EndsWith(' '));
            // Only a line holding a space could have been broken earlier, so a single long word
            // may overflow here. The extra 0.01 absorbs float rounding.
            Assert.True(label.Font.Measure(line) * label.FontSize <= 300.01f || !line.Contains(' '), $"\"{line}\" overflows");
        }
        // Joining with one space gives back the source, so a break swallows exactly the space it
        // replaces and loses no word.
        Assert.Equal("Загрузка трассы и соперников", string.Join(" ", Enumerable.Range(0, label.LineCount).Select(label.GetLine)));
    }

    [Fact]
    public void Word_longer_than_the_box_is_broken_inside_and_no_wrap_keeps_one_line()
    {
        Label label = MakeLabel("Суперускорение", 120f);
        Assert.True(label.LineCount >= 2);
        // Joined with nothing in between: a break inside a word adds no hyphen and drops no
        // letter.
        Assert.Equal("Суперускорение", string.Concat(Enumerable.Range(0, label.LineCount).Select(label.GetLine)));

        // The lines were already read once, so turning Wrap off has to make the label lay out
        // again.
        label.Wrap = false;
        Assert.Equal(1, label.LineCount);
    }

    [Fact]
    public void Best_fit_shrinks_the_text_until_it_fits()
    {
        Label label = MakeLabel("Купить новую машину", 200f, 60f);
        label.BestFit = true;
        label.MinSize = 10;
        label.MaxSize = 60;

        // The upper bound is one below MaxSize, so the test fails if the text simply stays at 60.
        Assert.InRange(label.AppliedSize, 10, 59);
        Assert.True(label.TextHeight <= 60f && label.TextWidth <= 200f);
    }

    [Fact]
    public void Alignment_places_the_lines_in_pixels()
    {
        var capture = new TextCapture();
        // The backend is static and outlives the test, hence the reset in the finally block.
        UIRenderer.Backend = capture;
        try
        {
            Label label = MakeLabel("Гонка", 600f, 300f);
            label.Alignment = TextAnchor.MiddleCenter;
            UIRenderer.Draw();

            var (text, topLeft, size) = Assert.Single(capture.Lines);
            Assert.Equal("Гонка", text);
            float scale = 2f / 3f;
            float width = label.Font.Measure("Гонка") * 40f;
            // box 100..700 x, 100..400 y in canvas units; one 40-unit line centred, screen y counted from the top
            Assert.Equal((400f - width / 2f) * scale, topLeft.X, 2);
            // Worked through: the box centre is at y 250, the line's top 20 above it, so 720 - 270
            // * 2/3 = 540 pixels from the top.
            Assert.Equal(720f - (250f + 20f) * scale, topLeft.Y, 2);
            Assert.Equal(40f * scale, size, 3);
        }
        finally
        {
            UIRenderer.Backend = null;
        }
    }

    [Fact]
    public void Layout_runs_only_when_the_string_changes()
    {
        Label label = MakeLabel("1200", 300f);
        // Reading LineCount brings the layout up to date, so the first layout is already in the
        // baseline taken next.
        _ = label.LineCount;
        int layouts = label.LayoutCount;

        for (int i = 0; i < 10; i++)
        {
            label.Text = "1200";
            _ = label.LineCount;
        }
        Assert.Equal(layouts, label.LayoutCount);

        label.Text = "1300";
        _ = label.LineCount;
        Assert.Equal(layouts + 1, label.LayoutCount);
    }

    [Fact]
    public void Text_set_from_characters_lays_out_wraps_and_reads_back_as_the_same_string_would()
    {
        const string words = "Прошлый круг 02:23:45 и ещё немного слов";
        Label fromString = MakeLabel(words, 200f);
        Label fromChars = MakeLabel("", 200f);

        fromChars.SetText(words.AsSpan());

        Assert.Equal(fromString.LineCount, fromChars.LineCount);
        Assert.True(fromChars.LineCount > 1, "the text was meant to wrap");
        for (int i = 0; i < fromString.LineCount; i++)
            Assert.Equal(fromString.GetLine(i), fromChars.GetLine(i));
        Assert.Equal(fromString.PreferredWidth, fromChars.PreferredWidth);
        Assert.Equal(words, fromChars.Text);

        // the same characters again lay out nothing; a string after characters replaces them
        int layouts = fromChars.LayoutCount;
        fromChars.SetText(words.AsSpan());
        fromChars.Text = words;
        _ = fromChars.LineCount;
        Assert.Equal(layouts, fromChars.LayoutCount);
        // Going from a long text to a short one shows that no characters of the earlier text are
        // left behind.
        fromChars.Text = "12";
        Assert.Equal(1, fromChars.LineCount);
        Assert.Equal("12", fromChars.GetLine(0));
    }

    [Fact]
    public void A_value_set_from_characters_every_frame_allocates_nothing_once_warm()
    {
        Label label = MakeLabel("", 600f);
        // Made once outside the measured frames, so the test's own buffer does not count as an
        // allocation.
        char[] buffer = new char[32];

        long bytes = Allocations.SteadyBytes(i =>
        {
            ((i * 7) % 100000).TryFormat(buffer, out int n);
            // Only the n characters just written are passed on; the rest of the buffer may hold
            // digits of an earlier number.
            label.SetText(buffer.AsSpan(0, n));
            _ = label.LineCount;
        }, framesPerWindow: 200);

        Assert.Equal(0, bytes);
    }
}
