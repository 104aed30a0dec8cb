/*
 * Turns one tuning form into widgets and passes the player's input back to it. The constructor
 * stacks the elements downwards, subscribes to the form's Changed event and draws once. Arrow
 * clicks, StepFocused and wheel picks change an element, the element has its form re-evaluate, and
 * the Changed event that follows makes Redraw copy the form's state into the widgets. A view
 * serves a single form, and Destroy has to be called before the view is dropped.
 */
using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Localisation;

namespace NeonGrid.Game.UI;

/// <summary>
/// Draws one tuning form: its title, a row per switcher (name, ◀ variant ▶), the colour wheel for a colour
/// element, and the buy and camera buttons; redraws whenever the form re-evaluates. ↑/↓ move the focus between
/// switchers and ←/→ (or the d-pad) step the focused one.
/// </summary>
public sealed class VisTunFormView
{
    private const float Width = 560f;
    private const float RowHeight = 118f;
    private const float WheelSize = 330f;

    /// <summary>
    /// Filled in element order. Focus indexes this list and not Form.Elements, because a colour
    /// element adds no row.
    /// </summary>
    private readonly List<(VTUI_Switcher Switcher, Label Name, Label Variant, Button Previous, Button Next)> rows = [];
    private readonly Label title;
    private readonly Button buy, camera;

    public VisTunFormView(VTUI_SectionStruct _form, RectTransform _container, Action _buy, Action _camera)
    {
        Form = _form;
        Root = UIObjects.CreateRect("Form", _container);
        Root.Stretch();
        title = GarageLook.Text("Title", Root, _form.Name.ToUpperInvariant(), 44, GarageLook.Cyan, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(Width, 70f));
        title.Bold = true;
        // The top edge of the next element, running downwards as negative numbers: with a switcher
        // and a wheel it goes from -80 to -198 and then to -548.
        float y = -80f;
        foreach (VTUI_Element e in _form.Elements)
        {
            if (e is VTUI_Switcher s)
            {
                AddRow(s, y);
                y -= RowHeight;
            }
            else if (e is VTUI_ColorPicker c)
            {
                AddWheel(c, y);
                y -= WheelSize + 20f;
            }
        }
        Place(title.RectTransform, 0f, 70f);
        buy = GarageLook.Button("BuyButton", Root, "", new Vector2(330f, 96f), 30);
        // The nonzero x makes Place keep the width the button already has instead of widening it
        // to Width.
        Place(buy.GameObject.GetComponent<RectTransform>()!, y - 20f, 96f, -100f);
        buy.OnClick.AddListener(_buy);
        camera = GarageLook.Button("ChangeCameraButton", Root, "", new Vector2(190f, 96f), 26);
        Place(camera.GameObject.GetComponent<RectTransform>()!, y - 20f, 96f, 170f);
        camera.OnClick.AddListener(_camera);
        // The bottom edge of the buttons as a positive number: after a single switcher y is -198,
        // which gives 314. VisTunScreen sizes the panel behind the form from it.
        Height = -(y - 20f - 96f);
        _form.Changed += Redraw;
        // VisTunForms raises FormBuilt before the first evaluation, so this draws a hidden buy
        // button and empty captions; the evaluation then raises Changed and fills them in.
        Redraw();
    }

    public VTUI_SectionStruct Form { get; }

    public RectTransform Root { get; }

    /// <summary>How tall the form is, in canvas units.</summary>
    public float Height { get; }

    /// <summary>The switcher with the keyboard focus.</summary>
    public int Focus { get; private set; }

    /// <summary>
    /// Stops at the first and last row without wrapping. VisTunScreen also uses it to carry the
    /// focus over to a new view, where the clamp brings an index beyond the new rows back into
    /// range.
    /// </summary>
    public void MoveFocus(int _dir)
    {
        if (rows.Count == 0)
            return;
        Focus = Math.Clamp(Focus + _dir, 0, rows.Count - 1);
        Redraw();
    }

    /// <summary>←/→ on the focused switcher.</summary>
    public void StepFocused(int _dir)
    {
        // A step to another series rebuilds the form and destroys this view before the call
        // returns, so no widget may be touched after it.
        if (rows.Count > 0)
            rows[Focus].Switcher.ArrowHandler(_dir);
    }

    public void Destroy()
    {
        // During a rebuild the old form is still inside IntHandler and raises Changed once the new
        // view is up; without this line it would redraw destroyed widgets.
        Form.Changed -= Redraw;
        EngineObject.Destroy(Root.GameObject);
    }

    private void AddRow(VTUI_Switcher _s, float _y)
    {
        RectTransform row = UIObjects.CreateRect("Switcher", Root);
        Place(row, _y, RowHeight - 10f);
        Label name = GarageLook.Text("Name", row, _s.Name.ToUpperInvariant(), 24, GarageLook.Dim, TextAnchor.MiddleCenter, new Vector2(0f, 30f), new Vector2(Width, 34f));
        Label variant = GarageLook.Text("Variant", row, "", 36, GarageLook.Ink, TextAnchor.MiddleCenter, new Vector2(0f, -16f), new Vector2(Width - 200f, 56f));
        variant.Bold = true;
        Button previous = GarageLook.Button("PreviousButton", row, Localiz.Dict["TunPrev"], new Vector2(76f, 62f), 34);
        previous.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-Width * 0.5f + 44f, -16f);
        // Goes straight to the switcher and leaves Focus where it is, so a click on another row
        // does not move the highlight.
        previous.OnClick.AddListener(() => _s.ArrowHandler(-1));
        Button next = GarageLook.Button("NextButton", row, Localiz.Dict["TunNext"], new Vector2(76f, 62f), 34);
        next.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(Width * 0.5f - 44f, -16f);
        next.OnClick.AddListener(() => _s.ArrowHandler(1));
        rows.Add((_s, name, variant, previous, next));
    }

    private void AddWheel(VTUI_ColorPicker _c, float _y)
    {
        Image wheel = UIObjects.CreateImage("ColorPicker", Root, Color.White, Sprite.Create(GarageArt.ColourWheel()));
        wheel.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, _y - 10f), new Vector2(WheelSize, WheelSize));
        Image marker = UIObjects.CreateImage("Marker", wheel, Color.White, Sprite.Create(GarageArt.Marker()));
        // The marker lies over the wheel and must not catch the pointer in its place.
        marker.RaycastTarget = false;
        marker.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40f, 40f));
        ColorPicker picker = wheel.GameObject.AddComponent<ColorPicker>();
        picker.pickerObj = marker.RectTransform;
        // A pick sets the element's value to 1 and re-evaluates the form, so the wheel needs no
        // entry in rows.
        picker.RegisterHandler(_c.ChangeColorHandler);
    }

    /// <summary>
    /// Hangs a rectangle from the top centre of its parent. It gets the full Width unless it is
    /// shifted sideways and already has a width of its own.
    /// </summary>
    private static void Place(RectTransform _rect, float _top, float _height, float _x = 0f) =>
        _rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(_x, _top), new Vector2(_rect.SizeDelta.X > 0f && _x != 0f ? _rect.SizeDelta.X : Width, _height));

    private void Redraw()
    {
        for (int i = 0; i < rows.Count; i++)
        {
            (VTUI_Switcher s, Label name, Label variant, Button previous, Button next) = rows[i];
            variant.Text = s.VariantText;
            name.Color = i == Focus ? GarageLook.Cyan : GarageLook.Dim;
            previous.GameObject.SetActive(s.PreviousShown);
            next.GameObject.SetActive(s.NextShown);
        }
        buy.GameObject.SetActive(Form.BuyButtonShown);
        GarageLook.Caption(buy).Text = Form.BuyButtonText.ToUpperInvariant();
        GarageLook.Caption(camera).Text = Form.ChangeCameraText.ToUpperInvariant();
    }
}
