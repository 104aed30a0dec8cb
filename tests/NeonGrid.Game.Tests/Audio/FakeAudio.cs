using NeonGrid.Engine;
using NeonGrid.Game.Audio;

namespace NeonGrid.Game.Tests.Audio;

/// <summary>A sound device that "plays" by advancing each voice's position with the frame time.</summary>
internal sealed class FakeAudioBackend : IAudioBackend
{
    public List<FakeVoice> Voices { get; } = [];

    public bool IsReal => true;

    public IAudioVoice? CreateVoice(AudioClip clip)
    {
        if (!clip.IsValid)
            return null;
        var v = new FakeVoice(clip);
        Voices.Add(v);
        return v;
    }

    public int Playing => Voices.Count(v => v.IsPlaying);

    public void Close()
    {
    }
}

internal sealed class FakeVoice(AudioClip clip) : IAudioVoice
{
    private bool playing;

    public AudioClip Clip { get; } = clip;

    public float Volume { get; private set; }

    public bool Disposed { get; private set; }

    public int Starts { get; private set; }

    public bool IsPlaying => playing && !Disposed;

    public float Time { get; set; }

    public bool Loop { get; set; }

    public void Play()
    {
        playing = true;
        Time = 0f;
        Starts++;
    }

    public void Stop()
    {
        playing = false;
        Time = 0f;
    }

    public void Pause() => playing = false;

    public void Resume() => playing = true;

    public void SetVolume(float volume) => Volume = volume;

    public void SetPitch(float pitch)
    {
    }

    public void SetPan(float pan)
    {
    }

    public void Update(float deltaTime)
    {
        if (!IsPlaying)
            return;
        Time += deltaTime;
        if (Time < Clip.Length)
            return;
        if (Loop)
        {
            Time -= Clip.Length;
            return;
        }
        // a finished stream stops and reports position 0, as the real one does
        playing = false;
        Time = 0f;
    }

    public void Dispose() => Disposed = true;
}

/// <summary>
/// Loads by what a file says: "bad" fails, "slow" never opens, a number is its length in seconds (else 30 s).
/// Built-in tracks load at once, 40 s each.
/// </summary>
internal sealed class ScriptedMusicLoader : IMusicLoader
{
    public List<string> Loaded { get; } = [];

    public AudioClipRequest LoadFile(string path)
    {
        Loaded.Add(Path.GetFileName(path));
        string content = File.ReadAllText(path).Trim();
        return content switch
        {
            "bad" => AudioClipRequest.Done(AudioClip.FailedClip(Path.GetFileName(path), path)),
            "slow" => new AudioClipRequest(Path.GetFileName(path)),
            _ => AudioClipRequest.Done(AudioClip.Silent(Path.GetFileName(path), float.TryParse(content, out float s) ? s : 30f)),
        };
    }

    public AudioClipRequest LoadBuiltIn(string title)
    {
        Loaded.Add(title);
        return AudioClipRequest.Done(AudioClip.Silent(title, 40f));
    }

    public void UnloadBuiltIn(string title)
    {
    }

    public MusicScan Scan(string folder) => MusicFolderScan.Scan(folder);
}
