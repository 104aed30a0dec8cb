using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Game.Race;

/// <summary>
/// Completes a car model's physics for racing: a body, a box for the shell when the model brings no collider, and
/// a wheel collider on each "WheelColliders"/"WC_…" node that has none, hung so the wheel rests at the node.
/// </summary>
public static class CarPhysicsRig
{
    private static readonly string[] WheelNodes = { "WC_FL", "WC_FR", "WC_RL", "WC_RR" };

    public static void Ensure(GameObject car, WheelFeel feel)
    {
        if (car.GetComponent<Rigidbody>() is null)
            car.AddComponent<Rigidbody>().Mass = RaceCarSetup.CarMass;

        Transform? nodes = car.Transform.Find("WheelColliders");
        if (nodes is null)
            return;

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (string name in WheelNodes)
        {
            Transform? node = nodes.Find(name);
            if (node is null)
                continue;
            Vector3 local = car.Transform.InverseTransformPoint(node.Position);
            min = Vector3.Min(min, local);
            max = Vector3.Max(max, local);
            if (node.GetComponent<WheelCollider>() is not null)
                continue;
            var wheel = node.GameObject.AddComponent<WheelCollider>();
            wheel.Radius = feel.Radius;
            wheel.SuspensionDistance = feel.SuspensionDistance;
            wheel.SuspensionSpring = feel.Spring;
            // the centre is the wheel at full compression: above the rest point by the unused travel
            wheel.Center = new Vector3(0f, feel.SuspensionDistance * (1f - feel.Spring.TargetPosition), 0f);
        }

        if (min.X <= max.X && !HasSolidCollider(car))
            AddShell(car, min, max);
        SmoothShells(car);
    }

    /// <summary>Bodywork slides along other cars and walls instead of gripping them, so a brush in a bend does not roll a car over.</summary>
    public const float ShellFriction = 0.05f;

    private static void SmoothShells(GameObject car)
    {
        foreach (Collider c in car.GetComponentsInChildren<Collider>(true))
        {
            if (c is not WheelCollider && !c.IsTrigger)
                c.Friction = ShellFriction;
        }
    }

    private static bool HasSolidCollider(GameObject car)
    {
        foreach (Collider c in car.GetComponentsInChildren<Collider>(true))
        {
            if (c is not WheelCollider && !c.IsTrigger)
                return true;
        }

        return false;
    }

    /// <summary>A box round the wheels: a little wider than the track, overhanging both axles, clear of the ground.</summary>
    private static void AddShell(GameObject car, Vector3 wheelsMin, Vector3 wheelsMax)
    {
        Transform? shell = car.Transform.Find("Collider");
        if (shell is null)
        {
            shell = new GameObject("Collider").Transform;
            shell.SetParent(car.Transform, false);
        }

        var box = shell.GameObject.AddComponent<BoxCollider>();
        float width = wheelsMax.X - wheelsMin.X + 0.25f;
        float length = wheelsMax.Z - wheelsMin.Z + 1.7f;
        box.Center = new Vector3((wheelsMin.X + wheelsMax.X) / 2f, 0.85f, (wheelsMin.Z + wheelsMax.Z) / 2f);
        box.Size = new Vector3(width, 0.8f, length);
    }
}
