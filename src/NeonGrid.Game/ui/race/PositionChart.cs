/*
 * Draws the places of the finished race as dots joined by stepped lines, all made as child boxes
 * of one rectangle. Draw first clears that rectangle, then lays a grid line with a number for each
 * place, then walks the rows and puts down a dot per lap plus the steps towards the next one. Grid
 * and dots share PlaceY, so a dot sits exactly on the line of its place.
 */
using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Race;

namespace NeonGrid.Game.UI;

/// <summary>A small chart of each racer's place at the end of every lap: laps across, first place at the top, the player in cyan.</summary>
public sealed class PositionChart : Behaviour
{
    public static readonly Color[] RivalColors =
    [
        new(1f, 0.16f, 0.62f), new(1f, 0.72f, 0.2f), new(0.6f, 0.45f, 1f), new(0.5f, 1f, 0.45f), new(1f, 0.45f, 0.3f),
    ];

    /// <summary>
    /// Has to be set before Draw, which otherwise returns at once and leaves the old Dots count.
    /// </summary>
    public RectTransform? Area;

    /// <summary>Dots drawn by the last <see cref="Draw"/>, for tests.</summary>
    public int Dots { get; private set; }

    public void Draw(List<FinishRacerInfo> _rows, int _laps)
    {
        if (Area == null)
            return;
        // Walking backwards keeps the remaining indices valid even if a child leaves the list at
        // once.
        for (int i = Area.Transform.ChildCount - 1; i >= 0; i--)
            Destroy(Area.Transform.GetChild(i).GameObject);
        Dots = 0;
        // At least one, so an empty list still gets a grid line.
        int racers = Math.Max(1, _rows.Count);
        float w = Area.Rect.Width, h = Area.Rect.Height;
        for (int p = 1; p <= racers; p++)
        {
            float y = PlaceY(p, racers, h);
            RaceScreenStyle.Box(Area, "Grid" + NumberTexts.Of(p), new Color(1f, 1f, 1f, 0.08f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(0f, -y), new Vector2(w, 2f));
            RaceScreenStyle.Label(Area, "PlaceMark" + NumberTexts.Of(p), NumberTexts.Of(p), 20, RaceScreenStyle.Dim, TextAnchor.MiddleRight,
                new Vector2(0f, 1f), new Vector2(1f, 0.5f), new Vector2(-8f, -y), new Vector2(30f, 24f));
        }

        int rival = 0;
        foreach (FinishRacerInfo row in _rows)
        {
            // The index moves on only for rivals, so the player uses up no colour; a sixth rival
            // starts again at the first.
            Color c = row.IsPlayer ? RaceScreenStyle.Cyan : RivalColors[rival++ % RivalColors.Length];
            for (int lap = 0; lap < row.PlaceByLap.Length; lap++)
            {
                // A single lap would divide by zero, so it sits in the middle; three laps on a
                // width of 440 fall at 0, 220 and 440.
                float x = _laps <= 1 ? w * 0.5f : w * lap / (_laps - 1f);
                float y = PlaceY(row.PlaceByLap[lap], racers, h);
                float size = row.IsPlayer ? 16f : 11f;
                RaceScreenStyle.Box(Area, "Dot", c, new Vector2(0f, 1f), RaceScreenStyle.Centre, new Vector2(x, -y), new Vector2(size, size));
                Dots++;
                if (lap + 1 < row.PlaceByLap.Length)
                    Segment(c, x, y, _laps <= 1 ? x : w * (lap + 1) / (_laps - 1f), PlaceY(row.PlaceByLap[lap + 1], racers, h));
            }
        }
    }

    /// <summary>
    /// Keeps 10 units free above and below: with height 230 and four racers, places 1 to 4 land at
    /// 10, 80, 150 and 220.
    /// </summary>
    private static float PlaceY(int _place, int _racers, float _h) =>
        _racers <= 1 ? _h * 0.5f : (_place - 1) * (_h - 20f) / (_racers - 1f) + 10f;

    /// <summary>A line between two dots drawn as a row of small steps (the canvas draws no rotated boxes).</summary>
    private void Segment(Color _c, float _x0, float _y0, float _x1, float _y1)
    {
        const int steps = 12;
        var faded = new Color(_c.R, _c.G, _c.B, 0.55f);
        // Runs from 1 to 11, since the dots themselves cover both ends.
        for (int s = 1; s < steps; s++)
        {
            float t = s / (float)steps;
            RaceScreenStyle.Box(Area!, "Step", faded, new Vector2(0f, 1f), RaceScreenStyle.Centre,
                new Vector2(_x0 + (_x1 - _x0) * t, -(_y0 + (_y1 - _y0) * t)), new Vector2(5f, 5f));
        }
    }
}
