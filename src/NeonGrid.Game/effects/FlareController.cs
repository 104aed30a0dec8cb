using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Game.Effects;

/// <summary>
/// On the garage stand: shows a lamp's flare only while the lamp faces the orbiting camera, fading towards the edge
/// of its beam (faster for a lamp on the far side of the car) and fading out as the camera climbs above the car.
/// </summary>
public sealed class FlareController : Behaviour
{
    /// <summary>Brightest a garage flare may be.</summary>
    public const float MaxBrightness = 0.4f;

    public Transform? CarTF;

    public Transform? CameraTF;

    public List<CarFlare> Flares = [];

    public int FlaresCount;

    public float _def_fr_fa = 80f, _def_fr_efa = 30f, _def_fr_xa = 30f;

    public float _def_bk_fa = 80f, _def_bk_efa = 45f, _def_bk_xa = 30f;

    public bool Enabled3D;

    /// <summary>Binds this car and the scene's "Main Camera", then builds the flare list.</summary>
    public void MainInit()
    {
        CarTF = Transform;
        CameraTF = GameObject.Find("Main Camera")?.Transform;
        Enabled3D = true;
        Init();
    }

    public void Init()
    {
        Flares = [];
        Transform? group = CarTF?.Find("LensLights") ?? CarTF?.Find("Body/LensLights");
        if (group == null)
        {
            FlaresCount = 0;
            return;
        }
        if (group.GameObject.GetComponent<LensBounds>() is LensBounds b)
        {
            _def_fr_fa = b.FrontFadeAngle;
            _def_fr_efa = b.FrontEdgeFadeAngle;
            _def_fr_xa = b.FrontXAngle;
            _def_bk_fa = b.BackFadeAngle;
            _def_bk_efa = b.BackEdgeFadeAngle;
            _def_bk_xa = b.BackXAngle;
        }
        for (int i = 0; i < group.ChildCount; i++)
        {
            Transform node = group.GetChild(i);
            LensFlare? lens = node.GameObject.GetComponent<LensFlare>();
            var flare = new CarFlare
            {
                TF = node,
                LensControl = lens,
                Left = node.GameObject.Name.Contains("Left", StringComparison.Ordinal),
                Front = node.GameObject.Name.Contains("Front", StringComparison.Ordinal),
            };
            flare.StartRotY = flare.Front ? 180f : 0f;
            if (lens != null)
            {
                if (lens.Brightness > MaxBrightness)
                    lens.Brightness = MaxBrightness;
                flare.Brightness = lens.Brightness;
            }
            Flares.Add(flare);
        }
        FlaresCount = Flares.Count;
    }

    /// <summary>The angular distance the update uses: both angles folded to −180 … 180, then reflected below 180.</summary>
    public static float AnglesDiff(float _a, float _b)
    {
        float a = _a >= 180f ? _a - 360f : _a;
        float b = _b >= 180f ? _b - 360f : _b;
        float d = 360f - (a - b);
        for (int i = 0; i < 4 && d >= 180f; i++)
            d = Math.Abs(360f - d);
        return d;
    }

    protected override void Update()
    {
        if (!Enabled3D || CarTF == null || CameraTF == null)
            return;
        Vector3 camEuler = CameraTF.EulerAngles;
        float pitch = camEuler.X, yaw = camEuler.Y;
        float carYaw = CarTF.EulerAngles.Y;
        Vector3 car = CarTF.Position, cam = CameraTF.Position;
        bool cameraOnRight = Vector3.DistanceSquared(cam, car + CarTF.Right) < Vector3.DistanceSquared(cam, car);
        foreach (CarFlare f in Flares)
        {
            if (f.TF == null || f.LensControl == null)
                continue;
            float theta = AnglesDiff(f.StartRotY, yaw - carYaw);
            bool farSide = f.Left == cameraOnRight;
            float limit = farSide ? (f.Front ? _def_fr_efa : _def_bk_efa) : (f.Front ? _def_fr_fa : _def_bk_fa);
            float k = farSide ? 1f : 3f;
            if (theta > limit)
            {
                f.TF.GameObject.SetActive(false);
                continue;
            }
            f.TF.GameObject.SetActive(true);
            float x = f.Front ? _def_fr_xa : _def_bk_xa;
            float fade = pitch <= x ? 1f : Math.Max(0f, (x + 10f - pitch) * 0.1f);
            float b = Math.Clamp(k * (1f - theta / limit), 0f, f.Brightness);
            f.LensControl.Brightness = fade * b;
        }
    }
}
