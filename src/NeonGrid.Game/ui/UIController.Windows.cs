/*
 * Fills, shows and hides the menu's pop-up windows and its loading screens. Texts are written
 * before a window is activated, mostly from localisation keys. Information and confirmation
 * windows replace each other through CloseWindows, while the rate, social offer, money and privacy
 * windows have their own closing calls. The rate window is the one with a flow over time:
 * RateHandler takes the mark, a high one starts a countdown that the controller's Update advances,
 * and CloseRateWindow reports the outcome to the game controller.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Services;

namespace NeonGrid.Game.UI;

public sealed partial class UIController
{
    /// <summary>Seconds the rate window counts down before it opens the store page.</summary>
    public const float RateRedirectSeconds = 5f;

    /// <summary>The number of loading pictures: "LoadingBackgrounds/1" … "/7".</summary>
    public const int LoadingBackgroundCount = 7;

    public ModalWindow InformationWindow = null!;
    public Label IW_Title = null!, IW_Text = null!;
    public ModalWindow ConfirmationWindow = null!;
    public Label CW_Title = null!, CW_Text = null!;
    public Label[] CW_ButtonsLabels = [];
    public GameObject SmallLoadingWindow = null!, FullLoadingWindow = null!;
    public LoadingScreenView FullLoadingView = null!;
    public ModalWindow PP_WindowGO = null!;
    public ModalWindow RateWindowGO = null!;
    public GameObject RateWindowRateButtonsParentGO = null!, RateWindowCloseButtonGO = null!;
    public Label RateWindowTitle = null!, RateWindowText = null!, RateWindowCloseButtonText = null!;
    public ModalWindow VKWindowGO = null!;
    public ModalWindow NotEnoughMoneyWindowGO = null!;

    public bool RateWindowOpened { get; private set; }

    public bool VKWindowOpened { get; private set; }

    /// <summary>The player gave a mark; never reset while the scene lives.</summary>
    public bool RateWindowSuccessRate { get; private set; }

    /// <summary>
    /// Above zero while the countdown runs; zero means idle, and the update then does nothing.
    /// </summary>
    public float RateWindowRedirectTimer { get; private set; }

    /// <summary>
    /// Covers the rate and social offer windows only; the information, confirmation, money and
    /// privacy windows do not count.
    /// </summary>
    public bool isRateWindowActive() => RateWindowOpened || VKWindowOpened;

    /// <summary>
    /// With _forced the title and text are shown as given; without it they are keys into
    /// Localiz.Dict. _buttons is a key into Localiz.Structs either way.
    /// </summary>
    public void OpenConfirmationWindow(string _title, string _text, float _param, bool _forced, string _buttons)
    {
        CloseWindows();
        string title = _forced ? _title : Localiz.Dict[_title];
        string text = _forced ? _text : Localiz.Dict[_text];
        // Zero means there is no amount to insert, so the text is left unformatted.
        if (_param != 0f)
            text = Localiz.SafeFormat(text, Localiz.Money(_param));
        CW_Title.Text = title;
        CW_Text.Text = text;
        string[] labels = Localiz.Structs[_buttons];
        for (int i = 0; i < CW_ButtonsLabels.Length; i++)
            CW_ButtonsLabels[i].Text = i < labels.Length ? labels[i].ToUpperInvariant() : "";
        ConfirmationWindow.GameObject.SetActive(true);
    }

    public void OpenInformationWindow(string _title, string _text, bool _forced)
    {
        CloseWindows();
        // An empty title is not looked up, so a window without a heading needs no key.
        IW_Title.Text = _title.Length == 0 ? "" : _forced ? _title : Localiz.Dict[_title];
        IW_Text.Text = _forced ? _text : Localiz.Dict[_text];
        InformationWindow.GameObject.SetActive(true);
    }

    public void CloseWindows()
    {
        InformationWindow.GameObject.SetActive(false);
        ConfirmationWindow.GameObject.SetActive(false);
    }

    public void VisibleSmallLoadingWindow(bool _visible) => SmallLoadingWindow.SetActive(_visible);

    /// <summary>The full loading window with a random picture and advice, which the loading scene shows too.</summary>
    public void VisibleFullLoadingWindow(bool _visible)
    {
        if (_visible)
        {
            // Range leaves out its upper bound, hence the added one: the result runs from 1 to 7,
            // matching the picture names.
            int n = Rng.Range(1, LoadingBackgroundCount + 1);
            Texture2D? background = Resources.Load<Texture2D>("LoadingBackgrounds/" + n.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Kept in MiddleSceneData, which hiding the window does not clear, so the loading
            // scene can show the same picture and advice.
            MiddleSceneData.LoadBackground = background;
            string[] advices = Localiz.Structs["Advices"];
            // The empty check comes first because there would be no entry to pick from.
            string advice = advices.Length == 0 ? "" : Localiz.SafeFormat(Localiz.Dict["AdvicePattern"], advices[Rng.Range(0, advices.Length)]);
            MiddleSceneData.Advice = advice;
            FullLoadingView.Show(background, Localiz.Dict["LoadingLabel"], advice);
            FullLoadingView.SetProgress(0f);
        }
        FullLoadingWindow.SetActive(_visible);
    }

    public void OpenRateWindow()
    {
        RateWindowOpened = true;
        RateWindowTitle.Text = Localiz.Dict["RateWindowTitle"];
        RateWindowText.Text = Localiz.Dict["RateWindowNormalText"];
        RateWindowCloseButtonText.Text = Localiz.Dict["RateWindowCloseButton"].ToUpperInvariant();
        // RateHandler hides the mark buttons, and the close button too for a high mark, so both
        // are switched back on here.
        RateWindowRateButtonsParentGO.SetActive(true);
        RateWindowCloseButtonGO.SetActive(true);
        RateWindowGO.GameObject.SetActive(true);
    }

    /// <summary>A mark from 1 to 5: 4 and 5 count down to the store page, the others thank the player.</summary>
    public void RateHandler(int _mark)
    {
        GarageSounds.PlayUIClick();
        // Set for a low mark as well, and before any close, because CloseRateWindow reads it to
        // choose its report.
        RateWindowSuccessRate = true;
        RateWindowRateButtonsParentGO.SetActive(false);
        if (_mark >= 4)
        {
            RateWindowRedirectTimer = RateRedirectSeconds;
            // During the countdown the window closes by itself, so its button is taken away.
            RateWindowCloseButtonGO.SetActive(false);
        }
        else
        {
            RateWindowText.Text = Localiz.Dict["RateWindowThanksTextButton"];
        }
    }

    /// <summary>The countdown of the rate window: 4, 3, 2, 1, then the store page.</summary>
    private void UpdateRateWindowTimer(float _dt)
    {
        if (RateWindowRedirectTimer <= 0f)
            return;
        // The text changes only when the whole second does. Starting from 5, the first frame's
        // step gives about 4.98, so 4 appears at once; 3, 2 and 1 follow, and the store page opens
        // when the time left drops below 1, a little over four seconds after the mark.
        int before = (int)MathF.Floor(RateWindowRedirectTimer);
        RateWindowRedirectTimer -= _dt;
        // A long frame can push the timer below zero, where Floor gives -1; the Max turns that
        // into 0, which ends the countdown.
        int after = Math.Max(0, (int)MathF.Floor(RateWindowRedirectTimer));
        if (after == before)
            return;
        if (after <= 0)
        {
            ExternalLinks.Open(ExternalLinks.StorePage);
            RateWindowRedirectTimer = 0f;
            CloseRateWindow();
        }
        else
        {
            RateWindowText.Text = Localiz.Format("RateWindowRedirectText", after);
        }
    }

    public void CloseRateWindow()
    {
        RateWindowOpened = false;
        // Stops a running countdown, so the store page cannot open after the window has closed.
        RateWindowRedirectTimer = 0f;
        // A mark of any height is reported as success; closing without one is reported as a
        // cancel.
        if (RateWindowSuccessRate)
            GC.SuccessRateHandler();
        else
            GC.CancelRateHandler();
        RateWindowGO.GameObject.SetActive(false);
    }

    public void OpenVKWindow()
    {
        VKWindowOpened = true;
        // The captions are found by child path, so renaming or moving these objects in the window
        // means changing the paths here too.
        Transform w = VKWindowGO.Transform;
        MenuStyle.SetChildText(w, "Frame/Inner/TopText", MenuStyle.Upper("VkOfferWindowTitle"));
        MenuStyle.SetChildText(w, "Frame/Inner/Text", Localiz.Dict["VkOfferWindowText"]);
        MenuStyle.SetChildText(w, "Frame/Inner/ActionButton/Text", Localiz.Dict["VkOfferWindowActionButton"].ToUpperInvariant());
        MenuStyle.SetChildText(w, "Frame/Inner/CloseButton/Text", Localiz.Dict["VkOfferWindowCloseButton"].ToUpperInvariant());
        // without a configured page the offer could not be kept: only the close button stays
        w.Find("Frame/Inner/ActionButton")!.GameObject.SetActive(ExternalLinks.SocialPage.Length > 0);
        VKWindowGO.GameObject.SetActive(true);
    }

    /// <summary>The offer's action: 5,000 for visiting the social page, once.</summary>
    public void RedirectVKWindow()
    {
        Prefs.SetInt(SaveKeys.VKWindowOpened, 1);
        // Money is counted in thousands, so 5 pays the 5,000. Payment and saving come before the
        // redirect and do not depend on the page opening.
        GC.ChangeMoney(5f);
        GC.SaveData();
        CloseVKWindow();
        EventControl.RedirectToVK();
    }

    public void CloseVKWindow()
    {
        VKWindowOpened = false;
        VKWindowGO.GameObject.SetActive(false);
    }

    public void OpenNotEnoughMoneyWindowGO()
    {
        // Clears the information and confirmation windows first; CloseWindows does not close this
        // one, which has its own close method.
        CloseWindows();
        Transform w = NotEnoughMoneyWindowGO.Transform;
        MenuStyle.SetChildText(w, "Frame/Inner/TopText", Localiz.Dict["FewMoneyWindowTitle"]);
        MenuStyle.SetChildText(w, "Frame/Inner/Text", Localiz.Dict["FewMoneyWindowText"]);
        MenuStyle.SetChildText(w, "Frame/Inner/CloseButton/Text", Localiz.Dict["FewMoneyWindowSaveUpButton"].ToUpperInvariant());
        NotEnoughMoneyWindowGO.GameObject.SetActive(true);
    }

    public void CloseOpenNotEnoughMoneyWindowGO() => NotEnoughMoneyWindowGO.GameObject.SetActive(false);

    public void VisiblePPWindow(bool _visible)
    {
        if (_visible)
        {
            Transform w = PP_WindowGO.Transform;
            MenuStyle.SetChildText(w, "Frame/Inner/Text", Localiz.Dict["PP_WindowTitle"]);
            MenuStyle.SetChildText(w, "Frame/Inner/Link/Text", Localiz.Dict["PP_WindowLink"]);
            MenuStyle.SetChildText(w, "Frame/Inner/Button/Text", Localiz.Dict["PP_WindowButton"].ToUpperInvariant());
            // The link is hidden when no policy address is configured, since it would lead
            // nowhere.
            w.Find("Frame/Inner/Link")!.GameObject.SetActive(ExternalLinks.PrivacyPolicy.Length > 0);
        }
        PP_WindowGO.GameObject.SetActive(_visible);
    }

    /// <summary>The privacy window's button: stored, so the window stops coming at every start.</summary>
    public void AcceptPrivacyPolicy()
    {
        // Init opens the window while this value is 0.
        Prefs.SetInt(MenuKeys.AcceptPrivacyPolicy, 1);
        VisiblePPWindow(false);
    }
}
