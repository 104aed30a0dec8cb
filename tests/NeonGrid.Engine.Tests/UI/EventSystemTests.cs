/*
 * Tests pointer and keyboard handling from simulated input through to the events and button states
 * that result. Each test places boxes in canvas units, converts points to pixels with ui.Pixels,
 * queues input on ui.Input and runs ui.Frames so that the event system can react. Recorder
 * components write what they receive into one shared static list, so the tests can compare the
 * exact order of events across several objects. Button tests look at click counts, selection and
 * drawn colours instead.
 */
using System.Numerics;

namespace NeonGrid.Engine.Tests.UI;

public sealed class EventSystemTests
{
    /// <summary>Writes every pointer event it gets as "name:event".</summary>
    private sealed class Recorder : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
        IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// Shared by the recorders on all boxes, which is what gives a single order across objects.
        /// It outlives a test, so the constructor has to clear it.
        /// </summary>
        public static readonly List<string> Events = new();

        private void Add(string e) => Events.Add($"{Name}:{e}");

        public void OnPointerEnter(PointerEventData eventData) => Add("enter");

        public void OnPointerExit(PointerEventData eventData) => Add("exit");

        public void OnPointerDown(PointerEventData eventData) => Add("down");

        public void OnPointerUp(PointerEventData eventData) => Add("up");

        public void OnPointerClick(PointerEventData eventData) => Add("click");

        public void OnBeginDrag(PointerEventData eventData) => Add("begin-drag");

        public void OnDrag(PointerEventData eventData) => Add("drag");

        public void OnEndDrag(PointerEventData eventData) => Add("end-drag");
    }

    private readonly UITestWorld ui = new();

    public EventSystemTests() => Recorder.Events.Clear();

    /// <summary>
    /// The centre counts from the parent's bottom-left corner: (200, 200) inside a 400 x 400 card
    /// is the card's middle.
    /// </summary>
    private Image RecordedBox(string name, Vector2 centre, Vector2 size, Component? parent = null)
    {
        Image box = ui.Box(name, centre, size, parent);
        box.GameObject.AddComponent<Recorder>();
        return box;
    }

    [Fact]
    public void Top_most_of_overlapping_boxes_takes_the_click()
    {
        // Under covers 300 to 700 on both axes and Over covers 400 to 800, so 650 lies in both and
        // 350 in Under alone.
        RecordedBox("Under", new Vector2(500f, 500f), new Vector2(400f, 400f));
        RecordedBox("Over", new Vector2(600f, 600f), new Vector2(400f, 400f));

        // in the overlap only the later sibling (drawn on top) hears anything
        ui.Input.Click(ui.Pixels(new Vector2(650f, 650f)));
        // Two frames are enough for both the press and the release of a click to reach the boxes.
        ui.Frames(2);
        Assert.Equal(["Over:enter", "Over:down", "Over:up", "Over:click"], Recorder.Events);

        // where only the lower box is, it gets the pointer
        Recorder.Events.Clear();
        ui.Input.Click(ui.Pixels(new Vector2(350f, 350f)));
        ui.Frames(2);
        // The pointer leaves the old box before it enters the new one, and both happen before the
        // press.
        Assert.Equal(["Over:exit", "Under:enter", "Under:down", "Under:up", "Under:click"], Recorder.Events);
    }

    [Fact]
    public void Graphics_that_are_no_raycast_target_or_in_a_pass_through_group_let_the_pointer_through()
    {
        RecordedBox("Under", new Vector2(500f, 500f), new Vector2(400f, 400f));
        // Glass and Overlay cover Under exactly and come later, so either would be hit first if it
        // did not let the pointer through.
        Image glass = RecordedBox("Glass", new Vector2(500f, 500f), new Vector2(400f, 400f));
        glass.RaycastTarget = false;
        Image overlay = RecordedBox("Overlay", new Vector2(500f, 500f), new Vector2(400f, 400f));
        overlay.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        // RaycastTop answers at once, without a frame. A miss gives null, which fails the
        // comparison instead of throwing.
        Assert.Equal("Under", EventSystem.RaycastTop(ui.Pixels(new Vector2(500f, 500f)))?.Name);
    }

    [Fact]
    public void Canvas_with_a_higher_sorting_order_is_on_top_whatever_the_creation_order()
    {
        // Popup is created first and would lie underneath by creation order. The boxes share one
        // place and size, so the sorting order alone decides.
        Canvas popup = UIObjects.CreateCanvas("Popup", sortingOrder: 5);
        RecordedBox("Window", new Vector2(500f, 500f), new Vector2(400f, 400f), popup);
        Canvas late = UIObjects.CreateCanvas("Late", sortingOrder: 0);
        RecordedBox("Behind", new Vector2(500f, 500f), new Vector2(400f, 400f), late);

        Assert.Equal("Window", EventSystem.RaycastTop(ui.Pixels(new Vector2(500f, 500f)))?.Name);
    }

    [Fact]
    public void Enter_and_exit_follow_the_pointer_through_nested_boxes_and_the_click_bubbles_to_the_handler()
    {
        Image card = RecordedBox("Card", new Vector2(500f, 500f), new Vector2(400f, 400f));
        // the icon has no handlers of its own: its click goes to the card it sits on
        ui.Box("Icon", new Vector2(200f, 200f), new Vector2(100f, 100f), card);

        // The pointer visits the bare card, then the icon, clicks there and ends on empty canvas.
        ui.Input.MovePointer(ui.Pixels(new Vector2(350f, 350f)));
        ui.Frames();
        ui.Input.MovePointer(ui.Pixels(new Vector2(500f, 500f)));
        ui.Frames();
        ui.Input.Click(ui.Pixels(new Vector2(500f, 500f)));
        ui.Frames(2);
        ui.Input.MovePointer(ui.Pixels(new Vector2(1500f, 900f)));
        ui.Frames();

        // moving from the card onto its icon is not an exit of the card
        Assert.Equal(["Card:enter", "Card:down", "Card:up", "Card:click", "Card:exit"], Recorder.Events);
    }

    [Fact]
    public void Releasing_away_from_the_pressed_object_does_not_click()
    {
        RecordedBox("A", new Vector2(300f, 300f), new Vector2(200f, 200f));
        RecordedBox("B", new Vector2(800f, 300f), new Vector2(200f, 200f));

        ui.Input.MovePointer(ui.Pixels(new Vector2(300f, 300f)));
        ui.Input.PressPointer();
        // This frame lets the press land on A before the pointer moves away.
        ui.Frames();
        // jump straight over (no frames in between, so no drag) and let go on B
        ui.Input.MovePointer(ui.Pixels(new Vector2(800f, 300f)));
        ui.Input.ReleasePointer();
        ui.Frames();

        // The jump of 500 units is itself past the drag threshold, so A gets begin-drag and drag
        // in the release frame. Drag and up events stay with the pressed object even though the
        // pointer is over B, which receives just an enter.
        Assert.Equal(["A:enter", "A:down", "A:exit", "B:enter", "A:begin-drag", "A:drag", "A:up", "A:end-drag"], Recorder.Events);
        Assert.DoesNotContain("A:click", Recorder.Events);
        Assert.DoesNotContain("B:click", Recorder.Events);
    }

    [Fact]
    public void Drag_begins_past_the_threshold_and_then_cancels_the_click()
    {
        RecordedBox("Knob", new Vector2(500f, 500f), new Vector2(400f, 400f));
        // Moves below are relative to the current position, so the distances from the press point
        // are 4, 20 and 30 pixels. The threshold therefore lies somewhere from 4 to 20.
        ui.Input.MovePointer(ui.Pixels(new Vector2(500f, 500f)));
        ui.Input.PressPointer();
        ui.Frames();
        // 4 pixels: still a press
        ui.Input.MovePointer(ui.Input.PointerPosition + new Vector2(4f, 0f));
        ui.Frames();
        Assert.DoesNotContain("Knob:begin-drag", Recorder.Events);
        // 20 pixels: a drag
        ui.Input.MovePointer(ui.Input.PointerPosition + new Vector2(16f, 0f));
        ui.Frames();
        ui.Input.MovePointer(ui.Input.PointerPosition + new Vector2(10f, 0f));
        ui.Frames();
        ui.Input.ReleasePointer();
        ui.Frames();

        // The first drag event comes in the same frame as begin-drag, and the last move brings the
        // second. No click follows, although the release is still over Knob.
        Assert.Equal(["Knob:enter", "Knob:down", "Knob:begin-drag", "Knob:drag", "Knob:drag", "Knob:up", "Knob:end-drag"], Recorder.Events);
    }

    [Fact]
    public void Button_clicks_only_while_interactable_and_shows_its_state()
    {
        Image image = ui.Box("Go", new Vector2(500f, 500f), new Vector2(300f, 100f));
        Button button = image.GameObject.AddComponent<Button>();
        // Without a fade the new colour shows in the frame where the state changes, so it can be
        // compared exactly after one frame.
        button.Colors = button.Colors with { FadeDuration = 0f };
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Vector2 at = ui.Pixels(new Vector2(500f, 500f));

        ui.Input.MovePointer(at);
        ui.Frames();
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
        ui.Input.PressPointer();
        ui.Frames();
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        Assert.Equal(button.Colors.PressedColor, image.DrawColor);
        ui.Input.ReleasePointer();
        ui.Frames();
        Assert.Equal(1, clicks);

        // The click below must not count. Its effect is checked by the later assertion that the
        // total is still 1.
        button.Interactable = false;
        ui.Input.Click(at);
        ui.Frames(2);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);

        button.Interactable = true;
        // The group sits on the canvas, an ancestor of the button, so this also shows that
        // blocking is inherited. The button itself is interactable again, leaving the group as the
        // one obstacle.
        CanvasGroup group = ui.Canvas.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        ui.Input.Click(at);
        ui.Frames(2);
        Assert.Equal(1, clicks);

        group.Interactable = true;
        ui.Input.Click(at);
        ui.Frames(2);
        // Exactly one more click than before: those made while blocked are dropped, not held back
        // until the group opens again.
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Pressing_selects_and_pressing_elsewhere_deselects()
    {
        Button first = ui.Box("First", new Vector2(300f, 300f), new Vector2(200f, 100f)).GameObject.AddComponent<Button>();
        Button second = ui.Box("Second", new Vector2(800f, 300f), new Vector2(200f, 100f)).GameObject.AddComponent<Button>();

        ui.Input.Click(ui.Pixels(new Vector2(300f, 300f)));
        ui.Frames(2);
        Assert.Equal(first.GameObject, ui.EventSystem.CurrentSelectedGameObject);

        ui.Input.Click(ui.Pixels(new Vector2(800f, 300f)));
        ui.Frames(2);
        Assert.Equal(second.GameObject, ui.EventSystem.CurrentSelectedGameObject);

        // Nothing lies at this point, and pressing empty canvas clears the selection instead of
        // leaving the second button selected.
        ui.Input.Click(ui.Pixels(new Vector2(1500f, 900f)));
        ui.Frames(2);
        Assert.Null(ui.EventSystem.CurrentSelectedGameObject);
    }

    [Fact]
    public void Enter_submits_the_selected_button_but_space_does_not()
    {
        Button button = ui.Box("Ok", new Vector2(300f, 300f), new Vector2(200f, 100f)).GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Selects from code, with no pointer involved, so the count can rise only through the key.
        ui.EventSystem.SetSelectedGameObject(button.GameObject);

        ui.Input.Tap(KeyCode.Return);
        ui.Frames(2);
        Assert.Equal(1, clicks);

        // Space brakes in a race: a button clicked earlier must not fire with it
        ui.Input.Tap(KeyCode.Space);
        ui.Frames(2);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Hidden_objects_take_no_hits()
    {
        Image over = RecordedBox("Over", new Vector2(500f, 500f), new Vector2(400f, 400f));
        // Under is created later and would lie on top, so it is moved to the first sibling
        // position to put Over above it.
        RecordedBox("Under", new Vector2(500f, 500f), new Vector2(400f, 400f)).Transform.SetSiblingIndex(0);
        Assert.Equal("Over", EventSystem.RaycastTop(ui.Pixels(new Vector2(500f, 500f)))?.Name);

        // No frame runs between hiding and the next raycast, so hit testing must notice the change
        // immediately.
        over.GameObject.SetActive(false);

        Assert.Equal("Under", EventSystem.RaycastTop(ui.Pixels(new Vector2(500f, 500f)))?.Name);
    }

    [Fact]
    public void Cloned_button_tints_its_own_image_and_has_its_own_listeners()
    {
        Button template = UIObjects.CreateButton("Plate", ui.Canvas, "Race", new Vector2(300f, 100f), Color.White, Color.Black);
        template.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-500f, 0f);
        int templateClicks = 0, copyClicks = 0;
        // Added before cloning on purpose: the final (0, 1) shows that the copy did not take this
        // listener along.
        template.OnClick.AddListener(() => templateClicks++);

        // Set before cloning too, so the copy starts without a fade and shows its pressed colour
        // after one frame.
        template.Colors = template.Colors with { FadeDuration = 0f };
        Button copy = EngineObject.Instantiate(template.GameObject, ui.Canvas.Transform).GetComponent<Button>()!;
        copy.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(500f, 0f);
        copy.OnClick.AddListener(() => copyClicks++);
        // The copy sits 500 units right of the canvas centre: 960 + 500 = 1460, at half the
        // height.
        ui.Input.MovePointer(ui.Pixels(new Vector2(1460f, 540f)));
        ui.Input.PressPointer();
        ui.Frames();

        // The cloned button must point to its own image. If it still referred to the template's,
        // pressing the copy would tint the wrong plate.
        Assert.Same(copy.GetComponent<Image>(), copy.TargetGraphic);
        Assert.Equal(copy.Colors.PressedColor, copy.GetComponent<Image>()!.DrawColor);
        Assert.Equal(Color.White, template.GetComponent<Image>()!.DrawColor);
        ui.Input.ReleasePointer();
        ui.Frames();
        Assert.Equal((0, 1), (templateClicks, copyClicks));
    }

    [Fact]
    public void State_colours_blend_over_the_fade_time()
    {
        Image image = ui.Box("Go", new Vector2(500f, 500f), new Vector2(300f, 100f));
        Button button = image.GameObject.AddComponent<Button>();
        // White to black makes the red channel a direct measure of progress: 1 at the start, 0.5
        // halfway and 0 at the end.
        button.Colors = button.Colors with { NormalColor = Color.White, PressedColor = Color.Black, FadeDuration = 0.1f };
        Assert.Equal(Color.White, image.DrawColor);

        ui.Input.MovePointer(ui.Pixels(new Vector2(500f, 500f)));
        ui.Input.PressPointer();
        ui.Frames();
        // The frame that handles the press only starts the blend, so the image is still white.
        Color start = image.DrawColor;
        // Half the fade is 0.05 s, which three frames cover at 1/60 s each. The six after them
        // pass the full 0.1 s, and the colour must stop at black.
        ui.Frames(3);
        Color half = image.DrawColor;
        ui.Frames(6);

        Assert.Equal(Color.White, start);
        Assert.Equal(0.5f, half.R, 2);
        Assert.Equal(Color.Black, image.DrawColor);
    }

    [Fact]
    public void Only_one_event_system_handles_the_pointer()
    {
        RecordedBox("Box", new Vector2(500f, 500f), new Vector2(400f, 400f));
        // Two systems now exist. If both handled the pointer, each event would be recorded twice.
        EventSystem second = UIObjects.CreateEventSystem();

        ui.Input.Click(ui.Pixels(new Vector2(500f, 500f)));
        ui.Frames(2);
        Assert.Equal(["Box:enter", "Box:down", "Box:up", "Box:click"], Recorder.Events);

        // when the current one goes, the other takes over (with its own, fresh view of the pointer)
        EngineObject.Destroy(second.GameObject);
        // Gives the destruction a frame to take effect. Whatever is recorded meanwhile is cleared
        // before the second click.
        ui.Frames();
        Recorder.Events.Clear();
        ui.Input.Click(ui.Pixels(new Vector2(510f, 500f)));
        ui.Frames(2);
        // Enter comes again although the pointer moved just 10 units inside Box, because the
        // system now in charge had not yet seen it there.
        Assert.Equal(["Box:enter", "Box:down", "Box:up", "Box:click"], Recorder.Events);
    }
}
