namespace NeonGrid.Engine;

/// <summary>
/// Frame and fixed-step time. Game time is scaled and capped; real time is neither. Inside a fixed step
/// <see cref="DeltaTime"/> is the fixed step and <see cref="GameTime"/> the fixed time.
/// </summary>
[ResetsWith(nameof(Reset))]
public static class Time
{
    private static double gameTime;
    private static double fixedTime;
    private static double unscaledTime;
    private static float deltaTime;
    private static float timeScale = 1f;
    private static float fixedDeltaTime = 0.02f;
    private static float maximumDeltaTime = 1f / 3f;

    /// <summary>True while fixed-step callbacks and the physics step run.</summary>
    public static bool InFixedStep { get; internal set; }

    /// <summary>Scaled seconds since the last frame (the fixed step inside FixedUpdate); 0 while paused.</summary>
    public static float DeltaTime => InFixedStep ? fixedDeltaTime : deltaTime;

    /// <summary>Real seconds since the last frame, not scaled and not capped.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time at the start of this frame (the fixed time inside FixedUpdate).</summary>
    public static float GameTime => (float)(InFixedStep ? fixedTime : gameTime);

    /// <summary>Game time as a double, for timers that must not lose precision over a long session.</summary>
    public static double GameTimeExact => InFixedStep ? fixedTime : gameTime;

    public static float FixedTime => (float)fixedTime;

    public static float UnscaledTime => (float)unscaledTime;

    public static double UnscaledTimeExact => unscaledTime;

    /// <summary>Real seconds since the engine started; unaffected by the time scale.</summary>
    public static float RealtimeSinceStartup => (float)unscaledTime;

    public static int FrameCount { get; private set; }

    /// <summary>0 pauses game time, fixed steps and scaled waits; negative values are ignored. Takes effect next frame.</summary>
    public static float TimeScale
    {
        get => timeScale;
        set
        {
            if (value >= 0f && float.IsFinite(value))
                timeScale = value;
        }
    }

    public static float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set
        {
            if (value > 0f)
            {
                fixedDeltaTime = value;
                maximumDeltaTime = Math.Max(maximumDeltaTime, value);
            }
        }
    }

    /// <summary>Caps the frame delta (default 1/3 s), so a long stall runs at most this many fixed steps.</summary>
    public static float MaximumDeltaTime
    {
        get => maximumDeltaTime;
        set => maximumDeltaTime = Math.Max(value, fixedDeltaTime);
    }

    /// <summary>Advances the frame clock by a real delta; returns the scaled delta.</summary>
    internal static void BeginFrame(float realDelta)
    {
        if (!(realDelta >= 0f) || !float.IsFinite(realDelta))
            realDelta = 0f;
        UnscaledDeltaTime = realDelta;
        unscaledTime += realDelta;
        deltaTime = Math.Min(realDelta, maximumDeltaTime) * timeScale;
        gameTime += deltaTime;
        FrameCount++;
    }

    /// <summary>True if another fixed step is due; advances the fixed time when it is.</summary>
    internal static bool TryBeginFixedStep()
    {
        if (fixedTime + fixedDeltaTime > gameTime + 1E-9)
            return false;
        fixedTime += fixedDeltaTime;
        InFixedStep = true;
        return true;
    }

    internal static void EndFixedStep() => InFixedStep = false;

    internal static void Reset()
    {
        gameTime = fixedTime = unscaledTime = 0;
        deltaTime = 0f;
        UnscaledDeltaTime = 0f;
        timeScale = 1f;
        fixedDeltaTime = 0.02f;
        maximumDeltaTime = 1f / 3f;
        FrameCount = 0;
        InFixedStep = false;
    }
}
