using NeonGrid.Engine;

namespace NeonGrid.Game.Core;

/// <summary>
/// What passes from one scene to the next besides the saved game: the race to drive, the result of the race just
/// driven, the scene the loading scene loads next and what the loading screen shows. Also the player-level rule.
/// </summary>
[ResetsWith(nameof(Reset))]
public static class MiddleSceneData
{
    public const int MenuScene = 0;
    public const int LoadingScene = 1;
    public const int RaceScene = 2;

    /// <summary>Number of player levels.</summary>
    public const int LevelCount = 20;

    /// <summary>The scene the loading scene loads: <see cref="RaceScene"/> or <see cref="MenuScene"/>.</summary>
    public static int NextScene;

    /// <summary>Background of the loading screen, chosen by whoever opens the full loading window.</summary>
    public static Texture2D? LoadBackground;

    /// <summary>The advice text shown while loading.</summary>
    public static string Advice = "";

    /// <summary>The race being driven; null when none.</summary>
    public static BeforeRaceInfo? BeforeRaceData;

    /// <summary>The result of the race just finished; null when none.</summary>
    public static AfterRaceInfo? AfterRaceData;

    /// <summary>
    /// Results of races driven again before the menu booked them (a restart after the finish, the final race
    /// after the level-9 story), oldest first, each with its race; the menu books them before
    /// <see cref="AfterRaceData"/>, each once.
    /// </summary>
    public static readonly List<(AfterRaceInfo After, BeforeRaceInfo? Before)> EarlierResults = [];

    /// <summary>Keeps the current result for booking and clears it, so the race can be driven again.</summary>
    public static void KeepResultForBooking()
    {
        if (AfterRaceData == null)
            return;
        EarlierResults.Add((AfterRaceData, BeforeRaceData));
        AfterRaceData = null;
    }

    /// <summary>
    /// The reputation thresholds T[0..19]: T[i] = T[i − 1] + (i + 1)(i + 2)/2 × 1000 + 2000, from 3000 to 1580000.
    /// A new array on every call, so callers may keep or change it.
    /// </summary>
    public static int[] RPForLevels()
    {
        var t = new int[LevelCount];
        int previous = 0;
        for (int i = 0; i < LevelCount; i++)
        {
            previous += (i + 1) * (i + 2) / 2 * 1000 + 2000;
            t[i] = previous;
        }
        return t;
    }

    /// <summary>
    /// The player level of a reputation: 1 below 3000, level i + 2 from T[i] up to T[i + 1]. Reputation at or
    /// above the last threshold stays at level 20 (callers index the threshold table with the level).
    /// </summary>
    public static int CalculateUserLevel(float _rp)
    {
        int[] t = RPForLevels();
        if (!(_rp >= t[0]))
            return 1;
        for (int i = 0; i < LevelCount - 1; i++)
        {
            if (t[i] <= _rp && _rp < t[i + 1])
                return i + 2;
        }
        return LevelCount;
    }

    /// <summary>The level reached by adding <paramref name="_add_rp"/> when it differs from the current one, else −1.</summary>
    public static int IsNewLevelAchieved(float _cur_rp, float _add_rp)
    {
        int now = CalculateUserLevel(_cur_rp);
        int then = CalculateUserLevel(_cur_rp + _add_rp);
        return then != now ? then : -1;
    }

    /// <summary>Forgets every cross-scene record, as at application start.</summary>
    public static void Reset()
    {
        NextScene = MenuScene;
        LoadBackground = null;
        Advice = "";
        BeforeRaceData = null;
        AfterRaceData = null;
        EarlierResults.Clear();
    }
}
