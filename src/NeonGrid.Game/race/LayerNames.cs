namespace NeonGrid.Game;

/// <summary>The race's named physics layers.</summary>
internal static class LayerNames
{
    public const int IgnoreRaycast = 2;
    public const int Traffic = 14;
    public const int IgnoreCollision = 16;

    public static int IndexOf(string name) => name switch
    {
        "Ignore Raycast" => IgnoreRaycast,
        "Traffic" => Traffic,
        "IgnoreCollision" => IgnoreCollision,
        _ => -1,
    };
}
