namespace NeonGrid.Engine;

public sealed partial class EventSystem
{
    /// <summary>Calls the handler on every active component of <paramref name="go"/> that implements it; true if any did.</summary>
    internal static bool Execute<T>(GameObject go, PointerEventData e, Action<T, PointerEventData> call) where T : class =>
        Execute<T, PointerEventData>(go, e, call);

    /// <summary>As <see cref="Execute{T}"/>, for events that carry no pointer (select, submit).</summary>
    internal static bool ExecuteBase<T>(GameObject go, BaseEventData e, Action<T, BaseEventData> call) where T : class =>
        Execute<T, BaseEventData>(go, e, call);

    private static bool Execute<T, TData>(GameObject go, TData e, Action<T, TData> call) where T : class
    {
        if (!EngineObject.IsAlive(go) || !go.ActiveInHierarchy)
            return false;
        bool handled = false;
        List<Component> comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T handler && IsLive(comps[i]))
            {
                handled = true;
                try
                {
                    call(handler, e);
                }
                catch (Exception ex)
                {
                    Log.Error($"{typeof(T).Name} of {comps[i].GetType().Name} on \"{go.Name}\" failed: {ex}");
                }
            }
        }
        return handled;
    }

    /// <summary>Runs the handler on the nearest object from <paramref name="start"/> up that has one; returns that object.</summary>
    internal static GameObject? ExecuteHierarchy<T>(GameObject start, PointerEventData e, Action<T, PointerEventData> call) where T : class
    {
        GameObject? target = FindHandler<T>(start);
        if (target != null)
            Execute<T, PointerEventData>(target, e, call);
        return target;
    }

    /// <summary>The nearest object from <paramref name="start"/> up with an active component implementing <typeparamref name="T"/>.</summary>
    public static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (Transform? t = start?.Transform; t != null; t = t.Parent)
        {
            List<Component> comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is T && IsLive(comps[i]))
                    return t.GameObject;
            }
        }
        return null;
    }

    private static bool IsLive(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);
}
