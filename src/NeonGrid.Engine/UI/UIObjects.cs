using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>Builds the usual UI objects with sensible defaults, for scene builders and tests.</summary>
public static class UIObjects
{
    /// <summary>
    /// A screen-covering canvas at the 1920 × 1080 reference resolution, which fits whole on any window shape
    /// (4:3 to 21:9): the canvas grows in the spare direction, so nothing laid out on the reference is cut off.
    /// </summary>
    public static Canvas CreateCanvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.Expand;
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>The scene's event system (one per scene; named "EventSystem").</summary>
    public static EventSystem CreateEventSystem() => new GameObject("EventSystem").AddComponent<EventSystem>();

    /// <summary>An empty box under a parent, stretched over it.</summary>
    public static RectTransform CreateRect(string name, Component parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go.AddComponent<RectTransform>().Stretch();
    }

    /// <summary>A plain or pictured box, stretched over the parent.</summary>
    public static Image CreateImage(string name, Component parent, Color color, Sprite? sprite = null)
    {
        RectTransform rect = CreateRect(name, parent);
        Image image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A label stretched over the parent.</summary>
    public static Label CreateLabel(string name, Component parent, string text, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        RectTransform rect = CreateRect(name, parent);
        Label label = rect.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A button: a coloured box with a centred caption in a child object named "Text".</summary>
    public static Button CreateButton(string name, Component parent, string caption, Vector2 size, Color background, Color textColor, int fontSize = 40)
    {
        Image image = CreateImage(name, parent, background);
        image.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        Button button = image.GameObject.AddComponent<Button>();
        Label label = CreateLabel("Text", image, caption, fontSize, textColor);
        label.Bold = true;
        label.Wrap = false;
        return button;
    }

    /// <summary>A horizontal slider: a background track, a fill and a handle, value 0..1.</summary>
    public static Slider CreateSlider(string name, Component parent, Vector2 size, Color track, Color fill, Color handle)
    {
        RectTransform root = CreateRect(name, parent);
        root.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        CreateImage("Background", root, track);
        RectTransform fillArea = CreateRect("Fill Area", root);
        Image fillImage = CreateImage("Fill", fillArea, fill);
        fillImage.RaycastTarget = false;
        RectTransform handleArea = CreateRect("Handle Slide Area", root);
        Image handleImage = CreateImage("Handle", handleArea, handle);
        // the slider pins the handle's anchors to the value; it is as wide as the track is high and overhangs it a little
        handleImage.RectTransform.SizeDelta = new Vector2(size.Y, size.Y * 0.5f);
        Slider slider = root.GameObject.AddComponent<Slider>();
        slider.FillRect = fillImage.RectTransform;
        slider.HandleRect = handleImage.RectTransform;
        slider.TargetGraphic = handleImage;
        slider.SetValueWithoutNotify(0f);
        return slider;
    }
}
