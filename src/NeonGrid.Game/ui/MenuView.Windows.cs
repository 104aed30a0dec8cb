/*
 * Builds the menu's modal windows in code and hands their parts to the controllers that fill, open
 * and close them. BuildWindows makes the information, confirmation, money, rating, social and
 * privacy windows on one layer, while BuildLoadingWindows makes the two loading displays on the
 * layer it is given. Nearly all captions start empty, so the label references stored in the
 * controllers are how text gets in later. MenuView.Build calls both after the controllers are
 * linked to each other, then moves the privacy window through PP_WindowGO and looks up
 * "FullLoadingWindow" by name, so both methods must have run by then.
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
    /// <summary>
    /// Shared by the six modal windows; the offsets and the 880 to 900 wide text boxes below are
    /// fitted to it by hand, so changing it means checking them all.
    /// </summary>
    private static readonly Vector2 WindowSize = new(980f, 560f);

    private static void BuildWindows(UIController _ui, UIEventConroller _ev, UISystemLabels _labels, RectTransform _layer)
    {
        // information: title, text, continue
        ModalWindow info = MenuStyle.Window("InformationWindow", _layer, WindowSize, out Image iw, MenuStyle.Cyan);
        _ui.InformationWindow = info;
        _ui.IW_Title = TitleAt(iw, "Title", new Vector2(0f, -24f), new Vector2(900f, 64f));
        _ui.IW_Text = WindowText(iw, "Text");
        Button cont = PlainButton("ContinueButton", iw, "", new Vector2(0f, 36f), new Vector2(340f, 96f), MenuStyle.Cyan, _ev.CloseInformationWindow, 40, Bottom);
        // The pivot is set to the same point as the anchor, so the offset of 36 is a gap between
        // the window's edge and the button's edge. With a centred pivot, half of the 96 height
        // (48) would reach 12 units past the window.
        cont.GetComponent<RectTransform>()!.Pivot = Bottom;
        _labels.IW_ContinueLabel = MenuStyle.Caption(cont);
        MenuStyle.DarkCaption(cont);
        info.Back = _ev.CloseInformationWindow;
        info.FirstFocus = cont;

        // confirmation: the registered action on yes, nothing on no
        ModalWindow confirm = MenuStyle.Window("ConfirmationWindow", _layer, WindowSize, out Image cw, MenuStyle.Magenta);
        _ui.ConfirmationWindow = confirm;
        _ui.CW_Title = TitleAt(cw, "Title", new Vector2(0f, -24f), new Vector2(900f, 64f));
        _ui.CW_Text = WindowText(cw, "Text");
        // Centres at -190 and 190 with a width of 320 give spans of -350 to -30 and 30 to 350, a
        // gap of 60 between the two buttons.
        Button yes = PlainButton("YesButton", cw, "", new Vector2(-190f, 36f), new Vector2(320f, 96f), MenuStyle.Green, _ev.YesButtonHandler, 40, Bottom);
        Button no = PlainButton("NoButton", cw, "", new Vector2(190f, 36f), new Vector2(320f, 96f), new Color(0.45f, 0.12f, 0.2f), _ev.NoButtonHandler, 40, Bottom);
        yes.GetComponent<RectTransform>()!.Pivot = Bottom;
        no.GetComponent<RectTransform>()!.Pivot = Bottom;
        // The order is fixed: index 0 is the yes caption, index 1 the no caption.
        _ui.CW_ButtonsLabels = [MenuStyle.Caption(yes), MenuStyle.Caption(no)];
        // The back key counts as answering no, so it runs the same handler as the button and not a
        // bare close.
        confirm.Back = _ev.NoButtonHandler;
        // leaving a question unanswered is the safe choice
        confirm.FirstFocus = no;

        // not enough money
        ModalWindow nem = MenuStyle.Window("NotEnoughMoneyWindow", _layer, WindowSize, out Image nw, MenuStyle.Gold);
        _ui.NotEnoughMoneyWindowGO = nem;
        TitleAt(nw, "TopText", new Vector2(0f, -24f), new Vector2(900f, 64f));
        WindowText(nw, "Text");
        Button save = PlainButton("CloseButton", nw, "", new Vector2(0f, 36f), new Vector2(380f, 96f), MenuStyle.Gold, _ui.CloseOpenNotEnoughMoneyWindowGO, 38, Bottom);
        save.GetComponent<RectTransform>()!.Pivot = Bottom;
        MenuStyle.DarkCaption(save);
        nem.Back = _ui.CloseOpenNotEnoughMoneyWindowGO;

        BuildRateWindow(_ui, _labels, _layer);

        // the social-page offer
        ModalWindow vk = MenuStyle.Window("VKWindow", _layer, WindowSize, out Image vw, MenuStyle.SocialBlue);
        _ui.VKWindowGO = vk;
        TitleAt(vw, "TopText", new Vector2(0f, -24f), new Vector2(900f, 64f));
        WindowText(vw, "Text");
        Button action = PlainButton("ActionButton", vw, "", new Vector2(-190f, 36f), new Vector2(340f, 96f), MenuStyle.SocialBlue, _ui.RedirectVKWindow, 34, Bottom);
        Button later = PlainButton("CloseButton", vw, "", new Vector2(190f, 36f), new Vector2(340f, 96f), new Color(0.3f, 0.25f, 0.6f), _ui.CloseVKWindow, 34, Bottom);
        action.GetComponent<RectTransform>()!.Pivot = Bottom;
        later.GetComponent<RectTransform>()!.Pivot = Bottom;
        vk.Back = _ui.CloseVKWindow;

        // the privacy policy, until its button is pressed; the back key leaves it for the next start
        ModalWindow pp = MenuStyle.Window("PP_Window", _layer, WindowSize, out Image pw, MenuStyle.Cyan);
        _ui.PP_WindowGO = pp;
        // Raised from WindowText's usual height of 30 to make room for the link button below it.
        WindowText(pw, "Text").RectTransform.AnchoredPosition = new Vector2(0f, 70f);
        Button link = PlainButton("Link", pw, "", new Vector2(0f, -50f), new Vector2(600f, 70f), new Color(0.1f, 0.08f, 0.2f), _ev.RedirectToPP, 30);
        MenuStyle.Caption(link).Color = MenuStyle.Cyan;
        Button accept = PlainButton("Button", pw, "", new Vector2(0f, 36f), new Vector2(380f, 96f), MenuStyle.Cyan, _ui.AcceptPrivacyPolicy, 38, Bottom);
        accept.GetComponent<RectTransform>()!.Pivot = Bottom;
        MenuStyle.DarkCaption(accept);
        // Only hides the window and does not go through AcceptPrivacyPolicy, which the accept
        // button alone calls.
        pp.Back = () => _ui.VisiblePPWindow(false);
        pp.FirstFocus = accept;
    }

    /// <summary>
    /// Makes the empty, wrapping body label the windows share; the caller may move it afterwards,
    /// as the privacy window does.
    /// </summary>
    private static Label WindowText(Component _body, string _name)
    {
        Label text = MenuStyle.Label(_name, _body, "", 38, MenuStyle.Text, new Vector2(0f, 30f), new Vector2(880f, 260f));
        text.Wrap = true;
        return text;
    }

    private static void BuildRateWindow(UIController _ui, UISystemLabels _labels, RectTransform _layer)
    {
        ModalWindow rate = MenuStyle.Window("RateWindow", _layer, WindowSize, out Image rw, MenuStyle.Gold);
        _ui.RateWindowGO = rate;
        _ui.RateWindowTitle = TitleAt(rw, "Title", new Vector2(0f, -24f), new Vector2(900f, 64f));
        // Shorter than the usual body text: 170 high around 70 ends at -15, and the 80 high mark
        // buttons around -70 start at -30.
        _ui.RateWindowText = MenuStyle.Label("Text", rw, "", 36, MenuStyle.Text, new Vector2(0f, 70f), new Vector2(880f, 170f));
        RectTransform stars = UIObjects.CreateRect("RateButtons", rw);
        var buttons = new List<RectTransform>(5);
        for (int mark = 1; mark <= 5; mark++)
        {
            // The click handler captures a variable, not its value. Without this copy per pass,
            // all five buttons would send 6, the value of mark after the loop.
            int m = mark;
            Button b = PlainButton("Rate" + mark, stars, new string('★', mark), Vector2.Zero, new Vector2(160f, 80f), new Color(0.3f, 0.25f, 0.6f), () => _ui.RateHandler(m), 30);
            MenuStyle.Caption(b).Color = MenuStyle.Gold;
            MarkStars(b, mark);
            buttons.Add(b.GetComponent<RectTransform>()!);
        }
        // Five buttons of 160 with four gaps of 12 take 848 units, which fits the window's 980.
        UILayout.Row(buttons, new Vector2(0f, -70f), 12f);
        _ui.RateWindowRateButtonsParentGO = stars.GameObject;
        Button close = PlainButton("CloseButton", rw, "", new Vector2(0f, 30f), new Vector2(340f, 90f), new Color(0.45f, 0.12f, 0.2f), _ui.CloseRateWindow, 36, Bottom);
        close.GetComponent<RectTransform>()!.Pivot = Bottom;
        _ui.RateWindowCloseButtonGO = close.GameObject;
        _ui.RateWindowCloseButtonText = MenuStyle.Caption(close);
        // The timer is read at each key press, so the same handler ignores the key while time is
        // left and closes the window at zero or below.
        rate.Back = () =>
        {
            // during the countdown the window closes by itself
            if (_ui.RateWindowRedirectTimer <= 0f)
                _ui.CloseRateWindow();
        };
    }

    /// <summary>A mark button shows its mark as the art's stars in a row (the star glyphs stay without the art).</summary>
    private static void MarkStars(Button _button, int _mark)
    {
        // Without the picture the method stops before touching the caption, so the star glyphs
        // given to the button remain.
        if (MenuStyle.Picture("UI/Icons/RateMark") is not { } star)
            return;
        MenuStyle.Caption(_button).Text = "";
        // Sized to stay within the 160 wide button with no spacing: four stars of 30 take 120,
        // five of 27 take 135.
        var size = new Vector2(_mark < 5 ? 30f : 27f, _mark < 5 ? 30f : 27f);
        var icons = new List<RectTransform>(_mark);
        for (int i = 0; i < _mark; i++)
        {
            Image icon = UIObjects.CreateImage("Star" + i, _button, Color.White, star);
            icon.RectTransform.SizeDelta = size;
            icon.PreserveAspect = true;
            // The icons lie over the button, so they must let the pointer through to it.
            icon.RaycastTarget = false;
            icons.Add(icon.RectTransform);
        }
        UILayout.Row(icons, Vector2.Zero, 0f);
    }

    private static void BuildLoadingWindows(UIController _ui, UISystemLabels _labels, RectTransform _layer)
    {
        Image small = MenuStyle.Panel("SmallLoadingWindow", _layer, Vector2.Zero, new Vector2(520f, 140f), MenuStyle.Cyan);
        // The panel's image sits inside a parent object; that parent is what gets shown and
        // hidden, so the whole panel goes with it.
        GameObject smallRoot = small.RectTransform.ParentRect!.GameObject;
        _labels.SLW_Text = MenuStyle.Label("Text", small, "", 44, MenuStyle.Cyan, Vector2.Zero, new Vector2(480f, 100f));
        _ui.SmallLoadingWindow = smallRoot;
        smallRoot.SetActive(false);

        // Build finds this object by this exact name to put it last in the overlay, and a failed
        // lookup there would throw.
        LoadingScreenView full = LoadingScreenView.Create(_layer, "FullLoadingWindow");
        _ui.FullLoadingView = full;
        _ui.FullLoadingWindow = full.GameObject;
        _labels.FLW_Text = full.LoadingLabel;
        // the loading window swallows the back key: the race is on its way
        ModalWindow fullModal = full.GameObject.AddComponent<ModalWindow>();
        fullModal.Back = null;
        // Loading (20) ranks above the privacy notice (10) and the story (5), so it stays on top
        // when they are open too.
        fullModal.Layer = ModalLayers.Loading;
        full.GameObject.SetActive(false);
    }
}
