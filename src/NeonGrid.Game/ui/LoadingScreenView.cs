using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Services;

namespace NeonGrid.Game.UI;

/// <summary>The loading scene's screen: the picture the menu or the race chose, the caption, the advice and a progress bar.</summary>
public sealed class LoadingScreenView : Behaviour, ILoadingScreen
{
    public Image Background = null!;
    public Label LoadingLabel = null!, AdviceLabel = null!;
    public Image ProgressFill = null!;

    public void Show(Texture2D? _background, string _loading_text, string _advice)
    {
        Background.Sprite = _background == null ? null : Sprite.Create(_background);
        Background.Color = _background == null ? new Color(0.05f, 0.03f, 0.12f, 1f) : Color.White;
        LoadingLabel.Text = _loading_text.ToUpperInvariant();
        AdviceLabel.Text = _advice;
    }

    public void SetProgress(float _progress) => ProgressFill.FillAmount = Math.Clamp(_progress, 0f, 1f);

    /// <summary>
    /// The screen's objects under a canvas: the picture filling it, a dark band at the bottom with the advice, the
    /// caption and the bar. Also used for the menu's full loading window, which looks the same.
    /// </summary>
    public static LoadingScreenView Create(Component _canvas, string _name = "LoadingScreen")
    {
        Image root = UIObjects.CreateImage(_name, _canvas, Color.Black);
        LoadingScreenView view = root.GameObject.AddComponent<LoadingScreenView>();
        view.Background = UIObjects.CreateImage("Background", root, new Color(0.05f, 0.03f, 0.12f, 1f));
        view.Background.PreserveAspect = false;
        view.Background.RaycastTarget = false;
        Image band = UIObjects.CreateImage("Band", root, new Color(0f, 0f, 0.03f, 0.78f));
        band.RectTransform.AnchorMin = new Vector2(0f, 0f);
        band.RectTransform.AnchorMax = new Vector2(1f, 0f);
        band.RectTransform.Pivot = new Vector2(0.5f, 0f);
        band.RectTransform.SizeDelta = new Vector2(0f, 230f);
        band.RectTransform.AnchoredPosition = Vector2.Zero;
        view.AdviceLabel = MenuStyle.Label("AdviceLabel", band, "", 36, MenuStyle.Text, new Vector2(0f, 150f), new Vector2(1600f, 110f), TextAnchor.MiddleCenter, new Vector2(0.5f, 0f));
        view.LoadingLabel = MenuStyle.Label("LoadingLabel", band, "", 40, MenuStyle.Cyan, new Vector2(0f, 70f), new Vector2(800f, 56f), TextAnchor.MiddleCenter, new Vector2(0.5f, 0f));
        view.LoadingLabel.Bold = true;
        Image track = UIObjects.CreateImage("ProgressTrack", band, new Color(0.15f, 0.1f, 0.28f));
        track.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0f, 28f), new Vector2(1100f, 14f));
        view.ProgressFill = UIObjects.CreateImage("ProgressBar", track, MenuStyle.Magenta);
        view.ProgressFill.Type = ImageType.Filled;
        view.ProgressFill.FillMethod = FillMethod.Horizontal;
        view.ProgressFill.FillAmount = 0f;
        return view;
    }
}
