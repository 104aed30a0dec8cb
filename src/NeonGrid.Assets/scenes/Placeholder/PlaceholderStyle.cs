using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.Scenes;

/// <summary>The neon-noir look shared by the stand-in scenes: a night-sky gradient, a dark panel, magenta and cyan accents.</summary>
internal static class PlaceholderStyle
{
    public static readonly Color Panel = new(0.05f, 0.04f, 0.11f, 0.92f);
    public static readonly Color Magenta = new(1f, 0.16f, 0.62f);
    public static readonly Color Cyan = new(0.25f, 0.95f, 1f);
    public static readonly Color Text = new(0.92f, 0.93f, 1f);
    public static readonly Color Dim = new(0.62f, 0.6f, 0.78f);

    private static Sprite? sky;

    /// <summary>A vertical gradient from deep violet at the top to a warm magenta haze at the horizon.</summary>
    public static Sprite Sky => sky ??= BuildSky();

    /// <summary>A canvas with its event system and the sky filling the screen.</summary>
    public static Canvas CreateBackdrop(string canvasName)
    {
        UIObjects.CreateEventSystem();
        Canvas canvas = UIObjects.CreateCanvas(canvasName);
        Image backdrop = UIObjects.CreateImage("Backdrop", canvas, Color.White, Sky);
        backdrop.RaycastTarget = false;
        // a thin glowing horizon line a third of the way up
        Image horizon = UIObjects.CreateImage("Horizon", canvas, new Color(Magenta.R, Magenta.G, Magenta.B, 0.55f));
        horizon.RectTransform.AnchorMin = new Vector2(0f, 0.33f);
        horizon.RectTransform.AnchorMax = new Vector2(1f, 0.33f);
        horizon.RectTransform.SizeDelta = new Vector2(0f, 3f);
        horizon.RaycastTarget = false;
        return canvas;
    }

    /// <summary>A centred dark panel with a magenta rim.</summary>
    public static Image CreatePanel(Component parent, Vector2 size)
    {
        Image rim = UIObjects.CreateImage("PanelRim", parent, Magenta);
        rim.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, size + new Vector2(6f, 6f));
        rim.RaycastTarget = false;
        Image panel = UIObjects.CreateImage("Panel", rim, Panel);
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        return panel;
    }

    /// <summary>A magenta button with a bold white caption.</summary>
    public static Button CreateButton(string name, Component parent, string caption, Vector2 position)
    {
        Button b = UIObjects.CreateButton(name, parent, caption, new Vector2(420f, 110f), Magenta, Color.White, 52);
        b.GetComponent<RectTransform>()!.AnchoredPosition = position;
        var colors = ColorBlock.Default;
        colors.HighlightedColor = new Color(1.15f, 1.15f, 1.15f);
        colors.PressedColor = new Color(0.7f, 0.7f, 0.75f);
        b.Colors = colors;
        Label caption0 = b.GetComponentInChildren<Label>()!;
        caption0.ShadowColor = new Color(0.2f, 0f, 0.15f, 0.8f);
        return b;
    }

    private static Sprite BuildSky()
    {
        var tex = new Texture2D(4, 256, "PlaceholderSky") { Repeat = false };
        var top = new Color(0.02f, 0.01f, 0.06f);
        var mid = new Color(0.09f, 0.03f, 0.2f);
        var glow = new Color(0.35f, 0.05f, 0.3f);
        for (int y = 0; y < tex.Height; y++)
        {
            // row 0 is the bottom: the haze sits low, the zenith is nearly black
            float t = y / (tex.Height - 1f);
            Color c = t < 0.33f ? Color.Lerp(glow, mid, t / 0.33f) : Color.Lerp(mid, top, (t - 0.33f) / 0.67f);
            for (int x = 0; x < tex.Width; x++)
                tex.SetPixel(x, y, c);
        }
        tex.Apply();
        return new Sprite(tex);
    }
}
