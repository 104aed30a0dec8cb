/*
 * Builds the widget tree of a music panel in code and hands its labels, sliders and form objects
 * to a UIMusicController, which then drives them. Build fits the width to the slot, lets
 * BuildShort and BuildFull create the two forms and fill the controller's fields, and only then
 * calls the controller to set its starting state, because those calls use the fields. Both forms
 * start at the same top left corner, and the controller shows one at a time. Box, Row, Text and
 * VolumeRow hold the shared layout rules: offsets count down from the parent's top.
 */
using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using Color = NeonGrid.Engine.Color;

namespace NeonGrid.Game.UI;

/// <summary>
/// Builds a music panel's objects into a slot: the short form (a strip with a note and the title, a click opens
/// the full form) and the full form below it (names, number, time, switch buttons, the two volumes and a line
/// about left-out files). Flat dark panels, one cyan accent, white type.
/// </summary>
public static class MusicPanelView
{
    /// <summary>Width of the panel in a slot at least this wide; a narrower slot (the pause window's) gets a narrower panel.</summary>
    public const float Width = 560f;

    /// <summary>
    /// The lower limit wins over the slot: a slot 300 wide still gets a 440 panel, one of 500 gets
    /// 500, and one of 800 gets 560.
    /// </summary>
    private const float MinWidth = 440f;
    public const float ShortHeight = 72f;
    /// <summary>
    /// Must hold the lowest row of BuildFull, which starts at 276 and is 50 high, so it ends at
    /// 326. Moving or adding rows means checking this number.
    /// </summary>
    public const float FullHeight = 330f;

    private static readonly Color Panel = new(0.04f, 0.05f, 0.11f, 0.84f);
    private static readonly Color Accent = new(0.25f, 0.9f, 1f);
    private static readonly Color Group = new(1f, 0.35f, 0.8f);
    private static readonly Color Dim = new(0.7f, 0.75f, 0.85f);
    private static readonly Color ButtonFace = new(0.12f, 0.16f, 0.3f, 0.95f);
    private static readonly Color Track = new(0.15f, 0.18f, 0.3f);

    /// <summary>
    /// The result is not yet registered with the player. The menu's panel needs AttachToMusicPlayer
    /// for that, while a panel outside garage mode copies the current track each time its full form
    /// opens.
    /// </summary>
    public static UIMusicController Build(RectTransform _slot, bool _garage_mode)
    {
        // A slot without a positive width of its own says nothing about the room it has, so the
        // panel takes the full Width.
        float width = _slot.SizeDelta.X > 0f ? Math.Clamp(_slot.SizeDelta.X, MinWidth, Width) : Width;
        var root = UIObjects.CreateRect("MusicPanel", _slot);
        root.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(width, FullHeight));
        UIMusicController panel = root.GameObject.AddComponent<UIMusicController>();
        panel.GarageMode = _garage_mode;
        BuildShort(panel, root, width);
        BuildFull(panel, root, width);
        // Starts in resources mode, where a track name is split at "-" into group and title. Init
        // only stores the count and does not write the number label.
        panel.Init(true, MusicControllerTrackCount());
        // An empty list hides the left-out line until files are reported.
        panel.SetLeftOutFiles([]);
        float volume = Prefs.GetFloat(SaveKeys.MusicVolume, 1f);
        // The slider listeners are already attached, so both stored volumes are set without
        // notifying. A plain assignment would run the update handlers, which write the values back
        // to the store.
        panel.SetVolume(volume);
        panel.EffectsSlider?.SetValueWithoutNotify(Prefs.GetFloat(SaveKeys.EffectsVolume, 1f));
        // Comes last because it needs both form objects, and it leaves just the strip visible.
        panel.MP_ShowShortMusicPanel();
        return panel;
    }

    /// <summary>
    /// Reads the player without creating it. Before one exists, the number of built-in tracks
    /// stands in.
    /// </summary>
    private static int MusicControllerTrackCount() => Audio.MusicController.Instance?.TracksCount ?? Audio.MusicController.BuiltInTracks.Length;

    private static void BuildShort(UIMusicController panel, RectTransform root, float width)
    {
        Image strip = Box("ShortMusicPanel", root, 0f, ShortHeight, Panel, width);
        Button open = strip.GameObject.AddComponent<Button>();
        open.TargetGraphic = strip;
        open.OnClick.AddListener(panel.MP_ShowFullMusicPanel);
        Label note = Text("Note", strip, T("MusicIcon", "♪"), 40, Accent, TextAnchor.MiddleCenter);
        note.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(56f, ShortHeight));
        Label title = Text("ShortTitle", strip, T("MusicPreparing", "…"), 32, Color.White, TextAnchor.MiddleLeft);
        // The title starts at 72, 8 past the note's right edge (8 + 56), and width - 90 leaves 18
        // free at the right.
        title.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(72f, 0f), new Vector2(width - 90f, ShortHeight));
        title.Wrap = false;
        panel.ShortMusicPanelGO = strip.GameObject;
        panel.ShortTitleLabel = title;
    }

    private static void BuildFull(UIMusicController panel, RectTransform root, float width)
    {
        Image full = Box("FullMusicPanel", root, 0f, FullHeight, Panel, width);
        panel.FullMusicPanelGO = full.GameObject;

        // This row and FileTrackPanel below take the same place. The controller activates one of
        // them by ResourcesMode, so a change of position or height belongs in both.
        RectTransform res = Row("ResTrackPanel", full, 10f, 92f, width);
        panel.ResGroupNameLabel = Text("ResGroupName", res, "", 28, Group, TextAnchor.UpperLeft);
        panel.ResGroupNameLabel.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(20f, 0f), new Vector2(width - 40f, 36f));
        panel.ResTrackNameLabel = Text("ResTrackName", res, T("MusicPreparing", "…"), 42, Color.White, TextAnchor.UpperLeft);
        panel.ResTrackNameLabel.Bold = true;
        panel.ResTrackNameLabel.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(20f, -38f), new Vector2(width - 40f, 52f));
        panel.ResTrackPanel = res.GameObject;

        RectTransform file = Row("FileTrackPanel", full, 10f, 92f, width);
        panel.FileNameLabel = Text("FileName", file, "", 34, Color.White, TextAnchor.MiddleLeft);
        panel.FileNameLabel.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(20f, -10f), new Vector2(width - 40f, 72f));
        // File names can be long, so this label undoes the no-wrap default of Text and lets its
        // size fall from 34 to 20 to fit the 72 high box.
        panel.FileNameLabel.Wrap = true;
        panel.FileNameLabel.BestFit = true;
        panel.FileNameLabel.MinSize = 20;
        panel.FileNameLabel.MaxSize = 34;
        panel.FileTrackPanel = file.GameObject;

        RectTransform controls = Row("Controls", full, 108f, 60f, width);
        // The text is a placeholder until SetTrackInfo or SetTracksCount writes the real number
        // and count.
        panel.TrackNumberLength = Text("TrackNumber", controls, "1/4", 30, Dim, TextAnchor.MiddleLeft);
        panel.TrackNumberLength.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(120f, 60f));
        Button prev = UIObjects.CreateButton("PrevTrack", controls, T("MusicPrevTrack", "<"), new Vector2(100f, 56f), ButtonFace, Accent, 30);
        // Anchored to the row's centre by its right edge, 8 to the left. The next button mirrors
        // it by its left edge, so a gap of 16 stays centred at any panel width.
        prev.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(100f, 56f));
        prev.OnClick.AddListener(panel.MP_LeftSwitchTrack);
        Button next = UIObjects.CreateButton("NextTrack", controls, T("MusicNextTrack", ">"), new Vector2(100f, 56f), ButtonFace, Accent, 30);
        next.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(100f, 56f));
        next.OnClick.AddListener(panel.MP_RightSwitchTrack);
        panel.TrackDurationLabel = Text("TrackTime", controls, "00:00", 30, Dim, TextAnchor.MiddleRight);
        panel.TrackDurationLabel.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(130f, 60f));

        panel.VolumeSlider = VolumeRow(full, "MusicVolume", T("MusicVolumeLabel", "Music"), 186f, width);
        // The handler reads the value from the panel's field and ignores the argument, so the
        // field must be assigned before the slider can notify.
        panel.VolumeSlider.OnValueChanged.AddListener(_ => panel.SliderUpdate());
        panel.EffectsSlider = VolumeRow(full, "EffectsVolume", T("EffectsVolumeLabel", "Effects"), 236f, width);
        panel.EffectsSlider.OnValueChanged.AddListener(_ => panel.EffectsSliderUpdate());

        RectTransform note = Row("LeftOut", full, 276f, 50f, width);
        panel.LeftOutLabel = Text("LeftOutText", note, "", 22, Group, TextAnchor.UpperLeft);
        panel.LeftOutLabel.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(20f, 0f), new Vector2(width - 40f, 50f));
        panel.LeftOutLabel.Wrap = true;
    }

    /// <summary>
    /// Makes one captioned slider row and leaves the listener and the starting value to the caller.
    /// </summary>
    private static Slider VolumeRow(Component parent, string name, string caption, float top, float width)
    {
        RectTransform row = Row(name + "Row", parent, top, 44f, width);
        Label label = Text(name + "Label", row, caption, 26, Dim, TextAnchor.MiddleLeft);
        label.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(150f, 44f));
        // The caption ends at 170 and the slider stops 24 short of the right edge, so 210 taken
        // off leaves a gap of 16 between them. At width 560 the slider is 350 long, at 440 it is
        // 230.
        float length = width - 210f;
        Slider slider = UIObjects.CreateSlider(name, row, new Vector2(length, 26f), Track, Accent, Color.White);
        slider.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(length, 26f));
        return slider;
    }

    private static Image Box(string name, RectTransform parent, float top, float height, Color color, float width)
    {
        Image image = UIObjects.CreateImage(name, parent, color);
        // Y grows upwards from the top left anchor, so the distance down is negated.
        image.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, -top), new Vector2(width, height));
        return image;
    }

    /// <summary>
    /// Placed like Box but with no image, so the form's background shows through. Switching off its
    /// object hides the whole group.
    /// </summary>
    private static RectTransform Row(string name, Component parent, float top, float height, float width)
    {
        RectTransform rect = UIObjects.CreateRect(name, parent);
        rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, -top), new Vector2(width, height));
        return rect;
    }

    /// <summary>
    /// Labels stay on one line unless the caller turns wrapping on afterwards.
    /// </summary>
    private static Label Text(string name, Component parent, string text, int size, Color color, TextAnchor anchor)
    {
        Label label = UIObjects.CreateLabel(name, parent, text, size, color, anchor);
        label.Wrap = false;
        return label;
    }

    /// <summary>A text of the tables, or the fallback where the tables are not loaded (tools, tests).</summary>
    private static string T(string key, string fallback) =>
        Localiz.Dict is { } dict && dict.ContainsKey(key) ? dict[key] : fallback;
}

/// <summary>Makes the menu's and the pause window's music panels.</summary>
public sealed class MusicPanelFactory : IMusicPanelFactory
{
    /// <summary>
    /// Keeps no state, so each call builds another panel.
    /// </summary>
    public IMusicPanel Create(RectTransform _slot, bool _garage_mode) => MusicPanelView.Build(_slot, _garage_mode);
}
