/*
 * Finds the four visible wheels, then hands on to the wheel collider and engine source lookups;
 * Start builds its lists from these fields, so wiring belongs before it.
 */
using NeonGrid.Engine;

namespace NeonGrid.Game.Race;

public sealed partial class Car_Controller
{
    private static readonly string[] WheelSuffixes = { "FL", "FR", "RL", "RR" };

    /// <summary>Finds the visible wheels ("wheels_kit_standart"/"wheel"+X/"Tire"+X) and the physics wheels of the car model.</summary>
    public void WireModel()
    {
        Transform? kit = Transform.Find("wheels_kit_standart");
        var found = new Transform?[4];
        for (int i = 0; i < 4; i++)
        {
            Transform? wheel = kit?.Find("wheel" + WheelSuffixes[i]);
            // The tire node is preferred over its wheel; with neither, the slot keeps its earlier
            // value below.
            found[i] = wheel?.Find("Tire" + WheelSuffixes[i]) ?? wheel;
        }

        FL_Wheel = found[0] ?? FL_Wheel;
        FR_Wheel = found[1] ?? FR_Wheel;
        RL_Wheel = found[2] ?? RL_Wheel;
        RR_Wheel = found[3] ?? RR_Wheel;
        WireWheelColliders();
        WireEngineSource();
    }

    partial void WireWheelColliders();
}
