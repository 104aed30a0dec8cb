using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Services;

namespace NeonGrid.Game.UI;

/// <summary>What the menu's return arrow closes.</summary>
public enum ReturnFrom
{
    /// <summary>Nothing; the arrow is hidden.</summary>
    None = 0,

    /// <summary>The tuning entry screen.</summary>
    EnterVisTun = 1,

    Upgrade = 2,

    Girls = 3,

    GraphicSettings = 4,

    ControlSettings = 5,

    Lootbox = 7,

    /// <summary>The screen of one tuning section; the arrow goes back one level, to the entry screen.</summary>
    VisTunScreen = 8,
}
