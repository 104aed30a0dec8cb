using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Services;

namespace NeonGrid.Game.UI;

/// <summary>
/// The main menu: which bar shows for the car on the stand, the return arrow and the panel it closes, the player
/// bar, the car bar, the current-girl badge, the generic windows and the loading windows. The game controller
/// initialises it and drives it; buttons reach it directly or through <see cref="UIEventConroller"/>. The view
/// (<see cref="MenuView"/>) builds its objects and sets the fields.
/// </summary>
[ResetsWith(nameof(ResetState))]
public sealed partial class UIController : Behaviour, IMenuScreens
{
    /// <summary>The buy button's x with the trade-in button beside it, and alone.</summary>
    public const float BuyButtonXWithTradeIn = -144.7f, BuyButtonXAlone = -83.9f;

    private static UIController? instance;

    public GameController GC = null!;
    public UISystemLabels StaticLabels = null!;
    public UIUpgradePanelController UpgradePanel = null!;
    public UIGirlsPanelController GirlsPanelControl = null!;
    public IMusicPanel MusicControl = NullMenuServices.Instance;
    public UIGraphicSettingsPanelController GraphicPanelControl = null!;
    public UIControlSettingsPanelController ControlPanelControl = null!;
    public LootboxesController LootboxControl = null!;
    public IGarageCarLoader CC = null!;
    public IGarageScreens Screens = NullGarageScreens.Instance;
    public UI_RacePanelController RacePanel = null!;
    public UIEventConroller EventControl = null!;

    public Label PlayerMoney = null!, PlayerRP = null!, PlayerLevel = null!, PlayerTickets = null!;
    public Button[] Arrows = [];
    public Label Price = null!;
    public Label CarNameLabel = null!, CarCharacteristicsLabel = null!, CarClassLabel = null!;
    public GameObject MenuParent = null!, MenuShopParent = null!, MenuGarageParent = null!;
    public GameObject SellButtonGO = null!, TradeInButtonGO = null!;
    public RectTransform BuyButtonTF = null!;
    public GameObject ReturnArrowGO = null!;
    public GameObject RightTopPanel = null!;
    public GameObject PlayRewardedVideoButtonGO = null!;
    public GameObject OpenLootboxButtonGO = null!, ChangeGraphicSettingsButtonGO = null!, ChangeControlSettingsButtonGO = null!;
    public GameObject ChangeAdConsentButtonGO = null!, VKButtonGO = null!;
    public GameObject CurrentGirlGO = null!, NewGirlIcon = null!;
    public Label CurrentGirlName = null!, CurrentGirlBonus = null!;
    public Image CurrentGirlSprite = null!;
    public GameObject RaceButtonGO = null!, GirlsButtonGO = null!, QuitButtonGO = null!;

    public MenuMode CurrentMenuMode { get; private set; }

    public ReturnFrom ReturnButtonLink { get; private set; }

    /// <summary>A current girl is chosen.</summary>
    public bool GirlsExist { get; private set; }

    public static UIController? Instance => instance != null && IsAlive(instance) ? instance : null;

    public IUpgradePanel? UpgradePanelControl => UpgradePanel;

    public IRacePanel? RacePanelControl => RacePanel;

    public bool HasReturnButtonLink => ReturnButtonLink != ReturnFrom.None;

    public bool IsRacePanelOpened => RacePanel != null && RacePanel.isOpened();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    protected override void Update() => UpdateRateWindowTimer(Time.DeltaTime);

    internal static void ResetState() => instance = null;

    public void Init(GameController _game_c)
    {
        GC = _game_c;
        StaticLabels.Init();
        HelpUI.Init();
        RacePanel.Init(GC);
        ReturnArrowGO.SetActive(false);
        GirlsPanelControl.Init(GC);
        LootboxControl.Init();

        // consent stands granted where the consent dialogue is not asked for
        if (Prefs.GetInt(MenuKeys.AcceptGDPR, 0) == 0 && Localiz.Lang != Language.English)
        {
            Prefs.SetInt(MenuKeys.AcceptGDPR, 1);
            Prefs.SetInt(MenuKeys.ResultGDPR, 1);
        }
        if (Prefs.GetInt(MenuKeys.AcceptPrivacyPolicy, 0) == 0)
            VisiblePPWindow(true);

        MenuStyle.SetChildText(ChangeGraphicSettingsButtonGO.Transform, "Text", MenuStyle.Upper("GraphicSettingsButton"));
        MenuStyle.SetChildText(ChangeControlSettingsButtonGO.Transform, "Text", MenuStyle.Upper("ControlSettingsButton"));
        MenuStyle.SetChildText(OpenLootboxButtonGO.Transform, "Text", MenuStyle.Upper("LootboxButtonTitle"));
        StaticLabels.LocalizeMenuButtons();
    }

    public void SetMenuMode(MenuMode _mode)
    {
        bool on = _mode != MenuMode.None;
        int owned = GC.Data.BuyedCars.Count;
        CurrentMenuMode = _mode;
        MenuParent.SetActive(on);
        MenuShopParent.SetActive(_mode == MenuMode.Shop);
        Price.Transform.Parent!.GameObject.SetActive(_mode == MenuMode.Shop);
        MenuGarageParent.SetActive(_mode == MenuMode.Garage);
        VisibleCurrentGirl(on);
        // the last car can't be sold
        SellButtonGO.SetActive(_mode == MenuMode.Garage && owned > 1);
        if (_mode == MenuMode.Shop)
        {
            TradeInButtonGO.SetActive(owned == 1);
            System.Numerics.Vector2 p = BuyButtonTF.AnchoredPosition;
            BuyButtonTF.AnchoredPosition = new System.Numerics.Vector2(owned == 1 ? BuyButtonXWithTradeIn : BuyButtonXAlone, p.Y);
        }
        // no video to show on the desktop: the button would promise a reward that never comes
        PlayRewardedVideoButtonGO.SetActive(on && GameController.RewardedVideosSupported);
        OpenLootboxButtonGO.SetActive(on);
        ChangeGraphicSettingsButtonGO.SetActive(on);
        ChangeControlSettingsButtonGO.SetActive(on);
        // no advertising service is attached on the desktop, so there is no consent to change
        ChangeAdConsentButtonGO.SetActive(on && Localiz.Lang == Language.English && GameController.RewardedVideosSupported);
        VKButtonGO.SetActive(on && Localiz.Lang == Language.Russian && ExternalLinks.SocialPage.Length > 0);
        RaceButtonGO.SetActive(on);
        GirlsButtonGO.SetActive(on);
        QuitButtonGO.SetActive(on);
    }

    public void EnableCarMenuMode() => SetMenuMode(CC.isCarBuyed() ? MenuMode.Garage : MenuMode.Shop);

    /// <summary>
    /// A story phrase takes the screen: the car bar goes (its name and figures would show through the phrase
    /// box's glass) and so does the music panel (it would show half under the speaker's portrait).
    /// </summary>
    public void PrepareUIToStoryScene()
    {
        SetMenuMode(MenuMode.None);
        VisibleCarInfo(false);
        MusicControl.ForcedHideMusicPanel();
    }

    public void CloseStorySceneHandler()
    {
        SetMenuMode(MenuMode.Garage);
        VisibleCarInfo(true);
        MusicControl.MP_ShowShortMusicPanel();
    }

    public void SetCarPrice(float _price)
    {
        SetMenuMode(MenuMode.Shop);
        Price.Transform.Parent!.GameObject.SetActive(true);
        Price.Text = Localiz.Money(_price);
    }

    public void SetCarUpdradedLevel()
    {
        Price.Transform.Parent!.GameObject.SetActive(false);
        SetMenuMode(MenuMode.Garage);
    }

    public void UpdateArrow(bool _left, bool _right)
    {
        Arrows[0].GetComponent<Image>()!.Enabled = _left;
        Arrows[0].Interactable = _left;
        Arrows[1].GetComponent<Image>()!.Enabled = _right;
        Arrows[1].Interactable = _right;
    }

    public void UpdateCarInfo(string _name, int[] _characteristics)
    {
        CarNameLabel.Text = _name.ToUpperInvariant();
        CarCharacteristicsLabel.Text = _characteristics.Length >= 3
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, Localiz.Dict["CarInfo"], _characteristics[0], _characteristics[1], _characteristics[2])
            : "";
    }

    /// <summary>The car's class, shown beside its name (the race list is drawn for it).</summary>
    public void SetCarClass(CarClassEnum _class) => CarClassLabel.Text = ClassCaption(_class);

    public void VisibleCarInfo(bool _visible)
    {
        CarNameLabel.GameObject.SetActive(_visible);
        CarCharacteristicsLabel.GameObject.SetActive(_visible);
        CarClassLabel.GameObject.SetActive(_visible);
    }

    public void VisibleCurrentCarInfo(bool _visible)
    {
        VisibleCarInfo(_visible);
        Price.Transform.Parent!.GameObject.SetActive(_visible && CurrentMenuMode == MenuMode.Shop);
    }

    public void SetPlayerInfo(string _money, string _rp, string _level, string _tickets)
    {
        PlayerMoney.Text = _money;
        PlayerRP.Text = _rp;
        PlayerLevel.Text = _level;
        PlayerTickets.Text = _tickets;
        LootboxControl?.UpdateTicketsCount();
    }

    public void SetPlayerCarsCount(int _count)
    {
    }

    public void UpdateOpenRewardedVideoButton(float _reward, int _videos_till_ticket)
    {
        MenuStyle.SetChildText(PlayRewardedVideoButtonGO.Transform, "RewardTitle", Localiz.Format("OpenRVButtonRewardText", Localiz.MoneyK(_reward, true)));
        MenuStyle.SetChildText(PlayRewardedVideoButtonGO.Transform, "WatchesToTicket", Localiz.Format("OpenRVButtonWatchesToTicketText", _videos_till_ticket));
    }

    public void InitCurrentGirl(GirlInfo? _girl)
    {
        if (_girl == null)
        {
            CurrentGirlGO.SetActive(false);
            GirlsExist = false;
            return;
        }
        GirlsExist = true;
        CurrentGirlSprite.Sprite = MenuStyle.Picture(_girl.ID_Name);
        // the badge's dim box only stands in while there is no portrait; a picture shows in its own colours
        CurrentGirlSprite.Color = CurrentGirlSprite.Sprite == null ? MenuView.GirlBadgePlaceholder : Color.White;
        CurrentGirlName.Text = Localiz.GetGirlName(_girl.ID_Name);
        CurrentGirlBonus.Text = Localiz.GetGirlBonus(_girl);
    }

    public void VisibleCurrentGirl(bool _visible)
    {
        if (!GirlsExist)
            return;
        CurrentGirlGO.SetActive(_visible);
        if (_visible)
            NewGirlIcon.SetActive(GC.Data.NewGirlAvailable);
    }

    /// <summary>Does nothing: the menu has no consent dialogue of its own.</summary>
    public void VisibleGDPRWindow(bool _visible)
    {
    }

    public void AcceptGDPR() => Prefs.SetInt(MenuKeys.AcceptGDPR, 1);

    public void SetPaintSlidersValues(Color _color)
    {
    }

    public Color GetPaintSlidersValues() => Color.White;

    private static string ClassCaption(CarClassEnum _class) => Localiz.Structs.Entry("MenuCarClasses", (int)_class).ToUpperInvariant();
}
