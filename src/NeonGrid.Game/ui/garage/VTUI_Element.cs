namespace NeonGrid.Game.UI;

/// <summary>One element of a tuning form: a choice whose value the form compares with its stored default.</summary>
public abstract class VTUI_Element
{
    public VTUI_ElementType Type { get; protected init; }

    /// <summary>The form the element belongs to; set when the form is built.</summary>
    public VTUI_SectionStruct? SectionObj { get; internal set; }

    public int CurrentValue { get; protected set; }

    public int GetValue() => CurrentValue;
}
