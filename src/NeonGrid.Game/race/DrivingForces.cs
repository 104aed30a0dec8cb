namespace NeonGrid.Game.Race;

/// <summary>The driving model's extra body forces that do not depend on the wheels.</summary>
public static class DrivingForces
{
    /// <summary>Resistance added when the driver lifts both pedals.</summary>
    public const float CoastingForce = 250f;

    /// <summary>Speed (m/s) above which coasting resistance acts.</summary>
    public const float CoastingMinSpeed = 1f;

    /// <summary>
    /// Braking force at full brake: rivals brake much harder than the player so they can take the bends the
    /// player learns to brake for; both grow with the car's level.
    /// </summary>
    public static float BrakingForce(bool rival, int carLevel) =>
        rival ? 20000f + 1000f * carLevel : 8000f + 700f * carLevel;

    /// <summary>
    /// Coasting force along the car's forward axis: −250 while rolling forward, +250 while rolling backwards,
    /// 0 while a pedal is pressed or the car is almost still.
    /// </summary>
    public static float Coasting(float motorInput, float brakeInput, float bodySpeed, float forwardVelocity)
    {
        if (motorInput != 0f || brakeInput != 0f || bodySpeed <= CoastingMinSpeed)
            return 0f;
        return forwardVelocity >= 0.01f ? -CoastingForce : CoastingForce;
    }

    /// <summary>Steering range (degrees) that narrows to half of the maximum at twice the top speed.</summary>
    public static float SteerRange(float maxSteerAngle, float currentSpeedMph, float topSpeedMph) =>
        Engine.Mathf.Lerp(maxSteerAngle, maxSteerAngle * 0.5f, currentSpeedMph / (2f * topSpeedMph));
}
