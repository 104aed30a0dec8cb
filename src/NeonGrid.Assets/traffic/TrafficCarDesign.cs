using NeonGrid.Engine;

namespace NeonGrid.Assets.Traffic;

/// <summary>The body style of a civilian vehicle.</summary>
internal enum TrafficBodyStyle
{
    Sedan,
    Hatch,
    Van,
    Pickup,
    Bus,
    Truck,
}

/// <summary>Measures (metres) and paint of one traffic model.</summary>
internal sealed record TrafficCarDesign(string Name, TrafficBodyStyle Style, float Length, float Width, float Height, Color Paint)
{
    /// <summary>Height of the belt line (where the glass begins) above the ground.</summary>
    public float BeltHeight => Style switch
    {
        TrafficBodyStyle.Bus => 1.25f,
        TrafficBodyStyle.Truck => 1.35f,
        TrafficBodyStyle.Van => 1.1f,
        TrafficBodyStyle.Pickup => 1.0f,
        _ => 0.85f,
    };

    public float WheelRadius => Style is TrafficBodyStyle.Bus or TrafficBodyStyle.Truck ? 0.5f : 0.33f;

    /// <summary>The six models; the index is the traffic type number.</summary>
    public static readonly TrafficCarDesign[] All =
    [
        new("BogdanBusTraffic", TrafficBodyStyle.Bus, 11.5f, 2.55f, 3.05f, new Color(0.95f, 0.62f, 0.08f)),
        new("TruckTraffic", TrafficBodyStyle.Truck, 8.6f, 2.5f, 3.4f, new Color(0.82f, 0.84f, 0.88f)),
        new("DodgeDartTraffic", TrafficBodyStyle.Sedan, 4.7f, 1.85f, 1.45f, new Color(0.55f, 0.06f, 0.08f)),
        new("GMC_SavanaTraffic", TrafficBodyStyle.Van, 5.7f, 2.0f, 2.15f, new Color(0.9f, 0.9f, 0.92f)),
        new("FordFocusTraffic", TrafficBodyStyle.Hatch, 4.4f, 1.8f, 1.48f, new Color(0.1f, 0.22f, 0.55f)),
        new("pickup", TrafficBodyStyle.Pickup, 5.3f, 1.95f, 1.85f, new Color(0.3f, 0.36f, 0.3f)),
    ];
}
