using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.City;

public sealed partial class TrackPlan
{
    public const string StreetLampTag = "StreetLamp";
    public const string TrafficLightTag = "TrafficLight";
    public const string PillarTag = "JustPillar";

    /// <summary>
    /// Roadside obstacles at the crossings of the loop: a lamp on the outside of each bend (where a car runs
    /// wide), a pillar on its inside, and a traffic light at the right-hand kerb before every crossing (the city's
    /// own signals stand on the left, so the two never meet).
    /// </summary>
    private void PlaceObstacles()
    {
        GridNode[] route = Track.Route;
        int n = route.Length;
        for (int i = 0; i < n; i++)
        {
            GridNode node = route[i];
            Vector3 c = CityMap.Position(node);
            Vector3 dIn = Vector3.Normalize(c - CityMap.Position(route[(i - 1 + n) % n]));
            Vector3 dOut = Vector3.Normalize(CityMap.Position(route[(i + 1) % n]) - c);
            Quaternion facing = Quat.LookRotation(dIn, Vec3.Up);
            bool turn = Vec3.Angle(dIn, dOut) > 1f;
            if (turn)
            {
                Vector3 outside = Vector3.Normalize(dIn - dOut);
                Vector3 lamp = OnPavement(c, outside, 1.2f);
                Vector3 toJunction = c - lamp;
                toJunction.Y = 0f;
                // the lamp's arm reaches out over the crossing
                Add(new TrackVolume(TrackItemKind.StreetLamp, "StreetLamp", StreetLampTag, lamp,
                    Quat.LookRotation(Vector3.Normalize(toJunction), Vec3.Up), new Vector3(0.7f, 8f, 0.7f)));
                Add(new TrackVolume(TrackItemKind.Pillar, "Pillar", PillarTag, OnPavement(c, -outside, 1.4f), facing,
                    new Vector3(1.4f, 6f, 1.4f)));
            }
            Vector3 right = new(dIn.Z, 0f, -dIn.X);
            StreetEdge incoming = Map.EdgeBetween(route[(i - 1 + n) % n], node)!;
            float back = Map.JunctionHalfSize(node) + 3f;
            Vector3 approach = c - dIn * back;
            Add(new TrackVolume(TrackItemKind.TrafficLight, "TrafficLight", TrafficLightTag,
                OnPavement(approach, right, 1f, incoming.Street.HalfWidth), facing, new Vector3(0.7f, 5f, 0.7f)));
        }
    }

    /// <summary>From <paramref name="from"/> outwards along <paramref name="dir"/> until the point is that far beyond the kerb.</summary>
    private Vector3 OnPavement(Vector3 from, Vector3 dir, float beyondKerb, float startAt = 0f)
    {
        Vector3 p = from + dir * startAt;
        for (int i = 0; i < 400 && RoadSurface.Inside(Map, p) > -beyondKerb; i++)
            p += dir * 0.25f;
        return p + new Vector3(0f, StreetProfile.KerbHeight, 0f);
    }
}
