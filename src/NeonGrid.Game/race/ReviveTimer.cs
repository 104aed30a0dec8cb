namespace NeonGrid.Game.Race;

/// <summary>Counts how long a car has lain on its side or roof or driven the wrong way; due at 5 s.</summary>
public struct ReviveTimer
{
    public const float ReviveDelay = 5f;

    public float Elapsed;

    /// <summary>A local roll strictly between 80° and 280° means the car lies on its side or roof.</summary>
    public static bool IsOverturned(float localRollDegrees)
    {
        float roll = Engine.Mathf.Repeat(localRollDegrees, 360f);
        return roll > 80f && roll < 280f;
    }

    /// <summary>Advances the timer; true once the car must respawn (the timer then starts again).</summary>
    public bool Tick(bool inTrouble, float deltaTime)
    {
        if (!inTrouble)
        {
            Elapsed = 0f;
            return false;
        }

        Elapsed += deltaTime;
        if (Elapsed < ReviveDelay)
            return false;
        Elapsed = 0f;
        return true;
    }
}
