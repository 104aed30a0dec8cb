/*
 * Checks how a canvas with a 1920 x 1080 reference size adapts to the window and how boxes are
 * placed inside it. Each test builds a UITestWorld, creates rectangles with UIObjects and compares
 * their WorldRect, which is in canvas units measured from the bottom-left corner with y pointing
 * up. CanvasToScreen then turns those units into pixels. The expected numbers follow from anchors,
 * pivot, size and scale, applied from parent to child.
 */
using System.Numerics;

namespace NeonGrid.Engine.Tests.UI;

public sealed class CanvasLayoutTests
{
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f / 3f)]
    [InlineData(3840, 2160, 2f)]
    // wider than 16:9 (21:9): the height fits and the canvas grows wider than the reference
    [InlineData(2560, 1080, 1f)]
    // narrower (4:3): the width fits and the canvas grows taller
    [InlineData(1440, 1080, 0.75f)]
    public void Canvas_scales_the_reference_resolution_to_the_screen(int width, int height, float factor)
    {
        var ui = new UITestWorld(width, height);

        // The factor is the smaller of width / 1920 and height / 1080. For 1440 x 1080 that is
        // min(0.75, 1) = 0.75, which makes the canvas 1920 x 1440 units.
        Assert.Equal(factor, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(width / factor, ui.Canvas.CanvasSize.X, 1);
        Assert.Equal(height / factor, ui.Canvas.CanvasSize.Y, 1);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(3840, 2160)]
    [InlineData(1024, 768)]
    [InlineData(2048, 1536)]
    [InlineData(2560, 1080)]
    [InlineData(3440, 1440)]
    [InlineData(1280, 800)]
    public void The_whole_reference_screen_fits_on_every_window_shape(int width, int height)
    {
        var ui = new UITestWorld(width, height);
        Vector2 size = ui.Canvas.CanvasSize;
        // The small allowance absorbs float rounding, as the size comes from a division by the
        // scale factor.
        Assert.True(size.X >= 1919.9f && size.Y >= 1079.9f, $"canvas {size} at {width} x {height}");
        // one of the two sides matches exactly: no more room than needed
        Assert.True(MathF.Abs(size.X - 1920f) < 0.5f || MathF.Abs(size.Y - 1080f) < 0.5f);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void Anchors_place_boxes_in_canvas_units_at_any_screen_size(int width, int height)
    {
        var ui = new UITestWorld(width, height);
        // a panel stretched over the canvas with 100-unit margins, and a button pinned to its top-right corner
        RectTransform panel = UIObjects.CreateRect("Panel", ui.Canvas);
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = Vector2.One;
        // With stretched anchors the size delta is added to the parent's size: 1920 - 200 = 1720
        // and 1080 - 200 = 880, leaving 100 units on each side.
        panel.SizeDelta = new Vector2(-200f, -200f);
        RectTransform button = UIObjects.CreateRect("Button", panel);
        // Anchor and pivot are both the top-right corner. The panel's corner is (1820, 980), the
        // offset moves it to (1800, 970), and taking off 300 x 80 gives (1500, 890).
        button.Place(Vector2.One, Vector2.One, new Vector2(-20f, -10f), new Vector2(300f, 80f));

        Assert.Equal(new Rect(100f, 100f, 1720f, 880f), panel.WorldRect);
        Assert.Equal(new Rect(1500f, 890f, 300f, 80f), button.WorldRect);
        // and in pixels the button keeps the same share of the screen
        Vector2 topRight = ui.Canvas.CanvasToScreen(button.WorldRect.Max);
        Assert.Equal(width * (1800f / 1920f), topRight.X, 2);
        Assert.Equal(height * (970f / 1080f), topRight.Y, 2);
    }

    [Fact]
    public void Pivot_size_delta_and_parent_scale_combine()
    {
        var ui = new UITestWorld();
        RectTransform holder = UIObjects.CreateRect("Holder", ui.Canvas);
        // Anchored at the canvas centre with its pivot at the bottom-left, so the box grows up and
        // right from (960, 540).
        holder.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), Vector2.Zero, new Vector2(400f, 200f));
        holder.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        RectTransform child = UIObjects.CreateRect("Child", holder);
        // stretched horizontally with 10 units of inset, fixed 50 high at the bottom
        child.AnchorMin = new Vector2(0f, 0f);
        child.AnchorMax = new Vector2(1f, 0f);
        child.Pivot = new Vector2(0.5f, 0f);
        child.SizeDelta = new Vector2(-20f, 50f);
        child.AnchoredPosition = new Vector2(0f, 10f);

        Assert.Equal(new Rect(960f, 540f, 200f, 100f), holder.WorldRect);
        // The child is 400 - 20 = 380 wide and 50 high in its own units. The holder's scale of 0.5
        // halves that to 190 x 25, and halves the 10-unit offsets to 5.
        Assert.Equal(new Rect(965f, 545f, 190f, 25f), child.WorldRect);
        // Rect is measured from the pivot before scaling: a pivot at the bottom centre puts the
        // left edge at -190 and the bottom at 0.
        Assert.Equal(new Rect(-190f, 0f, 380f, 50f), child.Rect);
    }

    [Fact]
    public void Reparenting_an_element_recomputes_its_box()
    {
        var ui = new UITestWorld();
        RectTransform left = UIObjects.CreateRect("Left", ui.Canvas);
        left.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f));
        RectTransform right = UIObjects.CreateRect("Right", ui.Canvas);
        right.Place(Vector2.One, Vector2.One, Vector2.Zero, new Vector2(100f, 100f));
        RectTransform dot = UIObjects.CreateRect("Dot", left);
        // Reading the box before the move matters: a result remembered from this read must not
        // survive the change of parent.
        Assert.Equal(new Rect(0f, 0f, 100f, 100f), dot.WorldRect);

        // The dot keeps its placement relative to its parent, so it lands in the right box, at
        // 1920 - 100 = 1820 and 1080 - 100 = 980.
        dot.Transform.SetParent(right.Transform, false);

        Assert.Equal(new Rect(1820f, 980f, 100f, 100f), dot.WorldRect);
    }
}
