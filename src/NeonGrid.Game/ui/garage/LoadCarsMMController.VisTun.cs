using NeonGrid.Game.Content;

namespace NeonGrid.Game.UI;

public sealed partial class LoadCarsMMController
{
    /// <summary>A fresh record for the car on the stand, painted in the model's own colour.</summary>
    public CarVisTunData GetEmptyVisTunData() => stand.GetEmptyVisTunData();

    /// <summary>The current record of the car on the stand (for an owned car, a copy of its stored record until bought).</summary>
    public CarVisTunData GetVisTunData() => stand.CurrentVisTunData ??= stand.GetEmptyVisTunData();

    /// <summary>
    /// Makes the record the current one (of the owned car too, when it is owned) and shows it: paint alone for the
    /// paint section, neon alone for the neon section, the whole record otherwise.
    /// </summary>
    public void UpdateVisTunData(CarVisTunData _data, VisTunSectionE _section)
    {
        stand.CurrentVisTunData = _data;
        if (CurrentCarGameData != null)
            CurrentCarGameData.VisTunData = _data;
        if (VisTunComp == null)
            return;
        switch (_section)
        {
            case VisTunSectionE.Paint:
                VisTunComp.UpdateOnlyBodyColor(_data);
                break;
            case VisTunSectionE.Neon:
                VisTunComp.UpdateOnlyNeon(_data);
                break;
            default:
                VisTunComp.InitializeVisTun(_data);
                break;
        }
    }

    /// <summary>Shows the stored look of the car on the stand (the factory look when it is for sale), discarding previews.</summary>
    public void LoadSavedVisTunData()
    {
        // the current record is always a separate copy of the stored one: previews edit the copy (applying it once
        // is enough; the record shown is the stored one either way)
        UpdateVisTunData(stand.FactoryOrSavedLook().Copy(), VisTunSectionE.BodyKits);
    }

    /// <summary>Stores the current record into the saved car entry and saves.</summary>
    public void SaveVisTunData()
    {
        stand.SaveVisTunData();
        NotifyCarState();
    }
}
