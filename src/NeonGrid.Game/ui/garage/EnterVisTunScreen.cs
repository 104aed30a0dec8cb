using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;

namespace NeonGrid.Game.UI;

/// <summary>
/// The tuning entry screen: the car from a fixed viewpoint with six section buttons, three of them plates floating
/// over the spoiler, the front wheel and the rear wheel. ←/→ move the focus, Enter (or 1 … 6) opens a section.
/// </summary>
public sealed class EnterVisTunScreen : KP_UIBaseScreen
{
    /// <summary>The section buttons in section order: body kits, spoilers, neon, disks, suspension, paint.</summary>
    public Button[] SectionButtons = [];

    public RectTransform? SpoilerPlate, SuspensionPlate, DisksPlate;

    public KP_CameraController? Cameras;

    public VisTunScreen? VisTunUIC;

    public LoadCarsMMController? CC;

    /// <summary>The section with the keyboard focus.</summary>
    public int FocusIndex { get; private set; }

    /// <summary>How far from its wheel's centre (metres, negative: below) a wheel plate floats; on the floor under the wheel it hides nothing.</summary>
    public const float WheelPlateRaise = -0.55f;

    /// <summary>How far above its mount (metres) the spoiler plate floats.</summary>
    public const float SpoilerPlateRaise = 0.15f;

    public EnterVisTunScreen() => ArrayNameInLocaliz = "EnterVisTunScreen";

    public override void Open()
    {
        base.Open();
        Cameras?.ChangeCamera(ECameraType.EnterVisTunCamera);
        PlacePlates();
        Focus(FocusIndex);
    }

    /// <summary>A section button (type 0 … 5). The sibling game is never required: every player can tune.</summary>
    public void ChooseVisTunTypeHandler(int _type)
    {
        if (VisTunUIC == null || GC == null)
            return;
        GarageSounds.PlayUIClick();
        VisTunUIC.SetMode((VisTunSectionE)(_type + 1));
        Close();
        GC.UIControl.SetReturnButtonState(ReturnFrom.VisTunScreen);
        VisTunUIC.Open();
    }

    private (int W, int H) placedFor;

    protected override void Update()
    {
        base.Update();
        if (!IsOpen)
            return;
        // a resized window moves the car on screen: the plates follow it
        if (placedFor != (Screen.Width, Screen.Height))
            PlacePlates();
        // the player's bindings: the menu's left and right, and the car keys, which have no car to switch here
        if (TuningKeys.Left)
            Focus((FocusIndex + SectionButtons.Length - 1) % SectionButtons.Length);
        else if (TuningKeys.Right)
            Focus((FocusIndex + 1) % SectionButtons.Length);
        else if (Input.GetActionDown(InputAction.Accept))
            ChooseVisTunTypeHandler(FocusIndex);
        for (int i = 0; i < SectionButtons.Length; i++)
        {
            if (Input.GetKeyDown(KeyCode.Alpha1 + i))
                ChooseVisTunTypeHandler(i);
        }
    }

    private void Focus(int _index)
    {
        if (SectionButtons.Length == 0)
            return;
        FocusIndex = Math.Clamp(_index, 0, SectionButtons.Length - 1);
        if (!SectionButtons[FocusIndex].GameObject.ActiveInHierarchy)
            FocusIndex = Array.FindIndex(SectionButtons, b => b.GameObject.ActiveInHierarchy) is int i and >= 0 ? i : 0;
        EventSystem.Current?.SetSelectedGameObject(SectionButtons[FocusIndex].GameObject);
        // the focused plate's edge glows magenta, the others keep their cyan edge
        for (int i = 0; i < SectionButtons.Length; i++)
        {
            if (SectionButtons[i].GameObject.Transform.Find("Edge")?.GameObject.GetComponent<Image>() is Image edge)
                edge.Color = i == FocusIndex ? GarageLook.Magenta : GarageLook.Cyan;
        }
    }

    /// <summary>Puts each plate over its anchor on the car as the main camera sees it; a plate without an anchor is hidden.</summary>
    public void PlacePlates()
    {
        placedFor = (Screen.Width, Screen.Height);
        Camera? camera = GameObject.Find("Main Camera")?.GetComponent<Camera>();
        CarVisTunData? look = CC?.GetVisTunData();
        bool vestaWithKit = CC?.GetCurrentCarName() == "Vesta" && look is { BodyKitID: >= 0 };
        Place(SpoilerPlate, vestaWithKit ? null : Anchor("spoiler_position"), camera, SpoilerPlateRaise, true);
        // the wheel plates lie under their wheels, so the wheels stay in view
        Place(DisksPlate, Anchor("TireRL"), camera, WheelPlateRaise, false);
        Place(SuspensionPlate, Anchor("TireFL"), camera, WheelPlateRaise, false);
    }

    private Transform? Anchor(string _name) => CC?.CurrentCarTF == null ? null : CC.VisTunComp?.RecursiveFindTransform(_name);

    private static void Place(RectTransform? _plate, Transform? _anchor, Camera? _camera, float _raise, bool _keep_below_top)
    {
        if (_plate == null)
            return;
        bool shown = _anchor != null && _camera != null;
        _plate.GameObject.SetActive(shown);
        if (!shown || _plate.ParentRect is not RectTransform parent || parent.Canvas is not Canvas canvas)
            return;
        Vector3 p = _camera!.WorldToScreenPoint(_anchor!.Position + new Vector3(0f, _raise, 0f));
        // the spoiler's plate stays below the top edge
        if (_keep_below_top && Screen.Height - p.Y < 0.15f * Screen.Height)
            p.Y = 0.85f * Screen.Height;
        Vector2 local = parent.CanvasToLocal(canvas.ScreenToCanvas(new Vector2(p.X, p.Y)));
        _plate.AnchoredPosition += local - parent.CanvasToLocal(_plate.WorldPivot);
    }
}
