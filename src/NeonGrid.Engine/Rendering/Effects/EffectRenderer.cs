namespace NeonGrid.Engine;

/// <summary>
/// Base of the effects that build camera-facing geometry every frame (particles, flares, projectors, trails,
/// lines). Their geometry is merged into one batch per material and drawn in the transparent pass. Headless
/// they simulate exactly the same, only nothing is drawn.
/// </summary>
public abstract class EffectRenderer : Behaviour
{
    private static readonly ActiveSet<EffectRenderer> Effects = new();

    /// <summary>The material it draws with; null uses a built-in soft additive glow.</summary>
    public Material? Material { get; set; }

    internal static List<EffectRenderer> Active => Effects.Live();

    /// <summary>The material actually used.</summary>
    internal Material EffectiveMaterial => Material ?? DefaultMaterial;

    private protected virtual Material DefaultMaterial => BuiltinMaterials.SoftGlow;

    /// <summary>Sort bias inside the material's queue.</summary>
    private protected virtual int QueueBias => 0;

    internal int Bias => QueueBias;

    /// <summary>Appends this frame's geometry for one camera (world space).</summary>
    internal abstract void AppendGeometry(in CameraView view, GeometryBatch batch);

    protected internal override void OnEnable() => Effects.Add(this);

    protected internal override void OnDisable() => Effects.Remove(this);
}
