/*
 * Follows player input from touch buttons and device keys to the steer, motor and brake values of
 * the car. TouchSteer and UIButton.Ramp are tested directly, the latter with explicit time steps.
 * The other tests get a drivable car from PlayerCar, replace the Devices delegate with a state of
 * their own and step the World. Because that delegate captures a local variable, assigning the
 * variable again acts as pressing or releasing keys.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Race;

namespace NeonGrid.Game.Tests.Race;

public class PlayerInputTests
{
    /// <summary>
    /// Left wins as soon as it is above zero, not when it is the larger: right 1 with left 0.1
    /// steers -0.1. The two are not summed.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.6f)]
    [InlineData(0f, 0.4f, -0.4f)]
    [InlineData(1f, 0.1f, -0.1f)]
    public void With_both_turn_buttons_held_the_left_one_wins(float right, float left, float steer) =>
        Assert.Equal(steer, PlayerControl.TouchSteer(right, left));

    [Fact]
    public void A_button_takes_two_thirds_of_a_second_to_reach_full_and_as_long_to_fall_back()
    {
        var button = new GameObject("b").AddComponent<UIButton>();
        button.OnPointerDown(null!);
        // The ramp is 1.5 per second, so 33 steps of 0.02 s reach 0.99 and the 34th would give
        // 1.02, which is clamped to 1.
        for (int i = 0; i < 33; i++)
            button.Ramp(0.02f);
        Assert.True(button.inputValue < 1f);
        button.Ramp(0.02f);
        Assert.Equal(1f, button.inputValue);
        button.Ramp(1f);
        Assert.Equal(1f, button.inputValue); // clamped

        button.OnPointerUp(null!);
        button.Ramp(1f / 3f);
        Assert.Equal(0.5f, button.inputValue, 4);
        button.Ramp(1f);
        Assert.Equal(0f, button.inputValue);
    }

    /// <summary>
    /// Resets the World so that no earlier car is left in it, then returns a started car with
    /// control switched on. The step comes before the flag is set, so the components have already
    /// run once.
    /// </summary>
    private static (Car_Controller car, PlayerControl control) PlayerCar()
    {
        World.ResetForTests();
        var go = new GameObject("player") { Tag = RaceManager.PlayerTag };
        var car = go.AddComponent<Car_Controller>();
        var control = go.AddComponent<PlayerControl>();
        World.Step(0.02f); // the driving model starts uncontrollable
        car.controllable = true;
        return (car, control);
    }

    [Fact]
    public void The_car_accelerates_by_itself_and_throttle_returns_only_once_the_brake_has_decayed()
    {
        var (car, control) = PlayerCar();
        World.Step(0.02f);
        Assert.Equal(1f, car.motorInput);
        Assert.Equal(0f, car.brakeInput);

        var keys = new PlayerControl.DeviceState { brake = true };
        control.Devices = () => keys;
        World.StepSeconds(1f, 0.02f);
        Assert.Equal(1f, car.brakeInput);

        // Clearing the motor makes its return visible; it would otherwise still be 1 from before.
        car.motorInput = 0f; // as if the driving model had cut it
        keys = default;
        // After 0.5 s the brake has fallen by 0.75 to about 0.25, so the motor stays at 0. The
        // next 0.25 s carries it past zero and the throttle comes back.
        World.StepSeconds(0.5f, 0.02f);
        Assert.True(car.brakeInput > 0f);
        Assert.Equal(0f, car.motorInput);
        World.StepSeconds(0.25f, 0.02f);
        Assert.Equal(0f, car.brakeInput);
        Assert.Equal(1f, car.motorInput);
    }

    [Fact]
    public void Keys_hold_the_touch_buttons_under_touch_control_and_tilt_the_phone_under_tilt_control()
    {
        var (car, control) = PlayerCar();
        var keys = new PlayerControl.DeviceState { steerLeft = true };
        control.Devices = () => keys;

        // Ten steps at that rate give about -0.3; the range allows a step of delay either way.
        World.StepSeconds(0.2f, 0.02f);
        Assert.InRange(car.steerInput, -0.35f, -0.2f); // the left button ramps at 1.5 per second

        control.CurrentControlType = PlayerControl.ControlGiro;
        keys = new PlayerControl.DeviceState { steerRight = true };
        World.StepSeconds(1f, 0.02f);
        Assert.Equal(1f, car.steerInput, 3);

        keys = new PlayerControl.DeviceState { stickX = -0.7f };
        // One step is enough for the full value; a ramped input would have moved by only 0.03.
        World.Step(0.02f);
        Assert.Equal(-0.7f, car.steerInput, 3); // the stick acts directly
    }

    [Fact]
    public void An_uncontrollable_car_ignores_the_controls()
    {
        var (car, control) = PlayerCar();
        car.controllable = false;
        // Both inputs are held for half a second, long enough for a ramp to show if either leaked
        // through to the car.
        control.Devices = () => new PlayerControl.DeviceState { steerRight = true, brake = true };
        World.StepSeconds(0.5f, 0.02f);
        Assert.Equal(0f, car.steerInput);
        Assert.Equal(0f, car.brakeInput);
    }
}
