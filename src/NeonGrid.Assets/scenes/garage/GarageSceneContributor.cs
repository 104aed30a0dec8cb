using NeonGrid.Engine;
using NeonGrid.Game.Core;
using NeonGrid.Game.UI;

namespace NeonGrid.Assets.Scenes.Garage;

/// <summary>
/// The garage's part of the menu scene: the stand with the car loader, the orbiting main camera with the tuning
/// viewpoints, and the tuning screens on the menu's screens layer.
/// </summary>
public sealed class GarageSceneContributor : IMenuSceneContributor
{
    public int Order => 0;

    public static void Register() => MenuSceneContributors.Register(new GarageSceneContributor());

    public void Build(MenuSceneContext _context)
    {
        (Transform stand, Transform entryViewpoint) = GarageStage.Build();
        (Camera camera, OrbitalMouseCamera orbit) = GarageStage.MainCamera();

        var loaderGO = new GameObject("CarsLoader");
        LoadCarsMMController loader = loaderGO.AddComponent<LoadCarsMMController>();
        loader.CarPosition = stand;

        KP_CameraController cameras = new GameObject("GarageCameras").AddComponent<KP_CameraController>();
        cameras.MainCameraTF = camera.Transform;
        cameras.OrbitalCameraComp = orbit;
        cameras.EnterVisTuneCameraPosition = entryViewpoint;

        VisTunScreen section = GarageScreensBuilder.Section(_context.ScreensLayer, loader, cameras);
        EnterVisTunScreen entry = GarageScreensBuilder.Entry(_context.ScreensLayer, loader, cameras, section);
        GarageLapLine.Create(_context.ScreensLayer, loader);

        _context.CarLoader = loader;
        _context.GarageScreens = new GarageScreens(entry, section, cameras);
        _context.MainCamera = camera;
    }
}
