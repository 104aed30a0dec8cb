using NeonGrid.Engine;

namespace NeonGrid.Game.UI;

/// <summary>A colour element: 0 until the player picks a colour on the wheel, then 1 with the colour picked.</summary>
public sealed class VTUI_ColorPicker : VTUI_Element
{
    public VTUI_ColorPicker() => Type = VTUI_ElementType.ColorPicker;

    public Color CurrentColor { get; private set; } = Color.Red;

    /// <summary>The colour wheel reported a pick.</summary>
    public void ChangeColorHandler(Color _colour)
    {
        CurrentValue = 1;
        CurrentColor = _colour;
        SectionObj?.IntHandler();
    }
}
