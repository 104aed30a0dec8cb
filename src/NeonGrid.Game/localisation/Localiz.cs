using NeonGrid.Engine;

namespace NeonGrid.Game.Localisation;

/// <summary>
/// Every text the player reads. The language is chosen once per run from the system language, the four
/// tables of that language are loaded and split into lookups, and the number formats of money, reputation
/// and level live here. A key a table lacks shows as "[key]" and is logged once; no lookup throws.
/// </summary>
[ResetsWith(nameof(ResetForTests))]
public static partial class Localiz
{
    /// <summary>Number of loading advices: "Advice1" … "Advice8".</summary>
    public const int AdviceCount = 8;

    private static readonly List<string> MeetPhrases = new();
    private static readonly List<string> WinPhrases = new();
    private static readonly List<string> LosePhrases = new();

    /// <summary>The language of this run.</summary>
    public static Language Lang { get; private set; } = Language.English;

    /// <summary>Single texts by key. Null until <see cref="Init"/> (the race screen tells by this that the menu never booted).</summary>
    public static TextDictionary Dict { get; private set; } = null!;

    /// <summary>Text arrays by key, plus "Advices". Null until <see cref="Init"/>.</summary>
    public static TextArrayDictionary Structs { get; private set; } = null!;

    /// <summary>Girls' names and bonus texts ("Girl_liya_Name", "Girl_NitroPercent_Bonus"). Null until <see cref="Init"/>.</summary>
    public static TextDictionary GirlsNames { get; private set; } = null!;

    /// <summary>Story phrases and character names. Null until <see cref="Init"/>.</summary>
    public static TextDictionary StoryData { get; private set; } = null!;

    public static IReadOnlyList<string> GirlsMeetPhrases => MeetPhrases;

    public static IReadOnlyList<string> GirlsWinPhrases => WinPhrases;

    public static IReadOnlyList<string> GirlsLosePhrases => LosePhrases;

    public static bool Initialized { get; private set; }

    /// <summary>
    /// Chooses the language from <see cref="Application.SystemLanguage"/> and loads the tables. Only the first
    /// call of a run does anything: the language can't change while the game runs.
    /// </summary>
    public static void Init()
    {
        if (Initialized)
            return;
        Initialized = true;
        // a language chosen in the settings holds unless the command line names one
        string chosen = Prefs.GetString(NeonGrid.Game.UI.MenuKeys.GameLanguage, "");
        if (!Application.LanguageFromCommandLine && chosen is "en" or "ru")
            Application.SystemLanguage = chosen;
        Lang = LanguageFor(Application.SystemLanguage);
        Log.Info($"Localisation: {Lang} (system language \"{Application.SystemLanguage}\")");

        Dict = new TextDictionary($"{Lang} {LTableKind.LTableDict}");
        Structs = new TextArrayDictionary($"{Lang} {LTableKind.LTableStructs}");
        GirlsNames = new TextDictionary($"{Lang} {LTableKind.LTableGirls}");
        StoryData = new TextDictionary($"{Lang} {LTableKind.LTableStory}");
        MeetPhrases.Clear();
        WinPhrases.Clear();
        LosePhrases.Clear();

        foreach (LTableRow row in LTable.Load(Lang, LTableKind.LTableDict).dataArray)
            Dict.Set(row.id, row.text);
        foreach (LTableRow row in LTable.Load(Lang, LTableKind.LTableStructs).dataArray)
            Structs.Set(row.id, SplitArray(row.text));
        foreach (LTableRow row in LTable.Load(Lang, LTableKind.LTableStory).dataArray)
            StoryData.Set(row.id, row.text);
        foreach (LTableRow row in LTable.Load(Lang, LTableKind.LTableGirls).dataArray)
            AddGirlsRow(row);

        // the loading windows draw one of these at random
        var advices = new string[AdviceCount];
        for (int k = 1; k <= AdviceCount; k++)
            advices[k - 1] = Dict["Advice" + k];
        Structs.Set("Advices", advices);
    }

    /// <summary>Russian for Russian, Ukrainian and Belarusian systems; English for every other language.</summary>
    public static Language LanguageFor(string? _system_language)
    {
        string code = (_system_language ?? "").Trim().ToLowerInvariant();
        int cut = code.IndexOfAny(['_', '-', '.']);
        if (cut >= 0)
            code = code[..cut];
        return code is "ru" or "uk" or "be" ? Language.Russian : Language.English;
    }

    /// <summary>The array form of a text: split at every comma, no trimming, empty parts kept.</summary>
    public static string[] SplitArray(string _text) => _text.Split(',');

    /// <summary>Forgets the loaded tables so the next <see cref="Init"/> loads again (tests only).</summary>
    /// <summary>
    /// Switches every text to another language while the game runs and stores the choice; screens built before
    /// keep their texts until they are built again (the menu rebuilds itself).
    /// </summary>
    public static void SwitchLanguage(Language _lang)
    {
        string code = _lang == Language.Russian ? "ru" : "en";
        Prefs.SetString(NeonGrid.Game.UI.MenuKeys.GameLanguage, code);
        Application.SystemLanguage = code;
        Application.LanguageFromCommandLine = false;
        Initialized = false;
        Init();
    }

    public static void ResetForTests()
    {
        Initialized = false;
        Lang = Language.English;
        Dict = null!;
        Structs = null!;
        GirlsNames = null!;
        StoryData = null!;
        MeetPhrases.Clear();
        WinPhrases.Clear();
        LosePhrases.Clear();
        ReportedFormats.Clear();
    }

    // the phrase kind is read from the id, in this order, so an id holding both WIN and LOSE is a win phrase
    private static void AddGirlsRow(LTableRow _row)
    {
        if (_row.id.Contains("MEET", StringComparison.Ordinal))
            MeetPhrases.Add(_row.text);
        else if (_row.id.Contains("WIN", StringComparison.Ordinal))
            WinPhrases.Add(_row.text);
        else if (_row.id.Contains("LOSE", StringComparison.Ordinal))
            LosePhrases.Add(_row.text);
        else
            GirlsNames.Set(_row.id, _row.text);
    }
}
