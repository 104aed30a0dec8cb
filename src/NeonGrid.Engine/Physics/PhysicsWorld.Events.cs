/*
 * Turns Jitter contacts and trigger overlaps into Enter, Stay and Exit messages. Touching
 * colliders share one ContactPair in a dictionary, stamped with the step in which they were last
 * seen. BeginEventStep must advance the stamp first; during the step, trigger overlaps and new
 * contacts touch their pairs, then CollectContacts fills in the solved contacts. DispatchEvents
 * compares stamps to pick the message, queues it and runs the handlers. Pairs and Collision
 * records return to pools afterwards.
 */
using System.Numerics;
using Jitter2.Dynamics;

namespace NeonGrid.Engine;

public sealed partial class PhysicsWorld
{
    private readonly Dictionary<long, ContactPair> pairs = new(256);
    private readonly Stack<ContactPair> pairPool = new();
    private readonly Stack<Collision> collisionPool = new();
    /// <summary>
    /// Holds the pairs themselves, not keys, so a pair dropped from the dictionary by a handler can
    /// still be reached and recycled.
    /// </summary>
    private readonly List<(ContactPair Pair, ContactEvent Kind)> eventQueue = new(64);
    private readonly List<long> exitKeys = new(32);
    private Action<Arbiter> onBeginCollide = null!;
    /// <summary>
    /// Number of the current step. It is at least 1 once BeginEventStep has run, which lets a
    /// FilledStamp of 0 mean "not filled yet".
    /// </summary>
    private int stepStamp;
    /// <summary>
    /// Blocks nested dispatches, and tells DropPairsOf that queued pairs must not be recycled yet.
    /// </summary>
    private bool dispatching;

    private enum ContactEvent
    {
        Enter,
        Stay,
        Exit,
    }

    /// <summary>Contact pairs made up front: a race has dozens touching at once (cars, kerbs, triggers, props).</summary>
    private const int PooledPairs = 64;

    private void InitEvents()
    {
        onBeginCollide = OnBeginCollide;
        for (int i = 0; i < PooledPairs; i++)
        {
            pairPool.Push(new ContactPair());
            // Two records per pair, because each side of a collision gets its own.
            collisionPool.Push(new Collision());
            collisionPool.Push(new Collision());
        }
    }

    private void ResetEvents()
    {
        // back to the pool, or each reset would leave it short and a later race would make new ones
        foreach (ContactPair p in pairs.Values)
            Recycle(p);
        pairs.Clear();
        eventQueue.Clear();
        exitKeys.Clear();
        // Restarting the count relies on the pairs being gone: one kept with LastSeen 5 would look
        // freshly touched at the new step 5.
        stepStamp = 0;
    }

    private void BeginEventStep() => stepStamp++;

    private static long KeyOf(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    private ContactPair Touch(Collider a, Collider b, bool trigger)
    {
        long key = KeyOf(a, b);
        if (!pairs.TryGetValue(key, out ContactPair? pair))
        {
            pair = pairPool.Count > 0 ? pairPool.Pop() : new ContactPair();
            // A is the collider with the smaller Id, matching the key. Setting the entry stamp
            // only here is what separates Enter from Stay later.
            pair.Init(a.Id < b.Id ? a : b, a.Id < b.Id ? b : a, trigger, stepStamp);
            pairs.Add(key, pair);
        }
        // A pair whose stamp is not renewed in a step gets an Exit, unless both of its sides are
        // at rest.
        pair.LastSeen = stepStamp;
        return pair;
    }

    /// <summary>Called by the narrow phase for an overlap that involves a trigger.</summary>
    internal void RecordTriggerOverlap(Collider a, Collider b)
    {
        // a trigger needs a body on at least one side (a kinematic one is enough)
        if (a.Body?.Owner == null && b.Body?.Owner == null)
            return;
        Touch(a, b, true);
    }

    /// <summary>Jitter opened a contact: remember the approach velocity before the solver removes it.</summary>
    private void OnBeginCollide(Arbiter arbiter)
    {
        ref ContactData cd = ref arbiter.Handle.Data;
        Collider? c1 = ColliderOf(cd.Key.Key1);
        Collider? c2 = ColliderOf(cd.Key.Key2);
        if (c1 == null || c2 == null || c1.IsTrigger || c2.IsTrigger || !EitherDynamic(c1, c2))
            return;
        ContactPair pair = Touch(c1, c2, false);
        // Only the first contact of a new pair sets the impact velocity. Further shapes of the
        // same colliders, or contacts reopened in later steps, leave it alone.
        if (pair.EnterStamp != stepStamp || pair.HasImpactVelocity)
            return;
        // Needed here for the contact point. FilledStamp is left unset so that CollectContacts
        // fills the pair again with the solver's impulses.
        Fill(pair, ref cd, c1, arbiter.Body1, arbiter.Body2);
        Vector3 at = pair.Count > 0 ? pair.Points[0] : (Vector3)arbiter.Body1.Position;
        Vector3 va = pair.A.Body?.StepStartPointVelocity(at) ?? Vector3.Zero;
        Vector3 vb = pair.B.Body?.StepStartPointVelocity(at) ?? Vector3.Zero;
        // Velocity of B as seen from A: with A static and B moving at -10 along x, this is (-10,
        // 0, 0).
        pair.ImpactVelocity = vb - va;
        pair.HasImpactVelocity = true;
    }

    private static bool EitherDynamic(Collider a, Collider b) => (a.Body?.IsDynamic ?? false) || (b.Body?.IsDynamic ?? false);

    /// <summary>After a fixed step: every touching pair of solid colliders with a dynamic side.</summary>
    private void CollectContacts()
    {
        for (int i = 0; i < movingBodies.Count; i++)
        {
            PhysicsBody b = movingBodies[i];
            // no stay messages for sleeping bodies
            if (!b.IsDynamic || !b.Body.IsActive)
                continue;
            foreach (Arbiter arbiter in b.Body.Contacts)
            {
                ref ContactData cd = ref arbiter.Handle.Data;
                // An arbiter without active contacts does not renew its pair, so an ended touch
                // can become an Exit.
                if ((cd.UsageMask & ContactData.MaskContactAll) == 0)
                    continue;
                Collider? c1 = ColliderOf(cd.Key.Key1);
                Collider? c2 = ColliderOf(cd.Key.Key2);
                if (c1 == null || c2 == null || c1.IsTrigger || c2.IsTrigger)
                    continue;
                ContactPair pair = Touch(c1, c2, false);
                // Two dynamic bodies both list the same arbiter, and colliders with several shapes
                // can have several. The first one met in a step supplies the data.
                if (pair.FilledStamp == stepStamp)
                    continue;
                Fill(pair, ref cd, c1, arbiter.Body1, arbiter.Body2);
                pair.FilledStamp = stepStamp;
            }
        }
    }

    /// <summary>Copies Jitter's contact points into the pair, with normals pointing from B to A.</summary>
    private static void Fill(ContactPair pair, ref ContactData cd, Collider c1, RigidBody body1, RigidBody body2)
    {
        // Jitter's body order need not match the pair's Id order, so normals and velocities are
        // flipped where the two differ.
        bool oneIsA = c1 == pair.A;
        int n = 0;
        Vector3 impulse = Vector3.Zero;
        Vector3 normalBToA = Vector3.UnitY;
        Vector3 p1Pos = body1.Position;
        Vector3 p2Pos = body2.Position;
        for (int k = 0; k < Collision.MaxContacts; k++)
        {
            // Bit k marks contact slot k as used. Used slots are packed to the front: bits 0 and 2
            // fill Points[0] and Points[1], and n becomes 2.
            if ((cd.UsageMask & (1u << k)) == 0)
                continue;
            ref ContactData.Contact c = ref Contact(ref cd, k);
            Vector3 normal12 = c.Normal; // from body 1 towards body 2
            Vector3 p1 = p1Pos + (Vector3)c.RelativePosition1;
            Vector3 p2 = p2Pos + (Vector3)c.RelativePosition2;
            normalBToA = oneIsA ? -normal12 : normal12;
            pair.Points[n] = (p1 + p2) * 0.5f;
            // Negative when the bodies overlap: with the normal along +x, p1 at x = 2.0 and p2 at
            // x = 1.9, the value is -0.1.
            pair.Separations[n] = Vector3.Dot(p2 - p1, normal12);
            impulse += normalBToA * c.Impulse;
            n++;
        }
        pair.Count = n;
        // One normal serves the whole pair, taken from the last used contact, or straight up if
        // there was none.
        pair.NormalBToA = normalBToA;
        pair.ImpulseOnA = impulse;
        Vector3 at = n > 0 ? pair.Points[0] : (p1Pos + p2Pos) * 0.5f;
        // Linear velocity plus spin around the centre of mass, measured at the first contact point
        // or midway between the bodies.
        Vector3 v1 = (Vector3)body1.Velocity + Vector3.Cross(body1.AngularVelocity, at - p1Pos);
        Vector3 v2 = (Vector3)body2.Velocity + Vector3.Cross(body2.AngularVelocity, at - p2Pos);
        // velocity of B relative to A
        pair.RelativeVelocity = oneIsA ? v2 - v1 : v1 - v2;
    }

    private static ref ContactData.Contact Contact(ref ContactData cd, int k)
    {
        // Returns a reference into Jitter's data, so no contact is copied. An index above 2 lands
        // on Contact3, so callers must keep k within 0 to 3.
        switch (k)
        {
            case 0:
                return ref cd.Contact0;
            case 1:
                return ref cd.Contact1;
            case 2:
                return ref cd.Contact2;
            default:
                return ref cd.Contact3;
        }
    }

    /// <summary>Delivers the Enter, Stay and Exit messages of the step just taken.</summary>
    public void DispatchEvents()
    {
        // A handler that leads back here returns at once, as a nested run would clear the queue
        // being delivered.
        if (dispatching)
            return;
        dispatching = true;
        try
        {
            // The full queue is built before any handler runs, because handlers may destroy or
            // deactivate colliders and so change the dictionary. Enter and Stay messages are
            // queued ahead of the Exits.
            eventQueue.Clear();
            exitKeys.Clear();
            foreach (KeyValuePair<long, ContactPair> kv in pairs)
            {
                ContactPair p = kv.Value;
                if (p.LastSeen == stepStamp)
                {
                    eventQueue.Add((p, p.EnterStamp == stepStamp ? ContactEvent.Enter : ContactEvent.Stay));
                }
                else if (!BothAtRest(p))
                {
                    exitKeys.Add(kv.Key);
                }
            }
            // Exits are removed in a second pass, since the dictionary must not change while it is
            // being enumerated.
            foreach (long key in exitKeys)
            {
                ContactPair p = pairs[key];
                pairs.Remove(key);
                p.Alive = false;
                eventQueue.Add((p, ContactEvent.Exit));
            }
            for (int i = 0; i < eventQueue.Count; i++)
            {
                (ContactPair p, ContactEvent kind) = eventQueue[i];
                Deliver(p, kind);
            }
            // Recycling waits until delivery has ended, so that a pair still in the queue cannot
            // be reused for other colliders. Clearing the impact velocity makes later Stay
            // messages report the current relative velocity.
            for (int i = 0; i < eventQueue.Count; i++)
            {
                (ContactPair p, ContactEvent kind) = eventQueue[i];
                p.HasImpactVelocity = false;
                if (kind == ContactEvent.Exit || !p.Alive)
                    Recycle(p);
            }
            eventQueue.Clear();
        }
        finally
        {
            dispatching = false;
        }
    }

    /// <summary>A pair not seen this step but whose bodies both sleep (or are static) still touches: no Stay, no Exit.</summary>
    private static bool BothAtRest(ContactPair p) => AtRest(p.A) && AtRest(p.B);

    private static bool AtRest(Collider c)
    {
        PhysicsBody? b = c.Body;
        // A collider without a live body does not count as resting, so its unseen pair is queued
        // for Exit.
        return b != null && !b.Removed && c.InWorld && (b.IsStatic || !b.Body.IsActive);
    }

    private void Deliver(ContactPair p, ContactEvent kind)
    {
        // a collider that left the world (destroyed, deactivated) gets no further messages, nor does its partner about it
        if (!p.A.InWorld || !p.B.InWorld)
            return;
        if (p.IsTrigger)
        {
            SendTrigger(p.A, p.B, kind);
            // The first handler may have destroyed or deactivated either collider, so both are
            // checked again.
            if (p.A.InWorld && p.B.InWorld)
                SendTrigger(p.B, p.A, kind);
            return;
        }
        // The records stay with the pair until it is recycled and are refilled for each message,
        // so a handler that keeps one will see it change.
        Collision forA = p.ForA ??= RentCollision();
        Collision forB = p.ForB ??= RentCollision();
        FillRecord(forA, p, p.A, p.B, 1f, kind);
        // Both records are filled before the first handler runs, so whatever A's handler does to
        // the bodies does not alter the values B receives.
        FillRecord(forB, p, p.B, p.A, -1f, kind);
        SendCollision(ReceiverOf(p.A), forA, kind);
        if (p.A.InWorld && p.B.InWorld)
            SendCollision(ReceiverOf(p.B), forB, kind);
    }

    /// <summary>
    /// A collider on a compound reports to the object holding the rigid body; one without a body
    /// reports to its own object.
    /// </summary>
    private static GameObject ReceiverOf(Collider c) => c.Body?.Receiver ?? c.GameObject;

    private static void FillRecord(Collision record, ContactPair p, Collider self, Collider other, float sign, ContactEvent kind)
    {
        record.Collider = other;
        // The velocity from before the solver is preferred, because afterwards a hard hit may
        // already look like a standstill.
        Vector3 rel = p.HasImpactVelocity ? p.ImpactVelocity : p.RelativeVelocity;
        // pair velocities are B relative to A; the A side sees B move, the B side sees A move
        record.RelativeVelocity = rel * sign;
        record.Impulse = p.ImpulseOnA * sign;
        // An Exit carries no points, because those in the pair date from an earlier step.
        int n = kind == ContactEvent.Exit ? 0 : p.Count;
        record.ContactCount = n;
        Vector3 normal = p.NormalBToA * sign;
        for (int i = 0; i < n; i++)
            record.ContactBuffer[i] = new ContactPoint(p.Points[i], normal, self, other, p.Separations[i]);
    }

    private static void SendTrigger(Collider self, Collider other, ContactEvent kind)
    {
        GameObject own = self.GameObject;
        SendTriggerTo(own, other, kind);
        GameObject? bodyObject = self.Body?.Owner?.GameObject;
        // A trigger on a child object informs both the child and the body's object. One on the
        // body's own object is told once.
        if (bodyObject != null && bodyObject != own && self.InWorld && other.InWorld)
            SendTriggerTo(bodyObject, other, kind);
    }

    /// <summary>
    /// The order must match MessageIndex: Enter, Stay, Exit. The same holds for CollisionMessages.
    /// </summary>
    private static readonly Action<Behaviour, Collider>[] TriggerMessages =
        [static (b, o) => b.OnTriggerEnter(o), static (b, o) => b.OnTriggerStay(o), static (b, o) => b.OnTriggerExit(o)];

    private static readonly Action<Behaviour, Collision>[] CollisionMessages =
        [static (b, r) => b.OnCollisionEnter(r), static (b, r) => b.OnCollisionStay(r), static (b, r) => b.OnCollisionExit(r)];

    private static void SendTriggerTo(GameObject target, Collider other, ContactEvent kind) =>
        Dispatch(target, TriggerMessages[MessageIndex(kind)], other, "OnTrigger", kind);

    private static void SendCollision(GameObject target, Collision record, ContactEvent kind) =>
        Dispatch(target, CollisionMessages[MessageIndex(kind)], record, "OnCollision", kind);

    private static int MessageIndex(ContactEvent kind) => kind switch
    {
        ContactEvent.Enter => 0,
        ContactEvent.Stay => 1,
        _ => 2,
    };

    /// <summary>Hands one contact message to every live behaviour of the object; a throwing handler is logged and skipped.</summary>
    private static void Dispatch<T>(GameObject target, Action<Behaviour, T> message, T argument, string family, ContactEvent kind)
    {
        List<Component> list = target.Components;
        for (int i = 0; i < list.Count; i++)
        {
            // Checked for each entry, so a behaviour destroyed by an earlier handler gets no
            // message.
            if (list[i] is not Behaviour b || b.IsDestroyed)
                continue;
            try
            {
                message(b, argument);
            }
            catch (Exception e)
            {
                Log.Error($"{family}{kind} of {b.GetType().Name} on \"{target.Name}\" failed: {e}");
            }
        }
    }

    /// <summary>Forgets every pair of a collider that leaves the world, without Exit messages.</summary>
    private void DropPairsOf(Collider c)
    {
        // Keys are gathered first because the dictionary cannot be changed during its enumeration.
        exitKeysScratch.Clear();
        foreach (KeyValuePair<long, ContactPair> kv in pairs)
        {
            if (kv.Value.A == c || kv.Value.B == c)
                exitKeysScratch.Add(kv.Key);
        }
        foreach (long key in exitKeysScratch)
        {
            ContactPair p = pairs[key];
            pairs.Remove(key);
            p.Alive = false;
            // While messages are being delivered the queue may still hold this pair, so recycling
            // is left to the end of DispatchEvents, which recognises it by Alive being false.
            if (!dispatching)
                Recycle(p);
        }
    }

    private readonly List<long> exitKeysScratch = new(8);

    private Collision RentCollision() => collisionPool.Count > 0 ? collisionPool.Pop() : new Collision();

    private void Recycle(ContactPair p)
    {
        // Pushing a pair twice would let two different touches share one object.
        if (p.Recycled)
            return;
        p.Recycled = true;
        if (p.ForA != null)
            collisionPool.Push(p.ForA);
        if (p.ForB != null)
            collisionPool.Push(p.ForB);
        // The records now belong to the pool, so the links are cut before the pair can be reused.
        p.ForA = p.ForB = null;
        pairPool.Push(p);
    }

    /// <summary>The touching state of two colliders across steps.</summary>
    private sealed class ContactPair
    {
        public Collider A = null!;
        public Collider B = null!;
        public bool IsTrigger;
        public int EnterStamp;
        public int LastSeen;
        /// <summary>
        /// Step in which CollectContacts last filled the pair, used to fill it once per step.
        /// </summary>
        public int FilledStamp;
        public bool Alive;
        public bool Recycled;
        public Collision? ForA;
        public Collision? ForB;
        public readonly Vector3[] Points = new Vector3[Collision.MaxContacts];
        public readonly float[] Separations = new float[Collision.MaxContacts];
        public int Count;
        public Vector3 NormalBToA;
        public Vector3 ImpulseOnA;
        public Vector3 RelativeVelocity;
        public Vector3 ImpactVelocity;
        public bool HasImpactVelocity;

        public void Init(Collider a, Collider b, bool trigger, int stamp)
        {
            A = a;
            B = b;
            IsTrigger = trigger;
            EnterStamp = stamp;
            LastSeen = stamp;
            FilledStamp = 0;
            Alive = true;
            Recycled = false;
            // The arrays keep old values, and a count of 0 hides them until Fill runs.
            Count = 0;
            HasImpactVelocity = false;
            RelativeVelocity = ImpactVelocity = ImpulseOnA = Vector3.Zero;
        }
    }
}
