using System.Diagnostics;
using NeonGrid.Engine;
using NeonGrid.Game;

namespace NeonGrid.Assets.Cars;

/// <summary>Per-car figures of a fully dressed car: triangles, renderer submissions, distinct materials and build + assembly time.</summary>
public static class CarBench
{
    public readonly record struct Figures(string Car, int Kits, int Triangles, int Submissions, int Materials, double BuildMs, double AssembleMs);

    /// <summary>Builds each car fresh (outside the resource cache) and assembles it on its biggest kit with the busiest disk, a tall wing and neon.</summary>
    public static IEnumerable<Figures> Run()
    {
        CarAssets.Register();
        Measure("Kopeyka"); // warm the JIT and the shared parts
        foreach (string name in CarAssets.CarNames)
            yield return Measure(name);
    }

    private static Figures Measure(string name)
    {
        var sw = Stopwatch.StartNew();
        GameObject model = CarAssets.BuildCar(name)!;
        double build = sw.Elapsed.TotalMilliseconds;
        sw.Restart();
        var tuning = model.AddComponent<InitializeVisualTuning>();
        tuning.Init(name, null, false);
        CarVisTunData data = CarVisTunData.CreateStock(CarDatabase.FindInCatalogue(name)!, Color.Red);
        data.BodyKitID = tuning.KitCount - 2;
        data.WheelData.DiskID = 8;
        data.WheelData.TyreType = 0;
        data.SpoilerID = 11;
        data.SpoilerLength = data.SpoilerHeight = 1f;
        data.NeonType = NeonTypeE.Simple;
        tuning.InitializeVisTun(data);
        double assemble = sw.Elapsed.TotalMilliseconds;
        int tris = 0, submissions = 0;
        var materials = new HashSet<Material>();
        foreach (MeshRenderer r in model.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.GameObject.ActiveInHierarchy || r.GameObject.GetComponent<MeshFilter>()?.Mesh is not Mesh m)
                continue;
            tris += m.TriangleCount;
            for (int s = 0; s < m.SubMeshCount && s < r.SharedMaterials.Length; s++)
            {
                if (m.GetTriangles(s).Length == 0)
                    continue;
                submissions++;
                materials.Add(r.SharedMaterials[s]);
            }
        }
        tuning.DestroyLinkedObjs();
        EngineObject.DestroyImmediate(model);
        return new Figures(name, tuning.KitCount, tris, submissions, materials.Count, build, assemble);
    }
}
