using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Services;

namespace NeonGrid.Game.UI;

/// <summary>Which section of the lootbox window shows.</summary>
public enum ELootboxWindowState
{
    PlayPanel = 0,
    PrizeList = 1,
}

/// <summary>
/// The lootbox window: spend a ticket to open a box and win money or a car (play panel), or look at every prize
/// a box can hold (prize list). After a prize the way back to the garage stays shut for 2 seconds, so the prize is seen.
/// </summary>
public sealed class LootboxesController : Behaviour
{
    /// <summary>Seconds after a prize before the window may be left.</summary>
    public const float RewardLock = 2f;

    /// <summary>Prize plates per row of the prize list.</summary>
    public const int PrizesPerRow = 7;

    public GameObject RootGO = null!;
    public GameObject PlayPanelGO = null!, PrizeListPanelGO = null!;
    public GameObject NoTicketsBlock = null!, ReadyToPlayBlock = null!, PrizeBlock = null!;
    public Label[] StaticLabels = [];
    public Image PrizePreview = null!;
    public Label PrizeNameLabel = null!;
    public Label LeftInfoLabel = null!, RightInfoLabel = null!, NoTicketsDescription = null!, TicketsCountLabel = null!;
    public RectTransform PrizePattern = null!;
    public ScrollView PrizeListView = null!;
    public GameObject[]? PrizesPlatesGOs;
    /// <summary>Opens the next box beside the prize just won; shown once the prize has been seen while a ticket is left.</summary>
    public GameObject OpenNextBoxButton = null!;
    public Label OpenNextCaption = null!;
    /// <summary>The prize-list and go-to-garage buttons, moved apart while the open-next button stands between them.</summary>
    public RectTransform[] SideButtons = [];
    public GameController GC = null!;
    public UIController UIC = null!;

    /// <summary>How far the two side buttons stand from the middle: alone, and with the open-next button between them.</summary>
    public const float SideButtonX = 200f, SideButtonXBesideNext = 400f;

    public ELootboxWindowState CurrentSection { get; private set; }

    public float TimerAfterGetReward { get; private set; }

    /// <summary>The prize of the last box opened.</summary>
    public LBPrizeInfo? LastPrize { get; private set; }

    private int scaledForWidth, scaledForHeight;

    public void Init() => FitToScreen();

    /// <summary>Narrow screens (below 16:10) shrink both sections to fit; redone whenever the window's size changes.</summary>
    private void FitToScreen()
    {
        scaledForWidth = Screen.Width;
        scaledForHeight = Screen.Height;
        float a = Screen.Height <= 0 ? 1.6f : (float)Screen.Width / Screen.Height;
        float k = a < 1.6f ? a / 1.6f * 1.05f : 1f;
        var scale = new Vector3(k, k, k);
        PlayPanelGO.Transform.LocalScale = scale;
        PrizeListPanelGO.Transform.LocalScale = scale;
    }

    public void OpenAndBuildPanel(GameController _gc)
    {
        GC = _gc;
        string[] labels = Localiz.Structs["LootboxWindowStaticLabels"];
        for (int i = 0; i < StaticLabels.Length; i++)
            StaticLabels[i].Text = i < labels.Length ? labels[i].ToUpperInvariant() : "";
        LeftInfoLabel.Text = Localiz.Dict["LootboxesNotice"];
        RightInfoLabel.Text = Localiz.Dict["LootboxWindowInfo"];
        NoTicketsDescription.Text = Localiz.Dict["LootboxNoTicketsText"];
        OpenNextCaption.Text = Localiz.Dict["LootboxOpenNextButton"].ToUpperInvariant();
        RootGO.SetActive(true);
        ShowSection(ELootboxWindowState.PlayPanel);
    }

    public void ShowSection(ELootboxWindowState _state)
    {
        CurrentSection = _state;
        PlayPanelGO.SetActive(_state == ELootboxWindowState.PlayPanel);
        PrizeListPanelGO.SetActive(_state == ELootboxWindowState.PrizeList);
        if (_state == ELootboxWindowState.PrizeList)
        {
            BuildPrizeList();
            return;
        }
        PrizeBlock.SetActive(false);
        UpdateTicketsCount();
        bool none = GC.TicketCount <= 0;
        NoTicketsBlock.SetActive(none);
        ReadyToPlayBlock.SetActive(!none);
        ReadyToPlayBlock.Transform.Find("OpenBoxButton")!.GameObject.SetActive(true);
        RefreshOpenNext();
    }

    /// <summary>The open-next button: only under a prize already seen, with a ticket left; the side buttons make room for it.</summary>
    private void RefreshOpenNext()
    {
        bool shown = CurrentSection == ELootboxWindowState.PlayPanel && PrizeBlock.ActiveSelf && TimerAfterGetReward <= 0f && GC.TicketCount > 0;
        if (OpenNextBoxButton.ActiveSelf == shown)
            return;
        OpenNextBoxButton.SetActive(shown);
        float x = shown ? SideButtonXBesideNext : SideButtonX;
        for (int i = 0; i < SideButtons.Length; i++)
        {
            Vector2 p = SideButtons[i].AnchoredPosition;
            SideButtons[i].AnchoredPosition = new Vector2(i == 0 ? -x : x, p.Y);
        }
        // the open button that had the focus went with the prize: the keys and the pad carry on from here
        if (shown && EventSystem.Current is { } events && events.CurrentSelectedGameObject is not { ActiveInHierarchy: true })
            events.SetSelectedGameObject(OpenNextBoxButton);
    }

    /// <summary>The open-next button: the next box at once, without going back to the play panel first.</summary>
    public void OpenNextBoxHandler()
    {
        if (TimerAfterGetReward > 0f)
            return;
        PlayButtonHandler();
    }

    private void BuildPrizeList()
    {
        MenuStyle.DestroyPlates(PrizesPlatesGOs);
        PrizesPlatesGOs = null;
        LBPrizeInfo[] prizes = LootboxStatic.GeneratePrizesList(ELBPrizeListType.AllWithoutDuplicate, GC.CarsDB);
        PrizePattern.GameObject.SetActive(true);
        var plates = new GameObject[prizes.Length];
        var rects = new List<RectTransform>(prizes.Length);
        for (int i = 0; i < prizes.Length; i++)
        {
            GameObject plate = HelpUI.DuplicateTF(PrizePattern).GameObject;
            plate.Name = "Prize" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            LBPrizeInfo p = prizes[i];
            Image picture = plate.Transform.Find("Picture")!.GameObject.GetComponent<Image>()!;
            if (p.Type == ELBPrizeType.Car)
            {
                MenuStyle.SetChildText(plate, "Text", "");
                MenuStyle.SetChildText(plate, "CarName", p.CarName.ToUpperInvariant());
                picture.Sprite = MenuStyle.Picture(p.CarName.ToLowerInvariant());
            }
            else
            {
                // the amount goes under the picture, where a car's name goes
                MenuStyle.SetChildText(plate, "Text", "");
                MenuStyle.SetChildText(plate, "CarName", Localiz.Format("LootboxMoneyPrize", p.Money * 1000f));
                picture.Sprite = MenuStyle.Picture("money");
            }
            picture.Enabled = picture.Sprite != null;
            plates[i] = plate;
            rects.Add(plate.GetComponent<RectTransform>()!);
        }
        PrizePattern.GameObject.SetActive(false);
        Vector2 cell = PrizePattern.SizeDelta;
        Vector2 size = UILayout.Grid(rects, PrizesPerRow, cell, new Vector2(14f, 14f), new Vector2(0f, -10f), new Vector2(0.5f, 1f));
        PrizeListView.SetContentHeight(size.Y + 20f);
        PrizeListView.Offset = 0f;
        PrizesPlatesGOs = plates;
    }

    /// <summary>The open button: one ticket for one prize drawn from the box's list.</summary>
    public void PlayButtonHandler()
    {
        if (GC.TicketCount <= 0)
            return;
        ReadyToPlayBlock.Transform.Find("OpenBoxButton")!.GameObject.SetActive(false);
        GC.ChangeTickets(-1);
        UpdateTicketsCount();
        LBPrizeInfo[] prizes = LootboxStatic.GeneratePrizesList(ELBPrizeListType.ForBuyedTicket, GC.CarsDB);
        LBPrizeInfo prize = prizes[Rng.Range(0, prizes.Length)];
        LastPrize = prize;
        GC.Data.FirstLootboxIsOpened = true;
        if (prize.Type == ELBPrizeType.Car)
        {
            PrizePreview.Sprite = MenuStyle.Picture(prize.CarName.ToLowerInvariant());
            PrizeNameLabel.Text = prize.CarName.ToUpperInvariant() + "!";
            UIC.CC.SwitchCar(prize.CarName);
            UIC.CC.BuyCar(false, true, -1);
            // loading and buying the car bring the garage's bars back: the window stays alone until TO GARAGE
            UIC.SetMenuMode(MenuMode.None);
            UIC.VisibleCarInfo(false);
        }
        else
        {
            PrizePreview.Sprite = MenuStyle.Picture("money");
            PrizeNameLabel.Text = Localiz.Format("LootboxMoneyPrize", prize.Money * 1000f);
            GC.ChangeMoney(prize.Money);
        }
        PrizePreview.Enabled = PrizePreview.Sprite != null;
        // the ticket and the prize are stored together, so closing the game now loses neither
        GC.SaveData();
        TimerAfterGetReward = RewardLock;
        ReadyToPlayBlock.SetActive(false);
        PrizeBlock.SetActive(true);
        RefreshOpenNext();
    }

    public void ShowPrizeListHandler() => ShowSection(ELootboxWindowState.PrizeList);

    public void ReturnButtonHandler() => ShowSection(ELootboxWindowState.PlayPanel);

    public bool IsPrizeListOpened() => CurrentSection == ELootboxWindowState.PrizeList;

    public void GoToGarageHandler()
    {
        if (TimerAfterGetReward > 0f)
            return;
        UIC.ReturnButtonHandler(true);
    }

    public void ClosePanel() => RootGO.SetActive(false);

    public void UpdateTicketsCount()
    {
        if (GC == null || TicketsCountLabel == null)
            return;
        TicketsCountLabel.Text = Localiz.Format("LootboxWindowTicketsCount", GC.TicketCount);
    }

    protected override void Update()
    {
        if (TimerAfterGetReward > 0f)
            TimerAfterGetReward = Math.Max(0f, TimerAfterGetReward - Time.DeltaTime);
        if (RootGO.ActiveSelf)
            RefreshOpenNext();
        if (Screen.Width != scaledForWidth || Screen.Height != scaledForHeight)
            FitToScreen();
    }
}
