namespace NeonGrid.Game.UI;

/// <summary>A graphics level with a render scale, and the frame time it is expected to take.</summary>
public readonly record struct GraphicsChoice(int Level, int RenderScalePercent, float PredictedMs);

/// <summary>
/// Picks the graphics level and render scale that hold 60 frames per second, from frame times of the race scene
/// measured at the full size (level 2, 100 %) and at a quarter of its pixels (level 0). The two figures split a
/// frame into a part that grows with the pixels drawn and a part that does not; each candidate, best first, is
/// predicted from that split, and the first one that leaves headroom under 1/60 s wins. When none does (the
/// frame is bound by the simulation, not by pixels) the best picture that comes close to the lowest setting wins.
/// </summary>
public static class GraphicsLevelChooser
{
    public const float FrameBudgetMs = 1000f / 60f;

    /// <summary>The share of the budget a measured frame may take: the measurement is a quiet start grid, a race is busier.</summary>
    public const float Headroom = 0.8f;

    /// <summary>The candidates, best picture first; each draws fewer pixels than the one before.</summary>
    public static readonly (int Level, int Scale)[] Ladder = [(2, 100), (2, 85), (1, 100), (1, 85), (0, 100), (0, 85), (0, 70), (0, 50)];

    /// <summary>Pixels drawn at a level and render scale, as a share of the full window.</summary>
    public static float PixelShare(int level, int scalePercent)
    {
        float f = 1f + (2 - Math.Clamp(level, 0, 2)) * 0.5f;
        float s = scalePercent / 100f;
        return s * s / (f * f);
    }

    /// <summary>
    /// The choice for frames measured at the full size and at a quarter of the pixels (milliseconds). Without a
    /// usable measurement (no frames) the full picture stays.
    /// </summary>
    public static GraphicsChoice Choose(IReadOnlyList<float> fullSizeMs, IReadOnlyList<float> quarterSizeMs)
    {
        if (fullSizeMs.Count == 0)
            return new GraphicsChoice(2, 100, 0f);
        // a busy frame rather than the average one: the 90th percentile
        float full = Percentile(fullSizeMs, 0.9f);
        float quarter = quarterSizeMs.Count > 0 ? Math.Min(full, Percentile(quarterSizeMs, 0.9f)) : full;
        float perPixel = (full - quarter) / (1f - PixelShare(0, 100));
        float fixedPart = full - perPixel;
        foreach ((int level, int scale) in Ladder)
        {
            var choice = new GraphicsChoice(level, scale, fixedPart + perPixel * PixelShare(level, scale));
            if (choice.PredictedMs <= FrameBudgetMs * Headroom)
                return choice;
        }
        // nothing holds 60: the time goes elsewhere than into pixels, so the picture is given up only as far as it
        // still buys a real share of what the lowest setting would
        (int lowLevel, int lowScale) = Ladder[^1];
        float floor = fixedPart + perPixel * PixelShare(lowLevel, lowScale);
        foreach ((int level, int scale) in Ladder)
        {
            var choice = new GraphicsChoice(level, scale, fixedPart + perPixel * PixelShare(level, scale));
            if (choice.PredictedMs <= floor * NearFloor)
                return choice;
        }
        return new GraphicsChoice(lowLevel, lowScale, floor);
    }

    /// <summary>When nothing holds 60, a setting within this factor of the lowest one's frame time is as good as it.</summary>
    public const float NearFloor = 1.1f;

    /// <summary>The value below which the given share of the samples lie (nearest rank).</summary>
    public static float Percentile(IReadOnlyList<float> samples, float share)
    {
        float[] sorted = [.. samples];
        Array.Sort(sorted);
        int rank = Math.Clamp((int)MathF.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[rank];
    }
}
