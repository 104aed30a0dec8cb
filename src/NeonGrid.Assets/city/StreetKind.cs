namespace NeonGrid.Assets.City;

/// <summary>How wide a street is: four-lane avenues and two-lane tight streets.</summary>
public enum StreetKind
{
    Avenue,
    Tight,
}

/// <summary>Cross-section measures of the two kinds of street, in metres.</summary>
public static class StreetProfile
{
    /// <summary>Half the width of the carriageway, kerb to kerb.</summary>
    public static float HalfWidth(StreetKind kind) => kind == StreetKind.Avenue ? 8f : 5.5f;

    /// <summary>Distance of each traffic lane from the centre line (lane 1 first).</summary>
    public static float[] LaneOffsets(StreetKind kind) => kind == StreetKind.Avenue ? [2f, 5.6f] : [2.75f];

    public const float PavementWidth = 4.5f;

    public const float KerbHeight = 0.15f;

    /// <summary>Buildings stand back this far from the kerb.</summary>
    public static float BuildingSetback(StreetKind kind) => PavementWidth + (kind == StreetKind.Avenue ? 2.5f : 1f);
}
