using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Race;
using NeonGrid.Game.UI;

namespace NeonGrid.Assets.Sound.Race;

/// <summary>Serves the race's effect sounds as "RaceSounds/…" (made once, then cached by the resources).</summary>
public static class RaceSoundAssets
{
    public static void Register() =>
        Resources.AddProvider(RaceSoundController.Prefix, path => Make(path[RaceSoundController.Prefix.Length..]) is { } samples
            ? AudioClip.Create(path[RaceSoundController.Prefix.Length..], Levelled(samples), 1, RaceSoundSynth.SampleRate)
            : null);

    // every effect of the game sits at one loudness, so a jingle or a crash never jumps out over the music
    private static float[] Levelled(float[] samples)
    {
        Loudness.Normalise(samples, 1, RaceSoundSynth.SampleRate);
        return samples;
    }

    private static float[]? Make(string name) => name switch
    {
        RaceSoundController.ClickName => RaceSoundSynth.Click(),
        RaceSoundController.NitroLaunchName => RaceSoundSynth.NitroLaunch(),
        RaceSoundController.NitroLoopName => RaceSoundSynth.NitroLoop(),
        RaceSoundController.PickupName => RaceSoundSynth.Pickup(),
        RaceSoundController.CountdownName => RaceSoundSynth.Countdown(),
        RaceSoundController.StartName => RaceSoundSynth.Start(),
        RaceSoundController.WinName => RaceSoundSynth.Win(),
        RaceSoundController.LoseName => RaceSoundSynth.Lose(),
        "crash1" => RaceSoundSynth.Crash(0),
        "crash2" => RaceSoundSynth.Crash(1),
        "crash3" => RaceSoundSynth.Crash(2),
        "crash4" => RaceSoundSynth.Crash(3),
        _ => null,
    };
}
