/*
 * Register hooks Draw into the renderer, and a flag turns repeat calls into no-ops. Each Draw
 * polls the key, centres the static range on the main camera, has PhysicsDebug refill the shared
 * Lines list, then projects the segments. The key is polled before the early return, or a disabled
 * view could not be switched on again.
 */
using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>
/// Draws <see cref="PhysicsDebug"/>'s lines over the main camera's view when a window exists, and toggles the view
/// with F3. Lines are projected by the camera and drawn in window pixels after the scene.
/// </summary>
[ProcessWide("the overlay hooks into the renderer once; its lines are refilled every frame")]
internal static class PhysicsDebugOverlay
{
    private const int Order = 90;

    private static readonly List<(Vector3 From, Vector3 To, Color Color)> Lines = new(4096);
    private static readonly Action DrawAction = Draw;
    private static bool registered;
    private static readonly Color LabelColor = new(1f, 1f, 1f, 200f / 255f);

    public static void Register()
    {
        if (registered)
            return;
        registered = true;
        RenderHooks.AddOverlay(Order, DrawAction);
    }

    private static void Draw()
    {
        if (Input.GetKeyDown(KeyCode.F3))
            PhysicsDebug.Toggle();
        Camera? camera = Camera.Main;
        if (!PhysicsDebug.Enabled || camera == null)
            return;
        PhysicsDebug.Focus = camera.Transform.Position;
        Lines.Clear();
        PhysicsDebug.CollectLines(Lines);
        float near = camera.NearClipPlane;
        Rect r = camera.Rect;
        float w = Screen.Width;
        float h = Screen.Height;
        foreach ((Vector3 from, Vector3 to, Color color) in Lines)
        {
            Vector3 a = camera.WorldToViewportPoint(from);
            Vector3 b = camera.WorldToViewportPoint(to);
            if (a.Z < near && b.Z < near)
                continue;
            // One end lies in front of the near plane here, so the other is moved along the
            // segment to the plane. With depths -1 and 3 and near 1, t is (1 + 1) / (3 + 1) = 0.5.
            if (a.Z < near)
                a = camera.WorldToViewportPoint(Vector3.Lerp(from, to, (near - a.Z) / (b.Z - a.Z)));
            else if (b.Z < near)
                b = camera.WorldToViewportPoint(Vector3.Lerp(to, from, (near - b.Z) / (a.Z - b.Z)));
            // Viewport Y grows upwards and window Y downwards, hence the subtraction from h.
            var pa = new Vector2((r.X + a.X * r.Width) * w, h - (r.Y + a.Y * r.Height) * h);
            var pb = new Vector2((r.X + b.X * r.Width) * w, h - (r.Y + b.Y * r.Height) * h);
            GpuOverlay.Line(pa, pb, color);
        }
        GpuOverlay.Label("physics debug (F3)", 10, (int)h - 24, 16, LabelColor);
    }
}
