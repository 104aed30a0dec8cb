namespace NeonGrid.Assets.City;

/// <summary>A crossing of the city grid: column (west to east) and row (south to north).</summary>
public readonly record struct GridNode(int Col, int Row)
{
    public override string ToString() => $"({Col},{Row})";
}
