using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>
/// Turns the pointer and keys into UI events, once per frame: enter and exit as the pointer moves over graphics,
/// down, up and click on press and release, begin-drag, drag and end-drag past the drag threshold, scroll, and
/// select and deselect as presses move the selection. A hit goes to the top-most graphic under the pointer that
/// is a raycast target; each event goes to the nearest object from there up that handles it. The mouse stands in
/// for touch. Disabling the component stops all pointer handling (a scene with its own touch handling does so).
/// </summary>
[ResetsWith(nameof(ResetState))]
public sealed partial class EventSystem : Behaviour
{
    private PointerEventData? pointer;
    private BaseEventData? baseEvent;
    private readonly List<GameObject> newHover = new(16);

    /// <summary>The event system that handles input now (the last one enabled).</summary>
    public static EventSystem? Current { get; private set; }

    /// <summary>Pixels the pointer must move while pressed before a drag begins.</summary>
    public int DragThreshold { get; set; } = 10;

    /// <summary>Seconds between two clicks of one object that count as a double click.</summary>
    public float DoubleClickTime { get; set; } = 0.3f;

    /// <summary>
    /// Enter submits the selected object (a button clicks). Space does not: games bind it to play, and a button that
    /// was clicked once would otherwise fire again on every press.
    /// </summary>
    public bool SendNavigationEvents { get; set; } = true;

    public GameObject? CurrentSelectedGameObject { get; private set; }

    /// <summary>The pointer's state (position, hovered and pressed objects) as of this frame.</summary>
    public PointerEventData Pointer => pointer ??= new PointerEventData(this);

    private BaseEventData BaseEvent => baseEvent ??= new BaseEventData(this);

    protected internal override void OnEnable() => Current = this;

    protected internal override void OnDisable()
    {
        if (Current == this)
            Current = null;
        // let go of whatever the pointer held so nothing stays highlighted or pressed
        PointerEventData p = Pointer;
        if (p.PointerPress != null)
            Execute<IPointerUpHandler>(p.PointerPress, p, static (h, e) => h.OnPointerUp(e));
        if (p.Dragging && p.PointerDrag != null)
            Execute<IEndDragHandler>(p.PointerDrag, p, static (h, e) => h.OnEndDrag(e));
        p.PointerPress = p.PointerDrag = null;
        p.Dragging = false;
        newHover.Clear();
        UpdateHover(p, newHover);
    }

    protected internal override void OnDestroy()
    {
        if (Current == this)
            Current = null;
    }

    protected internal override void OnCloned()
    {
        pointer = null;
        baseEvent = null;
    }

    protected internal override void Update()
    {
        // with two event systems alive (a persistent one and a scene's), only the current one works the pointer
        Current ??= this;
        if (Current != this)
            return;
        ProcessPointer();
        UINavigation.Process(this);
        ProcessSelected();
    }

    /// <summary>Makes an object the selected one, sending deselect to the old and select to the new.</summary>
    public void SetSelectedGameObject(GameObject? go)
    {
        if (go == CurrentSelectedGameObject)
            return;
        GameObject? old = CurrentSelectedGameObject;
        CurrentSelectedGameObject = go;
        BaseEventData e = BaseEvent;
        if (old != null && EngineObject.IsAlive(old))
            ExecuteBase<IDeselectHandler>(old, e, static (h, d) => h.OnDeselect(d));
        if (go != null)
            ExecuteBase<ISelectHandler>(go, e, static (h, d) => h.OnSelect(d));
    }

    /// <summary>The top-most raycast-target graphic's object at a screen position (pixels, origin bottom-left).</summary>
    public static GameObject? RaycastTop(Vector2 screenPosition)
    {
        List<UIDrawItem> items = UIRenderer.Collect();
        for (int i = items.Count - 1; i >= 0; i--)
        {
            UIDrawItem item = items[i];
            Graphic g = item.Graphic;
            if (!item.BlocksRaycasts || !g.RaycastTarget)
                continue;
            Vector2 point = screenPosition / item.Scale;
            // the hidden part of a scroll view takes no clicks
            if (item.Clipped && !item.Clip.Contains(point))
                continue;
            if (g.Raycast(point))
                return g.GameObject;
        }
        return null;
    }

    /// <summary>True when the pointer is over a UI graphic that takes hits (world clicks should then be ignored).</summary>
    public bool IsPointerOverGameObject() => Pointer.PointerCurrentRaycast != null;

    private void ProcessSelected()
    {
        GameObject? selected = CurrentSelectedGameObject;
        if (selected == null)
            return;
        if (!EngineObject.IsAlive(selected) || !selected.ActiveInHierarchy)
        {
            SetSelectedGameObject(null);
            return;
        }
        BaseEventData e = BaseEvent;
        e.Reset();
        ExecuteBase<IUpdateSelectedHandler>(selected, e, static (h, d) => h.OnUpdateSelected(d));
        if (SendNavigationEvents && !e.Used && UIInput.SubmitPressed && UIWindowStack.Top?.GetComponent<ModalWindow>() is not { HoldsSubmit: true })
            ExecuteBase<ISubmitHandler>(selected, e, static (h, d) => h.OnSubmit(d));
    }

    /// <summary>Puts the statics back as a fresh process has them (tests).</summary>
    internal static void ResetState()
    {
        Current = null;
    }
}
