/*
 * Builds the lootbox window and hands its parts to a LootboxesController, which then decides what
 * is seen. The body holds two panels: the play panel, with three blocks in the same place for no
 * tickets, a box to open and the prize, and the prize list, which starts hidden. Buttons call the
 * controller's handlers directly. The list is filled from a hidden pattern plate, and the fixed
 * captions travel in one array whose order is part of the agreement with the controller.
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
    private static void BuildLootboxWindow(UIController _ui, RectTransform _layer)
    {
        LootboxesController box = _layer.GameObject.AddComponent<LootboxesController>();
        _ui.LootboxControl = box;
        box.UIC = _ui;
        box.GC = _ui.GC;
        // The back action is checked when pressed, not when built, because the lambda reads the
        // live state of box. With the list closed and the timer at 1.5 the press does nothing; at
        // 0 or below it returns. With the list open the timer is not even looked at.
        ModalWindow root = PanelRoot("LootboxWindow", _layer, PanelSize, () =>
        {
            // the back key waits out the prize's lock like the garage button
            if (box.IsPrizeListOpened() || box.TimerAfterGetReward <= 0f)
                _ui.ReturnButtonHandler(false);
        }, out Image body, MenuStyle.Gold);
        box.RootGO = root.GameObject;
        // The index is the meaning of a label, and the slots are filled out of order: 0 the play
        // title, 1 the open button, 2 the list button, 3 the garage button, 4 the list title, 5
        // the prize title. A new caption needs a larger array and must leave these places alone.
        var statics = new Label[6];

        RectTransform play = UIObjects.CreateRect("PlayPanel", body);
        box.PlayPanelGO = play.GameObject;
        statics[0] = Title(play);
        box.TicketsCountLabel = MenuStyle.Label("TicketsCount", play, "", 40, MenuStyle.Green, new Vector2(0f, -92f), new Vector2(700f, 52f), TextAnchor.MiddleCenter, Top);
        // With the pivot on its top edge the label starts at -92, 8 below the title, which runs
        // from -20 to -84.
        box.TicketsCountLabel.RectTransform.Pivot = Top;
        box.LeftInfoLabel = MenuStyle.Label("LeftInfo", play, "", 30, MenuStyle.Dim, new Vector2(40f, 0f), new Vector2(420f, 360f), TextAnchor.MiddleLeft, new Vector2(0f, 0.5f));
        box.LeftInfoLabel.RectTransform.Pivot = new Vector2(0f, 0.5f);
        box.RightInfoLabel = MenuStyle.Label("RightInfo", play, "", 30, MenuStyle.Dim, new Vector2(-40f, 0f), new Vector2(420f, 360f), TextAnchor.MiddleRight, new Vector2(1f, 0.5f));
        box.RightInfoLabel.RectTransform.Pivot = new Vector2(1f, 0.5f);

        // This block and the two after it share the centre (0, 10), so they would cover one
        // another if shown together. None is hidden here; the controller gets the three objects to
        // switch between them.
        RectTransform none = UIObjects.CreateRect("NoTicketsBlock", play);
        none.Place(MenuStyle.Middle, MenuStyle.Middle, new Vector2(0f, 10f), new Vector2(620f, 300f));
        box.NoTicketsBlock = none.GameObject;
        box.NoTicketsDescription = MenuStyle.Label("Text", none, "", 36, MenuStyle.Text, Vector2.Zero, new Vector2(600f, 280f));

        RectTransform ready = UIObjects.CreateRect("ReadyToPlayBlock", play);
        ready.Place(MenuStyle.Middle, MenuStyle.Middle, new Vector2(0f, 10f), new Vector2(620f, 300f));
        box.ReadyToPlayBlock = ready.GameObject;
        Image chest = UIObjects.CreateImage("Box", ready, MenuStyle.Magenta);
        chest.RectTransform.Place(MenuStyle.Middle, MenuStyle.Middle, new Vector2(0f, 60f), new Vector2(220f, 160f));
        chest.Sprite = MenuStyle.Picture("UI/Icons/Lootbox");
        chest.PreserveAspect = true;
        // The colour tints the sprite, so white leaves the picture as drawn. Without the picture
        // the image stays a plain magenta block, and the box can still be seen.
        chest.Color = chest.Sprite == null ? MenuStyle.Magenta : Color.White;
        chest.RaycastTarget = false;
        Button open = PlainButton("OpenBoxButton", ready, "", new Vector2(0f, -100f), new Vector2(340f, 100f), MenuStyle.Green, box.PlayButtonHandler, 44);
        statics[1] = MenuStyle.Caption(open);

        RectTransform prize = UIObjects.CreateRect("PrizeBlock", play);
        prize.Place(MenuStyle.Middle, MenuStyle.Middle, new Vector2(0f, 10f), new Vector2(620f, 320f));
        box.PrizeBlock = prize.GameObject;
        statics[5] = MenuStyle.Label("PrizeTitle", prize, "", 32, MenuStyle.Dim, new Vector2(0f, 140f), new Vector2(600f, 44f));
        box.PrizePreview = UIObjects.CreateImage("PrizePreview", prize, Color.White);
        // Inside the block the preview spans -75 to 115, between the title centred at 140 and the
        // name, whose top is at -88. A taller preview would touch one of them.
        box.PrizePreview.RectTransform.Place(MenuStyle.Middle, MenuStyle.Middle, new Vector2(0f, 20f), new Vector2(340f, 190f));
        box.PrizePreview.PreserveAspect = true;
        box.PrizePreview.RaycastTarget = false;
        box.PrizeNameLabel = MenuStyle.Label("PrizeName", prize, "", 50, MenuStyle.Gold, new Vector2(0f, -120f), new Vector2(600f, 64f));
        box.PrizeNameLabel.Bold = true;

        // buttons are placed by their middle: 85 keeps them 40 above the panel's bottom edge, inside its rim
        Button list = PlainButton("PrizeListButton", play, "", new Vector2(-200f, 85f), new Vector2(360f, 90f), new Color(0.3f, 0.25f, 0.6f), box.ShowPrizeListHandler, 36, Bottom);
        statics[2] = MenuStyle.Caption(list);
        Button garage = PlainButton("GoToGarageButton", play, "", new Vector2(200f, 85f), new Vector2(360f, 90f), MenuStyle.Magenta, box.GoToGarageHandler, 36, Bottom);
        statics[3] = MenuStyle.Caption(garage);
        // between the two, once a prize has been seen and a ticket is left
        Button next = PlainButton("OpenNextBoxButton", play, "", new Vector2(0f, 85f), new Vector2(360f, 90f), MenuStyle.Green, box.OpenNextBoxHandler, 36, Bottom);
        box.OpenNextCaption = MenuStyle.Caption(next);
        box.OpenNextBoxButton = next.GameObject;
        // The third button spans -180 to 180 and would cover parts of these two, which span -380
        // to -20 and 20 to 380. Their rects are handed over so that they can be moved aside while
        // it shows.
        box.SideButtons = [list.GetComponent<RectTransform>()!, garage.GetComponent<RectTransform>()!];
        next.GameObject.SetActive(false);

        RectTransform prizes = UIObjects.CreateRect("PrizeListPanel", body);
        box.PrizeListPanelGO = prizes.GameObject;
        statics[4] = Title(prizes);
        RectTransform viewport = UIObjects.CreateRect("PrizeListArea", prizes);
        // the list ends above the frame's rim, so a row cut by the scroll edge is not cut by the rim too
        viewport.Place(MenuStyle.Middle, MenuStyle.Middle, new Vector2(0f, -30f), new Vector2(1560f, 640f));
        // The content starts exactly as tall as its area, so there is nothing to scroll until it
        // is made taller through PrizeListView.
        ScrollView view = ScrollView.Create("PrizeList", viewport, 640f);
        box.PrizeListView = view;
        Image pattern = UIObjects.CreateImage("PrizePlate", view.Content, MenuStyle.PlateColor);
        MenuStyle.PlateSkin(pattern);
        // A size but no position: the plate is a pattern, and its copies get their places when the
        // list is laid out. Seven plates of 206 take 1442 of the area's 1560, which leaves 118 for
        // the gaps.
        pattern.RectTransform.SizeDelta = new Vector2(206f, 150f);
        // a plate takes the focus, so the keys can scroll through the list
        pattern.GameObject.AddComponent<Button>();
        Image picture = UIObjects.CreateImage("Picture", pattern, Color.White);
        picture.RectTransform.Place(MenuStyle.Middle, MenuStyle.Middle, new Vector2(0f, 14f), new Vector2(190f, 100f));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        MenuStyle.Label("Text", pattern, "", 32, MenuStyle.Gold, new Vector2(0f, 14f), new Vector2(196f, 60f)).Bold = true;
        MenuStyle.Label("CarName", pattern, "", 22, MenuStyle.Text, new Vector2(0f, 8f), new Vector2(196f, 34f), TextAnchor.MiddleCenter, Bottom).RectTransform.Pivot = Bottom;
        box.PrizePattern = pattern.RectTransform;
        // The pattern itself is not a prize, so it stays out of sight.
        pattern.GameObject.SetActive(false);
        prizes.GameObject.SetActive(false);

        box.StaticLabels = statics;
        // The focus starts on a button inside ReadyToPlayBlock, so it can be reached only while
        // that block is active.
        root.FirstFocus = open;
    }
}
