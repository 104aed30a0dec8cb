using NeonGrid.Engine;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;

namespace NeonGrid.Assets.Scenes;

/// <summary>The menu without a garage: a plain camera and a night-sky gradient behind the menu.</summary>
internal static class MenuBackdrop
{
    private static Sprite? sky;

    public static void Create(Canvas _canvas)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.02f, 0.01f, 0.06f);
        Image backdrop = UIObjects.CreateImage("Backdrop", _canvas, Color.White, sky ??= BuildSky());
        backdrop.RaycastTarget = false;
        backdrop.Transform.SetAsFirstSibling();
    }

    private static Sprite BuildSky()
    {
        var tex = new Texture2D(4, 256, "MenuSky") { Repeat = false };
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
