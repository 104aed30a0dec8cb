using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>The lights one camera draws with: the strongest directional light and the nearest point and spot lights.</summary>
internal sealed class LightSet
{
    public Vector3 DirectionalDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));
    public Vector3 DirectionalColor;

    /// <summary>xyz position, w range.</summary>
    public readonly Vector4[] PositionRange = new Vector4[RenderSettings.MaxPointLights];
    /// <summary>rgb colour x intensity, w 1 for spot.</summary>
    public readonly Vector4[] ColorKind = new Vector4[RenderSettings.MaxPointLights];
    /// <summary>xyz direction, w cosine of the half cone (spot; <see cref="PointCone"/> for a point light).</summary>
    public readonly Vector4[] DirectionCone = new Vector4[RenderSettings.MaxPointLights];
    /// <summary>
    /// The cone of a point light: far enough below every cosine that the spot falloff's smooth edge ends before
    /// -1, so it is exactly 1 in every direction and the shader needs no branch between the kinds.
    /// </summary>
    public const float PointCone = -3f;

    private readonly float[] scores = new float[RenderSettings.MaxPointLights];

    public int Count { get; private set; }

    /// <summary>Which of the chosen point and spot lights reach into a world box (bit i = light i).</summary>
    public int MaskFor(Bounds box)
    {
        int mask = 0;
        Vector3 min = box.Min, max = box.Max;
        for (int i = 0; i < Count; i++)
        {
            Vector4 l = PositionRange[i];
            var p = new Vector3(l.X, l.Y, l.Z);
            if (Vector3.DistanceSquared(Vector3.Clamp(p, min, max), p) <= l.W * l.W)
                mask |= 1 << i;
        }
        return mask;
    }

    public void Select(Vector3 cameraPosition, in Frustum frustum, int cullingMask)
    {
        Count = 0;
        DirectionalColor = Vector3.Zero;
        float strongest = 0f;
        foreach (Light light in Light.Active)
        {
            if ((light.CullingMask & cullingMask) == 0 || light.Intensity <= 0f)
                continue;
            Color c = light.Color;
            var rgb = new Vector3(c.R, c.G, c.B) * light.Intensity;
            if (light.Type == LightType.Directional)
            {
                float power = rgb.X + rgb.Y + rgb.Z;
                if (power > strongest)
                {
                    strongest = power;
                    DirectionalColor = rgb;
                    DirectionalDirection = light.Direction;
                }
                continue;
            }
            Vector3 p = light.Transform.Position;
            if (!frustum.Intersects(new Bounds(p, new Vector3(light.Range))))
                continue;
            // nearer lights matter more; a big range reaches further
            float score = Vector3.Distance(p, cameraPosition) - light.Range;
            Insert(score, light, p, rgb);
        }
    }

    private void Insert(float score, Light light, Vector3 p, Vector3 rgb)
    {
        int max = RenderSettings.PixelLightCount;
        if (max == 0)
            return;
        int i = Count < max ? Count : max;
        if (i == max && score >= scores[max - 1])
            return;
        if (i == max)
            i = max - 1;
        while (i > 0 && scores[i - 1] > score)
        {
            scores[i] = scores[i - 1];
            PositionRange[i] = PositionRange[i - 1];
            ColorKind[i] = ColorKind[i - 1];
            DirectionCone[i] = DirectionCone[i - 1];
            i--;
        }
        scores[i] = score;
        PositionRange[i] = new Vector4(p, Math.Max(0.01f, light.Range));
        bool spot = light.Type == LightType.Spot;
        ColorKind[i] = new Vector4(rgb, spot ? 1f : 0f);
        DirectionCone[i] = new Vector4(light.Direction, spot ? MathF.Cos(light.SpotAngle * MathF.PI / 360f) : PointCone);
        if (Count < max)
            Count++;
    }
}
