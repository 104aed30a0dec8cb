using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.City;

/// <summary>
/// Collects the static geometry of the city into square areas, one merged mesh per area, so the renderer can
/// cull the city by area and draws each area with one call per material slot. The structure (ground, pavements,
/// façades, landmarks) fills the large areas and is seen as far as the camera reaches; beyond the fog's end an
/// area draws in one cheap fog-coloured material, since the fog has turned every pixel of it to that colour
/// anyway. The detail (shop fronts, signs, roof props, lamps, signals, lane paint) fills smaller cells that are
/// not drawn at all beyond the fog's end.
/// </summary>
internal sealed class CityAreas
{
    public const float AreaSize = 350f;

    /// <summary>Side of a detail cell: small enough that the cells beyond the fog or behind the camera drop out.</summary>
    public const float DetailCellSize = AreaSize / 3f;

    /// <summary>
    /// Side of the cells an area's mesh is sorted into: the renderer sends only the cells in view, so an area
    /// half behind the camera costs half, yet the whole area still takes one buffer per material.
    /// </summary>
    public const float AreaCellSize = AreaSize / 6f;

    private readonly Dictionary<(int, int), MeshBuilder> builders = new();
    private readonly Dictionary<(int, int), MeshBuilder> details = new();

    public MeshBuilder At(Vector3 p) => At(p.X, p.Z);

    public MeshBuilder At(float x, float z) => Cell(builders, AreaSize, x, z);

    /// <summary>The detail cell holding <paramref name="p"/>.</summary>
    public MeshBuilder DetailAt(Vector3 p) => Cell(details, DetailCellSize, p.X, p.Z);

    private static MeshBuilder Cell(Dictionary<(int, int), MeshBuilder> cells, float size, float x, float z)
    {
        var key = ((int)MathF.Floor(x / size), (int)MathF.Floor(z / size));
        if (!cells.TryGetValue(key, out MeshBuilder? b))
            cells[key] = b = new MeshBuilder();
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

    /// <summary>One object per area and per detail cell under <paramref name="parent"/>, drawn with the city's material slots.</summary>
    public void Spawn(Transform parent)
    {
        Material[] slots = CityMaterials.Shared.Slots;
        float fogEnd = RenderSettings.FogEndDistance;
        Material[] far = FarSlots(slots.Length);
        foreach ((string name, Mesh mesh) in Meshes(builders, "Area"))
        {
            ShadeFacades(mesh);
            MeshClusters.Apply(mesh, AreaCellSize);
            MeshRenderer r = Spawn(parent, name, mesh, slots);
            r.FarMaterials = far[..r.SharedMaterials.Length];
            r.FarDistance = fogEnd;
        }
        foreach ((string name, Mesh mesh) in Meshes(details, "Detail"))
        {
            MeshClusters.Apply(mesh, DetailCellSize / 2f);
            Spawn(parent, name, mesh, slots).CullDistance = fogEnd;
        }
    }

    private static IEnumerable<(string Name, Mesh Mesh)> Meshes(Dictionary<(int, int), MeshBuilder> cells, string kind)
    {
        foreach (((int ax, int az), MeshBuilder b) in cells.OrderBy(k => k.Key.Item2).ThenBy(k => k.Key.Item1))
        {
            if (b.VertexCount == 0)
                continue;
            string name = $"{kind}_{ax}_{az}";
            yield return (name, b.ToMesh(name));
        }
    }

    private static MeshRenderer Spawn(Transform parent, string name, Mesh mesh, Material[] slots)
    {
        // nothing reads an area's arrays once it is built (its colliders are boxes of their own)
        mesh.ReleaseAfterUpload = true;
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().Mesh = mesh;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        // as many slots as the mesh has parts: a slot past the last part would draw that part again in its material
        r.SharedMaterials = slots[..Math.Min(slots.Length, mesh.SubMeshCount)];
        return r;
    }

    /// <summary>
    /// What an area beyond the fog draws: every solid slot in one plain unlit material (the fog paints it its own
    /// colour), for the outline of the blocks against the sky; glows and the small self-lit things (signs, lamps,
    /// bulbs, signals) are left out, cell by cell, as the fog has turned them into the wall or the haze behind.
    /// </summary>
    private static Material[] FarSlots(int count)
    {
        var fogged = new Material(ShaderNames.Unlit, "CityBeyondFog") { Unlit = true, Color = RenderSettings.FogColor };
        var far = new Material[count];
        for (int i = 0; i < count; i++)
            far[i] = i is CityMaterials.Glow or CityMaterials.Shimmer or CityMaterials.Lit or CityMaterials.Animated or CityMaterials.Signal ? null! : fogged;
        return far;
    }
}
