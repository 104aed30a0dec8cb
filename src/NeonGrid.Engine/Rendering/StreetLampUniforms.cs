namespace NeonGrid.Engine;

/// <summary>
/// The material properties of the street lamps' light on the ground. A material whose <see cref="Cells"/>
/// texture is set adds, after fog and faded by it as an additive glow would be, each lamp's round pool and the
/// two soft streaks the wet road mirrors along the street: shaded in the road's own pass, so a lamp costs no
/// blended pixels. Each texel of the cell grid holds, as bytes, the one lamp whose light reaches that cell: red
/// and green the pool centre's offset from the cell's corner in X and Z (byte − 64, in lattice steps), blue the
/// street's direction (below 128 along X, else along Z: only streets on the grid's axes are held, so no pixel
/// pays for a turn), alpha below 64 for no lamp, 128 or 255 for streaks offset towards −across or +across, where
/// across is along turned a quarter: +Z for a street along X, −X for one along Z.
/// </summary>
public static class StreetLampUniforms
{
    /// <summary>The cell grid (RGBA, no filtering, no mipmaps).</summary>
    public const string Cells = "_LampCells";

    /// <summary>X and Z of the grid's corner, metres per cell, metres per lattice step of the offsets.</summary>
    public const string Grid = "_LampGrid";

    /// <summary>The pool's colour (rgb) and radius in metres.</summary>
    public const string Pool = "_LampPool";

    /// <summary>The narrow streak's colour (rgb) and how far both streaks lie off the pool's centre, in metres.</summary>
    public const string Streak = "_LampStreak";

    /// <summary>The wide streak's colour (rgb).</summary>
    public const string WideStreak = "_LampWideStreak";

    /// <summary>Half width and half length of the narrow streak, then of the wide one, in metres.</summary>
    public const string StreakSize = "_LampStreakSize";
}
