namespace NeonGrid.Engine;

/// <summary>What a graphic needs while drawing: the backend, a scratch mesh and the canvas-to-pixel scale.</summary>
internal sealed class UIDrawContext
{
    public UIDrawContext(IUIDrawBackend backend) => Backend = backend;

    public IUIDrawBackend Backend { get; }

    public UIMesh Mesh { get; } = new();

    public float Scale { get; set; } = 1f;

    public int ScreenHeight { get; set; }

    /// <summary>Converts the scratch mesh to pixels and draws it.</summary>
    public void Submit(Texture2D? texture)
    {
        if (Mesh.IndexCount == 0)
            return;
        Mesh.ToScreen(Scale, ScreenHeight);
        Backend.DrawMesh(Mesh, texture);
    }
}
