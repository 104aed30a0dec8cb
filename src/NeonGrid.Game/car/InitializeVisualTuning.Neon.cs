using NeonGrid.Engine;
using NeonGrid.Game.Content;

namespace NeonGrid.Game.Car;

public sealed partial class InitializeVisualTuning
{
    public Transform? NeonParent;

    public MeshRenderer? NeonRearPlaneRender;

    public MeshRenderer?[] NeonRenders = new MeshRenderer?[4];

    public Color NeonColor = Color.Red;

    /// <summary>Seconds per fade; −1 = steady.</summary>
    public float NeonFlickerPeriod = -1f;

    public float NeonCurFlickerTime;

    /// <summary>False while the neon fades out, true while it comes back.</summary>
    public bool NeonCurFlickerDir;

    /// <summary>Full opacity of the neon.</summary>
    public const float NeonFullAlpha = 0.8f;

    public void InstallNeon(NeonTypeE _type, Color _color)
    {
        if (NeonParent == null)
        {
            NeonParent = TF?.Find("NeonParent");
            if (NeonParent == null)
                return;
            NeonRearPlaneRender = NeonParent.Find("neon_plane_rear")?.GameObject.GetComponent<MeshRenderer>();
            for (int i = 0; i < 4 && i < NeonParent.ChildCount; i++)
                NeonRenders[i] = NeonParent.GetChild(i).GameObject.GetComponent<MeshRenderer>();
        }
        if (_type == NeonTypeE.None)
        {
            VisibleNeon(false);
            SetNeonFlicker(-1f);
            return;
        }
        VisibleNeon(true);
        ChangeNeonType();
        SetNeonColor(_color);
        SetNeonFlicker(_type == NeonTypeE.Flickering ? 1f : -1f);
    }

    public void VisibleNeon(bool _on) => NeonParent?.GameObject.SetActive(_on);

    /// <summary>The lamp picture goes on lamp 0's material, which all four lamps then share.</summary>
    public void ChangeNeonType()
    {
        if (NeonRenders[0]?.Material is Material lamp)
        {
            lamp.MainTexture = Resources.Load<Texture2D>("NeonLamps/Lamp1");
            ShareWithLamps(lamp);
        }
        VisibleNeon(true);
    }

    /// <summary>Colours the rear plane and the lamps; the record's alpha is ignored (steady neon is 0.8, flickering keeps its phase).</summary>
    public void SetNeonColor(Color _color)
    {
        Material? m = NeonRearPlaneRender?.Material;
        if (m == null)
            return;
        float alpha = NeonFlickerPeriod == -1f ? NeonFullAlpha : m.Color.A;
        m.Color = new Color(_color.R, _color.G, _color.B, alpha);
        ShareWithLamps(m);
        NeonColor = new Color(_color.R, _color.G, _color.B, alpha);
    }

    public void SetNeonFlicker(float _period)
    {
        NeonCurFlickerTime = 0f;
        NeonCurFlickerDir = false;
        if (_period == -1f)
        {
            NeonFlickerPeriod = -1f;
            SetNeonAlpha(1f);
        }
        else
        {
            NeonFlickerPeriod = _period;
        }
    }

    /// <summary>Opacity as a share of full (0.8).</summary>
    public void SetNeonAlpha(float _share)
    {
        float alpha = NeonFullAlpha * _share;
        NeonColor.A = alpha;
        Material? m = NeonRearPlaneRender?.Material;
        if (m == null)
            return;
        m.Color = new Color(NeonColor.R, NeonColor.G, NeonColor.B, alpha);
        ShareWithLamps(m);
    }

    /// <summary>Fades the neon out over one period and back in over the next.</summary>
    private void UpdateNeonFlicker(float _dt)
    {
        if (NeonRearPlaneRender == null || NeonFlickerPeriod == -1f)
            return;
        NeonCurFlickerTime += _dt;
        float f = Math.Clamp(NeonCurFlickerTime / NeonFlickerPeriod, 0f, 1f);
        SetNeonAlpha(NeonCurFlickerDir ? f : 1f - f);
        if (NeonCurFlickerTime >= NeonFlickerPeriod)
        {
            NeonCurFlickerTime = 0f;
            NeonCurFlickerDir = !NeonCurFlickerDir;
        }
    }

    private void ShareWithLamps(Material _material)
    {
        foreach (MeshRenderer? lamp in NeonRenders)
        {
            // PERF: runs every frame while flickering; only a new material needs a new array
            if (lamp != null && lamp.SharedMaterial != _material)
                lamp.SharedMaterial = _material;
        }
    }
}
