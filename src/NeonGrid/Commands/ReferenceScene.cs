using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Commands;

/// <summary>
/// The renderer's reference load: 300 lit boxes under 8 point lights and fog, seen from above a ground plane.
/// The render bench times it three ways; the race bench times its merged form in the same process, so the race's
/// cost reads as a ratio that holds however busy the machine is.
/// </summary>
internal static class ReferenceScene
{
    public const int Boxes = 300;

    internal static void BuildStage()
    {
        RenderSettings.Reset();
        var cam = new GameObject("BenchCamera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>().FarClipPlane = 300f;
        cam.Transform.Position = new Vector3(0f, 12f, -30f);
        cam.Transform.LookAt(new Vector3(0f, 0f, 40f));
        var ground = new MeshBuilder();
        ground.AddQuad(new Vector3(0f, 0f, 40f), Vec3.Up, Vec3.Forward, 60f, 80f, new Color32(255, 255, 255, 255));
        var g = new GameObject("BenchGround");
        g.AddComponent<MeshFilter>().Mesh = ground.ToMesh("BenchGround");
        g.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderNames.Standard, "BenchGround") { Color = new Color(0.2f, 0.2f, 0.25f) };
        for (int i = 0; i < RenderSettings.MaxPointLights; i++)
        {
            var l = new GameObject("BenchLight");
            l.Transform.Position = new Vector3((i % 4 - 1.5f) * 14f, 4f, 5f + i / 4 * 30f);
            Light light = l.AddComponent<Light>();
            light.Color = Color.HSVToRGB(i / 8f, 0.6f, 1f);
            light.Range = 25f;
            light.Intensity = 2f;
        }
    }

    internal static Mesh BoxMesh()
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, Vector3.One, new Color32(255, 255, 255, 255));
        return b.ToMesh("BenchBox");
    }

    internal static Vector3 BoxPosition(int i) => new((i % 20 - 9.5f) * 4f, 1f + i % 3, (i / 20) * 5f);

    internal static Vector3 BoxScale(int i) => new(2f, 2f + i % 5, 2f);

    internal static List<GameObject> SpawnSeparate(Mesh box, Material material)
    {
        var list = new List<GameObject>(Boxes);
        for (int i = 0; i < Boxes; i++)
        {
            var go = new GameObject("BenchBox");
            go.Transform.Position = BoxPosition(i);
            go.Transform.LocalScale = BoxScale(i);
            go.AddComponent<MeshFilter>().Mesh = box;
            go.AddComponent<MeshRenderer>().SharedMaterial = material;
            list.Add(go);
        }
        return list;
    }

    internal static GameObject SpawnMerged(Mesh box, Material material)
    {
        var b = new MeshBuilder();
        for (int i = 0; i < Boxes; i++)
            b.AddMesh(box, Matrix4x4.CreateScale(BoxScale(i)) * Matrix4x4.CreateTranslation(BoxPosition(i)));
        var go = new GameObject("BenchMerged");
        go.AddComponent<MeshFilter>().Mesh = b.ToMesh("BenchMerged");
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }

    /// <summary>The merged, lit form on its stage: what the race bench compares with.</summary>
    internal static void BuildMerged()
    {
        BuildStage();
        SpawnMerged(BoxMesh(), new Material(ShaderNames.Standard, "BenchLit") { Color = new Color(0.6f, 0.6f, 0.7f) });
    }
}
