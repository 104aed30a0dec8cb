namespace NeonGrid.Engine;

/// <summary>
/// Base of the UI controls: follows the pointer's enter, exit, down and up and the selection, and tints its
/// <see cref="TargetGraphic"/> with the colour of the resulting state. A control that is not interactable (or sits
/// under a canvas group that is not) shows the disabled colour and ignores the pointer.
/// </summary>
[ResetsWith(nameof(ResetState))]
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, ISelectHandler, IDeselectHandler
{
    private Graphic? targetGraphic;
    private bool interactable = true;
    private SelectionState shownState;
    private Color fadeFrom = Color.White;
    private double fadeStart = double.NegativeInfinity;

    private static readonly List<Selectable> EnabledControls = new(64);

    /// <summary>The enabled controls, in the order they were enabled (keyboard and pad navigation picks among them).</summary>
    internal static List<Selectable> AllEnabled => EnabledControls;

    /// <summary>Whether keyboard and pad navigation can move onto this control.</summary>
    public bool Navigable { get; set; } = true;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public bool Interactable
    {
        get => interactable;
        set => interactable = value;
    }

    /// <summary>The graphic that shows the state; the object's own graphic unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic != null && targetGraphic.TintSource == this)
                targetGraphic.TintSource = null;
            targetGraphic = value;
            if (value != null)
                value.TintSource = this;
        }
    }

    protected bool IsPointerInside { get; private set; }

    protected bool IsPointerDown { get; private set; }

    protected bool HasSelection { get; private set; }

    /// <summary>Interactable itself and under every canvas group above.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(GameObject);

    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable())
                return SelectionState.Disabled;
            if (IsPointerDown && IsPointerInside)
                return SelectionState.Pressed;
            if (IsPointerInside)
                return SelectionState.Highlighted;
            return HasSelection ? SelectionState.Selected : SelectionState.Normal;
        }
    }

    /// <summary>The colour the target graphic is multiplied by now, blending over the fade time after a change of state.</summary>
    public Color CurrentTint
    {
        get
        {
            SelectionState state = CurrentState;
            double now = Time.UnscaledTimeExact;
            float fade = Colors.FadeDuration;
            if (state != shownState)
            {
                // start the blend from whatever shows now, so quick changes never jump
                fadeFrom = TintAt(now, fade);
                fadeStart = now;
                shownState = state;
            }
            return TintAt(now, fade);
        }
    }

    private Color TintAt(double now, float fade)
    {
        Color target = Colors.For(shownState);
        if (fade <= 0f)
            return target;
        float t = (float)((now - fadeStart) / fade);
        return t >= 1f ? target : Color.Lerp(fadeFrom, target, t);
    }

    protected internal override void Awake()
    {
        if (targetGraphic == null)
            TargetGraphic = GameObject.GetComponent<Graphic>();
    }

    protected internal override void OnEnable()
    {
        // a graphic added after the control is picked up here
        if (targetGraphic == null)
            TargetGraphic = GameObject.GetComponent<Graphic>();
        if (targetGraphic != null)
            targetGraphic.TintSource = this;
        EnabledControls.Add(this);
    }

    protected internal override void OnDisable()
    {
        IsPointerInside = IsPointerDown = HasSelection = false;
        EnabledControls.Remove(this);
    }

    protected internal override void OnDestroy() => EnabledControls.Remove(this);

    public virtual void OnPointerEnter(PointerEventData eventData) => IsPointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => IsPointerInside = false;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != 0 || !IsInteractable())
            return;
        IsPointerDown = true;
        eventData.EventSystem.SetSelectedGameObject(GameObject);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == 0)
            IsPointerDown = false;
    }

    public virtual void OnSelect(BaseEventData eventData) => HasSelection = true;

    public virtual void OnDeselect(BaseEventData eventData) => HasSelection = false;

    internal static void ResetState() => EnabledControls.Clear();
}
