using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Game.Race;

/// <summary>The race's sound effects: named ones ("countdown", "start") and clips played at a place (crashes).</summary>
public interface IRaceSoundPlayer
{
    void PlaySound(string name);

    void PlayClip(AudioClip clip, Vector3 position, float volume);
}
