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

    /// <summary>
    /// Bakes the night light into the self-lit façades: faces towards the moon and the sky a little brighter, so
    /// a tower's sides read apart without per-pixel lighting.
    /// </summary>
    private static void ShadeFacades(Mesh mesh)
    {
        if (CityMaterials.Facade >= mesh.SubMeshCount)
            return;
        Color32[] colors = mesh.Colors;
        Vector3[] normals = mesh.Normals;
        var moon = Vector3.Normalize(new Vector3(0.55f, 0.35f, -0.75f));
        foreach (int i in mesh.GetTriangles(CityMaterials.Facade).Distinct())
        {
            float k = 0.7f + 0.45f * MathF.Max(0f, Vector3.Dot(normals[i], moon)) + 0.15f * normals[i].Y;
            Color32 c = colors[i];
            colors[i] = new Color32((byte)MathF.Min(255f, c.R * k), (byte)MathF.Min(255f, c.G * k), (byte)MathF.Min(255f, c.B * k), c.A);
        }
        mesh.Colors = colors;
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
            Mesh mesh = b.ToMesh(go.Name);
            ShadeFacades(mesh);
            go.AddComponent<MeshFilter>().Mesh = mesh;
            go.AddComponent<MeshRenderer>().SharedMaterials = slots;
        }
    }
}
