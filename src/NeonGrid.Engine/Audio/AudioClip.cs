namespace NeonGrid.Engine;

/// <summary>
/// A sound: PCM samples in memory (synthesised by the game or decoded from a file) or a music file streamed from
/// disk while it plays. A clip that could not be read reports <see cref="AudioLoadState.Failed"/>; playing it is
/// silent, never an error.
/// </summary>
public sealed partial class AudioClip
{
    private readonly float[]? samples;

    private AudioClip(string name, float[]? samples, int channels, int frequency, int sampleCount, string? streamPath, AudioLoadState state)
    {
        Name = name;
        this.samples = samples;
        Channels = channels;
        Frequency = frequency;
        Samples = sampleCount;
        StreamPath = streamPath;
        LoadState = state;
    }

    public string Name { get; set; }

    /// <summary>1 mono, 2 stereo.</summary>
    public int Channels { get; }

    /// <summary>Samples per second per channel.</summary>
    public int Frequency { get; }

    /// <summary>Samples per channel (frames).</summary>
    public int Samples { get; }

    /// <summary>Seconds.</summary>
    public float Length => Frequency <= 0 ? 0f : (float)Samples / Frequency;

    public AudioLoadState LoadState { get; }

    public bool IsValid => LoadState == AudioLoadState.Loaded;

    /// <summary>The file a streamed clip plays from, or null for a clip held in memory.</summary>
    public string? StreamPath { get; }

    public bool IsStreaming => StreamPath != null;

    /// <summary>Audio-backend state (the uploaded sound).</summary>
    internal object? DeviceData { get; set; }

    /// <summary>
    /// A clip from interleaved samples in −1..1 (<paramref name="samples"/>.Length = frames × channels), as the
    /// game's sound generators make them. The array is copied.
    /// </summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is < 1 or > 2)
            throw new ArgumentOutOfRangeException(nameof(channels), "A clip has one or two channels.");
        if (frequency is < 1000 or > 192000)
            throw new ArgumentOutOfRangeException(nameof(frequency), "The sample rate must be between 1,000 and 192,000 Hz.");
        if (samples.Length % channels != 0)
            throw new ArgumentException("The sample count must be a whole number of frames.", nameof(samples));
        float[] copy = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            copy[i] = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
        return new AudioClip(name, copy, channels, frequency, samples.Length / channels, null, AudioLoadState.Loaded);
    }

    /// <summary>Copies samples (interleaved) starting at a frame into <paramref name="destination"/>; false for a streamed or failed clip.</summary>
    public bool GetData(float[] destination, int offsetFrames)
    {
        if (samples == null)
            return false;
        int start = Math.Clamp(offsetFrames * Channels, 0, samples.Length);
        int n = Math.Min(destination.Length, samples.Length - start);
        Array.Copy(samples, start, destination, 0, n);
        return true;
    }

    internal float[]? SampleData => samples;

    public override string ToString() => $"{Name} ({Length:0.##} s, {Channels} ch, {Frequency} Hz, {LoadState})";
}
