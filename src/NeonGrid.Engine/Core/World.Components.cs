using System.Reflection;

namespace NeonGrid.Engine;

public static partial class World
{
    [Flags]
    internal enum CallbackMask
    {
        None = 0,
        Update = 1,
        FixedUpdate = 2,
        LateUpdate = 4,
    }

    private static CallbackMask MaskOf(Type t)
    {
        if (Masks.TryGetValue(t, out CallbackMask m))
            return m;
        m = CallbackMask.None;
        if (Overrides(t, "Update"))
            m |= CallbackMask.Update;
        if (Overrides(t, "FixedUpdate"))
            m |= CallbackMask.FixedUpdate;
        if (Overrides(t, "LateUpdate"))
            m |= CallbackMask.LateUpdate;
        Masks[t] = m;
        return m;
    }

    private static bool Overrides(Type t, string method)
    {
        MethodInfo? mi = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return mi != null && mi.DeclaringType != typeof(Component);
    }

    internal static void AttachComponent(GameObject go, Component c)
    {
        if (go.IsDestroyed)
            throw new InvalidOperationException($"Cannot add a component to the destroyed object \"{go.Name}\".");
        AttachComponentDeferred(go, c);
        if (go.ActiveInHierarchy)
        {
            if (!go.Scene.IsLoaded)
                AwakeQueue.Add(c);
            else
                Wake(c);
        }
    }

    /// <summary>Awake (once) and OnEnable (if enabled) for a component whose object is active.</summary>
    private static void Wake(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            Safe(c, static x => x.Awake(), "Awake");
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy)
                return;
        }
        if (c.EnabledFlag && !c.Live)
        {
            c.Live = true;
            Safe(c, static x => x.OnEnable(), "OnEnable");
        }
        if (!c.Started && !c.InStartQueue)
        {
            c.InStartQueue = true;
            StartQueue.Add(c);
        }
    }

    private static void Sleep(Component c)
    {
        if (!c.Live)
            return;
        c.Live = false;
        Safe(c, static x => x.OnDisable(), "OnDisable");
    }

    internal static void OnEnabledChanged(Behaviour b)
    {
        if (b.IsDestroyed || !b.Awoken || !b.GameObject.ActiveInHierarchy)
            return;
        if (b.Enabled)
            Wake(b);
        else
            Sleep(b);
    }

    /// <summary>Awakes the objects built by a scene load, all Awake/OnEnable before any Start.</summary>
    internal static void WakeQueued()
    {
        var queued = AwakeQueue.ToArray();
        AwakeQueue.Clear();
        foreach (Component c in queued)
        {
            if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy)
                Wake(c);
        }
    }

    /// <summary>
    /// Starts every queued component that is live. A queued component that was disabled meanwhile leaves the
    /// queue (waking it again queues it again), so the queue is empty after every flush and the next one is free.
    /// </summary>
    private static void FlushStarts()
    {
        if (StartQueue.Count == 0)
            return;
        // count is read each time: a Start may wake further components, which start in this same pass
        for (int i = 0; i < StartQueue.Count; i++)
        {
            Component c = StartQueue[i];
            c.InStartQueue = false;
            if (c.IsDestroyed || !c.Live || c.Started)
                continue;
            c.Started = true;
            Safe(c, static x => x.Start(), "Start");
        }
        StartQueue.Clear();
    }

    private static void CallEach(List<Component> list, CallbackMask which)
    {
        // count is read each time: components added during the pass wait for their Start anyway
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if (!c.Live || !c.Started || c.IsDestroyed)
                continue;
            try
            {
                switch (which)
                {
                    case CallbackMask.Update:
                        c.Update();
                        break;
                    case CallbackMask.FixedUpdate:
                        c.FixedUpdate();
                        break;
                    default:
                        c.LateUpdate();
                        break;
                }
            }
            catch (Exception e)
            {
                // one faulty component logs and carries on; the frame loop keeps running
                Log.Error($"{which} of {c.GetType().Name} on \"{c.Name}\" failed: {e}");
            }
        }
    }

    private static void CompactUpdaters()
    {
        if (updatersDirty == 0)
            return;
        updatersDirty = 0;
        Updaters.RemoveAll(static c => c.IsDestroyed);
        FixedUpdaters.RemoveAll(static c => c.IsDestroyed);
        LateUpdaters.RemoveAll(static c => c.IsDestroyed);
    }

    private static void Safe(Component c, Action<Component> call, string what)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Log.Error($"{what} of {c.GetType().Name} on \"{c.Name}\" failed: {e}");
        }
    }
}
