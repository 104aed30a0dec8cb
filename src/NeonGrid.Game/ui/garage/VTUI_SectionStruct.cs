using NeonGrid.Engine;
using NeonGrid.Game.Localisation;

namespace NeonGrid.Game.UI;

/// <summary>
/// One tuning form: a title, its elements stacked top to bottom, the values that stand for the stored look, and the
/// handler that previews a set of values on the car and prices it. The buy button shows only while the values
/// differ from the stored ones, so an unchanged look can never be bought.
/// </summary>
public sealed class VTUI_SectionStruct
{
    public VTUI_SectionStruct(string _name, IReadOnlyList<VTUI_Element> _elements, IReadOnlyList<int> _defaults, IReadOnlyList<string> _camera_set,
        Func<IReadOnlyList<int>, float> _handler, bool _reload)
    {
        Name = _name;
        Elements = _elements;
        DefaultValues = [.. _defaults];
        CameraSet = _camera_set;
        GeneralHandler = _handler;
        Reload = _reload;
        Values = new int[_elements.Count];
        foreach (VTUI_Element e in _elements)
        {
            e.SectionObj = this;
            if (e is VTUI_ColorPicker picker)
                ColorPicker = picker;
        }
    }

    public string Name { get; }

    public IReadOnlyList<VTUI_Element> Elements { get; }

    /// <summary>The values that stand for the stored look (copied when the form is made).</summary>
    public IReadOnlyList<int> DefaultValues { get; }

    /// <summary>The viewpoints of the form; a rebuild (<see cref="Reload"/>) keeps the camera where it is.</summary>
    public IReadOnlyList<string> CameraSet { get; }

    public bool Reload { get; }

    public Func<IReadOnlyList<int>, float> GeneralHandler { get; }

    /// <summary>The form's colour element, if it has one.</summary>
    public VTUI_ColorPicker? ColorPicker { get; }

    public bool BuyButtonShown { get; private set; }

    /// <summary>The buy button's label: "Buy" and the price, or "Apply" for a free change.</summary>
    public string BuyButtonText { get; private set; } = "";

    public string ChangeCameraText { get; private set; } = "";

    /// <summary>The price of the state shown (thousands).</summary>
    public float Price { get; private set; }

    /// <summary>Raised after every re-evaluation, for the view to redraw.</summary>
    public event Action? Changed;

    private readonly int[] Values;

    /// <summary>The colour picked in the form, or red when it has no colour element.</summary>
    public Color GetColorPickerColor() => ColorPicker?.CurrentColor ?? Color.Red;

    /// <summary>Re-evaluates the form after any change: previews, prices and shows or hides the buy button.</summary>
    public void IntHandler()
    {
        bool unchanged = true;
        for (int i = 0; i < Elements.Count; i++)
        {
            Values[i] = Elements[i].GetValue();
            unchanged &= Values[i] == DefaultValues[i];
        }
        ChangeCameraText = Localiz.Dict["TunChangeCamera"];
        Price = GeneralHandler(Values);
        BuyButtonShown = !unchanged;
        if (!unchanged)
            BuyButtonText = Price > 0f ? Localiz.Dict["TunBuy"] + "\n" + Localiz.Money(Price) : Localiz.Dict["TunSet"];
        Changed?.Invoke();
    }
}
