using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.City;

/// <summary>
/// Neon Avenue: narrow tall houses shoulder to shoulder, every shop open, blade signs stacked up the walls with
/// bulb chasers running round them, and giant screens over the avenues.
/// </summary>
internal sealed partial class CityGeometry
{
    private void NeonFrontage(List<Vector2> lot, FrontageSide side) =>
        LayFrontage(lot, side, (10f, 20f), (14f, 24f), 0f, () => rng.Range(0.2f, 1f), (mid, _, width, depth) =>
        {
            float h = rng.Range(22f, 55f);
            Vector3 foot = At(mid, StreetProfile.KerbHeight);
            Building(foot, side.Facing, width, depth, h, true);
            NeonStack(foot + side.Facing * (depth * 0.5f), side, width, h);
        });

    /// <summary>Blade signs stacked up a wall, one above the other, each ringed by a bulb chaser; a lit band at the top.</summary>
    private void NeonStack(Vector3 front, FrontageSide side, float width, float height)
    {
        MeshBuilder b = areas.DetailAt(front);
        Vector3 right = new(side.Dir.X, 0f, side.Dir.Y);
        // one column of signs per house, on either side of it; three at most, so the avenue stays within its triangle budget
        float x = rng.Value < 0.5f ? -0.3f : 0.3f;
        float y = 7f;
        for (int n = 0; n < 3 && y < height - 6f; n++)
        {
            float h = rng.Range(4f, 9f);
            if (y + h > height - 2f)
                break;
            Color32 neon = NeonColors[rng.Range(0, NeonColors.Length)];
            Vector3 c = front + side.Facing * 0.9f + right * (width * x) + new Vector3(0f, y + h * 0.5f, 0f);
            BladeSign(b, c, right, h, neon);
            Chaser(b, c + side.Facing * 0.8f, right, h, neon);
            Remember("NeonSign", c, new Vector3(0.3f, h, 1.6f), Quat.LookRotation(right, Vec3.Up));
            y += h + rng.Range(0.6f, 2f);
        }
        // a tube of light along the roof line
        Color32 crown = NeonColors[rng.Range(0, NeonColors.Length)];
        b.AddQuad(front + side.Facing * 0.08f + new Vector3(0f, height - 0.5f, 0f), side.Facing, Vec3.Up, width * 0.5f, 0.08f, crown, CityMaterials.Lit);
    }

    /// <summary>Bulbs down the outer edge of a blade sign, seen from either way down the street, the light running down them in four phases.</summary>
    private static void Chaser(MeshBuilder b, Vector3 edge, Vector3 right, float h, Color32 neon)
    {
        Color32 bulb = Color32.Lerp(neon, White, 0.5f);
        int count = (int)(h / 0.6f);
        for (int i = 0; i < count; i++)
        {
            Vector2 texel = DistrictLightCycle.Texel(i % DistrictLightCycle.ChaserPhases);
            Vector3 p = edge + new Vector3(0f, h * 0.5f - (i + 0.5f) * h / count, 0f);
            b.AddQuad(p + right * 0.16f, right, Vec3.Up, 0.09f, 0.09f, bulb, CityMaterials.Animated, texel, texel);
            b.AddQuad(p - right * 0.16f, -right, Vec3.Up, 0.09f, 0.09f, bulb, CityMaterials.Animated, texel, texel);
        }
    }

    /// <summary>A giant screen playing its show on a wall facing <paramref name="facing"/>, in a dark bezel with a glow on the street.</summary>
    private void LiveScreen(Vector3 at, Vector3 facing, float w, float h, float y0)
    {
        MeshBuilder b = areas.At(at);
        Vector3 across = Vector3.Cross(Vec3.Up, facing);
        (Vector2 uvMin, Vector2 uvMax) = DistrictLightCycle.Screen;
        Panel(b, "GiantScreen", at + facing * 0.05f + new Vector3(0f, y0 + h * 0.5f, 0f), facing, Vec3.Up, w * 0.5f, h * 0.5f, White,
            CityMaterials.Animated, uvMin, uvMax);
        Piece(b, "ScreenBezel", at - facing * 0.35f + new Vector3(0f, y0 + h * 0.5f, 0f), Vector3.Abs(across * (w + 1.2f)) + new Vector3(0.6f, h + 1.2f, 0.6f), C(0.05f, 0.05f, 0.06f), CityMaterials.Concrete);
        Halo(b, at + facing * 3f + new Vector3(0f, y0 + h * 0.5f, 0f), w * 0.8f, C(0.4f, 0.15f, 0.45f), facing);
        Halo(areas.DetailAt(at), at + facing * 12f + new Vector3(0f, 0.06f, 0f), w * 0.5f, C(0.3f, 0.1f, 0.3f), Vec3.Up);
    }

    private void NeonDressing()
    {
        // screens on both avenues the loop runs down
        LiveScreen(new Vector3(585.6f, 0f, 380f), Vec3.Right, 34f, 18f, 16f);
        LiveScreen(new Vector3(864.4f, 0f, 380f), Vec3.Left, 34f, 18f, 16f);
        LiveScreen(new Vector3(680f, 0f, 735.4f), Vec3.Forward, 28f, 14f, 20f);
    }
}
