/*
 * Checks the meshes that Image builds for filled, simple and sliced drawing. Tests place a box
 * through UITestWorld, set the image's properties and call Build, then judge the result by total
 * area, vertex positions and texture coordinates. Boxes are given by centre and size, so a 400 x
 * 200 box at (500, 500) runs from (300, 400) to (700, 600). Some checks read vertices by index and
 * so depend on the order in which BuildMesh adds them.
 */
using System.Numerics;

namespace NeonGrid.Engine.Tests.UI;

public sealed class ImageFillTests
{
    private readonly UITestWorld ui = new();

    /// <summary>
    /// Starts from an empty mesh on each call, so a test can change a property and build again
    /// without old vertices adding to the area.
    /// </summary>
    private UIMesh Build(Image image)
    {
        var mesh = new UIMesh();
        image.BuildMesh(mesh);
        return mesh;
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f)]
    [InlineData(FillMethod.Horizontal, 1, 0.6f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f)]
    [InlineData(FillMethod.Radial360, 0, 0.125f)]
    [InlineData(FillMethod.Radial360, 2, 0.375f)]
    [InlineData(FillMethod.Radial360, 3, 0.875f)]
    [InlineData(FillMethod.Radial360, 1, 1f)]
    [InlineData(FillMethod.Radial360, 0, 0f)]
    // radial fills sweep an angle, so their area share equals the amount at whole eighths of a turn
    public void Filled_image_covers_its_share_of_the_box(FillMethod method, int origin, float amount)
    {
        Image bar = ui.Box("Bar", new Vector2(500f, 500f), new Vector2(400f, 200f));
        bar.Type = ImageType.Filled;
        bar.FillMethod = method;
        bar.FillOrigin = origin;
        bar.FillAmount = amount;

        // An eighth of a radial turn must cover 10000 of 80000 units. That is the triangle from
        // the bottom middle to a corner (200 x 100 / 2), so the angle is measured as if the box
        // were square.
        Assert.Equal(400f * 200f * amount, Build(bar).Area(), 1);
    }

    [Fact]
    public void Horizontal_fill_grows_from_its_origin_with_matching_texture_region()
    {
        Image bar = ui.Box("Bar", new Vector2(500f, 500f), new Vector2(400f, 200f));
        bar.Type = ImageType.Filled;
        // Origin 1 is the right edge. The fill method is not set, so the test also relies on
        // horizontal being the default.
        bar.FillOrigin = 1;
        bar.FillAmount = 0.25f;

        UIMesh mesh = Build(bar);

        // right quarter: x from 600 to 700, u from 0.75 to 1
        Assert.Equal(600f, mesh.Positions.ToArray().Min(p => p.X), 3);
        Assert.Equal(700f, mesh.Positions.ToArray().Max(p => p.X), 3);
        Assert.Equal(0.75f, mesh.UVs.ToArray().Min(p => p.X), 3);
    }

    [Fact]
    public void Radial_fill_from_the_bottom_sweeps_clockwise_through_the_left_side()
    {
        Image dial = ui.Box("Dial", new Vector2(500f, 500f), new Vector2(200f, 200f));
        dial.Type = ImageType.Filled;
        dial.FillMethod = FillMethod.Radial360;
        dial.FillAmount = 0.25f;

        Vector2[] points = Build(dial).Positions.ToArray();

        // a clock hand from six to nine o'clock covers the bottom-left quarter only
        Assert.All(points, p => Assert.True(p.X <= 500.01f && p.Y <= 500.01f, $"{p} is outside the bottom-left quarter"));

        // 0.3 of a turn from six o'clock ends 18° above nine o'clock, on the left edge
        dial.FillAmount = 0.3f;
        // The last vertex is where the sweep ends. 0.3 of a turn is 108°, 18° past the left
        // middle, so y is 500 + 100 x tan 18°, about 532.5.
        Vector2 end = Build(dial).Positions[^1];
        Assert.Equal(400f, end.X, 2);
        Assert.Equal(500f + 100f * MathF.Tan(18f * MathF.PI / 180f), end.Y, 2);
    }

    [Fact]
    public void Fill_amount_is_clamped_and_simple_images_ignore_it()
    {
        Image image = ui.Box("Pic", new Vector2(500f, 500f), new Vector2(100f, 100f));
        image.FillAmount = 3f;
        Assert.Equal(1f, image.FillAmount);
        // NaN becomes 0 rather than passing through. The full area below then shows that a simple
        // image draws whole even at fill 0.
        image.FillAmount = float.NaN;
        Assert.Equal(0f, image.FillAmount);

        Assert.Equal(100f * 100f, Build(image).Area(), 1);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_centred_in_the_box()
    {
        Image image = ui.Box("Portrait", new Vector2(500f, 500f), new Vector2(400f, 200f));
        image.Sprite = new Sprite(new Texture2D(100, 100));
        image.PreserveAspect = true;

        // The square sprite is limited by the height of 200, so it becomes 200 x 200 with 100
        // units free on the left and right.
        Assert.Equal(new Rect(400f, 400f, 200f, 200f), image.DrawRect);
    }

    [Fact]
    public void Sliced_image_keeps_its_border_and_stretches_the_middle()
    {
        Image panel = ui.Box("Panel", new Vector2(500f, 500f), new Vector2(400f, 200f));
        panel.Sprite = new Sprite(new Texture2D(32, 32), border: new Vector4(8f, 8f, 8f, 8f));
        panel.Type = ImageType.Sliced;

        UIMesh mesh = Build(panel);
        // Nine patches with four vertices each; neighbouring patches do not share vertices.
        Assert.Equal(9 * 4, mesh.VertexCount);
        Assert.Equal(400f * 200f, mesh.Area(), 1);
        // the bottom-left corner patch is 8 × 8 units and shows the sprite's 8 × 8 corner pixels
        Assert.Equal(new Vector2(308f, 408f), mesh.Positions[2]);
        // 8 of the texture's 32 pixels is 0.25. Index 2 is the corner of the first patch that
        // faces the middle.
        Assert.Equal(new Vector2(0.25f, 0.25f), mesh.UVs[2]);

        panel.FillCenter = false;
        // Without the centre, the 384 x 184 middle is missing and a frame 8 units thick remains,
        // 9344 square units in all.
        Assert.Equal(400f * 200f - 384f * 184f, Build(panel).Area(), 1);

        // a box smaller than the two borders shrinks them evenly instead of folding over
        panel.RectTransform.SizeDelta = new Vector2(10f, 200f);
        // The borders need 8 + 8 = 16 units but the box is 10 wide, so each side shrinks to 5.
        Assert.Equal(5f, Build(panel).Positions[2].X - panel.DrawRect.X, 3);
    }
}
