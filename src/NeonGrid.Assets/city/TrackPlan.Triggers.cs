using System.Globalization;
using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Traffic;

namespace NeonGrid.Assets.City;

public sealed partial class TrackPlan
{
    public const string FinishLineTag = "FinishLine";
    public const string MiddleCheckLineTag = "MiddleCheckLine";
    public const string NitroPickupName = "NitroPickup";
    public const string CautionZoneName = "CautionZone";
    public const string StartTrafficTag = "CreateTrafficOnStartLine";
    public const string CullDistanceTag = "ChangeCameraCullDistance";
    public const string TutorialTag = "TutorialTrigger";
    public const string AnalyticsTag = "AnalyticsTrigger";

    private void PlaceLapLines()
    {
        Add(Across(TrackItemKind.FinishLine, FinishLineTag, FinishLineTag, 0f, 4f));
        Add(Across(TrackItemKind.MiddleCheckLine, MiddleCheckLineTag, MiddleCheckLineTag, Line.Length * 0.5f, 4f));
    }

    /// <summary>Most pickups a lap carries: enough to fill the three nitro bars about once a lap.</summary>
    public const int NitroPerLap = 6;

    /// <summary>Pickups sit on the longest straights, swapping sides so a driver has to choose.</summary>
    private void PlaceNitro()
    {
        var spots = new List<float>();
        foreach ((float begin, float end) in Straights().OrderByDescending(s => s.End - s.Begin).Take(NitroPerLap))
        {
            float len = end - begin;
            if (len < 150f)
                continue;
            spots.Add(Wrap(begin + len * 0.5f, Line.Length));
        }
        int k = 0;
        foreach (float s in spots.Where(s => s >= 60f && s <= Line.Length - 40f).OrderBy(s => s))
        {
            float side = (k++ % 3 - 1) * 2.2f;
            Vector3 p = Line.PointAt(s) + Line.RightAt(s) * side + new Vector3(0f, 1f, 0f);
            Add(new TrackVolume(TrackItemKind.NitroPickup, NitroPickupName, NitroPickupName, p,
                Quat.LookRotation(Line.DirectionAt(s), Vec3.Up), new Vector3(2.4f, 2f, 2.4f)));
        }
    }

    /// <summary>Rivals slow down through a zone on the approach to every sharp bend.</summary>
    private void PlaceCaution()
    {
        foreach (RacingLine.Turn t in Line.Turns)
        {
            if (t.AngleDegrees < SharpTurnDegrees)
                continue;
            const float length = 70f;
            float s = Wrap(t.Begin - length * 0.5f, Line.Length);
            Add(Across(TrackItemKind.CautionZone, CautionZoneName, CautionZoneName, s, length, 5f, 0f));
        }
    }

    /// <summary>The start group's traffic appears once the field has left the start straight.</summary>
    private void PlaceStartTraffic()
    {
        if (Track.StartGroup == RoadGroup.None)
            return;
        float s = Line.Turns.Count > 0 ? Line.Turns[0].Begin - 15f : 60f;
        Add(Across(TrackItemKind.StartTraffic, StartTrafficTag, StartTrafficTag, s, 3f));
    }

    /// <summary>The camera sees farther down long straights and closes in again before the next bend.</summary>
    private void PlaceCullDistance()
    {
        foreach ((float begin, float end) in Straights())
        {
            if (end - begin < 450f)
                continue;
            Add(Across(TrackItemKind.CullDistance, "IncreaseCullDistance", CullDistanceTag, Wrap(begin + 8f, Line.Length), 3f));
            Add(Across(TrackItemKind.CullDistance, "DecreaseCullDistance", CullDistanceTag, Wrap(end - 150f, Line.Length), 3f));
        }
    }

    /// <summary>The first race: nitro on the long opening straight, then turning and braking before the bends.</summary>
    private void PlaceTutorial()
    {
        IReadOnlyList<RacingLine.Turn> turns = Line.Turns;
        Add(Across(TrackItemKind.Tutorial, "NitroTrigger", TutorialTag, 260f, 4f));
        Add(Across(TrackItemKind.Tutorial, "TurnTrigger", TutorialTag, turns[0].Begin - 70f, 4f));
        Add(Across(TrackItemKind.Tutorial, "BrakeTrigger", TutorialTag, turns[1].Begin - 110f, 4f));
        Add(Across(TrackItemKind.Tutorial, "SecondRaceTroubleTrigger", TutorialTag, Line.Length * 0.85f, 4f));
        for (int i = 1; i <= 6; i++)
        {
            float s = Line.Length * i / 7f;
            Add(Across(TrackItemKind.Analytics, i.ToString(CultureInfo.InvariantCulture), AnalyticsTag, s, 3f));
        }
    }
}
