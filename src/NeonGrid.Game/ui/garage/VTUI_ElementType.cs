namespace NeonGrid.Game.UI;

/// <summary>The kinds of element a tuning form is built from.</summary>
public enum VTUI_ElementType
{
    Switcher = 0,
    ColorPicker = 1,
}
