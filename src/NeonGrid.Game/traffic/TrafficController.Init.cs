using System.Globalization;
using NeonGrid.Engine;
using NeonGrid.Game.Race;

namespace NeonGrid.Game.Traffic;

public sealed partial class TrafficController
{
    /// <summary>Starts the traffic of track <paramref name="path_id"/> with the player's camera as viewpoint.</summary>
    public void Init(IRaceSession? race_controller, int path_id, Transform? user_tf)
    {
        SetRoadBlocks(path_id);

        PlayerCamera = GameObject.Find("Player_Camera")?.GetComponent<Camera>();
        PIV_Cache.Clear();
        TrackTrafficInfos = CreateTrackTrafficInfos();
        UserTF = user_tf;
        RaceController = race_controller;
        Traffics.Clear();
        parked.Clear();

        LoadModels();
        ParkSpares(path_id >= 0 && path_id < TrackTrafficInfos.Count ? TrackTrafficInfos[path_id].StartRG : RoadGroup.None);
        busCount = 0;
        truckCount = 0;

        if (path_id < 0 || path_id >= TrackTrafficInfos.Count)
        {
            Log.Warning("!!! no traffic for track " + path_id);
            return;
        }
        TrackTrafficInfo info = TrackTrafficInfos[path_id];
        if (info.StartRG != RoadGroup.None)
        {
            RoadGroup start = info.StartRG;
            // mid-race: from the parked cars, so crossing the line builds nothing
            CreateStartTrafficHandler = () => PopulateGroup(start, fromParked: true);
        }
        foreach (RoadGroup g in info.TrafficRGs)
        {
            if (g != RoadGroup.None)
                PopulateGroup(g);
        }
        // the cars just placed get their bodies and shapes now: one switched off by distance before the first
        // physics step would otherwise build them the first time a lane reuses it, mid-race
        Physics.SyncTransforms();
    }

    /// <summary>Exactly the block groups listed for the track stand; every other one is cleared away.</summary>
    private static void SetRoadBlocks(int path_id)
    {
        GameObject? blocks = GameObject.Find("BlockGroups");
        if (blocks == null)
            return;
        int[] active = path_id >= 0 && path_id < ActiveBlockGroups.Length ? ActiveBlockGroups[path_id] : [];
        int n = blocks.Transform.ChildCount;
        for (int k = 0; k < n; k++)
        {
            Transform? child = blocks.Transform.Find(k.ToString(CultureInfo.InvariantCulture));
            child?.GameObject.SetActive(Array.IndexOf(active, k) >= 0);
        }
    }

    /// <summary>Four distinct models out of six, in the order drawn.</summary>
    private void LoadModels()
    {
        TrafficTypes.Clear();
        TrafficTypesIDs.Clear();
        var tried = new HashSet<int>();
        while (TrafficTypes.Count < 4 && tried.Count < TrafficModelPaths.Length)
        {
            int type = Rng.Range(0, TrafficModelPaths.Length);
            if (!tried.Add(type))
                continue;
            GameObject? model = Resources.Load<GameObject>(TrafficModelPaths[type]);
            if (model == null)
                continue; // a content fault; Resources has logged it, and the race goes on with the other types
            TrafficTypes.Add(model);
            TrafficTypesIDs.Add(type);
        }
    }
}
