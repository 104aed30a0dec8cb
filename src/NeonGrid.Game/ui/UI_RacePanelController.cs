/*
 * Builds the race grid from a list of generated races and keeps track of which one is selected.
 * CreateRaceGrid copies a stage template per difficulty, and BuildPlate fills each race plate in
 * it. A plate's object name is its index into RacesInfo, and this name ties the parts together:
 * UI_RaceItemWrapper parses it on selection and sends it through UIEventConroller to
 * RaceItemHandler, which compares it with each plate's name to move the selection mark. Init must
 * run before the first grid is built.
 */
using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Services;

namespace NeonGrid.Game.UI;

/// <summary>
/// The race list: three difficulty columns of two race plates each for the car on the stand, the details of the
/// selected race, start and back. Opening it always selects the first plate of the middle column.
/// </summary>
public sealed partial class UI_RacePanelController : Behaviour, IRacePanel
{
    /// <summary>Plate pictures "races_plates/1" … "/13"; six distinct ones are drawn for every opening.</summary>
    public const int PlatePictureCount = 13;

    /// <summary>The column tints (easy, medium, hard), out of 255.</summary>
    public static readonly Color32[] StageColors = [new(163, 255, 159, 255), new(250, 255, 159, 255), new(255, 159, 159, 255)];

    public GameController GC = null!;
    public UIEventConroller EventControl = null!;
    public ModalWindow RacePanelGO = null!;
    public Label ClassName = null!;
    public RectTransform FirstStageTF = null!;
    public GameObject StarRaceButton = null!;
    public GameObject RaceInfoPanel = null!;
    public Label[] RaceInfoLabels = [];

    public List<RectTransform> CreatedStages = [];
    public List<Image> CreatedRaceItems = [];
    public List<RaceGenInfo> RacesInfo = [];

    /// <summary>The picture numbers of the six plates, in plate order.</summary>
    public List<int> PlatePictures = [];

    /// <summary>
    /// The race whose details are shown, or -1 after a deselection.
    /// </summary>
    public int SelectedID = -1;
    /// <summary>
    /// Keeps its value through a deselection. UIEventConroller.StartRaceHandler reads this one to
    /// fill the race description, so it decides which race starts.
    /// </summary>
    public int LastSelectedID = -1;

    /// <summary>A flag other parts may set; the panel does not read it.</summary>
    public bool PointerOnStartRaceButtonMode;

    /// <summary>
    /// Forgets the built objects without destroying them; Destroy does both.
    /// </summary>
    public void Init(GameController _game_c)
    {
        GC = _game_c;
        SelectedID = LastSelectedID = -1;
        CreatedStages.Clear();
        CreatedRaceItems.Clear();
    }

    public bool isOpened() => RacePanelGO.GameObject.ActiveSelf;

    public int GetSelectedIndex() => LastSelectedID;

    /// <summary>
    /// Expects the races grouped by stage, easiest first, since a race's place in the list decides
    /// its column. The list is kept by reference, so later changes to it show up in ShowRaceInfo.
    /// </summary>
    public void CreateRaceGrid(List<RaceGenInfo> _races)
    {
        // Removes the previous grid. This call also hides the window, so the window is shown only
        // afterwards.
        if (CreatedStages.Count > 0)
            Destroy();
        RacePanelGO.GameObject.SetActive(true);
        RaceInfoPanel.SetActive(false);
        RacesInfo = _races;
        ClassName.Text = MenuStyle.Upper("RaceWindowTitle");

        PlatePictures.Clear();
        // Draws again on a duplicate until there is a number for each plate. The loop can end only
        // while the plate count is no higher than PlatePictureCount. It must run before the plates
        // are built, because BuildPlate reads its picture number from here.
        while (PlatePictures.Count < RaceDatabase.StageCount * RaceDatabase.RacesPerStage)
        {
            // The upper bound is one more than the count so that the last picture can be drawn
            // too.
            int n = Rng.Range(1, PlatePictureCount + 1);
            if (!PlatePictures.Contains(n))
                PlatePictures.Add(n);
        }

        FirstStageTF.GameObject.SetActive(true);
        string[] diffs = Localiz.Structs["RaceDiffs"];
        for (int s = 0; s < RaceDatabase.StageCount; s++)
        {
            RectTransform stage = HelpUI.DuplicateTF(FirstStageTF);
            stage.GameObject.Name = "Stage" + s.ToString(System.Globalization.CultureInfo.InvariantCulture);
            CreatedStages.Add(stage);
            MenuStyle.SetChildText(stage, "Title", s < diffs.Length ? diffs[s].ToUpperInvariant() : "");
            // The plate pattern is taken from the stage copy, not from the template, so destroying
            // it below leaves the template whole for the next opening.
            RectTransform pattern = stage.Transform.Find("RaceItem")!.GameObject.GetComponent<RectTransform>()!;
            var plates = new List<RectTransform>(RaceDatabase.RacesPerStage);
            for (int r = 0; r < RaceDatabase.RacesPerStage; r++)
            {
                // Plates are numbered column by column: with two races per stage, stage 1 holds
                // plates 2 and 3.
                int g = s * RaceDatabase.RacesPerStage + r;
                // With fewer races than plates, the rest are still built but get no race.
                plates.Add(BuildPlate(pattern, g, s, g < _races.Count ? _races[g] : null));
            }
            UILayout.Column(plates, new Vector2(0f, -32f), 28f);
            pattern.GameObject.SetActive(false);
            Destroy(pattern.GameObject);
        }
        UILayout.Row(CreatedStages, new Vector2(-250f, 18f), 36f);
        // Plate 2 is the first of the middle column (1 * 2 + 0). The call waits until all plates
        // exist, as it sets the mark on each, and it goes past the event controller, so opening
        // makes no click sound.
        RaceItemHandler(2);
        FirstStageTF.GameObject.SetActive(false);
    }

    /// <summary>
    /// A null race leaves the lap and opponent texts as the pattern has them; the picture, tint and
    /// event link are set all the same.
    /// </summary>
    private RectTransform BuildPlate(RectTransform _pattern, int _g, int _stage, RaceGenInfo? _race)
    {
        GameObject plate = HelpUI.DuplicateTF(_pattern).GameObject;
        plate.Name = _g.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_race != null)
        {
            // The text tables start at one lap and one rival, so a race of 3 laps reads entry 2.
            MenuStyle.SetChildText(plate, "Shade/CircleCount", Localiz.Structs.Entry("RaceLaps", _race.LapCount - 1).ToUpperInvariant());
            MenuStyle.SetChildText(plate, "Shade/OpponentsCount", Localiz.Structs.Entry("RaceOpponentsCount", _race.RivalsCount - 1).ToUpperInvariant());
        }
        Image image = plate.GetComponent<Image>()!;
        CreatedRaceItems.Add(image);
        Button button = plate.GetComponent<Button>()!;
        ColorBlock colors = button.Colors;
        // Plates are slightly see-through at rest and opaque when highlighted, pressed or
        // selected. The stage tint is set separately, on the image.
        colors.NormalColor = new Color(1f, 1f, 1f, 0.75f);
        colors.HighlightedColor = colors.PressedColor = colors.SelectedColor = new Color(1f, 1f, 1f, 1f);
        button.Colors = colors;
        image.Color = Color.FromColor32(StageColors[_stage]);
        image.Sprite = MenuStyle.Picture("races_plates/" + PlatePictures[_g].ToString(System.Globalization.CultureInfo.InvariantCulture));
        plate.GetComponent<UI_RaceItemWrapper>()!.EventControl = EventControl;
        return plate.GetComponent<RectTransform>()!;
    }

    /// <summary>
    /// Sets both ids, shows the start button and puts the mark on the plate whose name equals the
    /// id, taking it off the others.
    /// </summary>
    public void RaceItemHandler(int _id)
    {
        SelectedID = LastSelectedID = _id;
        ShowRaceInfo(_id);
        StarRaceButton.SetActive(true);
        for (int i = 0; i < CreatedRaceItems.Count; i++)
            CreatedRaceItems[i].Transform.Find("Selected")?.GameObject.SetActive(CreatedRaceItems[i].GameObject.Name == SelectedName(_id));
    }

    public void ShowRaceInfo(int _id)
    {
        // An id without a race leaves the details as they were.
        if (_id < 0 || _id >= RacesInfo.Count)
            return;
        RaceGenInfo race = RacesInfo[_id];
        RaceInfoPanel.SetActive(true);
        // RaceInfoLabels needs at least five labels, filled in this order: track, difficulty,
        // laps, opponents, prize.
        RaceInfoLabels[0].Text = Localiz.Structs.Entry("RaceTracks", race.TrackID);
        RaceInfoLabels[1].Text = Localiz.Structs.Entry("RaceDiffs", (int)race.Type);
        RaceInfoLabels[2].Text = Localiz.Structs.Entry("RaceLaps", race.LapCount - 1);
        RaceInfoLabels[3].Text = Localiz.Structs.Entry("RaceOpponentsCount", race.RivalsCount - 1);
        RaceInfoLabels[4].Text = Localiz.GetLocalizeRacePrizeCosts(race.PrizeMoney, race.PrizeRP, race.RivalsCount);
    }

    /// <summary>A press beside the plates: the details hide; the start button still starts the last selected race.</summary>
    public void DeselectRaceItemHandler()
    {
        SelectedID = -1;
        RaceInfoPanel.SetActive(false);
        for (int i = 0; i < CreatedRaceItems.Count; i++)
            CreatedRaceItems[i].Transform.Find("Selected")?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Hides the window and drops the built columns with their plates. The race list and both
    /// selected ids stay.
    /// </summary>
    public void Destroy()
    {
        RacePanelGO.GameObject.SetActive(false);
        foreach (RectTransform stage in CreatedStages)
        {
            stage.GameObject.SetActive(false);
            Destroy(stage.GameObject);
        }
        CreatedStages.Clear();
        CreatedRaceItems.Clear();
    }

    private static string SelectedName(int _id) => _id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>On a race plate: selecting it (a press, or the keyboard focus) selects its race.</summary>
public sealed class UI_RaceItemWrapper : Behaviour, ISelectHandler
{
    public UIEventConroller? EventControl;

    /// <summary>
    /// Runs whenever the plate gains the selection, so moving the focus onto it is enough to choose
    /// its race.
    /// </summary>
    public void OnSelect(BaseEventData eventData) => SelectHandler();

    public void SelectHandler()
    {
        // placeholders named "block" take no selection
        if (EventControl == null || Name.Contains("block", StringComparison.Ordinal))
            return;
        // The name is the index BuildPlate gave the plate; a name that is not a whole number is
        // ignored.
        if (int.TryParse(Name, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int id))
            EventControl.RaceGridItemHandler(id);
    }

    public void DeselectHandler() => EventControl?.DeselectRaceGridHandler();
}
