using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Services;

namespace NeonGrid.Game.UI;

/// <summary>The menu's settings at start-up: graphics and controls. The garage sounds register themselves.</summary>
public sealed class MenuSettingsServices : IMenuServices
{
    public static readonly MenuSettingsServices Instance = new();

    public void InitGraphicSettings() => GraphicSettings.Init();

    public void SetGraphicLevel(int _level) => GraphicSettings.SetLevel(_level);

    public void InitControlSettings() => ControlSettings.Init();

    public void InitGarageSounds()
    {
    }
}
