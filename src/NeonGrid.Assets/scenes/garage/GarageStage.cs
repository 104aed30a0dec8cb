using System.Numerics;
using NeonGrid.Assets.Cars;
using NeonGrid.Engine;
using NeonGrid.Game.Car;
using NeonGrid.Game.UI;

namespace NeonGrid.Assets.Scenes.Garage;

/// <summary>
/// The garage in 3D (scene data): the night room with its lit stand, the stand marker the car is placed on, the
/// main camera orbiting the stand, and the named viewpoints of the tuning screens. The car faces +z, its left
/// side (where the plates' wheels are) towards −x.
/// </summary>
internal static class GarageStage
{
    public static float Floor => InitializeVisualTuning.GarageFloorHeight;

    /// <summary>The tuning viewpoints: name, position and the point looked at, relative to the stand.</summary>
    private static readonly (string Name, Vector3 At, Vector3 LookAt)[] Viewpoints =
    [
        ("EnterVisTunCameraPosition", new(-7.4f, 2.1f, 2.3f), new(0.4f, 0.35f, -0.3f)),
        ("VTC_SS_1", new(-4.6f, 1.4f, 4.9f), new(0f, 0.55f, 0f)),
        ("VTC_SS_2", new(-6f, 1.05f, 0.2f), new(0f, 0.55f, 0f)),
        ("VTC_SS_3", new(-3.9f, 1.6f, -4.6f), new(0f, 0.55f, 0f)),
        ("VTC_D_1", new(-3.3f, 0.75f, 3.9f), new(-0.3f, 0.4f, 0.6f)),
        ("VTC_D_2", new(-3.6f, 0.7f, -3.2f), new(-0.3f, 0.4f, -0.4f)),
        ("VTC_SP_1", new(-1.6f, 2.5f, -5.3f), new(0f, 0.95f, -1.5f)),
        ("VTC_SP_2", new(-4.6f, 1.7f, -3.1f), new(0f, 0.95f, -1.4f)),
    ];

    public const float StartPitch = 11f, StartYaw = 140f;

    /// <summary>Metres a section viewpoint steps to its right.</summary>
    private const float PanelShift = 0.8f;

    /// <summary>Builds the room, the stand marker and the viewpoints; returns the marker and the entry screen's viewpoint.</summary>
    public static (Transform Stand, Transform EntryViewpoint) Build()
    {
        float floor = Floor;
        CarTurntable.Room(floor);
        CarTurntable.Lights(floor);
        var marker = new GameObject("CarPosition");
        marker.Transform.Position = new Vector3(0f, floor, 0f);
        var views = new GameObject("GarageViewpoints");
        Transform? entry = null;
        foreach ((string name, Vector3 at, Vector3 look) in Viewpoints)
        {
            var vp = new GameObject(name);
            vp.Transform.SetParent(views.Transform, false);
            vp.Transform.Position = at + new Vector3(0f, floor, 0f);
            vp.Transform.LookAt(look + new Vector3(0f, floor, 0f));
            // the section screens' panel covers the right third: their viewpoints step aside so the car sits left of it
            if (entry != null)
                vp.Transform.Position += vp.Transform.Right * PanelShift;
            entry ??= vp.Transform;
        }
        return (marker.Transform, entry!);
    }

    /// <summary>The main camera on its orbit around the stand, a front three-quarter view from the left.</summary>
    public static (Camera Camera, OrbitalMouseCamera Orbit) MainCamera()
    {
        var target = new GameObject("StandTarget");
        target.Transform.Position = new Vector3(0f, Floor + 0.6f, 0f);
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        Camera camera = go.AddComponent<Camera>();
        camera.FieldOfView = 38f;
        camera.BackgroundColor = new Color(0.02f, 0.02f, 0.05f);
        camera.ClearFlags = CameraClearFlags.SolidColor;
        OrbitalMouseCamera orbit = go.AddComponent<OrbitalMouseCamera>();
        orbit.StartFromTransform = false;
        orbit.rotationXAxis = StartPitch;
        orbit.rotationYAxis = StartYaw;
        orbit.target = target.Transform;
        orbit.distance = 6.8f;
        orbit.xSpeed = 120f;
        orbit.ySpeed = 90f;
        orbit.smoothTime = 6f;
        orbit.yMinLimit = -5f;
        orbit.yMaxLimit = 60f;
        orbit.ApplyOrbit();
        return (camera, orbit);
    }
}
