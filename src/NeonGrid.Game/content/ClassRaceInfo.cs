/*
 * Carries the race tuning numbers of one car class as plain values, which the constructor stores
 * exactly as given.
 */
namespace NeonGrid.Game.Content;

/// <summary>Race-wide parameters of a car class.</summary>
public sealed class ClassRaceInfo
{
    public float Boost;
    public float MinTorque;
    public float MaxTorque;
    public float Weight;
    public float AIWanderDistance;
    public float AIWanderValue;
    public float AISteerHelper;
    public float UserSteerHelper;
    public float EngineBasePitch;
    public float EngineRangePitch;

    /// <summary>
    /// All ten parameters are floats, so arguments passed in the wrong order still compile; keep
    /// the order the same here and at the call. No relation between values, such as MinTorque to
    /// MaxTorque, is enforced.
    /// </summary>
    public ClassRaceInfo(float _boost, float _min_torque, float _max_torque, float _weight, float _ai_wander_distance, float _ai_wander_value,
        float _ai_steer_helper, float _user_steer_helper, float _engine_base_pitch, float _engine_range_pitch)
    {
        Boost = _boost;
        MinTorque = _min_torque;
        MaxTorque = _max_torque;
        Weight = _weight;
        AIWanderDistance = _ai_wander_distance;
        AIWanderValue = _ai_wander_value;
        AISteerHelper = _ai_steer_helper;
        UserSteerHelper = _user_steer_helper;
        EngineBasePitch = _engine_base_pitch;
        EngineRangePitch = _engine_range_pitch;
    }
}
