using NeonGrid.Game.Content;
using NeonGrid.Game.Core;

namespace NeonGrid.Game.UI;

/// <summary>The menu of a garage without a window: records the car bar and the upgrade panel's windows as well as the other windows.</summary>
public sealed class GarageSessionMenu : NullMenuScreens, IUpgradePanel
{
    public string CarName { get; private set; } = "";

    /// <summary>Level, shown power and steering of the car on the stand.</summary>
    public int[] Characteristics { get; private set; } = [];

    /// <summary>The price shown, or null while an owned car is on the stand.</summary>
    public float? Price { get; private set; }

    public (bool Left, bool Right) Arrows { get; private set; }

    /// <summary>After-upgrade windows opened: (id, car level, start, end).</summary>
    public List<(int Id, int Level, float Start, float End)> AfterUpgradeWindows { get; } = [];

    public int PanelBuilds { get; private set; }

    public override IUpgradePanel? UpgradePanelControl => this;

    public override void SetCarPrice(float _price)
    {
        base.SetCarPrice(_price);
        Price = _price;
    }

    public override void SetCarUpdradedLevel()
    {
        base.SetCarUpdradedLevel();
        Price = null;
    }

    public override void UpdateArrow(bool _left, bool _right) => Arrows = (_left, _right);

    public override void UpdateCarInfo(string _name, int[] _characteristics) => (CarName, Characteristics) = (_name, _characteristics);

    public void OpenAndBuildPanel() => PanelBuilds++;

    public void ClosePanel()
    {
    }

    public void OpenAUWindow(int _id, int _car_level, float _st_point, float _end_point) => AfterUpgradeWindows.Add((_id, _car_level, _st_point, _end_point));
}
