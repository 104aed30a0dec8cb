namespace NeonGrid.Engine;

/// <summary>
/// Sorts draw lists in place without allocating (the framework's sort wraps a comparer in a new delegate on
/// every call): quicksort on the median of three, insertion sort for short runs.
/// </summary>
internal static class DrawSort
{
    public static void Sort<TComparer>(Span<DrawItem> items, TComparer comparer) where TComparer : IComparer<DrawItem>
    {
        while (items.Length > 12)
        {
            int pivot = Partition(items, comparer);
            // recurse into the smaller side, loop on the larger: the stack stays logarithmic
            if (pivot < items.Length - pivot)
            {
                Sort(items[..pivot], comparer);
                items = items[(pivot + 1)..];
            }
            else
            {
                Sort(items[(pivot + 1)..], comparer);
                items = items[..pivot];
            }
        }
        for (int i = 1; i < items.Length; i++)
        {
            DrawItem x = items[i];
            int j = i - 1;
            while (j >= 0 && comparer.Compare(items[j], x) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = x;
        }
    }

    private static int Partition<TComparer>(Span<DrawItem> items, TComparer comparer) where TComparer : IComparer<DrawItem>
    {
        int hi = items.Length - 1, mid = hi / 2;
        if (comparer.Compare(items[mid], items[0]) < 0)
            Swap(items, mid, 0);
        if (comparer.Compare(items[hi], items[0]) < 0)
            Swap(items, hi, 0);
        if (comparer.Compare(items[hi], items[mid]) < 0)
            Swap(items, hi, mid);
        Swap(items, mid, hi - 1);
        DrawItem pivot = items[hi - 1];
        int left = 0, right = hi - 1;
        while (true)
        {
            while (comparer.Compare(items[++left], pivot) < 0)
            {
            }
            while (comparer.Compare(pivot, items[--right]) < 0)
            {
            }
            if (left >= right)
                break;
            Swap(items, left, right);
        }
        Swap(items, left, hi - 1);
        return left;
    }

    private static void Swap(Span<DrawItem> items, int a, int b) => (items[a], items[b]) = (items[b], items[a]);
}
