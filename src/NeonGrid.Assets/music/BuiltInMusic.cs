using NeonGrid.Engine;

namespace NeonGrid.Assets.Music;

/// <summary>
/// The built-in tracks as resources "BaseMusic/Group-Title". A track is generated once into a WAV file under the
/// data directory's cache and streamed from there like a music file of the player's own. On the first launch
/// the files do not exist yet: they are made on a background thread, the track asked for first, while the
/// game carries on. On the silent device nothing is generated; a silent clip of the right length stands in.
/// </summary>
public static class BuiltInMusic
{
    public const string Prefix = "BaseMusic/";

    /// <summary>Raise when the sound of the tracks changes, so caches of older runs are made anew.</summary>
    internal const int SynthVersion = 2;

    public static int Count => BuiltInTrackDesigns.All.Length;

    public static int SampleRate => TrackWriter.SampleRate;

    /// <summary>"Group-Title" of each track, in order.</summary>
    public static IReadOnlyList<string> Names { get; } = BuiltInTrackDesigns.All.Select(d => d.Name).ToArray();

    /// <summary>Length in seconds of a track, known without making it.</summary>
    public static double Seconds(int index) => BuiltInTrackDesigns.All[index].Seconds;

    public static void Register() => Resources.AddProvider(Prefix, Load);

    /// <summary>Renders track <paramref name="index"/> (0-based) straight to a WAV file; returns its name.</summary>
    public static string Export(int index, string path, out double seconds)
    {
        TrackDesign design = BuiltInTrackDesigns.All[index];
        TrackWriter.Write(design, path);
        seconds = (double)TrackWriter.Frames(design) / SampleRate;
        return design.Name;
    }

    private static AudioClipRequest? Load(string path)
    {
        string name = path[Prefix.Length..];
        int index = Array.FindIndex(BuiltInTrackDesigns.All, d => d.Name == name);
        if (index < 0)
            return null;
        TrackDesign design = BuiltInTrackDesigns.All[index];
        if (!AudioDevice.IsReal)
            return AudioClipRequest.Done(AudioClip.Silent(name, (float)design.Seconds, 2, SampleRate));
        return MusicCache.Shared.Request(index);
    }
}
