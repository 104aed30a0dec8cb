using System.Numerics;
using SkiaSharp;

namespace NeonGrid.Assets.Art;

/// <summary>
/// One generated picture: the resource path the game asks for, its size in pixels, what it is for, and how it is
/// drawn. <see cref="Paint"/> draws in the picture's own pixel units; the renderer scales the canvas when a
/// different size is asked for (the export's --size), so every painter is resolution independent.
/// </summary>
internal sealed record ArtPicture(string Path, int Width, int Height, string Use, Action<SKCanvas, ArtPicture> Paint)
{
    /// <summary>Nine-slice border in pixels: left, bottom, right, top (zero for a plain picture).</summary>
    public Vector4 Border { get; init; }

    /// <summary>The path of a picture this one is the same image as (one set under two paths); null for its own.</summary>
    public string? SameAs { get; init; }

    /// <summary>The catalogue car a lootbox card shows: with a window its real model is rendered into the card once.</summary>
    public string? Car { get; init; }

    /// <summary>The group it belongs to on the contact sheet and in the notes.</summary>
    public string Group { get; init; } = "";

    /// <summary>Full-screen pictures are not held in memory once shown: a screen shows one at a time.</summary>
    public bool IsLarge => Width * Height > 1_000_000;

    public float CentreX => Width * 0.5f;

    public float CentreY => Height * 0.5f;
}
