using System.Numerics;
using NeonGrid.Game.Traffic;

namespace NeonGrid.Assets.City;

/// <summary>
/// The race city as data: a grid of named avenues and tight streets with one diagonal, the stretches that carry
/// each traffic road group, and the seven track loops. Everything else (geometry, race nodes, road blocks, lanes)
/// is derived from it.
/// </summary>
public sealed partial class CityMap
{
    private static CityMap? shared;

    private readonly Dictionary<GridNode, List<StreetEdge>> byNode = new();

    private CityMap()
    {
        var streets = new List<CityStreet>();
        for (int c = 0; c < ColumnX.Length; c++)
            streets.Add(new CityStreet(ColumnStreets[c].Name, ColumnStreets[c].Kind, Enumerable.Range(0, RowZ.Length).Select(r => N(c, r)).ToArray()));
        for (int r = 0; r < RowZ.Length; r++)
            streets.Add(new CityStreet(RowStreets[r].Name, RowStreets[r].Kind, Enumerable.Range(0, ColumnX.Length).Select(c => N(c, r)).ToArray()));
        streets.Add(new CityStreet(Diagonal.Name, StreetKind.Avenue, [Diagonal.A, Diagonal.B]));
        Streets = streets;

        var edges = new List<StreetEdge>();
        foreach (CityStreet s in streets)
        {
            for (int i = 0; i + 1 < s.Nodes.Count; i++)
                edges.Add(new StreetEdge(s.Nodes[i], s.Nodes[i + 1], Position(s.Nodes[i]), Position(s.Nodes[i + 1]), s));
        }
        Edges = edges;
        foreach (StreetEdge e in edges)
        {
            Link(e.A, e);
            Link(e.B, e);
        }
        Nodes = byNode.Keys.OrderBy(n => n.Row).ThenBy(n => n.Col).ToArray();
        Groups = GroupStretches;
        Tracks = TrackTable;
    }

    /// <summary>The one city of the game.</summary>
    public static CityMap Default => shared ??= new CityMap();

    public IReadOnlyList<CityStreet> Streets { get; }

    public IReadOnlyList<StreetEdge> Edges { get; }

    public IReadOnlyList<GridNode> Nodes { get; }

    public IReadOnlyList<TrafficGroupStretch> Groups { get; }

    /// <summary>Tracks 0 … 6, indexed by track ID.</summary>
    public IReadOnlyList<TrackDefinition> Tracks { get; }

    /// <summary>How many tracks the city has, known without building the city's streets.</summary>
    public static int TrackCount => TrackTable.Length;

    public int ColumnCount => ColumnX.Length;

    public int RowCount => RowZ.Length;

    /// <summary>The area the street grid covers (crossing centres), x and z.</summary>
    public (Vector2 Min, Vector2 Max) GridBounds => (new Vector2(ColumnX[0], RowZ[0]), new Vector2(ColumnX[^1], RowZ[^1]));

    public static Vector3 Position(GridNode n) => new(ColumnX[n.Col], 0f, RowZ[n.Row]);

    /// <summary>The street edges meeting at a crossing.</summary>
    public IReadOnlyList<StreetEdge> EdgesAt(GridNode n) => byNode.TryGetValue(n, out List<StreetEdge>? l) ? l : [];

    public StreetEdge? EdgeBetween(GridNode a, GridNode b)
    {
        foreach (StreetEdge e in EdgesAt(a))
        {
            if (e.Joins(a, b))
                return e;
        }
        return null;
    }

    /// <summary>The widest street half-width meeting at a crossing: the size of its junction box.</summary>
    public float JunctionHalfSize(GridNode n)
    {
        float w = 0f;
        foreach (StreetEdge e in EdgesAt(n))
            w = MathF.Max(w, e.Street.HalfWidth);
        return w;
    }

    /// <summary>The edges of a group's stretch, from its first crossing to its last.</summary>
    public IReadOnlyList<StreetEdge> StretchEdges(TrafficGroupStretch g) => PathAlongStreet(g.From, g.To);

    public TrafficGroupStretch? GroupStretch(RoadGroup g) => Groups.FirstOrDefault(s => s.Group == g);

    /// <summary>The edges a track drives, in driving order (the last one closes the loop).</summary>
    public IReadOnlyList<StreetEdge> RouteEdges(TrackDefinition t)
    {
        var list = new List<StreetEdge>(t.Route.Length);
        for (int i = 0; i < t.Route.Length; i++)
        {
            GridNode a = t.Route[i], b = t.Route[(i + 1) % t.Route.Length];
            list.Add(EdgeBetween(a, b) ?? throw new InvalidOperationException($"Track {t.Id}: no street from {a} to {b}."));
        }
        return list;
    }

    private List<StreetEdge> PathAlongStreet(GridNode from, GridNode to)
    {
        var result = new List<StreetEdge>();
        StreetEdge? direct = EdgeBetween(from, to);
        if (direct != null)
            return [direct];
        int dc = Math.Sign(to.Col - from.Col), dr = Math.Sign(to.Row - from.Row);
        if (dc != 0 && dr != 0)
            throw new InvalidOperationException($"{from}-{to} is not a straight stretch.");
        GridNode cur = from;
        while (cur != to)
        {
            var next = new GridNode(cur.Col + dc, cur.Row + dr);
            result.Add(EdgeBetween(cur, next) ?? throw new InvalidOperationException($"No street {cur}-{next}."));
            cur = next;
        }
        return result;
    }

    private void Link(GridNode n, StreetEdge e)
    {
        if (!byNode.TryGetValue(n, out List<StreetEdge>? l))
            byNode[n] = l = new List<StreetEdge>(4);
        l.Add(e);
    }
}
