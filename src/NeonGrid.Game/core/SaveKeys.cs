namespace NeonGrid.Game.Core;

/// <summary>The keys of the saved game in the key–value store. They are the stored format: never rename them.</summary>
public static class SaveKeys
{
    public const string PlayerMoney = "PlayerMoney";
    public const string PlayerRP = "PlayerRP";
    public const string BuyedCars = "BuyedCars";
    public const string RaceStates = "RaceStates";
    public const string CurrentCar = "CurrentCar";
    public const string CurrentGirlID = "CurrentGirlID";
    public const string RacesCount = "RacesCount";
    public const string StartWindowClosed = "StartWindowClosed";
    public const string NewGirlAvailable = "NewGirlAvailable";
    public const string RacesToRateWindow = "RacesToRateWindow";
    public const string OpenedGirls = "OpenedGirls";
    public const string OpenedStoryScenes = "OpenedStoryScenes";
    public const string DataHash = "DataHash";

    // the ticket keys are deliberately unreadable names
    public const string CurrentTicketsCount = "IJFKDFNMSDNFSDMFNDSF93I9229";
    public const string FirstLootboxIsOpened = "SDPOPDOPSDLSDKSLDKLSKDLSDKLS";
    public const string RewardedVideoCountTillNextTicket = "OSDIFOPDSPOFSDFPOSDOSAD";

    public const string DLCRacesCount = "DLCRacesCount";

    /// <summary>Set once the owned-car records carry tuning data.</summary>
    public const string AfterUpdateWithVTD = "___AfterUpdateWithVTD";

    public const string LoseCountInARow = "LoseCountInARow";
    public const string WinCountInARow = "WinCountInARow";

    public const string VKWindowOpened = "VKWindowOpened";
    public const string MusicVolume = "MusicVolume";

    /// <summary>Volume 0..1 of every sound but the music (float, default 1).</summary>
    public const string EffectsVolume = "EffectsVolume";

    /// <summary>Suffix of the key under which a stored text that could not be read is kept, so it is never lost.</summary>
    public const string UnreadableSuffix = ".Unreadable";
}
