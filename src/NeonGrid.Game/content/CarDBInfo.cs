using NeonGrid.Game.Core;

namespace NeonGrid.Game.Content;

/// <summary>One entry of the car catalogue. Shared by everyone who reads it: never modify an entry.</summary>
public sealed class CarDBInfo
{
    /// <summary>Unique catalogue name; also the name of the car's model resource.</summary>
    public string Name;

    /// <summary>Always <see cref="CarClassEnum.HotHatch"/>: the class the races, their records and the race tuning go by.</summary>
    public CarClassEnum Class;

    /// <summary>The class the garage names the car by (<see cref="ShownClassOf"/>); races never read it.</summary>
    public CarClassEnum ShownClass;

    public CarSoundType SoundType;

    public DLCEnum DLCInfo;

    /// <summary>Level of the stock car, 1 … 10.</summary>
    public int StartLevel;

    /// <summary>The power figure shown for the stock car; shown torque = internal torque × VisPower / MaxSpeed.</summary>
    public float VisPower;

    /// <summary>Internal base torque: StartLevel × 100.</summary>
    public float MaxSpeed;

    /// <summary>MaxSpeed × 0.2, shown as the steering figure.</summary>
    public float Steering;

    /// <summary>MaxSpeed × 0.4.</summary>
    public float Acceleration;

    /// <summary>Price in thousands of money.</summary>
    public SecFloat Price;

    public SuspensionLimits SuspLimits;

    public DefWheelData WheelData;

    public CarDBInfo(string _name, int _start_level, float _vis_power, float _price, DefWheelData _wheel_data, SuspensionLimits _susp_limits, CarSoundType _sound_type, DLCEnum _dlc)
    {
        Name = _name;
        Class = CarClassEnum.HotHatch;
        ShownClass = ShownClassOf(_start_level, _sound_type);
        SoundType = _sound_type;
        DLCInfo = _dlc;
        StartLevel = _start_level;
        VisPower = _vis_power;
        MaxSpeed = _start_level * 100f;
        Steering = MaxSpeed * 0.2f;
        Acceleration = MaxSpeed * 0.4f;
        Price = new SecFloat(_price, 5);
        SuspLimits = _susp_limits;
        WheelData = _wheel_data;
    }

    /// <summary>
    /// What kind of car it is to a player: the big-engined cars are muscle cars, the exotic engines and the top
    /// level supercars, the rest sports cars from level 6 and hot hatches below.
    /// </summary>
    public static CarClassEnum ShownClassOf(int _start_level, CarSoundType _sound_type) => _sound_type switch
    {
        CarSoundType.Muscle => CarClassEnum.Musclecars,
        CarSoundType.Exotic => CarClassEnum.Supercars,
        _ when _start_level >= 10 => CarClassEnum.Supercars,
        _ when _start_level >= 6 => CarClassEnum.Sportcars,
        _ => CarClassEnum.HotHatch,
    };
}
