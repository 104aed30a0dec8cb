/*
 * Works out which objects are active and wakes their components or puts them to sleep to match. An
 * object is active when its own flag is set and its parent is active; the result is cached on the
 * object and handed down as the tree is walked, parent first. Propagate acts only where the cached
 * value changes, while WakeNewTree sets up fresh copies. In a scene that is not loaded yet,
 * components go to AwakeQueue instead of being woken.
 */
namespace NeonGrid.Engine;

public static partial class World
{
    internal static void RefreshActivation(Transform t)
    {
        bool parentActive = t.Parent == null || t.Parent.GameObject.ActiveInHierarchyCached;
        Propagate(t, parentActive);
    }

    internal static void OnParentChanged(Transform t)
    {
        // Activation is settled first, so the callback sees the object's new state.
        RefreshActivation(t);
        foreach (Component c in t.GameObject.Components)
        {
            if (!c.IsDestroyed && c != t)
                Safe(c, static x => x.OnTransformParentChanged(), "OnTransformParentChanged");
        }
    }

    private static void Propagate(Transform t, bool parentActive)
    {
        GameObject go = t.GameObject;
        bool now = parentActive && go.ActiveSelf;
        if (now != go.ActiveInHierarchyCached)
        {
            go.ActiveInHierarchyCached = now;
            if (now)
            {
                if (go.Scene.IsLoaded)
                {
                    // by index, not a copy: detail levels switch objects on and off every few frames
                    List<Component> list = go.Components;
                    // Count is read on each pass, so a component appended during a wake is visited
                    // too.
                    for (int i = 0; i < list.Count; i++)
                        Wake(list[i]);
                }
                else
                {
                    AwakeQueue.AddRange(go.Components);
                }
            }
            else
            {
                List<Component> list = go.Components;
                for (int i = 0; i < list.Count; i++)
                    Sleep(list[i]);
                Routines.StopAllOn(go);
            }
        }
        for (int i = 0; i < t.ChildCount; i++)
            Propagate(t.GetChild(i), now);
    }

    /// <summary>Attaches a copied component without waking it; <see cref="RefreshActivationForNew"/> wakes the tree.</summary>
    internal static void AttachComponentDeferred(GameObject go, Component c)
    {
        c.Attach(go);
        go.Components.Add(c);
        // The component joins only the lists for callbacks its type has, and does so before it is
        // woken.
        CallbackMask m = MaskOf(c.GetType());
        if ((m & CallbackMask.Update) != 0)
            Updaters.Add(c);
        if ((m & CallbackMask.FixedUpdate) != 0)
            FixedUpdaters.Add(c);
        if ((m & CallbackMask.LateUpdate) != 0)
            LateUpdaters.Add(c);
    }

    /// <summary>Computes the activation of a freshly copied tree and wakes what is active.</summary>
    internal static void RefreshActivationForNew(GameObject root)
    {
        bool parentActive = root.Transform.Parent == null || root.Transform.Parent.GameObject.ActiveInHierarchyCached;
        WakeNewTree(root.Transform, parentActive);
    }

    private static void WakeNewTree(Transform t, bool parentActive)
    {
        GameObject go = t.GameObject;
        // Set outright, without a comparison or Sleep, as nothing in a fresh copy has been woken
        // yet.
        go.ActiveInHierarchyCached = parentActive && go.ActiveSelf;
        if (go.ActiveInHierarchyCached)
        {
            // Loops over a snapshot, since a component added during a wake would otherwise break
            // the foreach.
            foreach (Component c in go.Components.ToArray())
            {
                if (go.Scene.IsLoaded)
                    Wake(c);
                else
                    AwakeQueue.Add(c);
            }
        }
        for (int i = 0; i < t.ChildCount; i++)
            WakeNewTree(t.GetChild(i), go.ActiveInHierarchyCached);
    }
}
