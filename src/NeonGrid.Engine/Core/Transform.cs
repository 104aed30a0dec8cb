/*
 * Keeps an object's pose relative to its parent and works out the world pose on demand. Changes to
 * the local values end in MarkDirty, which flags the transform and its descendants. The next world
 * read goes through Refresh, which brings the ancestors up to date and then rebuilds the cached
 * matrix, position and rotation. World setters convert their value into the parent's space and
 * store it as a local one. SetParent also updates both child lists and tells World, so that
 * activation follows the new parent.
 */
using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, with the ordered list of children.
/// World values are cached and recomputed lazily when an ancestor moves.
/// </summary>
[ProcessWide("the physics world watches moved anchors through one hook, set once")]
public sealed class Transform : Component
{
    private readonly List<Transform> children = new();
    private Transform? parent;
    private Vector3 localPosition;
    /// <summary>
    /// Kept at unit length: values from outside are normalized before they are stored.
    /// </summary>
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    /// <summary>
    /// True while the world fields below are stale. The transforms in the child lists below a dirty
    /// one are dirty too, which lets MarkDirty stop early.
    /// </summary>
    private bool dirty = true;
    private Vector3 worldPosition;
    private Quaternion worldRotation = Quaternion.Identity;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;

    /// <summary>Set whenever the transform or an ancestor moves; cleared by whoever watches it.</summary>
    public bool HasChanged { get; set; } = true;

    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t.parent != null)
                t = t.parent;
            return t;
        }
    }

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public IReadOnlyList<Transform> Children => children;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Quat.ToEuler(localRotation);
        set => LocalRotation = Quat.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return worldPosition;
        }
        set
        {
            // With a parent at (10, 0, 0), scale 2 and no rotation, a world value of (14, 0, 0) is
            // stored as (2, 0, 0).
            LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        set
        {
            // World rotation is parent times local, so the parent's inverse goes on the left to
            // cancel it.
            LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => Quat.ToEuler(Rotation);
        set => Rotation = Quat.Euler(value);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        localPosition = position;
        localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    public Vector3 Forward
    {
        get => Quat.Rotate(Rotation, Vec3.Forward);
        set => Rotation = Quat.LookRotation(value);
    }

    public Vector3 Right
    {
        get => Quat.Rotate(Rotation, Vec3.Right);
        set => Rotation = Quat.FromToRotation(Vec3.Right, value);
    }

    public Vector3 Up
    {
        get => Quat.Rotate(Rotation, Vec3.Up);
        set => Rotation = Quat.FromToRotation(Vec3.Up, value);
    }

    /// <summary>The world matrix (row-vector convention of System.Numerics: p_world = p_local * M).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(LocalToWorldMatrix, out Matrix4x4 inv);
            return inv;
        }
    }

    /// <summary>Approximate world scale: the lengths of the world matrix's axes.</summary>
    public Vector3 LossyScale
    {
        get
        {
            Matrix4x4 m = LocalToWorldMatrix;
            // Lengths lose the sign, so it is put back from this transform's own local scale, 0
            // counting as positive. A local X of -2 under a parent of scale 3 has length 6 and
            // gives -6.
            return new Vector3(
                new Vector3(m.M11, m.M12, m.M13).Length() * Math.Sign(localScale.X == 0 ? 1 : localScale.X),
                new Vector3(m.M21, m.M22, m.M23).Length() * Math.Sign(localScale.Y == 0 ? 1 : localScale.Y),
                new Vector3(m.M31, m.M32, m.M33).Length() * Math.Sign(localScale.Z == 0 ? 1 : localScale.Z));
        }
    }

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        // The recursion first brings the point into the parent's space; this level then takes off
        // position, rotation and scale, the reverse of the order in Refresh. Only local values are
        // used, so no matrix has to be inverted.
        Vector3 parentLocal = parent == null ? p : parent.InverseTransformPoint(p);
        Vector3 v = Quat.Rotate(Quaternion.Inverse(localRotation), parentLocal - localPosition);
        return new Vector3(Div(v.X, localScale.X), Div(v.Y, localScale.Y), Div(v.Z, localScale.Z));
    }

    /// <summary>
    /// An axis scaled to 0 cannot be undone; it yields 0 so that the division puts no infinity or
    /// NaN into a stored pose.
    /// </summary>
    private static float Div(float a, float b) => b != 0f ? a / b : 0f;

    /// <summary>Rotation only: length is kept, scale and position are ignored.</summary>
    public Vector3 TransformDirection(Vector3 d) => Quat.Rotate(Rotation, d);

    public Vector3 InverseTransformDirection(Vector3 d) => Quat.Rotate(Quaternion.Inverse(Rotation), d);

    /// <summary>Rotation and scale, no position.</summary>
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, LocalToWorldMatrix);

    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, WorldToLocalMatrix);

    /// <summary>Moves in self space (the default) or world space.</summary>
    public void Translate(Vector3 v, bool worldSpace = false) => Position += worldSpace ? v : TransformDirection(v);

    public void Rotate(Vector3 eulers, bool worldSpace = false)
    {
        // In a quaternion product the right factor acts first, so r on the left turns about world
        // axes and on the right about the transform's own.
        Quaternion r = Quat.Euler(eulers);
        if (worldSpace)
            Rotation = r * Rotation;
        else
            LocalRotation = localRotation * r;
    }

    public void Rotate(Vector3 axis, float degrees, bool worldSpace = false)
    {
        if (worldSpace)
            Rotation = Quat.AngleAxis(degrees, axis) * Rotation;
        else
            LocalRotation = localRotation * Quat.AngleAxis(degrees, axis);
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        Quaternion q = Quat.AngleAxis(degrees, axis);
        // Swings the offset from the pivot, then turns the object by the same q. With the pivot at
        // (1, 0, 0) and a position of (3, 0, 0), a half turn about Y leads to (-1, 0, 0).
        Position = point + Quat.Rotate(q, Position - point);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vec3.Up);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        Vector3 d = target - Position;
        // At the target's own position there is no direction to look in, so the rotation stays.
        if (d.LengthSquared() > 0f)
            Rotation = Quat.LookRotation(d, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Re-parents, by default keeping the world pose.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent)
            return;
        // Meeting this transform on the way up would close a loop, and walks towards the root
        // would not end.
        for (Transform? t = newParent; t != null; t = t.parent)
        {
            if (t == this)
                throw new InvalidOperationException("A transform cannot become its own descendant.");
        }
        // Read before the link changes, since they depend on the old parent. The reads also clear
        // the dirty flag, so MarkDirty below gets past its early return and reaches the children
        // and the physics hook.
        Vector3 wp = Position;
        Quaternion wr = Rotation;
        Vector3 ws = LossyScale;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            if (newParent == null)
            {
                localPosition = wp;
                localRotation = wr;
                localScale = ws;
            }
            else
            {
                localPosition = newParent.InverseTransformPoint(wp);
                localRotation = Quaternion.Normalize(Quaternion.Inverse(newParent.Rotation) * wr);
                Vector3 ps = newParent.LossyScale;
                // A world scale of 6 under a parent scale of 2 becomes 3.
                localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
            }
        }
        MarkDirty();
        // Comes last so that callbacks see the new links and pose.
        World.OnParentChanged(this);
    }

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parent == null)
            return;
        parent.children.Remove(this);
        // The count is taken after the removal, so among four children int.MaxValue clamps to 3,
        // the end of the list.
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t != null; t = t.parent)
        {
            if (t == other)
                return true;
        }
        return false;
    }

    /// <summary>Finds a descendant by a name or a "/"-separated path of names, active or not.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        // For "a/b" the first pass looks for "a" among the children, start moves to 2, and the
        // second looks for "b" below that child. A trailing slash leaves an empty last part, which
        // matches only a child with an empty name.
        int start = 0;
        while (current != null && start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            ReadOnlySpan<char> part = path.AsSpan(start, end - start);
            Transform? next = null;
            foreach (Transform child in current.children)
            {
                // The first match is final: if it lacks the rest of the path, a later sibling of
                // the same name is not tried.
                if (part.SequenceEqual(child.GameObject.Name))
                {
                    next = child;
                    break;
                }
            }
            current = next;
            if (slash < 0)
                break;
            start = slash + 1;
        }
        return current;
    }

    /// <summary>Depth-first search for a descendant with the name, anywhere below this transform.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (Transform child in children)
        {
            // A child's whole subtree is searched before its next sibling, so a deep match can win
            // over a direct child further on.
            if (child.GameObject.Name == name)
                return child;
            Transform? found = child.FindDeep(name);
            if (found != null)
                return found;
        }
        return null;
    }

    public void DetachChildren()
    {
        // Runs backwards because SetParent removes each child from this list.
        for (int i = children.Count - 1; i >= 0; i--)
            children[i].SetParent(null);
    }

    /// <summary>Set by the physics layer on transforms that carry static colliders, so it hears when they move instead of polling thousands.</summary>
    internal bool WatchedByPhysics;

    /// <summary>Called when a watched transform (or an ancestor) moves; it stays quiet until the world pose is read again.</summary>
    internal static Action<Transform>? WatchedMoved;

    private void MarkDirty()
    {
        HasChanged = true;
        // The descendants were marked along with this one, so many moves between two reads cost
        // one walk.
        if (dirty)
            return;
        dirty = true;
        if (WatchedByPhysics)
            WatchedMoved?.Invoke(this);
        for (int i = 0; i < children.Count; i++)
            children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!dirty)
            return;
        // With row vectors the left factor acts first: scale, then rotation, then position.
        Matrix4x4 local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent == null)
        {
            localToWorld = local;
            worldPosition = localPosition;
            worldRotation = localRotation;
        }
        else
        {
            // The property call refreshes the parent chain; the two lines after it read the
            // parent's fields directly and rely on that.
            localToWorld = local * parent.LocalToWorldMatrix;
            worldPosition = Vector3.Transform(localPosition, parent.localToWorld);
            worldRotation = Quaternion.Normalize(parent.worldRotation * localRotation);
        }
        dirty = false;
    }

    /// <summary>
    /// Changes only the list; the child's own parent reference is left as it was.
    /// </summary>
    internal void RemoveChildInternal(Transform child) => children.Remove(child);

    /// <summary>
    /// Links without the rest of SetParent: no loop check, no removal from an old parent's list, no
    /// pose conversion, no activation update or callback. Whoever calls it must see to those.
    /// </summary>
    internal void SetParentRaw(Transform? p)
    {
        parent = p;
        p?.children.Add(this);
        MarkDirty();
    }

    internal void CopyLocalPose(Transform from)
    {
        localPosition = from.localPosition;
        localRotation = from.localRotation;
        localScale = from.localScale;
        MarkDirty();
    }
}
