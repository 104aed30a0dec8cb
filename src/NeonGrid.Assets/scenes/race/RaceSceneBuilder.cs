/*
 * Assembles the race scene in stages from the race booked in MiddleSceneData, and falls back to a
 * default track when none is booked. Build makes the city first, because the camera, paths,
 * minimaps and tutorial triggers all come from it, then puts the session's components on one
 * object and finally wires them to each other and to the screen. The booking and the RaceAutopilot
 * flags are read during the build, so callers set them before loading the scene, as
 * SessionRace.Prepare does.
 */
using NeonGrid.Assets.City;
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Race;
using NeonGrid.Game.Traffic;
using NeonGrid.Game.UI;

namespace NeonGrid.Assets.Scenes;

/// <summary>
/// Scene 2, the race: the city with the booked track active, the race manager, the traffic, the race session with
/// its ranking, HUD driver, sounds and tutorial, and the race screen. The session reads the booked race when the
/// scene starts.
/// </summary>
public sealed class RaceSceneBuilder : ISceneBuilder
{
    public const int BuildIndex = 2;

    /// <summary>Body colours drawn for the rivals' cars: saturated night-city paint.</summary>
    public static readonly Color[] RivalsCarColors =
    [
        new(0.85f, 0.08f, 0.12f), new(0.05f, 0.35f, 0.9f), new(0.95f, 0.75f, 0.05f), new(0.1f, 0.75f, 0.35f),
        new(0.55f, 0.15f, 0.8f), new(0.95f, 0.4f, 0.05f), new(0.9f, 0.9f, 0.92f), new(0.08f, 0.08f, 0.1f),
        new(0.1f, 0.8f, 0.85f), new(0.9f, 0.2f, 0.55f),
    ];

    public string Name => "Race";

    /// <summary>
    /// Has to run before a load by BuildIndex, which is how SessionRace.Prepare reaches this scene.
    /// </summary>
    public static void Register() => SceneManager.Register(BuildIndex, new RaceSceneBuilder());

    /// <summary>
    /// An iterator: no line runs until the caller enumerates it, and each yield (0.6, 0.8, 1) hands
    /// control back between stages with a rising figure.
    /// </summary>
    public IEnumerable<float> Build()
    {
        BeforeRaceInfo? race = MiddleSceneData.BeforeRaceData;
        int track = race?.FullData.TrackID ?? RaceDatabase.FirstRaceTrack;
        CityScene city = CityBuilder.Build(track);
        yield return 0.6f;

        var manager = new GameObject("RaceManager").AddComponent<RaceManager>();
        manager.skidSmokeTemplate = SkidSmoke.Build();
        manager.skidSound = Resources.Load<AudioClip>(Sound.Engines.EngineSoundAssets.SkidResource);
        TrafficController traffic = new GameObject("TrafficController").AddComponent<TrafficController>();

        GameObject cameraObject = city.PlayerCamera.GameObject;
        cameraObject.Tag = "MainCamera";
        // Reuses a follow component or listener already on the city's camera, so neither is added
        // twice.
        PlayerCamera follow = cameraObject.GetComponent<PlayerCamera>() ?? cameraObject.AddComponent<PlayerCamera>();
        if (cameraObject.GetComponent<AudioListener>() == null)
            cameraObject.AddComponent<AudioListener>();
        _ = follow;

        var sessionObject = new GameObject("RaceWrap");
        RaceSoundController sounds = sessionObject.AddComponent<RaceSoundController>();
        SoundManager named = sessionObject.AddComponent<SoundManager>();
        AddNamedSound(named, RaceSoundController.CountdownName);
        AddNamedSound(named, RaceSoundController.StartName);
        sounds.Manager = named;
        RankManager ranking = sessionObject.AddComponent<RankManager>();
        RaceUI ui = sessionObject.AddComponent<RaceUI>();
        TutorialController tutorial = sessionObject.AddComponent<TutorialController>();
        GirlsDatabase girls = sessionObject.AddComponent<GirlsDatabase>();
        StoryDatabase story = sessionObject.AddComponent<StoryDatabase>();
        RaceWrapController wrap = sessionObject.AddComponent<RaceWrapController>();
        yield return 0.8f;

        // The screen needs the session components to exist, and the session needs the screen, so
        // the links back to it are set only after this call.
        UIWrapController screen = RaceScreenBuilder.Build(wrap, ui, tutorial, story, city.PlayerCamera);
        wrap.RacePaths = city.RacePaths;
        wrap.MiniMaps = city.MiniMaps;
        screen.MinimapCamera = city.MinimapCamera;
        // SessionRace.Prepare clears this link and destroys the traffic object for a race without
        // traffic, after the build but before the session's first frame.
        wrap.TrafficControl = traffic;
        wrap.TutorialControl = tutorial;
        wrap.GirlsDB = girls;
        wrap.StoryDB = story;
        // The spread makes a new collection, so a change to the session's list leaves the shared
        // static palette alone.
        wrap.RivalsCarColors = [.. RivalsCarColors];
        wrap.PillarsPatterns = city.PillarsPatterns;
        wrap.UserCarRearTriggerPattern = city.UserCarRearTriggerPattern;
        wrap.UIWrap = screen;
        wrap.RaceUIControl = ui;
        wrap.Ranking = ranking;
        wrap.SoundControl = sounds;
        ui.WrapControl = screen;
        ui.Session = wrap;
        // The track number doubles as the index into the trigger roots. With 2 roots, track 1 gets
        // the second, while track 2 or a negative number leaves the tutorial's root unset.
        if (track >= 0 && track < city.TutorialTriggerRoots.Count)
            tutorial.TutorialTriggersRoot = city.TutorialTriggerRoots[track];
        ArmNitroPickups(city, wrap);
        if (RaceAutopilot.PlaysScreens)
            sessionObject.AddComponent<RaceAutopilotDriver>().Race = wrap;
        if (GraphicsCalibration.Needed())
        {
            GraphicsCalibration calibration = sessionObject.AddComponent<GraphicsCalibration>();
            calibration.Manager = manager;
            calibration.Screen = screen;
        }
        yield return 1f;
    }

    private static void AddNamedSound(SoundManager manager, string name)
    {
        // The clip is loaded by its prefixed path but stored under the bare name. A clip that does
        // not load is skipped, and the build goes on.
        if (Resources.Load<AudioClip>(RaceSoundController.Prefix + name) is { } clip)
            manager.gameSounds.Add(new SoundManager.GameSound(name, clip));
    }

    /// <summary>Every nitro bottle's trigger ("Collider" under each pickup) reports to the session.</summary>
    private static void ArmNitroPickups(CityScene city, RaceWrapController wrap)
    {
        // Walks the paths of every track in the city, not just the booked one.
        foreach (GameObject trackRoot in city.RacePaths)
        {
            foreach (Transform t in trackRoot.GetComponentsInChildren<Transform>(true))
            {
                // Both names must match, so a "Collider" under any other parent gets no trigger.
                if (t.GameObject.Name == "Collider" && t.Parent is { } pickup && pickup.GameObject.Name == TrackPlan.NitroPickupName)
                    t.GameObject.AddComponent<NitroPickupTrigger>().RWP = wrap;
            }
        }
    }
}
