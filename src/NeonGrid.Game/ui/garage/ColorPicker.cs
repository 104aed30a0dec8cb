using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Game.UI;

/// <summary>
/// The colour wheel of the paint and neon forms: a press or drag on the wheel picks the colour of the pixel under
/// the pointer, moves the marker there and tells the registered handler. Transparent pixels (outside the wheel)
/// count for nothing. The pointer is mapped exactly through the image's own box onto its picture.
/// </summary>
public sealed class ColorPicker : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IDragHandler
{
    /// <summary>The last colour picked; white until the first pick.</summary>
    public Color pickedColor = Color.White;

    /// <summary>The marker shown over the picked point.</summary>
    public RectTransform? pickerObj;

    /// <summary>A pixel counts only when its alpha is at least (255 − this) / 255.</summary>
    public int alphaTolerancy = 20;

    /// <summary>The pointer is over the wheel.</summary>
    public bool isDraggable;

    public Action<Color>? ChangeColorHandler;

    private Image? image;

    private Texture2D? Picture => (image ??= GetComponent<Image>())?.Sprite?.Texture;

    /// <summary>Sets the receiver of picked colours (a later call replaces it).</summary>
    public void RegisterHandler(Action<Color> _handler) => ChangeColorHandler = _handler;

    protected override void Start()
    {
        if (pickerObj != null && TryPixelAt(pickerObj.WorldPivot, out Color colour))
            pickedColor = colour;
    }

    public void OnPointerEnter(PointerEventData _data) => isDraggable = true;

    public void OnPointerExit(PointerEventData _data) => isDraggable = false;

    public void OnPointerDown(PointerEventData _data) => OnClick(_data.Position);

    public void OnDrag(PointerEventData _data) => OnClick(_data.Position);

    /// <summary>A press or drag at a screen point (pixels, origin bottom-left): picks there when the pixel counts.</summary>
    public void OnClick(Vector2 _screen_point)
    {
        Canvas? canvas = GetComponent<RectTransform>()?.Canvas;
        if (!isDraggable || canvas == null)
            return;
        Vector2 point = canvas.ScreenToCanvas(_screen_point);
        if (!TryPixelAt(point, out Color colour))
            return;
        pickedColor = colour;
        if (pickerObj != null && pickerObj.ParentRect is RectTransform parent)
            pickerObj.AnchoredPosition += parent.CanvasToLocal(point) - parent.CanvasToLocal(pickerObj.WorldPivot);
        ChangeColorHandler?.Invoke(pickedColor);
    }

    /// <summary>The picture's pixel under a point in canvas units, when the point is on the picture and the pixel counts.</summary>
    public bool TryPixelAt(Vector2 _canvas_point, out Color _colour)
    {
        _colour = default;
        RectTransform? rt = GetComponent<RectTransform>();
        Texture2D? picture = Picture;
        if (rt == null || picture == null)
            return false;
        Rect box = rt.Rect;
        Vector2 local = rt.CanvasToLocal(_canvas_point);
        float u = (local.X - box.X) / box.Width;
        float v = (local.Y - box.Y) / box.Height;
        if (u < 0f || u >= 1f || v < 0f || v >= 1f)
            return false;
        Color32 pixel = picture.GetPixel32((int)(u * picture.Width), (int)(v * picture.Height));
        if (pixel.A < 255 - Math.Clamp(alphaTolerancy, 0, 255))
            return false;
        _colour = Color.FromColor32(pixel);
        return true;
    }
}
