using NeonGrid.Engine;

namespace NeonGrid.Game.Race;

/// <summary>
/// A press-and-ramp touch button of the race screen: its value climbs to 1 while held and falls back when released
/// (2/3 s each way), so steering and braking come in smoothly. The mouse, keys and pad buttons hold it too.
/// </summary>
public sealed class UIButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>0..1.</summary>
    public float inputValue;

    /// <summary>Rise per second while pressed.</summary>
    public float inputSensitivity = 1.5f;

    /// <summary>Fall per second while released.</summary>
    public float reverseSensitivity = 1.5f;

    /// <summary>The pointer is down on the button.</summary>
    public bool buttonPressed;

    /// <summary>A key or pad button mapped to this button is held (set every frame by the player's controls).</summary>
    public bool heldByDevice;

    public bool IsHeld => buttonPressed || heldByDevice;

    protected override void Update() => Ramp(Time.DeltaTime);

    internal void Ramp(float deltaTime)
    {
        inputValue += IsHeld ? deltaTime * inputSensitivity : -deltaTime * reverseSensitivity;
        inputValue = Mathf.Clamp01(inputValue);
    }

    public void OnPointerDown(PointerEventData eventData) => buttonPressed = true;

    public void OnPointerUp(PointerEventData eventData) => buttonPressed = false;
}
