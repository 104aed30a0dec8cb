using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>
/// A vertical scroll view: <see cref="Content"/> (a child of the viewport, pinned to its top) moves up and down
/// inside <see cref="Viewport"/>, which cuts it to its box. The wheel, a drag, Page Up / Page Down / Home / End
/// (while the pointer is over the view or a control inside it has the focus) scroll it, and a focused control
/// inside is scrolled into sight. The hidden part takes no clicks.
/// </summary>
public sealed class ScrollView : Behaviour, IScrollHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform Viewport = null!;

    public RectTransform Content = null!;

    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity = 60f;

    private bool pointerOver;
    private GameObject? lastFocus;

    /// <summary>How far the content is scrolled down, in canvas units (0 = top).</summary>
    public float Offset
    {
        get => Content.AnchoredPosition.Y;
        set => Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, Math.Clamp(value, 0f, MaxOffset));
    }

    /// <summary>The furthest the content can scroll: its height beyond the viewport's.</summary>
    public float MaxOffset => MathF.Max(0f, Content.Rect.Height - Viewport.Rect.Height);

    /// <summary>Builds a scroll view: a viewport (with a mask and a faint backing that takes the wheel) stretched over <paramref name="parent"/>, and an empty content box of the given height.</summary>
    public static ScrollView Create(string name, Component parent, float contentHeight)
    {
        Image viewport = UIObjects.CreateImage(name, parent, new Color(0f, 0f, 0f, 0.01f));
        viewport.GameObject.AddComponent<RectMask>();
        RectTransform content = UIObjects.CreateRect("Content", viewport);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, contentHeight);
        content.AnchoredPosition = Vector2.Zero;
        ScrollView view = viewport.GameObject.AddComponent<ScrollView>();
        view.Viewport = viewport.RectTransform;
        view.Content = content;
        return view;
    }

    /// <summary>Sets the content's height (after filling it).</summary>
    public void SetContentHeight(float height)
    {
        Content.SizeDelta = new Vector2(Content.SizeDelta.X, height);
        // a shorter content may leave the view scrolled past its end
        float offset = Content.AnchoredPosition.Y;
        Offset = offset;
    }

    public void OnScroll(PointerEventData eventData) => Offset -= eventData.ScrollDelta.Y * ScrollSensitivity;

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        float scale = Viewport.Canvas?.ScaleFactor ?? 1f;
        Offset += eventData.Delta.Y / scale;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
    }

    protected internal override void Update()
    {
        if (Viewport == null || Content == null)
            return;
        EventSystem? system = EventSystem.Current;
        GameObject? focus = system?.CurrentSelectedGameObject;
        bool focusInside = focus != null && IsInside(focus);
        pointerOver = system != null && system.Pointer.PointerCurrentRaycast is { } hit && IsInside(hit);
        if (focusInside && focus != lastFocus)
            Reveal(focus!.GetComponent<RectTransform>());
        lastFocus = focus;
        if (!(focusInside || pointerOver) || !UIWindowStack.IsInTopScope(GameObject))
            return;
        float page = Viewport.Rect.Height * 0.9f;
        if (Input.GetKeyDown(KeyCode.PageDown))
            Offset += page;
        else if (Input.GetKeyDown(KeyCode.PageUp))
            Offset -= page;
        else if (Input.GetKeyDown(KeyCode.Home) && !focusInside)
            Offset = 0f;
        else if (Input.GetKeyDown(KeyCode.End) && !focusInside)
            Offset = MaxOffset;
    }

    /// <summary>Scrolls the least needed to bring an element of the content fully into sight.</summary>
    public void Reveal(RectTransform? element)
    {
        if (element == null)
            return;
        Rect view = Viewport.WorldRect;
        Rect r = element.WorldRect;
        const float margin = 12f;
        if (r.YMax + margin > view.YMax)
            Offset -= r.YMax + margin - view.YMax;
        else if (r.Y - margin < view.Y)
            Offset += view.Y - (r.Y - margin);
    }

    private bool IsInside(GameObject go)
    {
        for (Transform? t = go.Transform; t != null; t = t.Parent)
        {
            if (t == Viewport.Transform)
                return true;
        }
        return false;
    }
}
