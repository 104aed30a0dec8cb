namespace NeonGrid.Game.UI;

/// <summary>A choice among texts stepped through with two arrows; the value is the index of the text shown.</summary>
public sealed class VTUI_Switcher : VTUI_Element
{
    public VTUI_Switcher(string _name, IReadOnlyList<string> _variants, int _value)
    {
        Type = VTUI_ElementType.Switcher;
        Name = _name;
        Variants = _variants;
        CurrentValue = Math.Clamp(_value, 0, Math.Max(0, _variants.Count - 1));
    }

    public string Name { get; }

    public IReadOnlyList<string> Variants { get; }

    public string VariantText => Variants.Count == 0 ? "" : Variants[CurrentValue];

    public bool PreviousShown => CurrentValue > 0;

    public bool NextShown => CurrentValue < Variants.Count - 1;

    /// <summary>An arrow was pressed (−1 previous, +1 next): steps within the texts and lets the form react.</summary>
    public void ArrowHandler(int _dir)
    {
        int value = Math.Clamp(CurrentValue + _dir, 0, Math.Max(0, Variants.Count - 1));
        if (value == CurrentValue)
            return;
        CurrentValue = value;
        SectionObj?.IntHandler();
    }
}
