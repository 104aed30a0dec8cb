using System.Collections;

namespace NeonGrid.Engine;

/// <summary>
/// A component that can be switched on and off and can run resumable routines. Disabling stops its updates but
/// not its routines; deactivating or destroying its object stops them.
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool enabled = true;

    internal override bool EnabledFlag => enabled;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            World.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled, on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && Live;

    /// <summary>Starts a routine: runs it to its first yield now, then resumes it as its yields say.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => World.Routines.Stop(routine);

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Runs an action once after a number of game seconds (stops with the object like any routine).</summary>
    public Routine Invoke(Action action, float delay) => StartRoutine(InvokeAfter(action, delay));

    private static IEnumerator InvokeAfter(Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action();
    }
}
