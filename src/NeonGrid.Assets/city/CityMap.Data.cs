/*
 * Holds the tables the city is built from: street positions and names, the diagonal, the traffic
 * stretches and the track loops. Crossings are written as column and row, which index the x and z
 * tables. The constructor turns positions and names into streets and edges, and stretches and
 * routes are later resolved against those edges, so a pair of crossings that no street joins
 * throws only when its stretch or route is asked for.
 */
using NeonGrid.Game.Traffic;

namespace NeonGrid.Assets.City;

public sealed partial class CityMap
{
    /// <summary>World x of each north–south street (columns, west to east), metres.</summary>
    internal static readonly float[] ColumnX = [0f, 300f, 600f, 850f, 1100f, 1400f];

    /// <summary>World z of each east–west street (rows, south to north), metres.</summary>
    internal static readonly float[] RowZ = [0f, 250f, 500f, 750f, 1030f];

    /// <summary>
    /// Runs parallel to the column positions: the constructor reads entry c for column c, so index
    /// 2, FirstAvenue, lies at x = 600. A new column needs an entry in both tables, at the same
    /// index.
    /// </summary>
    private static readonly (string Name, StreetKind Kind)[] ColumnStreets =
    [
        ("SmallLapTightStreet", StreetKind.Tight),
        ("SecondTightStreet", StreetKind.Tight),
        ("FirstAvenue", StreetKind.Avenue),
        ("MiddleAvenue", StreetKind.Avenue),
        ("FifthTightStreet", StreetKind.Tight),
        ("ThirdTightStreet", StreetKind.Tight),
    ];

    /// <summary>
    /// Pairs with the row positions in the same way: index 3, SecondAvenue, lies at z = 750.
    /// </summary>
    private static readonly (string Name, StreetKind Kind)[] RowStreets =
    [
        ("MainTightStreet", StreetKind.Tight),
        ("FirstTightStreet", StreetKind.Tight),
        ("FourthTightStreet", StreetKind.Tight),
        ("SecondAvenue", StreetKind.Avenue),
        ("SmallLapAvenue", StreetKind.Avenue),
    ];

    /// <summary>The one diagonal: it cuts the north-west block from the small-lap avenue down to the second avenue.</summary>
    private static readonly (string Name, GridNode A, GridNode B) Diagonal = ("AngleAvenue", N(0, 3), N(1, 4));

    /// <summary>
    /// The ends of a stretch must share a column or row, or be joined by a single edge as the
    /// diagonal's are. ThirdTightStreet, from (5,0) to (5,2), resolves to two edges of 250 m each,
    /// listed in that direction. Lookup by group takes the first match, so a second entry for a
    /// group would be ignored.
    /// </summary>
    private static readonly TrafficGroupStretch[] GroupStretches =
    [
        new(RoadGroup.FirstAvenue, N(2, 1), N(2, 2)),
        new(RoadGroup.Part1OfSecondAvenue, N(3, 3), N(4, 3)),
        new(RoadGroup.PartS2OfSecondAvenue, N(2, 3), N(3, 3)),
        new(RoadGroup.MiddleAvenue, N(3, 1), N(3, 2)),
        new(RoadGroup.AngleAvenue, N(0, 3), N(1, 4)),
        new(RoadGroup.MainTightStreet, N(3, 0), N(4, 0)),
        new(RoadGroup.FirstTightStreet, N(2, 1), N(3, 1)),
        new(RoadGroup.SecondTightStreet, N(1, 2), N(1, 3)),
        new(RoadGroup.ThirdTightStreet, N(5, 0), N(5, 2)),
        new(RoadGroup.FourthTightStreet, N(1, 2), N(2, 2)),
        new(RoadGroup.FifthTightStreet, N(4, 2), N(4, 3)),
        new(RoadGroup.SmallLapAvenue, N(1, 4), N(2, 4)),
        new(RoadGroup.SmallLapTightStreet, N(0, 2), N(0, 3)),
    ];

    /// <summary>The loops, each starting with its start leg. Track 3 exists as data only; the race list never offers it.</summary>
    private static readonly TrackDefinition[] TrackTable =
    [
        new(0, R((2, 1), (2, 2), (1, 2), (1, 3), (2, 3), (3, 3), (4, 3), (4, 2), (5, 2), (5, 1), (5, 0), (4, 0), (3, 0), (3, 1)),
            RoadGroup.FirstAvenue, 3.62f),
        new(1, R((2, 1), (2, 2), (1, 2), (1, 3), (2, 3), (3, 3), (3, 4), (4, 4), (4, 3), (4, 2), (3, 2), (3, 1)),
            RoadGroup.FirstAvenue, 3.12f),
        new(2, R((3, 3), (4, 3), (4, 2), (5, 2), (5, 1), (5, 0), (4, 0), (3, 0), (2, 0), (2, 1), (3, 1), (3, 2)),
            RoadGroup.Part1OfSecondAvenue, 3.06f),
        new(3, R((2, 2), (2, 1), (3, 1), (3, 2), (4, 2), (4, 3), (3, 3), (2, 3), (1, 3), (0, 3), (0, 2), (1, 2)),
            RoadGroup.FirstAvenue, 3.16f),
        new(4, R((2, 4), (1, 4), (0, 3), (1, 3), (1, 2), (2, 2), (2, 1), (3, 1), (3, 2), (3, 3), (2, 3)),
            RoadGroup.SmallLapAvenue, 3.06f),
        new(5, R((1, 2), (1, 3), (2, 3), (3, 3), (4, 3), (4, 2), (4, 1), (4, 0), (3, 0), (3, 1), (3, 2), (2, 2)),
            RoadGroup.SecondTightStreet, 3.06f),
        new(6, R((0, 2), (1, 2), (2, 2), (3, 2), (4, 2), (4, 3), (4, 4), (3, 4), (2, 4), (1, 4), (0, 3)),
            RoadGroup.None, 3.06f),
    ];

    /// <summary>
    /// Column comes first and nothing is range-checked here; a bad index fails once the crossing's
    /// position is looked up.
    /// </summary>
    private static GridNode N(int col, int row) => new(col, row);

    /// <summary>
    /// Keeps the driving order. The first crossing is not repeated at the end, because the route
    /// lookup wraps round: track 0 closes from (3,1) back to (2,1).
    /// </summary>
    private static GridNode[] R(params (int Col, int Row)[] nodes) => nodes.Select(n => new GridNode(n.Col, n.Row)).ToArray();
}
