namespace NeonGrid.Game.UI;

/// <summary>The car bar of a garage without a menu: remembers what it was asked to show.</summary>
public class NullGarageMenu : IGarageMenu
{
    public string CarName { get; private set; } = "";

    public int[] Characteristics { get; private set; } = [];

    public string LapPrediction { get; private set; } = "";

    /// <summary>The price shown, or null while an owned car is on the stand.</summary>
    public float? Price { get; private set; }

    public (bool Left, bool Right) Arrows { get; private set; }

    /// <summary>After-upgrade windows opened: (id, level, start, end).</summary>
    public List<(int Id, int Level, float Start, float End)> AfterUpgradeWindows { get; } = [];

    public int PanelRebuilds { get; private set; }

    public int PaintPanelOpens { get; private set; }

    public List<int> UpgradeSounds { get; } = [];

    public virtual bool IsCarBarActive { get; set; } = true;

    public virtual void SetCarClass(CarClassEnum _class)
    {
    }

    public virtual void UpdateArrow(bool _left, bool _right) => Arrows = (_left, _right);

    public virtual void UpdateCarInfo(string _name, int[] _characteristics)
    {
        CarName = _name;
        Characteristics = _characteristics;
    }

    public virtual void UpdateLapPrediction(string _text) => LapPrediction = _text;

    public virtual void SetCarUpdradedLevel() => Price = null;

    public virtual void SetCarPrice(float _price) => Price = _price;

    public virtual void CloseWindows()
    {
    }

    public virtual void OpenPaintPanel(float _price) => PaintPanelOpens++;

    public virtual void RebuildUpgradePanel() => PanelRebuilds++;

    public virtual void OpenAUWindow(int _id, int _car_level, float _st_point, float _end_point) =>
        AfterUpgradeWindows.Add((_id, _car_level, _st_point, _end_point));

    public virtual void PlayUpgradeSound(int _id) => UpgradeSounds.Add(_id);
}
