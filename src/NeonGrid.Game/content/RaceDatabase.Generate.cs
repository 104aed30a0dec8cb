using NeonGrid.Engine;
using NeonGrid.Game.Core;

namespace NeonGrid.Game.Content;

public sealed partial class RaceDatabase
{
    private static readonly float[] StageMoneyFactor = [0.7f, 1f, 1.3f];
    private static readonly float[] StageTorqueOffset = [-40f, 37f, 84f];
    private static readonly float[] StageReputation = [700f, 900f, 1100f];

    /// <summary>
    /// Rival strength correction by streak: three or more wins in a row with a car below the player's level make
    /// rivals 10 % stronger plus 10 % per further win (at most 40 %); two or more losses in a row make them 10 %
    /// weaker plus 5 % per further loss (at most 40 %), which replaces the win correction.
    /// </summary>
    public static float TorqueCorrection(int _wins_in_row, int _losses_in_row, int _car_level, int _user_level)
    {
        float c = 1f;
        if (_wins_in_row >= 3 && _car_level < _user_level)
            c = 1f + Math.Min(0.1f * (_wins_in_row - 3) + 0.1f, 0.4f);
        if (_losses_in_row >= 2)
            c = 1f - Math.Min(0.05f * (_losses_in_row - 2) + 0.1f, 0.4f);
        return c;
    }

    /// <summary>Builds the six-race table for a class: stage 0 races 0–1, stage 1 races 0–1, stage 2 races 0–1.</summary>
    public List<RaceGenInfo> GenerateRaceTable(CarClassEnum _class)
    {
        IRaceTableHost game = Host ?? throw new InvalidOperationException("GenerateRaceTable before Init");
        DataController data = game.Data;
        RacesInfo = [];

        int level = data.RacesCount == 0 ? FirstRaceCarLevel : CarOnStandLevel(game);
        int losses = data.LoseCountInARow;
        int wins = data.WinCountInARow;
        int userLevel = MiddleSceneData.CalculateUserLevel(data.CurrentRP);
        float c = TorqueCorrection(wins, losses, level, userLevel);
        Log.Info("!!! lc in row = " + losses + " wc in row = " + wins);
        Log.Info("!!! TORQUE CORRECTION = " + c);

        float b = game.GetCurrentGirlBonusValue();
        GirlBonusType bonus = game.GetCurrentGirlBonus();
        ClassRaceInfo classInfo = ClassInfo[_class];
        int[] states = data.RaceStates[(int)_class];
        var usedTracks = new List<int>();

        for (int s = 0; s < StageCount; s++)
        {
            float torque = c * (100f * level + StageTorqueOffset[s]);
            for (int r = 0; r < RacesPerStage; r++)
            {
                Log.Info("!!! CARS TORQUE = " + torque);
                int track = DrawTrack(usedTracks);
                usedTracks.Add(track);
                int v = states[RacesPerStage * s + r];

                float money = BalanceDB.RaceRewardForCarLevel(level) * StageMoneyFactor[s];
                if (bonus == GirlBonusType.PrizeCostPercent)
                    money *= 1f + b;
                float rp = StageReputation[s];
                if (bonus == GirlBonusType.PrizeRPParcent)
                    rp *= 1f + b;
                rp *= 3f;

                RacesInfo.Add(new RaceGenInfo
                {
                    TrackID = track,
                    TrackReverse = false,
                    LapCount = DrawLaps(track),
                    RivalsCount = Rng.Range(2, 4),
                    Winner = v == 1,
                    Success = v is 2 or 3 && s < 2,
                    StageN = s,
                    RaceN = r,
                    PrizeMoney = [money, 0.5f * money, 0.25f * money],
                    PrizeRP = [rp, rp / 3f, rp / 5f],
                    NitroDurationBonus = bonus == GirlBonusType.NitroPercent ? b : 0f,
                    CarBoost = 500f,
                    CarRivalTorque = bonus == GirlBonusType.MakeRivalsWeakPercent ? torque * (1f - b) : torque,
                    CarWeight = 1000f,
                    AIWanderDistance = classInfo.AIWanderDistance,
                    AICautionAmount = classInfo.AIWanderValue,
                    AISteerHelper = classInfo.AISteerHelper,
                    UserSteerHelper = classInfo.UserSteerHelper,
                    Type = (RaceDiffE)s,
                    Class = _class,
                });
            }
        }
        return RacesInfo;
    }

    /// <summary>The level of the owned car on the stand; a car not owned races at its catalogue level.</summary>
    private static int CarOnStandLevel(IRaceTableHost _game)
    {
        CarGameInfo? owned = _game.CarsLoader.CurrentCarGameData;
        if (owned != null)
            return owned.Level;
        return _game.CarsLoader.GetCurrentCarDBInfo()?.StartLevel ?? 1;
    }

    /// <summary>A uniformly drawn track not used yet in this table.</summary>
    private static int DrawTrack(List<int> _used)
    {
        int id;
        do
        {
            id = Tracks[Rng.Range(0, Tracks.Count)].ID;
        }
        while (_used.Contains(id));
        return id;
    }

    /// <summary>1 lap with probability 3/4, else 2; on track 6 one more lap.</summary>
    private static int DrawLaps(int _track)
    {
        int low = _track == 6 ? 2 : 1;
        int laps = Rng.Range(low, low + 2);
        if (laps == low + 1)
            laps = Rng.Range(low, low + 2);
        return laps;
    }
}
