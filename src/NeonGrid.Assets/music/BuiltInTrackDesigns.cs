/*
 * Holds the four built-in tracks as data; nothing here makes sound. A design names its scale,
 * chords, one-bar patterns, melodies, tone settings and a list of sections that switch the parts
 * on and off. BuiltInMusic reads the array for its count, names and lengths, looks a track up by
 * name, and passes the design to TrackWriter when one is exported. The scale tables are shared by
 * reference and must stay declared above the array, because static fields are initialised in
 * textual order and Mode would otherwise be null.
 */
namespace NeonGrid.Assets.Music;

/// <summary>
/// The four built-in tracks. Each has its own key, mode, chords, tempo, groove and lead so they do not blur into
/// one: a straight driving anthem, a half-time rainy one, a fast dorian chase and a slow dreamy closer.
/// </summary>
internal static class BuiltInTrackDesigns
{
    /// <summary>
    /// Semitones above the root for the seven scale degrees, counted from 0. Three of the four
    /// designs point to this same array, so changing an entry changes all three. With RootNote 45,
    /// an A in MIDI numbering, chord 5 starts at 45 + 8 = 53, an F, which is the VI of A minor. The
    /// melodies hold numbers beyond 6, the last index here, so they can't index this table without
    /// wrapping.
    /// </summary>
    private static readonly int[] Minor = { 0, 2, 3, 5, 7, 8, 10 };
    /// <summary>
    /// Differs from Minor in one entry, the sixth degree: 9 instead of 8. That makes the chord on
    /// degree 3 major, since its notes 5, 9 and 12 open with a gap of four semitones, where Minor
    /// would give 5, 8 and 12. The IV in the fast track's chords rests on this.
    /// </summary>
    private static readonly int[] Dorian = { 0, 2, 3, 5, 7, 9, 10 };

    /// <summary>
    /// The position in this array is the track number that BuiltInMusic.Seconds and Export take and
    /// that is handed to the cache, so reordering or inserting gives old numbers a different track.
    /// The designs share one grid: drum and bass strings have 16 characters, and a melody string
    /// has 64 tokens, four bars at a sixteenth each. Rain on Glass sets MelodyTokenSteps to 2, so
    /// its 64 tokens cover 128 steps or eight bars, matching four chords of two bars. In each
    /// design only the last section sets FadeOut.
    /// </summary>
    public static readonly TrackDesign[] All =
    {
        // A minor, i–VI–III–VII, four on the floor with open off-beat hats, a brassy saw lead
        new()
        {
            // Group and Title form the name BuiltInMusic searches for, here "Chrome
            // Horizon-Midnight Drive", so renaming breaks lookups by the old name, and of two
            // equal names only the first would be found. Chords are scale degrees counted from 0,
            // so 5 is the VI. A melody is split over lines joined by +, and each line before a
            // join needs its trailing space: without it the last token of one line and the first
            // of the next would merge, turning "- 5" into "-5".
            Group = "Chrome Horizon", Title = "Midnight Drive", Bpm = 110, RootNote = 45, Mode = Minor,
            Chords = [0, 5, 2, 6],
            Bass = "R.R.R.R.O.R.R.5.",
            Kick = "x...x...x...x...",
            Snare = "....x.......x...",
            Hats = "x.o.x.o.x.o.x.o.",
            Melody =
            [
                "4 - - - 2 - 4 - 7 - - - 6 - 4 - " +
                "5 - - - - - 4 - 2 - - - 0 - 2 - " +
                "4 - - - - - - - 2 - 4 - 6 - - - " +
                "6 - - - 4 - 3 - 4 - - - - - . . ",
                "7 - - - 9 - 7 - 6 - 4 - 2 - 4 - " +
                "5 - - - - - - - 4 - 5 - 7 - - - " +
                "6 - - - 4 - 2 - 4 - - - 6 - 7 - " +
                "8 - - - - - 6 - 4 - - - . . . . ",
            ],
            Lead = LeadWave.Saw, PadDetune = 14f, PadCutoff = 1600f, LeadEchoSteps = 3, Room = 0.5f, Ducking = 0.6f,
            Arrangement =
            [
                new(4, Pad: true, Bass: false, Kick: false, Snare: false, Hats: false, Lead: 0, Brightness: 0.3f),
                new(4, Pad: true, Bass: false, Kick: false, Snare: false, Hats: true, Lead: 0, Brightness: 0.5f),
                new(16, Pad: true, Bass: true, Kick: true, Snare: false, Hats: true, Lead: 0, Brightness: 0.7f),
                new(16, Pad: true, Bass: true, Kick: true, Snare: true, Hats: true, Lead: 1, Brightness: 1f),
                new(8, Pad: true, Bass: true, Kick: false, Snare: false, Hats: false, Lead: 1, Brightness: 0.5f),
                new(16, Pad: true, Bass: true, Kick: true, Snare: true, Hats: true, Lead: 2, Brightness: 1.1f),
                new(8, Pad: true, Bass: true, Kick: true, Snare: false, Hats: true, Lead: 0, Brightness: 0.6f, FadeOut: true),
            ],
            Seed = 1101,
        },

        // F sharp minor, i–iv–VI–v two bars a chord, half-time drums with busy sixteenth hats, a pulse lead
        new()
        {
            Group = "Velvet Static", Title = "Rain on Glass", Bpm = 100, RootNote = 42, Mode = Minor,
            Chords = [0, 3, 5, 4], BarsPerChord = 2, MelodyTokenSteps = 2,
            Bass = "R--5--O--5--R-3-",
            Kick = "x......x..x.....",
            Snare = "........x.......",
            Hats = "x.xxx.xxx.xxx.xo",
            Melody =
            [
                "7 - - - - - - - 4 - - - 2 - 4 - " +
                "5 - - - - - - - 3 - - - 5 - 7 - " +
                "9 - - - - - 7 - - - 5 - - - 4 - " +
                "4 - - - - - - - - - - - . . . . ",
                "9 - - - 7 - - - 9 - 11 - 9 - 7 - " +
                "10 - - - - - 7 - - - 5 - 7 - - - " +
                "9 - - - - - - - 12 - - - 11 - 9 - " +
                "8 - - - - - 6 - - - 4 - - - - - ",
            ],
            Lead = LeadWave.Pulse, PadDetune = 9f, PadCutoff = 1100f, LeadEchoSteps = 4, Room = 0.85f, Ducking = 0.35f,
            Arrangement =
            [
                new(8, Pad: true, Bass: true, Kick: false, Snare: false, Hats: false, Lead: 0, Brightness: 0.35f),
                new(16, Pad: true, Bass: true, Kick: true, Snare: true, Hats: true, Lead: 0, Brightness: 0.6f),
                new(16, Pad: true, Bass: true, Kick: true, Snare: true, Hats: true, Lead: 1, Brightness: 0.9f),
                new(8, Pad: true, Bass: false, Kick: false, Snare: false, Hats: true, Lead: 0, Brightness: 0.4f),
                new(16, Pad: true, Bass: true, Kick: true, Snare: true, Hats: true, Lead: 2, Brightness: 1f),
                new(4, Pad: true, Bass: true, Kick: false, Snare: false, Hats: false, Lead: 1, Brightness: 0.5f, FadeOut: true),
            ],
            Seed = 2202,
        },

        // E dorian, i–IV–VII–IV, fast: driving sixteenth bass, straight sixteenth hats, an arpeggiating saw lead
        new()
        {
            Group = "Laser Cadet", Title = "Overdrive City", Bpm = 118, RootNote = 40, Mode = Dorian,
            Chords = [0, 3, 6, 3],
            Bass = "RRRORRR5RRRORR5O",
            Kick = "x...x...x...x...",
            Snare = "....x.......x..x",
            Hats = "xxxxxxxxxxxxxxxx",
            Melody =
            [
                "0 2 4 7 4 2 0 2 4 7 9 7 4 - - - " +
                "3 5 7 10 7 5 3 5 7 10 12 10 7 - - - " +
                "6 8 10 13 10 8 6 8 10 - 8 - 6 - - - " +
                "5 - - - 7 - - - 10 - - - 9 - 7 - ",
                "14 - - - 11 - 9 - 11 - - - 7 - - - " +
                "12 - - - 10 - - - 9 - 10 - 12 - - - " +
                "13 - - - 10 - 8 - 10 - - - 13 - 14 - " +
                "12 - - - - - - - 10 - - - . . . . ",
            ],
            Lead = LeadWave.Saw, PadDetune = 18f, PadCutoff = 2000f, LeadEchoSteps = 2, Room = 0.35f, Ducking = 0.7f,
            Arrangement =
            [
                new(4, Pad: false, Bass: false, Kick: true, Snare: false, Hats: true, Lead: 0, Brightness: 0.5f),
                new(4, Pad: true, Bass: true, Kick: true, Snare: false, Hats: true, Lead: 0, Brightness: 0.5f),
                new(16, Pad: true, Bass: true, Kick: true, Snare: true, Hats: true, Lead: 1, Brightness: 0.9f),
                new(8, Pad: true, Bass: true, Kick: true, Snare: false, Hats: false, Lead: 0, Brightness: 0.6f),
                new(16, Pad: true, Bass: true, Kick: true, Snare: true, Hats: true, Lead: 2, Brightness: 1.2f),
                new(8, Pad: true, Bass: false, Kick: false, Snare: false, Hats: false, Lead: 1, Brightness: 0.5f),
                new(16, Pad: true, Bass: true, Kick: true, Snare: true, Hats: true, Lead: 1, Brightness: 1.1f),
                new(4, Pad: true, Bass: true, Kick: true, Snare: false, Hats: true, Lead: 0, Brightness: 0.6f, FadeOut: true),
            ],
            Seed = 3303,
        },

        // C minor, i–VII–VI–iv, slow and wide: a sparse kick, big-room snare, eighth hats, a soft lead drowned in echo
        new()
        {
            Group = "Night Signal", Title = "Afterglow", Bpm = 104, RootNote = 36, Mode = Minor,
            Chords = [0, 6, 5, 3],
            Bass = "R-------5---O---",
            Kick = "x.........x.....",
            Snare = "....x.......x...",
            Hats = "x.x.x.x.x.x.x.x.",
            Melody =
            [
                "4 - - - - - - - - - 2 - 4 - 7 - " +
                "8 - - - - - - - 6 - - - - - - - " +
                "7 - - - - - 9 - - - 7 - 5 - - - " +
                "5 - - - - - - - - - - - . . . . ",
                "9 - - - 7 - - - 4 - - - 7 - 9 - " +
                "10 - - - - - 8 - - - - - 6 - - - " +
                "9 - - - 11 - - - 12 - - - 11 - 9 - " +
                "10 - - - - - - - 7 - - - . . . . ",
            ],
            Lead = LeadWave.Soft, PadDetune = 7f, PadCutoff = 900f, LeadEchoSteps = 6, Room = 1f, Ducking = 0.3f,
            Arrangement =
            [
                new(8, Pad: true, Bass: false, Kick: false, Snare: false, Hats: false, Lead: 0, Brightness: 0.25f),
                new(8, Pad: true, Bass: true, Kick: false, Snare: false, Hats: false, Lead: 1, Brightness: 0.45f),
                new(16, Pad: true, Bass: true, Kick: true, Snare: true, Hats: true, Lead: 1, Brightness: 0.8f),
                new(8, Pad: true, Bass: true, Kick: true, Snare: false, Hats: true, Lead: 0, Brightness: 0.6f),
                new(16, Pad: true, Bass: true, Kick: true, Snare: true, Hats: true, Lead: 2, Brightness: 1f),
                new(8, Pad: true, Bass: true, Kick: false, Snare: false, Hats: false, Lead: 1, Brightness: 0.4f, FadeOut: true),
            ],
            Seed = 4404,
        },
    };
}
