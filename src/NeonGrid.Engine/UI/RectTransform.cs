using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>
/// The box of a UI element inside its parent's box, in canvas units (y up). The anchors are fractions of the
/// parent box; the element's pivot sits at the anchors' point plus <see cref="AnchoredPosition"/>, and its size is
/// the anchors' span plus <see cref="SizeDelta"/>. The object's local scale (x, y) scales the box about its pivot.
/// Rotation is not supported on UI elements.
/// </summary>
public sealed class RectTransform : Component
{
    private RectTransform? parentRect;
    private bool parentKnown;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the box that <see cref="AnchoredPosition"/> places (0,0 bottom-left, 1,1 top-right).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The nearest rect transform above this one, or null at the top of a UI tree.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            if (!parentKnown)
            {
                parentRect = Transform.Parent?.GameObject.GetComponent<RectTransform>();
                parentKnown = true;
            }
            return parentRect;
        }
    }

    /// <summary>The root canvas this element belongs to, or null when it is not under one.</summary>
    public Canvas? Canvas
    {
        get
        {
            RectTransform r = this;
            while (r.ParentRect != null)
                r = r.ParentRect;
            return r.GameObject.GetComponent<Canvas>();
        }
    }

    /// <summary>The box relative to the pivot, in this element's own (unscaled) units.</summary>
    public Rect Rect
    {
        get
        {
            Compute(out _, out _, out Vector2 size);
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The box in canvas units, origin at the canvas's bottom-left corner.</summary>
    public Rect WorldRect
    {
        get
        {
            Compute(out Vector2 origin, out Vector2 scale, out Vector2 size);
            Vector2 scaled = size * scale;
            return new Rect(origin.X - Pivot.X * scaled.X, origin.Y - Pivot.Y * scaled.Y, scaled.X, scaled.Y);
        }
    }

    /// <summary>The pivot's position in canvas units.</summary>
    public Vector2 WorldPivot
    {
        get
        {
            Compute(out Vector2 origin, out _, out _);
            return origin;
        }
    }

    /// <summary>The pivot's position in screen pixels (origin bottom-left), where a pointer would be over it.</summary>
    public Vector2 ScreenPosition => Canvas is { } c ? c.CanvasToScreen(WorldPivot) : WorldPivot;

    /// <summary>Stretches the element over its whole parent (anchors 0..1, no offsets).</summary>
    public RectTransform Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Anchors, pivot and position in one call: a fixed-size box placed relative to one anchor point.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Sets the width (axis 0) or height (axis 1) to a size in own units, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        Vector2 parentSize = ParentRect?.Rect.Size ?? Vector2.Zero;
        Vector2 delta = SizeDelta;
        if (axis == 0)
            delta.X = size - parentSize.X * (AnchorMax.X - AnchorMin.X);
        else
            delta.Y = size - parentSize.Y * (AnchorMax.Y - AnchorMin.Y);
        SizeDelta = delta;
    }

    /// <summary>Converts a point in canvas units to this element's local space (relative to its pivot).</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint)
    {
        Compute(out Vector2 origin, out Vector2 scale, out _);
        return new Vector2(scale.X == 0f ? 0f : (canvasPoint.X - origin.X) / scale.X, scale.Y == 0f ? 0f : (canvasPoint.Y - origin.Y) / scale.Y);
    }

    /// <summary>
    /// The pivot's place in canvas units, the accumulated scale from the canvas down, and the own size.
    /// PERF: walks up the parents each time; UI trees are shallow and nothing is allocated.
    /// </summary>
    internal void Compute(out Vector2 origin, out Vector2 scale, out Vector2 size)
    {
        RectTransform? p = ParentRect;
        Vector2 ownScale = new(Transform.LocalScale.X, Transform.LocalScale.Y);
        if (p == null)
        {
            Canvas? c = GameObject.GetComponent<Canvas>();
            if (c != null)
            {
                // the root canvas covers the screen; its own anchors and offsets do not apply
                size = c.CanvasSize;
                scale = Vector2.One;
                origin = size * Pivot;
                return;
            }
            size = SizeDelta;
            scale = ownScale;
            origin = AnchoredPosition;
            return;
        }
        p.Compute(out Vector2 parentOrigin, out Vector2 parentScale, out Vector2 parentSize);
        Vector2 parentMin = -p.Pivot * parentSize;
        Vector2 anchorMin = parentMin + parentSize * AnchorMin;
        Vector2 anchorMax = parentMin + parentSize * AnchorMax;
        size = anchorMax - anchorMin + SizeDelta;
        Vector2 pivotInParent = Vector2.Lerp(anchorMin, anchorMax, Pivot) + AnchoredPosition;
        origin = parentOrigin + parentScale * pivotInParent;
        scale = parentScale * ownScale;
    }

    protected internal override void OnTransformParentChanged() => parentKnown = false;

    protected internal override void OnCloned() => parentKnown = false;
}
