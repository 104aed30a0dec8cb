/*
 * Builds the fixed rows that the other half of the class turns into its name lists and lookups.
 * CreateCatalogue makes new entries on every call: the static shared catalogue comes from one
 * call, and InitCarDataList makes a second, separate set for CarsData, so a change to an entry in
 * one set does not show in the other. Names must be unique, because the sound and wheel
 * dictionaries are keyed by them and ToDictionary throws on a duplicate. Row order matters beyond
 * the garage: lootbox lists are cut at "Banshee" and "Torino". CatalogueSize is not computed, so
 * it must change with the rows.
 */
namespace NeonGrid.Game.Content;

public sealed partial class CarDatabase
{
    /// <summary>Number of cars in the catalogue.</summary>
    public const int CatalogueSize = 39;

    /// <summary>
    /// The catalogue in garage order. Columns: name, start level, shown power, price (thousands), stock rim size,
    /// tyre type, disk, lowest and highest ride height, engine sound family, car pack.
    /// </summary>
    private static CarDBInfo[] CreateCatalogue() =>
    [
        Car("Kopeyka", 1, 100f, 10f, 13, 2, 23, -0.045f, 0.12f, CarSoundType.Simple, DLCEnum.None),
        Car("Semerka", 2, 200f, 31f, 13, 2, 23, -0.04f, 0.08f, CarSoundType.Simple, DLCEnum.None),
        Car("Stalin", 3, 300f, 62f, 14, 2, 24, -0.045f, 0.09f, CarSoundType.Muscle, DLCEnum.None),
        Car("Bandit", 3, 350f, 80f, 15, 2, 24, -0.06f, 0.08f, CarSoundType.Muscle, DLCEnum.Europe),
        Car("Destroyer", 4, 400f, 105f, 16, 2, 25, -0.06f, 0.125f, CarSoundType.Muscle, DLCEnum.None),
        Car("Rabbit MK2", 4, 450f, 125f, 13, 2, 23, -0.03f, 0.06f, CarSoundType.V6Tuner, DLCEnum.None),
        Car("Desyatka", 5, 500f, 149f, 13, 2, 23, -0.025f, 0.08f, CarSoundType.V6Tuner, DLCEnum.None),
        Car("Brichka", 6, 600f, 212f, 13, 2, 23, -0.08f, 0.05f, CarSoundType.V6Tuner, DLCEnum.None),
        Car("Stratum", 6, 620f, 244f, 16, 2, 2, -0.02f, 0.05f, CarSoundType.V6Tuner, DLCEnum.None),
        Car("Chevelle", 6, 650f, 250f, 19, 0, 27, -0.035f, 0.05f, CarSoundType.Muscle, DLCEnum.USA),
        Car("Admiral", 7, 670f, 277f, 16, 2, 20, -0.035f, 0.05f, CarSoundType.V6Tuner, DLCEnum.None),
        Car("Vesta", 7, 700f, 284f, 13, 0, 7, -0.035f, 0.05f, CarSoundType.V6Tuner, DLCEnum.None),
        Car("Alpha", 7, 705f, 287f, 16, 1, 1, -0.04f, 0.07f, CarSoundType.V6Tuner, DLCEnum.Europe),
        Car("Intruder", 7, 707f, 289f, 16, 1, 6, -0.025f, 0.06f, CarSoundType.V6Tuner, DLCEnum.None),
        Car("Banshee", 7, 710f, 290f, 17, 1, 22, -0.025f, 0.05f, CarSoundType.V6Tuner, DLCEnum.Japan),
        Car("Sentinel", 7, 720f, 291f, 18, 2, 5, -0.066f, 0.06f, CarSoundType.V6Tuner, DLCEnum.Europe),
        Car("Landstalker", 7, 725f, 293f, 17, 2, 20, -0.04f, 0.08f, CarSoundType.V6Tuner, DLCEnum.None),
        Car("Ninja", 7, 730f, 296f, 17, 2, 10, -0.04f, 0.05f, CarSoundType.V6Tuner, DLCEnum.Japan),
        Car("Supreme", 7, 750f, 303f, 18, 1, 7, -0.025f, 0.06f, CarSoundType.V6Tuner, DLCEnum.Japan),
        Car("Bullet", 8, 760f, 308f, 17, 2, 22, -0.036f, 0.06f, CarSoundType.V6Tuner, DLCEnum.Europe),
        Car("Patriot", 8, 765f, 310f, 16, 2, 3, -0.06f, 0.09f, CarSoundType.V6Tuner, DLCEnum.None),
        Car("Premier", 8, 770f, 312f, 18, 2, 18, -0.04f, 0.04f, CarSoundType.V6Tuner, DLCEnum.Europe),
        Car("Contender", 8, 790f, 319f, 18, 1, 3, -0.06f, 0.05f, CarSoundType.V6Tuner, DLCEnum.Europe),
        Car("Mustang", 8, 800f, 324f, 17, 1, 16, -0.05f, 0.05f, CarSoundType.Muscle, DLCEnum.USA),
        Car("Infernus", 8, 820f, 332f, 19, 1, 3, -0.04f, 0.06f, CarSoundType.Muscle, DLCEnum.USA),
        Car("Infinity", 8, 840f, 332f, 19, 0, 7, -0.02f, 0.05f, CarSoundType.V6Tuner, DLCEnum.Europe),
        Car("Cheetah", 9, 860f, 348f, 20, 0, 20, -0.03f, 0.05f, CarSoundType.V6Tuner, DLCEnum.Europe),
        Car("Sabre", 9, 880f, 356f, 19, 0, 27, -0.045f, 0.04f, CarSoundType.Muscle, DLCEnum.USA),
        Car("Torino", 9, 900f, 364f, 19, 0, 27, -0.025f, 0.05f, CarSoundType.Muscle, DLCEnum.USA),
        Car("Daytona", 9, 920f, 372f, 19, 0, 27, -0.02f, 0.05f, CarSoundType.Muscle, DLCEnum.USA),
        Car("Thunder", 9, 930f, 376f, 18, 0, 2, -0.04f, 0.09f, CarSoundType.V6Tuner, DLCEnum.USA),
        Car("Fighter", 9, 940f, 380f, 18, 2, 2, -0.04f, 0.09f, CarSoundType.Muscle, DLCEnum.USA),
        Car("Raptor", 9, 950f, 384f, 19, 0, 27, -0.005f, 0.08f, CarSoundType.Muscle, DLCEnum.USA),
        Car("Ironclaw", 10, 970f, 392f, 20, 0, 20, -0.025f, 0.05f, CarSoundType.V6Tuner, DLCEnum.Japan),
        Car("Knight", 10, 990f, 401f, 18, 1, 16, -0.036f, 0.09f, CarSoundType.Muscle, DLCEnum.USA),
        Car("Legend", 10, 990f, 402f, 18, 0, 7, -0.045f, 0.05f, CarSoundType.V6Tuner, DLCEnum.Japan),
        Car("Nagibator", 10, 1000f, 405f, 18, 1, 18, -0.016f, 0.05f, CarSoundType.Exotic, DLCEnum.Europe),
        Car("Volatile", 10, 1020f, 407f, 18, 0, 28, -0.05f, 0.05f, CarSoundType.V6Tuner, DLCEnum.Europe),
        Car("Horizonda", 10, 1037f, 412f, 18, 1, 16, -0.05f, 0.05f, CarSoundType.Exotic, DLCEnum.Europe),
    ];

    /// <summary>
    /// Turns one row into an entry, giving each car its own wheel and suspension objects. Rim size,
    /// tyre type and disk are three ints in a row, so a swapped pair still compiles. The remaining
    /// figures are derived by the CarDBInfo constructor: "Chevelle" at level 6 gets MaxSpeed 600,
    /// Steering 120 and Acceleration 240, and its Muscle sound makes it shown as Musclecars,
    /// although level 6 alone would give Sportcars. The level also decides which player cars it can
    /// meet as a rival, so changing it shifts power, shown class and rival pools together.
    /// </summary>
    private static CarDBInfo Car(string _name, int _level, float _vis_power, float _price, int _radius, int _tyre, int _disk, float _susp_min, float _susp_max,
        CarSoundType _sound, DLCEnum _dlc) =>
        new(_name, _level, _vis_power, _price, new DefWheelData(_radius, _tyre, _disk), new SuspensionLimits(_susp_min, _susp_max), _sound, _dlc);
}
