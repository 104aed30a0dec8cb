using NeonGrid.Engine;

namespace NeonGrid.Game.Content;

/// <summary>
/// The whole look of one car: paint, body kit, spoiler, wheels, neon and ride height. The fields are stored in
/// the saved game in this order, so they must not be reordered or renamed. A record belongs to whoever holds it:
/// previews work on a <see cref="Copy"/>.
/// </summary>
public sealed class CarVisTunData
{
    /// <summary>Body paint; the spoiler shares it.</summary>
    public Color BodyColor;

    /// <summary>−1 = standard kit; k ≥ 0 = body kit k + 1 of the model; −5 = draw a random kit when applied (rivals).</summary>
    public int BodyKitID = -1;

    /// <summary>−1 = none; else the spoiler resource number ("SpoilersModels/sp" + id), 0 … 15.</summary>
    public int SpoilerID = -1;

    /// <summary>Length factor 0.7 … 1.3; 0 means unset and is shown as 1.</summary>
    public float SpoilerLength;

    /// <summary>Height factor; the tuning screen always writes 1; 0 in a fresh record.</summary>
    public float SpoilerHeight;

    public DefWheelData WheelData = new();

    public NeonTypeE NeonType = NeonTypeE.None;

    /// <summary>Neon colour; only r, g and b take effect.</summary>
    public Color NeonColor = Color.Red;

    public SuspensionLimits SuspLimits = new();

    /// <summary>Ride-height slider 0 … 1 in steps of 0.1; 0.5 is stock.</summary>
    public float SuspDistance = 0.5f;

    /// <summary>A factory-look record for a catalogue car: its stock wheels and suspension, the given paint.</summary>
    public static CarVisTunData CreateStock(CarDBInfo _car, Color _body_color) => new()
    {
        BodyColor = _body_color,
        WheelData = _car.WheelData.Copy(),
        SuspLimits = _car.SuspLimits.Copy(),
    };

    /// <summary>An independent copy, with its own wheel data and suspension limits.</summary>
    public CarVisTunData Copy() => new()
    {
        BodyColor = BodyColor,
        BodyKitID = BodyKitID,
        SpoilerID = SpoilerID,
        SpoilerLength = SpoilerLength,
        SpoilerHeight = SpoilerHeight,
        WheelData = (WheelData ?? new DefWheelData()).Copy(),
        NeonType = NeonType,
        NeonColor = NeonColor,
        SuspLimits = (SuspLimits ?? new SuspensionLimits()).Copy(),
        SuspDistance = SuspDistance,
    };
}
