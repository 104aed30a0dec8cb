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
        // fine cells: the room's light is baked into its corners (BakedRoomLight), so the pools need the vertices
        Grid(mb, new Vector3(-30, floor, -30), new Vector3(60, 0, 0), new Vector3(0, 0, 60), 60, 60, dark, Vector3.UnitY);
        const int Segments = 40, Bands = 8;
        var stand = new Color32(44, 44, 56, 255);
        for (int b = 0; b < Bands; b++)
        {
            float r0 = 3.6f * b / Bands, r1 = 3.6f * (b + 1) / Bands;
            for (int i = 0; i < Segments; i++)
            {
                float a0 = MathF.PI * 2f * i / Segments, a1 = MathF.PI * 2f * (i + 1) / Segments;
                mb.Quad(CarSlots.Single, Ring(r0, a0), Ring(r1, a0), Ring(r1, a1), Ring(r0, a1), stand, Vector3.UnitY);
            }
        }
        var room = new GameObject("Garage room");
        var floorMat = new Material("Unlit", "garage_floor") { Unlit = true };
        CarModelBuilder.AddMesh(room, mb.Build("garage", CarSlots.Single), floorMat);
        room.AddComponent<BakedRoomLight>();

        // the back wall stays lit per pixel: its glossy glow of the magenta rim light is part of the look
        var wall = new MeshBuilder();
        wall.Quad(CarSlots.Single, new Vector3(-30, floor, -9), new Vector3(30, floor, -9), new Vector3(30, floor + 12, -9), new Vector3(-30, floor + 12, -9),
            new Color32(14, 14, 22, 255), Vector3.UnitZ);
        var wallMat = new Material("Standard", "garage_wall");
        wallMat.SetFloat("_Glossiness", 0.75f);
        CarModelBuilder.AddMesh(new GameObject("Garage wall"), wall.Build("garage_wall", CarSlots.Single), wallMat);

        Vector3 Ring(float _r, float _a) => new(MathF.Cos(_a) * _r, floor + 0.002f, MathF.Sin(_a) * _r);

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

    private static void Grid(MeshBuilder _mb, Vector3 _origin, Vector3 _across, Vector3 _up, int _columns, int _rows, Color32 _color, Vector3 _normal)
    {
        for (int r = 0; r < _rows; r++)
        {
            for (int c = 0; c < _columns; c++)
            {
                Vector3 a = _origin + _across * c / _columns + _up * r / _rows;
                Vector3 b = _origin + _across * (c + 1) / _columns + _up * r / _rows;
                _mb.Quad(CarSlots.Single, a, b, b + _up / _rows, a + _up / _rows, _color, _normal);
            }
        }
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
