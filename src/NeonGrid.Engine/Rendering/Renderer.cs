namespace NeonGrid.Engine;

/// <summary>
/// Draws something with materials. <see cref="Materials"/> gives the renderer its own copies on first access
/// (so tinting one car does not tint every car); <see cref="SharedMaterials"/> edits the shared ones.
/// </summary>
public abstract partial class Renderer : Behaviour
{
    private Material[] shared = [];
    private bool ownsCopies;

    public Material[] SharedMaterials
    {
        get => shared;
        set
        {
            shared = value ?? [];
            ownsCopies = false;
        }
    }

    public Material? SharedMaterial
    {
        get => shared.Length > 0 ? shared[0] : null;
        set => SharedMaterials = value == null ? [] : [value];
    }

    /// <summary>The renderer's own material instances (copied from the shared ones on first access).</summary>
    public Material[] Materials
    {
        get
        {
            if (!ownsCopies)
            {
                var copies = new Material[shared.Length];
                for (int i = 0; i < shared.Length; i++)
                    copies[i] = new Material(shared[i]);
                shared = copies;
                ownsCopies = true;
            }
            return shared;
        }
        set
        {
            shared = value ?? [];
            ownsCopies = true;
        }
    }

    public Material? Material
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set => Materials = value == null ? [] : [value];
    }

    public bool CastShadows { get; set; }

    protected internal override void OnCloned()
    {
        // a copied renderer starts out sharing its original's materials again
        ownsCopies = false;
    }
}

