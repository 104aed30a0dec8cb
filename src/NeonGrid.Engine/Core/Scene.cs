namespace NeonGrid.Engine;

/// <summary>A loaded (or loading) scene: its build index and whether its objects are live yet.</summary>
public sealed class Scene
{
    internal Scene(int buildIndex, string name)
    {
        BuildIndex = buildIndex;
        Name = name;
    }

    public int BuildIndex { get; }

    public string Name { get; }

    /// <summary>False while a background load is still building the scene: its objects do not run yet.</summary>
    public bool IsLoaded { get; internal set; }

    public override string ToString() => $"{Name} ({BuildIndex})";
}
