using System.Numerics;

namespace NeonGrid.Assets.City;

/// <summary>One block-long piece of a street between two neighbouring crossings.</summary>
public sealed class StreetEdge
{
    public StreetEdge(GridNode a, GridNode b, Vector3 from, Vector3 to, CityStreet street)
    {
        A = a;
        B = b;
        From = from;
        To = to;
        Street = street;
    }

    public GridNode A { get; }

    public GridNode B { get; }

    /// <summary>World position of crossing A (road level).</summary>
    public Vector3 From { get; }

    public Vector3 To { get; }

    public CityStreet Street { get; }

    public float Length => Vector3.Distance(From, To);

    /// <summary>Unit direction from A to B.</summary>
    public Vector3 Direction => Vector3.Normalize(To - From);

    public bool Joins(GridNode p, GridNode q) => (A == p && B == q) || (A == q && B == p);

    public GridNode Other(GridNode n) => n == A ? B : A;

    public Vector3 PositionOf(GridNode n) => n == A ? From : To;

    public override string ToString() => $"{Street.Name} {A}-{B}";
}
