namespace NeonGrid.Engine;

/// <summary>
/// The enabled components of one kind, kept by their OnEnable / OnDisable so the renderer never searches the
/// scene. Adding and removing are constant time (a removal moves the last entry into the gap), so
/// spawning and despawning hundreds of renderers stays cheap. A world reset leaves destroyed entries behind;
/// readers skip and drop them.
/// </summary>
internal sealed class ActiveSet<T> where T : Component
{
    private readonly List<T> items = new(64);
    private readonly Dictionary<T, int> slots = new(64, ReferenceEqualityComparer.Instance);

    public int Count => items.Count;

    public void Add(T item)
    {
        if (slots.TryAdd(item, items.Count))
            items.Add(item);
    }

    public void Remove(T item)
    {
        if (!slots.Remove(item, out int slot))
            return;
        int last = items.Count - 1;
        if (slot != last)
        {
            T moved = items[last];
            items[slot] = moved;
            slots[moved] = slot;
        }
        items.RemoveAt(last);
    }

    /// <summary>The live entries; drops the ones a world reset destroyed without callbacks.</summary>
    public List<T> Live()
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            if (items[i].IsDestroyed)
                Remove(items[i]);
        }
        return items;
    }
}
