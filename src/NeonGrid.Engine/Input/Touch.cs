using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>One finger on the screen (on the desktop: the left mouse button). Positions in pixels, origin bottom-left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
