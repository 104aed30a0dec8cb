/*
 * Reports a racer's collision with a traffic car to the traffic controller, judging by the first
 * contact only and doing nothing while that controller is null.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Traffic;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Race;

/// <summary>Any racer hitting a civilian car: the traffic car stops where it was hit.</summary>
public sealed class SharedCarCollisionController : Behaviour
{
    public const int TrafficLayer = 14;

    public TrafficController? TC;

    public void Init(TrafficController? _tc) => TC = _tc;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (TC == null || collision.ContactCount == 0)
            return;
        Collider other = collision.GetContact(0).OtherCollider;
        if (other.GameObject.Layer != TrafficLayer)
            return;
        // The collider hit may sit on a child object, so the root is passed to stand for the whole
        // car.
        TC.CrashTraffic(other.Transform.Root.GameObject);
    }
}
