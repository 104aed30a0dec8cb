namespace NeonGrid.Game.UI;

/// <summary>
/// What the garage car loader asks of the main menu beyond the windows of <see cref="IMenuScreens"/>: the car bar
/// (class, arrows, information line, price or owned mode), the upgrade panel and the garage sounds.
/// <see cref="NullGarageMenu"/> records the calls where no menu is attached.
/// </summary>
public interface IGarageMenu
{
    void SetCarClass(CarClassEnum _class);

    /// <summary>Shows the previous-car arrow when <paramref name="_left"/>, the next-car arrow when <paramref name="_right"/>.</summary>
    void UpdateArrow(bool _left, bool _right);

    /// <summary>The car's name and its level, shown power and steering.</summary>
    void UpdateCarInfo(string _name, int[] _characteristics);

    /// <summary>The predicted lap line under the car information ("" hides it).</summary>
    void UpdateLapPrediction(string _text);

    /// <summary>An owned car is on the stand: hides the price and shows the garage bar.</summary>
    void SetCarUpdradedLevel();

    /// <summary>A car for sale is on the stand: shows its price (thousands) and the shop bar.</summary>
    void SetCarPrice(float _price);

    void CloseWindows();

    /// <summary>Opens the tuning entry screen (the price plays no part).</summary>
    void OpenPaintPanel(float _price);

    /// <summary>True while the car bar takes the car-switch and buy keys: no panel, window or story is up.</summary>
    bool IsCarBarActive { get; }

    /// <summary>Rebuilds the upgrade panel after an upgrade or a swap (nothing when it is closed).</summary>
    void RebuildUpgradePanel();

    /// <summary>The after-upgrade window: upgrade id, car level, progress to the next level before and after (0 … 1).</summary>
    void OpenAUWindow(int _id, int _car_level, float _st_point, float _end_point);

    /// <summary>The garage's upgrade sound for an upgrade id (0 also for a swap).</summary>
    void PlayUpgradeSound(int _id);
}
