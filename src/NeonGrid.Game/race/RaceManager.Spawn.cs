using NeonGrid.Engine;

namespace NeonGrid.Game.Race;

public sealed partial class RaceManager
{
    private void SpawnRacers()
    {
        if (playerCar is null)
        {
            Log.Info("Please add a player car!");
            return;
        }

        spawnpoints.Clear();
        if (spawnpointContainer is not null)
            CollectDescendants(spawnpointContainer, spawnpoints);

        totalRacers = spawnpoints.Count < totalRacers ? spawnpoints.Count : Math.Max(1, totalRacers);
        playerStartRank = spawnpoints.Count < playerStartRank
            ? spawnpoints.Count
            : Math.Max(1, Math.Min(playerStartRank, totalRacers));

        racers.Clear();
        var usedModels = new HashSet<int>();
        bool repeatSeen = false;
        for (int i = 0; i < totalRacers; i++)
        {
            Transform slot = spawnpoints[i];
            GameObject car;
            if (i == playerStartRank - 1)
            {
                car = Instantiate(playerCar, slot.Position, slot.Rotation);
                car.Name = playerCar.Name;
                car.SetActive(true);
                car.Tag = PlayerTag;
                SetupCar(car);
                InitalizeCarSound(playerCar.Name, car);
                DestroyImmediate(car.GetComponent<OpponentControl>());
            }
            else if (opponentCars.Count > 0)
            {
                GameObject model = opponentCars[DrawRivalModel(usedModels, opponentCars.Count, ref repeatSeen)];
                car = Instantiate(model, slot.Position, slot.Rotation);
                car.Name = model.Name + " " + (i + 1);
                car.SetActive(true);
                SetupCar(car);
                InitalizeCarSound(model.Name, car);
                car.Tag = OpponentTag;
                DestroyImmediate(car.GetComponent<PlayerControl>());
            }
            else
            {
                continue;
            }

            racers.Add(car);
        }

        Ranking?.RefreshRacerCount();
        StartRoutine(Countdown());
        SetRacerPreferences();
        WrapC?.AfterRaceBuildHandler(racers.ToArray());
    }

    /// <summary>
    /// Draws a rival model index: the first repeat that comes up is accepted, every later repeat is drawn again
    /// (unless every model is already in use).
    /// </summary>
    internal static int DrawRivalModel(HashSet<int> used, int count, ref bool repeatSeen)
    {
        int index = Rng.Range(0, count);
        if (used.Contains(index))
        {
            if (!repeatSeen)
            {
                repeatSeen = true;
            }
            else if (used.Count < count)
            {
                while (used.Contains(index))
                    index = Rng.Range(0, count);
            }
        }

        used.Add(index);
        return index;
    }

    /// <summary>Equips a spawned car with the race kit's components and wires the driving model to the model's parts.</summary>
    /// <summary>
    /// Distance (through the chase camera's lens) from which a race car draws its coarse version: fewer wheel
    /// segments, disks as plain faces, a body lofted through fewer stations. Chosen from screenshots: beyond it the
    /// switch cannot be told; the garage keeps every car at full detail.
    /// </summary>
    public const float CarCoarseDistance = 20f;

    public void SetupCar(GameObject car)
    {
        if (car.GetComponentInChildren<RenderBatchRoot>(includeInactive: true) is RenderBatchRoot root)
            root.CoarseDistance = CarCoarseDistance;
        CarPhysicsRig.Ensure(car, wheelFeel);
        var controller = car.GetComponent<Car_Controller>() ?? car.AddComponent<Car_Controller>();
        if (car.GetComponent<PlayerControl>() is null)
            car.AddComponent<PlayerControl>();
        if (car.GetComponent<OpponentControl>() is null)
            car.AddComponent<OpponentControl>();
        if (car.GetComponent<Statistics>() is null)
            car.AddComponent<Statistics>();
        if (car.GetComponent<ProgressTracker>() is null)
            car.AddComponent<ProgressTracker>();
        if (car.GetComponent<CameraSwitcher>() is null)
            car.AddComponent<CameraSwitcher>();
        controller.WireModel();
        EquipWheels(controller);
    }

    /// <summary>Gives each wheel collider its squeal and smoke, unless the car model brought its own.</summary>
    private void EquipWheels(Car_Controller car)
    {
        foreach (WheelCollider? wheel in new[] { car.FL_WheelCollider, car.FR_WheelCollider, car.RL_WheelCollider, car.RR_WheelCollider })
        {
            if (wheel is null || wheel.GetComponent<Wheels>() is not null)
                continue;
            var effects = wheel.GameObject.AddComponent<Wheels>();
            effects.wheelCollider = wheel;
            effects.skidSmoke = skidSmokeTemplate;
            effects.skidSound = skidSound;
        }
    }
}
