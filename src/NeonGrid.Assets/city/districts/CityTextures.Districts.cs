using NeonGrid.Engine;

namespace NeonGrid.Assets.City;

internal static partial class CityTextures
{
    /// <summary>Curtain-wall glass repeats every this many metres (8 panes across, 8 floors up).</summary>
    public const float GlassTile = 28f;

    /// <summary>Cobbles repeat every this many metres.</summary>
    public const float CobbleTile = 3f;

    /// <summary>
    /// A glass curtain wall at night: the indigo sky mirrored in it (lighter up the tile, with slanting glints of
    /// the moon), thin steel mullions and transoms, and here and there an office still lit behind the glass.
    /// </summary>
    public static Texture2D CurtainWall()
    {
        const int size = 128, pane = 16;
        var rng = new RandomSource(57);
        var t = new Texture2D(size, size, "CityCurtainWall");
        var lit = new bool[size / pane, size / pane];
        for (int c = 0; c < size / pane; c++)
        {
            for (int r = 0; r < size / pane; r++)
                lit[c, r] = rng.Value < 0.12f;
        }
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float up = y / (float)size;
                float glint = MathF.Max(0f, 1f - MathF.Abs(((x + y * 0.6f) % 90f) - 45f) / 6f) * 0.35f;
                var sky = new Color(0.06f + 0.16f * up + glint * 0.5f, 0.08f + 0.16f * up + glint * 0.6f, 0.2f + 0.3f * up + glint);
                int cx = x % pane, cy = y % pane;
                bool steel = cx == 0 || cy == 0 || cy == 1;
                Color c = steel ? new Color(0.03f, 0.035f, 0.05f)
                    : lit[x / pane, y / pane] ? new Color(0.75f, 0.85f, 1f) * (0.55f + 0.3f * (cy / (float)pane))
                    : sky * (0.85f + 0.15f * Mathf.PerlinNoise(x * 0.05f, y * 0.05f));
                t.SetPixel(x, y, c);
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>Setts in staggered rows with dark joints, worn and wet.</summary>
    public static Texture2D Cobbles()
    {
        const int size = 128, w = 16, h = 11;
        var rng = new RandomSource(71);
        var shade = new float[size / w + 1, size / h + 1];
        for (int i = 0; i < shade.GetLength(0); i++)
        {
            for (int j = 0; j < shade.GetLength(1); j++)
                shade[i, j] = rng.Range(0.6f, 1.1f);
        }
        var t = new Texture2D(size, size, "CityCobbles");
        for (int y = 0; y < size; y++)
        {
            int row = y / h;
            for (int x = 0; x < size; x++)
            {
                int sx = (x + (row % 2) * (w / 2)) % size;
                int col = sx / w, cx = sx % w, cy = y % h;
                // rounded corners: the joint widens where four setts meet
                float ex = MathF.Min(cx, w - 1 - cx), ey = MathF.Min(cy, h - 1 - cy);
                bool joint = ex < 1f || ey < 1f || (ex < 2.5f && ey < 2.5f && ex + ey < 3.5f);
                float v = joint ? 0.05f : 0.34f * shade[col, row] * (0.85f + 0.3f * Mathf.PerlinNoise(x * 0.2f, y * 0.2f));
                t.SetPixel(x, y, new Color(v * 1.05f, v, v * 0.95f));
            }
        }
        t.Apply();
        return t;
    }
}
