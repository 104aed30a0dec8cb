/*
 * Runs a test race for 20 simulated seconds and prints the driving state of each car, to be read
 * by eye. It asserts nothing, so only an exception can make it fail.
 */
using NeonGrid.Assets.Scenes;
using NeonGrid.Engine;
using NeonGrid.Game;
using Xunit.Abstractions;

namespace NeonGrid.Assets.Tests;

public class Scratch(ITestOutputHelper output)
{
    [Fact]
    public void Debug()
    {
        var scene = RaceTestScene.Build(new RaceTestScene.Options("Kopeyka", 3, 1, 1, true));
        for (int f = 0; f < 60 * 20; f++)
        {
            World.Step(1f / 60f);
            // Every 30th of 1200 frames gives 40 samples, half a second apart.
            if (f % 30 == 0)
            {
                foreach (var car in scene.Session.Cars)
                {
                    var c = car.GetComponent<Car_Controller>()!;
                    // Null for a car without an OpponentControl, whose AI figures are then printed
                    // blank.
                    var ai = car.GetComponent<OpponentControl>();
                    var st = car.GetComponent<Statistics>()!;
                    output.WriteLine($"{f / 60f:F1} {car.Name} pos {Vec3.Format(car.Transform.Position)} v {c.currentSpeed} m {c.motorInput} b {c.brakeInput} s {c.steerInput:F2} rev {c.reversing} ctl {c.controllable} req {ai?.requiredSpeed:F0} ang {ai?.aproachingAngle:F0} spin {ai?.spinningAngle:F0} av {ai?.avoidanceSteer} node {st.currentNodeNumber} tq {c.engineTorque}");
                }
            }
        }
    }
}
