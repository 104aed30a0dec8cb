/*
 * Shows the upgrade plates and animates the window that follows an upgrade, while the decisions
 * stay with the car loader. OpenAndBuildPanel asks CurCarController for levels, prices and gains
 * and hands them to FillPlate, one plate at a time. A press on a plate goes back to the loader
 * through UpgradeButtonHandler. OpenAUWindow only sets the start, end and delay of the progress
 * line; Update then moves it frame by frame until the end is reached or the window closes.
 * CurCarController must be set before the panel is opened.
 */
using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Services;

namespace NeonGrid.Game.UI;

/// <summary>
/// The six performance upgrades of the owned car on the stand as plates (name, icon, level step, gain, price), the
/// engine swap button, and after an upgrade the window with the car's progress line filling up. The car loader
/// computes every figure and rebuilds the panel after each purchase.
/// </summary>
public sealed class UIUpgradePanelController : Behaviour, IUpgradePanel
{
    /// <summary>The highest level of an upgrade.</summary>
    public const int MaxLevel = 2;

    /// <summary>Fill per second of the after-upgrade line, and the wait before it starts.</summary>
    public const float FillSpeed = 0.1f, FillDelay = 0.5f;

    /// <summary>A finished upgrade's plate colour.</summary>
    public static readonly Color MaxedColor = new(0.2f, 0.2f, 0.2f, 1f);

    public GameObject RootPanelGO = null!;
    public GameController GC = null!;
    public IGarageCarLoader CurCarController = null!;
    public RectTransform UpgradePatternPlate = null!;
    public Label SwapLabel = null!, SwapPrice = null!;
    public List<GameObject>? TempPlates;
    public GameObject AUW_ParentGO = null!;
    public Image AUW_Image = null!, AUW_LevelFill = null!;
    public Label[] AUW_Labels = [];

    /// <summary>
    /// State of the progress line: the fill now, the fill to stop at and the seconds left to wait.
    /// Update uses them only while the filling flag is set.
    /// </summary>
    private float fillPoint, fillEnd, fillWait;
    private bool filling;

    public void OpenAndBuildPanel()
    {
        // A rebuild starts by closing, which destroys the old plates and also closes the
        // after-upgrade window. OpenAUWindow therefore has to be called after a rebuild, or its
        // window disappears again.
        if (TempPlates != null)
            ClosePanel();
        TempPlates = [];
        // The field keeps its present value when there is no instance.
        GC = GameController.Instance ?? GC;
        RootPanelGO.SetActive(true);
        string[] names = Localiz.Structs["UpgNames"];
        int[] levels = CurCarController.GetCurrentCarUpgradeLevels();
        float[] prices = CurCarController.CalculatePricesForUpgrade();
        float[] gains = CurCarController.CalculateUpgradesDiff();
        UpgradePatternPlate.GameObject.SetActive(true);
        var rects = new List<RectTransform>(BalanceDB.UpgradeCount);
        for (int i = 0; i < BalanceDB.UpgradeCount; i++)
        {
            GameObject plate = HelpUI.DuplicateTF(UpgradePatternPlate).GameObject;
            plate.Name = "Upgrade" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            TempPlates.Add(plate);
            rects.Add(plate.GetComponent<RectTransform>()!);
            // Short arrays do not stop the build. A missing level counts as MaxLevel, so that
            // plate is shown as finished and can't be pressed; a missing name is left empty.
            FillPlate(plate, i, i < names.Length ? names[i] : "", i < levels.Length ? levels[i] : MaxLevel, i < prices.Length ? prices[i] : 0f, i < gains.Length ? gains[i] : 0f);
        }
        UILayout.Grid(rects, 3, UpgradePatternPlate.SizeDelta, new Vector2(30f, 30f), new Vector2(0f, 320f));
        SwapLabel.Text = MenuStyle.Upper("SwapButtonLabel");
        SwapPrice.Text = Localiz.Money(CurCarController.CalculatePriceForSwap());
        UpgradePatternPlate.GameObject.SetActive(false);
    }

    private void FillPlate(GameObject _plate, int _i, string _name, int _level, float _price, float _gain)
    {
        MenuStyle.SetChildText(_plate, "Title", _name.ToUpperInvariant());
        Image icon = _plate.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!;
        icon.Sprite = MenuStyle.Picture("UpgradeIcons/" + (_i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        icon.Enabled = icon.Sprite != null;
        // Below the limit the step shows both ends, so level 1 reads "1->2"; at the limit only "2"
        // is shown.
        string step = _level < MaxLevel
            ? _level.ToString(System.Globalization.CultureInfo.InvariantCulture) + "->" + (_level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)
            : MaxLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        MenuStyle.SetChildText(_plate, "Level", Localiz.SafeFormat(Localiz.Dict["UpgLevelLabel"].ToUpperInvariant(), step));
        Button button = _plate.GetComponent<Button>()!;
        Image image = _plate.GetComponent<Image>()!;
        if (_level < MaxLevel)
        {
            // MathF.Round takes halves to the even number, so a gain of 2.5 shows as 2 and one of
            // 3.5 as 4.
            MenuStyle.SetChildText(_plate, "Diff", Localiz.SafeFormat(Localiz.Structs.Entry("UpgDiffLabels", 0), MathF.Round(_gain)));
            MenuStyle.SetChildText(_plate, "Price", Localiz.Money(_price));
            int id = _i;
            // The listener is added only below MaxLevel, so a finished plate has no upgrade call
            // from here, besides being not interactable.
            button.OnClick.AddListener(() => UpgradeButtonHandler(id));
        }
        else
        {
            MenuStyle.SetChildText(_plate, "Diff", "");
            MenuStyle.SetChildText(_plate, "Price", "");
            button.Interactable = false;
            image.Color = MaxedColor;
        }
    }

    /// <summary>
    /// Closing the panel takes the after-upgrade window with it and stops a fill in progress.
    /// </summary>
    public void ClosePanel()
    {
        RootPanelGO.SetActive(false);
        MenuStyle.DestroyPlates(TempPlates);
        TempPlates = null;
        CloseAUWindow();
    }

    /// <summary>
    /// The id is the plate's index from 0. Names and icon files use the id plus one.
    /// </summary>
    public void UpgradeButtonHandler(int _id)
    {
        GarageSounds.PlayUIClick();
        CurCarController.UpgradeCarHandler(_id);
    }

    public void SwapButtonHandler()
    {
        GarageSounds.PlayUIClick();
        CurCarController.SwapCarHandler();
    }

    /// <summary>
    /// The two points are fills of the line, where 1 is full. The window can be opened again during
    /// a fill: every value is set anew and the wait starts over.
    /// </summary>
    public void OpenAUWindow(int _id, int _car_level, float _st_point, float _end_point)
    {
        AUW_Image.Sprite = MenuStyle.Picture("UpgradeIcons/" + (_id + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        string[] entries = Localiz.Structs["AfterUpgradeWindowLabels"];
        AUW_ParentGO.SetActive(true);
        for (int k = 0; k < AUW_Labels.Length; k++)
        {
            string text = k < entries.Length ? entries[k] : "";
            // Entry 1 is a format that takes the car's level. Entry 2 is shown only when the line
            // ends at 0.98 or more, and is blank otherwise.
            if (k == 1)
                text = Localiz.SafeFormat(text, _car_level);
            else if (k == 2 && _end_point < 0.98f)
                text = "";
            AUW_Labels[k].Text = text.ToUpperInvariant();
        }
        fillPoint = _st_point;
        // Only the end is capped at 1; the start is shown as given.
        fillEnd = Math.Min(1f, _end_point);
        fillWait = FillDelay;
        filling = true;
        AUW_LevelFill.FillAmount = fillPoint;
    }

    public void CloseAUWindow()
    {
        AUW_ParentGO.SetActive(false);
        filling = false;
    }

    /// <summary>The progress line's fill now (0..1).</summary>
    public float CurrentFill => AUW_LevelFill.FillAmount;

    protected override void Update()
    {
        if (!filling)
            return;
        float dt = Time.DeltaTime;
        // The frame that uses up the wait does not move the line, and time beyond the wait is not
        // carried over. The fill starts on the next frame.
        if (fillWait > 0f)
        {
            fillWait -= dt;
            return;
        }
        // The step follows the frame time, so the speed does not depend on the frame rate: from
        // 0.4 to 0.7 at 0.1 per second takes about 3 seconds. Math.Min keeps the last step from
        // passing the end, and a start already above the end drops to it on the first step.
        fillPoint = Math.Min(fillEnd, fillPoint + FillSpeed * dt);
        AUW_LevelFill.FillAmount = fillPoint;
        if (fillPoint >= fillEnd)
            filling = false;
    }
}
