using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>The pointer as UI handlers see it. Positions are screen pixels, origin bottom-left.</summary>
public sealed class PointerEventData(EventSystem eventSystem) : BaseEventData(eventSystem)
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>0 left, 1 right, 2 middle.</summary>
    public int Button { get; internal set; }

    /// <summary>The top-most object under the pointer (the hit graphic's object).</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The deepest object the pointer is over that received an enter.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the current press (its up and click go there).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that will be or is being dragged.</summary>
    public GameObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>A press handler may clear this so a drag begins with the first movement (sliders do).</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>False once the press moved into a drag: the release then clicks nothing.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>1 for a single click, 2 for a double click and so on.</summary>
    public int ClickCount { get; internal set; }

    internal double ClickTime;

    /// <summary>The objects from the hovered one up to the top of its tree, deepest first.</summary>
    internal List<GameObject> Hovered { get; } = new();

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;
}
