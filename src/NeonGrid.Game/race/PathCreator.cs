using System.Globalization;
using NeonGrid.Engine;

namespace NeonGrid.Game.Race;

/// <summary>The track's race nodes: the transforms below this object, named "000", "001", … in order.</summary>
public sealed class PathCreator : Behaviour
{
    public List<Transform> nodes = new();

    public Color pathColor = new(0f, 1f, 0f, 1f);

    public Color nodeColor = new(0f, 0f, 1f, 1f);

    protected override void Awake() => Refresh();

    /// <summary>Re-reads and renames the nodes.</summary>
    public void Refresh()
    {
        nodes.Clear();
        RaceManager.CollectDescendants(Transform, nodes);
        for (int i = 0; i < nodes.Count; i++)
            nodes[i].GameObject.Name = i.ToString("000", CultureInfo.InvariantCulture);
    }
}
