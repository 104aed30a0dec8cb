using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Car;
using NeonGrid.Game.Content;
using NeonGrid.Game.Effects;

namespace NeonGrid.Assets.Cars;

/// <summary>What to put on the turntable: a catalogue car and optional overrides of its stock look.</summary>
public sealed record TurntableSetup(string Car, int? Kit = null, int? Disk = null, int? Tyre = null, int? Spoiler = null, int? Neon = null, float Yaw = -25f,
    float Ride = 0.5f, bool WheelCloseUp = false, bool Nitro = false);

/// <summary>
/// A night garage for looking at one car: a dark glossy floor at the garage height with a lit stand, neon strips on
/// the back wall, a cold key light, warm and magenta rims, and a camera at three-quarter front view. The car is
/// assembled exactly as on the garage stand.
/// </summary>
public static class CarTurntable
{
    /// <summary>Builds the scene in the current world; returns the assembled car, or null for an unknown name.</summary>
    public static InitializeVisualTuning? Build(TurntableSetup s)
    {
        CarDBInfo? info = CarDatabase.FindInCatalogue(s.Car);
        GameObject? model = Resources.Load<GameObject>("ZKPlayerCars/" + s.Car);
        if (info == null || model == null)
            return null;
        RenderSettings.AmbientLight = new Color(0.16f, 0.16f, 0.24f);
        RenderSettings.Fog = false;
        float floor = InitializeVisualTuning.GarageFloorHeight;
        Room(floor);
        Lights(floor);

        GameObject car = EngineObject.Instantiate(model, new Vector3(0, floor, 0), Quat.Euler(0, s.Yaw, 0));
        car.Name = s.Car;
        var tuning = car.AddComponent<InitializeVisualTuning>();
        tuning.Init(s.Car, null, false);
        CarVisTunData data = CarVisTunData.CreateStock(info, tuning.GetBodyColor());
        if (s.Kit.HasValue)
            data.BodyKitID = s.Kit.Value - 1;
        if (s.Disk.HasValue)
            data.WheelData.DiskID = s.Disk.Value;
        if (s.Tyre.HasValue)
            data.WheelData.TyreType = s.Tyre.Value;
        if (s.Spoiler.HasValue)
        {
            data.SpoilerID = s.Spoiler.Value;
            data.SpoilerLength = data.SpoilerHeight = 1f;
        }
        if (s.Neon.HasValue)
        {
            data.NeonType = (NeonTypeE)s.Neon.Value;
            data.NeonColor = new Color(0.1f, 0.9f, 1f);
        }
        data.SuspDistance = s.Ride;
        tuning.InitializeVisTun(data);
        if (s.Nitro)
        {
            // the race sets up exhaust flames; on the stand they are lit only to look at them
            tuning.InitializeExhausts();
            tuning.SwitchNitroParticles(true);
        }

        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 38f;
        camera.BackgroundColor = new Color(0.02f, 0.02f, 0.05f);
        camera.ClearFlags = CameraClearFlags.SolidColor;
        var target = new Vector3(0, floor + 0.62f, 0);
        cam.Transform.Position = target + new Vector3(4.6f, 1.35f, 6.1f);
        if (s.WheelCloseUp && car.Transform.Find("wheels_kit_standart/wheelRR") is Transform wheel)
        {
            target = wheel.Position;
            cam.Transform.Position = target + Quat.Rotate(car.Transform.Rotation, new Vector3(1.6f, 0.25f, -0.5f));
        }
        cam.Transform.LookAt(target);
        // the garage's flare controller shows each lamp's flare only while the lamp faces the camera
        car.AddComponent<FlareController>().MainInit();
        return tuning;
    }

    internal static void Room(float floor)
    {
        var mb = new MeshBuilder();
        var dark = new Color32(22, 22, 30, 255);
        mb.Quad(CarSlots.Single, new Vector3(-30, floor, -30), new Vector3(30, floor, -30), new Vector3(30, floor, 30), new Vector3(-30, floor, 30), dark, Vector3.UnitY);
        var ring = new List<Vector3>();
        for (int i = 0; i < 40; i++)
        {
            float a = MathF.PI * 2f * i / 40f;
            ring.Add(new Vector3(MathF.Cos(a) * 3.6f, floor + 0.002f, MathF.Sin(a) * 3.6f));
        }
        mb.Polygon(CarSlots.Single, ring, new Color32(44, 44, 56, 255), Vector3.UnitY);
        mb.Quad(CarSlots.Single, new Vector3(-30, floor, -9), new Vector3(30, floor, -9), new Vector3(30, floor + 12, -9), new Vector3(-30, floor + 12, -9),
            new Color32(14, 14, 22, 255), Vector3.UnitZ);
        var room = new GameObject("Garage room");
        var floorMat = new Material("Standard", "garage_floor");
        floorMat.SetFloat("_Glossiness", 0.75f);
        CarModelBuilder.AddMesh(room, mb.Build("garage", CarSlots.Single), floorMat);

        var neon = new MeshBuilder();
        (float X, Color32 C)[] strips = [(-6f, new(255, 40, 200, 255)), (0f, new(40, 220, 255, 255)), (6f, new(255, 150, 40, 255))];
        foreach ((float x, Color32 c) in strips)
            neon.Quad(CarSlots.Single, new Vector3(x - 2.2f, floor + 3f, -8.95f), new Vector3(x + 2.2f, floor + 3f, -8.95f), new Vector3(x + 2.2f, floor + 3.12f, -8.95f),
                new Vector3(x - 2.2f, floor + 3.12f, -8.95f), c, Vector3.UnitZ);
        var glow = new GameObject("Garage neon");
        var neonMat = new Material("Unlit", "garage_neon");
        neonMat.Unlit = true;
        CarModelBuilder.AddMesh(glow, neon.Build("neon", CarSlots.Single), neonMat);
    }

    internal static void Lights(float floor)
    {
        Add("Key", LightType.Directional, new Vector3(0, floor + 8, 0), Quat.Euler(55f, -30f, 0), new Color(0.75f, 0.8f, 1f), 0.9f, 0f);
        Add("Warm rim", LightType.Point, new Vector3(-5f, floor + 2.5f, -4f), Quaternion.Identity, new Color(1f, 0.6f, 0.3f), 2.2f, 14f);
        Add("Magenta rim", LightType.Point, new Vector3(5f, floor + 2.2f, -3.5f), Quaternion.Identity, new Color(1f, 0.25f, 0.85f), 2f, 14f);
        Add("Fill", LightType.Point, new Vector3(3f, floor + 3.5f, 6f), Quaternion.Identity, new Color(0.6f, 0.75f, 1f), 1.4f, 16f);

        static void Add(string name, LightType type, Vector3 pos, Quaternion rot, Color c, float intensity, float range)
        {
            var go = new GameObject(name);
            go.Transform.Position = pos;
            go.Transform.Rotation = rot;
            var l = go.AddComponent<Light>();
            l.Type = type;
            l.Color = c;
            l.Intensity = intensity;
            if (range > 0f)
                l.Range = range;
        }
    }
}
