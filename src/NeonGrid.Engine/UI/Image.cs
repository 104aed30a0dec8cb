using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>
/// A picture on a canvas: a sprite (or a plain colour) tinted by <see cref="Graphic.Color"/>, stretched over its box,
/// optionally keeping the sprite's aspect or filled only partly.
/// </summary>
public sealed partial class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts; see <see cref="Engine.FillMethod"/> for the meaning of each value.</summary>
    public int FillOrigin { get; set; }

    /// <summary>The shown share of a filled image, 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Radial fills sweep clockwise when set (as a clock hand), counter-clockwise otherwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Canvas units per sprite pixel of a sliced image's border (0.5 draws the border at half size).</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Whether a sliced image draws its middle patch (false leaves a frame).</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Fits the sprite inside the box with its own aspect (centred) instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The box the picture is drawn in (canvas units), after keeping the aspect if asked.</summary>
    public Rect DrawRect
    {
        get
        {
            Rect r = RectTransform.WorldRect;
            if (!PreserveAspect || Sprite == null || r.Width <= 0f || r.Height <= 0f)
                return r;
            float aspect = Sprite.Aspect;
            if (r.Width / r.Height > aspect)
            {
                float w = r.Height * aspect;
                return new Rect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
            }
            float h = r.Width / aspect;
            return new Rect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
        }
    }

    /// <summary>Writes the triangles of this image into <paramref name="mesh"/> (canvas units).</summary>
    public void BuildMesh(UIMesh mesh, float alpha = 1f)
    {
        Color c = DrawColor;
        c.A *= alpha;
        Rect rect = DrawRect;
        Rect uv = Sprite?.UVRect ?? new Rect(0f, 0f, 1f, 1f);
        if (Type == ImageType.Sliced && Sprite != null && Sprite.Border != Vector4.Zero)
        {
            AddSliced(mesh, rect, uv, c);
            return;
        }
        if (Type != ImageType.Filled || fillAmount >= 1f)
        {
            mesh.AddQuad(rect, uv, c);
            return;
        }
        if (fillAmount <= 0f)
            return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                mesh.AddQuad(Slice(rect, 0, FillOrigin == 1), Slice(uv, 0, FillOrigin == 1), c);
                break;
            case FillMethod.Vertical:
                mesh.AddQuad(Slice(rect, 1, FillOrigin == 1), Slice(uv, 1, FillOrigin == 1), c);
                break;
            default:
                AddRadial(mesh, rect, uv, c);
                break;
        }
    }

    private Rect Slice(Rect r, int axis, bool fromMax)
    {
        if (axis == 0)
        {
            float w = r.Width * fillAmount;
            return new Rect(fromMax ? r.XMax - w : r.X, r.Y, w, r.Height);
        }
        float h = r.Height * fillAmount;
        return new Rect(r.X, fromMax ? r.YMax - h : r.Y, r.Width, h);
    }

    internal override void Draw(UIDrawContext context, float alpha)
    {
        context.Mesh.Clear();
        BuildMesh(context.Mesh, alpha);
        context.Submit(Sprite?.Texture);
    }
}
