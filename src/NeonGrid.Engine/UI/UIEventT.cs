/*
 * Keeps listeners in an array that adding or removing replaces, so an Invoke under way finishes
 * over the array it started with.
 */
namespace NeonGrid.Engine;

/// <summary>A list of listeners taking one value (a slider's value, a toggle's state, a field's text).</summary>
public sealed class UIEvent<T>
{
    private Action<T>[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action<T> listener) => listeners = [.. listeners, listener];

    public void RemoveListener(Action<T> listener)
    {
        // Finds the first match only; a listener added twice stays once.
        int i = Array.IndexOf(listeners, listener);
        if (i >= 0)
            listeners = [.. listeners[..i], .. listeners[(i + 1)..]];
    }

    public void RemoveAllListeners() => listeners = [];

    public void Invoke(T value)
    {
        foreach (Action<T> a in listeners)
        {
            // Caught per listener, so the rest still run after one throws.
            try
            {
                a(value);
            }
            catch (Exception e)
            {
                Log.Error($"A UI event listener failed: {e}");
            }
        }
    }
}
