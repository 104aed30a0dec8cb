/*
 * Turns the polled mouse state into pointer events, with one PointerEventData carrying the gesture
 * from frame to frame. ProcessPointer refreshes it, finds the topmost object under the mouse, then
 * runs hover, press, drag, release and scroll in that order. Press records the pressed object and
 * the drag target, which Drag and Release read on later calls until Release clears them. Button 0
 * alone drives press, drag and release.
 */
using System.Numerics;

namespace NeonGrid.Engine;

public sealed partial class EventSystem
{
    private void ProcessPointer()
    {
        PointerEventData p = Pointer;
        Vector2 position = Input.MousePosition;
        p.Delta = position - p.Position;
        p.Position = position;
        p.ScrollDelta = Input.MouseScrollDelta;
        p.Button = 0;
        GameObject? hit = Input.MousePresent ? RaycastTop(position) : null;
        p.PointerCurrentRaycast = hit;

        // The list runs from the hit object up to its root, and UpdateHover relies on that order.
        // With no hit it stays empty, so everything hovered gets an exit.
        newHover.Clear();
        for (Transform? t = hit?.Transform; t != null; t = t.Parent)
            newHover.Add(t.GameObject);
        UpdateHover(p, newHover);

        if (Input.GetMouseButtonDown(0))
            Press(p, hit);
        // The button-up frame counts too, so the last movement reaches the drag target before
        // Release ends the drag.
        if (p.PointerDrag != null && (Input.GetMouseButton(0) || Input.GetMouseButtonUp(0)))
            Drag(p);
        if (Input.GetMouseButtonUp(0))
            Release(p, hit);
        if (hit != null && p.ScrollDelta != Vector2.Zero)
            ExecuteHierarchy<IScrollHandler>(hit, p, static (h, e) => h.OnScroll(e));
    }

    /// <summary>Exit for objects no longer under the pointer (deepest first), enter for the new ones (outermost first).</summary>
    private static void UpdateHover(PointerEventData p, List<GameObject> now)
    {
        List<GameObject> old = p.Hovered;
        for (int i = 0; i < old.Count; i++)
        {
            GameObject go = old[i];
            if (!now.Contains(go) && EngineObject.IsAlive(go))
                Execute<IPointerExitHandler>(go, p, static (h, e) => h.OnPointerExit(e));
        }
        for (int i = now.Count - 1; i >= 0; i--)
        {
            GameObject go = now[i];
            if (!old.Contains(go))
                Execute<IPointerEnterHandler>(go, p, static (h, e) => h.OnPointerEnter(e));
        }
        // The entries are copied because the caller clears and refills its own list on the next
        // pass.
        old.Clear();
        old.AddRange(now);
        p.PointerEnter = now.Count > 0 ? now[0] : null;
    }

    private void Press(PointerEventData p, GameObject? hit)
    {
        p.PressPosition = p.Position;
        p.EligibleForClick = true;
        p.Dragging = false;
        p.UseDragThreshold = true;
        // a press on something that cannot be selected (or on nothing) clears the selection
        GameObject? selectable = FindHandler<ISelectHandler>(hit);
        // A press on a child of the selected object finds that same object, so the selection
        // stays.
        if (selectable != CurrentSelectedGameObject)
            SetSelectedGameObject(null);
        GameObject? pressed = hit == null ? null : ExecuteHierarchy<IPointerDownHandler>(hit, p, static (h, e) => h.OnPointerDown(e));
        // An object that handles clicks but not pointer-down still becomes the pressed one, so
        // Release can click it.
        pressed ??= FindHandler<IPointerClickHandler>(hit);
        double now = Time.UnscaledTimeExact;
        p.ClickCount = pressed != null && pressed == p.PointerPress && now - p.ClickTime < DoubleClickTime ? p.ClickCount + 1 : 1;
        p.ClickTime = now;
        p.PointerPress = pressed;
        p.PointerDrag = FindHandler<IDragHandler>(hit);
    }

    private void Drag(PointerEventData p)
    {
        GameObject drag = p.PointerDrag!;
        // A target destroyed during the drag ends it without an end-drag event.
        if (!EngineObject.IsAlive(drag))
        {
            p.PointerDrag = null;
            p.Dragging = false;
            return;
        }
        // Distance is taken from the press point, not per frame, so slow movement adds up: 3
        // across and 4 up count as 5.
        bool moved = p.UseDragThreshold ? Vector2.Distance(p.Position, p.PressPosition) >= DragThreshold : p.Position != p.PressPosition;
        if (!p.Dragging && moved)
        {
            Execute<IBeginDragHandler>(drag, p, static (h, e) => h.OnBeginDrag(e));
            p.Dragging = true;
        }
        if (!p.Dragging)
            return;
        if (p.PointerPress != null && p.PointerPress != drag)
        {
            // dragging something else than what was pressed cancels the press and its click
            Execute<IPointerUpHandler>(p.PointerPress, p, static (h, e) => h.OnPointerUp(e));
            p.PointerPress = null;
        }
        // Once a drag has begun, releasing gives no click, even over the pressed object.
        p.EligibleForClick = false;
        if (p.Delta != Vector2.Zero)
            Execute<IDragHandler>(drag, p, static (h, e) => h.OnDrag(e));
    }

    private static void Release(PointerEventData p, GameObject? hit)
    {
        GameObject? pressed = p.PointerPress;
        if (pressed != null && EngineObject.IsAlive(pressed))
        {
            Execute<IPointerUpHandler>(pressed, p, static (h, e) => h.OnPointerUp(e));
            // The click handler is looked up again under the pointer, so releasing elsewhere sends
            // pointer-up but no click.
            GameObject? clickHandler = FindHandler<IPointerClickHandler>(hit);
            if (p.EligibleForClick && clickHandler == pressed)
                Execute<IPointerClickHandler>(pressed, p, static (h, e) => h.OnPointerClick(e));
        }
        // Checked again here because the up or click handler may have destroyed the target.
        if (p.Dragging && p.PointerDrag != null && EngineObject.IsAlive(p.PointerDrag))
            Execute<IEndDragHandler>(p.PointerDrag, p, static (h, e) => h.OnEndDrag(e));
        p.PointerPress = null;
        p.PointerDrag = null;
        p.Dragging = false;
        p.EligibleForClick = false;
    }
}
