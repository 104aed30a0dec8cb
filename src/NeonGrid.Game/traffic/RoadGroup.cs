namespace NeonGrid.Game.Traffic;

/// <summary>
/// A named group of traffic lanes in the city. The name of each value is also the name of the group's object
/// under "TrafficPoints" in the race scene.
/// </summary>
public enum RoadGroup
{
    None = 0,
    FirstAvenue = 1,
    Part1OfSecondAvenue = 2,
    PartS2OfSecondAvenue = 3,
    MiddleAvenue = 4,
    AngleAvenue = 5,
    MainTightStreet = 6,
    FirstTightStreet = 7,
    SecondTightStreet = 8,
    ThirdTightStreet = 9,
    FourthTightStreet = 10,
    FifthTightStreet = 11,
    SmallLapAvenue = 12,
    SmallLapTightStreet = 13,
}
