/*
 * Sorts seeded random draw items with DrawSort.Sort and with Array.Sort under the same comparer,
 * and requires both to give the same order for empty, single, small and large inputs.
 */
namespace NeonGrid.Engine.Tests.Rendering;

public sealed class DrawSortTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(13)]
    [InlineData(500)]
    public void Sorts_like_the_framework_sort(int count)
    {
        var rng = new RandomSource(count + 1);
        var material = new Material();
        // few distinct distances: many ties, the case a naive quicksort gets wrong
        DrawItem[] items = Enumerable.Range(0, count)
            .Select(_ => new DrawItem { Material = material, Distance = rng.Range(0, 20), Queue = rng.Range(0, 3) })
            .ToArray();
        DrawItem[] expected = (DrawItem[])items.Clone();
        Array.Sort(expected, TransparentOrder.Instance);

        DrawSort.Sort(items.AsSpan(), TransparentOrder.Instance);

        // Compares keys rather than items, because two items that tie on both may land in either
        // order.
        Assert.Equal(expected.Select(i => (i.Queue, i.Distance)), items.Select(i => (i.Queue, i.Distance)));
    }
}
