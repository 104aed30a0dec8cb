using System.Text;
using NeonGrid.Engine;
using NeonGrid.Game.Localisation;

namespace NeonGrid.Game.UI;

/// <summary>
/// A line of the race's own keys as the player has bound them (nitro, look back, camera, pause), in the glyphs of
/// the device used last: written when its window opens and when the player picks up the other device.
/// </summary>
public sealed class ControlHints : Behaviour
{
    public static readonly InputAction[] Shown = [InputAction.Nitro, InputAction.Brake, InputAction.LookBack, InputAction.Camera, InputAction.Pause];

    public Label? Target;

    private readonly Action<InputDevice> onDevice;

    public ControlHints() => onDevice = _ => Write();

    protected override void OnEnable()
    {
        Input.LastDeviceChanged += onDevice;
        Write();
    }

    protected override void OnDisable() => Input.LastDeviceChanged -= onDevice;

    /// <summary>The text for the device used last, e.g. "Nitro L Shift · Brake ↓ · Look back C · Camera V · Pause Esc".</summary>
    public static string Text()
    {
        string[] names = Localiz.Initialized ? Localiz.Structs["InputActionNames"] : [];
        var text = new StringBuilder();
        foreach (InputAction a in Shown)
        {
            if (text.Length > 0)
                text.Append("   ·   ");
            text.Append((int)a < names.Length ? names[(int)a] : a.ToString()).Append("  ").Append(Input.HintFor(a));
        }
        return text.ToString();
    }

    private void Write()
    {
        if (Target != null)
            Target.Text = Text();
    }
}
