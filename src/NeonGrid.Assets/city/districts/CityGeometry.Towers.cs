/*
 * Lines a street side with glass towers, each standing behind its own paved plaza. TowerFrontage
 * passes LayFrontage the size ranges and a callback, and for each plot the callback builds the
 * tower at the plot's middle, then the plaza between it and the street. Both steps draw from the
 * class's one rng, so adding, dropping or reordering a draw shifts the values that later draws
 * receive. The main masses go into the builder from areas.At, while the lobby and plaza go into
 * the one from areas.DetailAt.
 */
using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.City;

/// <summary>
/// Tower District: glass and steel towers standing back behind open plazas, the night sky mirrored in their
/// curtain walls, an ice-blue crown on each and red aviation lights blinking on the corners of the roofs.
/// </summary>
internal sealed partial class CityGeometry
{
    /// <summary>
    /// Handed to LayFrontage and also used to size the paving and place the planters and fountain,
    /// so the towers' position and their plazas change together.
    /// </summary>
    private const float PlazaDepth = 16f;

    private static readonly Color32 PlazaStone = C(0.42f, 0.42f, 0.45f);

    /// <summary>
    /// The callback's t is the plot's start along the side, not its middle: Plaza adds half the
    /// width to reach the centre.
    /// </summary>
    private void TowerFrontage(List<Vector2> lot, FrontageSide side) =>
        LayFrontage(lot, side, (26f, 42f), (26f, 38f), PlazaDepth, () => rng.Range(6f, 14f), (mid, t, width, depth) =>
        {
            GlassTower(At(mid, StreetProfile.KerbHeight), side.Facing, width, depth, rng.Range(70f, 165f));
            Plaza(side, t, width);
        });

    /// <summary>
    /// A glass tower: curtain-wall tiers, brighter towards the top where they mirror the sky's glow, steel
    /// bands between, a lit crown and a red beacon on each roof corner.
    /// </summary>
    private void GlassTower(Vector3 foot, Vector3 facing, float width, float depth, float height)
    {
        MeshBuilder b = areas.At(foot);
        Quaternion rot = Quat.LookRotation(facing, Vec3.Up);
        // Starts the glass texture at one of eight offsets, 0 to 7/8, so neighbouring towers need
        // not show the same pattern.
        var uv = new Vector2(rng.Range(0, 8) / 8f, 0f);
        const int tiers = 4;
        for (int i = 0; i < tiers; i++)
        {
            // Equal tiers: a height of 100 gives 0-25, 25-50, 50-75 and 75-100, with k rising
            // 0.75, 0.87, 0.99, 1.11.
            float y0 = height * i / tiers, y1 = height * (i + 1) / tiers;
            float k = 0.75f + 0.12f * i;
            Color32 tint = C(k * 0.9f, k * 0.95f, k);
            // The v offset is the height already covered, counted in tiles, so the glass pattern
            // runs on from the tier below instead of restarting.
            Piece(b, "GlassTower", foot + new Vector3(0f, (y0 + y1) * 0.5f, 0f), new Vector3(width, y1 - y0, depth), tint, CityMaterials.Glass, rot,
                CityTextures.GlassTile, uv + new Vector2(0f, y0 / CityTextures.GlassTile));
            b.AddBox(foot + new Vector3(0f, y1, 0f), new Vector3(width + 0.4f, 0.5f, depth + 0.4f), C(0.1f, 0.11f, 0.13f), CityMaterials.Concrete, rot);
        }
        StaticBox("Building", foot + new Vector3(0f, height * 0.5f, 0f), new Vector3(width, height, depth), rot);
        // a lit lobby at the foot, glass from floor to ceiling
        Vector3 front = foot + facing * (depth * 0.5f + 0.05f);
        MeshBuilder d = areas.DetailAt(foot);
        d.AddQuad(front + new Vector3(0f, 3f, 0f), facing, Vec3.Up, width * 0.4f, 2.6f, C(0.06f, 0.08f, 0.11f), CityMaterials.Lit);
        Vector3 right = Quat.Rotate(rot, Vec3.Right);
        // Nine mullions a tenth of the width apart: at width 30, from -12 to 12 in steps of 3. The
        // 0.01 keeps the last one when rounding overshoots, and the width must be above zero or m
        // never advances.
        for (float m = -width * 0.4f; m <= width * 0.4f + 0.01f; m += width * 0.8f / 8f)
            d.AddQuad(front + right * m + facing * 0.02f + new Vector3(0f, 3f, 0f), facing, Vec3.Up, 0.08f, 2.6f, C(0.03f, 0.03f, 0.04f), CityMaterials.Lit);
        d.AddQuad(front + facing * 0.02f + new Vector3(0f, 5.45f, 0f), facing, Vec3.Up, width * 0.4f, 0.12f, C(0.6f, 0.8f, 1f), CityMaterials.Lit);
        Halo(d, front + facing * 3f + new Vector3(0f, 0.06f, 0f), width * 0.4f, C(0.12f, 0.18f, 0.25f), Vec3.Up);
        // the crown, and the aviation lights
        Color32 crown = district?.Accent.ToColor32() ?? C(0.45f, 0.75f, 1f);
        b.AddBox(foot + new Vector3(0f, height + 0.9f, 0f), new Vector3(width + 0.6f, 0.35f, depth + 0.6f), crown, CityMaterials.Lit, rot);
        Halo(b, foot + new Vector3(0f, height + 1f, 0f), width * 0.7f, Dim(crown, 0.25f));
        Vector2 beacon = DistrictLightCycle.Texel(DistrictLightCycle.Beacon);
        foreach ((float x, float z) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
        {
            Vector3 p = foot + new Vector3(0f, height + 1.6f, 0f) + right * (x * width * 0.5f) + facing * (z * depth * 0.5f);
            b.AddBox(p, new Vector3(0.8f, 0.8f, 0.8f), White, CityMaterials.Animated, rot, 0f, beacon);
            Halo(b, p, 4.5f, C(0.8f, 0.05f, 0.04f));
        }
        // Only the taller towers carry a mast. At height 130 it spans 130 to 148, with its beacon
        // centred on the tip.
        if (height > 120f)
        {
            float mast = 18f;
            b.AddBox(foot + new Vector3(0f, height + mast * 0.5f, 0f), new Vector3(0.6f, mast, 0.6f), C(0.3f, 0.3f, 0.32f), CityMaterials.Concrete, rot);
            b.AddBox(foot + new Vector3(0f, height + mast, 0f), new Vector3(0.9f, 0.9f, 0.9f), White, CityMaterials.Animated, rot, 0f, beacon);
            Halo(b, foot + new Vector3(0f, height + mast, 0f), 7f, C(0.9f, 0.06f, 0.05f));
        }
    }

    /// <summary>The open plaza in front of a tower: pale paving, low planters, light bollards and a fountain.</summary>
    private void Plaza(FrontageSide side, float t, float width)
    {
        Vector2 mid = side.Point(t + width * 0.5f, PlazaDepth * 0.5f);
        MeshBuilder b = areas.DetailAt(At(mid, 0f));
        // Lifted 0.01 above kerb height so it doesn't flicker against a surface at that level; the
        // glows on the ground sit higher still.
        b.AddQuad(At(mid, StreetProfile.KerbHeight + 0.01f), Vec3.Up, side.Facing, width * 0.5f, PlazaDepth * 0.5f, PlazaStone, CityMaterials.Concrete);
        Quaternion rot = Quat.LookRotation(side.Facing, Vec3.Up);
        foreach (float x in new[] { -0.35f, 0.35f })
        {
            // With t = 10 and width 30 the planters centre on 14.5 and 35.5. Even at the narrowest
            // width, 26, a 6-wide planter stays 0.9 inside the plot.
            Vector2 planter = side.Point(t + width * (0.5f + x), PlazaDepth * 0.55f);
            SolidPiece(b, "Planter", At(planter, StreetProfile.KerbHeight + 0.4f), new Vector3(6f, 0.8f, 2.2f), C(0.25f, 0.25f, 0.27f), CityMaterials.Concrete, rot);
            Piece(b, "Planter", At(planter, StreetProfile.KerbHeight + 0.95f), new Vector3(5.6f, 0.5f, 1.8f), C(0.05f, 0.18f, 0.08f), CityMaterials.Concrete, rot);
        }
        // Width 30 gives six bollards, at 2, 7, 12, 17, 22 and 27.
        for (float x = 2f; x < width - 1f; x += 5f)
        {
            Vector2 bollard = side.Point(t + x, 1.2f);
            Piece(b, "Bollard", At(bollard, StreetProfile.KerbHeight + 0.5f), new Vector3(0.25f, 1f, 0.25f), C(0.75f, 0.9f, 1f), CityMaterials.Lit);
            Halo(b, At(bollard, StreetProfile.KerbHeight + 0.04f), 1.8f, C(0.12f, 0.18f, 0.25f), Vec3.Up);
        }
        if (rng.Value < 0.6f)
        {
            Vector2 f = side.Point(t + width * 0.5f, PlazaDepth * 0.55f);
            SolidPiece(b, "Fountain", At(f, StreetProfile.KerbHeight + 0.3f), new Vector3(4f, 0.6f, 4f), C(0.35f, 0.35f, 0.38f), CityMaterials.Concrete);
            // The basin's top is at 0.6, so the water lies just above it at 0.62 and the
            // reflection at 0.64, which keeps the layers from fighting.
            b.AddQuad(At(f, StreetProfile.KerbHeight + 0.62f), Vec3.Up, side.Facing, 1.7f, 1.7f, C(0.2f, 0.45f, 0.6f), CityMaterials.Lit);
            Reflection(b, At(f, StreetProfile.KerbHeight + 0.64f), side.Inward, 1.5f, 1.6f, C(0.5f, 0.8f, 1f));
            Halo(b, At(f, StreetProfile.KerbHeight + 1.5f), 3f, C(0.15f, 0.3f, 0.4f));
        }
    }
}
