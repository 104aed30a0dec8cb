namespace NeonGrid.Engine;

/// <summary>
/// Frames per second, measured over half a second of real time and written to the label on its object. The texts
/// of the values seen are kept, so a steady frame rate costs no allocation.
/// </summary>
public sealed class FpsCounter : Behaviour
{
    /// <summary>Seconds of real time each measurement spans.</summary>
    public const float Window = 0.5f;

    private const int MaxShown = 999;
    private static readonly string?[] Texts = new string?[MaxShown + 1];

    private Label? label;
    private int frames;
    private double windowStart = double.NaN;

    /// <summary>The last measured frames per second (0 before the first measurement).</summary>
    public float LastFps { get; private set; }

    /// <summary>Written before the number ("FPS" follows it).</summary>
    public string Prefix = "";

    protected internal override void Awake() => label = GameObject.GetComponent<Label>();

    protected internal override void Update()
    {
        double now = Time.UnscaledTimeExact;
        if (double.IsNaN(windowStart))
            windowStart = now;
        frames++;
        double span = now - windowStart;
        if (span < Window)
            return;
        LastFps = (float)(frames / span);
        frames = 0;
        windowStart = now;
        if (label != null)
            label.Text = TextFor((int)MathF.Round(LastFps));
    }

    /// <summary>"60 FPS" for 60; built once per value.</summary>
    public static string TextFor(int fps)
    {
        fps = Math.Clamp(fps, 0, MaxShown);
        return Texts[fps] ??= fps.ToString(System.Globalization.CultureInfo.InvariantCulture) + " FPS";
    }
}
