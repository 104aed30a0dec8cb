using NeonGrid.Engine;

namespace NeonGrid.Game.Core;

/// <summary>The loading scene's picture, texts and progress; the loading scene's screen implements it.</summary>
public interface ILoadingScreen
{
    void Show(Texture2D? _background, string _loading_text, string _advice);

    /// <summary>How far the next scene has loaded, 0..1.</summary>
    void SetProgress(float _progress)
    {
    }
}
