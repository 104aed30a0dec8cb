namespace NeonGrid.Engine;

/// <summary>
/// Drawing that comes after the scene's cameras, in window pixels (the canvas UI, debug
/// text). Overlays run in ascending order; they are only called when a window exists.
/// </summary>
[ProcessWide("the renderers add their overlays once")]
public static class RenderHooks
{
    private static readonly List<(int Order, Action Draw)> Overlays = new();

    /// <summary>Adds an overlay (the canvas uses order 0; debug read-outs 100).</summary>
    public static void AddOverlay(int order, Action draw)
    {
        int i = Overlays.Count;
        while (i > 0 && Overlays[i - 1].Order > order)
            i--;
        Overlays.Insert(i, (order, draw));
    }

    public static void RemoveOverlay(Action draw) => Overlays.RemoveAll(o => o.Draw == draw);

    internal static void DrawOverlays()
    {
        for (int i = 0; i < Overlays.Count; i++)
        {
            try
            {
                Overlays[i].Draw();
            }
            catch (Exception e)
            {
                Log.Error($"An overlay failed to draw: {e}");
            }
        }
    }
}
