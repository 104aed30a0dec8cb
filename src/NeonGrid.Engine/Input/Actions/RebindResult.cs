namespace NeonGrid.Engine;

/// <summary>
/// What a rebinding did. When another action of the same group held the new binding, the two swapped: the other
/// action got the slot's previous binding (<see cref="SwappedIn"/>, possibly none).
/// </summary>
public readonly record struct RebindResult(bool Accepted, InputAction? Displaced, InputBinding SwappedIn)
{
    public static readonly RebindResult Refused = new(false, null, InputBinding.None);
}
