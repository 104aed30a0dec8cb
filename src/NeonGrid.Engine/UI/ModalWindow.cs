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

    /// <summary>
    /// Seconds after the window opens in which Enter or pad A presses nothing in it: a window that comes up while
    /// the player is pressing through something else (the story before the results) is seen before it is passed.
    /// </summary>
    public float SubmitDelay;

    private Action? invokeBack;
    private double openedAt;

    /// <summary>True while the window is too newly open for Enter or pad A to press its controls.</summary>
    public bool HoldsSubmit => SubmitDelay > 0f && Time.UnscaledTimeExact - openedAt < SubmitDelay;

    protected internal override void OnEnable()
    {
        // read Back when the key comes, so it can be set after the window opened
        invokeBack ??= () => Back?.Invoke();
        openedAt = Time.UnscaledTimeExact;
        UIWindowStack.Push(GameObject, invokeBack, Layer);
    }

    protected internal override void OnDisable() => UIWindowStack.Remove(GameObject);

    protected internal override void OnDestroy() => UIWindowStack.Remove(GameObject);
}
