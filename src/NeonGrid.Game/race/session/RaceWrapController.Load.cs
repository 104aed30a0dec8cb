/*
 * Builds the race from the description held in MiddleSceneData, starting when Start calls
 * LoadRaceData. It switches on the chosen track, gives that track's path and spawn points to the
 * race manager, sets up the databases and the UI, then loads the car models. InitializeRace comes
 * after all of this, because the manager's fields have to be filled first. Without a description
 * or a race manager, the work stops once the scene and UI are set up.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Race;

public sealed partial class RaceWrapController
{
    /// <summary>Scene start: the chosen track and minimap, the tutorial, the view layer, then the race build.</summary>
    public void LoadRaceData()
    {
        // a race entered while an earlier scene was frozen starts at normal speed
        Time.TimeScale = 1f;
        ControlSettings.Init();
        GraphicSettings.Init();
        BeforeRaceInfo? race = MiddleSceneData.BeforeRaceData;
        if (race != null)
            CurrentRaceTrack = race.FullData.TrackID;
        TutorialActive = StoredRacesCount == 0;
        if (race != null)
            TutorialControl?.Init(this, TutorialActive);

        // room for every pickup of a track, so hiding one mid-race never grows the list
        NitroHidedTriggers = new List<GameObject>(64);
        GameObject? cameraObject = GameObject.Find(CameraSwitcher.ChaseCameraName);
        PlayerCamera = cameraObject?.GetComponent<Camera>();
        PlayerCameraComp = cameraObject?.GetComponent<PlayerCamera>();

        RaceManagerComp = RaceManager.instance;
        Transform? path = null, spawns = null;
        for (int i = 0; i < RacePaths.Count; i++)
        {
            // With CurrentRaceTrack at its default of -1 no index matches, so each track is
            // switched off and path and spawns stay null.
            bool active = i == CurrentRaceTrack;
            RacePaths[i].SetActive(active);
            if (i < MiniMaps.Count)
                MiniMaps[i].SetActive(active);
            if (active)
            {
                path = RacePaths[i].Transform.Find("Path");
                spawns = RacePaths[i].Transform.Find("Spawnpoint_Container");
                // A track with no Route child, or with no circuit on it, leaves the Path set
                // earlier in place.
                Path = RacePaths[i].Transform.Find("Route")?.GetComponent<WaypointCircuit>() ?? Path;
            }
        }

        if (RaceManagerComp != null)
        {
            RaceManagerComp.pathContainer = path;
            RaceManagerComp.spawnpointContainer = spawns;
            RaceManagerComp.circuit = Path;
        }

        GirlsDB?.Init();
        StoryDB?.Init();
        if (StoryDB != null)
            StoryDB.RaceUI = this;
        UIWrap?.Init(this);

        BeforeRaceData = race;
        if (race == null || RaceManagerComp == null)
            return;

        CatchUp = CatchUpRule.StoredMode();
        RaceDiffLevel = race.FullData.Type;
        if (TutorialActive)
        {
            // Changes the shared description itself, so later readers see the tutorial's values
            // too. It has to come before the counts are copied below: 2 rivals give 3 racers, with
            // the player starting third, at the back.
            race.LapCount = 1;
            race.OpponentsCount = 2;
        }

        NitroDurationBonus = race.FullData.NitroDurationBonus;
        RaceManagerComp.totalLaps = race.LapCount;
        RaceManagerComp.totalRacers = race.OpponentsCount + 1;
        RaceManagerComp.playerStartRank = race.OpponentsCount + 1;
        RaceManagerComp.WrapC = this;
        RaceManagerComp.Screen = RaceUIControl;
        RaceManagerComp.Ranking = Ranking;
        RaceManagerComp.Sounds = SoundControl?.Manager;
        RaceManagerComp.rivalDisplayNames = Localiz.Structs?["RivalsNames"] ?? [];
        // The caution amount is read when the manager calls this for a rival, not at this point.
        RaceManagerComp.RivalDrivingSetup = ai => RaceCarSetup.ApplyRivalAi(ai, race.FullData.AICautionAmount);

        GameObject? player = LoadCarModel(race.UserCar);
        // Leaves before InitializeRace, with the track and UI already set up.
        if (player == null)
        {
            Log.Error($"!!! The player's car \"{race.UserCar}\" has no model; no race");
            return;
        }

        RaceManagerComp.playerCar = player;
        RaceManagerComp.opponentCars.Clear();
        foreach (string name in RivalModelsToLoad(race))
        {
            // A rival whose model does not load is skipped, so the list can end up shorter than
            // OpponentsCount.
            if (LoadCarModel(name) is { } model)
                RaceManagerComp.opponentCars.Add(model);
        }

        RaceManagerComp.InitializeRace();
        UIWrap?.UpdateBestTime();
        GraphicSettings.SetLevel(-1);
    }

    /// <summary>
    /// The rival models this race draws: as many distinct names of the list as there are rivals, drawn without
    /// repeats, so the race loads only what it shows rather than the whole pool.
    /// </summary>
    public static List<string> RivalModelsToLoad(BeforeRaceInfo _race)
    {
        // Draws from a copy, because RemoveAt would otherwise empty the race's own list. A name
        // listed twice can still be drawn twice.
        var pool = new List<string>(_race.OpponentsCars);
        var picked = new List<string>();
        // Stops at whichever limit comes first: 5 rivals wanted from 3 names gives 3, and an empty
        // pool gives an empty list.
        while (picked.Count < _race.OpponentsCount && pool.Count > 0)
        {
            int i = Rng.Range(0, pool.Count);
            picked.Add(pool[i]);
            pool.RemoveAt(i);
        }

        return picked;
    }

    private static GameObject? LoadCarModel(string _name) => Resources.Load<GameObject>("ZKPlayerCars/" + _name);
}
