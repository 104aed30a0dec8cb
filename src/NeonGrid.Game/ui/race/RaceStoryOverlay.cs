/*
 * Builds the story panel laid over the race and fills it one phrase at a time. Build creates a
 * dimmed layer, attaches the behaviour to it, stores the child widgets in its fields and returns
 * it hidden. ShowEntry only changes the contents and SetVisible only switches the layer, so
 * showing a phrase takes both. The continue button calls NextStep on the StoryDatabase, and no
 * story position is kept here.
 */
using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Car;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Race;
using NeonGrid.Game.Services;
using NeonGrid.Game.Traffic;

namespace NeonGrid.Game.UI;

/// <summary>The story scene over the race: the speaker's portrait and name, the phrase, and a continue button.</summary>
public sealed class RaceStoryOverlay : Behaviour, IStoryOverlay
{
    public GameObject? Root;
    public Label? NameLabel, PhraseLabel, ContinueLabel;
    public Image? Portrait, PhoneFrame;

    public static RaceStoryOverlay Build(Canvas _canvas, StoryDatabase _story)
    {
        Image layer = UIObjects.CreateImage("StoryOverlay", _canvas, new Color(0f, 0f, 0.03f, 0.45f));
        layer.GameObject.Tag = StoryDatabase.OverlayTag;
        RaceStoryOverlay overlay = layer.GameObject.AddComponent<RaceStoryOverlay>();
        overlay.Root = layer.GameObject;
        Image panel = RaceScreenStyle.AccentPanel(layer, "Panel", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(1600f, 330f), RaceScreenStyle.Magenta);
        panel.Color = RaceScreenStyle.PanelSolid;
        // Created before the portrait so that it lies behind it: 248 × 300 at x 24 against 228 ×
        // 280 at x 34 leaves a 10-unit rim on each side.
        overlay.PhoneFrame = RaceScreenStyle.Box(panel, "PhoneFrame", RaceScreenStyle.Cyan, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(248f, 300f));
        overlay.Portrait = RaceScreenStyle.Box(panel, "Portrait", RaceScreenStyle.Magenta, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(228f, 280f));
        overlay.NameLabel = RaceScreenStyle.Label(panel, "Name", "", 38, RaceScreenStyle.Magenta, TextAnchor.MiddleLeft,
            new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(300f, -20f), new Vector2(1260f, 50f), true);
        Label phrase = RaceScreenStyle.Label(panel, "Phrase", "", 36, RaceScreenStyle.Text, TextAnchor.UpperLeft,
            new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(300f, -80f), new Vector2(1260f, 160f));
        // The shared label helper turns wrapping off, so it is turned on again here; otherwise a
        // long phrase would run on in one line.
        phrase.Wrap = true;
        overlay.PhraseLabel = phrase;
        Button next = RaceScreenStyle.Button(panel, "StoryContinue", "", new Vector2(1f, 0f), new Vector2(-190f, 60f), new Vector2(320f, 84f), RaceScreenStyle.Magenta, 34);
        next.OnClick.AddListener(_story.NextStep);
        overlay.ContinueLabel = RaceScreenStyle.Caption(next);
        layer.GameObject.SetActive(false);
        return overlay;
    }

    public void SetVisible(bool _visible) => RaceScreenStyle.Show(Root, _visible);

    public void ShowEntry(string _name, string _phrase, bool _by_phone, Texture2D? _portrait, string _continue_label)
    {
        if (NameLabel != null)
            NameLabel.Text = _name;
        if (PhraseLabel != null)
            PhraseLabel.Text = _phrase;
        if (ContinueLabel != null)
            ContinueLabel.Text = _continue_label;
        RaceScreenStyle.Show(PhoneFrame?.GameObject, _by_phone);
        if (Portrait != null)
        {
            // Without a portrait the sprite is cleared, so the previous speaker's picture does not
            // stay, and the box turns magenta. White leaves a picture's own colours untinted.
            Portrait.Sprite = _portrait != null ? new Sprite(_portrait) : null;
            Portrait.Color = _portrait != null ? Color.White : RaceScreenStyle.Magenta;
        }
    }
}
