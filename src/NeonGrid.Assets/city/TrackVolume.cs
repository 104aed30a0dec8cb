using System.Numerics;

namespace NeonGrid.Assets.City;

/// <summary>What a track volume or object is for.</summary>
public enum TrackItemKind
{
    FinishLine,
    MiddleCheckLine,
    NitroPickup,
    CautionZone,
    StartTraffic,
    CullDistance,
    Tutorial,
    Analytics,
    StreetLamp,
    TrafficLight,
    Pillar,
}

/// <summary>A trigger volume or knock-down obstacle of a track, with the name and tag the race compares.</summary>
public sealed record TrackVolume(TrackItemKind Kind, string Name, string Tag, Vector3 Center, Quaternion Rotation, Vector3 Size);
