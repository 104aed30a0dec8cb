using System.Numerics;

namespace NeonGrid.Engine.Tests.UI;

/// <summary>A fresh world with a screen size, scripted input, an event system and one canvas.</summary>
internal sealed class UITestWorld
{
    public UITestWorld(int width = 1920, int height = 1080)
    {
        Screen.SetWindowSize(width, height);
        Input = new ScriptedInput();
        Engine.Input.Install(Input);
        EventSystem = UIObjects.CreateEventSystem();
        Canvas = UIObjects.CreateCanvas("Canvas");
    }

    public ScriptedInput Input { get; }

    public EventSystem EventSystem { get; }

    public Canvas Canvas { get; }

    /// <summary>A plain box by its centre and size, relative to the bottom-left corner of its parent (the canvas unless given).</summary>
    public Image Box(string name, Vector2 centre, Vector2 size, Component? parent = null)
    {
        Image image = UIObjects.CreateImage(name, parent ?? Canvas, Color.White);
        image.RectTransform.Place(Vector2.Zero, new Vector2(0.5f, 0.5f), centre, size);
        return image;
    }

    /// <summary>Canvas units to the pixels the pointer reports.</summary>
    public Vector2 Pixels(Vector2 canvasPoint) => Canvas.CanvasToScreen(canvasPoint);

    public void Frames(int n = 1) => World.StepFrames(n);
}
