using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Race;

/// <summary>A nitro bottle on the road: the player's car collects a charge; a rival only knocks it away. Either way it returns on the player's next lap.</summary>
public sealed class NitroPickupTrigger : Behaviour
{
    public RaceWrapController? RWP;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name != "Collider" || other.Transform.Parent is not { } car)
            return;
        RaceWrapController? race = RWP ?? RaceWrapController.Instance;
        if (race == null)
            return;
        if (car.CompareTag(RaceManager.PlayerTag))
            race.IncreaseUserNitroValue();
        else if (!car.CompareTag(RaceManager.OpponentTag))
            return;
        // the pickup is the parent of this trigger: hiding it hides the bottle too
        race.RegisterHidedTrigger(Transform.Parent?.GameObject ?? GameObject);
    }
}
