/*
 * Exercises the toolkit's composite controls in a world built anew by each test. The pointer tests
 * take a control's WorldRect, convert it to pixels and step frames so that the input is handled.
 * The grid test checks computed positions directly, while the window test works on the shared
 * UIWindowStack and must leave it empty.
 */
using System.Numerics;

namespace NeonGrid.Engine.Tests.UI;

/// <summary>The scroll view's clipping, the radio group, the layout helpers and the window stack's order.</summary>
public sealed class ToolkitTests
{
    [Fact]
    public void The_hidden_part_of_a_scroll_view_takes_no_clicks()
    {
        var ui = new UITestWorld();
        Image area = ui.Box("Area", new Vector2(960f, 540f), new Vector2(400f, 200f));
        ScrollView view = ScrollView.Create("View", area, 600f);
        Button top = UIObjects.CreateButton("Top", view.Content, "top", new Vector2(300f, 80f), Color.White, Color.Black);
        top.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(300f, 80f));
        Button low = UIObjects.CreateButton("Low", view.Content, "low", new Vector2(300f, 80f), Color.White, Color.Black);
        // With the content starting at the top of the box, y 640, this button spans 240 down to
        // 160, well under the box's lower edge at 440.
        low.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -400f), new Vector2(300f, 80f));
        ui.Frames();
        int clicks = 0;
        low.OnClick.AddListener(() => clicks++);

        // the low button lies below the viewport: a click where it is drawn outside the box goes nowhere
        Vector2 lowCentre = low.GetComponent<RectTransform>()!.WorldRect.Center;
        // Asking the raycast directly shows that clipping applies to hit testing itself, not just
        // to the click that follows.
        Assert.Null(EventSystem.RaycastTop(ui.Pixels(lowCentre)));
        ui.Input.Click(ui.Pixels(lowCentre));
        ui.Frames(2);
        Assert.Equal(0, clicks);

        // the wheel brings it into the box, where it takes the click
        ui.Input.MovePointer(ui.Pixels(new Vector2(960f, 540f)));
        ui.Frames();
        ui.Input.Scroll(new Vector2(0f, -10f));
        ui.Frames();
        // The wheel step is large enough to run past the end, so the offset must stop at its
        // maximum.
        Assert.Equal(view.MaxOffset, view.Offset, 1);
        // The rectangle is read again because scrolling has moved the button; the earlier centre
        // is stale.
        ui.Input.Click(ui.Pixels(low.GetComponent<RectTransform>()!.WorldRect.Center));
        ui.Frames(2);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_focused_control_inside_a_scroll_view_is_scrolled_into_sight()
    {
        var ui = new UITestWorld();
        Image area = ui.Box("Area", new Vector2(960f, 540f), new Vector2(400f, 200f));
        ScrollView view = ScrollView.Create("View", area, 900f);
        Button low = UIObjects.CreateButton("Low", view.Content, "low", new Vector2(300f, 80f), Color.White, Color.Black);
        low.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -800f), new Vector2(300f, 80f));
        ui.Frames();
        // Selected from code with no pointer involved, as keyboard or gamepad navigation would do;
        // the next frame brings it into view.
        ui.EventSystem.SetSelectedGameObject(low.GameObject);
        ui.Frames();
        Rect shown = view.Viewport.WorldRect;
        Rect r = low.GetComponent<RectTransform>()!.WorldRect;
        // The whole height of the button must be visible, not merely its centre.
        Assert.True(r.Y >= shown.Y && r.YMax <= shown.YMax, $"{r} is outside {shown}");
    }

    [Fact]
    public void A_radio_group_keeps_exactly_one_choice_on()
    {
        var ui = new UITestWorld();
        RadioGroup group = ui.Canvas.GameObject.AddComponent<RadioGroup>();
        var toggles = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            Image box = ui.Box("Option" + i, new Vector2(300f + i * 300f, 500f), new Vector2(200f, 80f));
            toggles[i] = box.GameObject.AddComponent<Toggle>();
            group.Add(toggles[i]);
        }
        // Sets the starting choice silently, so each entry in the list comes from a click.
        group.SetWithoutNotify(0);
        var chosen = new List<int>();
        group.OnChanged.AddListener(chosen.Add);
        ui.Frames();
        // Pressing option 2 twice covers a click on the choice already on: it stays on instead of
        // flipping off, and is reported again.
        foreach (int press in new[] { 2, 2, 1 })
        {
            ui.Input.Click(ui.Pixels(toggles[press].GetComponent<RectTransform>()!.WorldRect.Center));
            ui.Frames(2);
        }
        Assert.Equal([2, 2, 1], chosen);
        Assert.Equal([false, true, false], toggles.Select(t => t.IsOn).ToArray());
        Assert.Equal(1, group.Selected);
    }

    [Fact]
    public void A_grid_fills_row_by_row_around_its_top_centre()
    {
        var ui = new UITestWorld();
        var cells = Enumerable.Range(0, 15).Select(i => UIObjects.CreateRect("Cell" + i, ui.Canvas)).ToList();
        Vector2 size = UILayout.Grid(cells, 7, new Vector2(100f, 50f), new Vector2(10f, 20f), new Vector2(0f, 0f));
        // Fifteen cells in sevens need three rows, so the size is 760 by 190, with gaps only
        // between cells.
        Assert.Equal(new Vector2(7 * 100f + 6 * 10f, 3 * 50f + 2 * 20f), size);
        // Positions are cell centres measured from the top centre: half of 760 to the left plus
        // half a cell is -330, and half a cell down is -25.
        Assert.Equal(new Vector2(-330f, -25f), cells[0].AnchoredPosition);
        Assert.Equal(new Vector2(330f, -25f), cells[6].AnchoredPosition);
        // The lone cell of the last row starts at the left column and is not centred; its y is -25
        // - 2 * (50 + 20) = -165.
        Assert.Equal(new Vector2(-330f, -165f), cells[14].AnchoredPosition);
    }

    [Fact]
    public void The_back_key_reaches_the_top_window_and_a_higher_layer_stays_on_top()
    {
        var ui = new UITestWorld();
        var closed = new List<string>();
        ModalWindow Window(string name, int layer)
        {
            Image w = ui.Box(name, new Vector2(960f, 540f), new Vector2(500f, 300f));
            // Switched off before the component is added, so the window opens only when activated
            // below, with its Layer already set.
            w.GameObject.SetActive(false);
            ModalWindow m = w.GameObject.AddComponent<ModalWindow>();
            m.Layer = layer;
            // Closing must deactivate the window, since that takes it off the stack; otherwise the
            // loop below would keep hitting the same one.
            m.Back = () =>
            {
                closed.Add(name);
                w.GameObject.SetActive(false);
            };
            return m;
        }
        ModalWindow notice = Window("Notice", 10);
        ModalWindow panel = Window("Panel", 0);
        ModalWindow question = Window("Question", 0);
        // The notice opens first yet stays on top through its layer of 10. Within layer 0 the
        // later window wins, so the question closes before the panel.
        notice.GameObject.SetActive(true);
        panel.GameObject.SetActive(true);
        question.GameObject.SetActive(true);
        Assert.Equal(notice.GameObject, UIWindowStack.Top);
        // HandleBack returns true as long as a window took the key, so the loop ends once the
        // stack is empty.
        while (UIWindowStack.HandleBack())
        {
        }
        Assert.Equal(["Notice", "Question", "Panel"], closed);
        Assert.Equal(0, UIWindowStack.Count);
    }

    [Fact]
    public void The_frame_counter_shows_the_rate_of_the_last_half_second()
    {
        var ui = new UITestWorld();
        Label label = UIObjects.CreateLabel("Fps", ui.Canvas, "", 20, Color.White);
        FpsCounter counter = label.GameObject.AddComponent<FpsCounter>();
        // Ninety frames of 1/30 s make three seconds, enough for several half-second readings.
        World.StepFrames(90, 1f / 30f);
        Assert.InRange(counter.LastFps, 29f, 31f);
        Assert.Equal("30 FPS", label.Text);
        // The same string object comes back for the same rate, so showing a known rate again
        // builds no new text.
        Assert.Same(FpsCounter.TextFor(30), FpsCounter.TextFor(30));
    }
}
