namespace NeonGrid.Engine;

/// <summary>No sound card (or headless): every clip is silent and no voice ever plays.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public bool IsReal => false;

    public IAudioVoice? CreateVoice(AudioClip clip) => null;

    public void Close()
    {
    }
}
