using System.Diagnostics;
using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Car;
using NeonGrid.Game.Content;

namespace NeonGrid.Assets.Cars;

/// <summary>
/// Per-car figures of a fully dressed car: triangles, renderer submissions (the car's material slots, and the draws
/// the renderer really plans for a camera on the car in the garage and in a race, with parts merged per material),
/// distinct materials and build + assembly time.
/// </summary>
public static class CarBench
{
    public readonly record struct Figures(string Car, int Kits, int Triangles, int Submissions, int GarageDraws, int RaceDraws, int Materials, double BuildMs, double AssembleMs);

    private sealed class EmptyScene : ISceneBuilder
    {
        public string Name => "CarBenchRace";

        public IEnumerable<float> Build()
        {
            yield break;
        }
    }

    /// <summary>Builds each car fresh (outside the resource cache) and assembles it on its biggest kit with the busiest disk, a tall wing and neon.</summary>
    public static IEnumerable<Figures> Run()
    {
        CarAssets.Register();
        Camera camera = BenchCamera();
        Measure("Kopeyka", camera, out _); // warm the JIT and the shared parts
        var garage = CarAssets.CarNames.Select(name => Measure(name, camera, out _)).ToList();
        // the assembly drops the calipers and the suspension and lights the lamps in any scene after the garage
        EnterRaceMode();
        camera = BenchCamera();
        foreach (Figures f in garage)
        {
            Measure(f.Car, camera, out int raceDraws);
            yield return f with { RaceDraws = raceDraws };
        }
    }

    /// <summary>Three quarters from the front, as the garage shows a car; 10 m away so the whole car is in view.</summary>
    public static Camera BenchCamera()
    {
        var go = new GameObject("CarBenchCamera");
        go.Transform.Position = new Vector3(-5f, 2.5f, 8f);
        go.Transform.LookAt(new Vector3(0f, 0.5f, 0f));
        return go.AddComponent<Camera>();
    }

    /// <summary>A car built fresh and dressed on its biggest kit with the busiest disk, a tall wing and neon.</summary>
    public static InitializeVisualTuning Dress(string name, out double buildMs, out double assembleMs)
    {
        var sw = Stopwatch.StartNew();
        GameObject model = CarAssets.BuildCar(name)!;
        buildMs = sw.Elapsed.TotalMilliseconds;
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
        assembleMs = sw.Elapsed.TotalMilliseconds;
        return tuning;
    }

    /// <summary>Makes the following assemblies race cars (calipers and suspension dropped, lamps lit), as any scene after the garage does.</summary>
    public static void EnterRaceMode()
    {
        int raceScene = Enumerable.Range(1, 200).First(i => !SceneManager.IsRegistered(i));
        SceneManager.Register(raceScene, new EmptyScene());
        SceneManager.LoadSceneNow(raceScene);
    }

    private static Figures Measure(string name, Camera camera, out int planned)
    {
        InitializeVisualTuning tuning = Dress(name, out double build, out double assemble);
        GameObject model = tuning.GameObject;
        // a frame runs the discards of the assembly, the lamps and the neon as a player would see them
        World.Step(1f / 60f);
        planned = RenderStats.PlannedSubmissions(camera);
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
        return new Figures(name, tuning.KitCount, tris, submissions, planned, 0, materials.Count, build, assemble);
    }
}
