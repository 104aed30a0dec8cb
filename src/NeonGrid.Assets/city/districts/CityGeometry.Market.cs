using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.City;

/// <summary>
/// Market Streets: narrow low houses packed tight, striped awnings over lit shops, stalls with crates of fruit
/// out on the pavement, signs hanging on brackets, and strings of bulbs slung across the street overhead.
/// </summary>
internal sealed partial class CityGeometry
{
    /// <summary>Strings of bulbs hang no lower than this over the carriageway (a lorry passes under).</summary>
    private const float BulbStringLow = 6.2f;

    private static readonly Color32[] AwningStripes =
    [
        C(0.55f, 0.08f, 0.08f), C(0.1f, 0.35f, 0.15f), C(0.12f, 0.18f, 0.45f), C(0.55f, 0.3f, 0.05f), C(0.4f, 0.1f, 0.35f),
    ];

    private static readonly Color32[] Produce =
    [
        C(0.9f, 0.45f, 0.05f), C(0.85f, 0.12f, 0.08f), C(0.45f, 0.8f, 0.15f), C(0.95f, 0.8f, 0.15f), C(0.5f, 0.15f, 0.5f),
    ];

    private static readonly Color32 Bulb = C(1f, 0.82f, 0.5f);
    private static readonly Color32 BulbGlow = C(0.7f, 0.42f, 0.15f);

    private void MarketFrontage(List<Vector2> lot, FrontageSide side) =>
        LayFrontage(lot, side, (6f, 11f), (10f, 16f), 0f, () => 0.1f, (mid, _, width, depth) =>
        {
            Vector3 foot = At(mid, StreetProfile.KerbHeight);
            Building(foot, side.Facing, width, depth, rng.Range(8f, 16f), false);
            MarketFront(foot + side.Facing * (depth * 0.5f), side, width);
        });

    /// <summary>A market shop: lit inside, a striped awning, a stall with crates in front, sometimes a hanging sign.</summary>
    private void MarketFront(Vector3 front, FrontageSide side, float width)
    {
        MeshBuilder d = areas.DetailAt(front);
        Vector3 facing = side.Facing, right = new(side.Dir.X, 0f, side.Dir.Y);
        Quaternion rot = Quat.LookRotation(facing, Vec3.Up);
        Color32 warm = ShopColors[rng.Range(0, ShopColors.Length)];
        d.AddQuad(front + facing * 0.05f + new Vector3(0f, 1.8f, 0f), facing, Vec3.Up, width * 0.42f, 1.4f, Dim(warm, 0.28f), CityMaterials.Lit);
        for (int shelf = 0; shelf < 3; shelf++)
            d.AddQuad(front + facing * 0.06f + new Vector3(0f, 0.9f + shelf * 0.7f, 0f), facing, Vec3.Up, width * 0.42f, 0.05f, C(0.05f, 0.04f, 0.03f), CityMaterials.Lit);
        // the awning slopes out and down over the pavement, in stripes
        Color32 a = AwningStripes[rng.Range(0, AwningStripes.Length)], bStripe = C(0.5f, 0.48f, 0.42f);
        const float reach = 2.4f;
        Vector3 slope = Vector3.Normalize(facing * reach + new Vector3(0f, -0.9f, 0f));
        Vector3 normal = Vector3.Normalize(Vector3.Cross(right, slope));
        if (Vector3.Dot(normal, Vec3.Up) < 0f)
            normal = -normal;
        int stripes = Math.Max(3, (int)(width / 0.8f));
        for (int i = 0; i < stripes; i++)
        {
            float x = ((i + 0.5f) / stripes - 0.5f) * width * 0.9f;
            Vector3 c = front + right * x + facing * (reach * 0.5f) + new Vector3(0f, 3.75f, 0f);
            Panel(d, "Awning", c, normal, slope, width * 0.45f / stripes, 1.3f, i % 2 == 0 ? a : bStripe, CityMaterials.Lit);
        }
        Vector3 valance = front + facing * reach + new Vector3(0f, 3.2f, 0f);
        d.AddQuad(valance, facing, Vec3.Up, width * 0.45f, 0.15f, a, CityMaterials.Lit);
        // bulbs under the awning's edge
        for (float x = -width * 0.42f; x <= width * 0.42f; x += 0.9f)
        {
            Vector3 p = valance + right * x - new Vector3(0f, 0.3f, 0f);
            BulbAt(d, p, MathF.Abs(x) < 0.45f || ((int)(x * 10f) % 3 == 0));
        }
        // the stall: a trestle with crates of produce, set against the shop so the pavement stays open
        if (rng.Value < 0.75f)
        {
            Vector3 stall = front + facing * 1.1f;
            float w = MathF.Min(width * 0.7f, 4.5f);
            Piece(d, "Stall", stall + new Vector3(0f, 0.45f, 0f), new Vector3(w, 0.9f, 1.4f), C(0.25f, 0.17f, 0.1f), CityMaterials.Concrete, rot);
            for (float x = -w * 0.5f + 0.4f; x < w * 0.5f - 0.3f; x += 0.8f)
            {
                Vector3 crate = stall + right * x + new Vector3(0f, 1.05f, 0f);
                Piece(d, "Crate", crate, new Vector3(0.7f, 0.3f, 1.1f), C(0.4f, 0.28f, 0.15f), CityMaterials.Lit, rot);
                d.AddQuad(crate + new Vector3(0f, 0.16f, 0f), Vec3.Up, facing, 0.32f, 0.5f, Dim(Produce[rng.Range(0, Produce.Length)], 0.8f), CityMaterials.Lit);
            }
            // crates stacked on the ground at the end of the stall
            Piece(d, "Crate", stall + right * (w * 0.5f + 0.5f) + new Vector3(0f, 0.35f, 0f), new Vector3(0.7f, 0.7f, 0.7f), C(0.35f, 0.24f, 0.12f),
                CityMaterials.Lit, rot);
            Halo(d, stall + new Vector3(0f, 0.07f, 0f), w * 0.7f, Dim(BulbGlow, 0.45f), Vec3.Up);
        }
        if (rng.Value < 0.4f)
        {
            // a sign hanging from an iron arm, face on to the street
            Vector3 arm = front + right * (width * 0.45f) + new Vector3(0f, 5f, 0f);
            Piece(d, "SignArm", arm + facing * 0.7f, new Vector3(0.06f, 0.06f, 1.4f), C(0.05f, 0.05f, 0.05f), CityMaterials.Concrete, rot);
            Color32 sign = NeonColors[rng.Range(0, NeonColors.Length)];
            Vector3 board = arm + facing * 1.1f - new Vector3(0f, 0.6f, 0f);
            Quaternion side90 = Quat.LookRotation(right, Vec3.Up);
            Piece(d, "HangingSign", board, new Vector3(0.06f, 0.9f, 1f), Dim(sign, 0.45f), CityMaterials.Lit, Quat.LookRotation(facing, Vec3.Up));
            Frame(d, board + right * 0.04f, side90, 1f, 0.9f, sign);
            Frame(d, board - right * 0.04f, Quat.LookRotation(-right, Vec3.Up), 1f, 0.9f, sign);
        }
    }

    /// <summary>One bulb: a warm spark, with its halo when <paramref name="glow"/>.</summary>
    private static void BulbAt(MeshBuilder b, Vector3 p, bool glow)
    {
        b.AddQuad(p, Vec3.Forward, Vec3.Up, 0.1f, 0.1f, Bulb, CityMaterials.Lit);
        b.AddQuad(p, Vec3.Right, Vec3.Up, 0.1f, 0.1f, Bulb, CityMaterials.Lit);
        if (glow)
            Halo(b, p, 1.2f, BulbGlow);
    }

    /// <summary>Strings of bulbs slung across every street of the market loop, sagging between the house fronts.</summary>
    private void MarketDressing()
    {
        foreach (StreetEdge e in route)
        {
            Vector3 dir = e.Direction, across = new(dir.Z, 0f, -dir.X);
            float reach = e.Street.HalfWidth + StreetProfile.BuildingSetback(e.Street.Kind);
            float begin = map.JunctionHalfSize(e.A) + 14f, end = e.Length - map.JunctionHalfSize(e.B) - 14f;
            for (float s = begin; s <= end; s += 16f)
            {
                Vector3 mid = e.From + dir * s;
                MeshBuilder d = areas.DetailAt(mid);
                float high = rng.Range(7.2f, 8f);
                Vector3 prev = Vector3.Zero;
                int n = (int)(reach * 2f / 1.1f);
                for (int i = 0; i <= n; i++)
                {
                    float u = i / (float)n * 2f - 1f;
                    float y = high - (high - BulbStringLow) * (1f - u * u) + rng.Range(-0.05f, 0.05f);
                    Vector3 p = mid + across * (u * reach) + dir * (u * 2.5f) + new Vector3(0f, y, 0f);
                    BulbAt(d, p, i % 2 == 0);
                    Remember("BulbString", p, new Vector3(0.15f, 0.15f, 0.15f), Quaternion.Identity);
                    if (i > 0)
                        d.AddBox((p + prev) * 0.5f + new Vector3(0f, 0.1f, 0f), new Vector3(0.03f, 0.03f, Vector3.Distance(p, prev)), C(0.03f, 0.03f, 0.03f),
                            CityMaterials.Concrete, Quat.LookRotation(Vector3.Normalize(p - prev), Vec3.Up));
                    prev = p;
                }
            }
        }
    }
}
