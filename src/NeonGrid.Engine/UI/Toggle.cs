/*
 * Clicks, submits and assignments to IsOn all go through Set, which stores the state, updates the
 * check graphic and then tells the listeners.
 */
namespace NeonGrid.Engine;

/// <summary>An on/off control: a click flips <see cref="IsOn"/>; the check graphic shows while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    private bool isOn = true;

    public UIEvent<bool> OnValueChanged { get; private set; } = new();

    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? Graphic { get; set; }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    /// <summary>
    /// Gives the clone an event of its own, with no listeners.
    /// </summary>
    protected internal override void OnCloned() => OnValueChanged = new UIEvent<bool>();

    /// <summary>
    /// Set skips an unchanged value, so a Graphic assigned since the last change is matched to the
    /// state here.
    /// </summary>
    protected internal override void Start() => UpdateGraphic();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == 0)
            Flip();
    }

    public void OnSubmit(BaseEventData eventData) => Flip();

    private void Flip()
    {
        if (IsActiveAndEnabled && IsInteractable())
            IsOn = !isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (value == isOn)
            return;
        // Stored before the invoke, so a listener reading IsOn sees the new value.
        isOn = value;
        UpdateGraphic();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void UpdateGraphic()
    {
        if (Graphic != null)
            Graphic.Enabled = isOn;
    }
}
