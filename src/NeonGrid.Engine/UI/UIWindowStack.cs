namespace NeonGrid.Engine;

/// <summary>
/// The modal windows on screen, the newest on top. The back key (Escape, pad B) closes the top window first; only
/// with an empty stack does it reach whatever the scene does with it (the menu's leave-the-game question).
/// Keyboard and pad navigation stay inside the top window. A window leaves the stack by itself when it is hidden
/// or destroyed, so closing it by any path keeps the stack right.
/// </summary>
[ResetsWith(nameof(Clear))]
public static class UIWindowStack
{
    private readonly struct Entry(GameObject window, Action? back, int layer)
    {
        public GameObject Window { get; } = window;

        /// <summary>Windows of a higher layer stay above those of a lower one, whatever the order they opened in.</summary>
        public int Layer { get; } = layer;

        /// <summary>What the back key does; null blocks the key (a story scene must be read to its end).</summary>
        public Action? Back { get; } = back;
    }

    private static readonly List<Entry> Stack = new(8);

    /// <summary>Open windows, after dropping the ones hidden or destroyed since.</summary>
    public static int Count
    {
        get
        {
            Prune();
            return Stack.Count;
        }
    }

    /// <summary>The top window, or null.</summary>
    public static GameObject? Top
    {
        get
        {
            Prune();
            return Stack.Count == 0 ? null : Stack[^1].Window;
        }
    }

    /// <summary>
    /// Puts a shown window on top of the windows of its layer and below those of higher layers (moving it if it is
    /// open already). <paramref name="back"/> runs when the back key reaches it; null makes the window swallow the key.
    /// </summary>
    public static void Push(GameObject window, Action? back, int layer = 0)
    {
        Remove(window);
        int at = Stack.Count;
        while (at > 0 && Stack[at - 1].Layer > layer)
            at--;
        Stack.Insert(at, new Entry(window, back, layer));
    }

    public static void Remove(GameObject window)
    {
        for (int i = Stack.Count - 1; i >= 0; i--)
        {
            if (Stack[i].Window == window)
                Stack.RemoveAt(i);
        }
    }

    public static bool Contains(GameObject window)
    {
        Prune();
        for (int i = 0; i < Stack.Count; i++)
        {
            if (Stack[i].Window == window)
                return true;
        }
        return false;
    }

    /// <summary>
    /// The back key: runs the top window's back action and returns true, or returns false when no window is open
    /// (the caller then does its own back handling).
    /// </summary>
    public static bool HandleBack()
    {
        Prune();
        if (Stack.Count == 0)
            return false;
        Stack[^1].Back?.Invoke();
        return true;
    }

    /// <summary>True when nothing modal is open or <paramref name="go"/> lies inside the top window.</summary>
    public static bool IsInTopScope(GameObject go)
    {
        GameObject? top = Top;
        if (top == null)
            return true;
        for (Transform? t = go.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject == top)
                return true;
        }
        return false;
    }

    /// <summary>Forgets every window (a new scene, tests).</summary>
    public static void Clear() => Stack.Clear();

    private static void Prune()
    {
        for (int i = Stack.Count - 1; i >= 0; i--)
        {
            GameObject w = Stack[i].Window;
            if (!EngineObject.IsAlive(w) || !w.ActiveInHierarchy)
                Stack.RemoveAt(i);
        }
    }
}
