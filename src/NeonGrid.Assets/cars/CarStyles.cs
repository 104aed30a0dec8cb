namespace NeonGrid.Assets.Cars;

/// <summary>How the glass house ends at the back.</summary>
internal enum RoofStyle
{
    /// <summary>Rear window down to a separate boot.</summary>
    Notchback,
    /// <summary>One long slope from the roof to the tail.</summary>
    Fastback,
    /// <summary>A steep tailgate.</summary>
    Hatchback,
    /// <summary>The roof runs to the tail (estates and SUVs).</summary>
    Wagon,
    /// <summary>A short cab with an open bed behind it.</summary>
    Pickup,
}

internal enum HeadlampStyle
{
    Round,
    TwinRound,
    Rect,
    Slim,
    Swept,
}

internal enum TailLampStyle
{
    Block,
    Bar,
    Round,
    Vertical,
    Slim,
}

internal enum GrilleStyle
{
    None,
    Wide,
    Split,
    Tall,
    Mesh,
}

/// <summary>Where the exhaust tips sit.</summary>
internal enum ExhaustLayout
{
    SingleLeft,
    DualLeft,
    DualSplit,
    QuadSplit,
    Centre,
}
