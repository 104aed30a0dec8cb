using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Game.Traffic;

public sealed partial class TrafficController
{
    /// <summary>Lane ends are named by lane number followed by these.</summary>
    public const string LaneStartSuffix = "line_start";
    public const string LaneFinishSuffix = "line_finish";

    /// <summary>A group with more lane-end children than this has four lanes and may carry buses and trucks.</summary>
    private const int NarrowGroupChildLimit = 7;

    private const float SpawnRaise = 3f;
    private const float LaneSpacing = 50f;

    private readonly List<Vector3> previousLaneCars = new();
    private readonly List<Vector3> currentLaneCars = new();

    // the names looked up, made once: the start group is filled mid-race
    private static readonly string[] GroupNames = Enumerable.Range(0, (int)Enum.GetValues<RoadGroup>().Max() + 1).Select(g => ((RoadGroup)g).ToString()).ToArray();
    private static readonly string[] LaneStarts = Enumerable.Range(0, 17).Select(k => k + LaneStartSuffix).ToArray();
    private static readonly string[] LaneFinishes = Enumerable.Range(0, 17).Select(k => k + LaneFinishSuffix).ToArray();

    /// <summary>The lane ends of group <paramref name="group"/> in the scene, or null.</summary>
    private static Transform? GroupPoints(RoadGroup group) =>
        GameObject.Find("TrafficPoints")?.Transform.Find((int)group >= 0 && (int)group < GroupNames.Length ? GroupNames[(int)group] : group.ToString());

    /// <summary>The start and finish of lane <paramref name="lane"/> (from 1) of a group, or false.</summary>
    private static bool LaneEnds(Transform points, int lane, out Vector3 start, out Vector3 finish)
    {
        Transform? s = points.Find(lane < LaneStarts.Length ? LaneStarts[lane] : lane + LaneStartSuffix);
        Transform? f = points.Find(lane < LaneFinishes.Length ? LaneFinishes[lane] : lane + LaneFinishSuffix);
        start = s?.Position ?? Vector3.Zero;
        finish = f?.Position ?? Vector3.Zero;
        return s != null && f != null;
    }

    /// <summary>
    /// Places cars along every lane of group <paramref name="group"/>: new copies, or parked cars moved there when
    /// <paramref name="fromParked"/> (a parked car of the drawn model, else of any small model, else a new one).
    /// </summary>
    public void PopulateGroup(RoadGroup group, bool fromParked = false)
    {
        Transform? points = GroupPoints(group);
        if (points == null || TrafficTypes.Count == 0)
            return;
        int n = points.ChildCount;
        if (n < 2)
            return;
        bool narrow = n <= NarrowGroupChildLimit;
        previousLaneCars.Clear();
        for (int lane = 1; lane <= n / 2; lane++)
        {
            currentLaneCars.Clear();
            if (LaneEnds(points, lane, out Vector3 start, out Vector3 finish))
                PopulateLane(lane, start, finish, narrow, fromParked);
            previousLaneCars.Clear();
            previousLaneCars.AddRange(currentLaneCars);
        }
    }

    private void PopulateLane(int lane, Vector3 start, Vector3 finish, bool narrow, bool fromParked)
    {
        float d = Vector3.Distance(start, finish);
        if (d <= 0f)
            return;
        float pos = 0f;
        do
        {
            float r = Rng.Range(100f, 170f);
            if (r >= d)
            {
                // a short lane gets one car in its middle, then ends
                d /= 2f;
                pos = d;
            }
            else
            {
                pos += r;
                if (pos > 0.95f * d)
                    break;
            }
            Vector3 q = LanePoint(start, finish, pos);
            if (lane == 2 || lane == 4)
                KeepClearOfPreviousLane(start, finish, d, ref pos, ref q);
            // a car never appears on top of (or just ahead of) a racer driving through the group
            if (NearRacer(q))
                continue;

            GameObject model = ChooseModel(narrow);
            Vector3 at = SettleOnRoad(q);
            Traffics.Add(fromParked ? Reuse(model, at, CarSpeed, start, finish, lane) : Place(model, at, CarSpeed, start, finish, lane));
            currentLaneCars.Add(q);
        }
        while (pos < d);
    }

    /// <summary>Metres around a racer in which no traffic car is placed.</summary>
    public const float RacerClearance = 45f;

    private bool NearRacer(Vector3 q)
    {
        foreach (Transform racer in KeepClearOf)
        {
            if (IsAlive(racer) && Vector3.DistanceSquared(racer.Position, q) < RacerClearance * RacerClearance)
                return true;
        }
        return false;
    }

    private static Vector3 LanePoint(Vector3 start, Vector3 finish, float pos) =>
        Vec3.MoveTowards(start, finish, pos) + new Vector3(0f, SpawnRaise, 0f);

    /// <summary>Lanes 2 and 4 run beside lanes 1 and 3: a car does not start right next to its neighbour.</summary>
    private void KeepClearOfPreviousLane(Vector3 start, Vector3 finish, float d, ref float pos, ref Vector3 q)
    {
        foreach (Vector3 other in previousLaneCars)
        {
            bool advanced = false;
            while (Vector3.Distance(other, q) < LaneSpacing)
            {
                pos += 40f;
                q = LanePoint(start, finish, pos);
                advanced = true;
                if (pos > 0.95f * d)
                    break;
            }
            if (advanced || pos > 0.95f * d)
                return;
        }
    }

    /// <summary>
    /// One of the four loaded models. Narrow groups never get a bus or a truck; a race has at most five buses
    /// and three trucks, later ones become the next loaded model.
    /// </summary>
    private GameObject ChooseModel(bool narrow)
    {
        int index = Rng.Range(0, TrafficTypes.Count);
        int type = TrafficTypesIDs[index];
        if (type is BusType or TruckType)
        {
            if (narrow)
            {
                if (!HasSmallModel())
                    return TrafficTypes[index];
                while (TrafficTypesIDs[index] is BusType or TruckType)
                    index = Rng.Range(0, TrafficTypes.Count);
            }
            else if ((type == BusType && ++busCount >= 6) || (type == TruckType && ++truckCount >= 4))
            {
                index = (index + 1) % TrafficTypes.Count;
            }
        }
        return TrafficTypes[index];
    }

    private bool HasSmallModel()
    {
        foreach (int t in TrafficTypesIDs)
        {
            if (t is not (BusType or TruckType))
                return true;
        }
        return false;
    }

    /// <summary>A small car model for a recycled lane (never a bus or a truck).</summary>
    private GameObject? ChooseReplacementModel()
    {
        if (!HasSmallModel())
            return null;
        int index;
        do
            index = Rng.Range(0, TrafficTypes.Count);
        while (TrafficTypesIDs[index] < 2);
        return TrafficTypes[index];
    }

    /// <summary>
    /// Cars are placed a little above the lane and settle onto the road below, as if dropped; the bodies are
    /// kinematic, so the drop is done here instead of by gravity.
    /// </summary>
    private static Vector3 SettleOnRoad(Vector3 raised)
    {
        if (Physics.Raycast(raised, -Vec3.Up, out RaycastHit hit, SpawnRaise * 3f, RoadLayerMask))
            return hit.Point;
        return raised - new Vector3(0f, SpawnRaise, 0f);
    }

    /// <summary>The rotation that looks from <paramref name="from"/> at <paramref name="target"/> on the level.</summary>
    internal static Quaternion FacingRotation(Vector3 from, Vector3 target)
    {
        Vector3 d = target - from;
        d.Y = 0f;
        return d.LengthSquared() < 1e-8f ? Quaternion.Identity : Quat.LookRotation(Vector3.Normalize(d), Vec3.Up);
    }
}
