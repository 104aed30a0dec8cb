using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Services;

namespace NeonGrid.Game.UI;

/// <summary>
/// The story overlay (the object tagged "StoryPattern"): the speaker's portrait in a normal or a phone frame,
/// the name, the phrase in a box it always fits, and the continue button. Continue by a click anywhere on it, by
/// Enter, Space or pad A. While it shows, the back key goes nowhere (the scene is read to its end).
/// </summary>
public sealed class StoryOverlayView : Behaviour, IStoryOverlay
{
    public GameObject PhotoNormal = null!, PhotoPhone = null!;
    public Image PersonNormal = null!, PersonPhone = null!;
    public Label PersonName = null!, Text = null!, ButtonText = null!;
    public Button ContinueButton = null!;

    /// <summary>The story that this overlay advances; the scene's story database when unset.</summary>
    public StoryDatabase? Story;

    private int shownFrame = -1;

    public void SetVisible(bool _visible)
    {
        GameObject.SetActive(_visible);
        if (_visible)
            shownFrame = Time.FrameCount;
    }

    public void ShowEntry(string _name, string _phrase, bool _by_phone, Texture2D? _portrait, string _continue_label)
    {
        PersonName.Text = _name;
        Text.Text = _phrase;
        ButtonText.Text = _continue_label;
        PhotoNormal.SetActive(!_by_phone);
        PhotoPhone.SetActive(_by_phone);
        Image person = _by_phone ? PersonPhone : PersonNormal;
        person.Sprite = _portrait == null ? null : Sprite.Create(_portrait);
        person.Color = _portrait == null ? new Color(0.3f, 0.25f, 0.45f, 1f) : Color.White;
        shownFrame = Time.FrameCount;
    }

    /// <summary>Continue: the next phrase, or the end of the scene.</summary>
    public void Continue()
    {
        // the key or click that opened the overlay must not also skip its first phrase
        if (Time.FrameCount == shownFrame)
            return;
        GarageSounds.PlayUIClick();
        (Story ?? FindObjectOfType<StoryDatabase>())?.NextStep();
    }

    protected override void Update()
    {
        // a notice above the story takes the keys first
        if (UIWindowStack.Top != GameObject)
            return;
        if (Input.GetKeyDown(KeyCode.Space) || UIInput.SubmitPressed)
            Continue();
    }

    /// <summary>Builds the overlay under a canvas (hidden, tagged "StoryPattern").</summary>
    public static StoryOverlayView Create(Component _canvas)
    {
        Image root = UIObjects.CreateImage("StoryPattern", _canvas, new Color(0f, 0f, 0.03f, 0.55f));
        root.GameObject.Tag = StoryDatabase.OverlayTag;
        ModalWindow modal = root.GameObject.AddComponent<ModalWindow>();
        modal.Back = null;
        modal.Layer = ModalLayers.Story;
        StoryOverlayView view = root.GameObject.AddComponent<StoryOverlayView>();

        // a click anywhere continues, as the button does
        Button backdrop = root.GameObject.AddComponent<Button>();
        backdrop.Navigable = false;
        backdrop.Colors = ColorBlock.Default;
        backdrop.OnClick.AddListener(view.Continue);

        // the phrase box stands right of the portrait, the continue button under its right end (clear of its rim)
        Image box = MenuStyle.Panel("TextBox", root, new Vector2(200f, 140f), new Vector2(1380f, 330f), MenuStyle.Cyan, new Vector2(0.5f, 0f));
        box.RectTransform.ParentRect!.Pivot = new Vector2(0.5f, 0f);
        view.PersonName = MenuStyle.Label("PersonName", box, "", 46, MenuStyle.Gold, new Vector2(40f, -22f), new Vector2(1000f, 60f), TextAnchor.UpperLeft, new Vector2(0f, 1f));
        view.PersonName.RectTransform.Pivot = new Vector2(0f, 1f);
        view.PersonName.Bold = true;
        view.Text = MenuStyle.Label("Text", box, "", 40, MenuStyle.Text, new Vector2(40f, -92f), new Vector2(1300f, 210f), TextAnchor.UpperLeft, new Vector2(0f, 1f));
        view.Text.RectTransform.Pivot = new Vector2(0f, 1f);
        view.Text.Wrap = true;

        // the art's frames have a window for the portrait: normal 28..372 of 400, phone 18..238 × 44..404 of 256 × 448
        view.PhotoNormal = Frame("PhotoNormal", root, new Vector2(-700f, 440f), new Vector2(420f, 420f), "Story/PhotoNormal", new Vector2(361f, 361f), MenuStyle.Magenta, out view.PersonNormal);
        view.PhotoPhone = Frame("PhotoPhone", root, new Vector2(-700f, 420f), new Vector2(320f, 560f), "Story/PhotoPhone", new Vector2(275f, 450f), new Color(0.75f, 0.78f, 0.85f), out view.PersonPhone);

        view.ContinueButton = MenuStyle.Button("Button", root, "", new Vector2(710f, 80f), new Vector2(360f, 96f), MenuStyle.Magenta, 40, new Vector2(0.5f, 0f));
        view.ContinueButton.OnClick.AddListener(view.Continue);
        view.ButtonText = MenuStyle.Caption(view.ContinueButton);
        modal.FirstFocus = view.ContinueButton;
        root.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// A portrait frame: the art's frame picture over the portrait (which fills the frame's window), or a plain rimmed
    /// box when the picture is missing.
    /// </summary>
    private static GameObject Frame(string _name, Component _parent, Vector2 _pos, Vector2 _size, string _picture, Vector2 _window, Color _rim, out Image _person)
    {
        Sprite? art = MenuStyle.Picture(_picture);
        RectTransform frame = UIObjects.CreateRect(_name, _parent);
        frame.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), _pos, _size);
        Image back = UIObjects.CreateImage("Back", frame, art == null ? _rim : new Color(0.04f, 0.03f, 0.09f, 1f));
        back.RectTransform.Place(MenuStyle.Middle, MenuStyle.Middle, Vector2.Zero, art == null ? _size : _window);
        back.RaycastTarget = false;
        _person = UIObjects.CreateImage("Person", frame, Color.White);
        _person.RectTransform.Place(MenuStyle.Middle, MenuStyle.Middle, Vector2.Zero, art == null ? _size - new Vector2(24f, 24f) : _window);
        _person.PreserveAspect = true;
        _person.RaycastTarget = false;
        if (art != null)
        {
            Image over = UIObjects.CreateImage("Frame", frame, Color.White, art);
            over.RaycastTarget = false;
        }
        return frame.GameObject;
    }
}
