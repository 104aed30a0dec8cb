/*
 * Passes a rival's trigger contacts on to the race and to CautionTrigger, chosen by tag. Entering
 * does nothing until Init has set both references, and only obstacle hits are limited by the
 * cooldown that Update runs down.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Race;

/// <summary>A rival and the track: the zone behind the player slows it, obstacles cost it a quarter of its speed, caution zones slow it.</summary>
public sealed class OpponentCollisionController : Behaviour
{
    public const string UserNearTag = "UserNearTrigger";
    public const string CautionZoneTag = "CautionZone";

    public float Timer;
    public RaceWrapController? RWP;
    public CarInfo? CI;

    public void Init(RaceWrapController _rwp, CarInfo _ci)
    {
        RWP = _rwp;
        CI = _ci;
    }

    protected override void Update()
    {
        if (Timer > 0f)
            Timer -= Time.DeltaTime;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (RWP == null || CI == null)
            return;
        string tag = other.Tag;
        if (tag == UserNearTag)
        {
            RWP.StifleRivalCar(CI);
        }
        else if (tag == CautionZoneTag)
        {
            // Not subject to the cooldown, because each entry raises a count that an exit lowers:
            // with two overlapping zones it goes 1, 2, 1, 0, and the rival speeds up only at 0.
            CautionTrigger.Enter(CI.OpControl ?? GetComponent<OpponentControl>());
        }
        else if (Timer <= 0f && RaceWrapController.IsObstacleTag(tag))
        {
            RWP.PillarCrash(CI, other.Transform);
            // Obstacles entered in the next 0.3 s cost the rival nothing more.
            Timer = 0.3f;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(CautionZoneTag))
            CautionTrigger.Exit(CI?.OpControl ?? GetComponent<OpponentControl>());
    }
}
