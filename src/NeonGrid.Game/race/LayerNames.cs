using NeonGrid.Engine;

namespace NeonGrid.Game.Race;

/// <summary>The race's named physics layers; a name the scene has not given falls back to the race's numbering.</summary>
internal static class LayerNames
{
    public const int IgnoreRaycast = 2;
    public const int Traffic = 14;
    public const int IgnoreCollision = 16;

    public static int IndexOf(string name)
    {
        int named = LayerMask.NameToLayer(name);
        if (named >= 0)
            return named;
        return name switch
        {
            "Ignore Raycast" => IgnoreRaycast,
            "Traffic" => Traffic,
            "IgnoreCollision" => IgnoreCollision,
            _ => -1,
        };
    }
}
