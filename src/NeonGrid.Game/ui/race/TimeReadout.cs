using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Race;

namespace NeonGrid.Game.UI;

/// <summary>
/// A race time as minutes, seconds and hundredths ("01:05:42") in three labels with fixed separators, fed from
/// ready-made two-digit texts: the clock changes every frame without making a string.
/// </summary>
public sealed class TimeReadout
{
    private readonly Label minutes, seconds, hundredths;
    private long shown = -1;

    public TimeReadout(Component _parent, int _font, Color _color, float _digit_width)
    {
        RectTransform root = UIObjects.CreateRect("TimeReadout", _parent);
        // digits of the system font share one width, so two of them fill a fixed box
        float w = _digit_width * 2f, sep = _digit_width * 0.55f;
        minutes = Part(root, "Minutes", -(w + sep), w, _font, _color);
        Part(root, "Colon1", -(w + sep) * 0.5f, sep, _font, _color).Text = ":";
        seconds = Part(root, "Seconds", 0f, w, _font, _color);
        Part(root, "Colon2", (w + sep) * 0.5f, sep, _font, _color).Text = ":";
        hundredths = Part(root, "Hundredths", w + sep, w, _font, _color);
        Root = root;
    }

    public RectTransform Root { get; }

    /// <summary>The text as shown (for tests and logs).</summary>
    public string Text => minutes.Text + ":" + seconds.Text + ":" + hundredths.Text;

    public void Set(float _seconds)
    {
        long h = (long)(MathF.Max(0f, _seconds) * 100f);
        if (h == shown)
            return;
        shown = h;
        minutes.Text = NumberTexts.TwoDigit((int)(h / 6000));
        seconds.Text = NumberTexts.TwoDigit((int)(h / 100 % 60));
        hundredths.Text = NumberTexts.TwoDigit((int)(h % 100));
    }

    private static Label Part(RectTransform _root, string _name, float _x, float _w, int _font, Color _color)
    {
        Label l = UIObjects.CreateLabel(_name, _root, "00", _font, _color);
        l.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(_x, 0f), new Vector2(_w, _font * 1.3f));
        l.Bold = true;
        l.Wrap = false;
        l.ShadowColor = RaceScreenStyle.Shadow;
        return l;
    }
}
