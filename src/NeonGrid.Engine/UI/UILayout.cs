using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>
/// Places sibling elements in rows, columns and grids around a point of their parent, so panels are laid out by
/// rule rather than by hand. Each element is pivoted at its centre and anchored at <c>anchor</c> of the parent
/// (its centre unless given); positions are relative to that anchor; sizes are the elements' own.
/// </summary>
public static class UILayout
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>A row from left to right, centred on <paramref name="centre"/>.</summary>
    public static void Row(IReadOnlyList<RectTransform> items, Vector2 centre, float spacing, Vector2? anchor = null)
    {
        float total = -spacing;
        for (int i = 0; i < items.Count; i++)
            total += items[i].SizeDelta.X + spacing;
        float x = centre.X - total * 0.5f;
        for (int i = 0; i < items.Count; i++)
        {
            float w = items[i].SizeDelta.X;
            Place(items[i], new Vector2(x + w * 0.5f, centre.Y), anchor ?? Middle);
            x += w + spacing;
        }
    }

    /// <summary>A column from top to bottom, centred on <paramref name="centre"/>.</summary>
    public static void Column(IReadOnlyList<RectTransform> items, Vector2 centre, float spacing, Vector2? anchor = null)
    {
        float total = -spacing;
        for (int i = 0; i < items.Count; i++)
            total += items[i].SizeDelta.Y + spacing;
        float y = centre.Y + total * 0.5f;
        for (int i = 0; i < items.Count; i++)
        {
            float h = items[i].SizeDelta.Y;
            Place(items[i], new Vector2(centre.X, y - h * 0.5f), anchor ?? Middle);
            y -= h + spacing;
        }
    }

    /// <summary>
    /// A grid filled row by row, <paramref name="columns"/> cells wide, every element sized to <paramref name="cell"/>;
    /// its top edge's middle sits at <paramref name="topCentre"/>. Returns the grid's size.
    /// </summary>
    public static Vector2 Grid(IReadOnlyList<RectTransform> items, int columns, Vector2 cell, Vector2 gap, Vector2 topCentre, Vector2? anchor = null)
    {
        if (items.Count == 0 || columns < 1)
            return Vector2.Zero;
        int cols = Math.Min(columns, items.Count);
        int rows = (items.Count + columns - 1) / columns;
        var size = new Vector2(cols * cell.X + (cols - 1) * gap.X, rows * cell.Y + (rows - 1) * gap.Y);
        float left = topCentre.X - size.X * 0.5f;
        for (int i = 0; i < items.Count; i++)
        {
            int r = i / columns, c = i % columns;
            items[i].SizeDelta = cell;
            Place(items[i], new Vector2(left + c * (cell.X + gap.X) + cell.X * 0.5f, topCentre.Y - r * (cell.Y + gap.Y) - cell.Y * 0.5f), anchor ?? Middle);
        }
        return size;
    }

    private static void Place(RectTransform rt, Vector2 position, Vector2 anchor)
    {
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.Pivot = Middle;
        rt.AnchoredPosition = position;
    }
}
