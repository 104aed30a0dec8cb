namespace NeonGrid.Game.Race;

/// <summary>The race screen as the race kit uses it: countdown label, race notices, pause and racer labels.</summary>
public interface IRaceScreen
{
    /// <summary>Shows a countdown text ("3", "2", "1", the start call), or nothing for an empty text.</summary>
    void ShowCountdown(string text);

    /// <summary>A short race notice ("Final Lap!", knock-outs).</summary>
    void ShowRaceInfo(string text);

    /// <summary>Toggles the pause window; the screen sets <see cref="RaceManager.racePaused"/>.</summary>
    void PauseResume();

    /// <summary>Attaches a name label (with the rival's photo resource) that follows a rival.</summary>
    void AttachRacerLabel(Statistics racer, string displayName, string photoPath)
    {
    }
}
