/*
 * Presses keys in a garage that holds one owned car and checks which car, window or save results.
 * The fixture is a field and so opens the garage before the constructor body installs the scripted
 * input; Dispose takes the input away first and then closes the garage.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Core;
using static NeonGrid.Game.Tests.UI.GarageFixture;

namespace NeonGrid.Game.Tests.UI;

public sealed class GarageKeysTests : IDisposable
{
    private readonly ScriptedInput input = new();
    private readonly GarageFixture f = new(100f, cars: Owned("Stalin"));

    public GarageKeysTests() => Input.Install(input);

    public void Dispose()
    {
        Input.Install(new NullInput());
        f.Dispose();
    }

    /// <summary>
    /// The press and the release get a frame each, so a second Tap counts as a new press.
    /// </summary>
    private void Tap(KeyCode key)
    {
        input.Press(key);
        World.Step(1f / 60f);
        input.Release(key);
        World.Step(1f / 60f);
    }

    [Theory]
    [InlineData(KeyCode.RightArrow, 1)]
    [InlineData(KeyCode.D, 1)]
    [InlineData(KeyCode.E, 1)]
    [InlineData(KeyCode.LeftArrow, -1)]
    [InlineData(KeyCode.A, -1)]
    [InlineData(KeyCode.Q, -1)]
    public void Arrows_A_D_and_Q_E_switch_to_the_neighbouring_car(KeyCode key, int step)
    {
        int start = f.Garage.CurrentCarIndex;
        Tap(key);
        Assert.Equal(start + step, f.Garage.CurrentCarIndex);
    }

    [Fact]
    public void The_first_car_has_no_car_before_it()
    {
        // Starts at the first place whichever car is owned; the index must neither drop to −1 nor
        // wrap round to the end.
        f.Garage.SwitchCar(0, true);
        Tap(KeyCode.A);
        Assert.Equal(0, f.Garage.CurrentCarIndex);
    }

    [Fact]
    public void Enter_on_a_car_for_sale_asks_to_buy_it()
    {
        Tap(KeyCode.D);
        Tap(KeyCode.Return);
        Assert.Equal("Confirmation", f.Windows[^1]);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void S_saves_only_in_developer_mode(bool dev, int saves)
    {
        Application.DeveloperMode = dev;
        try
        {
            // The fixture has already saved once, so the key is removed first and its return
            // proves a new save.
            Prefs.DeleteKey(SaveKeys.RacesCount);
            Tap(KeyCode.S);
            Assert.Equal(saves, Prefs.HasKey(SaveKeys.RacesCount) ? 1 : 0);
        }
        finally
        {
            // The mode is static and would leak into other tests if a failed assertion skipped
            // this.
            Application.DeveloperMode = false;
        }
    }
}
