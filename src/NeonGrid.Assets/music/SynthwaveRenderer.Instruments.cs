/*
 * Holds the voices and the mix of the renderer. The trigger methods (StartPad, Kick, BassOn,
 * LeadOn and the like) make no sound themselves: they set ages, gates, levels and target pitches.
 * MixFrame then runs once per frame, lets each Render method advance its ages by dt and turn that
 * state into samples, and sums the results with echo, reverb, soft clipping and fades. Triggers
 * for a frame have to come before its MixFrame call.
 */
namespace NeonGrid.Assets.Music;

internal sealed partial class SynthwaveRenderer
{
    private readonly Reverb reverb;
    private readonly PingPongDelay echo;
    private readonly List<PadChord> pad = new();
    private NoiseSource noise;
    private float brightness = 0.5f;
    /// <summary>
    /// Counts sweeps and is not wrapped; it is read only inside sines.
    /// </summary>
    private double lfoPhase;

    // sidechain: seconds since the last kick
    private double sinceKick = 10;

    private StateVariableFilter padFilterL;
    private StateVariableFilter padFilterR;

    private SawOsc bassSaw;
    private SineOsc bassSub;
    private StateVariableFilter bassFilter;
    private double bassHz = 55;
    private bool bassGate;
    private float bassAmp;
    private double bassAge = 10;

    /// <summary>
    /// Unequal start phases keep the detuned pair from starting in step.
    /// </summary>
    private SawOsc leadA = new(0.0);
    private SawOsc leadB = new(0.37);
    private PulseOsc leadPulse;
    private SineOsc leadSine;
    private SineOsc leadSineOctave;
    private SawOsc harmonyOsc = new(0.61);
    private StateVariableFilter leadFilter;
    private double leadHz = 440;
    private double leadTargetHz = 440;
    /// <summary>
    /// Zero means the current lead note has no harmony.
    /// </summary>
    private double harmonyHz;
    private bool leadGate;
    private float leadAmp;
    private double leadAge = 10;

    private SineOsc kickOsc;
    /// <summary>
    /// Ages start at 10 s, past the longest drum window (2.5 s for the crash), so no drum sounds
    /// before its first trigger.
    /// </summary>
    private double kickAge = 10;
    private double snareAge = 10;
    private float snareLevel;
    private SineOsc snareBody;
    private StateVariableFilter snareFilter;
    private double hatAge = 10;
    private bool hatOpen;
    private float hatLevel;
    private StateVariableFilter hatFilter;
    private double crashAge = 10;
    private StateVariableFilter crashFilter;
    private float dcL;
    private float dcR;
    private float dcInL;
    private float dcInR;

    /// <summary>One held chord of the pad: four notes, three detuned saws each, spread across the stereo field.</summary>
    private sealed class PadChord
    {
        public readonly double[] Hz;
        public readonly SawOsc[] Saws;
        public double Age;
        /// <summary>
        /// The chord's Age when it was let go; negative while it is still held.
        /// </summary>
        public double ReleasedAt = -1;

        public PadChord(double[] hz, uint seed)
        {
            Hz = hz;
            Saws = new SawOsc[hz.Length * 3];
            // Noise in [-1, 1) is mapped to start phases in [0, 1), so the saws don't begin
            // aligned, yet one seed gives the same chord each time.
            var n = new NoiseSource(seed);
            for (int i = 0; i < Saws.Length; i++)
                Saws[i] = new SawOsc((n.Next() + 1) * 0.5);
        }

        public float Envelope
        {
            get
            {
                // A 0.35 s rise, multiplied by a 0.6 s fall once released. A chord let go at 0.175
                // s goes on rising under its release: 0.3 s later the attack is 1 and the fall
                // 0.5, giving 0.5.
                float attack = (float)Math.Min(1, Age / 0.35);
                if (ReleasedAt < 0)
                    return attack;
                return attack * (float)Math.Max(0, 1 - (Age - ReleasedAt) / 0.6);
            }
        }

        public bool Finished => ReleasedAt >= 0 && Age - ReleasedAt > 0.6;
    }

    /// <summary>
    /// Checking the last chord is enough, because StartPad releases the earlier ones before it adds
    /// a new one.
    /// </summary>
    private bool PadHeld => pad.Count > 0 && pad[^1].ReleasedAt < 0;

    private void StartPad(int chord)
    {
        ReleasePad();
        // Scale steps, not semitones: root, third, fifth and the root an octave up.
        int[] steps = { chord, chord + 2, chord + 4, chord + 7 };
        int lowest = Note(chord) + 12;
        // Chords whose lowest note lies more than 7 semitones above the pad's base drop an octave
        // whole: a root at RootNote + 8 would start at RootNote + 20, and starts at RootNote + 8
        // instead.
        int shift = lowest > design.RootNote + 12 + 7 ? -12 : 0;
        double[] hz = steps.Select(s => Hz(Note(s) + 12 + shift)).ToArray();
        // Mixing in the frame number varies the phases from chord to chord while keeping them the
        // same on every run.
        pad.Add(new PadChord(hz, design.Seed * 31u + (uint)(frame & 0xFFFF)));
    }

    private void ReleasePad()
    {
        foreach (PadChord c in pad)
        {
            // Chords already fading keep their release time; setting it again would restart their
            // fall.
            if (c.ReleasedAt < 0)
                c.ReleasedAt = c.Age;
        }
    }

    private void ReleaseAll()
    {
        ReleasePad();
        bassGate = false;
        leadGate = false;
    }

    /// <summary>
    /// The oscillator's phase is left alone here. RenderDrums resets it once a kick is 0.5 s old,
    /// so a quicker repeat carries on from the current phase.
    /// </summary>
    private void Kick() => kickAge = 0;

    private void Snare(float level)
    {
        snareAge = 0;
        snareLevel = level;
        snareBody.Reset();
    }

    /// <summary>
    /// There is one hat voice, so a closed hit cuts short an open one still ringing.
    /// </summary>
    private void Hat(bool open, float level)
    {
        hatAge = 0;
        hatOpen = open;
        hatLevel = level;
    }

    private void Crash() => crashAge = 0;

    /// <summary>
    /// Restarts the filter's decay through bassAge but leaves bassAmp as it is, so a repeated note
    /// doesn't jump in level.
    /// </summary>
    private void BassOn(double hz)
    {
        bassHz = hz;
        bassGate = true;
        bassAge = 0;
    }

    private void LeadOn(double hz, double harmony)
    {
        // glide only between notes of one phrase; a fresh phrase starts on its note
        if (!leadGate || leadAmp < 0.05f)
            leadHz = hz;
        leadTargetHz = hz;
        harmonyHz = harmony;
        leadGate = true;
        leadAge = 0;
    }

    private void MixFrame(out float left, out float right)
    {
        double dt = 1.0 / rate;
        lfoPhase += dt / (design.SecondsPerStep * 128); // one sweep every eight bars
        // With Ducking 0.6 the gain is 0.4 right after a kick and about 0.78 after 0.12 s.
        // sinceKick is set later, in RenderDrums, so this reads the previous frame's value.
        float duck = 1f - design.Ducking * (float)Math.Exp(-sinceKick / 0.12);

        RenderPad(dt, out float padL, out float padR);
        float bass = RenderBass(dt);
        float lead = RenderLead(dt, out float harmony);
        float drums = RenderDrums(dt, out float snareSend, out float hats, out float crash);

        echo.Process(lead * 0.45f + harmony * 0.3f, out float echoL, out float echoR);
        // The reverb takes snare, lead, harmony and a little pad, all before ducking; kick, bass,
        // hats and crash stay dry.
        reverb.Process(snareSend * 0.5f + (lead + harmony) * 0.25f + (padL + padR) * 0.05f, out float roomL, out float roomR);

        float centre = drums + bass * duck;
        left = centre + padL * duck + (lead + harmony * 0.8f) + echoL * 0.5f + roomL + hats * 0.8f + crash * 0.7f;
        right = centre + padR * duck + (lead * 0.95f + harmony) + echoR * 0.5f + roomR + hats + crash;

        float fade = FadeGain();
        // The fade comes after the clipper, so a fading track gets quieter without its saturation
        // changing.
        left = SoftClip(left * 0.7f) * fade;
        right = SoftClip(right * 0.7f) * fade;

        // no DC offset or rumble below 20 Hz
        float r = 1f - 2f * MathF.PI * 20f / rate;
        // Each output is the change in input plus r times the last output, so a constant level
        // dies away. The previous input must be replaced only after it is used.
        dcL = left - dcInL + r * dcL;
        dcInL = left;
        dcR = right - dcInR + r * dcR;
        dcInR = right;
        left = dcL;
        right = dcR;
    }

    /// <summary>
    /// Bounds the mix to between -1 and 1 by bending: a sum of 2 arrives as 1.4 and leaves as about
    /// 0.89.
    /// </summary>
    private static float SoftClip(float x) => MathF.Tanh(x);

    private void RenderPad(double dt, out float left, out float right)
    {
        left = 0f;
        right = 0f;
        // Cents to octaves: 12 cents is 0.01, so the three saws of a note sit at 2^-0.01, 1 and
        // 2^0.01 times its pitch.
        double detune = design.PadDetune / 1200.0;
        // Backwards, so removing a finished chord doesn't shift those still to be visited.
        for (int ci = pad.Count - 1; ci >= 0; ci--)
        {
            PadChord chord = pad[ci];
            chord.Age += dt;
            if (chord.Finished)
            {
                pad.RemoveAt(ci);
                continue;
            }
            float env = chord.Envelope;
            for (int n = 0; n < chord.Hz.Length; n++)
            {
                for (int v = 0; v < 3; v++)
                {
                    double hz = chord.Hz[n] * Math.Pow(2, (v - 1) * detune);
                    float s = chord.Saws[n * 3 + v].Next(hz, rate) * env;
                    // Pan runs from -0.85 to 0.85: the low saw leans left, the high one right, and
                    // alternate notes are nudged apart.
                    float pan = (v - 1) * 0.7f + (n % 2 == 0 ? -0.15f : 0.15f);
                    left += s * (1f - pan) * 0.5f;
                    right += s * (1f + pan) * 0.5f;
                }
            }
        }
        // Swings between 0.5 and 1, so the sweep only ever lowers the cut-off.
        float sweep = (float)(0.75 + 0.25 * Math.Sin(2 * Math.PI * lfoPhase));
        float cutoff = design.PadCutoff * (0.35f + brightness) * sweep;
        left = padFilterL.Low(left, cutoff, 0.25f, rate) * 0.085f;
        right = padFilterR.Low(right, cutoff, 0.25f, rate) * 0.085f;
    }

    private float RenderBass(double dt)
    {
        bassAge += dt;
        float target = bassGate ? 1f : 0f;
        // a few milliseconds of attack and release: no clicks between notes
        bassAmp += (target - bassAmp) * (float)(1 - Math.Exp(-dt / (bassGate ? 0.003 : 0.02)));
        // Once the release has faded out the voice is skipped, and its oscillators and filter
        // stand still until the next note.
        if (bassAmp < 1e-4f && !bassGate)
            return 0f;
        float raw = bassSaw.Next(bassHz, rate) * 0.6f + bassSub.Next(bassHz, rate) * 0.6f;
        // Each note opens bright and closes quickly: at brightness 0.5 it starts at 930 Hz and is
        // near 456 Hz after 0.09 s.
        float cutoff = 180f + 1500f * brightness * (float)Math.Exp(-bassAge / 0.09);
        return bassFilter.Low(raw, cutoff, 0.35f, rate) * bassAmp * 0.42f;
    }

    private float RenderLead(double dt, out float harmony)
    {
        leadAge += dt;
        // Glides exponentially, covering about 63% of the remaining distance every 25 ms.
        leadHz += (leadTargetHz - leadHz) * (1 - Math.Exp(-dt / 0.025));
        // Full level for the first 0.2 s of a note, then a sustain of 0.8.
        float target = leadGate ? (leadAge < 0.2 ? 1f : 0.8f) : 0f;
        leadAmp += (target - leadAmp) * (float)(1 - Math.Exp(-dt / (leadGate ? 0.008 : 0.12)));
        harmony = 0f;
        if (leadAmp < 1e-4f && !leadGate)
            return 0f;
        // Vibrato waits 0.25 s, so short notes stay plain; it then moves the pitch by up to 0.9%
        // either way, 5.5 times a second.
        double vibrato = leadAge > 0.25 ? 1 + 0.009 * Math.Sin(2 * Math.PI * 5.5 * leadAge) : 1;
        double hz = leadHz * vibrato;
        float raw = design.Lead switch
        {
            LeadWave.Saw => (leadA.Next(hz * 1.004, rate) + leadB.Next(hz * 0.996, rate)) * 0.5f,
            LeadWave.Pulse => leadPulse.Next(hz, rate, 0.3f + 0.18f * (float)Math.Sin(2 * Math.PI * lfoPhase * 3)),
            _ => leadSine.Next(hz, rate) * 0.8f + leadSineOctave.Next(hz * 2, rate) * 0.18f + leadA.Next(hz, rate) * 0.06f,
        };
        float cutoff = design.Lead == LeadWave.Soft ? 2200f : 3200f + 1200f * brightness;
        float lead = leadFilter.Low(raw, cutoff, 0.2f, rate) * leadAmp * 0.2f;
        // The ratio makes the harmony glide with the lead: when the lead is at 660 Hz on its way
        // to 880, the harmony is at 0.75 of its own target and the interval holds.
        if (harmonyHz > 0)
            harmony = harmonyOsc.Next(harmonyHz * vibrato * (leadHz / leadTargetHz), rate) * leadAmp * 0.07f;
        return lead;
    }

    private float RenderDrums(double dt, out float snareSend, out float hats, out float crash)
    {
        kickAge += dt;
        snareAge += dt;
        hatAge += dt;
        crashAge += dt;
        sinceKick = kickAge;
        // Drawn on every frame, sounding or not, and shared by all the drums, so the noise depends
        // only on the seed and the frame number.
        float n = noise.Next();

        float kick = 0f;
        if (kickAge < 0.5)
        {
            // The pitch falls from 166 Hz towards 46 Hz and passes about 90 Hz after 28 ms.
            double sweep = 46 + 120 * Math.Exp(-kickAge / 0.028);
            kick = kickOsc.Next(sweep, rate) * (float)Math.Exp(-kickAge / 0.22) * 0.95f;
            // A 4 ms burst of noise for the beater, eased in over 0.5 ms.
            if (kickAge < 0.004)
                kick += n * 0.25f * (float)Math.Min(1, kickAge / 0.0005) * (float)(1 - kickAge / 0.004);
        }
        else
        {
            kickOsc.Reset();
        }

        float snare = 0f;
        if (snareAge < 0.6)
        {
            float body = snareBody.Next(190 - 30 * Math.Min(1, snareAge / 0.05), rate) * (float)Math.Exp(-snareAge / 0.05) * 0.5f;
            // Called for its side effect: it refreshes High and Band, which the rattle is made
            // from.
            snareFilter.Low(n, 5000f, 0.1f, rate);
            float rattle = (snareFilter.High + snareFilter.Band * 0.5f) * (float)Math.Exp(-snareAge / 0.14) * 0.45f;
            snare = (body + rattle) * snareLevel;
        }
        snareSend = snare;

        hats = 0f;
        if (hatAge < 0.4)
        {
            hatFilter.Low(n, 7000f, 0.1f, rate);
            double decay = hatOpen ? 0.14 : 0.035;
            hats = hatFilter.High * (float)Math.Exp(-hatAge / decay) * 0.13f * hatLevel;
        }

        crash = 0f;
        // By 2.5 s the decay is down to about 3%, so stopping here is hardly heard.
        if (crashAge < 2.5)
        {
            crashFilter.Low(n, 4500f, 0.1f, rate);
            crash = crashFilter.High * (float)Math.Exp(-crashAge / 0.7) * 0.11f;
        }
        // Hats and crash go out separately because MixFrame gives them different levels left and
        // right.
        return kick + snare;
    }
}
