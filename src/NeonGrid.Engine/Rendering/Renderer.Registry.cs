namespace NeonGrid.Engine;

public abstract partial class Renderer
{
    private static readonly ActiveSet<Renderer> Renderers = new();

    /// <summary>Enabled renderers on active objects, for the scene renderer.</summary>
    internal static List<Renderer> Active => Renderers.Live();

    /// <summary>Fine ordering inside the transparent queue (higher draws later).</summary>
    public int SortingOrder { get; set; }

    /// <summary>The box around what it draws, in world space.</summary>
    public abstract Bounds WorldBounds { get; }

    protected internal override void OnEnable() => Renderers.Add(this);

    protected internal override void OnDisable() => Renderers.Remove(this);
}
