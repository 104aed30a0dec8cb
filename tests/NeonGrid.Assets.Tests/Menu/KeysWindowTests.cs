/*
 * Drives the key-binding window and the display window of the settings menu with simulated clicks,
 * key presses and pad buttons. The results are read from the live bindings in Input.Actions, from
 * the stored preferences and from the captions on screen. A slot's object name joins the action's
 * number and the column, so Slot3_0 is nitro's first key and Slot3_2 its first pad button. xUnit
 * builds a new instance for each test, so each gets its own MenuWorld and disposes it afterwards.
 */
using NeonGrid.Engine;
using NeonGrid.Game.UI;

namespace NeonGrid.Assets.Tests.Menu;

public sealed class KeysWindowTests : IDisposable
{
    private readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The career is stored before the scene opens; without one the menu would come up under the
    /// intro story, with its buttons hidden.
    /// </summary>
    private void OpenKeysWindow()
    {
        MenuWorld.StoredCareer();
        world.Open();
        world.Click("ControlSettingsButton");
        world.Click("KeysButton");
        Assert.True(MenuWorld.Shown("KeysWindow"));
    }

    [Fact]
    public void A_key_pressed_for_a_slot_is_bound_stored_and_swapped_away_from_the_action_that_had_it()
    {
        OpenKeysWindow();
        world.Click("Slot3_0");
        Assert.True(MenuWorld.Shown("KeyCapture"));
        world.Key(KeyCode.DownArrow);
        Assert.False(MenuWorld.Shown("KeyCapture"));
        Assert.Equal(InputBinding.Key(KeyCode.DownArrow), Input.Actions.Get(InputAction.Nitro, 0));
        // Brake held the down arrow, so it receives nitro's former left shift: the two actions
        // trade keys and neither slot is left empty.
        Assert.Equal(InputBinding.Key(KeyCode.LeftShift), Input.Actions.Get(InputAction.Brake, 0));
        // The store keeps the action's four slots in column order, two keys and then two pad
        // buttons, so the new key has to appear in the first field.
        Assert.Equal("DownArrow;N;Pad.South;Pad.RightShoulder", Prefs.GetString(InputActionMap.StoreKey(InputAction.Nitro)));
        UIBindingsWindow keys = EngineObject.FindObjectOfType<UIBindingsWindow>()!;
        Assert.Contains("Brake", keys.Status.Text);
        Assert.Equal("↓", MenuStyle.Caption(keys.Cells[(int)InputAction.Nitro, 0]).Text);
    }

    [Fact]
    public void A_developer_shortcut_key_pressed_for_a_slot_is_only_bound()
    {
        // This flag is static and outlives the test, so the finally block has to clear it even
        // when an assertion fails.
        Application.DeveloperMode = true;
        try
        {
            OpenKeysWindow();
            float money = world.Game.Balance;
            world.Click("Slot3_0");
            world.Key(KeyCode.M);
            Assert.Equal(InputBinding.Key(KeyCode.M), Input.Actions.Get(InputAction.Nitro, 0));
            Assert.Equal(money, world.Game.Balance, 3);

            // with no key awaited the shortcut works again
            World.StepFrames(2);
            world.Key(KeyCode.M);
            Assert.True(world.Game.Balance > money);
        }
        finally
        {
            Application.DeveloperMode = false;
        }
    }

    [Fact]
    public void The_pad_alone_rebinds_a_pad_slot_and_the_view_button_cancels()
    {
        OpenKeysWindow();
        // the window opened with the focus on its first slot; the d-pad walks to nitro's first pad slot
        world.Pad(GamepadButton.DpadRight);
        world.Pad(GamepadButton.DpadRight);
        // Three steps down from row 0 reach row 3, and the two steps right reach column 2, hence
        // Slot3_2.
        for (int i = 0; i < 3; i++)
            world.Pad(GamepadButton.DpadDown);
        Assert.Equal("Slot3_2", MenuWorld.Focused);
        world.Pad(GamepadButton.South);
        Assert.True(MenuWorld.Shown("KeyCapture"));
        world.Pad(GamepadButton.Back);
        Assert.False(MenuWorld.Shown("KeyCapture"));
        Assert.Equal(InputBinding.Pad(GamepadButton.South), Input.Actions.Get(InputAction.Nitro, 2));

        // Focus is still on the slot after the cancel, so South opens the capture again and only
        // the next button, North, is bound.
        world.Pad(GamepadButton.South);
        world.Pad(GamepadButton.North);
        Assert.Equal(InputBinding.Pad(GamepadButton.North), Input.Actions.Get(InputAction.Nitro, 2));
        // the camera had Y: it gets A instead
        Assert.Equal(InputBinding.Pad(GamepadButton.South), Input.Actions.Get(InputAction.Camera, 2));
        Assert.Equal("Slot3_2", MenuWorld.Focused);
    }

    [Fact]
    public void The_pad_walks_to_the_last_action_and_its_row_scrolls_into_sight_and_rebinds()
    {
        OpenKeysWindow();
        int last = InputActionMap.ActionCount - 1;
        ScrollView rows = GameObject.Find("KeysList")!.GetComponent<ScrollView>()!;
        // A row counts as in sight when the centre of its first slot lies inside the viewport, so
        // a row clipped at the edge is judged by its centre.
        bool InSight(int action) => rows.Viewport.WorldRect.Contains(GameObject.Find("Slot" + action + "_0")!.GetComponent<RectTransform>()!.WorldRect.Center);
        Assert.True(InSight(0));
        Assert.False(InSight(last)); // more rows than the window holds

        for (int i = 0; i < last; i++)
            world.Pad(GamepadButton.DpadDown);
        Assert.Equal("Slot" + last + "_0", MenuWorld.Focused);
        Assert.True(InSight(last));
        Assert.False(InSight(0));

        world.Pad(GamepadButton.South);
        world.Key(KeyCode.K);
        Assert.Equal(InputBinding.Key(KeyCode.K), Input.Actions.Get((InputAction)last, 0));
    }

    [Fact]
    public void The_display_window_applies_the_render_scale_and_frame_cap_at_once()
    {
        MenuWorld.StoredCareer();
        world.Open();
        world.Click("GraphicSettingsButton");
        world.Click("DisplayButton");
        // Options are named by their place in the list, not by value: ScaleOption1 is 70 percent
        // and CapOption4 is vertical sync.
        world.Click("ScaleOption1");
        world.Click("CapOption4");
        Assert.Equal(70, Display.Settings.RenderScalePercent);
        Assert.Equal(0.7f, Engine.Screen.RenderScale, 3);
        Assert.Equal(DisplaySettings.VSync, Prefs.GetInt(DisplaySettings.FrameCapKey));
        Assert.Equal(70, Prefs.GetInt(DisplaySettings.RenderScaleKey));
    }
}
