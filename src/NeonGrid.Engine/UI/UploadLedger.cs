using System.Runtime.CompilerServices;

namespace NeonGrid.Engine;

/// <summary>
/// The GPU copies of the UI's pictures and when each was last drawn. A picture the current scene has not drawn
/// for a while (the menu's and the garage's art during a race) gives its copy back and is uploaded again from its
/// pixels when it is next drawn; the copy of a picture nobody holds any more goes too. Kept apart from the window
/// so its rule is tested without one.
/// </summary>
internal sealed class UploadLedger<TKey, THandle>
    where TKey : class
{
    private sealed class Entry(TKey owner, THandle handle, int version)
    {
        public readonly WeakReference<TKey> Owner = new(owner);
        public THandle Handle = handle;
        public int Version = version;
        public int LastDrawnFrame;
        public int LastDrawnScene;
    }

    private readonly ConditionalWeakTable<TKey, Entry> byOwner = new();
    private readonly List<Entry> entries = new(64);

    public int Count => entries.Count;

    /// <summary>The upload of <paramref name="owner"/> and the version it holds, noted as drawn now; false when there is none.</summary>
    public bool TryGet(TKey owner, int frame, int scene, out THandle handle, out int version)
    {
        if (!byOwner.TryGetValue(owner, out Entry? e))
        {
            handle = default!;
            version = 0;
            return false;
        }
        e.LastDrawnFrame = frame;
        e.LastDrawnScene = scene;
        handle = e.Handle;
        version = e.Version;
        return true;
    }

    /// <summary>Records a new or renewed upload, drawn now.</summary>
    public void Set(TKey owner, THandle handle, int version, int frame, int scene)
    {
        if (!byOwner.TryGetValue(owner, out Entry? e))
        {
            e = new Entry(owner, handle, version);
            byOwner.Add(owner, e);
            entries.Add(e);
        }
        e.Handle = handle;
        e.Version = version;
        e.LastDrawnFrame = frame;
        e.LastDrawnScene = scene;
    }

    /// <summary>
    /// Releases the uploads not drawn since <paramref name="olderThanFrame"/> nor at all in <paramref name="scene"/>,
    /// and those whose picture is gone.
    /// </summary>
    public void Sweep(int olderThanFrame, int scene, Action<THandle> release)
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            Entry e = entries[i];
            bool alive = e.Owner.TryGetTarget(out TKey? owner);
            if (alive && (e.LastDrawnFrame >= olderThanFrame || e.LastDrawnScene == scene))
                continue;
            release(e.Handle);
            if (owner != null)
                byOwner.Remove(owner);
            entries.RemoveAt(i);
        }
    }

    /// <summary>Releases every upload (the window is closing).</summary>
    public void Clear(Action<THandle> release)
    {
        foreach (Entry e in entries)
        {
            release(e.Handle);
            if (e.Owner.TryGetTarget(out TKey? owner))
                byOwner.Remove(owner);
        }
        entries.Clear();
    }
}
