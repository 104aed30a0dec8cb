using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Race;

namespace NeonGrid.Game.UI;

/// <summary>A small marker over a car (the player's cyan, the rivals' magenta), placed on screen where the car is.</summary>
public sealed class RacerPointer : Behaviour
{
    public Transform? target;
    public Camera? view;
    public Image? marker;

    /// <summary>Metres above the car.</summary>
    public float height = 2.6f;

    /// <summary>Markers further away than this are not drawn.</summary>
    public float maxDistance = 250f;

    private bool shown = true;

    protected override void LateUpdate()
    {
        if (target == null || view == null || marker == null || !IsAlive(target))
        {
            Show(false);
            return;
        }

        Vector3 at = target.Position + new Vector3(0f, height, 0f);
        Vector3 screen = view.WorldToScreenPoint(at);
        bool visible = screen.Z > 4f && screen.Z < maxDistance;
        Show(visible);
        if (!visible)
            return;
        float scale = marker.RectTransform.Canvas?.ScaleFactor ?? 1f;
        marker.RectTransform.AnchoredPosition = new Vector2(screen.X / scale, screen.Y / scale);
    }

    private void Show(bool _visible)
    {
        if (_visible == shown || marker == null)
            return;
        shown = _visible;
        marker.Enabled = _visible;
    }
}
