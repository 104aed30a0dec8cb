namespace NeonGrid.Engine;

/// <summary>
/// Walks the canvases in sorting order and their trees parents-first, which is both the drawing order and (read
/// backwards) the order pointer hits are tried in. <see cref="Draw"/> is called by the window host once per frame,
/// after the 3D scene; without a <see cref="Backend"/> (headless) nothing is drawn but layout and hits still work.
/// The first canvas registers the UI as the window's overlay of order 0, so a window host needs to do nothing.
/// </summary>
[ProcessWide("wired to the window once; its draw lists are refilled every frame")]
public static class UIRenderer
{
    private static readonly Action OverlayHook = DrawOverlay;
    private static bool overlayAdded;
    private static readonly List<UIDrawItem> Items = new(256);
    private static readonly List<Canvas> Sorted = new(8);
    private static IUIDrawBackend? backend;
    private static UIDrawContext? context;

    /// <summary>The drawing backend (the window's), or null headless.</summary>
    public static IUIDrawBackend? Backend
    {
        get => backend;
        set
        {
            backend = value;
            context = value == null ? null : new UIDrawContext(value);
        }
    }

    /// <summary>Draws the UI after the scene whenever a window exists (called once, by the first canvas).</summary>
    internal static void EnsureOverlay()
    {
        if (overlayAdded)
            return;
        overlayAdded = true;
        RenderHooks.AddOverlay(0, OverlayHook);
    }

    // overlays only run while a window (and its GL context) exists, so the Raylib backend is safe to create here
    private static void DrawOverlay()
    {
        if (context == null)
            Backend = new RaylibUIBackend();
        Draw();
    }

    /// <summary>Draws every visible graphic of every enabled canvas.</summary>
    public static void Draw()
    {
        if (context == null)
            return;
        context.ScreenHeight = Screen.Height;
        List<UIDrawItem> items = Collect();
        context.Backend.Begin();
        bool clipping = false;
        Rect clip = default;
        for (int i = 0; i < items.Count; i++)
        {
            UIDrawItem item = items[i];
            if (item.Alpha <= 0f)
                continue;
            if (item.Clipped != clipping || (item.Clipped && item.Clip != clip))
            {
                clipping = item.Clipped;
                clip = item.Clip;
                context.Backend.SetClip(clipping ? ToPixels(clip, item.Scale, context.ScreenHeight) : null);
            }
            context.Scale = item.Scale;
            try
            {
                item.Graphic.Draw(context, item.Alpha);
            }
            catch (Exception e)
            {
                Log.Error($"Drawing {item.Graphic.GetType().Name} on \"{item.Graphic.Name}\" failed: {e.Message}");
            }
        }
        if (clipping)
            context.Backend.SetClip(null);
        UINavigation.DrawFocusFrame(context);
        context.Backend.End();
    }

    /// <summary>A clip box in canvas units (origin bottom-left) as a pixel box with the origin at the top-left.</summary>
    private static Rect ToPixels(Rect r, float scale, int screenHeight) =>
        new(r.X * scale, screenHeight - r.YMax * scale, r.Width * scale, r.Height * scale);

    /// <summary>The visible graphics in drawing order (rebuilt on every call; the list is reused).</summary>
    internal static List<UIDrawItem> Collect()
    {
        Items.Clear();
        Sorted.Clear();
        List<Canvas> all = Canvas.All;
        for (int i = 0; i < all.Count; i++)
        {
            Canvas c = all[i];
            if (c.IsDestroyed)
            {
                // a world reset drops objects without disabling them
                all.RemoveAt(i--);
                continue;
            }
            if (c.IsActiveAndEnabled && c.GameObject.Transform.Parent?.GameObject.GetComponentInParent<Canvas>() == null)
                InsertSorted(c);
        }
        foreach (Canvas c in Sorted)
            Walk(c.Transform, c.ScaleFactor, 1f, true, false, default);
        return Items;
    }

    private static void InsertSorted(Canvas c)
    {
        // stable insertion: equal orders keep the order they were enabled in
        int i = Sorted.Count;
        while (i > 0 && Sorted[i - 1].SortingOrder > c.SortingOrder)
            i--;
        Sorted.Insert(i, c);
    }

    private static void Walk(Transform t, float scale, float alpha, bool blocks, bool clipped, Rect clip)
    {
        GameObject go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed)
            return;
        List<Component> comps = go.Components;
        RectMask? mask = null;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is CanvasGroup g && g.IsActiveAndEnabled)
            {
                alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
            }
            else if (comps[i] is RectMask m && m.IsActiveAndEnabled)
            {
                mask = m;
            }
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic gr && gr.IsActiveAndEnabled)
                Items.Add(new UIDrawItem(gr, scale, alpha, blocks, clipped, clip));
        }
        if (mask != null)
        {
            // the mask's own graphic draws unclipped; everything below it is cut to its box
            Rect box = mask.RectTransform.WorldRect;
            clip = clipped ? Rect.Intersect(clip, box) : box;
            clipped = true;
        }
        for (int i = 0; i < t.ChildCount; i++)
            Walk(t.GetChild(i), scale, alpha, blocks, clipped, clip);
    }
}

/// <summary>
/// A graphic to draw with its canvas scale, the effect of the canvas groups above it and, under a
/// <see cref="RectMask"/>, the box (canvas units) it is cut to.
/// </summary>
internal readonly record struct UIDrawItem(Graphic Graphic, float Scale, float Alpha, bool BlocksRaycasts, bool Clipped, Rect Clip);
