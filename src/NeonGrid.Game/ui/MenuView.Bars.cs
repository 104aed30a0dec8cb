/*
 * Builds the fixed parts of the menu screen on a given layer: the player's values, the bar for the
 * car on the stand, the column of buttons at the top right, the current girl's badge, a back
 * button and the version text. BuildBars is the entry and calls one builder per part. Each builder
 * creates its objects with MenuStyle and UIObjects, wires clicks to UIController or
 * UIEventConroller, and stores in UIController the labels and objects that change later. Value
 * labels start empty, and nothing here shows or hides a part, so that is left to whoever uses
 * those stored references.
 */
using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Services;

namespace NeonGrid.Game.UI;

public static partial class MenuView
{
    /// <summary>The current-girl badge's box before a portrait is set.</summary>
    public static readonly Color GirlBadgePlaceholder = new(0.3f, 0.25f, 0.45f);

    /// <summary>
    /// Anchor points as fractions of the parent, with y growing upwards: (0, 1) is the top left
    /// corner. An offset from a top anchor therefore needs a negative y to move into the screen,
    /// and one from a right anchor a negative x.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), Bottom = new(0.5f, 0f), BottomRight = new(1f, 0f);

    /// <summary>
    /// The builders don't read each other's results, so their order decides just the sibling order
    /// under the layer, which matters where parts overlap.
    /// </summary>
    private static void BuildBars(UIController _ui, UIEventConroller _ev, UISystemLabels _labels, RectTransform _layer)
    {
        BuildPlayerBar(_ui, _layer);
        BuildCarBar(_ui, _ev, _labels, _layer);
        BuildRightTopPanel(_ui, _ev, _labels, _layer);
        BuildGirlBadge(_ui, _ev, _layer);

        // The player bar takes 18 to 122 units below the top edge (18 + 104), so starting at 150
        // leaves 28 units free under it.
        Button back = KeyButton(_labels, "ReturnArrow", _layer, "MenuBackButton", new Vector2(24f, -150f), new Vector2(240f, 84f), MenuStyle.Cyan, _ev.ReturnBackButtonHandler, 36, TopLeft);
        // MenuStyle.Button pivots a button on its middle. With the pivot in the corner, the offset
        // (24, -150) gives the button's top left corner instead of its centre.
        back.GetComponent<RectTransform>()!.Pivot = TopLeft;
        MenuStyle.DarkCaption(back);
        _ui.ReturnArrowGO = back.GameObject;

        Label version = MenuStyle.Label("Version", _layer, "v" + Application.Version, 22, MenuStyle.Dim, new Vector2(16f, 10f), new Vector2(300f, 30f), TextAnchor.LowerLeft, Vector2.Zero);
        version.RectTransform.Pivot = Vector2.Zero;
    }

    /// <summary>
    /// Chip appends to the shared list as it builds, so the order of the four calls is the order of
    /// the chips in the row. Row must come last, as it places what the list holds at that moment.
    /// </summary>
    private static void BuildPlayerBar(UIController _ui, RectTransform _layer)
    {
        RectTransform bar = UIObjects.CreateRect("PlayerBar", _layer);
        bar.Place(TopLeft, TopLeft, new Vector2(24f, -18f), new Vector2(1080f, 104f));
        var chips = new List<RectTransform>(4);
        // each value in the colour of its icon
        _ui.PlayerMoney = Chip(bar, "PlayerMoney", "MenuMoneyCaption", "UI/Icons/Money", MoneyColor, chips);
        _ui.PlayerRP = Chip(bar, "PlayerRP", "MenuRPCaption", "UI/Icons/Reputation", ReputationColor, chips);
        _ui.PlayerLevel = Chip(bar, "PlayerLevel", "MenuLevelCaption", "UI/Icons/Level", MenuStyle.Cyan, chips);
        _ui.PlayerTickets = Chip(bar, "PlayerTickets", "MenuTicketsCaption", "UI/Icons/Ticket", TicketColor, chips);
        UILayout.Row(chips, Vector2.Zero, 12f);
    }

    /// <summary>
    /// Chip uses its accent for both the rim and the value text. With the skin's art present, Panel
    /// resets the rim to white, so the accent then shows in the value alone.
    /// </summary>
    private static readonly Color MoneyColor = new(0.66f, 0.96f, 0.38f), ReputationColor = new(1f, 0.78f, 0.35f), TicketColor = new(1f, 0.42f, 0.72f);

    /// <summary>A player-bar chip: the value's icon at the left, its caption and the value beside it.</summary>
    private static Label Chip(RectTransform _bar, string _name, string _caption_key, string _icon, Color _accent, List<RectTransform> _chips)
    {
        // The inner size. Panel adds 6 units for the rim, so a chip is 264 × 104 outside, and 104
        // is the height of the player bar.
        var size = new Vector2(258f, 98f);
        // The level chip's accent is cyan, which Panel would otherwise dress in the accent frame
        // meant for a focused panel; plainFrame keeps the four chips alike.
        Image plate = MenuStyle.Panel(_name + "Chip", _bar, Vector2.Zero, size, _accent, plainFrame: true);
        // Panel returns the inner image, so the row has to move its parent, the rim, or the rim
        // would stay behind.
        _chips.Add(plate.RectTransform.ParentRect!);
        Sprite? art = MenuStyle.Picture(_icon);
        float textLeft = 8f;
        if (art != null)
        {
            Image icon = UIObjects.CreateImage("Icon", plate, Color.White, art);
            icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(64f, 64f));
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            textLeft = 80f;
        }
        // With an icon the text starts at 80, just past the icon's right edge at 74, and is 258 -
        // 80 - 8 = 170 wide. Without one it starts at 8 and gets 242.
        float textWidth = size.X - textLeft - 8f;
        Label caption = MenuStyle.Label("Caption", plate, MenuStyle.Upper(_caption_key), 22, MenuStyle.Dim, new Vector2(textLeft, -6f), new Vector2(textWidth, 30f), TextAnchor.MiddleCenter, TopLeft);
        caption.RectTransform.Pivot = TopLeft;
        Label value = MenuStyle.Label(_name, plate, "", 42, _accent, new Vector2(textLeft, 8f), new Vector2(textWidth, 54f), TextAnchor.MiddleCenter, Vector2.Zero);
        value.RectTransform.Pivot = Vector2.Zero;
        value.Bold = true;
        return value;
    }

    /// <summary>
    /// The car's class, name and characteristics, the race button and the arrows with the shop and
    /// garage bars. The labels and the race button hang on the layer itself, so hiding MenuParent
    /// leaves them on screen; the race button has its own reference for that.
    /// </summary>
    private static void BuildCarBar(UIController _ui, UIEventConroller _ev, UISystemLabels _labels, RectTransform _layer)
    {
        _ui.CarClassLabel = MenuStyle.Label("CarClassLabel", _layer, "", 28, MenuStyle.Cyan, new Vector2(0f, 300f), new Vector2(600f, 40f), TextAnchor.MiddleCenter, Bottom);
        // Label uses the anchor as the pivot too, so y is the bottom edge here: the name fills 240
        // to 324 and the characteristics 180 to 224. At 820 wide the name ends 410 from the
        // middle, clear of the arrows, whose inner edges are at 485.
        _ui.CarNameLabel = MenuStyle.Label("CarNameLabel", _layer, "", 70, MenuStyle.Text, new Vector2(0f, 240f), new Vector2(820f, 84f), TextAnchor.MiddleCenter, Bottom);
        _ui.CarNameLabel.Bold = true;
        _ui.CarNameLabel.OutlineColor = new Color(MenuStyle.Magenta.R, MenuStyle.Magenta.G, MenuStyle.Magenta.B, 0.8f);
        _ui.CarNameLabel.OutlineDistance = new Vector2(2f, 2f);
        _ui.CarCharacteristicsLabel = MenuStyle.Label("CarCharacteristicsLabel", _layer, "", 32, MenuStyle.Dim, new Vector2(0f, 180f), new Vector2(1000f, 44f), TextAnchor.MiddleCenter, Bottom);

        RectTransform menu = UIObjects.CreateRect("MenuBar", _layer);
        _ui.MenuParent = menu.GameObject;
        Button left = ArrowButton("PreviousCarButton", menu, "←", "UI/Icons/ArrowLeft", new Vector2(-540f, 240f), _ev.PreviousCarHandler);
        Button right = ArrowButton("NextCarButton", menu, "→", "UI/Icons/ArrowRight", new Vector2(540f, 240f), _ev.NextCarHandler);
        // The order counts for code that indexes the array: 0 is the previous car, 1 the next.
        _ui.Arrows = [left, right];

        // The shop and garage bars take the same box above the bottom edge, so just one of them
        // may be active at a time.
        RectTransform shop = UIObjects.CreateRect("ShopBar", menu);
        shop.Place(Bottom, Bottom, new Vector2(0f, 30f), new Vector2(1200f, 110f));
        _ui.MenuShopParent = shop.GameObject;
        Image priceBlock = MenuStyle.Panel("PriceBlock", shop, new Vector2(-500f, 0f), new Vector2(300f, 100f), MenuStyle.Gold);
        MenuStyle.Label("Caption", priceBlock, MenuStyle.Upper("MenuPriceCaption"), 22, MenuStyle.Dim, new Vector2(0f, 28f), new Vector2(280f, 30f));
        // the price label's parent is the price block, which shows only for a car for sale
        Image priceHolder = priceBlock.RectTransform.ParentRect!.GetComponent<Image>()!;
        // The price hangs on the rim and its caption on the inner panel. The two share a centre,
        // so their offsets can be read in the same coordinates.
        _ui.Price = MenuStyle.Label("Price", priceHolder, "", 44, MenuStyle.Gold, new Vector2(0f, -12f), new Vector2(280f, 56f));
        _ui.Price.Bold = true;
        // The start position comes from UIController, which also gets the button's RectTransform.
        // The trade-in button spans 19.7 to 269.7 (144.7 ± 125), so beside it this 250 wide button
        // needs its centre at -105.3 or further left.
        Button buy = KeyButton(_labels, "BuyButton", shop, "MenuBuyButton", new Vector2(UIController.BuyButtonXAlone, 0f), new Vector2(250f, 100f), MenuStyle.Green, _ev.BuyButtonHandler, 40);
        _ui.BuyButtonTF = buy.GetComponent<RectTransform>()!;
        Button tradeIn = KeyButton(_labels, "TradeInButton", shop, "MenuTradeInButton", new Vector2(144.7f, 0f), new Vector2(250f, 100f), MenuStyle.Cyan, _ev.TradeInButtonHandler, 36);
        MenuStyle.DarkCaption(tradeIn);
        _ui.TradeInButtonGO = tradeIn.GameObject;

        RectTransform garage = UIObjects.CreateRect("GarageBar", menu);
        garage.Place(Bottom, Bottom, new Vector2(0f, 30f), new Vector2(1200f, 110f));
        _ui.MenuGarageParent = garage.GameObject;
        var garageButtons = new List<RectTransform>(3)
        {
            KeyButton(_labels, "UpgradeButton", garage, "MenuUpgradeButton", Vector2.Zero, new Vector2(260f, 100f), MenuStyle.Green, _ev.UpgradeButtonHandler, 38).GetComponent<RectTransform>()!,
            KeyButton(_labels, "PaintButton", garage, "MenuPaintButton", Vector2.Zero, new Vector2(260f, 100f), MenuStyle.Magenta, _ev.PaintButtonHandler, 38).GetComponent<RectTransform>()!,
        };
        // This red passes MenuStyle's test for the danger frame (R above 0.4, G below 0.25, B
        // below 0.35); a lighter shade could fall back to the plain frame.
        Button sell = KeyButton(_labels, "SellButton", garage, "MenuSellButton", Vector2.Zero, new Vector2(260f, 100f), new Color(0.75f, 0.2f, 0.3f), _ev.SellButtonHandler, 38);
        garageButtons.Add(sell.GetComponent<RectTransform>()!);
        // Replaces the zero positions given above. Three buttons of 260 with two gaps of 30 take
        // 840 of the bar's 1200 units.
        UILayout.Row(garageButtons, Vector2.Zero, 30f);
        _ui.SellButtonGO = sell.GameObject;

        Button race = KeyButton(_labels, "RaceButton", _layer, "MenuRaceButton", new Vector2(-40f, 36f), new Vector2(360f, 124f), MenuStyle.Gold, _ev.OpenRaceGridButtonHandler, 54, BottomRight);
        race.GetComponent<RectTransform>()!.Pivot = BottomRight;
        MenuStyle.DarkCaption(race);
        _ui.RaceButtonGO = race.GameObject;
    }

    /// <summary>
    /// A car-switch arrow: the art's glowing arrow is the button's own picture (hidden with it at the end of the
    /// list); a framed glyph when the art is missing.
    /// </summary>
    private static Button ArrowButton(string _name, Component _parent, string _glyph, string _icon, Vector2 _pos, Action _click)
    {
        Button b = PlainButton(_name, _parent, _glyph, _pos, new Vector2(110f, 100f), MenuStyle.Magenta, _click, 60, Bottom);
        if (MenuStyle.Picture(_icon) is not { } art)
            return b;
        Image image = b.GetComponent<Image>()!;
        image.Sprite = art;
        // A skinned button is drawn as a nine-slice, which would stretch an arrow picture, so the
        // type goes back to a simple image.
        image.Type = ImageType.Simple;
        image.PreserveAspect = true;
        // The glyph is emptied and its label kept, because MenuStyle.Caption expects a child
        // "Text" on a button.
        MenuStyle.Caption(b).Text = "";
        return b;
    }

    /// <summary>
    /// Creates every button whatever the language or platform, so the references stored at the end
    /// are always set; the conditions below decide just who gets a place in the column. They are
    /// read once, so a later language change doesn't rearrange it.
    /// </summary>
    private static void BuildRightTopPanel(UIController _ui, UIEventConroller _ev, UISystemLabels _labels, RectTransform _layer)
    {
        RectTransform panel = UIObjects.CreateRect("RightTopPanel", _layer);
        panel.Place(TopRight, TopRight, new Vector2(-24f, -18f), new Vector2(300f, 560f));
        _ui.RightTopPanel = panel.GameObject;
        var size = new Vector2(300f, 72f);
        Button lootbox = KeyButton(_labels, "LootboxButton", panel, "LootboxButtonTitle", Vector2.Zero, size, MenuStyle.Magenta, _ui.OpenLootboxWindow, 32);
        Button girls = KeyButton(_labels, "GirlsButton", panel, "MenuGirlsButton", Vector2.Zero, size, MenuStyle.Magenta, _ev.OpenGirlsPanelHandler, 32);
        Button graphics = KeyButton(_labels, "GraphicSettingsButton", panel, "GraphicSettingsButton", Vector2.Zero, size, new Color(0.3f, 0.25f, 0.6f), _ui.OpenGraphicSettingsWindow, 30);
        Button controls = KeyButton(_labels, "ControlSettingsButton", panel, "ControlSettingsButton", Vector2.Zero, size, new Color(0.3f, 0.25f, 0.6f), _ui.OpenControlSettingsWindow, 30);
        // The lambda looks up _ui.GC at the click. Passing the method itself would read GC now,
        // while the menu is being built, and fail if it were still null.
        Button consent = PlainButton("AdConsentButton", panel, "GDPR", Vector2.Zero, size, new Color(0.3f, 0.25f, 0.6f), () => _ui.GC.ChangeAdConsent(), 30);
        Button vk = PlainButton("VKButton", panel, "VK", Vector2.Zero, size, MenuStyle.SocialBlue, _ev.RedirectToVK, 30);
        Button video = PlainButton("RewardedVideoButton", panel, "", Vector2.Zero, size, MenuStyle.Green, () => _ui.GC.InvokeRewardedVideoHandler(), 24);
        // The button's own caption is empty and these two lines stand in for it: the title fills
        // -2 to 30 around the middle and the count -29 to -3, so they don't touch.
        MenuStyle.Label("RewardTitle", video, "", 26, Color.White, new Vector2(0f, 14f), new Vector2(280f, 32f));
        MenuStyle.Label("WatchesToTicket", video, "", 20, Color.White, new Vector2(0f, -16f), new Vector2(280f, 26f));
        Button quit = KeyButton(_labels, "QuitButton", panel, "MenuQuitButton", Vector2.Zero, size, new Color(0.45f, 0.12f, 0.2f), () => _ui.GC.BackKeyHandler(), 30);
        // only the buttons this installation can show take a place in the column
        var column = new List<RectTransform> { Rect(lootbox), Rect(girls), Rect(graphics), Rect(controls) };
        if (GameController.RewardedVideosSupported && Localiz.Lang == Language.English)
            column.Add(Rect(consent));
        if (Localiz.Lang == Language.Russian && ExternalLinks.SocialPage.Length > 0)
            column.Add(Rect(vk));
        if (GameController.RewardedVideosSupported)
            column.Add(Rect(video));
        column.Add(Rect(quit));
        float height = column.Count * size.Y + (column.Count - 1) * 12f;
        // The position is the column's centre, measured from the panel's top edge, so half the
        // height down puts the first button at the top. Five buttons make 5 × 72 + 4 × 12 = 408,
        // with the centre at -204.
        UILayout.Column(column, new Vector2(0f, -height * 0.5f), 12f, new Vector2(0.5f, 1f));
        _ui.OpenLootboxButtonGO = lootbox.GameObject;
        _ui.ChangeGraphicSettingsButtonGO = graphics.GameObject;
        _ui.ChangeControlSettingsButtonGO = controls.GameObject;
        _ui.ChangeAdConsentButtonGO = consent.GameObject;
        _ui.VKButtonGO = vk.GameObject;
        _ui.GirlsButtonGO = girls.GameObject;
        _ui.QuitButtonGO = quit.GameObject;
        _ui.PlayRewardedVideoButtonGO = video.GameObject;
    }

    private static RectTransform Rect(Component _c) => _c.GetComponent<RectTransform>()!;

    private static void BuildGirlBadge(UIController _ui, UIEventConroller _ev, RectTransform _layer)
    {
        Image badge = MenuStyle.Panel("CurrentGirl", _layer, new Vector2(-24f, -110f), new Vector2(380f, 170f), MenuStyle.Magenta, new Vector2(1f, 0.5f));
        RectTransform outer = badge.RectTransform.ParentRect!;
        outer.Pivot = new Vector2(1f, 0.5f);
        // The button sits on the rim object because Panel turns off clicks on the inner image; the
        // portrait ignores them too, so neither blocks the badge. It opens the same panel as the
        // girls button.
        Button open = outer.GameObject.AddComponent<Button>();
        open.OnClick.AddListener(_ev.OpenGirlsPanelHandler);
        _ui.CurrentGirlGO = outer.GameObject;
        _ui.CurrentGirlSprite = UIObjects.CreateImage("Portrait", badge, GirlBadgePlaceholder);
        _ui.CurrentGirlSprite.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(150f, 150f));
        _ui.CurrentGirlSprite.PreserveAspect = true;
        _ui.CurrentGirlSprite.RaycastTarget = false;
        // The text box is 200 wide and ends 12 from the right edge, so it starts at 380 - 12 - 200
        // = 168, 8 units past the portrait's edge at 160.
        _ui.CurrentGirlName = MenuStyle.Label("Name", badge, "", 34, MenuStyle.Gold, new Vector2(-12f, 30f), new Vector2(200f, 44f), TextAnchor.MiddleLeft, new Vector2(1f, 0.5f));
        _ui.CurrentGirlName.RectTransform.Pivot = new Vector2(1f, 0.5f);
        _ui.CurrentGirlName.Bold = true;
        _ui.CurrentGirlBonus = MenuStyle.Label("Bonus", badge, "", 26, MenuStyle.Text, new Vector2(-12f, -28f), new Vector2(200f, 70f), TextAnchor.MiddleLeft, new Vector2(1f, 0.5f));
        _ui.CurrentGirlBonus.RectTransform.Pivot = new Vector2(1f, 0.5f);
        // the art's star badge on the portrait's corner, "NEW" beside it; a gold tag when the art is missing
        Sprite? star = MenuStyle.Picture("Girls/NewGirl");
        // An image's colour tints its sprite, so the star needs white to keep its own colours,
        // while the plain box without art needs the gold.
        Image icon = UIObjects.CreateImage("NewGirlIcon", badge, star == null ? MenuStyle.Gold : Color.White, star);
        icon.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), new Vector2(18f, -4f), star == null ? new Vector2(96f, 36f) : new Vector2(64f, 64f));
        icon.RaycastTarget = false;
        Label iconText = star == null
            ? MenuStyle.Label("Text", icon, MenuStyle.Upper("MenuNewGirl"), 22, new Color(0.1f, 0.02f, 0.1f), Vector2.Zero, new Vector2(92f, 32f))
            : MenuStyle.Label("Text", icon, MenuStyle.Upper("MenuNewGirl"), 24, MenuStyle.Gold, new Vector2(36f, 0f), new Vector2(110f, 32f), TextAnchor.MiddleLeft, new Vector2(1f, 0.5f));
        if (star != null)
        {
            // Label pivots on its anchor, here the star's right edge, which would lay the 110 wide
            // text back over the star. Pivoting on the left edge makes it start 36 units to the
            // right of the star.
            iconText.RectTransform.Pivot = new Vector2(0f, 0.5f);
            iconText.ShadowColor = Color.Black;
        }
        iconText.Bold = true;
        // The text is a child of the icon, so switching this one object shows or hides both.
        _ui.NewGirlIcon = icon.GameObject;
    }
}
