namespace NeonGrid.Engine;

/// <summary>
/// Draws something with materials. <see cref="Materials"/> gives the renderer its own copies on first access
/// (so tinting one object does not tint every object); <see cref="SharedMaterials"/> edits the shared ones.
/// </summary>
public abstract partial class Renderer : Behaviour
{
    private Material[] shared = [];
    private bool[] ownedSlots = [];
    private bool ownsArray;

    public Material[] SharedMaterials
    {
        get => shared;
        set
        {
            shared = value ?? [];
            ownedSlots = new bool[shared.Length];
            ownsArray = false;
        }
    }

    public Material? SharedMaterial
    {
        get => shared.Length > 0 ? shared[0] : null;
        set => SharedMaterials = value == null ? [] : [value];
    }

    /// <summary>The renderer's own material instances (each slot copied from the shared one on first access).</summary>
    public Material[] Materials
    {
        get
        {
            for (int i = 0; i < shared.Length; i++)
                GetMaterialInstance(i);
            return shared;
        }
        set
        {
            shared = value ?? [];
            ownedSlots = new bool[shared.Length];
            Array.Fill(ownedSlots, true);
            ownsArray = true;
        }
    }

    /// <summary>
    /// The renderer's own copy of one slot (made on first use); the other slots stay shared, so parts that share
    /// a material can still be drawn together.
    /// </summary>
    public Material GetMaterialInstance(int slot)
    {
        if (ownedSlots.Length != shared.Length)
            Array.Resize(ref ownedSlots, shared.Length);
        if (!ownedSlots[slot])
        {
            // the array may be someone else's (a prefab's, a caller's): copy it before writing into it
            if (!ownsArray)
            {
                shared = (Material[])shared.Clone();
                ownsArray = true;
            }
            shared[slot] = new Material(shared[slot]);
            ownedSlots[slot] = true;
        }
        return shared[slot];
    }

    /// <summary>The first slot's own instance (only that slot is copied).</summary>
    public Material? Material
    {
        get => shared.Length > 0 ? GetMaterialInstance(0) : null;
        set => Materials = value == null ? [] : [value];
    }

    public bool CastShadows { get; set; }

    /// <summary>
    /// Not drawn when the nearest point of its bounds is farther from the camera than this (0: any distance).
    /// Fine detail set to the fog's end is culled exactly where the fog has hidden it.
    /// </summary>
    public float CullDistance { get; set; }

    /// <summary>Cheaper materials (one per slot) drawn instead when the whole renderer lies beyond <see cref="FarDistance"/>.</summary>
    public Material[]? FarMaterials { get; set; }

    /// <summary>Nearest distance from which <see cref="FarMaterials"/> are drawn.</summary>
    public float FarDistance { get; set; }

    protected internal override void OnCloned()
    {
        // a copied renderer starts out sharing its original's materials again
        ownedSlots = new bool[shared.Length];
        ownsArray = false;
    }
}

