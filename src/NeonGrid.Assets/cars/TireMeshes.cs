using NeonGrid.Engine;

namespace NeonGrid.Assets.Cars;

/// <summary>The three tyre meshes and the brake mesh, made once and shared by every car.</summary>
internal static class TireMeshes
{
    private static readonly Mesh?[] Tires = new Mesh?[3];
    private static Mesh? brake;

    public static Mesh Get(int type) => Tires[type] ??= WheelParts.Tire(type);

    public static Mesh Brake => brake ??= WheelParts.Brake();
}
