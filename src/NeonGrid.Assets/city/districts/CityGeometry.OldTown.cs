using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.City;

/// <summary>
/// Old Town: rows of three- and four-storey brick and plaster houses under pitched tile roofs, warm lanterns on
/// iron brackets, cobbles across the crossings and a clock tower over the rooftops.
/// </summary>
internal sealed partial class CityGeometry
{
    private const float Storey = 3.1f;

    /// <summary>Where the clock tower stands: on the corner the start straight runs towards.</summary>
    private static readonly Vector2 ClockTowerAt = new(1128f, 778f);

    private static readonly Color32[] Plaster =
    [
        C(0.62f, 0.3f, 0.22f), C(0.55f, 0.26f, 0.2f), C(0.78f, 0.62f, 0.42f), C(0.8f, 0.72f, 0.56f), C(0.7f, 0.5f, 0.46f),
        C(0.5f, 0.55f, 0.5f),
    ];

    private static readonly Color32 Lantern = C(1f, 0.78f, 0.42f);
    private static readonly Color32 LanternGlow = C(0.9f, 0.55f, 0.2f);

    private void OldTownFrontage(List<Vector2> lot, FrontageSide side)
    {
        // terraced: wall to wall, now and then an alley between
        int k = 0;
        LayFrontage(lot, side, (7f, 12f), (10f, 13f), 0f, () => rng.Value < 0.15f ? rng.Range(2f, 5f) : 0.05f,
            (mid, _, width, depth) => House(At(mid, StreetProfile.KerbHeight), side, width, depth, rng.Range(3, 5), k++));
    }

    /// <summary>One house: plaster or brick walls, a lit shop or door below, rows of warm windows, a roof with a chimney.</summary>
    private void House(Vector3 foot, FrontageSide side, float width, float depth, int storeys, int index)
    {
        MeshBuilder b = areas.At(foot);
        MeshBuilder d = areas.DetailAt(foot);
        Vector3 facing = side.Facing, right = new(side.Dir.X, 0f, side.Dir.Y);
        Quaternion rot = Quat.LookRotation(facing, Vec3.Up);
        float height = 0.6f + storeys * Storey;
        Color32 wall = Plaster[rng.Range(0, Plaster.Length)];
        Piece(b, "House", foot + new Vector3(0f, height * 0.5f, 0f), new Vector3(width, height, depth), wall, CityMaterials.Concrete, rot);
        StaticBox("Building", foot + new Vector3(0f, height * 0.5f, 0f), new Vector3(width, height, depth), rot);
        // a cornice, then the roof: a square beam turned on its edge, half of it showing as a 45° roof
        b.AddBox(foot + new Vector3(0f, height, 0f), new Vector3(width + 0.3f, 0.35f, depth + 0.4f), Dim(wall, 0.6f), CityMaterials.Concrete, rot);
        float s = depth / MathF.Sqrt(2f);
        Quaternion roofRot = rot * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4f);
        Color32 tiles = rng.Value < 0.6f ? C(0.35f, 0.13f, 0.09f) : C(0.17f, 0.17f, 0.2f);
        Piece(b, "Roof", foot + new Vector3(0f, height + 0.15f, 0f), new Vector3(width + 0.2f, s, s), tiles, CityMaterials.Concrete, roofRot);
        if (rng.Value < 0.7f)
            Piece(b, "Chimney", foot + new Vector3(0f, height + depth * 0.35f, 0f) + right * (width * rng.Range(-0.35f, 0.35f)) - facing * (depth * 0.15f),
                new Vector3(0.9f, 2.4f, 0.9f), Dim(wall, 0.7f), CityMaterials.Concrete, rot);
        Vector3 front = foot + facing * (depth * 0.5f + 0.04f);
        int cols = Math.Max(2, (int)(width / 2.8f));
        for (int f = 0; f < storeys; f++)
        {
            float y = 0.6f + Storey * (f + 1) + Storey * 0.45f - Storey;
            if (f == 0)
                continue; // the ground floor is a shop or a door
            for (int c = 0; c < cols; c++)
            {
                float x = (c + 0.5f) / cols - 0.5f;
                Vector3 w = front + right * (x * width) + new Vector3(0f, y + Storey * 0.1f, 0f);
                float roll = rng.Value;
                Color32 glass = roll < 0.45f ? C(0.06f, 0.05f, 0.06f) : roll < 0.85f ? C(0.95f, 0.65f, 0.3f) : C(0.7f, 0.78f, 0.9f);
                d.AddQuad(w, facing, Vec3.Up, 0.7f, 0.95f, Dim(glass, rng.Range(0.55f, 0.9f)), CityMaterials.Lit);
                // a pale stone surround and sill
                d.AddQuad(w - facing * 0.01f, facing, Vec3.Up, 0.85f, 1.1f, Dim(wall, 1.2f), CityMaterials.Concrete);
                d.AddQuad(w + new Vector3(0f, -1.02f, 0f) + facing * 0.02f, facing, Vec3.Up, 0.9f, 0.08f, C(0.7f, 0.68f, 0.62f), CityMaterials.Concrete);
            }
        }
        // the ground floor: a small lit shop window or a door with a fanlight
        bool shop = rng.Value < 0.6f;
        Vector3 g = front + new Vector3(0f, 1.7f, 0f);
        d.AddQuad(g, facing, Vec3.Up, shop ? width * 0.33f : 0.7f, shop ? 1.1f : 1.3f, shop ? C(0.75f, 0.5f, 0.25f) : C(0.3f, 0.2f, 0.12f), CityMaterials.Lit);
        if (shop)
            Halo(d, foot + facing * (depth * 0.5f + 1.5f) + new Vector3(0f, 0.06f, 0f), width * 0.35f, C(0.25f, 0.14f, 0.05f), Vec3.Up);
        if (index % 2 == 0)
            BracketLamp(d, front + right * (width * 0.5f - 0.3f) + new Vector3(0f, 4.4f, 0f), facing);
    }

    /// <summary>A lantern on an iron bracket, warming the wall round it and the pavement below.</summary>
    private void BracketLamp(MeshBuilder d, Vector3 wallPoint, Vector3 facing)
    {
        Quaternion rot = Quat.LookRotation(facing, Vec3.Up);
        Piece(d, "Bracket", wallPoint + facing * 0.5f, new Vector3(0.08f, 0.08f, 1f), C(0.05f, 0.05f, 0.05f), CityMaterials.Concrete, rot);
        Vector3 lamp = wallPoint + facing * 1f - new Vector3(0f, 0.35f, 0f);
        Piece(d, "Lantern", lamp, new Vector3(0.35f, 0.5f, 0.35f), Lantern, CityMaterials.Lit, rot);
        Halo(d, lamp, 1.8f, LanternGlow);
        Halo(d, wallPoint + facing * 0.06f, 3.6f, Dim(LanternGlow, 0.45f), facing);
        Halo(d, new Vector3(lamp.X, 0.07f, lamp.Z) + facing * 0.8f, 4.5f, Dim(LanternGlow, 0.5f), Vec3.Up);
    }

    private void ClaimClockTower() => Claim(ClockTowerAt - new Vector2(9f), ClockTowerAt + new Vector2(9f));

    private void OldTownDressing()
    {
        foreach (GridNode n in route.SelectMany(e => new[] { e.A, e.B }).Distinct())
        {
            Vector3 c = CityMap.Position(n);
            float half = map.JunctionHalfSize(n) + 1f;
            var uv = new Vector2(c.X / CityTextures.CobbleTile, c.Z / CityTextures.CobbleTile);
            areas.At(c).AddQuad(c + new Vector3(0f, 0.012f, 0f), Vec3.Up, Vec3.Forward, half, half, White, CityMaterials.Paving,
                uv - new Vector2(half / CityTextures.CobbleTile), uv + new Vector2(half / CityTextures.CobbleTile));
        }
        ClockTower(At(ClockTowerAt, StreetProfile.KerbHeight));
    }

    /// <summary>A brick clock tower with a lit face on every side and a copper spire with a light at its tip.</summary>
    private void ClockTower(Vector3 foot)
    {
        MeshBuilder b = areas.At(foot);
        const float w = 9f, h = 36f;
        Color32 brick = C(0.5f, 0.24f, 0.18f);
        SolidPiece(b, "ClockTower", foot + new Vector3(0f, h * 0.5f, 0f), new Vector3(w, h, w), brick, CityMaterials.Concrete);
        Piece(b, "ClockTower", foot + new Vector3(0f, h + 3f, 0f), new Vector3(w - 1.5f, 6f, w - 1.5f), brick, CityMaterials.Concrete);
        // a square spire turned on its corner reads as a pyramid from the street
        for (int i = 0; i < 5; i++)
        {
            float size = (w - 1f) * (1f - i / 5f);
            Piece(b, "Spire", foot + new Vector3(0f, h + 6f + i * 2.4f + 1.2f, 0f), new Vector3(size, 2.4f, size), C(0.15f, 0.32f, 0.28f),
                CityMaterials.Concrete, Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.12f));
        }
        Vector3 tip = foot + new Vector3(0f, h + 19f, 0f);
        b.AddBox(tip, new Vector3(0.5f, 0.5f, 0.5f), Lantern, CityMaterials.Lit);
        Halo(b, tip, 4f, LanternGlow);
        foreach (Vector3 n in new[] { Vec3.Forward, -Vec3.Forward, Vec3.Right, -Vec3.Right })
        {
            Vector3 face = foot + new Vector3(0f, h - 5f, 0f) + n * (w * 0.5f + 0.05f);
            b.AddQuad(face, n, Vec3.Up, 2.8f, 2.8f, C(0.95f, 0.88f, 0.65f), CityMaterials.Lit);
            b.AddQuad(face + n * 0.01f, n, Vec3.Up + Vector3.Cross(Vec3.Up, n), 2.8f, 2.8f, C(0.95f, 0.88f, 0.65f), CityMaterials.Lit);
            // the hands at ten past ten
            b.AddQuad(face + n * 0.03f + new Vector3(0f, 0.9f, 0f), n, Vec3.Up, 0.12f, 1.1f, C(0.05f, 0.05f, 0.05f), CityMaterials.Lit);
            b.AddQuad(face + n * 0.03f + Vector3.Cross(Vec3.Up, n) * 0.7f + new Vector3(0f, 0.3f, 0f), n, Vector3.Cross(Vec3.Up, n) + Vec3.Up * 0.4f,
                0.12f, 0.8f, C(0.05f, 0.05f, 0.05f), CityMaterials.Lit);
            Halo(b, face + n * 1.5f, 6f, Dim(LanternGlow, 0.6f), n);
            // louvres of the belfry above
            b.AddQuad(foot + new Vector3(0f, h + 3f, 0f) + n * ((w - 1.5f) * 0.5f + 0.05f), n, Vec3.Up, 1.4f, 2f, C(0.35f, 0.2f, 0.08f), CityMaterials.Lit);
        }
    }
}
