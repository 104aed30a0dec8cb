using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.City;

/// <summary>
/// Which district each track runs through, its colour key, and the covered stretches of road. Scene data: the
/// city builder dresses the raced track's streets in its district's look, and the minimap and the race plates
/// take up its colours.
/// </summary>
public static class CityDistricts
{
    /// <summary>Indexed by track ID, in the order the race list names the tracks.</summary>
    private static readonly DistrictKey[] Keys =
    [
        new(CityDistrict.Harbour, new Color(1f, 0.62f, 0.16f), new Color(0.1f, 0.72f, 0.85f)),
        new(CityDistrict.NeonAvenue, new Color(1f, 0.15f, 0.75f), new Color(0.1f, 0.95f, 1f)),
        new(CityDistrict.OldTown, new Color(1f, 0.8f, 0.45f), new Color(0.85f, 0.32f, 0.2f)),
        new(CityDistrict.TunnelRun, new Color(0.6f, 1f, 0.35f), new Color(0.85f, 0.95f, 1f)),
        new(CityDistrict.TowerDistrict, new Color(0.45f, 0.75f, 1f), new Color(1f, 0.12f, 0.1f)),
        new(CityDistrict.MarketStreets, new Color(1f, 0.45f, 0.1f), new Color(0.3f, 1f, 0.5f)),
        new(CityDistrict.RiverBridge, new Color(0.55f, 0.5f, 1f), new Color(0.75f, 0.95f, 1f)),
    ];

    /// <summary>
    /// The tunnels of the tunnel run: one just past the start line, a long underpass under the middle avenue and
    /// another under the second avenue's west end, half a lap on.
    /// </summary>
    private static readonly CoveredSpan[] TunnelRunCover =
    [
        new(new Vector3(600f, 4.5f, 312f), new Vector3(12.5f, 4.5f, 40f)),
        new(new Vector3(850f, 4.5f, 375f), new Vector3(12.5f, 4.5f, 103f)),
        new(new Vector3(449f, 4.5f, 750f), new Vector3(129f, 4.5f, 12.5f)),
    ];

    public static IReadOnlyList<DistrictKey> All => Keys;

    /// <summary>The district a track runs through and its colours; the plain city's key for an unknown track.</summary>
    public static DistrictKey ForTrack(int trackId) => trackId >= 0 && trackId < Keys.Length ? Keys[trackId] : Keys[(int)CityDistrict.NeonAvenue];

    /// <summary>The covered stretches of a track's road (none on most tracks).</summary>
    public static IReadOnlyList<CoveredSpan> CoveredSpans(int trackId) =>
        trackId >= 0 && trackId < Keys.Length && Keys[trackId].District == CityDistrict.TunnelRun ? TunnelRunCover : [];

    /// <summary>Whether <paramref name="position"/> is under cover on the track: the race's sound adds its tunnel echo there.</summary>
    public static bool IsCovered(int trackId, Vector3 position)
    {
        foreach (CoveredSpan span in CoveredSpans(trackId))
        {
            if (span.Contains(position))
                return true;
        }
        return false;
    }
}
