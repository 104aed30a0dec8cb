/*
 * Builds simple static and dynamic objects for physics tests, advances the world in fixed steps,
 * and logs the contact messages an object gets. A test places objects with the builders, adds a
 * recorder where it wants to listen, runs steps or seconds, and then reads the log. The recorder
 * must be attached before the steps of interest, because it holds only what arrives while it is on
 * the object.
 */
using System.Numerics;

namespace NeonGrid.Engine.Tests.Physics;

/// <summary>Small builders for physics test worlds.</summary>
internal static class PhysicsScene
{
    public static void Reset()
    {
        World.ResetForTests();
        PhysicsWorld.Install();
    }

    /// <summary>A static floor whose top face is at y = 0.</summary>
    public static BoxCollider Ground(float size = 200f, int layer = 0)
    {
        var go = new GameObject("Ground") { Layer = layer };
        // The box is 1 thick, so its centre lies half of that below zero; changing the thickness
        // means changing this offset too.
        go.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, 1f, size);
        return box;
    }

    public static BoxCollider StaticBox(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>
    /// The collider is added before the body, so the body has to take over a shape that already
    /// exists. Callers get the Rigidbody and reach the collider through GetComponent.
    /// </summary>
    public static Rigidbody DynamicBox(string name, Vector3 position, Vector3 size, float mass = 1f, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }

    public static Rigidbody Ball(string name, Vector3 position, float radius = 0.5f, float mass = 1f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = radius;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }

    /// <summary>Runs whole fixed steps of 0.02 s.</summary>
    public static void Steps(int n)
    {
        for (int i = 0; i < n; i++)
            World.Step(0.02f);
    }

    /// <summary>
    /// Rounds to the nearest step because the division is inexact in floating point, and plain
    /// truncation could lose a step. For example, 2.5 s gives 125 steps, while anything below half
    /// a step gives none.
    /// </summary>
    public static void Seconds(float s) => Steps((int)MathF.Round(s / 0.02f));
}

/// <summary>Records every physics message an object receives.</summary>
internal sealed class ContactRecorder : Behaviour
{
    /// <summary>
    /// Entries are in order of arrival, each made of the message, a space and the other object's
    /// name.
    /// </summary>
    public readonly List<string> Calls = new();
    public readonly List<Collision> Collisions = new();
    public Vector3 FirstImpactVelocity;
    public int FirstImpactContacts;

    protected internal override void OnTriggerEnter(Collider other) => Calls.Add("TriggerEnter " + other.Name);

    protected internal override void OnTriggerStay(Collider other) => Calls.Add("TriggerStay " + other.Name);

    protected internal override void OnTriggerExit(Collider other) => Calls.Add("TriggerExit " + other.Name);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        // Has to run before the new entry is added below; otherwise the log would already hold an
        // enter and the first impact would never be stored. Later impacts leave both values alone.
        if (!Calls.Exists(c => c.StartsWith("CollisionEnter", StringComparison.Ordinal)))
        {
            FirstImpactVelocity = collision.RelativeVelocity;
            FirstImpactContacts = collision.ContactCount;
        }
        Calls.Add("CollisionEnter " + collision.Collider.Name);
    }

    protected internal override void OnCollisionStay(Collision collision) => Calls.Add("CollisionStay " + collision.Collider.Name);

    protected internal override void OnCollisionExit(Collision collision) => Calls.Add("CollisionExit " + collision.Collider.Name);

    /// <summary>
    /// Matches the whole string, case included, so a misspelt name gives 0 instead of an error;
    /// take care when asserting that something did not happen.
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);
}
