/*
 * Fills the results window after a race and animates the player's level bar. FillRaceResultsPanel
 * writes the texts, rebuilds the table, passes the same rows to the chart and starts LevelLine,
 * which goes on over later frames. A row's place is its index in the list plus one, so the caller
 * must pass the racers in finishing order. ResultRowsShown and LevelLinePoint expose what was last
 * shown.
 */
using System.Collections;
using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Race;

namespace NeonGrid.Game.UI;

public sealed partial class UIWrapController
{
    /// <summary>Canvas units between two rows of the result table.</summary>
    public const float ResultRowStep = 55f;

    /// <summary>Resource path of a rival's photo: then the rival's number + 1.</summary>
    public const string RivalPhotoPath = "RivalsPhotos\\Sprites\\";

    /// <summary>Resource path of the player's picture on their own line: a driver in a helmet.</summary>
    public const string PlayerPhotoPath = "RaceResults\\Player";

    /// <summary>The shown point of the level line, for tests.</summary>
    public float LevelLinePoint { get; private set; }

    /// <summary>
    /// Set after the table is rebuilt; without a ResultRowsRoot it keeps its former value.
    /// </summary>
    public int ResultRowsShown { get; private set; }

    /// <summary>Fills the results at the finish and starts the level line; 10 s fill a whole level.</summary>
    public void FillRaceResultsPanel(bool _win, int _cur_level, float _st_point, float _end_point, float _prize, float _rp, List<FinishRacerInfo> _racers_info)
    {
        ExternalController.Instance?.AdControl?.VisibleRaceBanner(true);
        session?.SoundControl?.PlayRaceResult(_win);
        // Entries are used by position: 0, 4 and 5 are plain captions, 1 is the format for the
        // current level and 2 the one LevelLine uses for the next level.
        string[] labels = Localiz.Structs["RaceResultsPanelLabels"];
        SetText(ResultWindowLabels[0], Localiz.Dict[_win ? "RaceWinTitle" : "RaceNotWinTitle"].ToUpperInvariant());
        SetText(ResultWindowLabels[1], Entry(labels, 0).ToUpperInvariant());
        SetText(ResultWindowLabels[2], "+" + Localiz.RP(_rp));
        SetText(ResultWindowLabels[3], Localiz.SafeFormat(Entry(labels, 1), _cur_level).ToUpperInvariant());
        SetText(ResultWindowLabels[4], "+" + Localiz.Money(_prize / 1000f));
        SetText(ResultWindowLabels[5], Entry(labels, 4).ToUpperInvariant());
        SetText(ResultWindowLabels[6], Entry(labels, 5).ToUpperInvariant());
        SetText(CatchUpLabel, CatchUpText(session?.Report));
        FillRows(_racers_info);
        // The chart gets one lap as a fallback when there is no session or race manager.
        ResultChart?.Draw(_racers_info, session?.RaceManagerComp?.totalLaps ?? 1);
        StartRoutine(LevelLine(_cur_level, _st_point, _end_point, labels));
    }

    /// <summary>
    /// Gives an empty text for an index past the end, so a translation with fewer entries leaves a
    /// blank label instead of throwing.
    /// </summary>
    private static string Entry(string[] _a, int _i) => _i < _a.Length ? _a[_i] : "";

    /// <summary>What the catch-up rule did: how much, at most, the rivals were pushed on and held back.</summary>
    public static string CatchUpText(RaceReport? _report)
    {
        if (_report == null)
            return "";
        // Both factors are turned into whole percentages around 1: a maximum of 1.08 gives a push
        // of 8, and a minimum of 0.95 gives a hold of 5. A change that rounds to 0, such as 1.004,
        // counts as none.
        int push = (int)MathF.Round((_report.MaxCatchUpFactor - 1f) * 100f);
        int hold = (int)MathF.Round((1f - _report.MinCatchUpFactor) * 100f);
        if (push <= 0 && hold <= 0)
            return Localiz.Dict["RaceCatchUpNone"];
        if (hold <= 0)
            return Localiz.Format("RaceCatchUpPushed", push);
        if (push <= 0)
            return Localiz.Format("RaceCatchUpHeld", hold);
        return Localiz.Format("RaceCatchUpLine", push, hold);
    }

    private void FillRows(List<FinishRacerInfo> _rows)
    {
        if (ResultRowsRoot == null)
            return;
        // Old rows go first so that a second fill does not stack on them. Counting down keeps the
        // remaining indexes valid even if a child leaves the list at once.
        for (int i = ResultRowsRoot.Transform.ChildCount - 1; i >= 0; i--)
            Destroy(ResultRowsRoot.Transform.GetChild(i).GameObject);
        string[] names = Localiz.Structs["RivalsNames"];
        for (int i = 0; i < _rows.Count; i++)
            ResultRow(ResultRowsRoot, i, _rows[i], names);
        ResultRowsShown = _rows.Count;
    }

    private void ResultRow(RectTransform _root, int _i, FinishRacerInfo _row, string[] _names)
    {
        bool player = _row.IsPlayer;
        Color accent = player ? RaceScreenStyle.Cyan : RaceScreenStyle.Text;
        // Rows hang from the root's top edge, each one step lower: row 2 sits at -110. The height
        // of 49 leaves a gap of 6 between rows.
        Image line = RaceScreenStyle.Box(_root, "Line" + NumberTexts.Of(_i), player ? new Color(0.3f, 0.95f, 1f, 0.16f) : new Color(1f, 1f, 1f, 0.05f),
            new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -ResultRowStep * _i), new Vector2(_root.Rect.Width, ResultRowStep - 6f));
        RaceScreenStyle.Label(line, "Place", NumberTexts.Of(_i + 1), 34, accent, TextAnchor.MiddleCenter,
            new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(50f, 50f), true);
        Image photo = RaceScreenStyle.Box(line, "Image", RaceScreenStyle.Magenta, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(64f, 0f), new Vector2(44f, 44f));
        // A rival's ID is an index into the names; one outside the array gives an empty name,
        // which the initial below then shows as "?".
        string name = player ? Localiz.Dict["PlayerName"] : _row.ID >= 0 && _row.ID < _names.Length ? _names[_row.ID] : "";
        if (player)
            photo.Color = RaceScreenStyle.Cyan;
        // Photo numbers start at 1 while IDs start at 0, so the rival with ID 3 loads picture 4.
        Texture2D? picture = Resources.Load<Texture2D>(player ? PlayerPhotoPath : RivalPhotoPath + NumberTexts.Of(_row.ID + 1));
        if (picture != null)
        {
            photo.Sprite = new Sprite(picture);
            photo.Color = Color.White;
        }

        // Only when no picture was loaded does the coloured box carry the first letter of the
        // name.
        if (photo.Sprite == null)
            RaceScreenStyle.Label(photo, "Initial", name.Length > 0 ? name[..1].ToUpperInvariant() : "?", 30, Color.White, TextAnchor.MiddleCenter,
                RaceScreenStyle.Centre, RaceScreenStyle.Centre, Vector2.Zero, new Vector2(44f, 44f), true);
        RaceScreenStyle.Label(line, "Name", name.ToUpperInvariant(), 30, accent, TextAnchor.MiddleLeft,
            new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(122f, 0f), new Vector2(230f, 50f), player);
        RaceScreenStyle.Label(line, "Time", _row.Time.Length > 0 ? _row.Time : "—", 30, accent, TextAnchor.MiddleRight,
            new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(350f, 0f), new Vector2(150f, 50f));
        RaceScreenStyle.Label(line, "Laps", LapTimesText(_row.LapTimes), 24, RaceScreenStyle.Dim, TextAnchor.MiddleLeft,
            new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(530f, 0f), new Vector2(420f, 50f));
    }

    /// <summary>Each lap's time, seconds with tenths ("62.4  61.9  63.0").</summary>
    public static string LapTimesText(float[] _laps) =>
        string.Join("  ", _laps.Select(t => t.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>
    /// Progress is measured in levels, where 1 is the end of the current one. From 0.7 to 1.2 the
    /// bar waits a second, fills up in 3 s, starts again from empty and stops at 0.2 after 2 s
    /// more. When the end is not above the start, the bar just stays at the start.
    /// </summary>
    private IEnumerator LevelLine(int _cur_level, float _st, float _end, string[] _labels)
    {
        float p = _st;
        LevelLinePoint = p;
        SetFill(ResultWindowPlayerLevelFill, p);
        // Real time here and unscaled time in the loop keep the bar moving even when the game's
        // time scale is 0.
        yield return new WaitForSecondsRealtime(1f);
        bool next = _end > 1f;
        bool announced = false;
        while (p < _end)
        {
            // Capping at the end value makes the last step land exactly on it, which ends the
            // loop.
            p = MathF.Min(_end, p + 0.1f * Time.UnscaledDeltaTime);
            LevelLinePoint = p;
            // At exactly 1 the bar still shows full; it wraps only once past 1, the same test that
            // announces the next level.
            SetFill(ResultWindowPlayerLevelFill, p > 1f ? p - 1f : p);
            // The flag limits the change of caption to the first frame past 1, so the text is not
            // formatted again on each later frame.
            if (next && !announced && p > 1f)
            {
                announced = true;
                SetText(ResultWindowLabels[3], Localiz.SafeFormat(Entry(_labels, 2), _cur_level + 1).ToUpperInvariant());
            }

            yield return null;
        }
    }
}
