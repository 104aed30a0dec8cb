using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Race;

/// <summary>How hard the catch-up rule holds back or pushes on the rivals (a stored setting).</summary>
public enum CatchUpMode
{
    /// <summary>The game's rule as designed.</summary>
    Standard = 0,

    /// <summary>Half the push and half the hold-back.</summary>
    Gentle = 1,

    /// <summary>The rivals always drive at their own power.</summary>
    Off = 2,
}
