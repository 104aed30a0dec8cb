namespace NeonGrid.Engine;

/// <summary>
/// The ears of the scene, usually on the active camera: 3D sources fade and pan relative to it. The last enabled
/// listener is the one used. <see cref="Volume"/> is the master volume of all sound.
/// </summary>
[ResetsWith(nameof(ResetState))]
public sealed class AudioListener : Behaviour
{
    private static float volume = 1f;

    public static AudioListener? Current { get; private set; }

    /// <summary>Master volume 0..1 applied to every source.</summary>
    public static float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    protected internal override void OnEnable() => Current = this;

    protected internal override void OnDisable()
    {
        if (Current == this)
            Current = null;
    }

    /// <summary>Puts the statics back as a fresh process has them (tests).</summary>
    internal static void ResetState()
    {
        volume = 1f;
        Current = null;
    }
}
