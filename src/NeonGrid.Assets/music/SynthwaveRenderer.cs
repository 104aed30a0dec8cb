/*
 * Turns a design into timed notes and overall gain. The constructor spreads the arrangement into
 * per-bar tables and parses the melodies; Render then takes each frame through AdvanceSequencer,
 * which on a new sixteenth step calls StartBar and PlayStep to trigger voices, and through
 * MixFrame, which sounds them and applies FadeGain. The frame counter drives both timing and fades
 * and only moves forward, so one instance plays its track once.
 */
namespace NeonGrid.Assets.Music;

/// <summary>
/// Plays a <see cref="TrackDesign"/> into stereo samples, block by block in order, so a whole track can be
/// written to disk without being held in memory. The same design gives the same samples on every run.
/// </summary>
internal sealed partial class SynthwaveRenderer
{
    private readonly TrackDesign design;
    private readonly int rate;
    private readonly double framesPerStep;
    private readonly int totalSteps;
    private readonly int[][] melody;
    private readonly Section[] sectionOfBar;
    private readonly int[] barInSection;
    private long frame;
    /// <summary>
    /// Starts at -1 so that frame 0 counts as a new step and plays step 0.
    /// </summary>
    private int step = -1;

    public SynthwaveRenderer(TrackDesign design, int rate)
    {
        this.design = design;
        this.rate = rate;
        framesPerStep = design.SecondsPerStep * rate;
        totalSteps = design.TotalBars * 16;
        TotalFrames = (long)Math.Round(design.Seconds * rate);
        melody = design.Melody.Select(ParseMelody).ToArray();
        // TotalBars has to match the sum of the sections' Bars: a longer arrangement would run
        // past these arrays, a shorter one would leave null sections at the end.
        sectionOfBar = new Section[design.TotalBars];
        barInSection = new int[design.TotalBars];
        int bar = 0;
        foreach (Section s in design.Arrangement)
        {
            for (int i = 0; i < s.Bars; i++, bar++)
            {
                sectionOfBar[bar] = s;
                barInSection[bar] = i;
            }
        }
        noise = new NoiseSource(design.Seed);
        reverb = new Reverb(rate, design.Room);
        echo = new PingPongDelay((int)(framesPerStep * design.LeadEchoSteps), 0.4f);
    }

    public long TotalFrames { get; }

    public long FramesLeft => TotalFrames - frame;

    /// <summary>Fills interleaved stereo frames; returns how many were written (fewer only at the end).</summary>
    public int Render(Span<float> stereo)
    {
        // A frame is two floats, so an odd last float is left untouched. Once the track is over
        // this is 0, and so is the result.
        int frames = (int)Math.Min(stereo.Length / 2, FramesLeft);
        for (int i = 0; i < frames; i++)
        {
            // Sequencer first, so a note sounds on the very frame its step begins; frame moves on
            // last, because both calls read it.
            AdvanceSequencer();
            MixFrame(out float left, out float right);
            stereo[2 * i] = left;
            stereo[2 * i + 1] = right;
            frame++;
        }
        return frames;
    }

    /// <summary>Scale step to MIDI note, the root being the key's bass root.</summary>
    private int Note(int scaleStep)
    {
        // Floor rather than integer division, so steps below the root work: -1 gives octave -1 and
        // degree 6, where truncation would give a negative index into Mode.
        int octave = (int)Math.Floor(scaleStep / 7.0);
        int degree = scaleStep - octave * 7;
        return design.RootNote + 12 * octave + design.Mode[degree];
    }

    /// <summary>
    /// Equal temperament with note 69 at 440 Hz, so 57 gives 220 Hz.
    /// </summary>
    private static double Hz(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>
    /// Evaluated left to right: with 2 bars per chord and 4 chords, bar 9 gives 9 / 2 = 4, then 4 %
    /// 4 = 0, the first chord again.
    /// </summary>
    private int ChordAt(int bar) => design.Chords[bar / design.BarsPerChord % design.Chords.Length];

    private void AdvanceSequencer()
    {
        // Worked out from the frame count each time, so fractional step lengths don't add up to
        // drift. At 5512.5 frames per step, step 1 begins at frame 5513 and step 2 at 11025.
        int now = (int)Math.Floor(frame / framesPerStep);
        if (now == step)
            return;
        step = now;
        if (step >= totalSteps)
        {
            // The first step past the end lets the held notes go; later steps trigger nothing and
            // the voices ring out under the tail's fade.
            if (step == totalSteps)
                ReleaseAll();
            return;
        }
        int bar = step / 16;
        int inBar = step % 16;
        Section section = sectionOfBar[bar];
        if (inBar == 0)
            StartBar(bar, section);
        PlayStep(bar, inBar, section);
    }

    private void StartBar(int bar, Section section)
    {
        bool chordChanges = bar % design.BarsPerChord == 0;
        // Chord changes are counted from the start of the track, so a section with pad may begin
        // in the middle of a chord; the PadHeld test starts the pad there too.
        if (section.Pad && (chordChanges || pad.Count == 0 || !PadHeld))
            StartPad(ChordAt(bar));
        else if (!section.Pad)
            ReleasePad();
        brightness = section.Brightness;
        bool sectionStart = barInSection[bar] == 0;
        // A crash marks a new section that has a kick, but not the track's first bar, nor the same
        // Section object listed twice in a row.
        Section? previous = bar > 0 ? sectionOfBar[bar - 1] : null;
        if (sectionStart && section.Kick && bar > 0 && previous != null && !ReferenceEquals(previous, section))
            Crash();
    }

    private void PlayStep(int bar, int inBar, Section section)
    {
        int chord = ChordAt(bar);
        if (section.Kick && design.Kick[inBar] != '.')
            Kick();
        bool lastBar = barInSection[bar] == section.Bars - 1;
        // A snare fill on the last four sixteenths of a section, only when the next bar brings a
        // kick. Its levels climb 0.55, 0.70, 0.85, 1.00 and replace the normal level where the
        // pattern also has a hit.
        bool fill = lastBar && section.Snare && bar + 1 < sectionOfBar.Length && sectionOfBar[bar + 1].Kick && inBar >= 12;
        if (section.Snare && (design.Snare[inBar] != '.' || fill))
            Snare(fill ? 0.55f + 0.15f * (inBar - 12) : 1f);
        if (section.Hats && design.Hats[inBar] != '.')
            Hat(design.Hats[inBar] == 'o', inBar % 4 == 0 ? 1f : 0.7f);
        if (section.Bass)
            BassStep(design.Bass[inBar], chord);
        else
            bassGate = false;
        if (section.Lead > 0)
            LeadStep(bar, inBar, section);
        else
            leadGate = false;
    }

    /// <summary>
    /// A dash lets the sounding note run on and a dot ends it; any character without its own case
    /// plays the chord's root.
    /// </summary>
    private void BassStep(char c, int chord)
    {
        switch (c)
        {
            case '-':
                return;
            case '.':
                bassGate = false;
                return;
        }
        int note = c switch
        {
            '3' => Note(chord + 2),
            '5' => Note(chord + 4),
            'O' => Note(chord) + 12,
            _ => Note(chord),
        };
        // keep the line in the bass register however high the chord sits
        while (note > design.RootNote + 9)
            note -= 12;
        // The loop leaves the note at RootNote + 9 or lower: RootNote + 10 has become RootNote -
        // 2.
        BassOn(Hz(note));
    }

    private void LeadStep(int bar, int inBar, Section section)
    {
        int tokenSteps = design.MelodyTokenSteps;
        // Counted from the start of the section, so each section begins the melody afresh. With 2
        // steps per token, step 6 of the section's fifth bar is 4 * 16 + 6 = 70, which is token
        // 35; token 64 moves on to the next phrase.
        int sectionStep = barInSection[bar] * 16 + inBar;
        if (sectionStep % tokenSteps != 0)
            return;
        int phraseTokens = 64;
        int token = sectionStep / tokenSteps;
        int[] phrase = melody[token / phraseTokens % melody.Length];
        int value = phrase[token % phraseTokens];
        if (value == Hold)
            return;
        if (value == Rest)
        {
            leadGate = false;
            return;
        }
        double main = Note(value) + 24;
        // The harmony sits two scale steps below the melody, so it stays in the key. Zero stands
        // for none and is passed on as such.
        double harmony = section.Lead == 2 ? Note(value - 2) + 24 : 0;
        LeadOn(Hz(main), harmony > 0 ? Hz(harmony) : 0);
    }

    /// <summary>
    /// Both markers are extreme ints that no real scale step uses; LeadStep must test for them
    /// before calling Note.
    /// </summary>
    private const int Hold = int.MinValue;
    private const int Rest = int.MaxValue;

    private static int[] ParseMelody(string text)
    {
        string[] tokens = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (tokens.Length != 64)
            throw new InvalidOperationException($"A melody phrase has 64 sixteenths, not {tokens.Length}.");
        // Only a lone dash means hold, so "-3" still parses as a step below the root. Any other
        // text throws, which stops the constructor.
        return tokens.Select(t => t switch
        {
            "-" => Hold,
            "." => Rest,
            _ => int.Parse(t, System.Globalization.CultureInfo.InvariantCulture),
        }).ToArray();
    }

    /// <summary>The whole mix's gain from fades: the opening, sections that fade out, and the tail falling to true silence.</summary>
    private float FadeGain()
    {
        // the first 5 ms rise from silence: a track that opens on a drum hit must not start with a click
        double opening = rate * 0.005;
        float rise = frame < opening ? (float)(frame / opening) : 1f;
        return rise * SectionFade();
    }

    private float SectionFade()
    {
        double stepPos = frame / framesPerStep;
        if (stepPos >= totalSteps)
        {
            // Seconds since the last step ended. The gain falls along a square, so halfway to the
            // end it is 0.25.
            double tail = (frame - totalSteps * framesPerStep) / rate;
            double end = TrackDesign.TailSeconds - 1.2; // the last 1.2 s are silence
            if (tail >= end)
                return 0f;
            return (float)Math.Pow(1 - tail / end, 2) * LastFade;
        }
        // In range because the tail has already returned above.
        int bar = (int)(stepPos / 16);
        Section s = sectionOfBar[bar];
        if (!s.FadeOut)
            return 1f;
        // Progress through the whole section from 0 to 1: at the start of the fifth bar of eight
        // it is 0.5, and the gain about 0.35.
        double into = (barInSection[bar] * 16 + (stepPos - bar * 16)) / (s.Bars * 16.0);
        return (float)Math.Pow(1 - into, 1.5);
    }

    /// <summary>
    /// A track whose last section has already faded out must stay silent; with 1 here the tail
    /// would jump back to full level.
    /// </summary>
    private float LastFade => design.Arrangement[^1].FadeOut ? 0f : 1f;
}
