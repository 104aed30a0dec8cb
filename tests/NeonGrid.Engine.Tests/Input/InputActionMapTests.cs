/*
 * Checks how player actions map to keys, mouse buttons, pad buttons and pad axes: the starting
 * layout, rebinding, text forms, saving, stick shaping and on-screen hints. The tests drive an
 * InputActionMap directly, with no engine frame running. Binding texts go in through B, which
 * parses them, and an action's slots come out through Slots as one line to compare. Rebinding and
 * loading change the map in place, so steps within one test build on each other, while xUnit gives
 * each test row a new instance and so a new map.
 */
namespace NeonGrid.Engine.Tests.Input;

public sealed class InputActionMapTests
{
    private readonly InputActionMap map = new();

    /// <summary>
    /// Fails the test at once if the text does not parse, with the text as the message, so a typo
    /// in a row is not mistaken for a rebinding fault. Empty text parses too and gives the empty
    /// binding, which the rows use to clear a slot.
    /// </summary>
    private static InputBinding B(string text)
    {
        Assert.True(InputBinding.TryParse(text, out InputBinding b), text);
        return b;
    }

    /// <summary>
    /// Joins the slots in order with semicolons. An empty slot prints as nothing but keeps its
    /// separator, so "Escape;P;Pad.Start;" means four slots with the last one empty. Slots 0 and 1
    /// take keys, slots 2 and 3 pad bindings.
    /// </summary>
    private string Slots(InputAction action) =>
        string.Join(";", Enumerable.Range(0, InputActionMap.SlotCount).Select(s => map.Get(action, s).ToString()));

    [Theory]
    [InlineData(InputAction.SteerLeft, "LeftArrow;A;Axis.LeftStickX-;Pad.DpadLeft")]
    [InlineData(InputAction.Brake, "DownArrow;S;Axis.LeftTrigger+;Pad.East")]
    [InlineData(InputAction.Nitro, "LeftShift;N;Pad.South;Pad.RightShoulder")]
    [InlineData(InputAction.Pause, "Escape;P;Pad.Start;")]
    [InlineData(InputAction.LookBack, "C;;Pad.West;Pad.LeftShoulder")]
    [InlineData(InputAction.Accept, "Return;KeypadEnter;Pad.South;")]
    [InlineData(InputAction.Back, "Escape;;Pad.East;")]
    [InlineData(InputAction.NextCar, "D;E;Pad.RightShoulder;")]
    [InlineData(InputAction.ZoomIn, "PageUp;;Axis.RightTrigger+;")]
    [InlineData(InputAction.NextTrack, "RightBracket;;Pad.RightStick;")]
    [InlineData(InputAction.MusicVolumeUp, "Equals;KeypadPlus;;")]
    public void A_new_player_starts_with_the_usual_keys_and_pad_buttons(InputAction action, string expected)
    {
        Assert.Equal(expected, Slots(action));
    }

    [Fact]
    public void No_two_actions_read_together_share_a_default_and_each_has_a_key_and_all_but_the_volumes_a_pad_binding()
    {
        // Runs over the whole enum, so a newly added action is checked without a new row. Escape
        // serves both Pause and Back by default and still gives no conflict, because those two are
        // not read together.
        foreach (InputAction action in Enum.GetValues<InputAction>())
        {
            Assert.Empty(map.ConflictsOf(action));
            Assert.False(map.First(action, InputDevice.KeyboardMouse).IsNone, action + " has no key");
            // the pad sets the music's volume on the panel's focused slider instead
            if (action is not (InputAction.MusicVolumeDown or InputAction.MusicVolumeUp))
                Assert.False(map.First(action, InputDevice.Gamepad).IsNone, action + " has no pad binding");
        }
    }

    [Theory]
    // a free key simply binds
    [InlineData(InputAction.Nitro, 0, "Space", true, null, "", "Space;N;Pad.South;Pad.RightShoulder")]
    // a key held by another race action swaps: the brake gets nitro's old Left Shift
    [InlineData(InputAction.Nitro, 0, "DownArrow", true, InputAction.Brake, "LeftShift", "DownArrow;N;Pad.South;Pad.RightShoulder")]
    // a menu key may also be a race key: the arrows steer and move the focus
    [InlineData(InputAction.Camera, 0, "UpArrow", true, null, "", "UpArrow;;Pad.North;")]
    // the same binding twice in one action keeps just the new slot
    [InlineData(InputAction.Nitro, 1, "LeftShift", true, null, "", ";LeftShift;Pad.South;Pad.RightShoulder")]
    // a pad button cannot go into a key slot, nor a key into a pad slot
    [InlineData(InputAction.Nitro, 0, "Pad.North", false, null, "", "LeftShift;N;Pad.South;Pad.RightShoulder")]
    [InlineData(InputAction.Nitro, 2, "Space", false, null, "", "LeftShift;N;Pad.South;Pad.RightShoulder")]
    // the window keeps F11 for fullscreen
    [InlineData(InputAction.Nitro, 0, "F11", false, null, "", "LeftShift;N;Pad.South;Pad.RightShoulder")]
    // pad axes conflict like buttons: steering right on the trigger takes it from the brake
    [InlineData(InputAction.SteerRight, 3, "Axis.LeftTrigger+", true, InputAction.Brake, "Pad.DpadRight", "RightArrow;D;Axis.LeftStickX+;Axis.LeftTrigger+")]
    // clearing a slot
    [InlineData(InputAction.Pause, 1, "", true, null, "", "Escape;;Pad.Start;")]
    public void Rebinding_swaps_with_a_conflicting_action_of_the_same_group(
        InputAction action, int slot, string binding, bool accepted, InputAction? displaced, string swappedIn, string after)
    {
        // Trace for DownArrow into nitro's slot 0: the brake holds that key, so it is named as
        // displaced, nitro's old LeftShift is reported as swapped in, and nitro ends as
        // "DownArrow;N;Pad.South;Pad.RightShoulder". A refused binding must leave the slots as
        // they were.
        RebindResult result = map.Rebind(action, slot, B(binding));
        Assert.Equal(accepted, result.Accepted);
        Assert.Equal(displaced, result.Displaced);
        Assert.Equal(swappedIn, result.SwappedIn.ToString());
        Assert.Equal(after, Slots(action));
        // Looks for the swapped-in binding in any slot of the displaced action, so the test does
        // not fix which slot receives it.
        if (displaced is { } other)
            Assert.Contains(B(swappedIn), Enumerable.Range(0, InputActionMap.SlotCount).Select(s => map.Get(other, s)));
        // Conflicts are checked over the whole map, as a swap changes two actions and could clash
        // with a third. The refused rows pass through here as well.
        foreach (InputAction a in Enum.GetValues<InputAction>())
            Assert.Empty(map.ConflictsOf(a));
    }

    [Theory]
    [InlineData("LeftArrow", BindingKind.Key)]
    [InlineData("Mouse1", BindingKind.MouseButton)]
    [InlineData("Pad.DpadUp", BindingKind.PadButton)]
    [InlineData("Axis.RightStickY-", BindingKind.PadAxis)]
    [InlineData("", BindingKind.None)]
    public void A_binding_reads_back_from_its_text(string text, BindingKind kind)
    {
        // Text to binding and back must give the same text, since saved layouts are stored as
        // text. The empty string is the written form of no binding.
        InputBinding b = B(text);
        Assert.Equal(kind, b.Kind);
        Assert.Equal(text, b.ToString());
    }

    [Theory]
    [InlineData("Banana")]
    [InlineData("7")]
    [InlineData("Pad.12")]
    [InlineData("Mouse9")]
    [InlineData("Axis.LeftTrigger-")]
    [InlineData("Axis.LeftStickX")]
    [InlineData("None")]
    public void Unknown_binding_texts_are_refused(string text)
    {
        // An axis needs a direction sign, and a trigger has no negative one. The word "None" is
        // refused although the empty binding exists, because that one is written as empty text.
        // Bare numbers matter because .NET enum parsing accepts them unless they are ruled out.
        Assert.False(InputBinding.TryParse(text, out _));
    }

    [Fact]
    public void Rebound_keys_and_settings_survive_a_save_and_a_load_and_defaults_store_nothing()
    {
        // An untouched map writes no entry for nitro or the dead zone, so the presence of an entry
        // marks a change from the defaults.
        var store = new KeyValueStore();
        map.Save(store);
        Assert.False(store.HasKey(InputActionMap.StoreKey(InputAction.Nitro)));
        Assert.False(store.HasKey(InputActionMap.DeadZoneKey));

        // This swap also moves LeftShift to the brake. Saving must therefore store both actions,
        // which the check on the loaded brake slot proves.
        map.Rebind(InputAction.Nitro, 0, B("DownArrow"));
        map.Rebind(InputAction.LookBack, 2, B("Axis.RightStickY-"));
        map.StickDeadZone = 0.3f;
        map.SteerSensitivity = 1.5f;
        map.Save(store);

        var loaded = new InputActionMap();
        loaded.Load(store);
        Assert.True(loaded.SameAs(map));
        Assert.Equal("LeftShift", loaded.Get(InputAction.Brake, 0).ToString());

        // The store and the loaded map both still hold the rebound layout here. Saving defaults
        // has to remove the old entries, and loading has to put defaults back where an entry is
        // missing; otherwise the earlier DownArrow would survive.
        map.ResetToDefaults();
        map.Save(store);
        loaded.Load(store);
        Assert.True(loaded.SameAs(new InputActionMap()));
        Assert.False(store.HasKey(InputActionMap.StoreKey(InputAction.Nitro)));
    }

    [Theory]
    // a damaged slot keeps its default; the good ones load
    [InlineData("Space;Banana;Pad.North;", "Space;N;Pad.North;")]
    // a pad button stored in a key slot is not taken
    [InlineData("Pad.North;N;Pad.South;", "LeftShift;N;Pad.South;")]
    // too few slots: the rest keep their defaults
    [InlineData("M", "M;N;Pad.South;Pad.RightShoulder")]
    [InlineData("F11;;;", "LeftShift;;;")]
    public void A_damaged_stored_binding_never_leaves_the_action_without_its_default(string stored, string expected)
    {
        // Slots are judged one by one. In "M" the last three slots are missing and keep their
        // defaults, whereas in "F11;;;" they are present but empty and load as cleared; just the
        // refused F11 falls back to LeftShift.
        var store = new KeyValueStore();
        store.SetString(InputActionMap.StoreKey(InputAction.Nitro), stored);
        map.Load(store);
        Assert.Equal(expected, Slots(InputAction.Nitro));
    }

    [Theory]
    [InlineData(0f, 0.05f)]
    [InlineData(0.9f, 0.5f)]
    [InlineData(float.NaN, 0.15f)]
    public void The_dead_zone_stays_in_its_range(float set, float expected)
    {
        // Values are held between 0.05 and 0.5. NaN needs its own case, since comparisons with it
        // are false and an ordinary clamp lets it through; it ends at 0.15.
        map.StickDeadZone = set;
        Assert.Equal(expected, map.StickDeadZone);
    }

    [Theory]
    [InlineData(1f, 0.25f, 0.25f)]
    [InlineData(2f, 0.25f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0.25f)]
    [InlineData(0.5f, -1f, -1f)]
    [InlineData(2f, 1f, 1f)]
    public void Sensitivity_shapes_the_stick_but_full_lock_stays_full_lock(float sensitivity, float stick, float steer)
    {
        // The rows fit a power curve, the stick's size raised to 1 / sensitivity with its sign
        // kept: 0.25 at sensitivity 2 gives 0.5, and 0.5 at sensitivity 0.5 gives 0.25. Plain
        // multiplication would match those two but turn a full -1 into -0.5.
        map.SteerSensitivity = sensitivity;
        Assert.Equal(steer, map.ShapeSteer(stick), 4);
    }

    [Theory]
    [InlineData(InputAction.Nitro, InputDevice.KeyboardMouse, "L Shift")]
    [InlineData(InputAction.Nitro, InputDevice.Gamepad, "A")]
    [InlineData(InputAction.Brake, InputDevice.Gamepad, "LT")]
    [InlineData(InputAction.SteerLeft, InputDevice.Gamepad, "LS ←")]
    [InlineData(InputAction.Back, InputDevice.KeyboardMouse, "Esc")]
    [InlineData(InputAction.MenuUp, InputDevice.KeyboardMouse, "↑")]
    [InlineData(InputAction.Pause, InputDevice.Gamepad, "Menu")]
    public void A_hint_shows_the_key_or_the_pad_glyph_of_the_device_in_use(InputAction action, InputDevice device, string glyph)
    {
        Assert.Equal(glyph, InputGlyphs.For(map, action, device));
    }

    [Fact]
    public void A_hint_falls_back_to_the_other_device_when_the_action_has_nothing_on_this_one()
    {
        // Slot 3 of this action is already empty, so clearing slot 2 leaves nothing for the pad
        // and the hint comes from the keyboard side.
        map.Rebind(InputAction.Camera, 2, InputBinding.None);
        Assert.Equal("V", InputGlyphs.For(map, InputAction.Camera, InputDevice.Gamepad));
        // Mouse buttons share the key slots, and the hint follows the map's current binding, not a
        // stored label.
        map.Rebind(InputAction.Camera, 0, B("Mouse2"));
        Assert.Equal("Mouse M", InputGlyphs.For(map, InputAction.Camera, InputDevice.Gamepad));
    }
}
