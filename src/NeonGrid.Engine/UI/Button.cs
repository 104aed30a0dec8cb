namespace NeonGrid.Engine;

/// <summary>A control that runs <see cref="OnClick"/> when clicked, or submitted with Enter while selected.</summary>
public sealed class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public UIEvent OnClick { get; private set; } = new();

    protected internal override void OnCloned() => OnClick = new UIEvent();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == 0)
            Press();
    }

    public void OnSubmit(BaseEventData eventData) => Press();

    /// <summary>Clicks the button from code (does nothing when it is hidden or not interactable).</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return;
        OnClick.Invoke();
    }
}
