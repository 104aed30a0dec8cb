using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;

namespace NeonGrid.Game.UI;

/// <summary>
/// The screen of one tuning section: builds the section's form, previews every change on the car, shows the price
/// of the state shown and buys it on confirmation. Leaving without buying restores the stored look.
/// </summary>
public sealed class VisTunScreen : KP_UIBaseScreen
{
    public VisTunSectionE Mode;

    /// <summary>The panel the forms are built in.</summary>
    public RectTransform? ContainerTF;

    public LoadCarsMMController? CC;

    public KP_CameraController? Cameras;

    private VisTunForms? forms;
    private VisTunFormView? view;

    public VTUI_SectionStruct? CurrentSection => forms?.CurrentSection;

    public float CurrentPrice => forms?.CurrentPrice ?? 0f;

    public IReadOnlyList<DiskGroup> DiskDB => Forms.DiskDB;

    public IReadOnlyList<SpoilerGroup> SpoilersDB => Forms.SpoilersDB;

    private VisTunForms Forms
    {
        get
        {
            if (forms == null)
            {
                forms = new VisTunForms(CC!);
                forms.FormBuilt += ShowForm;
            }
            return forms;
        }
    }

    public void SetMode(VisTunSectionE _mode) => Mode = _mode;

    public override void Open()
    {
        base.Open();
        Forms.Open(Mode);
    }

    public override void Close()
    {
        view?.Destroy();
        view = null;
        forms?.Close();
        CC?.LoadSavedVisTunData();
        base.Close();
    }

    /// <summary>The camera button: the next viewpoint of the form's set.</summary>
    public void ChangeCameraHandler()
    {
        GarageSounds.PlayUIClick();
        Cameras?.NextVisTunCamera();
    }

    /// <summary>The buy button: asks to confirm the price (or the free change) and buys through the game controller.</summary>
    public void BuyTunHandler()
    {
        if (GC == null || CurrentSection is not { BuyButtonShown: true })
            return;
        GarageSounds.PlayUIClick();
        float price = CurrentPrice;
        GC.EventControl.RegisteredHandler = () => GC.BuyVisTun(price);
        string text = price > 0f ? Localiz.Format("BuyTunConfConfirm", Localiz.Money(price)) : Localiz.Dict["SetTunConfConfirm"];
        GC.UIControl.OpenConfirmationWindow("", text, 0f, true, "CW_WindowDefaultButtons");
    }

    protected override void Update()
    {
        base.Update();
        if (!IsOpen || view == null)
            return;
        if (Input.GetActionDown(InputAction.MenuUp))
            view.MoveFocus(-1);
        else if (Input.GetActionDown(InputAction.MenuDown))
            view.MoveFocus(1);
        else if (TuningKeys.Left)
            view.StepFocused(-1);
        else if (TuningKeys.Right)
            view.StepFocused(1);
        else if (Input.GetActionDown(InputAction.Accept))
            BuyTunHandler();
        else if (Input.GetActionDown(InputAction.Camera))
            ChangeCameraHandler();
    }

    private void ShowForm(VTUI_SectionStruct _form)
    {
        int focus = view?.Focus ?? 0;
        view?.Destroy();
        if (ContainerTF == null)
            return;
        view = new VisTunFormView(_form, ContainerTF, BuyTunHandler, ChangeCameraHandler);
        view.MoveFocus(focus);
        // the glass panel behind the form fits the form
        if (ContainerTF.ParentRect is RectTransform panel)
            panel.SizeDelta = new Vector2(panel.SizeDelta.X, view.Height + 60f);
        // a rebuild after a change of series keeps the camera where it is
        if (!_form.Reload)
            Cameras?.SetVisTunCamerasSet(_form.CameraSet);
    }
}
