namespace NeonGrid.Engine;

/// <summary>
/// The enabled components of one kind, kept by their OnEnable / OnDisable so the renderer never searches the
/// scene. A world reset leaves destroyed entries behind; readers skip and drop them.
/// </summary>
internal sealed class ActiveSet<T> where T : Component
{
    private readonly List<T> items = new(64);

    public int Count => items.Count;

    public void Add(T item)
    {
        if (!items.Contains(item))
            items.Add(item);
    }

    public void Remove(T item) => items.Remove(item);

    /// <summary>The live entries; drops the ones a world reset destroyed without callbacks.</summary>
    public List<T> Live()
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            if (items[i].IsDestroyed)
                items.RemoveAt(i);
        }
        return items;
    }
}
