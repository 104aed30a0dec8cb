using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>
/// The root of a UI tree. It covers the whole screen; its units are those of a 1920 × 1080 reference screen
/// scaled to the real one (the width and height scales are blended by <see cref="MatchWidthOrHeight"/> in log
/// space, so a 1280 × 720 window gives a factor of 2/3). Canvases draw and take pointer hits in
/// <see cref="SortingOrder"/>, higher on top.
/// </summary>
[ResetsWith(nameof(ResetState))]
public sealed class Canvas : Behaviour
{
    private static readonly List<Canvas> EnabledCanvases = new();

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    /// <summary>0 matches the width, 1 the height, 0.5 a blend of both.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public int SortingOrder { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => ComputeScaleFactor(Screen.Width, Screen.Height);

    /// <summary>The canvas's size in its own units (the screen divided by the scale factor).</summary>
    public Vector2 CanvasSize
    {
        get
        {
            float f = ScaleFactor;
            return new Vector2(Screen.Width / f, Screen.Height / f);
        }
    }

    /// <summary>Enabled canvases in the order they were enabled.</summary>
    internal static List<Canvas> All => EnabledCanvases;

    public float ComputeScaleFactor(int screenWidth, int screenHeight)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f)
            return 1f;
        if (ScaleMode == CanvasScaleMode.Expand)
            return Math.Min(screenWidth / ReferenceResolution.X, screenHeight / ReferenceResolution.Y);
        float logWidth = MathF.Log2(screenWidth / ReferenceResolution.X);
        float logHeight = MathF.Log2(screenHeight / ReferenceResolution.Y);
        float match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }

    /// <summary>Screen pixels (origin bottom-left) to canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 pixels) => pixels / ScaleFactor;

    /// <summary>Canvas units to screen pixels (origin bottom-left).</summary>
    public Vector2 CanvasToScreen(Vector2 units) => units * ScaleFactor;

    protected internal override void Awake()
    {
        if (GameObject.GetComponent<RectTransform>() == null)
            GameObject.AddComponent<RectTransform>();
        UIRenderer.EnsureOverlay();
    }

    protected internal override void OnEnable() => EnabledCanvases.Add(this);

    protected internal override void OnDisable() => EnabledCanvases.Remove(this);

    protected internal override void OnDestroy() => EnabledCanvases.Remove(this);

    /// <summary>Puts the statics back as a fresh process has them (tests).</summary>
    internal static void ResetState()
    {
        EnabledCanvases.Clear();
    }
}
