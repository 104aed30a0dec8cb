using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace NeonGrid.Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<Arbiter> arbiterScratch = new(16);

    /// <summary>An object moved to another layer: its colliders' contacts are re-decided by the filters at the next step.</summary>
    private void OnLayerChanged(GameObject go)
    {
        if (instance != this)
            return;
        List<Component> list = go.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is Collider { InWorld: true } c)
                Refilter(c);
        }
    }

    /// <summary>Drops the live contacts of a collider so that the filters decide anew (Jitter keeps contacts once made).</summary>
    internal void Refilter(Collider c)
    {
        PhysicsBody? b = c.Body;
        if (b == null || b.Removed || c.Shapes.Count == 0)
            return;
        arbiterScratch.Clear();
        foreach (Arbiter a in b.Body.Contacts)
        {
            ref ContactData cd = ref a.Handle.Data;
            if (OwnsShape(c, cd.Key.Key1) || OwnsShape(c, cd.Key.Key2))
                arbiterScratch.Add(a);
        }
        foreach (Arbiter a in arbiterScratch)
            world.Remove(a);
        arbiterScratch.Clear();
        if (!b.IsStatic)
            b.Body.SetActivationState(true);
    }

    private static bool OwnsShape(Collider c, ulong shapeId)
    {
        foreach (RigidBodyShape s in c.Shapes)
        {
            if (s.ShapeId == shapeId)
                return true;
        }
        return false;
    }

    /// <summary>The collision matrix changed: every live contact is re-decided.</summary>
    internal void RefilterAll()
    {
        foreach (PhysicsBody b in movingBodies)
        {
            arbiterScratch.Clear();
            foreach (Arbiter a in b.Body.Contacts)
                arbiterScratch.Add(a);
            foreach (Arbiter a in arbiterScratch)
                world.Remove(a);
            b.Body.SetActivationState(true);
        }
        arbiterScratch.Clear();
    }

    /// <summary>Pending collider changes and moved static colliders take effect now.</summary>
    internal void SyncNow()
    {
        Flush();
        SyncStatics();
    }
}
