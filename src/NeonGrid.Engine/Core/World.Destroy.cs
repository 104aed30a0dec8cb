/*
 * Destroys objects and components in stages: ScheduleDestroy marks and queues, then the frame loop
 * runs RunTimedDestroys and FlushDestroys, which passes each target to DestroyNow. Scene unloading
 * calls DestroyNow directly, without the queue. A game object goes down with its subtree, children
 * first.
 */
namespace NeonGrid.Engine;

public static partial class World
{
    internal static void ScheduleDestroy(EngineObject obj, float delay)
    {
        if (delay > 0f)
        {
            // IsDestroying stays unset during the delay, so a target may be listed twice; the
            // check below drops the second once the first is queued.
            TimedDestroys.Add((obj, Time.GameTimeExact + delay));
            return;
        }
        if (obj.IsDestroying)
            return;
        obj.IsDestroying = true;
        DestroyQueue.Add(obj);
    }

    private static void RunTimedDestroys()
    {
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (int i = TimedDestroys.Count - 1; i >= 0; i--)
        {
            if (Time.GameTimeExact >= TimedDestroys[i].At)
            {
                EngineObject o = TimedDestroys[i].Target;
                TimedDestroys.RemoveAt(i);
                ScheduleDestroy(o, 0f);
            }
        }
    }

    private static void FlushDestroys()
    {
        // An OnDisable or OnDestroy callback may schedule further destroys; they land in the
        // cleared queue and go in the next round.
        while (DestroyQueue.Count > 0)
        {
            EngineObject[] batch = DestroyQueue.ToArray();
            DestroyQueue.Clear();
            foreach (EngineObject o in batch)
                DestroyNow(o);
        }
    }

    internal static void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed)
            return;
        switch (obj)
        {
            case GameObject go:
                go.Transform.Parent?.RemoveChildInternal(go.Transform);
                TearDown(go);
                break;
            case Transform:
                throw new InvalidOperationException("A transform cannot be destroyed on its own; destroy its object.");
            case Component c:
                TearDownComponent(c);
                c.GameObject.Components.Remove(c);
                break;
        }
    }

    private static void TearDown(GameObject go)
    {
        Transform t = go.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
            TearDown(t.GetChild(i).GameObject);
        Routines.StopAllOn(go);
        foreach (Component c in go.Components.ToArray())
            TearDownComponent(c);
        go.IsDestroyed = true;
        go.IsDestroying = true;
        Unregister(go);
    }

    private static void TearDownComponent(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (c is Behaviour b)
            Routines.StopAll(b);
        // OnDisable runs before OnDestroy, and both before IsDestroyed is set; a component that
        // never awoke gets no OnDestroy.
        Sleep(c);
        if (c.Awoken)
            Safe(c, static x => x.OnDestroy(), "OnDestroy");
        c.IsDestroyed = true;
        c.IsDestroying = true;
        // The callback lists still hold the component until CompactUpdaters runs at the end of the
        // frame.
        updatersDirty++;
    }
}
