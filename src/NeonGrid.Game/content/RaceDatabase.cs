using NeonGrid.Engine;
using NeonGrid.Game.Core;

namespace NeonGrid.Game.Content;

/// <summary>
/// Race generation: the six races the menu offers for the car on the stand (three stages of rising difficulty,
/// each on its own track), and the full description of the race the player picks.
/// </summary>
[ProcessWide("the track table and class parameters are the same every run")]
public sealed partial class RaceDatabase : Behaviour
{
    /// <summary>Paint of the player's car in the first race and of not-owned cars before it.</summary>
    public static readonly Color FirstRaceBodyColor = new(1f, 0.92156863f, 0.015686275f, 1f);

    /// <summary>Level of the car the first race is driven with.</summary>
    public const int FirstRaceCarLevel = 6;

    public const int FirstRaceNitroLevel = 2;

    public const float FirstRaceTorque = 650f;

    /// <summary>The track of the first race.</summary>
    public const int FirstRaceTrack = 6;

    public const int StageCount = 3;

    public const int RacesPerStage = 2;

    /// <summary>The game the tables are drawn for; set by <see cref="Init"/>.</summary>
    public IRaceTableHost? Host;

    /// <summary>The tracks (there is no track 3).</summary>
    public static readonly List<TrackInfo> Tracks =
    [
        new(0, 3.62f),
        new(1, 3.12f),
        new(2, 3.06f),
        new(4, 3.06f),
        new(5, 3.06f),
        new(6, 3.06f),
    ];

    /// <summary>Race-wide parameters by car class.</summary>
    public static Dictionary<CarClassEnum, ClassRaceInfo> ClassInfo { get; private set; } = CreateClassInfo();

    /// <summary>The current race table.</summary>
    public List<RaceGenInfo> RacesInfo = [];

    public void Init(IRaceTableHost _host)
    {
        Host = _host;
        ClassInfo = CreateClassInfo();
    }

    public static Dictionary<CarClassEnum, ClassRaceInfo> CreateClassInfo() => new()
    {
        [CarClassEnum.HotHatch] = new ClassRaceInfo(500f, 400f, 650f, 1000f, 2.5f, 170f, 1f, 0.3f, 0.4f, 0.8f),
        [CarClassEnum.Sportcars] = new ClassRaceInfo(1000f, 500f, 800f, 1000f, 1.8f, 70f, 0.75f, 0.1f, 0.5f, 0.65f),
        [CarClassEnum.Musclecars] = new ClassRaceInfo(3000f, 600f, 850f, 1500f, 0.5f, 70f, 1f, 0.4f, 0.6f, 0.7f),
        [CarClassEnum.Supercars] = new ClassRaceInfo(5000f, 600f, 1000f, 1000f, 0.5f, 70f, 1f, 0.8f, 0.5f, 0.7f),
    };

    /// <summary>A track's lap length as shown to the player, or 0 for an unknown track.</summary>
    public static float LapDistanceOf(int _track_id) => Tracks.Find(t => t.ID == _track_id)?.LapDistance ?? 0f;
}
