using System.Globalization;
using NeonGrid.Engine;
using NeonGrid.Game.Localisation;

namespace NeonGrid.Game.UI;

/// <summary>
/// The keys window, opened from the control panel: every action with its two keyboard and two pad slots. Accept
/// (or a click) on a slot waits for the new key or pad button; a binding taken from another action swaps with it
/// and says so; Escape (or the pad's View) cancels, Delete clears a slot. The steering sensitivity, the stick dead
/// zone and a reset to the defaults sit below. Every change is stored at once.
/// </summary>
[ResetsWith(nameof(ResetState))]
public sealed class UIBindingsWindow : Behaviour
{
    // the last frame in which a keys window waited for a key (the one that takes it included)
    private static int listenedFrame = -1;

    /// <summary>
    /// A keys window waits for a key, or took one this frame: the key is the new binding, so the game's own
    /// shortcuts (the developer's keys) leave it alone. The frame before counts too, since a script that reads
    /// the keys before the window's update still sees the window's last mark.
    /// </summary>
    public static bool ListeningForKey => listenedFrame >= 0 && Time.FrameCount - listenedFrame is >= 0 and <= 1;

    /// <summary>Seconds the window waits for a press before it gives up.</summary>
    public const float CaptureSeconds = 6f;

    public static readonly float[] Sensitivities = [0.5f, 0.75f, 1f, 1.5f, 2f];
    public static readonly float[] DeadZones = [0.05f, 0.1f, 0.15f, 0.25f, 0.35f];

    public static readonly Color ConflictColor = new(1f, 0.3f, 0.3f, 1f);

    public GameObject RootGO = null!;
    public ModalWindow Window = null!;
    public GameObject CaptureGO = null!;
    public Label CapturePrompt = null!, Status = null!, Title = null!, KeyHead = null!, PadHead = null!;
    public Label SensitivityTitle = null!, DeadZoneTitle = null!;
    public RadioGroup SensitivityChoice = null!, DeadZoneChoice = null!;
    public Label[] SensitivityLabels = [], DeadZoneLabels = [];
    public Label ResetLabel = null!;

    /// <summary>Row i holds action i: its name and its four slot buttons.</summary>
    public Label[] ActionNames = [];
    public Button[,] Cells = new Button[0, 0];

    private InputAction? capturing;
    private int captureSlot;
    private float captureTime;
    private int openedFrame;

    public bool IsCapturing => capturing != null;

    public void Open()
    {
        RootGO.SetActive(true);
        Title.Text = MenuStyle.Upper("SettingsKeysTitle");
        KeyHead.Text = MenuStyle.Upper("SettingsKeyColumn");
        PadHead.Text = MenuStyle.Upper("SettingsPadColumn");
        SensitivityTitle.Text = MenuStyle.Upper("SettingsSensitivity");
        DeadZoneTitle.Text = MenuStyle.Upper("SettingsDeadZone");
        ResetLabel.Text = MenuStyle.Upper("SettingsResetKeys");
        Status.Text = Localiz.Dict["SettingsKeysHint"];
        string[] names = Localiz.Structs["InputActionNames"];
        for (int i = 0; i < ActionNames.Length; i++)
            ActionNames[i].Text = i < names.Length ? names[i] : ((InputAction)i).ToString();
        for (int i = 0; i < SensitivityLabels.Length; i++)
            SensitivityLabels[i].Text = Sensitivities[i].ToString("0.##", CultureInfo.InvariantCulture) + "×";
        for (int i = 0; i < DeadZoneLabels.Length; i++)
            DeadZoneLabels[i].Text = (DeadZones[i] * 100f).ToString("0", CultureInfo.InvariantCulture) + " %";
        Refresh();
    }

    /// <summary>The slots' texts, conflicting ones in red, and the two settings.</summary>
    public void Refresh()
    {
        InputActionMap map = Input.Actions;
        for (int a = 0; a < Cells.GetLength(0); a++)
        {
            bool conflict = map.ConflictsOf((InputAction)a).Count > 0;
            for (int s = 0; s < Cells.GetLength(1); s++)
            {
                Label caption = MenuStyle.Caption(Cells[a, s]);
                string name = InputGlyphs.Name(map.Get((InputAction)a, s));
                caption.Text = name.Length == 0 ? "—" : name;
                caption.Color = conflict ? ConflictColor : Color.White;
            }
        }
        SensitivityChoice.SetWithoutNotify(Nearest(Sensitivities, map.SteerSensitivity));
        DeadZoneChoice.SetWithoutNotify(Nearest(DeadZones, map.StickDeadZone));
    }

    /// <summary>A slot was pressed: wait for the new binding (from the next frame, so the press itself is not taken).</summary>
    public void BeginCapture(InputAction _action, int _slot)
    {
        Core.GarageSounds.PlayUIClick();
        capturing = _action;
        captureSlot = _slot;
        captureTime = 0f;
        openedFrame = Time.FrameCount;
        listenedFrame = openedFrame;
        string name = ActionNames[(int)_action].Text;
        bool pad = InputActionMap.DeviceOfSlot(_slot) == InputDevice.Gamepad;
        CapturePrompt.Text = Localiz.Format(pad ? "SettingsPressPad" : "SettingsPressKey", name);
        // the window comes back with the focus on this slot
        Window.FirstFocus = Cells[(int)_action, _slot];
        CaptureGO.SetActive(true);
    }

    protected override void Update()
    {
        if (capturing is not { } action)
            return;
        listenedFrame = Time.FrameCount;
        if (Time.FrameCount == openedFrame)
            return;
        captureTime += Time.UnscaledDeltaTime;
        InputDevice device = InputActionMap.DeviceOfSlot(captureSlot);
        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetGamepadButtonDown(GamepadButton.Back) || captureTime > CaptureSeconds)
        {
            EndCapture(Localiz.Dict["SettingsKeysHint"]);
            return;
        }
        if (Input.GetKeyDown(KeyCode.Delete) || Input.GetKeyDown(KeyCode.Backspace))
        {
            Apply(action, InputBinding.None);
            return;
        }
        if (Input.TryGetPressedBinding(device, out InputBinding binding))
            Apply(action, binding);
    }

    private void Apply(InputAction action, InputBinding binding)
    {
        RebindResult r = Input.Actions.Rebind(action, captureSlot, binding);
        if (!r.Accepted)
            return;
        ControlSettings.SaveBindings();
        string status = Localiz.Dict["SettingsKeysHint"];
        if (r.Displaced is { } other)
        {
            string swapped = InputGlyphs.Name(r.SwappedIn);
            status = Localiz.Format("SettingsSwapped", ActionNames[(int)action].Text, ActionNames[(int)other].Text, swapped.Length == 0 ? "—" : swapped);
        }
        EndCapture(status);
    }

    private void EndCapture(string status)
    {
        capturing = null;
        CaptureGO.SetActive(false);
        Status.Text = status;
        Refresh();
    }

    public void SelectSensitivity(int _index)
    {
        Core.GarageSounds.PlayUIClick();
        Input.Actions.SteerSensitivity = Sensitivities[Math.Clamp(_index, 0, Sensitivities.Length - 1)];
        ControlSettings.SaveBindings();
    }

    public void SelectDeadZone(int _index)
    {
        Core.GarageSounds.PlayUIClick();
        Input.Actions.StickDeadZone = DeadZones[Math.Clamp(_index, 0, DeadZones.Length - 1)];
        ControlSettings.SaveBindings();
    }

    public void ResetToDefaults()
    {
        Core.GarageSounds.PlayUIClick();
        Input.Actions.ResetToDefaults();
        ControlSettings.SaveBindings();
        Status.Text = Localiz.Dict["SettingsKeysHint"];
        Refresh();
    }

    public void Close()
    {
        if (capturing != null)
            EndCapture(Localiz.Dict["SettingsKeysHint"]);
        RootGO.SetActive(false);
    }

    private static int Nearest(float[] values, float v)
    {
        int best = 0;
        for (int i = 1; i < values.Length; i++)
        {
            if (MathF.Abs(values[i] - v) < MathF.Abs(values[best] - v))
                best = i;
        }
        return best;
    }

    /// <summary>Puts the statics back as a fresh process has them (tests).</summary>
    internal static void ResetState() => listenedFrame = -1;
}
