/*
 * Draws catalogue pictures through ArtRenderer and judges the pixels themselves. Repeated drawing
 * must give equal PNG bytes, the colour wheel must have the right alpha and hues both as a raw
 * image and as the loaded texture, and the members of a set must differ. For the sets, Thumbnail
 * shrinks each picture to a small colour grid and MeanDifference compares the grids pair by pair
 * against the least difference given for that set.
 */
using NeonGrid.Assets.Art;
using NeonGrid.Assets.Art.Skin;
using NeonGrid.Engine;

namespace NeonGrid.Assets.Tests.Art;

/// <summary>Pictures are reproducible, the colour wheel obeys the picker's alpha rule, and sets of pictures never repeat.</summary>
public sealed class PictureQualityTests
{
    [Theory]
    [InlineData("liya")]
    [InlineData("RivalsPhotos/13")]
    [InlineData("races_plates/4")]
    [InlineData("GraphicLevelsSprites/level3")]
    [InlineData("UpgradeIcons/2")]
    [InlineData("kopeyka")]
    [InlineData("UI/Skin/Window")]
    public void A_picture_is_the_same_bytes_every_time_it_is_drawn(string path)
    {
        ArtPicture picture = ArtCatalog.Find(path)!;
        byte[] first = ArtRenderer.Render(picture).EncodePng();
        byte[] second = ArtRenderer.Render(picture).EncodePng();
        Assert.Equal(first, second);
    }

    [Fact]
    public void The_colour_wheel_is_transparent_outside_and_opaque_colour_inside()
    {
        ArtImage wheel = ArtRenderer.Render(ArtCatalog.Find("ColorPicker/Wheel")!);
        float c = ColourWheel.Size * 0.5f;
        // Every third pixel in each direction is enough to catch a wrong area and costs about a
        // ninth of a full scan.
        for (int y = 0; y < wheel.Height; y += 3)
        {
            for (int x = 0; x < wheel.Width; x += 3)
            {
                // The half added to x and y measures from the middle of the pixel, to match a
                // centre that lies at half the wheel's size.
                float r = MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c));
                // The ring from 1.5 pixels inside the radius to 1 pixel outside it is left
                // unchecked, since a smooth rim has partly transparent pixels there.
                if (r > ColourWheel.Radius + 1f)
                    Assert.True(wheel.AlphaAt(x, y) == 0, $"({x}, {y}) outside the wheel is not transparent");
                else if (r < ColourWheel.Radius - 1.5f)
                    Assert.True(wheel.AlphaAt(x, y) == 255, $"({x}, {y}) inside the wheel is not opaque");
            }
        }
        // white at the centre, pure hues at the rim: red to the right, cyan to the left
        var centre = Rgb(wheel, (int)c, (int)c);
        Assert.True(centre.R > 250 && centre.G > 250 && centre.B > 250, $"centre {centre}");
        // Four pixels in from the rim stays clear of that soft edge; the hue is then not quite
        // pure, so the limits are 240 and 30 instead of 255 and 0.
        var right = Rgb(wheel, (int)(c + ColourWheel.Radius - 4f), (int)c);
        var left = Rgb(wheel, (int)(c - ColourWheel.Radius + 4f), (int)c);
        Assert.True(right.R > 240 && right.G < 30 && right.B < 30, $"right edge {right}");
        Assert.True(left.R < 30 && left.G > 240 && left.B > 240, $"left edge {left}");
    }

    [Fact]
    public void The_wheel_s_texture_keeps_the_transparent_corners_for_the_picker()
    {
        ArtAssets.Register(null);
        Texture2D wheel = Resources.Load<Texture2D>("ColorPicker/Wheel")!;
        Assert.Equal(0, wheel.GetPixel32(0, 0).A);
        Assert.Equal(0, wheel.GetPixel32(wheel.Width - 1, wheel.Height - 1).A);
        Assert.Equal(255, wheel.GetPixel32(wheel.Width / 2, wheel.Height / 2).A);
    }

    /// <summary>Sets of pictures and the least average difference (0..255 per channel) between any two of them.</summary>
    public static TheoryData<string, string, float> SetsThatMustNotRepeat() => new()
    {
        { "characters", "ksyuha blind wild kachelya liya slavik anya lucy getea unknown reference carolina ruslana sabina taya", 6f },
        { "rival photos", string.Join(' ', Enumerable.Range(1, 20).Select(i => "RivalsPhotos/" + i)), 6f },
        { "race plates", string.Join(' ', Enumerable.Range(1, 13).Select(i => "races_plates/" + i)), 6f },
        { "loading backgrounds", string.Join(' ', Enumerable.Range(1, 7).Select(i => "LoadingBackgrounds/" + i)), 6f },
        // one street at three levels of detail: alike by design, but the step between levels must show
        { "graphics levels", "GraphicLevelsSprites/level1 GraphicLevelsSprites/level2 GraphicLevelsSprites/level3", 3f },
        { "upgrade icons", string.Join(' ', Enumerable.Range(1, 6).Select(i => "UpgradeIcons/" + i)), 6f },
    };

    [Theory]
    [MemberData(nameof(SetsThatMustNotRepeat))]
    public void No_two_pictures_of_a_set_look_alike(string set, string paths, float least)
    {
        // Each picture is drawn and reduced once, before the pairs are formed: 20 rival photos
        // take 20 drawings for 190 comparisons.
        var thumbnails = paths.Split(' ').Select(p => (Path: p, Pixels: Thumbnail(ArtRenderer.Render(ArtCatalog.Find(p)!, 96)))).ToList();
        for (int i = 0; i < thumbnails.Count; i++)
        {
            // Starting at i + 1 visits each pair once and never compares a picture with itself,
            // which would give a difference of 0 and fail.
            for (int j = i + 1; j < thumbnails.Count; j++)
            {
                float difference = MeanDifference(thumbnails[i].Pixels, thumbnails[j].Pixels);
                Assert.True(difference > least, $"{set}: {thumbnails[i].Path} and {thumbnails[j].Path} differ by only {difference:0.0} levels on average");
            }
        }
    }

    private static (int R, int G, int B) Rgb(ArtImage image, int x, int y)
    {
        // Rgba holds rows one after another with four bytes per pixel: in a 512-wide image, pixel
        // (3, 2) starts at (2 × 512 + 3) × 4 = 4108.
        int i = (y * image.Width + x) * 4;
        return (image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2]);
    }

    /// <summary>A 16 × 16 grid of average colours (alpha-weighted), enough to tell pictures apart at a glance.</summary>
    private static float[] Thumbnail(ArtImage image)
    {
        const int n = 16;
        var cells = new float[n * n * 3];
        var counts = new int[n * n];
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                // Evaluated left to right in whole numbers: the grid row is found first, then
                // multiplied by 16, then the column is added. In a 96 × 96 image, pixel (50, 20)
                // gives row 3 and column 8, so cell 3 × 16 + 8 = 56.
                int cell = y * n / image.Height * n + x * n / image.Width;
                int i = (y * image.Width + x) * 4;
                float a = image.Rgba[i + 3] / 255f;
                for (int ch = 0; ch < 3; ch++)
                    cells[cell * 3 + ch] += image.Rgba[i + ch] * a;
                // Transparent pixels add no colour but are still counted, so a cell half covered
                // by the value 200 averages 100, as if laid over black. Differences in outline
                // therefore show up as well as differences in colour.
                counts[cell]++;
            }
        }
        for (int c = 0; c < counts.Length; c++)
        {
            // A picture under 16 pixels on a side leaves some cells without a pixel; dividing by
            // at least 1 keeps those at 0 instead of NaN.
            for (int ch = 0; ch < 3; ch++)
                cells[c * 3 + ch] /= Math.Max(1, counts[c]);
        }
        return cells;
    }

    private static float MeanDifference(float[] a, float[] b)
    {
        // Both arrays must have the same length; Thumbnail guarantees it with 16 × 16 × 3 = 768
        // values whatever the picture's size.
        float sum = 0f;
        for (int i = 0; i < a.Length; i++)
            sum += MathF.Abs(a[i] - b[i]);
        return sum / a.Length;
    }
}
