using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>
/// Keyboard and gamepad navigation between controls: the d-pad or the left stick (and the arrow keys once the
/// focus shows or a window is open) move the focus to the nearest control in that direction, Tab and Shift+Tab
/// step through them in reading order, holding a direction repeats. Enter or pad A presses the focused control.
/// Only controls inside the top modal window take the focus while one is open. The focus shows as a frame once the
/// keys or the pad were used, and hides again when the mouse is used. While nothing claims them (no window, no
/// visible focus) the arrow keys are the scene's own (the garage switches cars with them): see
/// <see cref="KeysClaimed"/>. Run by the event system once per frame.
/// </summary>
[ResetsWith(nameof(Reset))]
public static class UINavigation
{
    /// <summary>Seconds a direction is held before it repeats, and between repeats.</summary>
    public const float RepeatDelay = 0.4f, RepeatInterval = 0.12f;

    /// <summary>Colour of the focus frame.</summary>
    public static Color FrameColor { get; set; } = new(1f, 0.85f, 0.1f, 1f);

    /// <summary>Thickness of the focus frame, in canvas units.</summary>
    public static float FrameWidth { get; set; } = 4f;

    private static readonly List<Selectable> Candidates = new(64);
    private static (int X, int Y) heldDirection;
    private static double nextRepeat;
    private static GameObject? lastTop;

    /// <summary>The windows seen on top, oldest first, each with the control that had the focus before it opened.</summary>
    private static readonly List<(GameObject Window, GameObject? Before)> Opened = new(8);

    /// <summary>The focus frame is shown (the last input was the keyboard or the pad).</summary>
    public static bool FocusVisible { get; set; }

    /// <summary>
    /// The menu keys (arrows, Enter) belong to the interface now: a window is open or a control shows the focus.
    /// A scene's own keys (the garage's car switching) wait while this is true.
    /// </summary>
    public static bool KeysClaimed
    {
        get
        {
            if (UIWindowStack.Count > 0)
                return true;
            if (EventSystem.Current?.CurrentSelectedGameObject is not { } go || !EngineObject.IsAlive(go) || !go.ActiveInHierarchy)
                return false;
            // a selected slider takes left and right even when chosen with the mouse
            return FocusVisible || go.GetComponent<Slider>() != null;
        }
    }

    /// <summary>Forgets the held direction and a pending window (a new scene, tests).</summary>
    public static void Reset()
    {
        heldDirection = (0, 0);
        lastTop = null;
        Opened.Clear();
        FocusVisible = false;
    }

    internal static void Process(EventSystem system)
    {
        if (Input.GetMouseButtonDown(0) || Input.GetMouseButtonDown(1) || system.Pointer.Delta.LengthSquared() > 4f)
            FocusVisible = false;

        GameObject? selected = system.CurrentSelectedGameObject;
        GameObject? top = UIWindowStack.Top;
        GameObject? focusBack = top != lastTop ? NoteWindows(top, selected) : null;
        if (selected != null && !UIWindowStack.IsInTopScope(selected))
        {
            // a window opened over the focused control
            system.SetSelectedGameObject(null);
            selected = null;
        }
        // a window that came on top (opened, or uncovered by the one above closing) takes the focus; a closed
        // window hands it back to the control that had it before, so the keys carry on from there
        if (top != lastTop)
        {
            lastTop = top;
            ModalWindow? w = top?.GetComponent<ModalWindow>();
            if (FocusVisible && focusBack?.GetComponent<Selectable>() is { } back && IsCandidate(back))
            {
                system.SetSelectedGameObject(focusBack);
                selected = focusBack;
            }
            else if (w != null)
            {
                Selectable? first = w.FirstFocus != null && IsCandidate(w.FirstFocus) ? w.FirstFocus : FirstIn(w.GameObject);
                if (first != null)
                {
                    system.SetSelectedGameObject(first.GameObject);
                    selected = first.GameObject;
                }
            }
        }

        int step = 0;
        if (Input.GetKeyDown(KeyCode.Tab))
            step = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift) ? -1 : 1;

        // the arrow keys join in once the interface holds the keys; the pad always navigates
        (int X, int Y) dir = DirectionThisFrame(KeysClaimed);
        if (step == 0 && dir == (0, 0))
            return;
        FocusVisible = true;
        Selectable? current = selected?.GetComponent<Selectable>();
        // left and right move a focused horizontal slider's value rather than the focus, as on any desktop
        if (step == 0 && dir.Y == 0 && current is Slider slider && slider.IsInteractable() && slider.StepByKey(dir.X))
            return;
        Selectable? next = step != 0 ? StepInReadingOrder(current, step) : current == null || !IsCandidate(current) ? FirstInScope() : Nearest(current, dir);
        if (next != null)
            system.SetSelectedGameObject(next.GameObject);
    }

    /// <summary>
    /// Forgets the windows that closed and returns the control that had the focus before the oldest of them
    /// opened (or null); remembers the focus a newly opened top window covers.
    /// </summary>
    private static GameObject? NoteWindows(GameObject? top, GameObject? selected)
    {
        GameObject? back = null;
        bool topKnown = false;
        // the control that opened the window may be hidden while it is open (it comes back when it closes)
        bool usable = selected != null && EngineObject.IsAlive(selected);
        for (int i = Opened.Count - 1; i >= 0; i--)
        {
            GameObject window = Opened[i].Window;
            if (EngineObject.IsAlive(window) && UIWindowStack.Contains(window))
            {
                topKnown |= window == top;
                continue;
            }
            back = Opened[i].Before;
            // a focus inside a window that has just closed stands for that window's own earlier focus
            if (usable && IsUnder(selected!, window))
                usable = false;
            Opened.RemoveAt(i);
        }
        if (top != null && !topKnown)
            Opened.Add((top, usable ? selected : back));
        return back;
    }

    private static bool IsUnder(GameObject go, GameObject root)
    {
        if (!EngineObject.IsAlive(root))
            return false;
        for (Transform? t = go.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject == root)
                return true;
        }
        return false;
    }

    /// <summary>A direction pressed this frame, or repeating while held.</summary>
    private static (int X, int Y) DirectionThisFrame(bool keys)
    {
        (int X, int Y) held = UIInput.HeldDirection(keys, pad: true);
        double now = Time.UnscaledTimeExact;
        if (held == (0, 0))
        {
            heldDirection = held;
            return held;
        }
        if (held != heldDirection)
        {
            heldDirection = held;
            nextRepeat = now + RepeatDelay;
            return held;
        }
        if (now < nextRepeat)
            return (0, 0);
        nextRepeat = now + RepeatInterval;
        return held;
    }

    /// <summary>Whether keys and the pad may move onto a control now.</summary>
    public static bool IsCandidate(Selectable s) =>
        !s.IsDestroyed && s.IsActiveAndEnabled && s.Navigable && s.IsInteractable() && s.GameObject.ActiveInHierarchy && UIWindowStack.IsInTopScope(s.GameObject);

    /// <summary>The controls that may take the focus now, in reading order (top to bottom, then left to right).</summary>
    public static IReadOnlyList<Selectable> CandidatesInReadingOrder()
    {
        Collect();
        Candidates.Sort(static (a, b) =>
        {
            Vector2 pa = Centre(a), pb = Centre(b);
            // rows: controls whose centres are within a few units of height count as one row
            if (MathF.Abs(pa.Y - pb.Y) > 8f)
                return pb.Y.CompareTo(pa.Y);
            return pa.X.CompareTo(pb.X);
        });
        return Candidates;
    }

    private static void Collect()
    {
        Candidates.Clear();
        List<Selectable> all = Selectable.AllEnabled;
        for (int i = all.Count - 1; i >= 0; i--)
        {
            Selectable s = all[i];
            if (s.IsDestroyed)
            {
                all.RemoveAt(i);
                continue;
            }
            if (IsCandidate(s))
                Candidates.Add(s);
        }
    }

    private static Selectable? FirstInScope()
    {
        IReadOnlyList<Selectable> list = CandidatesInReadingOrder();
        return list.Count == 0 ? null : list[0];
    }

    private static Selectable? FirstIn(GameObject root)
    {
        IReadOnlyList<Selectable> list = CandidatesInReadingOrder();
        for (int i = 0; i < list.Count; i++)
        {
            for (Transform? t = list[i].Transform; t != null; t = t.Parent)
            {
                if (t.GameObject == root)
                    return list[i];
            }
        }
        return null;
    }

    private static Selectable? StepInReadingOrder(Selectable? current, int step)
    {
        IReadOnlyList<Selectable> list = CandidatesInReadingOrder();
        if (list.Count == 0)
            return null;
        int index = -1;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] == current)
                index = i;
        }
        if (index < 0)
            return step > 0 ? list[0] : list[^1];
        return list[((index + step) % list.Count + list.Count) % list.Count];
    }

    /// <summary>The candidate nearest in the direction, favouring those straight ahead; none keeps the focus.</summary>
    private static Selectable? Nearest(Selectable from, (int X, int Y) dir)
    {
        Collect();
        Vector2 origin = Centre(from);
        var d = Vector2.Normalize(new Vector2(dir.X, dir.Y));
        Selectable? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < Candidates.Count; i++)
        {
            Selectable s = Candidates[i];
            if (s == from)
                continue;
            Vector2 delta = Centre(s) - origin;
            float ahead = Vector2.Dot(delta, d);
            if (ahead <= 1f)
                continue;
            float aside = MathF.Abs(delta.X * d.Y - delta.Y * d.X);
            float score = ahead + aside * 2.5f;
            if (score < bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        return best;
    }

    /// <summary>A control's centre in screen pixels (the same unit for every canvas).</summary>
    private static Vector2 Centre(Selectable s)
    {
        RectTransform rt = s.GameObject.GetComponent<RectTransform>() ?? s.GameObject.AddComponent<RectTransform>();
        Rect r = rt.WorldRect;
        float scale = rt.Canvas?.ScaleFactor ?? 1f;
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f) * scale;
    }

    /// <summary>Draws the focus frame around the focused control (after everything else).</summary>
    internal static void DrawFocusFrame(UIDrawContext context)
    {
        if (!FocusVisible)
            return;
        GameObject? go = EventSystem.Current?.CurrentSelectedGameObject;
        if (go == null || !EngineObject.IsAlive(go) || !go.ActiveInHierarchy)
            return;
        RectTransform? rt = go.GetComponent<RectTransform>();
        Canvas? canvas = rt?.Canvas;
        if (rt == null || canvas == null)
            return;
        Rect r = rt.WorldRect;
        float w = FrameWidth, pad = FrameWidth;
        var outer = new Rect(r.X - pad, r.Y - pad, r.Width + pad * 2f, r.Height + pad * 2f);
        var uv = new Rect(0f, 0f, 1f, 1f);
        // a slow pulse, so the frame reads as focus rather than as part of the control
        Color c = FrameColor;
        c.A *= 0.75f + 0.25f * MathF.Sin((float)Time.UnscaledTimeExact * 6f);
        UIMesh mesh = context.Mesh;
        mesh.Clear();
        mesh.AddQuad(new Rect(outer.X, outer.Y, outer.Width, w), uv, c);
        mesh.AddQuad(new Rect(outer.X, outer.YMax - w, outer.Width, w), uv, c);
        mesh.AddQuad(new Rect(outer.X, outer.Y + w, w, outer.Height - 2f * w), uv, c);
        mesh.AddQuad(new Rect(outer.XMax - w, outer.Y + w, w, outer.Height - 2f * w), uv, c);
        context.Scale = canvas.ScaleFactor;
        context.Submit(null);
    }
}
