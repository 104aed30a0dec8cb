using NeonGrid.Assets.Traffic;

namespace NeonGrid.Assets.City;

/// <summary>The city's resources and scenes: the "TrafficCars/" models and the city drive scene of the render bench.</summary>
public static class CityAssets
{
    public static void Register()
    {
        TrafficCarModels.Register();
        CityDriveScene.Register();
    }
}
