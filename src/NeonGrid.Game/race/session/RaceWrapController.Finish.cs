using NeonGrid.Engine;
using NeonGrid.Game.Car;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Services;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Race;

public sealed partial class RaceWrapController
{
    private bool finishBooked;

    /// <summary>The player's race was ended early (breakdown, developer keys): its time is no record.</summary>
    private bool forcedFinish;

    /// <summary>The result decided at the player's finish; null until then.</summary>
    public AfterRaceInfo? Result { get; private set; }

    /// <summary>The level line of the result.</summary>
    public LevelLine ResultLevelLine { get; private set; }

    /// <summary>The result table in finishing order.</summary>
    public List<FinishRacerInfo> ResultTable { get; private set; } = [];

    public void IncreaseAiFinishRank()
    {
        // a rival completing again after the player's result counts no more
        if (!finishBooked)
            FinishRankCounter++;
    }

    /// <summary>
    /// The player's finish: place (from the rivals that finished first), prize, reputation, level line, streaks,
    /// the result table and the record the menu books; then the story or the girl's comment. Runs once per race,
    /// however often the car crosses the line afterwards.
    /// </summary>
    public void SetFinishRank(int rank)
    {
        if (finishBooked || BeforeRaceData == null)
            return;
        finishBooked = true;
        Log.Info("SetFinishRank " + rank.ToString(System.Globalization.CultureInfo.InvariantCulture));
        int n = FinishRankCounter;
        BeforeRaceInfo race = BeforeRaceData;
        AfterRaceInfo after = AfterRaceInfo.ForFinish(race, n);
        float prize = n < 3 && n < race.PrizeCost.Length ? race.PrizeCost[n] : 0f;
        float rp = after.AdditionRP.ToFloat();
        LevelLine line = LevelLine.For(race.UserRP, rp);
        after.NewLevel = line.NewLevel;
        if (line.NewLevel != -1)
            AnalyticsController.SendEvent("story", "achieve_new_level" + line.NewLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));

        bool win = n == 0;
        if (win)
            IncreaseRaceWinCount();
        else
            IncreaseRaceLoseCount();

        ResultTable = FinishTable.Build(RankedIds(), n);
        Report.FillTable(this, ResultTable);
        Result = after;
        ResultLevelLine = line;
        Report.Finish(n, prize, rp);
        UIWrap?.FillRaceResultsPanel(win, line.Level, line.StartPoint, line.EndPoint, prize, rp, ResultTable);
        SendAnalyticsInfo(win ? 1 : 0);
        MiddleSceneData.AfterRaceData = after;
        CheckSaveBestTime(UserCarInfo?.StatControl.totalLapTimeCounter ?? 0f);
        GirlOrStoryHandler(line.NewLevel, win);
    }

    /// <summary>The racers' identity numbers in ranking order (−1 for the player), from the stored ids rather than the object names.</summary>
    private List<int> RankedIds()
    {
        var ids = new List<int>();
        if (Ranking == null)
        {
            foreach (CarInfo car in AllCars())
                ids.Add(car.RacerID);
            return ids;
        }

        foreach (RankManager.Ranker slot in Ranking.racerRanks)
        {
            if (slot.racer == null)
                continue;
            CarInfo? car = FindCar(slot.racer);
            if (car != null)
                ids.Add(car.IsPlayer ? FinishRacerInfo.PlayerID : car.RacerID);
        }

        return ids;
    }

    private CarInfo? FindCar(GameObject _racer)
    {
        foreach (CarInfo car in AllCars())
        {
            if (car.TF.GameObject == _racer)
                return car;
        }

        return null;
    }

    /// <summary>Developer and scene hook: the player's race ends now in first place counted by the rivals already in.</summary>
    public void ForcedCompleteRace()
    {
        forcedFinish = true;
        UserCarInfo?.StatControl.CompleteRace(true);
        SetFinishRank(1);
    }

    public void IncreaseRaceWinCount() => RaceStreaks.Record(true);

    public void IncreaseRaceLoseCount() => RaceStreaks.Record(false);

    public void SendAnalyticsInfo(int _result)
    {
        if (BeforeRaceData == null)
            return;
        AnalyticsController.RegisterRace(StoredRacesCount, BeforeRaceData.FullData.TrackID, (int)BeforeRaceData.FullData.Type, _result);
    }

    /// <summary>The key of this race's class best time.</summary>
    public string BestTimeKey() =>
        RaceKeys.BestTime + SceneManager.ActiveScene.Name + (BeforeRaceData!.ReverseMode ? "True" : "False") + BeforeRaceData.RaceClass;

    public float GetBestTime() => BeforeRaceData == null ? 0f : Prefs.GetFloat(BestTimeKey(), 0f);

    /// <summary>
    /// Stores a finished race's time when it beats the class best (the player sees the record on the HUD next
    /// time). A race ended early (the first race's breakdown, the developer keys) sets no record.
    /// </summary>
    public bool CheckSaveBestTime(float _time)
    {
        if (BeforeRaceData == null || !(_time > 0f) || forcedFinish)
            return false;
        float best = GetBestTime();
        if (best != 0f && _time >= best)
            return false;
        Prefs.SetFloat(BestTimeKey(), _time);
        Prefs.Save();
        UIWrap?.VisibleBestTimerText(true);
        return true;
    }
}
