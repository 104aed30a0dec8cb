using System.Globalization;
using NeonGrid.Engine;

namespace NeonGrid.Game.Race;

/// <summary>The track's spawn points: the transforms below this object, named "01", "02", … in order.</summary>
public sealed class SpawnpointContainer : Behaviour
{
    public List<Transform> spawnpoints = new();

    public Color spawnpointColor = new(1f, 0f, 0f, 0.5f);

    protected override void Awake() => Refresh();

    /// <summary>Re-reads and renames the spawn points.</summary>
    public void Refresh()
    {
        spawnpoints.Clear();
        RaceManager.CollectDescendants(Transform, spawnpoints);
        for (int i = 0; i < spawnpoints.Count; i++)
            spawnpoints[i].GameObject.Name = (i + 1).ToString("00", CultureInfo.InvariantCulture);
    }
}
