using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Localisation;

namespace NeonGrid.Game.Core;

public sealed partial class GameController
{
    /// <summary>The first car on the stand before the player owns one, by language.</summary>
    public static string IntroCarName => Localiz.Lang == Language.Russian ? "Vesta" : "Legend";

    /// <summary>The car the story hands the player after the first race, by language.</summary>
    public static string FirstOwnedCarName => Localiz.Lang == Language.Russian ? "Kopeyka" : "Bandit";

    /// <summary>Brings the game up, in this order, then books the race just driven.</summary>
    public void StartUp()
    {
        BalanceDB.Init();
        CarsDB.InitCarDataList();
        Localiz.Init();
        MenuServices.InitGraphicSettings();
        Data.Init(this);
        CarsDB.Init(Data.BuyedCars);
        GirlsDB.Init();
        StoryDB.Init(UIControl);
        ForgetUnknownGirl();
        MenuServices.InitGarageSounds();
        DelaySmth(SetUpMusic, 0.05f);

        CarsLoader.Init(this);
        UIControl.Init(this);
        EventControl.Init(this);
        MenuServices.InitControlSettings();
        RacesDB.Init(this);
        EventControl.CheckInternetWrapper("", static () => { });

        CalculateAndUpdateUserInfo();
        UIControl.SetPlayerCarsCount(Data.BuyedCars.Count);
        CalculateAndUpdateRewardedButton();

        FirstEntryOfRun = ExternalController.Instance == null;
        if (FirstEntryOfRun)
        {
            if (ExControl == null || !IsAlive(ExControl))
                ExControl = ExternalController.Create();
            ExControl.Init();
        }
        if (AdControl != null)
            AdControl.RewardedVideoFinished = GetRewardForRewardedVideo;

        if (Data.CurrentCar.Length == 0)
            CarsLoader.LoadCar(IntroCarName, true);
        else
            CarsLoader.LoadCar(Data.CurrentCar, false);

        BookRaceOrWelcome();
        ShowLevelTickets();

        if (Data.RacesCount > 0)
            AdControl?.Init();

        GirlInfo? girl = GirlsDB.GetGirl(Data.CurrentGirlID);
        UIControl.InitCurrentGirl(girl);
        // a story the booking started has the screen: its end brings the girl's plate with the garage's bars
        if (girl != null)
            UIControl.VisibleCurrentGirl(!StoryDB.IsPlaying);

        if (Data.StartWindowClosed)
        {
            if (!FirstEntryOfRun)
                MenuServices.SetGraphicLevel(2);
            AdControl?.SetNormalLaunchTimer();
        }
        else
        {
            AdControl?.SetFirstLaunchTimer();
            Data.StartWindowClosed = true;
        }
        Started = true;
    }

    private void SetUpMusic() => MusicPanel.AttachToMusicPlayer(Prefs.GetFloat(SaveKeys.MusicVolume, 1f));

    /// <summary>A stored girl number that names no girl (a damaged save) means no girl, rather than a crash later.</summary>
    private void ForgetUnknownGirl()
    {
        if (Data.CurrentGirlID != -1 && GirlsDB.GetGirl(Data.CurrentGirlID) == null)
        {
            Log.Error($"!!! Saved girl number {Data.CurrentGirlID} names no girl; none is chosen");
            Data.CurrentGirlID = -1;
        }
    }
}
