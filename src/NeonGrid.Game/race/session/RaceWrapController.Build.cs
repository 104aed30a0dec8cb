/*
 * Turns the spawned cars into racers once all of them exist. AfterRaceBuildHandler reads the race
 * values from BeforeRaceData, gives each car the common tuning, and then sends it by tag to
 * SetUpRival or SetUpPlayer, which fill OpponentsCars and UserCarInfo. The steps after the loop
 * depend on those records: identity numbers first, then the optional hand-over to the AI, the
 * traffic and the report.
 */
using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Car;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Race;

public sealed partial class RaceWrapController
{
    /// <summary>Rival torque figure of the first race, whatever the description says.</summary>
    public const float FirstRaceRivalTorque = 550f;

    /// <summary>Player torque figure of the first race.</summary>
    public const float FirstRacePlayerTorque = 300f;

    /// <summary>Every car exists (in spawn-slot order): tune each for this race, then start the traffic.</summary>
    public void AfterRaceBuildHandler(GameObject[] cars)
    {
        OpponentsCars = [];
        bool firstRace = StoredRacesCount == 0;
        if (firstRace)
            RaceDiffLevel = RaceDiffE.Hard;
        BeforeRaceInfo? race = BeforeRaceData;
        // Without a race description the method stops here, with the rival list already emptied
        // and no car tuned, traffic started or report begun.
        if (race == null)
            return;
        UIWrap?.UpdateUserNitroValueLine(0f);
        if (firstRace)
        {
            // Written into the race record itself before the loop, because the common, rival and
            // player tuning below all read their torque from it.
            race.FullData.CarRivalTorque = FirstRaceRivalTorque;
            race.UserCarTorque = FirstRacePlayerTorque;
        }

        foreach (GameObject car in cars)
        {
            Car_Controller? c = car.GetComponent<Car_Controller>();
            Statistics? stats = car.GetComponent<Statistics>();
            // A car lacking either component gets no tuning and no record, yet the traffic list
            // further down still includes it.
            if (c == null || stats == null)
                continue;
            // Whatever lacks the opponent tag is set up as the player, so a second such car would
            // replace UserCarInfo.
            bool rival = car.CompareTag(RaceManager.OpponentTag);
            CarSetup.ApplyCommon(c, race.ClassInfo, race.CarLevel, rival ? race.FullData.CarRivalTorque : race.UserCarTorque);
            InitializeVisualTuning looks = car.GetComponent<InitializeVisualTuning>() ?? car.AddComponent<InitializeVisualTuning>();
            looks.Init(c.SystemName, c, rival);
            TouchUpModel(car);
            if (rival)
                SetUpRival(car, c, stats, looks, race);
            else
                SetUpPlayer(car, c, stats, looks, race);
            car.AddComponent<SharedCarCollisionController>().Init(TrafficControl);
            // the player's crashes sound through its collision listener; the rivals' through their own model
            if (rival && SoundControl != null)
                c.crashSounds = SoundControl.CrashClips;
        }

        HandRacerIdsToCars();
        // Must follow the loop: SetUpPlayer creates UserCarInfo and wires the PlayerControl that
        // this call destroys.
        if (RaceAutopilot.DrivesPlayer && UserCarInfo != null)
            RaceAutopilot.HandPlayerCarToAi(UserCarInfo, race.FullData.AICautionAmount, race.FullData.AISteerHelper);
        Invoke(StartRaceStoryCheck, 2f);
        if (FallenObstacleCopies == null)
            MakeFallenObstacleCopies();
        if (TrafficControl != null)
        {
            // Emptied first, so cars from an earlier call do not stay in the list.
            TrafficControl.KeepClearOf.Clear();
            foreach (GameObject car in cars)
                TrafficControl.KeepClearOf.Add(car.Transform);
            TrafficControl.Init(this, CurrentRaceTrack, PlayerCamera?.Transform);
        }
        GraphicSettings.UpdateDynamicObjects();
        // Begin collects the cars a single time, so a racer recorded after this call would not be
        // observed.
        Report.Begin(this);
    }

    private void SetUpRival(GameObject car, Car_Controller c, Statistics stats, InitializeVisualTuning looks, BeforeRaceInfo race)
    {
        // a copy per rival: the stored stock record must not collect spoilers over restarts, nor be shared by two
        // rivals of the same model
        CarVisTunData look = race.OpponentsVisTunData.TryGetValue(c.SystemName, out CarVisTunData? stock)
            ? stock.Copy()
            : new CarVisTunData();
        look.BodyKitID = -5;
        // With no colours listed, the rival keeps the body colour of its copied record.
        if (RivalsCarColors.Count > 0)
            look.BodyColor = RivalsCarColors[Rng.Range(0, RivalsCarColors.Count)];
        // As the colour pick shows, the upper bound is left out: 0 or 1 here, so about half the
        // rivals get a random spoiler from 0 to 15, and the rest keep what their record holds.
        if (Rng.Range(0, 2) == 0)
        {
            look.SpoilerID = Rng.Range(0, 16);
            look.SpoilerLength = 1f;
            look.SpoilerHeight = 1f;
        }

        looks.InitializeVisTun(look);
        OpponentControl? ai = car.GetComponent<OpponentControl>();
        if (ai != null)
            CarSetup.ApplyRival(c, ai, race.FullData.CarRivalTorque, race.FullData.AICautionAmount, race.FullData.AISteerHelper);
        else
            c.engineTorque = CarSetup.PowerConversionCurve.Evaluate(race.FullData.CarRivalTorque);
        // BasePower copies the torque just set above; built any earlier, the record would hold a
        // figure from before the rival tuning.
        var info = new CarInfo(c, ai, stats, looks) { BasePower = c.engineTorque };
        looks.InitializeShadow();
        OpponentsCars.Add(info);
        car.AddComponent<OpponentCollisionController>().Init(this, info);
    }

    private void SetUpPlayer(GameObject car, Car_Controller c, Statistics stats, InitializeVisualTuning looks, BeforeRaceInfo race)
    {
        UserCarController = c;
        PlayerControl? control = car.GetComponent<PlayerControl>();
        bool arcade = ControlSettings.BehaviourType == ControlSettings.Arcade;
        CarSetup.ApplyPlayer(c, control, race.UserCarTorque, arcade);
        if (control != null)
        {
            // Any control type other than Touch ends up as giro.
            control.CurrentControlType = ControlSettings.CurrentControlType == ControlTypeE.Touch ? PlayerControl.ControlTouch : PlayerControl.ControlGiro;
            control.NitroRequested = EnableUserNitro;
            control.ScreenButtons = UIWrap != null ? UIWrap.FindButton : null;
            control.TutorialWaitsForBrake = static () => TutorialController.Active && TutorialController.WaitBrakeInput;
            // TutorialControl is looked up when the brake succeeds, not now, so it may still be
            // null at this point.
            control.TutorialBrakeSucceeded = _ => TutorialControl?.HideAllStages();
        }

        looks.InitializeVisTun(race.PlayerVisTunData);
        looks.InitializeShadow();
        looks.InitializeFrontLights();
        looks.DestroyDriver();
        UserCarInfo = new CarInfo(c, null, stats, looks);
        car.AddComponent<CarCollisionController>().Init(this, UserCarInfo);
        if (UserCarRearTriggerPattern != null)
        {
            // The object itself is moved under the car, not a copy, and its local pose is reset so
            // that it sits exactly at the car's origin.
            Transform rear = UserCarRearTriggerPattern.Transform;
            rear.SetParent(car.Transform, false);
            rear.LocalPosition = Vector3.Zero;
            rear.LocalRotation = Quaternion.Identity;
            rear.LocalScale = Vector3.One;
        }

        PlayerCameraComp?.Follow(car.Transform, c);
    }

    /// <summary>The shadow and neon sit a little higher on the race road; the garage's suspension parts go.</summary>
    private static void TouchUpModel(GameObject car)
    {
        // The lift is added to the current position, so a second call on the same car would raise
        // the parts again.
        if (car.Transform.Find("shadow") is { } shadow)
            shadow.LocalPosition += new Vector3(0f, 0.04f, 0f);
        if (car.Transform.Find("NeonParent") is { } neon)
            neon.LocalPosition += new Vector3(0f, 0.08f, 0f);
        if (car.Transform.Find("Suspensions") is { } suspensions)
            suspensions.GameObject.SetActive(false);
    }

    /// <summary>Each rival's record takes the identity number the race kit named it by ("Rival" + number).</summary>
    private void HandRacerIdsToCars()
    {
        foreach (CarInfo rival in OpponentsCars)
        {
            string name = rival.TF.GameObject.Name;
            // "Rival12" gives 12. NumberStyles.None accepts digits alone, so "Rival", "Rival 3" or
            // "Rival-1" leave RacerID as it was, and no name can yield the player's −1. The result
            // table finds a rival's times by this number.
            if (name.StartsWith("Rival", StringComparison.Ordinal) &&
                int.TryParse(name.AsSpan(5), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int id))
                rival.RacerID = id;
        }
    }
}
