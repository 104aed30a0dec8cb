using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.City;

/// <summary>
/// A sodium street lamp's light on the road: the pool's centre under the lamp head, the street's direction and
/// the way to the middle of the street (the streaks the wet road mirrors lie a little that way).
/// </summary>
internal readonly record struct StreetLamp(Vector2 Pool, Vector2 Along, Vector2 Inward)
{
    /// <summary>Radius of the round pool under the head.</summary>
    public const float PoolRadius = 6.5f;

    /// <summary>How far the streaks lie off the pool's centre towards the middle of the street.</summary>
    public const float StreakOffset = 0.4f;

    public const float NarrowStreakHalfWidth = 0.7f;
    public const float NarrowStreakHalfLength = 13f;
    public const float WideStreakHalfWidth = 2.2f;
    public const float WideStreakHalfLength = 8f;

    public static readonly Color32 PoolColor = new Color(0.55f, 0.32f, 0.12f).ToColor32();
    public static readonly Color32 StreakColor = new Color(0.85f, 0.5f, 0.2f).ToColor32();

    /// <summary>The wide streak burns with less than half the narrow one's colour.</summary>
    public static readonly Color32 WideStreakColor = new((byte)(StreakColor.R * 0.45f), (byte)(StreakColor.G * 0.45f), (byte)(StreakColor.B * 0.45f), StreakColor.A);

    /// <summary>The direction across the street, a quarter turn from <see cref="Along"/> (+Z for a street along +X).</summary>
    public Vector2 Across => new(-Along.Y, Along.X);
}
