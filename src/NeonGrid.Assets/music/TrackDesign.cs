namespace NeonGrid.Assets.Music;

/// <summary>Which lead sound a track plays.</summary>
internal enum LeadWave
{
    /// <summary>Two detuned saws: the bright, brassy lead.</summary>
    Saw,

    /// <summary>A slowly sweeping pulse: hollow and vocal.</summary>
    Pulse,

    /// <summary>A soft sine with a touch of its octave: the dreamy one.</summary>
    Soft,
}

/// <summary>
/// A stretch of the arrangement: how many bars and which parts play. <see cref="Lead"/> is 0 (none), 1 (the
/// melody) or 2 (the melody harmonised). <see cref="Brightness"/> opens the pad's filter; <see cref="FadeOut"/>
/// fades the whole mix to silence over the section.
/// </summary>
internal sealed record Section(int Bars, bool Pad, bool Bass, bool Kick, bool Snare, bool Hats, int Lead, float Brightness, bool FadeOut = false);

/// <summary>
/// Everything that makes one built-in track itself: key, mode, chords, the bass, drum and lead patterns (one
/// character or token per sixteenth note), sound choices and the arrangement. Lead 2 in a section plays the melody
/// with a second voice a third below. Group and title together are the
/// track's name, "Group-Title".
/// </summary>
internal sealed record TrackDesign
{
    public required string Group { get; init; }

    public required string Title { get; init; }

    public required int Bpm { get; init; }

    /// <summary>MIDI note of the key's root in the bass octave (45 = A2).</summary>
    public required int RootNote { get; init; }

    /// <summary>Semitones of the seven scale steps above the root.</summary>
    public required int[] Mode { get; init; }

    /// <summary>Scale step (0-based) each bar's chord is built on; the four repeat.</summary>
    public required int[] Chords { get; init; }

    /// <summary>Bars each chord lasts.</summary>
    public int BarsPerChord { get; init; } = 1;

    /// <summary>16 characters: R root, 3 the chord's third, 5 its fifth, O octave, - hold, . rest.</summary>
    public required string Bass { get; init; }

    /// <summary>16 characters each: x hit (o an open hat), . nothing.</summary>
    public required string Kick { get; init; }

    public required string Snare { get; init; }

    public required string Hats { get; init; }

    /// <summary>Two phrases of four bars, 64 tokens each: a scale step (0 = the root an octave above the bass), - hold, . rest.</summary>
    public required string[] Melody { get; init; }

    /// <summary>Sixteenths per melody token: 2 plays the phrases at half speed, over eight bars.</summary>
    public int MelodyTokenSteps { get; init; } = 1;

    public required LeadWave Lead { get; init; }

    /// <summary>Pad detune in cents and its base filter cut-off in Hz.</summary>
    public float PadDetune { get; init; } = 12f;

    public float PadCutoff { get; init; } = 1400f;

    /// <summary>Echo of the lead in sixteenth notes.</summary>
    public int LeadEchoSteps { get; init; } = 3;

    /// <summary>0 small room .. 1 large hall.</summary>
    public float Room { get; init; } = 0.6f;

    /// <summary>Depth 0..1 of the pad ducking under each kick.</summary>
    public float Ducking { get; init; } = 0.55f;

    public required Section[] Arrangement { get; init; }

    public required uint Seed { get; init; }

    public string Name => Group + "-" + Title;

    public int TotalBars => Arrangement.Sum(s => s.Bars);

    public double SecondsPerStep => 60.0 / Bpm / 4.0;

    /// <summary>Seconds of ringing echo and reverb after the last bar, ending in true silence.</summary>
    public const double TailSeconds = 3.0;

    public double Seconds => TotalBars * 16 * SecondsPerStep + TailSeconds;
}
