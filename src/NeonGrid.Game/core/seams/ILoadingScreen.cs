using NeonGrid.Engine;

namespace NeonGrid.Game.Core;

/// <summary>The loading scene's picture and texts; the loading scene's screen implements it.</summary>
public interface ILoadingScreen
{
    void Show(Texture2D? _background, string _loading_text, string _advice);
}
