namespace NeonGrid.Engine;

/// <summary>The physics world as the frame loop sees it.</summary>
public interface IFixedStepper
{
    /// <summary>Advances the simulation by one fixed step (game seconds).</summary>
    void Step(float dt);

    /// <summary>Delivers the trigger and collision messages of the step just taken.</summary>
    void DispatchEvents();

    /// <summary>Drops every body (tests and scene resets).</summary>
    void Reset();

    /// <summary>Once per frame after the fixed steps, before Update: interpolated bodies take their in-between pose.</summary>
    void AfterFixedSteps()
    {
    }
}
