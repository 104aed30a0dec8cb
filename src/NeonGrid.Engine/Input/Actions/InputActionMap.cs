namespace NeonGrid.Engine;

/// <summary>
/// The bindings of every <see cref="InputAction"/>: two keyboard or mouse slots and two pad slots each, the steering
/// sensitivity and the stick dead zone. Rebinding swaps with a conflicting action of the same group, so no two
/// actions read at the same time ever share a key.
/// </summary>
public sealed partial class InputActionMap
{
    public const int SlotsPerDevice = 2;
    public const int SlotCount = SlotsPerDevice * 2;

    public const float DefaultDeadZone = 0.15f, MinDeadZone = 0.05f, MaxDeadZone = 0.5f;
    public const float DefaultSensitivity = 1f, MinSensitivity = 0.5f, MaxSensitivity = 2f;

    public static readonly int ActionCount = Enum.GetValues<InputAction>().Length;

    private readonly InputBinding[] slots = new InputBinding[ActionCount * SlotCount];
    private float deadZone = DefaultDeadZone;
    private float sensitivity = DefaultSensitivity;

    public InputActionMap() => ResetToDefaults();

    /// <summary>Raised after any binding or setting changed (hints refresh their texts).</summary>
    public event Action? Changed;

    /// <summary>Stick travel around rest that is ignored, 0.05..0.5.</summary>
    public float StickDeadZone
    {
        get => deadZone;
        set => deadZone = Math.Clamp(float.IsFinite(value) ? value : DefaultDeadZone, MinDeadZone, MaxDeadZone);
    }

    /// <summary>
    /// How eagerly the stick steers, 0.5..2: above 1 small stick movements steer more, below 1 less; full lock is
    /// always reached at full deflection. Keys lean into a turn faster or slower by the same factor.
    /// </summary>
    public float SteerSensitivity
    {
        get => sensitivity;
        set => sensitivity = Math.Clamp(float.IsFinite(value) ? value : DefaultSensitivity, MinSensitivity, MaxSensitivity);
    }

    /// <summary>The first slot of a device's two.</summary>
    public static int FirstSlot(InputDevice device) => device == InputDevice.Gamepad ? SlotsPerDevice : 0;

    public static InputDevice DeviceOfSlot(int slot) => slot >= SlotsPerDevice ? InputDevice.Gamepad : InputDevice.KeyboardMouse;

    public InputBinding Get(InputAction action, int slot) => slots[Index(action, slot)];

    /// <summary>The first binding of the action on a device, or none.</summary>
    public InputBinding First(InputAction action, InputDevice device)
    {
        int first = FirstSlot(device);
        for (int s = first; s < first + SlotsPerDevice; s++)
        {
            InputBinding b = Get(action, s);
            if (!b.IsNone)
                return b;
        }
        return InputBinding.None;
    }

    /// <summary>
    /// Binds a slot. A binding of the other device's kind, or a key the window keeps, is refused. Another action
    /// of the same group holding the binding gets this slot's old binding in its place.
    /// </summary>
    public RebindResult Rebind(InputAction action, int slot, InputBinding binding)
    {
        if (slot is < 0 or >= SlotCount)
            throw new ArgumentOutOfRangeException(nameof(slot), slot, "An action has four binding slots.");
        if (!binding.IsNone && (binding.Device != DeviceOfSlot(slot) || InputActionGroups.IsReserved(binding)))
            return RebindResult.Refused;
        InputBinding old = Get(action, slot);
        if (old == binding)
            return new RebindResult(true, null, InputBinding.None);
        InputAction? displaced = null;
        if (!binding.IsNone && FindHolder(action, binding) is { } holder)
        {
            displaced = holder.Action;
            slots[Index(holder.Action, holder.Slot)] = old;
        }
        // a binding held twice by the same action is pointless: the other slot lets it go
        for (int s = FirstSlot(binding.Device); !binding.IsNone && s < FirstSlot(binding.Device) + SlotsPerDevice; s++)
        {
            if (s != slot && Get(action, s) == binding)
                slots[Index(action, s)] = InputBinding.None;
        }
        slots[Index(action, slot)] = binding;
        Changed?.Invoke();
        return new RebindResult(true, displaced, displaced is null ? InputBinding.None : old);
    }

    /// <summary>Other actions of the action's group that share one of its bindings (none after rebinding here; a hand-edited store may have some).</summary>
    public List<InputAction> ConflictsOf(InputAction action)
    {
        var found = new List<InputAction>();
        for (int s = 0; s < SlotCount; s++)
        {
            InputBinding b = Get(action, s);
            if (!b.IsNone && FindHolder(action, b) is { } holder && !found.Contains(holder.Action))
                found.Add(holder.Action);
        }
        return found;
    }

    public void ResetToDefaults()
    {
        ResetToDefaultsQuietly();
        Changed?.Invoke();
    }

    /// <summary>Copies every binding and setting of another map.</summary>
    public void CopyFrom(InputActionMap other)
    {
        Array.Copy(other.slots, slots, slots.Length);
        deadZone = other.deadZone;
        sensitivity = other.sensitivity;
        Changed?.Invoke();
    }

    /// <summary>Both maps bind alike and share their settings.</summary>
    public bool SameAs(InputActionMap other) =>
        slots.AsSpan().SequenceEqual(other.slots) && deadZone == other.deadZone && sensitivity == other.sensitivity;

    /// <summary>The stick's response to a deflection in −1..1 after the dead zone, shaped by the sensitivity.</summary>
    public float ShapeSteer(float value)
    {
        float magnitude = Math.Min(1f, Math.Abs(value));
        return Math.Sign(value) * MathF.Pow(magnitude, 1f / sensitivity);
    }

    private (InputAction Action, int Slot)? FindHolder(InputAction except, InputBinding binding)
    {
        InputActionGroups.Group group = InputActionGroups.Of(except);
        for (int a = 0; a < ActionCount; a++)
        {
            var other = (InputAction)a;
            if (other == except || InputActionGroups.Of(other) != group)
                continue;
            for (int s = 0; s < SlotCount; s++)
            {
                if (Get(other, s) == binding)
                    return (other, s);
            }
        }
        return null;
    }

    private static int Index(InputAction action, int slot)
    {
        if ((uint)action >= (uint)ActionCount)
            throw new ArgumentOutOfRangeException(nameof(action), action, "No such action.");
        return (int)action * SlotCount + slot;
    }

    private void NotifyChanged() => Changed?.Invoke();
}
