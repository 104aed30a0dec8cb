using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.City;

/// <summary>
/// Collects the static geometry of the city into square areas, one merged mesh per area, so the renderer can
/// cull the city by area and draws each area with one call per material slot.
/// </summary>
internal sealed class CityAreas
{
    public const float AreaSize = 350f;

    private readonly Dictionary<(int, int), MeshBuilder> builders = new();

    public MeshBuilder At(Vector3 p) => At(p.X, p.Z);

    public MeshBuilder At(float x, float z)
    {
        var key = ((int)MathF.Floor(x / AreaSize), (int)MathF.Floor(z / AreaSize));
        if (!builders.TryGetValue(key, out MeshBuilder? b))
            builders[key] = b = new MeshBuilder();
        return b;
    }

    /// <summary>One object per area under <paramref name="parent"/>, drawn with the city's material slots.</summary>
    public void Spawn(Transform parent)
    {
        Material[] slots = CityMaterials.Shared.Slots;
        foreach (((int ax, int az), MeshBuilder b) in builders.OrderBy(k => k.Key.Item2).ThenBy(k => k.Key.Item1))
        {
            if (b.VertexCount == 0)
                continue;
            var go = new GameObject($"Area_{ax}_{az}");
            go.Transform.SetParent(parent, false);
            go.AddComponent<MeshFilter>().Mesh = b.ToMesh(go.Name);
            go.AddComponent<MeshRenderer>().SharedMaterials = slots;
        }
    }
}
