namespace NeonGrid.Engine;

/// <summary>
/// Something drawn on a canvas: it has a colour, a box (its <see cref="RectTransform"/>) and takes pointer hits
/// when <see cref="RaycastTarget"/> is set. Graphics draw in hierarchy order, parents before children.
/// </summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? rect;

    internal Selectable? TintSource;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (and so the handlers on it and its parents).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => rect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The colour as drawn: own colour times the selectable tint (when one drives this graphic).</summary>
    public Color DrawColor => TintSource != null && EngineObject.IsAlive(TintSource) ? Color * TintSource.CurrentTint : Color;

    protected internal override void Awake() => _ = RectTransform;

    protected internal override void OnCloned() => rect = null;

    /// <summary>True when a point (canvas units) hits this graphic.</summary>
    public virtual bool Raycast(System.Numerics.Vector2 canvasPoint) => RectTransform.WorldRect.Contains(canvasPoint);

    /// <summary>Draws the graphic; <paramref name="alpha"/> is the product of the canvas groups above it.</summary>
    internal abstract void Draw(UIDrawContext context, float alpha);
}
