using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>
/// Renders the layers in its culling mask from its transform's pose: +Z of the transform is the view direction,
/// +X is to the right of the picture and +Y up (the game's left-handed space is kept up to the clip matrix).
/// Cameras draw in ascending <see cref="Depth"/>; one with a <see cref="TargetTexture"/> draws into it instead of the screen.
/// </summary>
public sealed partial class Camera : Behaviour
{
    private float fieldOfView = 60f;

    /// <summary>Vertical field of view in degrees (1..179).</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = Math.Clamp(value, 1f, 179f);
    }

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Cameras with lower depth draw first.</summary>
    public float Depth { get; set; }

    /// <summary>One bit per layer (bit n = layer n); everything by default.</summary>
    public int CullingMask { get; set; } = -1;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    public Color BackgroundColor { get; set; } = new(0.02f, 0.02f, 0.06f);

    /// <summary>The part of the screen (or target) it draws to, in 0..1 units from the lower left.</summary>
    public Rect Rect { get; set; } = Rect.Full;

    /// <summary>When set the camera draws into this texture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Width over height; 0 means "from the viewport".</summary>
    public float Aspect { get; set; }

    public bool Orthographic { get; set; }

    /// <summary>Half the view height in world units when <see cref="Orthographic"/>.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Draw fog for this camera (close-up views switch it off).</summary>
    public bool AllowFog { get; set; } = true;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera that draws to the screen.</summary>
    public static Camera? Main => CameraRegistry.Main;

    /// <summary>Enabled cameras, in the order they draw.</summary>
    public static IReadOnlyList<Camera> AllCameras => CameraRegistry.Sorted();

    /// <summary>Pixel size of what the camera draws into: its target texture or the render size of the screen.</summary>
    public Vector2 TargetSize => TargetTexture != null
        ? new Vector2(TargetTexture.Width, TargetTexture.Height)
        : new Vector2(Screen.RenderWidth, Screen.RenderHeight);

    /// <summary>The viewport in pixels of the target.</summary>
    public Rect PixelRect
    {
        get
        {
            Vector2 s = TargetSize;
            Rect r = Rect;
            float x0 = Math.Clamp(r.X, 0f, 1f), y0 = Math.Clamp(r.Y, 0f, 1f);
            float x1 = Math.Clamp(r.XMax, 0f, 1f), y1 = Math.Clamp(r.YMax, 0f, 1f);
            return new Rect(x0 * s.X, y0 * s.Y, Math.Max(0f, x1 - x0) * s.X, Math.Max(0f, y1 - y0) * s.Y);
        }
    }

    /// <summary>The aspect the projection uses.</summary>
    public float EffectiveAspect
    {
        get
        {
            if (Aspect > 0f)
                return Aspect;
            Rect p = PixelRect;
            return p.Height > 0f ? p.Width / p.Height : 16f / 9f;
        }
    }

    protected internal override void OnEnable() => CameraRegistry.Add(this);

    protected internal override void OnDisable() => CameraRegistry.Remove(this);
}
