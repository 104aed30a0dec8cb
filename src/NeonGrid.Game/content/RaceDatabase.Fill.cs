/*
 * Turns a row of the race table into the full description a race starts from. FillBeforeRaceInfo
 * calls BuildBeforeRaceInfo, publishes the result in MiddleSceneData and then asks the host to
 * load the race. The builder combines the row with the player's car, or with a fixed intro car
 * when no race has been run yet, and adds rivals, girl and pack progress. Host must be set first,
 * otherwise both methods throw.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;

namespace NeonGrid.Game.Content;

public sealed partial class RaceDatabase
{
    /// <summary>Paint of the first race's car, by language (English, Russian).</summary>
    private static readonly Color FirstRaceColorEnglish = Color.FromColor32(new Color32(0, 26, 122, 255));
    private static readonly Color FirstRaceColorRussian = Color.FromColor32(new Color32(178, 255, 0, 255));

    /// <summary>Turns race <paramref name="_id"/> of the table into the race description and starts loading it.</summary>
    public void FillBeforeRaceInfo(int _id)
    {
        IRaceTableHost game = Host ?? throw new InvalidOperationException("FillBeforeRaceInfo before Init");
        BeforeRaceInfo? d = BuildBeforeRaceInfo(_id);
        // An unknown race number leaves MiddleSceneData as it was and loads nothing.
        if (d == null)
            return;
        MiddleSceneData.BeforeRaceData = d;
        MiddleSceneData.AfterRaceData = null;
        if (game.Data.RacesCount > 0)
            game.AdControl?.VisibleGarageBanner(false);
        game.LoadRace();
    }

    /// <summary>The description of race <paramref name="_id"/> of the current table, or null when there is no such race.</summary>
    public BeforeRaceInfo? BuildBeforeRaceInfo(int _id)
    {
        IRaceTableHost game = Host ?? throw new InvalidOperationException("FillBeforeRaceInfo before Init");
        Log.Info("FillBeforeRaceInfo " + _id);
        if (_id < 0 || _id >= RacesInfo.Count)
        {
            Log.Error($"!!! FillBeforeRaceInfo: there is no race {_id} in the table of {RacesInfo.Count}");
            return null;
        }
        int n = game.Data.RacesCount;
        RaceGenInfo g = RacesInfo[_id];
        var d = new BeforeRaceInfo();
        // The very first race runs on a fixed track whatever the row says; FullData, set from the
        // same row below, carries that track too.
        if (n == 0)
            g.TrackID = FirstRaceTrack;

        d.RaceIndex = _id;
        d.RaceClass = g.Class;
        d.PrizeCost = g.PrizeMoney;
        d.PrizeRPs = g.PrizeRP;

        CarGameInfo? owned = game.CarsLoader.CurrentCarGameData;
        if (n > 0 && owned != null)
        {
            d.UserCar = owned.DB_Info.Name;
            d.UserCarColor = owned.BodyColor;
            d.UserCarTorque = game.CarsLoader.GetCurrentCarTorque(true);
            // This is the owned car's own record, not a copy, so a change made through the
            // description reaches the owned car.
            d.PlayerVisTunData = owned.VisTunData;
            d.CarLevel = owned.Level;
            d.NitroLevel = owned.UpgradesLevels[3];
        }
        else
        {
            if (n > 0)
                Log.Error("!!! FillBeforeRaceInfo: the car on the stand is not owned; racing the first race's car");
            d.UserCar = GameController.IntroCarName;
            d.UserCarColor = Localiz.Lang == Language.Russian ? FirstRaceColorRussian : FirstRaceColorEnglish;
            d.UserCarTorque = FirstRaceTorque;
            // Starts from the stock look, then picks body kit 1 (ID 0) and moves the ride-height
            // slider from its stock 0.5 to 0.
            CarVisTunData look = CarVisTunData.CreateStock(CarDatabase.FindInCatalogue(d.UserCar)!, FirstRaceBodyColor);
            look.BodyKitID = 0;
            look.SuspDistance = 0f;
            d.PlayerVisTunData = look;
            d.CarLevel = FirstRaceCarLevel;
            d.NitroLevel = FirstRaceNitroLevel;
        }
        d.CarDBInfo = CarDatabase.FindInCatalogue(d.UserCar)!;

        d.LapCount = g.LapCount;
        d.OpponentsCount = g.RivalsCount;
        d.ReverseMode = g.TrackReverse;

        // CarLevel includes engine swaps. Level 5 draws rivals of levels 4 to 6; level 9 is
        // treated as 7 and draws levels 5 to 9.
        d.OpponentsCars = CarDatabase.GetCarsByLevel(d.CarLevel);
        d.OpponentsVisTunData = [];
        foreach (string name in d.OpponentsCars)
            d.OpponentsVisTunData[name] = CarVisTunData.CreateStock(CarDatabase.FindInCatalogue(name)!, Color.White);

        d.FullData = g;
        d.ClassInfo = ClassInfo[g.Class];
        d.UserRP = game.Data.CurrentRP;
        d.CurrentGirlID = game.GirlsDB.GetGirl(game.Data.CurrentGirlID)?.ID_Name ?? "";

        if (n > 0 && d.CarDBInfo.DLCInfo != DLCEnum.None)
        {
            d.DLCStory = d.CarDBInfo.DLCInfo;
            // Packs count from 1 and the array from 0: Japan reads index 0, Europe index 2. None
            // would give −1, hence the check above.
            d.DLCRaceCount = game.Data.DLCRacesCount[(int)d.DLCStory - 1];
        }
        return d;
    }
}
