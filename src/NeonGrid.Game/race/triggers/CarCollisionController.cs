/*
 * Turns the physics callbacks of the player's car into race events. Init has to supply the race
 * and the car first, because EnterTrigger ignores everything while either is null. OnTriggerEnter
 * passes tag and name to EnterTrigger, which picks the reaction, while Update runs down the
 * cooldowns that stop most reactions from repeating. Solid contacts go through OnCollisionEnter
 * instead and only make a sound.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Services;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Race;

/// <summary>The player's car and the track: start-line traffic, tutorial and analytics triggers, camera range, obstacles and crash sounds.</summary>
public sealed class CarCollisionController : Behaviour
{
    public const string StartTrafficTag = "CreateTrafficOnStartLine";
    public const string TutorialTag = "TutorialTrigger";
    public const string AnalyticsTag = "AnalyticsTrigger";
    public const string CullDistanceTag = "ChangeCameraCullDistance";

    /// <summary>Objects on this layer make no crash sound when touched.</summary>
    public const int SilentLayer = 10;

    /// <summary>
    /// Cooldowns in seconds, ready at zero or below; at 0.02 s a frame, 0.5 blocks for about 25
    /// frames.
    /// </summary>
    public float AnalitycsTimer, TutTimer, Timer;
    public RaceWrapController? RWP;
    public CarInfo? CI;

    public void Init(RaceWrapController _rwp, CarInfo _ci)
    {
        RWP = _rwp;
        CI = _ci;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (AnalitycsTimer > 0f)
            AnalitycsTimer -= dt;
        if (TutTimer > 0f)
            TutTimer -= dt;
        if (Timer > 0f)
            Timer -= dt;
    }

    protected override void OnTriggerEnter(Collider other) => EnterTrigger(other.Tag, other.GameObject.Name, other.Transform);

    /// <summary>The car entered a trigger volume with this tag and name.</summary>
    public void EnterTrigger(string _tag, string _name, Transform _trigger)
    {
        if (RWP == null || CI == null)
            return;
        // Start-line and tutorial triggers share this cooldown: a tutorial trigger entered 0.2 s
        // after the start line is dropped, not postponed.
        if (TutTimer <= 0f)
        {
            if (_tag == StartTrafficTag)
            {
                RWP.TrafficControl?.CreateTrafficOnStartLine();
                TutTimer = 0.5f;
            }
            else if (_tag == TutorialTag)
            {
                TutorialTrigger(_name);
                TutTimer = 0.5f;
            }
        }

        if (TutorialController.Active && _tag == AnalyticsTag && AnalitycsTimer <= 0f)
        {
            AnalyticsController.SendEvent("tutorial", "frace_trigger_" + _name);
            AnalitycsTimer = 0.5f;
        }

        // Has no cooldown, so each entry counts; a name without "Increase" in exactly that case
        // passes false.
        if (_tag == CullDistanceTag)
            RWP.ChangeCullDistance(_name.Contains("Increase", StringComparison.Ordinal));

        // One hit blocks further obstacles for 0.3 s, so touching several colliders of a pillar
        // counts as one crash.
        if (Timer <= 0f && RaceWrapController.IsObstacleTag(_tag))
        {
            RWP.PillarCrash(CI, _trigger);
            Timer = 0.3f;
        }
    }

    private void TutorialTrigger(string _name)
    {
        switch (_name)
        {
            case "BrakeTrigger":
                RWP!.TutorialControl?.ShowStage(2);
                break;
            case "NitroTrigger":
                // The charge comes with the stage, which waits for the nitro to be fired; once the
                // stage is passed, neither is given again.
                if (!RWP!.TutorialNitroStagePassed)
                {
                    RWP.TutorialControl?.ShowStage(1);
                    RWP.IncreaseUserNitroValue();
                }

                break;
            case "TurnTrigger":
                RWP!.TutorialControl?.ShowStage(0);
                break;
            case "SecondRaceTroubleTrigger":
                RWP!.CheckSecondRaceTrouble();
                break;
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.ContactCount == 0)
            return;
        // The first contact alone decides the layer, and the impact must be faster than 2, so a
        // light scrape stays silent.
        GameObject other = collision.GetContact(0).OtherCollider.GameObject;
        if (other.Layer != SilentLayer && collision.RelativeVelocity.Length() > 2f)
            RWP?.SoundControl?.PlayCrash();
    }
}
