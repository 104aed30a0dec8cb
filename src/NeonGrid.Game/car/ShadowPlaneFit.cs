using System.Numerics;

namespace NeonGrid.Game.Car;

/// <summary>
/// How the garage shadow plane is fitted to each car: a scale (x and z; a negative z mirrors the plane front to
/// back) and an offset from the car's centre. Cars not listed use 0.92 and no offset.
/// </summary>
public static class ShadowPlaneFit
{
    public const float DefaultScale = 0.92f;

    public static Vector3 Scale(string _car, float _root_scale) => _car switch
    {
        "Desyatka" or "Chevelle" or "Daytona" => new Vector3(DefaultScale, 1f, -DefaultScale) * _root_scale,
        "Banshee" => new Vector3(0.98f, 1f, 0.98f),
        "Sentinel" => new Vector3(0.99f, 1f, 0.99f),
        "Mustang" => new Vector3(1.035f, 1f, 1.035f),
        "Intruder" => new Vector3(1.2f, 1f, 1.2f),
        _ => new Vector3(DefaultScale, 1f, DefaultScale) * _root_scale,
    };

    public static Vector3 Offset(string _car) => _car switch
    {
        "Banshee" => new Vector3(0.05f, 0f, -0.04f),
        "Sentinel" => new Vector3(0f, 0f, -0.35f),
        "Mustang" => new Vector3(0f, 0f, 0.25f),
        "Thunder" => new Vector3(0f, 0f, 0.15f),
        "Horizonda" => new Vector3(0f, 0f, 0.05f),
        "Alpha" => new Vector3(0f, 0f, 0.07f),
        _ => Vector3.Zero,
    };
}
