using NeonGrid.Game.Content;

namespace NeonGrid.Game.Core;

/// <summary>
/// What the game controller and race generation ask of the garage car loader (the car on the stand and its
/// transactions). <see cref="HeadlessCarLoader"/> does the saved-state side without a model.
/// </summary>
public interface ICarLoader
{
    void Init(GameController _game_c);

    /// <summary>Loads and shows the named car on the stand.</summary>
    void LoadCar(string _name, bool _intro);

    void SwitchCar(string _name);

    void HideCurrentCar();

    void VisibleShadowProjector(bool _visible);

    /// <summary>Adds the car on the stand to the owned cars; the first story buy costs a fixed 10, a prize nothing.</summary>
    void BuyCar(bool _first_story_buy, bool _prize, int _kit);

    /// <summary>Stores the current tuning record of the car on the stand and saves.</summary>
    void SaveVisTunData();

    /// <summary>Catalogue entry of the car on the stand, or null when none is loaded.</summary>
    CarDBInfo? GetCurrentCarDBInfo();

    /// <summary>The owned entry of the car on the stand, or null when it is not owned.</summary>
    CarGameInfo? CurrentCarGameData { get; }

    /// <summary>Internal torque of the car on the stand, with or without the girl's power bonus, rounded.</summary>
    float GetCurrentCarTorque(bool _with_bonus);

    /// <summary>A fresh tuning record for the car on the stand.</summary>
    CarVisTunData GetEmptyVisTunData();
}
