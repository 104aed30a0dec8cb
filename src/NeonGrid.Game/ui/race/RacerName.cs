using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Race;

namespace NeonGrid.Game.UI;

/// <summary>
/// The label over a rival: its place and name, shown while the rival is ahead of the player and within reach, placed
/// on screen where the rival is.
/// </summary>
public sealed class RacerName : Behaviour
{
    public Statistics? target;
    public Transform? player;
    public Camera? view;
    public Label? label;
    public Image? photo;

    /// <summary>Metres up from the car to the label.</summary>
    public Vector3 positionOffset = new(0f, 1.9f, 0f);

    public float distanceToDisplay = 80f;
    public bool onlyShowRankAhead;
    public bool isPlayerAhead;
    public string DisplayName = "";

    private readonly string[] byRank = new string[8];
    private const int NameOnly = -1;
    private int shownRank = int.MinValue;
    private bool shown = true;

    public void SetPhotoAndName(string _name, Texture2D? _picture)
    {
        DisplayName = _name.ToUpperInvariant();
        // every place the label can show, made now rather than the first time the rival reaches it
        for (int rank = 0; rank < byRank.Length; rank++)
            byRank[rank] = NumberTexts.Of(rank) + "  " + DisplayName;
        if (photo != null)
        {
            photo.Sprite = _picture != null ? new Sprite(_picture) : null;
            photo.Color = _picture != null ? Color.White : RaceScreenStyle.Magenta;
        }
    }

    /// <summary>True when the rival lies behind the player (a negative forward coordinate in the player's frame).</summary>
    public static bool IsBehind(Vector3 _player_position, Vector3 _player_forward, Vector3 _rival_position) =>
        Vector3.Dot(_rival_position - _player_position, _player_forward) < 0f;

    protected override void LateUpdate()
    {
        if (target == null || player == null || view == null || label == null || !IsAlive(target))
        {
            SetShown(false);
            return;
        }

        Vector3 at = target.Transform.Position + positionOffset;
        float d = Vector3.Distance(at, player.Position);
        isPlayerAhead = IsBehind(player.Position, player.Forward, target.Transform.Position);
        bool visible = d <= distanceToDisplay && !isPlayerAhead;
        if (onlyShowRankAhead && player.GetComponent<Statistics>() is { } mine)
            visible &= target.rank == mine.rank - 1;
        Vector3 screen = view.WorldToScreenPoint(at);
        visible &= screen.Z > 0f;
        SetShown(visible);
        if (!visible)
            return;
        Canvas? canvas = label.RectTransform.Canvas;
        float scale = canvas?.ScaleFactor ?? 1f;
        RectTransform rect = GetComponent<RectTransform>()!;
        // rivals next to each other in the order sit at two heights, so two cars side by side keep readable labels
        float lift = (target.rank & 1) == 0 ? 38f : 0f;
        rect.AnchoredPosition = new Vector2(screen.X / scale, screen.Y / scale + lift);
        // on the grid every racer still holds the player's start place: the name alone until the ranking runs
        int rank = RaceManager.instance is { raceStarted: true } ? Math.Clamp(target.rank, 0, byRank.Length - 1) : NameOnly;
        if (rank != shownRank)
        {
            shownRank = rank;
            label.Text = rank == NameOnly ? DisplayName : byRank[rank] ??= NumberTexts.Of(rank) + "  " + DisplayName;
        }
    }

    private void SetShown(bool _visible)
    {
        if (_visible == shown)
            return;
        shown = _visible;
        if (label != null)
            label.Enabled = _visible;
        if (photo != null)
            photo.Enabled = _visible;
    }
}
