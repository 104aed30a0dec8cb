using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Audio;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Tests.Audio;

/// <summary>A data directory with a Music folder, the fake device and loader, and helpers to run the player.</summary>
internal sealed class MusicWorld : IDisposable
{
    public MusicWorld(int seed = 3)
    {
        Rng.InitState(seed);
        DataDir = Directory.CreateTempSubdirectory("neongrid-music-").FullName;
        Application.DataPath = DataDir;
        AudioDevice.Use(Device);
        MusicController.Loader = Loader;
        Log.Listener = (level, line) => Lines.Add(line);
    }

    public string DataDir { get; }

    public string MusicDir => DataPaths.MusicFolder(DataDir);

    public FakeAudioBackend Device { get; } = new();

    public ScriptedMusicLoader Loader { get; } = new();

    public List<string> Lines { get; } = [];

    /// <summary>Files by name with their scripted content ("bad", "slow", a length in seconds).</summary>
    public void Files(params (string Name, string Content)[] files)
    {
        Directory.CreateDirectory(MusicDir);
        foreach ((string name, string content) in files)
            File.WriteAllText(Path.Combine(MusicDir, name), content);
    }

    /// <summary>Starts the player and runs frames until the folder is scanned and a track plays (or a few seconds pass).</summary>
    public MusicController Start(UIMusicController? panel = null, float volume = 1f)
    {
        MusicController player = MusicController.EnsureCreated();
        World.StepFrames(1);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (player.Scanning && clock.Elapsed.TotalSeconds < 10)
            World.StepFrames(1);
        panel?.AttachToMusicPlayer(volume);
        if (panel == null)
            player.SetMusicVolume(volume, 0f);
        World.StepFrames(2);
        return player;
    }

    public static UIMusicController Panel(bool garage)
    {
        Canvas canvas = UIObjects.CreateCanvas("Canvas");
        RectTransform slot = UIObjects.CreateRect("MusicSlot", canvas);
        slot.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(560f, 150f));
        return MusicPanelView.Build(slot, garage);
    }

    public void Dispose()
    {
        Log.Listener = null;
        AudioDevice.UseNull();
        try
        {
            Directory.Delete(DataDir, true);
        }
        catch (IOException)
        {
        }
    }
}
