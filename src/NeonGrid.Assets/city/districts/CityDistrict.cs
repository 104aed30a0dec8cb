namespace NeonGrid.Assets.City;

/// <summary>The look the city takes along a raced track: each track is named after the district it runs through.</summary>
public enum CityDistrict
{
    Harbour,
    NeonAvenue,
    OldTown,
    TunnelRun,
    TowerDistrict,
    MarketStreets,
    RiverBridge,
}
