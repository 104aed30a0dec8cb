namespace NeonGrid.Game;

/// <summary>The race's sound effects by name ("countdown", "start").</summary>
public interface IRaceSoundPlayer
{
    void PlaySound(string name);
}
