/*
 * Drives a horizontal slider with a scripted pointer and checks its value, its notifications and
 * the anchors of its fill and handle. The constructor builds a 1000-unit track and records each
 * reported value in changes. Tests queue input at a canvas position converted by At, step frames
 * so the slider can react, and then read the result.
 */
using System.Numerics;

namespace NeonGrid.Engine.Tests.UI;

public sealed class SliderTests
{
    private readonly UITestWorld ui = new();
    private readonly Slider slider;
    private readonly List<float> changes = new();

    public SliderTests()
    {
        slider = UIObjects.CreateSlider("Volume", ui.Canvas, new Vector2(1000f, 40f), Color.Gray, Color.White, Color.White);
        slider.OnValueChanged.AddListener(changes.Add);
        ui.Frames();
    }

    // the slider's track spans x 460..1460 in canvas units
    private Vector2 At(float canvasX) => ui.Pixels(new Vector2(canvasX, 540f));

    [Fact]
    public void Pressing_and_dragging_set_the_value_from_the_pointer()
    {
        ui.Input.MovePointer(At(710f));
        ui.Input.PressPointer();
        ui.Frames();
        Assert.Equal(0.25f, slider.Value, 3);

        // the handle follows even small movements
        ui.Input.MovePointer(At(716f));
        ui.Frames();
        // 716 - 460 = 256 units along the 1000-unit track gives 0.256.
        Assert.Equal(0.256f, slider.Value, 3);

        // dragging past the end pins it at the maximum
        ui.Input.MovePointer(At(1700f));
        ui.Frames();
        ui.Input.ReleasePointer();
        ui.Frames();

        Assert.Equal(1f, slider.Value);
        Assert.Equal(1f, changes[^1]);
        Assert.Equal(1f, slider.FillRect!.AnchorMax.X);
        Assert.Equal(1f, slider.HandleRect!.AnchorMin.X);
    }

    [Fact]
    public void Range_whole_numbers_and_silent_setting()
    {
        slider.MinValue = 0f;
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        // Drops whatever the set-up above may have reported, so the list holds the click alone.
        changes.Clear();

        ui.Input.Click(At(460f + 1000f * 0.43f));
        ui.Frames(2);
        // The click lies at 0.43 of a 0..10 range, which is 4.3 and rounds to 4.
        Assert.Equal(4f, slider.Value);
        Assert.Equal([4f], changes);

        slider.SetValueWithoutNotify(7.6f);
        Assert.Equal(8f, slider.Value);
        // Still the one entry from the click: the silent set rounds 7.6 to 8 and moves the fill,
        // but tells no listener.
        Assert.Single(changes);
        Assert.Equal(0.8f, slider.FillRect!.AnchorMax.X, 4);
    }

    [Fact]
    public void Right_to_left_slider_grows_from_the_right()
    {
        slider.Direction = SliderDirection.RightToLeft;

        ui.Input.Click(At(460f + 1000f * 0.2f));
        ui.Frames(2);

        // A click at 0.2 from the left is 0.8 from the right, so the fill starts at 0.2 and runs
        // to the right end.
        Assert.Equal(0.8f, slider.Value, 3);
        Assert.Equal(0.2f, slider.FillRect!.AnchorMin.X, 3);
    }
}
