using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Race;

namespace NeonGrid.Assets.Scenes;

/// <summary>
/// The race session of a headless race: tunes every spawned car with the race set-up (equal torque for everyone),
/// hands the player's car to the AI when asked, and books finishing places.
/// </summary>
public sealed class SimRaceSession : IRaceSession
{
    private readonly RaceCarSetup setup;
    private readonly ClassRaceInfo classInfo;
    private readonly int carLevel;
    private readonly float torqueFigure;
    private readonly bool aiPlayer;
    private int aiFinished;

    public SimRaceSession(RaceCarSetup setup, ClassRaceInfo classInfo, int carLevel, float torqueFigure, bool aiPlayer)
    {
        this.setup = setup;
        this.classInfo = classInfo;
        this.carLevel = carLevel;
        this.torqueFigure = torqueFigure;
        this.aiPlayer = aiPlayer;
    }

    /// <summary>Place the player finished in, 0 until then.</summary>
    public int PlayerFinishRank { get; private set; }

    public GameObject[] Cars { get; private set; } = Array.Empty<GameObject>();

    public void AfterRaceBuildHandler(GameObject[] cars)
    {
        Cars = cars;
        foreach (GameObject car in cars)
        {
            var controller = car.GetComponent<Car_Controller>()!;
            setup.ApplyCommon(controller, classInfo, carLevel, torqueFigure);
            bool player = car.CompareTag(RaceManager.PlayerTag);
            if (player && !aiPlayer)
            {
                setup.ApplyPlayer(controller, car.GetComponent<PlayerControl>(), torqueFigure, arcadeHandling: true);
                continue;
            }

            OpponentControl ai = car.GetComponent<OpponentControl>() ?? HandToAi(car);
            setup.ApplyRival(controller, ai, torqueFigure, classInfo.AIWanderValue, classInfo.AISteerHelper);
            car.AddComponent<SimCautionZones>();
        }
    }

    /// <summary>
    /// How far ahead (metres per m/s) the AI driving the player's car reads the bend it must slow for: the player's
    /// car brakes with well under half a rival's force, so it needs to see the bend about twice as early.
    /// </summary>
    public const float PlayerCarBendLookAhead = 1f;

    private static OpponentControl HandToAi(GameObject car)
    {
        EngineObject.DestroyImmediate(car.GetComponent<PlayerControl>());
        if (car.GetComponent<ProgressTracker>() is { } tracker)
            tracker.lookAheadForSpeedFactor = PlayerCarBendLookAhead;
        return car.AddComponent<OpponentControl>();
    }

    public int[] GenerateRivalPhtoIDs(int count, int limit)
    {
        var ids = new List<int>();
        while (ids.Count < Math.Min(count, limit))
        {
            int id = Rng.Range(0, limit);
            if (!ids.Contains(id))
                ids.Add(id);
        }

        return ids.ToArray();
    }

    public void SetFinishRank(int rank) => PlayerFinishRank = aiFinished + 1;

    public void IncreaseAiFinishRank()
    {
        if (PlayerFinishRank == 0)
            aiFinished++;
    }

    public void ReactivateHidedTriggers()
    {
    }
}
