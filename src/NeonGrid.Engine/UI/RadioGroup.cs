namespace NeonGrid.Engine;

/// <summary>
/// Toggles of which exactly one is on: turning one on turns the others off, and the one that is on stays on when
/// pressed again. <see cref="OnChanged"/> reports the index of the choice the player made (also when it did not
/// change, so a caller can count presses).
/// </summary>
public sealed class RadioGroup : Behaviour
{
    private readonly List<Toggle> options = new();
    private bool updating;

    public UIEvent<int> OnChanged { get; private set; } = new();

    /// <summary>The choice that is on, −1 before any.</summary>
    public int Selected { get; private set; } = -1;

    public IReadOnlyList<Toggle> Options => options;

    protected internal override void OnCloned()
    {
        OnChanged = new UIEvent<int>();
        options.Clear();
    }

    /// <summary>Adds a choice; its index is the number of choices before it.</summary>
    public void Add(Toggle toggle)
    {
        int index = options.Count;
        options.Add(toggle);
        toggle.SetIsOnWithoutNotify(index == Selected);
        toggle.OnValueChanged.AddListener(_ => Pressed(index));
    }

    /// <summary>Sets the choice without reporting it.</summary>
    public void SetWithoutNotify(int index)
    {
        Selected = index;
        updating = true;
        for (int i = 0; i < options.Count; i++)
            options[i].SetIsOnWithoutNotify(i == index);
        updating = false;
    }

    private void Pressed(int index)
    {
        if (updating)
            return;
        SetWithoutNotify(index);
        OnChanged.Invoke(index);
    }
}
