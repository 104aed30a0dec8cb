/*
 * Keeps a pool of voices for clips layered over the source's main clip. PlayOneShot reuses an idle
 * voice of the same clip or creates one, LateUpdate calls UpdateOneShots to refresh levels and
 * retire ended voices, and disabling or destroying the source empties the pool. A slot stays bound
 * to its clip, so overlapping plays of one clip need a slot each.
 */
namespace NeonGrid.Engine;

public sealed partial class AudioSource
{
    private List<OneShot> oneShots = new();

    private sealed class OneShot(AudioClip clip, IAudioVoice voice)
    {
        public AudioClip Clip { get; } = clip;

        public IAudioVoice Voice { get; } = voice;

        public float Scale { get; set; } = 1f;

        /// <summary>
        /// Set by PlayOneShot and cleared by UpdateOneShots once the voice ends; the voice itself
        /// stays allocated for reuse.
        /// </summary>
        public bool Active { get; set; }
    }

    /// <summary>How many one-shots play right now.</summary>
    public int PlayingOneShots
    {
        get
        {
            int n = 0;
            foreach (OneShot s in oneShots)
            {
                if (s.Active && s.Voice.IsPlaying)
                    n++;
            }
            return n;
        }
    }

    /// <summary>Plays a clip once over whatever else this source plays, at <paramref name="volumeScale"/> of its volume.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || !oneShot.IsValid || !IsActiveAndEnabled)
            return;
        // finished voices of the same clip are reused, so crash and click sounds do not allocate each time
        OneShot? slot = null;
        foreach (OneShot s in oneShots)
        {
            // A voice that ended since the last update still has Active set, so the device is
            // asked as well.
            if (s.Clip == oneShot && (!s.Active || !s.Voice.IsPlaying))
            {
                slot = s;
                break;
            }
        }
        if (slot == null)
        {
            IAudioVoice? v = AudioDevice.Backend.CreateVoice(oneShot);
            if (v == null)
                return;
            slot = new OneShot(oneShot, v);
            oneShots.Add(slot);
        }
        slot.Scale = Math.Clamp(volumeScale, 0f, 1f);
        slot.Active = true;
        // A looping voice would not end, and its slot could not be reused.
        slot.Voice.Loop = false;
        Apply(slot.Voice, slot.Scale);
        slot.Voice.Play();
    }

    private void UpdateOneShots(float dt)
    {
        foreach (OneShot s in oneShots)
        {
            if (!s.Active)
                continue;
            s.Voice.Update(dt);
            if (s.Voice.IsPlaying)
                Apply(s.Voice, s.Scale);
            else
                s.Active = false;
        }
    }

    private void StopOneShots()
    {
        foreach (OneShot s in oneShots)
            s.Voice.Dispose();
        // Disposed voices report that they are not playing, so slots left here would be picked for
        // reuse and stay silent.
        oneShots.Clear();
    }

    /// <summary>
    /// Replaces the list instead of clearing or disposing it, so voices of the source it was cloned
    /// from keep playing.
    /// </summary>
    private void ClearOneShotsAfterClone() => oneShots = new List<OneShot>();
}
