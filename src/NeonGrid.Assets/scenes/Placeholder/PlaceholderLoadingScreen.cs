using NeonGrid.Engine;
using NeonGrid.Game;

namespace NeonGrid.Assets.Scenes;

/// <summary>The stand-in loading screen: the caption and the advice the race drew.</summary>
internal sealed class PlaceholderLoadingScreen : Behaviour, ILoadingScreen
{
    public Label? Caption, AdviceLabel;

    public void Show(Texture2D? _background, string _loading_text, string _advice)
    {
        if (Caption != null)
            Caption.Text = _loading_text;
        if (AdviceLabel != null)
            AdviceLabel.Text = _advice;
    }
}
