using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>
/// What a collision message carries, seen from the receiving side: the other collider and body, the contact points
/// and the relative velocity at the moment of impact. The engine reuses the record between the messages of one
/// contact; copy what you keep.
/// </summary>
public sealed partial class Collision
{
    internal const int MaxContacts = 4;

    internal readonly ContactPoint[] ContactBuffer = new ContactPoint[MaxContacts];

    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>The other collider's body, or null when it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The object of the other collider.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The transform of the other body, or of the other collider when it has none.</summary>
    public Transform Transform => Rigidbody?.Transform ?? Collider.Transform;

    /// <summary>Velocity of the other object relative to this one at the contact (m/s); its length is the impact speed.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    /// <summary>Total impulse the solver applied at the contact in the last step (N·s), along this side's normal.</summary>
    public Vector3 Impulse { get; internal set; }

    public int ContactCount { get; internal set; }

    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)ContactCount)
            throw new ArgumentOutOfRangeException(nameof(index));
        return ContactBuffer[index];
    }

    /// <summary>A copy of the contact points (allocates; use <see cref="GetContact"/> in hot code).</summary>
    public ContactPoint[] Contacts => ContactBuffer.AsSpan(0, ContactCount).ToArray();

    /// <summary>Copies up to <c>buffer.Length</c> contact points; returns how many were written.</summary>
    public int GetContacts(Span<ContactPoint> buffer)
    {
        int n = Math.Min(buffer.Length, ContactCount);
        ContactBuffer.AsSpan(0, n).CopyTo(buffer);
        return n;
    }
}
