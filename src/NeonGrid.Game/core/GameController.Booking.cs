using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Localisation;

namespace NeonGrid.Game.Core;

public sealed partial class GameController
{
    /// <summary>Price (thousands) of the car the story hands over after the first race, whatever its catalogue price.</summary>
    public const float FirstStoryCarPrice = 10f;

    /// <summary>The social-page offer comes every this many races.</summary>
    public const int VKWindowEveryRaces = 4;

    /// <summary>Books the race just driven, notes a race left early, or welcomes a fresh launch.</summary>
    private void BookRaceOrWelcome()
    {
        AfterRaceInfo? after = MiddleSceneData.AfterRaceData;
        BeforeRaceInfo? before = MiddleSceneData.BeforeRaceData;
        foreach ((AfterRaceInfo earlier, BeforeRaceInfo? earlierRace) in MiddleSceneData.EarlierResults)
            BookRace(earlier, earlierRace);
        bool bookedEarlier = MiddleSceneData.EarlierResults.Count > 0;
        MiddleSceneData.EarlierResults.Clear();
        if (after != null)
        {
            // booked once: a later load of the menu in the same run (the language switch rebuilds it) must not
            // pay the reputation and count the race again
            MiddleSceneData.AfterRaceData = null;
            BookRace(after, before);
            RatePrompt();
            MiddleSceneData.BeforeRaceData = null;
        }
        else if (before != null || bookedEarlier)
        {
            RatePrompt();
            MiddleSceneData.BeforeRaceData = null;
        }
        else
        {
            Log.Info("MiddleSceneData.AfterRaceData == null");
            if (Data.RacesCount == 0)
            {
                StoryDB.MakeStoryScene(StorySceneE.IntroScene, StartFirstRace);
            }
            else if (Data.BuyedCars.Count == 0 && Data.StrayCars.Count == 0)
            {
                // the game was closed during the first garage story, before its car was handed over: a player
                // never sells the last car, so no car after a race means the story has to be told again
                Log.Warning("!!! Races were driven but no car is owned: the first garage story plays again");
                PlayFirstGarageStory();
            }
        }
    }

    private bool promptShown;

    /// <summary>Tickets earned by the new levels the races booked at this menu load reached.</summary>
    public int LevelTicketsEarned { get; private set; }

    /// <summary>Tells the player of the tickets new levels brought, unless a story or a prompt has the screen.</summary>
    internal void ShowLevelTickets()
    {
        if (LevelTicketsEarned <= 0 || StoryDB.IsPlaying || promptShown || UIControl.isRateWindowActive())
            return;
        string title = Localiz.Dict["MenuLevelCaption"] + " " + CurrentUserLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        UIControl.OpenInformationWindow(title.ToUpperInvariant(), Localiz.Dict["LevelUpTicket"], true);
    }

    private void BookRace(AfterRaceInfo _after, BeforeRaceInfo? _before)
    {
        Log.Info($"AfterRaceInfo: {_after.FinishN} {_after.RaceIndex}");
        if (_after.ClassIndex is >= 0 and < DataController.ClassCount && _after.RaceIndex is >= 0 and < DataController.RacesPerClass)
            Data.RaceStates[_after.ClassIndex][_after.RaceIndex] = _after.FinishN + 1;
        else
            Log.Error($"!!! The race result names no race (class {_after.ClassIndex}, race {_after.RaceIndex}); its state is not stored");
        Data.RacesCount += 1;

        DLCEnum pack = CarsLoader.GetCurrentCarDBInfo()?.DLCInfo ?? DLCEnum.None;
        if (pack != DLCEnum.None)
            Data.DLCRacesCount[(int)pack - 1] += 1;

        if (_after.FinishN <= 2 && _after.FinishN >= 0 && _before != null)
            ChangeMoney(_before.PrizeCost[_after.FinishN] / 1000f);
        int levelBefore = MiddleSceneData.CalculateUserLevel(Data.CurrentRP.ToFloat());
        Data.CurrentRP = Data.CurrentRP + _after.AdditionRP.ToFloat();
        // no rewarded video on the desktop: every new player level brings a lootbox ticket instead
        int gained = MiddleSceneData.CalculateUserLevel(Data.CurrentRP.ToFloat()) - levelBefore;
        if (gained > 0)
        {
            ChangeTickets(gained);
            LevelTicketsEarned += gained;
        }
        SaveData();

        if (Data.RacesCount == 1)
        {
            PlayFirstGarageStory();
        }
        else if (Data.RacesCount == 2)
        {
            Data.CurrentGirlID = GirlsDatabase.SecondRaceGirlID;
            StoryDB.MakeStoryScene(StorySceneE.After2RaceInGarage, null);
            SaveData();
        }
        CalculateAndUpdateUserInfo();
    }

    /// <summary>The garage story after the first race; its end hands the player the first car.</summary>
    private void PlayFirstGarageStory()
    {
        CarsLoader.HideCurrentCar();
        UIControl.VisibleCurrentCarInfo(false);
        CarsLoader.VisibleShadowProjector(false);
        StoryDB.MakeStoryScene(StorySceneE.After1RaceInGarage, HandOverFirstCar);
    }

    /// <summary>The end of the first garage story: the player gets the first car for a fixed price.</summary>
    private void HandOverFirstCar()
    {
        UIControl.VisibleCurrentCarInfo(true);
        CarsLoader.VisibleShadowProjector(true);
        CarsLoader.SwitchCar(FirstOwnedCarName);
        CarsLoader.BuyCar(true, false, -1);
    }

    /// <summary>The end of the intro story: the first race starts at once.</summary>
    private void StartFirstRace()
    {
        SaveData();
        RacesDB.GenerateRaceTable(CarClassEnum.HotHatch);
        RacesDB.FillBeforeRaceInfo(0);
        UIControl.VisibleFullLoadingWindow(true);
    }

    /// <summary>
    /// After a race (finished or left): the rate window when its countdown reaches 0, else every fourth race the
    /// social-page offer until it has been opened once. At most one of them per menu load.
    /// </summary>
    public void RatePrompt()
    {
        if (Data.RacesToRateWindow != -1)
        {
            // a 0 held here is a rate window nobody answered (the game was saved and closed over it): it is
            // still due, rather than turning into "never again"
            if (Data.RacesToRateWindow != 0)
                Data.RacesToRateWindow -= 1;
            if (Data.RacesToRateWindow == 0)
            {
                UIControl.OpenRateWindow();
                promptShown = true;
                return;
            }
        }
        if (Data.RacesCount >= 1 && Data.RacesCount % VKWindowEveryRaces == 0 && Prefs.GetInt(SaveKeys.VKWindowOpened, 0) == 0)
        {
            UIControl.OpenVKWindow();
            promptShown = true;
        }
    }
}
