using System.Numerics;
using System.Text;

namespace NeonGrid.Engine;

/// <summary>
/// Shows the <see cref="PlayerNotices"/> one at a time as a banner across the top of whatever screen is up, above
/// the UI, until the player clicks it or for <see cref="ShownSeconds"/> of real time. A click on the banner is the
/// banner's alone: it is taken before anything else in the frame reads the mouse, so the button or the garage
/// camera under it never hears the press nor its release. The text is wrapped and encoded once per notice, so a
/// shown banner costs no allocation per frame.
/// </summary>
[ResetsWith(nameof(ResetState))]
public static class NoticeBanner
{
    public const float ShownSeconds = 12f;
    private const int Order = 500;

    private static readonly RaylibUIBackend Text = new();
    private static readonly Action DrawAction = Draw;
    private static readonly Action TakeClickAction = TakeClick;
    private static bool installed;
    private static byte[][] lines = [];
    private static float shownSince;
    private static int laidOutForWidth;
    private static PlayerNotice? current;

    // where the banner stood when last drawn, in window pixels from the top-left; only a banner on screen takes clicks
    private static Rect box;
    private static bool onScreen;

    /// <summary>Adds the banner to every screen (it only draws while a window is open) and lets it take its clicks.</summary>
    public static void Install()
    {
        // the world's frame hook is asked again on every install, as a reset world forgets its hooks
        World.BeforeFrame -= TakeClickAction;
        World.BeforeFrame += TakeClickAction;
        if (installed)
            return;
        installed = true;
        RenderHooks.AddOverlay(Order, DrawAction);
    }

    /// <summary>Forgets the notice on show (the overlay itself stays wired to the window).</summary>
    internal static void ResetState()
    {
        current = null;
        lines = [];
        laidOutForWidth = 0;
        onScreen = false;
    }

    /// <summary>
    /// The notice on show at <paramref name="now"/> (seconds of real time), or null: the oldest waiting notice comes
    /// up once the last one was dismissed or has been up for <see cref="ShownSeconds"/>.
    /// </summary>
    internal static PlayerNotice? ShowingAt(float now)
    {
        if (current != null && now - shownSince > ShownSeconds)
            current = null;
        if (current == null)
        {
            if (!PlayerNotices.TryTake(out current))
                return null;
            shownSince = now;
            laidOutForWidth = 0;
        }
        return current;
    }

    /// <summary>Takes the notice on show away (the player clicked it).</summary>
    internal static void Dismiss()
    {
        current = null;
        onScreen = false;
    }

    /// <summary>
    /// Lays out the banner for a frame at <paramref name="now"/>, as its drawing does (window pixels from the
    /// top-left): true when a notice is on show, which then takes the clicks that land on it.
    /// </summary>
    internal static bool Place(float now)
    {
        onScreen = false;
        if (ShowingAt(now) is not { } notice)
            return false;
        float scale = Screen.Height / 720f;
        int width = (int)(Screen.Width * 0.8f);
        if (laidOutForWidth != width)
        {
            lines = Wrap(PlayerNotices.TextOf(notice), Font.Default, FontSize(scale), width - 2 * Padding(scale));
            laidOutForWidth = width;
        }
        float lineHeight = FontSize(scale) * Font.Default.LineHeight;
        box = new Rect((Screen.Width - width) / 2f, 12f * scale, width, lines.Length * lineHeight + 2 * Padding(scale));
        onScreen = true;
        return true;
    }

    private static float FontSize(float scale) => 22f * scale;

    private static float Padding(float scale) => 14f * scale;

    /// <summary>
    /// At the start of a frame: a press on the banner on screen dismisses it, and the press is taken from every
    /// other reader of the mouse until the button is let go.
    /// </summary>
    private static void TakeClick()
    {
        if (!onScreen || current == null || !Input.MousePresent || !Input.GetMouseButtonDown(0))
            return;
        // the pointer counts from the bottom-left, the banner from the top-left
        Vector2 mouse = Input.MousePosition;
        if (!box.Contains(new Vector2(mouse.X, Screen.Height - mouse.Y)))
            return;
        Dismiss();
        Input.TakeMouseButton(0);
    }

    private static void Draw()
    {
        if (!Place(Time.UnscaledTime))
            return;
        float scale = Screen.Height / 720f;
        float fontSize = FontSize(scale), pad = Padding(scale);
        float lineHeight = fontSize * Font.Default.LineHeight;
        // the UI leaves the depth test on, and 2D drawing sits at the far plane: without this the scene's depth
        // hides the whole banner
        Text.Begin();
        GpuOverlay.Box(box, 2f * scale, Fill, Edge);
        for (int i = 0; i < lines.Length; i++)
            Text.DrawText(Font.Default, lines[i], new Vector2(box.X + pad, box.Y + pad + i * lineHeight), fontSize, White);
        Text.End();
    }

    private static readonly Color White = new(1f, 1f, 1f, 1f);
    private static readonly Color Fill = Color.FromColor32(new Color32(12, 10, 28, 230));
    private static readonly Color Edge = Color.FromColor32(new Color32(255, 64, 160, 255));

    /// <summary>Breaks the text at spaces into lines no wider than <paramref name="maxWidth"/> pixels, each as UTF-8 with a final zero.</summary>
    internal static byte[][] Wrap(string text, Font font, float fontSize, float maxWidth)
    {
        var result = new List<byte[]>();
        var line = new StringBuilder();
        foreach (string word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && font.Measure(candidate) * fontSize > maxWidth)
            {
                result.Add(Encode(line.ToString()));
                line.Clear().Append(word);
            }
            else
            {
                line.Clear().Append(candidate);
            }
        }
        if (line.Length > 0)
            result.Add(Encode(line.ToString()));
        return [.. result];
    }

    private static byte[] Encode(string s)
    {
        byte[] bytes = new byte[Encoding.UTF8.GetByteCount(s) + 1];
        Encoding.UTF8.GetBytes(s, bytes);
        return bytes;
    }
}
