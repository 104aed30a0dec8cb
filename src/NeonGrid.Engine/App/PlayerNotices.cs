namespace NeonGrid.Engine;

/// <summary>
/// Something the player must be told once, on the next screen (a damaged save that was recovered, progress that
/// could not be written). <see cref="English"/> is the text with <c>{0}</c>, <c>{1}</c>… for <see cref="Args"/>;
/// the game may translate it by <see cref="Key"/>.
/// </summary>
public sealed record PlayerNotice(string Key, string English, params string[] Args);

/// <summary>
/// The queue of player notices: any part of the game posts, the on-screen banner shows them one at a time. Every
/// notice is also logged. A notice is dropped while one with the same key is still waiting, so a fault that repeats
/// every save is told once.
/// </summary>
[ResetsWith(nameof(ResetState))]
public static class PlayerNotices
{
    private static readonly object Gate = new();
    private static readonly List<PlayerNotice> Waiting = new();

    /// <summary>Turns a notice into the player's language; null (or no translator) keeps the English text.</summary>
    public static Func<PlayerNotice, string?>? Translate { get; set; }

    public static void Post(PlayerNotice notice)
    {
        lock (Gate)
        {
            if (Waiting.Any(n => n.Key == notice.Key))
                return;
            Waiting.Add(notice);
        }
        Log.Warning("Notice for the player: " + Format(notice.English, notice.Args));
    }

    /// <summary>The notices not yet shown, oldest first.</summary>
    public static IReadOnlyList<PlayerNotice> Pending
    {
        get
        {
            lock (Gate)
                return Waiting.ToArray();
        }
    }

    /// <summary>Takes the oldest notice off the queue.</summary>
    public static bool TryTake(out PlayerNotice? notice)
    {
        lock (Gate)
        {
            notice = Waiting.Count > 0 ? Waiting[0] : null;
            if (notice != null)
                Waiting.RemoveAt(0);
            return notice != null;
        }
    }

    /// <summary>The text to show: translated when the game knows the key, else the English text.</summary>
    public static string TextOf(PlayerNotice notice) =>
        Translate?.Invoke(notice) is string translated ? Format(translated, notice.Args) : Format(notice.English, notice.Args);

    public static void Clear()
    {
        lock (Gate)
            Waiting.Clear();
    }

    internal static void ResetState()
    {
        Clear();
        Translate = null;
    }

    private static string Format(string text, string[] args)
    {
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            return text;
        }
    }
}
