namespace NeonGrid.Engine;

/// <summary>
/// The sound device, opened once per run. Without a sound card (or headless) the null device takes over: every
/// sound is silent, nothing fails, and one log line says so.
/// </summary>
[ProcessWide("the sound device is chosen and opened once per process")]
public static class AudioDevice
{
    private static IAudioBackend backend = new NullAudioBackend();
    private static bool opened;
    private static bool chosen;

    /// <summary>The device in use. Unless one was chosen, the system's device is opened on first use when a window exists.</summary>
    public static IAudioBackend Backend
    {
        get
        {
            if (!chosen && !opened && !Application.IsHeadless)
                Open();
            return backend;
        }
    }

    /// <summary>True when sounds are heard.</summary>
    public static bool IsReal => Backend.IsReal;

    /// <summary>Opens the system's sound device (once); falls back to silence when there is none.</summary>
    public static void Open()
    {
        if (opened)
            return;
        opened = true;
        chosen = true;
        if (!SoundSystemPresent(out string why))
        {
            // asking the sound library anyway would only fill the terminal with its complaints
            backend = new NullAudioBackend();
            Log.Warning($"No sound device ({why}); the game plays silent.");
            return;
        }
        if (RaylibAudioBackend.TryOpen() is { } device)
        {
            backend = device;
            Log.Info("Sound device opened.");
            return;
        }
        backend = new NullAudioBackend();
        Log.Warning("No sound device could be opened; the game plays silent.");
    }

    /// <summary>
    /// On Linux a sound card shows up under /dev/snd, and a sound server as a socket in the runtime directory;
    /// with neither there is nothing to open. Other systems are asked directly.
    /// </summary>
    internal static bool SoundSystemPresent(out string why)
    {
        why = "";
        if (!OperatingSystem.IsLinux())
            return true;
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any())
            return true;
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) &&
            (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
            return true;
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (File.Exists(Path.Combine(home, ".asoundrc")) || File.Exists("/etc/asound.conf"))
            return true; // a configured ALSA device (a null or network device, say) may still open
        why = "no sound card under /dev/snd and no sound server";
        return false;
    }

    /// <summary>Uses the silent device (headless runs and tests).</summary>
    public static void UseNull()
    {
        Close();
        backend = new NullAudioBackend();
        chosen = true;
    }

    /// <summary>Uses a given backend (tests).</summary>
    public static void Use(IAudioBackend device)
    {
        Close();
        backend = device ?? throw new ArgumentNullException(nameof(device));
        chosen = true;
    }

    public static void Close()
    {
        backend.Close();
        backend = new NullAudioBackend();
        opened = false;
    }
}
