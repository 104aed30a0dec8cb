using NeonGrid.Engine;
using NeonGrid.Game.Race;

namespace NeonGrid.Assets.Scenes;

/// <summary>
/// Stands in for the track triggers' caution rule in a headless race: an AI-driven car slows to 15 % of its top
/// speed through the caution zone before each sharp bend and goes back to 19 % after it.
/// </summary>
public sealed class SimCautionZones : Behaviour
{
    public const string CautionZoneTag = "CautionZone";
    public const float InsideZone = 0.15f;
    public const float OutsideZone = 0.19f;

    protected override void OnTriggerEnter(Collider other) => SetCaution(other, InsideZone);

    protected override void OnTriggerExit(Collider other) => SetCaution(other, OutsideZone);

    private void SetCaution(Collider zone, float share)
    {
        if (!zone.CompareTag(CautionZoneTag))
            return;
        var ai = GetComponent<OpponentControl>();
        if (ai is not null)
            ai.cautionSpeed = share;
    }
}
