using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Tests.UI;

public sealed class ColorPickerTests : IDisposable
{
    private readonly ColorPicker picker;
    private readonly RectTransform marker;
    private readonly Canvas canvas;
    private readonly List<Color> told = [];

    /// <summary>A 100 × 100 unit wheel at the canvas's centre over a 10 × 10 picture: opaque red left, opaque blue right, a transparent top row.</summary>
    public ColorPickerTests()
    {
        canvas = UIObjects.CreateCanvas("Canvas");
        var picture = new Texture2D(10, 10, "wheel");
        for (int y = 0; y < 10; y++)
        {
            for (int x = 0; x < 10; x++)
                picture.SetPixel32(x, y, y == 9 ? new Color32(0, 255, 0, 0) : x < 5 ? new Color32(255, 0, 0, 255) : new Color32(0, 0, 255, 255));
        }
        Image wheel = UIObjects.CreateImage("Wheel", canvas, Color.White, Sprite.Create(picture));
        wheel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        marker = UIObjects.CreateRect("Marker", wheel);
        marker.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-20f, 0f), new Vector2(8f, 8f));
        picker = wheel.GameObject.AddComponent<ColorPicker>();
        picker.pickerObj = marker;
        picker.alphaTolerancy = 0;
        picker.RegisterHandler(told.Add);
        World.Step(1f / 60f);
    }

    public void Dispose() => World.ResetForTests();

    /// <summary>A point of the wheel, in canvas units from its centre, as screen pixels.</summary>
    private Vector2 Screen(float dx, float dy) => canvas.CanvasToScreen(canvas.CanvasSize * 0.5f + new Vector2(dx, dy));

    [Fact]
    public void The_colour_under_the_marker_is_known_at_start_without_telling_anyone()
    {
        Assert.Equal(Color.Red, picker.pickedColor);
        Assert.Empty(told);
    }

    [Theory]
    [InlineData(-45f, 0f, true)] // the red half, near the left edge
    [InlineData(45f, -40f, false)] // the blue half
    [InlineData(49.9f, 0f, false)] // the last column is still the picture: the pointer is mapped exactly, not 6 % further out
    public void A_press_picks_the_pixel_under_the_pointer_and_moves_the_marker(float dx, float dy, bool red)
    {
        picker.isDraggable = true;
        picker.OnClick(Screen(dx, dy));
        Color expected = red ? Color.Red : Color.Blue;
        Assert.Equal([expected], told);
        Assert.Equal(expected, picker.pickedColor);
        Assert.Equal(canvas.CanvasSize.X * 0.5f + dx, marker.WorldPivot.X, 2);
    }

    [Theory]
    [InlineData(0f, 48f)] // the transparent top row
    [InlineData(70f, 0f)] // beside the picture
    public void A_press_on_nothing_changes_nothing_and_tells_nobody(float dx, float dy)
    {
        picker.isDraggable = true;
        Vector2 before = marker.WorldPivot;
        picker.OnClick(Screen(dx, dy));
        Assert.Empty(told);
        Assert.Equal(Color.Red, picker.pickedColor);
        Assert.Equal(before, marker.WorldPivot);
    }

    [Fact]
    public void A_press_while_the_pointer_is_not_over_the_wheel_does_nothing()
    {
        picker.OnClick(Screen(45f, 0f));
        Assert.Empty(told);
    }

    [Theory]
    [InlineData(0, false)] // only fully opaque pixels count
    [InlineData(255, true)] // every pixel counts
    public void The_alpha_tolerance_decides_what_counts(int tolerance, bool counts)
    {
        picker.alphaTolerancy = tolerance;
        picker.isDraggable = true;
        picker.OnClick(Screen(0f, 48f));
        Assert.Equal(counts, told.Count == 1);
    }
}
