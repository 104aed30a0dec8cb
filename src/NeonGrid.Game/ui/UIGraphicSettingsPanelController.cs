/*
 * Builds the level plates as copies of one pattern plate and carries out the choices made on the
 * panel. OpenAndBuildPanel serves both the first opening and the redraw: SelectGraphicLevel calls
 * it again so that the light moves to the pressed plate. TempPlates holds the copies and also
 * tells whether the panel is built; ClosePanel destroys them and sets it back to null. The
 * language and frame counter controls are set without notifying, so that showing their state does
 * not count as a choice.
 */
using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Services;

namespace NeonGrid.Game.UI;

/// <summary>
/// The graphics panel: three level plates (name, joke, description, picture), the current one lit; a press
/// stores that level for the next race. Below them the desktop's own choices: the language and the frame counter.
/// </summary>
public sealed class UIGraphicSettingsPanelController : Behaviour
{
    public static readonly Color CurrentTitleColor = new(1f, 0.87f, 0f, 1f);
    public static readonly Color OtherTint = new(0.5f, 0.5f, 0.5f, 1f);

    public GameObject RootPanelGO = null!;
    public GameController GameControl = null!;
    /// <summary>
    /// Copied once per level. It needs an Image and a Button of its own and the children Picture,
    /// Title, UnderTitleBack and UnderDescBack, because the build uses them without a null check.
    /// </summary>
    public RectTransform LevelPatternPlate = null!;
    public Label NoticeLabel = null!;
    public List<GameObject>? TempPlates;

    /// <summary>English and Russian, in that order.</summary>
    public RadioGroup LanguageChoice = null!;
    public Label LanguageTitle = null!;
    public Toggle FpsToggle = null!;
    public Label FpsLabel = null!;

    /// <summary>The level of each built plate, left to right.</summary>
    public int[] PlateLevels = [];

    /// <summary>Switches the language (the menu is rebuilt in it); set by the menu scene.</summary>
    public Action<Language>? LanguageSwitcher;

    /// <summary>
    /// A negative level means the stored one. Other values are taken as given, and one outside 0..2
    /// lights no plate.
    /// </summary>
    public void OpenAndBuildPanel(int _cur_level)
    {
        if (_cur_level < 0)
            _cur_level = GraphicSettings.GetCurLevel();
        // The copies of an earlier build go first, or the new ones would join them. ClosePanel
        // also hides the root, so the root may be shown only after this.
        if (TempPlates != null)
            ClosePanel();
        TempPlates = [];
        RootPanelGO.SetActive(true);
        NoticeLabel.Text = MenuStyle.Upper("GraphiSettingsWindowNotice");
        string[] names = Localiz.Structs["GraphicLevelNames"];
        string[] jokes = Localiz.Structs["GraphicLevelJokes"];
        string[] descs = Localiz.Structs["GraphicLevelDescs"];
        LevelPatternPlate.GameObject.SetActive(true);
        var rects = new List<RectTransform>(3);
        PlateLevels = [0, 1, 2];
        foreach (int k in PlateLevels)
        {
            GameObject plate = HelpUI.DuplicateTF(LevelPatternPlate).GameObject;
            plate.Name = "GraphicLevel" + k.ToString(System.Globalization.CultureInfo.InvariantCulture);
            TempPlates.Add(plate);
            rects.Add(plate.GetComponent<RectTransform>()!);
            MenuStyle.SetChildText(plate, "Title", Entry(names, k).ToUpperInvariant());
            // A bar in the stored joke is shown as a comma.
            MenuStyle.SetChildText(plate, "Joke", Entry(jokes, k).Replace('|', ',').ToUpperInvariant());
            MenuStyle.SetChildText(plate, "Description", Entry(descs, k).ToUpperInvariant());
            Image picture = plate.Transform.Find("Picture")!.GameObject.GetComponent<Image>()!;
            // Picture files count from 1 while levels count from 0, so level 0 shows "level1".
            picture.Sprite = MenuStyle.Picture("GraphicLevelsSprites/level" + (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Without a sprite the image is switched off.
            picture.Enabled = picture.Sprite != null;
            bool current = k == _cur_level;
            plate.GetComponent<Image>()!.Color = current ? Color.White : OtherTint;
            picture.Color = current ? Color.White : OtherTint;
            plate.Transform.Find("Title")!.GameObject.GetComponent<Label>()!.Color = current ? CurrentTitleColor : MenuStyle.Text;
            // Each copy brings both backs from the pattern; only the current plate keeps them.
            if (!current)
            {
                plate.Transform.Find("UnderTitleBack")!.GameObject.SetActive(false);
                plate.Transform.Find("UnderDescBack")!.GameObject.SetActive(false);
            }
            int level = k;
            plate.GetComponent<Button>()!.OnClick.AddListener(() => SelectGraphicLevel(level));
        }
        UILayout.Row(rects, new Vector2(0f, 60f), 40f);
        LevelPatternPlate.GameObject.SetActive(false);

        LanguageTitle.Text = Localiz.Dict["SettingsLanguage"].ToUpperInvariant();
        // The index must match SelectLanguage, where 1 is Russian and any other value English.
        LanguageChoice.SetWithoutNotify(Localiz.Lang == Language.Russian ? 1 : 0);
        FpsLabel.Text = Localiz.Dict["SettingsShowFps"].ToUpperInvariant();
        FpsToggle.SetIsOnWithoutNotify(FpsDisplay.Shown);
    }

    /// <summary>
    /// A table shorter than the plate list gives an empty text instead of an index error. Negative
    /// indexes are not handled.
    /// </summary>
    private static string Entry(string[] _array, int _k) => _k < _array.Length ? _array[_k] : "";

    public void SelectGraphicLevel(int _id)
    {
        Log.Info("SelectGraphicLevel " + _id);
        GarageSoundsClick();
        // The new level is passed in because SaveLevel runs only at the end; until then the stored
        // level is still the old one.
        OpenAndBuildPanel(_id);
        AnalyticsController.SendEvent("graphics", "set_level_" + _id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        GraphicSettings.SaveLevel(_id);
    }

    /// <summary>A language choice: the menu is built again in that language.</summary>
    public void SelectLanguage(int _index)
    {
        Language lang = _index == 1 ? Language.Russian : Language.English;
        // Choosing the language already in use does not rebuild the menu.
        if (lang != Localiz.Lang)
            LanguageSwitcher?.Invoke(lang);
    }

    public void SelectFps(bool _on) => FpsDisplay.Shown = _on;

    public void ClosePanel()
    {
        RootPanelGO.SetActive(false);
        MenuStyle.DestroyPlates(TempPlates);
        TempPlates = null;
    }

    private static void GarageSoundsClick() => Core.GarageSounds.PlayUIClick();
}
