using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Game.Race;

/// <summary>
/// The wheel, suspension and friction settings every racer gets, whatever its model brought: they decide how the
/// game drives (grip, lean, squat, how far a car slides), so they are tuned together with the power curve.
/// </summary>
public sealed class WheelFeel
{
    /// <summary>Metres.</summary>
    public float Radius = 0.33f;

    /// <summary>Metres of travel from full compression to full extension.</summary>
    public float SuspensionDistance = 0.22f;

    public JointSpring Spring = new(22000f, 2900f, 0.5f);

    /// <summary>Anti-roll stiffness: soft enough that the body visibly leans into a bend.</summary>
    public float AntiRollAmount = 5000f;

    /// <summary>Metres above the tyre's contact at rest where its forces act; below the centre of mass the body leans.</summary>
    public float ForceAppPointDistance;

    public float WheelMass = 20f;

    /// <summary>
    /// N·m per rad/s of spin by the race's torque figure: the rolling and drivetrain losses that grow with speed.
    /// A weak car runs out of breath early (short gearing, high losses), a strong one pulls to a higher top speed;
    /// together with the power curve this sets both the top speed and the 0–100 time of every car level.
    /// </summary>
    public Curve WheelDampingByTorque = Curve.Smooth((100f, 2.1f), (500f, 1.5f), (1000f, 1.0f), (1600f, 0.8f));

    public WheelFrictionCurve DrivenForward = new(0.3f, 1.9f, 1.5f, 1.45f);

    public WheelFrictionCurve FreeForward = new(0.25f, 1.6f, 0.8f, 0.8f);

    public WheelFrictionCurve FrontSideways = new(0.12f, 1.45f, 0.5f, 1.25f);

    /// <summary>The rear tyres peak at a small slip angle (0.07 rad) but keep most of their grip past it, so a car can be steered into a slide and out again.</summary>
    public WheelFrictionCurve RearSideways = new(0.07f, 1.3f, 0.5f, 1.15f);

    /// <summary>Angular drag of the body: takes the sting out of a knock against a wall or a rival, so it seldom ends on the roof.</summary>
    public float AngularDrag = 1.0f;

    /// <summary>Centre of mass in the car's own axes: low and a little behind the middle.</summary>
    public Vector3 CenterOfMass = new(0f, 0.55f, -0.1f);

    /// <summary>Puts these settings on the car's four wheel colliders (FL, FR, RL, RR) and its body.</summary>
    public void Apply(Car_Controller car, float torqueFigure)
    {
        float damping = WheelDampingByTorque.Evaluate(torqueFigure);
        WheelCollider?[] wheels = { car.FL_WheelCollider, car.FR_WheelCollider, car.RL_WheelCollider, car.RR_WheelCollider };
        bool rearDriven = car._propulsion == Car_Controller.Propulsion.RWD;
        for (int i = 0; i < wheels.Length; i++)
        {
            WheelCollider? w = wheels[i];
            if (w is null)
                continue;
            bool front = i < 2;
            w.Radius = Radius;
            w.SuspensionDistance = SuspensionDistance;
            w.SuspensionSpring = Spring;
            w.ForceAppPointDistance = ForceAppPointDistance;
            w.Mass = WheelMass;
            w.WheelDampingRate = damping;
            w.ForwardFriction = front != rearDriven ? DrivenForward : FreeForward;
            w.SidewaysFriction = front ? FrontSideways : RearSideways;
        }

        car.antiRollAmount = AntiRollAmount;
        car.centerOfMass = CenterOfMass;
        if (car.rigid is not null)
            car.rigid.CenterOfMass = CenterOfMass;
    }
}
