namespace NeonGrid.Engine;

/// <summary>
/// Makes its object a modal window: on the <see cref="UIWindowStack"/> while it is shown, off it when hidden.
/// <see cref="Back"/> is what the back key does to it (usually what its close or cancel button does); leave it null
/// to swallow the key. <see cref="FirstFocus"/> takes the keyboard and pad focus when the window opens.
/// </summary>
public sealed class ModalWindow : Behaviour
{
    public Action? Back;

    public Selectable? FirstFocus;

    /// <summary>A window of a higher layer stays above those of lower layers (the story above the menu's windows, a notice above the story).</summary>
    public int Layer;

    private Action? invokeBack;

    protected internal override void OnEnable()
    {
        // read Back when the key comes, so it can be set after the window opened
        invokeBack ??= () => Back?.Invoke();
        UIWindowStack.Push(GameObject, invokeBack, Layer);
    }

    protected internal override void OnDisable() => UIWindowStack.Remove(GameObject);

    protected internal override void OnDestroy() => UIWindowStack.Remove(GameObject);
}
