namespace NeonGrid.Engine;

public sealed partial class InputActionMap
{
    /// <summary>Store key of an action's four slots, e.g. "InputBinding.Nitro" = "LeftShift;N;Pad.South;Pad.RightShoulder".</summary>
    public static string StoreKey(InputAction action) => "InputBinding." + action;

    public const string DeadZoneKey = "InputStickDeadZone";
    public const string SensitivityKey = "InputSteerSensitivity";

    /// <summary>
    /// Reads the stored bindings: an action without a key keeps its defaults, a slot whose text is unknown or of the
    /// wrong device keeps its default (logged), so a damaged entry never leaves the player without controls.
    /// </summary>
    public void Load(KeyValueStore store)
    {
        ResetToDefaultsQuietly();
        foreach (InputAction action in Enum.GetValues<InputAction>())
        {
            string key = StoreKey(action);
            if (!store.HasKey(key))
                continue;
            string[] parts = store.GetString(key).Split(';');
            for (int s = 0; s < SlotCount && s < parts.Length; s++)
            {
                if (InputBinding.TryParse(parts[s], out InputBinding b) && (b.IsNone || b.Device == DeviceOfSlot(s)) && !InputActionGroups.IsReserved(b))
                    slots[Index(action, s)] = b;
                else
                    Log.Warning($"Stored binding \"{parts[s]}\" of {action} is not understood; the default stays.");
            }
        }
        if (store.HasKey(DeadZoneKey))
            StickDeadZone = store.GetFloat(DeadZoneKey, DefaultDeadZone);
        if (store.HasKey(SensitivityKey))
            SteerSensitivity = store.GetFloat(SensitivityKey, DefaultSensitivity);
        NotifyChanged();
    }

    /// <summary>Writes every action that differs from its defaults, and removes the keys of those that do not.</summary>
    public void Save(KeyValueStore store)
    {
        foreach (InputAction action in Enum.GetValues<InputAction>())
        {
            InputBinding[] defaults = DefaultsOf(action);
            bool same = true;
            for (int s = 0; s < SlotCount; s++)
                same &= Get(action, s) == defaults[s];
            if (same)
            {
                store.DeleteKey(StoreKey(action));
                continue;
            }
            var parts = new string[SlotCount];
            for (int s = 0; s < SlotCount; s++)
                parts[s] = Get(action, s).ToString();
            store.SetString(StoreKey(action), string.Join(';', parts));
        }
        SaveSetting(store, DeadZoneKey, deadZone, DefaultDeadZone);
        SaveSetting(store, SensitivityKey, sensitivity, DefaultSensitivity);
    }

    private static void SaveSetting(KeyValueStore store, string key, float value, float fallback)
    {
        if (value == fallback)
            store.DeleteKey(key);
        else
            store.SetFloat(key, value);
    }

    private void ResetToDefaultsQuietly()
    {
        foreach (InputAction action in Enum.GetValues<InputAction>())
            CopyDefaults(action);
        deadZone = DefaultDeadZone;
        sensitivity = DefaultSensitivity;
    }
}
