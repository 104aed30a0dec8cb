using NeonGrid.Engine;
using NeonGrid.Game.Car;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Race;

public sealed partial class RaceWrapController
{
    public const string StreetLampTag = "StreetLamp";
    public const string TrafficLightTag = "TrafficLight";
    public const string JustPillarTag = "JustPillar";

    /// <summary>Seconds a knocked-over lamp or traffic light lies in the road before it goes.</summary>
    public const float FallenObstacleLifetime = 5f;

    public static bool IsObstacleTag(string _tag) => _tag is StreetLampTag or TrafficLightTag or JustPillarTag;

    /// <summary>
    /// A car hit a roadside obstacle: it loses a quarter of its speed; a lamp or traffic light falls (a physics
    /// copy, taken from those made up front, that goes after 5 s) and stays gone for the rest of the race; a pillar stands.
    /// </summary>
    public void PillarCrash(CarInfo _car, Transform _obstacle)
    {
        if (_car.IsPlayer)
            SoundControl?.PlayCrash();
        _car.RB?.AddForce(_car.TF.Forward * (-(_car.CarControl.CurrentSpeedKMH / 3.6f) * 0.25f), ForceMode.VelocityChange);
        if (_obstacle.CompareTag(JustPillarTag))
            return;
        _obstacle.GameObject.SetActive(false);
        Rigidbody? body = FallenObstacleCopies?.Drop(_obstacle.CompareTag(StreetLampTag) ? 0 : 1, _obstacle);
        // the falling copy keeps going the way the car hit it
        body?.AddForce(_car.TF.Forward * MathF.Max(2f, _car.CarControl.CurrentSpeedKMH / 3.6f * 0.3f) + new System.Numerics.Vector3(0f, 1f, 0f), ForceMode.VelocityChange);
    }

    /// <summary>The falling copies of the lamp and traffic-light patterns, made when the race is built.</summary>
    public FallenObstacles? FallenObstacleCopies { get; private set; }

    private void MakeFallenObstacleCopies()
    {
        if (PillarsPatterns.All(p => p == null))
            return;
        var holder = new GameObject("FallenObstacles");
        FallenObstacleCopies = new FallenObstacles(PillarsPatterns, holder.Transform);
    }

    /// <summary>Metres per second a rival closing in on the player from behind must shed to run 2.5 mph faster than the player.</summary>
    public static float StifleAmount(float _player_mph, float _rival_mph)
    {
        if (!(_player_mph > 0f) || _rival_mph - _player_mph < 1f)
            return 0f;
        float f = (_rival_mph - (_player_mph + 2.5f)) * 1.6f / 3.6f;
        return f >= 0f ? f : 0f;
    }

    /// <summary>A rival entered the zone just behind the player's car: it drops to 2.5 mph above the player.</summary>
    public void StifleRivalCar(CarInfo _rival)
    {
        if (UserCarController == null)
            return;
        float f = StifleAmount(UserCarController.currentSpeed, _rival.CarControl.currentSpeed);
        if (f <= 0f)
            return;
        _rival.RB?.AddForce(_rival.TF.Forward * -f, ForceMode.VelocityChange);
    }
}
