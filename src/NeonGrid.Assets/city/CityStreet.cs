namespace NeonGrid.Assets.City;

/// <summary>A named straight street through the crossings it passes, in order.</summary>
public sealed class CityStreet
{
    public CityStreet(string name, StreetKind kind, IReadOnlyList<GridNode> nodes)
    {
        Name = name;
        Kind = kind;
        Nodes = nodes;
    }

    public string Name { get; }

    public StreetKind Kind { get; }

    public IReadOnlyList<GridNode> Nodes { get; }

    public float HalfWidth => StreetProfile.HalfWidth(Kind);
}
