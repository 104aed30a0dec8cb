using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Race;

namespace NeonGrid.Game.Traffic;

/// <summary>
/// Fills the race city with civilian cars: opens the road blocks of the raced track, places cars along the lanes
/// of the track's road groups, drives them to the end of their lane, switches their detail by distance and
/// direction from the player's camera, freezes cars a racer hit and recycles cars nobody can see.
/// </summary>
public sealed partial class TrafficController : Behaviour
{
    public const int LodCount = 4;

    /// <summary>Resource paths of the traffic models; the type number is the index.</summary>
    public static readonly string[] TrafficModelPaths =
    [
        "TrafficCars/BogdanBusTraffic",
        "TrafficCars/TruckTraffic",
        "TrafficCars/DodgeDartTraffic",
        "TrafficCars/GMC_SavanaTraffic",
        "TrafficCars/FordFocusTraffic",
        "TrafficCars/pickup",
    ];

    internal const int BusType = 0;
    internal const int TruckType = 1;
    internal const float CarSpeed = 9f;

    /// <summary>The race session that started the traffic.</summary>
    public IRaceSession? RaceController;

    /// <summary>Every live traffic car.</summary>
    // room for a whole track's traffic and the start group, so filling a group mid-race never grows the list
    public List<TrafficRealtimeInfo> Traffics = new(128);

    /// <summary>The player's viewpoint (the race camera).</summary>
    public Transform? UserTF;

    /// <summary>The four models loaded for this race.</summary>
    public List<GameObject> TrafficTypes = new();

    /// <summary>Type numbers of <see cref="TrafficTypes"/>, same order.</summary>
    public List<int> TrafficTypesIDs = new();

    public Camera? PlayerCamera;

    public List<TrackTrafficInfo> TrackTrafficInfos = new();

    // answers age out one a frame, so a busy stretch can hold a hundred or more
    public List<PIV_Cache_Element> PIV_Cache = new(256);

    /// <summary>The racers: traffic is never placed right where one of them is.</summary>
    public List<Transform> KeepClearOf = new();

    /// <summary>The deferred filling of the start group, or null.</summary>
    public Action? CreateStartTrafficHandler;

    private int busCount;
    private int truckCount;

    /// <summary>The groups of each track; the track number indexes the list.</summary>
    public static List<TrackTrafficInfo> CreateTrackTrafficInfos() =>
    [
        new(RoadGroup.FirstAvenue, RoadGroup.Part1OfSecondAvenue, RoadGroup.MainTightStreet, RoadGroup.FirstTightStreet,
            RoadGroup.ThirdTightStreet, RoadGroup.FourthTightStreet, RoadGroup.FifthTightStreet),
        new(RoadGroup.FirstAvenue, RoadGroup.MiddleAvenue, RoadGroup.PartS2OfSecondAvenue, RoadGroup.FirstTightStreet,
            RoadGroup.SecondTightStreet, RoadGroup.FourthTightStreet, RoadGroup.FifthTightStreet),
        new(RoadGroup.Part1OfSecondAvenue, RoadGroup.MiddleAvenue, RoadGroup.MainTightStreet, RoadGroup.FirstTightStreet,
            RoadGroup.ThirdTightStreet, RoadGroup.FifthTightStreet),
        new(RoadGroup.FirstAvenue, RoadGroup.MiddleAvenue, RoadGroup.FourthTightStreet, RoadGroup.FifthTightStreet,
            RoadGroup.SmallLapTightStreet),
        new(RoadGroup.SmallLapAvenue, RoadGroup.MiddleAvenue, RoadGroup.PartS2OfSecondAvenue, RoadGroup.AngleAvenue,
            RoadGroup.FirstTightStreet, RoadGroup.SecondTightStreet, RoadGroup.FourthTightStreet, RoadGroup.FirstAvenue),
        new(RoadGroup.SecondTightStreet, RoadGroup.MiddleAvenue, RoadGroup.Part1OfSecondAvenue, RoadGroup.PartS2OfSecondAvenue,
            RoadGroup.MainTightStreet),
        new(RoadGroup.None, RoadGroup.FourthTightStreet, RoadGroup.FifthTightStreet, RoadGroup.SmallLapAvenue,
            RoadGroup.SmallLapTightStreet),
    ];

    /// <summary>The road-block groups (children of "BlockGroups") that stand while each track is raced.</summary>
    public static readonly int[][] ActiveBlockGroups =
    [
        [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 16],
        [0, 11, 12, 13, 14, 15, 5, 17, 6, 7, 8, 9, 10],
        [3, 4, 16, 18, 19, 20, 21, 22, 23, 2],
        [24, 0, 11, 25, 26, 27, 28, 29, 30, 31],
        [32, 24, 0, 11, 12, 13, 14, 15, 5, 6, 7, 8, 33],
        [5, 18, 31, 34, 22, 23, 2, 35, 15],
        [36, 37, 7, 8, 9, 38],
    ];

    /// <summary>The player car's start-line trigger: fills the start group once.</summary>
    public void CreateTrafficOnStartLine()
    {
        Log.Info("CreateTrafficOnStartLine");
        if (CreateStartTrafficHandler != null)
        {
            CreateStartTrafficHandler();
            Log.Info("CreateTrafficOnStartLine 2");
        }
        CreateStartTrafficHandler = null;
    }

    /// <summary>A racer hit the traffic car whose root object is <paramref name="go"/>.</summary>
    public void CrashTraffic(GameObject go)
    {
        Transform tf = go.Transform;
        foreach (TrafficRealtimeInfo car in Traffics)
        {
            if (car.TF == tf)
            {
                car.SetCrashState();
                return;
            }
        }
    }
}
