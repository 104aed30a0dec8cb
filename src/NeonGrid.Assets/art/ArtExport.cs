using System.Diagnostics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace NeonGrid.Assets.Art;

/// <summary>
/// Writes every picture as a PNG named after its resource path ("RivalsPhotos/Sprites/3" →
/// DIR/RivalsPhotos/Sprites/3.png), a contact sheet DIR/contact.png with all of them by group, one sheet per group
/// in DIR/contact/ and the list of paths DIR/paths.md.
/// </summary>
public static class ArtExport
{
    private const int Cell = 196, Label = 30, Pad = 14, Columns = 10;

    /// <summary>Exports the set; <paramref name="longSide"/> &gt; 0 redraws each picture with that longer side.</summary>
    /// <returns>The number of pictures written, the wall-clock milliseconds of drawing them (on all cores) and the
    /// milliseconds of drawing by group (added up over the threads).</returns>
    /// <param name="fromTextures">Take each picture from its registered texture as the game shows it (with a window the
    /// lootbox cards carry the rendered cars) instead of drawing it afresh.</param>
    public static (int Count, long DrawMilliseconds, IReadOnlyDictionary<string, double> GroupMilliseconds) Export(string directory, int longSide, bool fromTextures = false)
    {
        Directory.CreateDirectory(directory);
        IReadOnlyList<ArtPicture> pictures = ArtCatalog.All;
        var images = new ArtImage?[pictures.Count];
        var milliseconds = new double[pictures.Count];
        // pictures are independent: draw them on every core, then write them in catalogue order
        var wall = Stopwatch.StartNew();
        Parallel.For(0, pictures.Count, i =>
        {
            ArtPicture picture = pictures[i];
            if (picture.SameAs != null)
                return;
            long start = Stopwatch.GetTimestamp();
            images[i] = fromTextures && ArtAssets.Load(picture.Path) is { } sprite ? ArtImage.FromTexture(sprite.Texture) : ArtRenderer.Render(picture, longSide);
            milliseconds[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        });
        wall.Stop();
        var groups = new Dictionary<string, double>(StringComparer.Ordinal);
        var byPath = new Dictionary<string, ArtImage>(StringComparer.Ordinal);
        var drawn = new List<(ArtPicture Picture, ArtImage Image)>();
        for (int i = 0; i < pictures.Count; i++)
        {
            ArtPicture picture = pictures[i];
            ArtImage image = images[i] ?? byPath[picture.SameAs!];
            byPath[picture.Path] = image;
            groups[picture.Group] = groups.GetValueOrDefault(picture.Group) + milliseconds[i];
            string file = Path.Combine(directory, picture.Path.Replace('/', Path.DirectorySeparatorChar) + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, image.EncodePng());
            drawn.Add((picture, image));
        }
        File.WriteAllText(Path.Combine(directory, "paths.md"), PathTable());
        // a picture that is another's image under a second path shows once on the sheet
        var distinct = drawn.Where(d => d.Picture.SameAs == null).ToList();
        File.WriteAllBytes(Path.Combine(directory, "contact.png"), ContactSheet(distinct).EncodePng());
        // and one sheet per group, small enough to look at in full
        string groupsDir = Path.Combine(directory, "contact");
        Directory.CreateDirectory(groupsDir);
        foreach (var group in distinct.GroupBy(d => d.Picture.Group))
            File.WriteAllBytes(Path.Combine(groupsDir, FileName(group.Key) + ".png"), ContactSheet(group.ToList()).EncodePng());
        return (drawn.Count, wall.ElapsedMilliseconds, groups);
    }

    private static string FileName(string group) => new(group.Select(c => char.IsAsciiLetterOrDigit(c) ? char.ToLowerInvariant(c) : '-').ToArray());

    /// <summary>Every registered path with its size, nine-slice border and use, as a Markdown table per group.</summary>
    public static string PathTable()
    {
        var text = new System.Text.StringBuilder();
        foreach (var group in ArtCatalog.All.GroupBy(p => p.Group))
        {
            text.Append("\n## ").Append(group.Key).Append("\n\n| path | pixels | nine-slice border (l, b, r, t) | use |\n|---|---|---|---|\n");
            foreach (ArtPicture p in group)
            {
                string border = p.Border == System.Numerics.Vector4.Zero ? "" : $"{p.Border.X:0}, {p.Border.Y:0}, {p.Border.Z:0}, {p.Border.W:0}";
                string use = p.SameAs != null ? p.Use + $" (the same picture as {p.SameAs})" : p.Use;
                text.Append($"| `{p.Path}` | {p.Width} × {p.Height} | {border} | {use} |\n");
            }
        }
        return text.ToString();
    }

    private static ArtImage ContactSheet(List<(ArtPicture Picture, ArtImage Image)> drawn)
    {
        // lay out group by group, each starting on a new row under its heading
        var rows = new List<(string? Heading, List<(ArtPicture, ArtImage)> Items)>();
        foreach (var group in drawn.GroupBy(d => d.Picture.Group))
        {
            var items = group.ToList();
            for (int i = 0; i < items.Count; i += Columns)
                rows.Add((i == 0 ? group.Key : null, items.Skip(i).Take(Columns).ToList()));
        }
        int width = Pad + Columns * (Cell + Pad);
        int height = Pad + rows.Sum(r => (r.Heading != null ? 40 : 0) + Cell + Label + Pad);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(new SKColor(0x05, 0x05, 0x0A));
            using SKPaint heading = Neon.Fill(Neon.Cyan);
            using SKPaint caption = Neon.Fill(new SKColor(0xB0, 0xB4, 0xC8));
            using SKPaint cellBack = Neon.Fill(new SKColor(0x2A, 0x2A, 0x34));
            using SKPaint checker = Neon.Fill(new SKColor(0x3A, 0x3A, 0x46));
            float y = Pad;
            foreach (var row in rows)
            {
                if (row.Heading != null)
                {
                    ArtFonts.DrawLeft(canvas, row.Heading, Pad, y + 28f, 24f, heading);
                    y += 40f;
                }
                float x = Pad;
                foreach ((ArtPicture picture, ArtImage image) in row.Items)
                {
                    // a checkerboard shows which parts of a picture are transparent
                    var cell = new SKRect(x, y, x + Cell, y + Cell);
                    canvas.DrawRect(cell, cellBack);
                    for (int cy = 0; cy < Cell; cy += 14)
                    {
                        for (int cx = (cy / 14) % 2 * 14; cx < Cell; cx += 28)
                            canvas.DrawRect(new SKRect(x + cx, y + cy, x + Math.Min(cx + 14, Cell), y + Math.Min(cy + 14, Cell)), checker);
                    }
                    float scale = Math.Min(1f, Math.Min(Cell / (float)image.Width, Cell / (float)image.Height));
                    float dw = image.Width * scale, dh = image.Height * scale;
                    using SKImage picture2 = image.ToSkImage();
                    canvas.DrawImage(picture2, new SKRect(x + (Cell - dw) / 2f, y + (Cell - dh) / 2f, x + (Cell + dw) / 2f, y + (Cell + dh) / 2f),
                        new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
                    ArtFonts.DrawLeft(canvas, picture.Path, x, y + Cell + 14f, 12f, caption, bold: false);
                    ArtFonts.DrawLeft(canvas, $"{picture.Width}×{picture.Height}", x, y + Cell + 27f, 11f, caption, bold: false);
                    x += Cell + Pad;
                }
                y += Cell + Label + Pad;
            }
        }
        var straight = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var rgba = new byte[width * height * 4];
        GCHandle pin = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            bitmap.PeekPixels().ReadPixels(straight, pin.AddrOfPinnedObject(), width * 4);
        }
        finally
        {
            pin.Free();
        }
        return new ArtImage(width, height, rgba);
    }
}
