using NeonGrid.Engine;
using NeonGrid.Game.Content;

namespace NeonGrid.Game.Race;

public sealed partial class RaceManager
{
    /// <summary>The engine loop of each sound family, by family number (simple, muscle, V6 tuner, exotic).</summary>
    public static readonly string[] EngineSoundFiles =
    {
        "euroexoticv8_onmidhigh",
        "ammusclev8_onmid",
        "v6tuner_onmid",
        "eurov10_onmid",
    };

    /// <summary>Tells the driving model which car it drives and which engine it sounds like.</summary>
    public void InitalizeCarSound(string name, GameObject car)
    {
        var controller = car.GetComponent<Car_Controller>();
        if (controller is null)
            return;
        controller.SystemName = name;
        controller.engineSoundPath = "engines/" + EngineSoundFiles[(int)SoundFamilyOf(name)];
        controller.LoadEngineSound();
    }

    /// <summary>Sound family of a catalogue car; unknown names sound like the simple engine.</summary>
    public static CarSoundType SoundFamilyOf(string carName) =>
        CarDatabase.CarSoundsData.TryGetValue(carName, out CarSoundType type) ? type : CarSoundType.Simple;
}
