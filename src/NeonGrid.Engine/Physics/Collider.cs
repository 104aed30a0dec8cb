using System.Numerics;
using Jitter2.Collision.Shapes;

namespace NeonGrid.Engine;

/// <summary>
/// The shape of an object in the physics world. A collider on an object with a <see cref="Rigidbody"/>, or on a child
/// of one without its own body, becomes part of that body (a compound); any other collider is static and follows its
/// transform when the game moves it. Triggers report overlaps (OnTriggerEnter/Stay/Exit) instead of colliding.
/// </summary>
[ProcessWide("collider ids only need to be unique within the process")]
public abstract partial class Collider : Behaviour
{
    private static int nextId;

    private bool isTrigger;
    private float friction = 0.6f;
    private float bounciness;
    private Vector3 center;

    /// <summary>Unique per collider; orders pairs so that a contact between two colliders has one key.</summary>
    internal int Id { get; private set; } = Interlocked.Increment(ref nextId);

    /// <summary>True from registration with the physics world until removal; events skip colliders that left.</summary>
    internal bool InWorld { get; set; }

    /// <summary>Queued for a shape rebuild at the next flush.</summary>
    internal bool Dirty { get; set; }

    /// <summary>The physics body this collider's shapes belong to (null while not in the world).</summary>
    internal PhysicsBody? Body { get; set; }

    /// <summary>The Jitter shapes built for this collider (a triangle mesh has one per triangle).</summary>
    internal readonly List<RigidBodyShape> Shapes = new(1);

    /// <summary>The shapes built last, taken again by a rebuild that finds this collider unchanged.</summary>
    internal ColliderShapeCache ShapeCache { get; private set; } = new();

    /// <summary>This collider's own static body, kept while the collider is switched off (a static body cannot go back into Jitter).</summary>
    internal PhysicsBody? ParkedStatic { get; set; }

    /// <summary>Counts changes of size, centre and settings: kept shapes built for an older count are stale.</summary>
    internal int ShapeVersion { get; private set; }

    /// <summary>Whether built shapes may be kept: false where they depend on data the collider cannot watch (a mesh's vertices).</summary>
    internal virtual bool KeepsShapes => true;

    /// <summary>
    /// The centre of the shape in the object's local space (a wheel's centre at full compression); a value that is
    /// not finite is ignored. A mesh collider uses its mesh as it stands.
    /// </summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            if (!Vec3.IsFinite(value))
                return;
            center = value;
            if (CenterMovesShapes)
                MarkShapeChanged();
        }
    }

    /// <summary>Whether moving <see cref="Center"/> rebuilds the body's shapes (a wheel's ray needs no shape).</summary>
    private protected virtual bool CenterMovesShapes => true;

    /// <summary>A trigger reports overlaps instead of colliding.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value)
                return;
            isTrigger = value;
            MarkShapeChanged();
        }
    }

    /// <summary>Coulomb friction of the surface, 0 (ice) and up; a body uses the highest friction of its colliders.</summary>
    public float Friction
    {
        get => friction;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                return;
            friction = value;
            MarkShapeChanged();
        }
    }

    /// <summary>Bounciness 0 (none) to 1 (elastic); a body uses the highest bounciness of its colliders.</summary>
    public float Bounciness
    {
        get => bounciness;
        set
        {
            if (!float.IsFinite(value))
                return;
            bounciness = Math.Clamp(value, 0f, 1f);
            MarkShapeChanged();
        }
    }

    /// <summary>The body this collider is attached to, or null for a static collider.</summary>
    public virtual Rigidbody? AttachedRigidbody => Body?.Owner;

    /// <summary>World-space bounds of the collider as the physics world last saw it.</summary>
    public Bounds Bounds
    {
        get
        {
            if (InWorld)
                PhysicsWorld.Instance.Flush();
            if (Shapes.Count == 0)
                return new Bounds(Transform.Position, Vector3.Zero);
            var box = Shapes[0].WorldBoundingBox;
            for (int i = 1; i < Shapes.Count; i++)
            {
                var b = Shapes[i].WorldBoundingBox;
                box = Jitter2.LinearMath.JBoundingBox.CreateMerged(box, b);
            }
            return Bounds.FromMinMax(box.Min, box.Max);
        }
    }

    /// <summary>
    /// Builds the collider's primitive shapes in the collider transform's own frame (scale baked in, no rotation or
    /// position of the transform itself). Each entry is a shape with its pose inside that frame.
    /// </summary>
    internal abstract void BuildShapes(Vector3 scale, List<ShapePart> parts);

    /// <summary>True for a static triangle mesh: its shapes carry their own vertices and cannot be offset.</summary>
    internal virtual bool IsTriangleMesh => false;

    /// <summary>Geometry changed (size, centre, trigger flag, material): the body rebuilds its shapes.</summary>
    protected void MarkShapeChanged()
    {
        ShapeVersion++;
        if (Body != null)
            PhysicsWorld.Instance.MarkDirty(this);
    }

    protected internal override void OnEnable() => PhysicsWorld.Install().AddCollider(this);

    protected internal override void OnDisable() => PhysicsWorld.Instance.RemoveCollider(this);

    protected internal override void OnDestroy()
    {
        if (ParkedStatic != null)
            PhysicsWorld.Instance.DiscardParked(ParkedStatic);
        ParkedStatic = null;
    }

    protected internal override void OnTransformParentChanged()
    {
        if (Live)
            PhysicsWorld.Instance.MarkDirty(this);
    }

    protected internal override void OnCloned()
    {
        Body = null;
        InWorld = false;
        Dirty = false;
        Id = Interlocked.Increment(ref nextId);
        // the cloner gave the copy its own list, but the shapes in it still belong to the original
        Shapes.Clear();
        ShapeCache = new ColliderShapeCache();
        ParkedStatic = null;
    }
}
