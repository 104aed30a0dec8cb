using NeonGrid.Engine;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;

namespace NeonGrid.Assets.Scenes;

/// <summary>The menu without a garage: a plain camera and a night-sky gradient behind the menu.</summary>
internal static class MenuBackdrop
{
    public static void Create(Canvas _canvas)
    {
        PlainCamera(new Color(0.02f, 0.01f, 0.06f));
        Image backdrop = UIObjects.CreateImage("Backdrop", _canvas, Color.White, PlaceholderStyle.Sky);
        backdrop.RaycastTarget = false;
        backdrop.Transform.SetAsFirstSibling();
    }

    /// <summary>The scene's main camera, clearing to one colour (a scene of interface only).</summary>
    public static Camera PlainCamera(Color _background)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = _background;
        return camera;
    }
}
