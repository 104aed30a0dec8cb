/*
 * Builds a sliced image's mesh as a three-by-three grid. BuildMesh comes here only for a sprite
 * with a non-zero border; four cuts per axis are worked out for the box and the texture, then
 * paired cell by cell.
 */
using System.Numerics;

namespace NeonGrid.Engine;

public sealed partial class Image
{
    /// <summary>
    /// Scratch cuts, rewritten in full on each call, so no arrays are allocated per draw.
    /// </summary>
    private readonly float[] sliceX = new float[4];
    private readonly float[] sliceY = new float[4];
    private readonly float[] sliceU = new float[4];
    private readonly float[] sliceV = new float[4];

    /// <summary>
    /// Nine quads: the sprite's border in canvas units at the sprite's pixel size, shrunk evenly when the box is
    /// smaller than both borders together.
    /// </summary>
    private void AddSliced(UIMesh mesh, Rect rect, Rect uv, Color c)
    {
        Sprite sprite = Sprite!;
        Vector4 b = sprite.Border;
        float unit = PixelsPerUnitMultiplier > 0f ? PixelsPerUnitMultiplier : 1f;
        float left = b.X * unit, bottom = b.Y * unit, right = b.Z * unit, top = b.W * unit;
        // Each axis shrinks on its own: borders of 30 and 10 in a box 20 wide give 0.5, so 15 and
        // 5.
        float fitX = left + right > rect.Width && left + right > 0f ? rect.Width / (left + right) : 1f;
        float fitY = bottom + top > rect.Height && bottom + top > 0f ? rect.Height / (bottom + top) : 1f;
        left *= fitX;
        right *= fitX;
        bottom *= fitY;
        top *= fitY;

        sliceX[0] = rect.X;
        sliceX[1] = rect.X + left;
        sliceX[2] = rect.XMax - right;
        sliceX[3] = rect.XMax;
        sliceY[0] = rect.Y;
        sliceY[1] = rect.Y + bottom;
        sliceY[2] = rect.YMax - top;
        sliceY[3] = rect.YMax;
        Texture2D tex = sprite.Texture;
        // Texture cuts use the border unscaled, so a shrunk border still shows all its artwork.
        sliceU[0] = uv.X;
        sliceU[1] = uv.X + b.X / tex.Width;
        sliceU[2] = uv.XMax - b.Z / tex.Width;
        sliceU[3] = uv.XMax;
        sliceV[0] = uv.Y;
        sliceV[1] = uv.Y + b.Y / tex.Height;
        sliceV[2] = uv.YMax - b.W / tex.Height;
        sliceV[3] = uv.YMax;

        for (int y = 0; y < 3; y++)
        {
            for (int x = 0; x < 3; x++)
            {
                if (x == 1 && y == 1 && !FillCenter)
                    continue;
                var cell = Rect.FromMinMax(new Vector2(sliceX[x], sliceY[y]), new Vector2(sliceX[x + 1], sliceY[y + 1]));
                // Skips cells without area, such as the middle column when the borders fill the
                // width, or a side whose border is zero.
                if (cell.Width <= 0f || cell.Height <= 0f)
                    continue;
                var cellUv = Rect.FromMinMax(new Vector2(sliceU[x], sliceV[y]), new Vector2(sliceU[x + 1], sliceV[y + 1]));
                mesh.AddQuad(cell, cellUv, c);
            }
        }
    }
}
