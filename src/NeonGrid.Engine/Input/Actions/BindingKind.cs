namespace NeonGrid.Engine;

/// <summary>What an <see cref="InputBinding"/> listens to.</summary>
public enum BindingKind : byte
{
    None,
    Key,
    MouseButton,
    PadButton,

    /// <summary>One direction of a pad axis (a stick half or a trigger).</summary>
    PadAxis,
}
