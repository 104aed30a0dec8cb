namespace NeonGrid.Game.Race;

/// <summary>The driving model's gear table: gear thresholds by speed and the engine pitch inside a gear.</summary>
public static class GearBox
{
    /// <summary>
    /// Upper speed (mph) of each gear: entry i = top speed × i / gears, so entry 0 is 0; the last entry is raised to
    /// top speed + 50 so the capped speed always finds a gear.
    /// </summary>
    public static float[] BuildRatios(float topSpeed, int numberOfGears)
    {
        var ratios = new float[Math.Max(1, numberOfGears)];
        for (int i = 0; i < ratios.Length; i++)
            ratios[i] = topSpeed * i / ratios.Length;
        ratios[^1] = topSpeed + 50f;
        return ratios;
    }

    /// <summary>The first gear whose threshold exceeds the speed (the last gear when none does).</summary>
    public static int GearIndex(float[] ratios, float speedMph)
    {
        for (int i = 0; i < ratios.Length; i++)
        {
            if (ratios[i] > speedMph)
                return i;
        }

        return ratios.Length - 1;
    }

    /// <summary>The share of the way through the current gear fed to the engine sound curve.</summary>
    public static float GearPosition(float[] ratios, int gear, float speedMph)
    {
        float low = gear > 0 ? ratios[gear - 1] : 0f;
        float high = ratios[gear];
        float sum = low + high;
        return sum > 0f ? (low + speedMph) / sum : 0f;
    }
}
