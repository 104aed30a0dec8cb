/*
 * Translates between a car's tuning record and the switcher indices of a form. Open reads the
 * record, turns it into starting indices and passes the new form to Show, which announces it
 * through FormBuilt and then evaluates it. Each evaluation runs the form's handler, which fetches
 * the record, writes the chosen values into it and ends in Preview for the price and the update on
 * the car. In the spoiler and disk forms a change of series takes another path: the handler builds
 * a replacement form and shows that instead. Mode and builtGroup are shared by the handlers, so
 * only the current form should be evaluated.
 */
using System.Globalization;
using NeonGrid.Game.Content;
using NeonGrid.Game.Localisation;

namespace NeonGrid.Game.UI;

/// <summary>
/// Builds the six tuning forms for the car on the stand and carries their handlers: each change writes the car's
/// current record, previews it and prices the state shown. A change of disk or spoiler series rebuilds the form
/// with the series' first item, keeping the camera and the form's stored values.
/// </summary>
public sealed class VisTunForms
{
    public static readonly string[] StandartCamerasSet = ["VTC_SS_1", "VTC_SS_2", "VTC_SS_3"];
    public static readonly string[] DiskCamerasSet = ["VTC_D_1", "VTC_D_2", "VTC_SS_3"];
    public static readonly string[] SpoilersCamerasSet = ["VTC_SP_1", "VTC_SP_2", "VTC_SS_1"];

    /// <summary>Spoiler lengths offered: 70 % … 130 % in steps of 10.</summary>
    public const int LengthCount = 7;

    /// <summary>Ride heights offered: 0 … 1 in steps of 0.1.</summary>
    public const int HeightCount = 11;

    private readonly LoadCarsMMController cc;
    /// <summary>
    /// The series whose items the current spoiler or disk form lists. A handler that finds another
    /// series in its first value knows that its item list no longer fits.
    /// </summary>
    private int builtGroup;

    public VisTunForms(LoadCarsMMController _cc)
    {
        cc = _cc;
        DiskDB = VisTunCatalogue.BuildDiskDB();
        SpoilersDB = VisTunCatalogue.BuildSpoilersDB();
    }

    public IReadOnlyList<DiskGroup> DiskDB { get; }

    public IReadOnlyList<SpoilerGroup> SpoilersDB { get; }

    public VisTunSectionE Mode { get; private set; }

    /// <summary>The form shown, or null.</summary>
    public VTUI_SectionStruct? CurrentSection { get; private set; }

    /// <summary>The price of the state shown (thousands).</summary>
    public float CurrentPrice { get; private set; }

    /// <summary>Raised with each new form (and each rebuild after a change of series), before its first evaluation.</summary>
    public event Action<VTUI_SectionStruct>? FormBuilt;

    /// <summary>The spoiler length factor of a length index: 0.7 … 1.3.</summary>
    public static float LengthFactor(int _index) => _index * 0.1f + 0.7f;

    /// <summary>The length index nearest a factor; an unset factor (0) counts as 1, and ties go to the lower index.</summary>
    public static int NearestLengthIndex(float _factor) => Nearest(_factor <= 0f ? 1f : _factor, LengthCount, LengthFactor);

    /// <summary>The height index i whose i × 0.1 is nearest the ride height (ties to the lower index).</summary>
    public static int NearestHeightIndex(float _height) => Nearest(_height, HeightCount, i => i * 0.1f);

    /// <summary>Builds the form of a section (none for <see cref="VisTunSectionE.None"/>) and evaluates it once.</summary>
    public VTUI_SectionStruct? Open(VisTunSectionE _mode)
    {
        // Set before any form is shown, because the first evaluation already prices and updates
        // the car by Mode.
        Mode = _mode;
        CarVisTunData rec = cc.GetVisTunData();
        switch (_mode)
        {
            case VisTunSectionE.BodyKits:
                // BodyKitID -1 is the factory body, so the shift by one puts it at index 0 and kit
                // 0 at index 1.
                return Show(BodyKitsForm(rec.BodyKitID + 1));
            case VisTunSectionE.Spoilers:
                (int sg, int item) = SpoilerDefaults(rec);
                int length = NearestLengthIndex(rec.SpoilerLength);
                // Starting values and defaults are equal here, so the form opens as unchanged;
                // they part only when a series change rebuilds it.
                return Show(SpoilersForm([sg, item, length], [sg, item, length], false));
            case VisTunSectionE.Neon:
                return Show(NeonForm((int)rec.NeonType));
            // A disk number found in no series falls back to the first disk of the first series.
            // Disk 19, for example, gives series 3, item 2.
            case VisTunSectionE.Disks:
                (int dg, int disk) = VisTunCatalogue.FindDisk(DiskDB, rec.WheelData.DiskID) ?? (0, 0);
                // The rim list runs opposite to TyreType: type 2 is index 0 and type 0 is index 2.
                // The disk handler reverses this with the same subtraction.
                int rim = 2 - Math.Clamp(rec.WheelData.TyreType, 0, 2);
                return Show(DisksForm([dg, disk, rim], [dg, disk, rim], false));
            case VisTunSectionE.Suspension:
                return Show(SuspensionForm(rec));
            case VisTunSectionE.Paint:
                return Show(PaintForm());
            default:
                // No form is built, so FormBuilt is not raised.
                CurrentSection = null;
                return null;
        }
    }

    /// <summary>Drops the form; the screen then restores the stored look.</summary>
    public void Close() => CurrentSection = null;

    /// <summary>
    /// The order matters: listeners of FormBuilt attach to the form's Changed event, which the
    /// evaluation after it raises. The evaluation cannot rebuild again, since building the form has
    /// already set builtGroup to its series.
    /// </summary>
    private VTUI_SectionStruct Show(VTUI_SectionStruct _form)
    {
        CurrentSection = _form;
        FormBuilt?.Invoke(_form);
        _form.IntHandler();
        return _form;
    }

    /// <summary>
    /// The common end of the handlers. The price is also kept in CurrentPrice, which the screen
    /// reads when the player buys; _set is the price step within the section, and _free skips the
    /// price calculation.
    /// </summary>
    private float Preview(CarVisTunData _rec, int _set, bool _free = false)
    {
        CurrentPrice = _free ? 0f : BalanceDB.CalculatePriceForVisualTuning(cc.GetCurrentCarBasePrice(), Mode, _set);
        cc.UpdateVisTunData(_rec, Mode);
        return CurrentPrice;
    }

    private VTUI_SectionStruct BodyKitsForm(int _value)
    {
        // The count includes the factory body: a count of 4 gives the factory entry and kits 1 to
        // 3, and a count of 0 still leaves the factory entry.
        int count = Math.Max(1, cc.GetBodyKitsCount());
        var variants = new List<string> { Localiz.Dict["TunFabric"] };
        for (int n = 1; n < count; n++)
            variants.Add(Localiz.Dict["TunBodyN"] + n.ToString(CultureInfo.InvariantCulture));
        var kit = new VTUI_Switcher(Localiz.Dict["TunBodyLabel"], variants, _value);
        // The default is read back from the switcher after its clamp, so a stored kit beyond the
        // list does not open the form as already changed.
        return new VTUI_SectionStruct(Localiz.Dict["TunBodykits"], [kit], [kit.CurrentValue], StandartCamerasSet, values =>
        {
            CarVisTunData rec = cc.GetVisTunData();
            rec.BodyKitID = values[0] - 1;
            return Preview(rec, values[0]);
        }, false);
    }

    /// <summary>
    /// Items are shifted by one because index 0 means no spoiler. Spoiler 14 is third in the second
    /// series and gives (1, 3); -1 and a number in no series both give (0, 0).
    /// </summary>
    private (int Group, int Item) SpoilerDefaults(CarVisTunData _rec) =>
        _rec.SpoilerID == -1 ? (0, 0) : VisTunCatalogue.FindSpoiler(SpoilersDB, _rec.SpoilerID) is (int g, int i) ? (g, i + 1) : (0, 0);

    private VTUI_SectionStruct SpoilersForm(int[] _values, IReadOnlyList<int> _defaults, bool _reload)
    {
        string[] labels = Localiz.Structs["TunSpoilerLabels"];
        builtGroup = _values[0];
        SpoilerGroup group = SpoilersDB[builtGroup];
        var models = new List<string> { Localiz.Dict["WithoutSpoiler"] };
        models.AddRange(group.SpList.Select(s => s.Name));
        // These labels have to match LengthFactor: index 3 reads 100% and yields a factor of 1.
        var lengths = Enumerable.Range(0, LengthCount).Select(i => (70 + i * 10).ToString(CultureInfo.InvariantCulture) + "%").ToArray();
        VTUI_Element[] elements =
        [
            new VTUI_Switcher(labels[1], SpoilersDB.Select(g => g.Name).ToArray(), _values[0]),
            new VTUI_Switcher(labels[2], models, _values[1]),
            new VTUI_Switcher(labels[3], lengths, _values[2]),
        ];
        return new VTUI_SectionStruct(labels[0], elements, _defaults, SpoilersCamerasSet, values =>
        {
            // Item 1 is the first spoiler of the new series, as 0 would mean none. The stored
            // defaults are passed on unchanged, so the buy button still compares with the stored
            // look and not with the look at the time of the rebuild.
            if (values[0] != builtGroup)
                return Show(SpoilersForm([values[0], 1, values[2]], _defaults, true)).Price;
            CarVisTunData rec = cc.GetVisTunData();
            bool none = values[1] == 0;
            rec.SpoilerID = none ? -1 : SpoilersDB[values[0]].SpList[values[1] - 1].ResId;
            rec.SpoilerLength = LengthFactor(values[2]);
            // The form offers no height, so each preview writes 1 whatever the record held.
            rec.SpoilerHeight = 1f;
            // The price step counts series from 1, so the second series passes 2; going without a
            // spoiler is free.
            return Preview(rec, values[0] + 1, none);
        }, _reload);
    }

    private VTUI_SectionStruct NeonForm(int _type)
    {
        string[] labels = Localiz.Structs["TunNeonLabels"];
        var type = new VTUI_Switcher(labels[1], Localiz.Structs["TunNeonTypes"].Take(3).ToArray(), _type);
        var colour = new VTUI_ColorPicker();
        // The colour's default is 0 and any pick sets it to 1, so picking counts as a change even
        // if the colour equals the stored one.
        return new VTUI_SectionStruct(labels[0], [type, colour], [type.CurrentValue, 0], StandartCamerasSet, values =>
        {
            CarVisTunData rec = cc.GetVisTunData();
            rec.NeonType = (NeonTypeE)values[0];
            // Until a colour is picked CurrentColor is only the picker's initial red, which must
            // not overwrite the colour in the record.
            if (values[1] == 1)
                rec.NeonColor = colour.CurrentColor;
            return Preview(rec, values[0]);
        }, false);
    }

    private VTUI_SectionStruct DisksForm(int[] _values, IReadOnlyList<int> _defaults, bool _reload)
    {
        string[] labels = Localiz.Structs["TunDisksLabels"];
        builtGroup = _values[0];
        int radius = cc.GetVisTunData().WheelData.WheelRadius;
        // With a WheelRadius of 17 the list reads R17, R18, R19.
        var rims = Enumerable.Range(0, 3).Select(i => "R" + (radius + i).ToString(CultureInfo.InvariantCulture)).ToArray();
        VTUI_Element[] elements =
        [
            new VTUI_Switcher(labels[1], DiskDB.Select(g => g.Name).ToArray(), _values[0]),
            new VTUI_Switcher(labels[2], DiskDB[builtGroup].SpList.Select(d => d.Name).ToArray(), _values[1]),
            new VTUI_Switcher(labels[3], rims, _values[2]),
        ];
        return new VTUI_SectionStruct(labels[0], elements, _defaults, DiskCamerasSet, values =>
        {
            // This check must come before the lookup below. Series differ in length: item 5 exists
            // in "Space" with its six disks but would run past the end of "Shtamp" with its five.
            if (values[0] != builtGroup)
                return Show(DisksForm([values[0], 0, values[2]], _defaults, true)).Price;
            CarVisTunData rec = cc.GetVisTunData();
            rec.WheelData.DiskID = DiskDB[values[0]].SpList[values[1]].ResId;
            rec.WheelData.TyreType = 2 - values[2];
            return Preview(rec, values[0] + 1);
        }, _reload);
    }

    private VTUI_SectionStruct SuspensionForm(CarVisTunData _rec)
    {
        string[] labels = Localiz.Structs["TunSuspLabels"];
        SuspensionLimits limits = _rec.SuspLimits;
        string unit = Localiz.Dict["SmUnit"];
        // The labels show the distance between the car's own limits, while the handler stores only
        // the fraction. With limits of -0.05 and 0.05, index 0 reads -5, index 5 reads 0 and index
        // 10 reads 5, stored as 0, 0.5 and 1.
        var heights = Enumerable.Range(0, HeightCount)
            // + 0f turns a rounded −0 into 0, so a height just below stock reads "0 cm", not "-0 cm"
            .Select(i => (MathF.Round(100f * (limits.MinDistance + (limits.MaxDistance - limits.MinDistance) * i / 10f)) + 0f).ToString(CultureInfo.InvariantCulture) + unit)
            .ToArray();
        var height = new VTUI_Switcher(labels[1], heights, NearestHeightIndex(_rec.SuspDistance));
        return new VTUI_SectionStruct(labels[0], [height], [height.CurrentValue], StandartCamerasSet, values =>
        {
            CarVisTunData rec = cc.GetVisTunData();
            rec.SuspDistance = values[0] * 0.1f;
            return Preview(rec, 0);
        }, false);
    }

    private VTUI_SectionStruct PaintForm()
    {
        var colour = new VTUI_ColorPicker();
        return new VTUI_SectionStruct(Localiz.Dict["PaintTitle"], [colour], [0], StandartCamerasSet, values =>
        {
            CarVisTunData rec = cc.GetVisTunData();
            // The evaluation on opening comes through here with 0, so the record goes back with
            // its colour untouched.
            if (values[0] == 1)
                rec.BodyColor = colour.CurrentColor;
            return Preview(rec, 0);
        }, false);
    }

    /// <summary>
    /// Scans from index 0 and moves on only for a clearly smaller distance. The margin of 1e-5
    /// keeps float rounding from deciding a tie: a height of 0.25 lies between indices 2 and 3 and
    /// stays at 2. Values outside the range end at the first or last index.
    /// </summary>
    private static int Nearest(float _value, int _count, Func<int, float> _at)
    {
        int best = 0;
        for (int i = 1; i < _count; i++)
        {
            if (MathF.Abs(_at(i) - _value) < MathF.Abs(_at(best) - _value) - 1e-5f)
                best = i;
        }
        return best;
    }
}
