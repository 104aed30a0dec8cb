using NeonGrid.Engine;

namespace NeonGrid.Game.Effects;

/// <summary>
/// A real-time reflection: renders the ground around the object into a cube texture and gives it to the object's
/// material as "_Cube". Where the platform cannot render into cube textures it switches itself off and the material
/// keeps its own cube map.
/// </summary>
[ProcessWide("a renderer that can draw cube maps registers once")]
public sealed class VeloReflection : Behaviour
{
    /// <summary>Set by a renderer that can draw cube textures; null means reflections stay off.</summary>
    public static ICubemapRenderer? CubemapRenderer { get; set; }

    /// <summary>Render layer of the ground the reflection sees.</summary>
    public const int GroundLayer = 8;

    public int CubemapSize = 256;

    public bool OneFacePerFrame;

    public bool LowQuality;

    public GameObject? CubemapCamera;

    public Texture? CubemapTexture;

    public float ReflTime;

    public bool StartRaceHL;

    /// <summary>1 = rendering works, −1 = it does not, 0 = not tried yet.</summary>
    public int RenderCubeAvailable;

    protected override void Start()
    {
        if (UpdateCubemap(63))
        {
            RenderCubeAvailable = 1;
            if (GetComponent<MeshRenderer>()?.Material is Material m)
            {
                if (CubemapTexture is RenderTexture rt)
                    m.SetTexture("_Cube", rt);
                else if (CubemapTexture is Texture2D t)
                    m.SetTexture("_Cube", t);
            }
        }
        else
        {
            RenderCubeAvailable = -1;
            Enabled = false;
        }
    }

    /// <summary>Renders the faces in the mask (63 = all); false when the platform cannot.</summary>
    public bool UpdateCubemap(int _face_mask)
    {
        ICubemapRenderer? renderer = CubemapRenderer;
        if (renderer == null)
            return false;
        if (CubemapCamera == null)
        {
            CubemapCamera = new GameObject("CubemapCamera");
            CubemapCamera.Transform.Position = Transform.Position;
            var cam = CubemapCamera.AddComponent<Camera>();
            cam.CullingMask = 1 << GroundLayer;
            cam.FarClipPlane = 500f;
            cam.Enabled = false;
        }
        CubemapCamera.Transform.Position = Transform.Position;
        Texture? texture = renderer.RenderFaces(this, Transform.Position, CubemapSize, _face_mask & 63, 1 << GroundLayer, 500f);
        if (texture == null)
            return false;
        CubemapTexture = texture;
        return true;
    }

    /// <summary>A full refresh at the start of a race.</summary>
    public void StartRace()
    {
        if (RenderCubeAvailable == 1)
            UpdateCubemap(63);
    }

    protected override void LateUpdate()
    {
        if (RenderCubeAvailable != 1 || LowQuality)
            return;
        if (!StartRaceHL)
        {
            UpdateCubemap(63);
            StartRaceHL = true;
        }
        if (OneFacePerFrame)
        {
            UpdateCubemap(1 << (Time.FrameCount % 6));
            return;
        }
        ReflTime -= Time.DeltaTime;
        if (ReflTime <= 0f)
        {
            UpdateCubemap(63);
            ReflTime = StartRaceHL ? 0.05f : 1f / 3f;
        }
    }

    protected override void OnDisable()
    {
        if (CubemapCamera != null)
            DestroyImmediate(CubemapCamera);
        CubemapCamera = null;
        if (CubemapTexture != null)
            CubemapRenderer?.Release(this);
        CubemapTexture = null;
    }
}
