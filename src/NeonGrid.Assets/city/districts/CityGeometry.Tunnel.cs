/*
 * Builds the covered road spans of the current track and the flyovers between them out of boxes,
 * quads and halos. Tunnels is the entry: it builds each span through Tunnel, which finishes with a
 * Portal at both ends, then walks the route's edges and sets a Flyover at regular stations clear
 * of the spans. Shapes go to the mesh builder that areas returns for their position, structure
 * through At and most small lights through DetailAt. The district must be set before the call.
 */
using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.City;

/// <summary>
/// Tunnel Run: the road dives under the blocks twice. Each covered span has walls with a guide line, a roof the
/// houses stand on, portals with a lit header, and strip lights down the ceiling that start a little way in,
/// so the mouths stay dark as a driver enters and leaves.
/// </summary>
internal sealed partial class CityGeometry
{
    private const float TunnelCeiling = 9f;

    /// <summary>Metres of unlit tunnel behind each mouth.</summary>
    private const float DarkMouth = 14f;

    private static readonly Color32 TunnelWall = C(0.16f, 0.16f, 0.17f);
    private static readonly Color32 StripLight = C(0.85f, 1f, 0.85f);
    private static readonly Color32 StripGlow = C(0.35f, 0.5f, 0.35f);

    private void Tunnels()
    {
        Color32 accent = district!.Accent.ToColor32();
        IReadOnlyList<CoveredSpan> spans = CityDistricts.CoveredSpans(trackId);
        foreach (CoveredSpan span in spans)
            Tunnel(span, accent);
        // between the tunnels the run ducks under concrete flyovers, one after another
        foreach (StreetEdge e in route)
        {
            // Stations start 40 m past the junction at A and stop 40 m short of the one at B. With
            // junction half sizes of 10 and a length of 300 the range is 50 to 250, giving 50, 145
            // and 240; on a short street end falls below begin and nothing is placed.
            float begin = map.JunctionHalfSize(e.A) + 40f, end = e.Length - map.JunctionHalfSize(e.B) - 40f;
            for (float s = begin; s <= end; s += 95f)
            {
                Vector3 at = e.From + e.Direction * s;
                // Only x and z are compared, and both must be inside: a span with half sizes 10 by
                // 100 rules out stations within 40 m and 130 m of its centre on those axes. A
                // rejected station is dropped, not moved.
                if (spans.Any(c => MathF.Abs(at.X - c.Center.X) < c.HalfSize.X + 30f && MathF.Abs(at.Z - c.Center.Z) < c.HalfSize.Z + 30f))
                    continue;
                Flyover(e, at, accent);
            }
        }
    }

    /// <summary>A concrete flyover across the street on two rows of piers at the back of the pavements, lit beneath.</summary>
    private void Flyover(StreetEdge e, Vector3 at, Color32 accent)
    {
        Vector3 dir = e.Direction, across = new(dir.Z, 0f, -dir.X);
        Quaternion rot = Quat.LookRotation(dir, Vec3.Up);
        float reach = e.Street.HalfWidth + StreetProfile.BuildingSetback(e.Street.Kind) + 1f;
        const float deckY = 9f, deckDepth = 12f;
        MeshBuilder b = areas.At(at);
        MeshBuilder d = areas.DetailAt(at);
        // Without a rotation the box is sized in world axes, so its size is built from absolute
        // directions; a street heading towards -z would otherwise give negative extents. The fit
        // is exact for streets along x or z. The underside lies at deckY and the top at 10.6 m,
        // where the parapets stand.
        Piece(b, "Flyover", at + new Vector3(0f, deckY + 0.8f, 0f), Vector3.Abs(across * (reach * 2f)) + Vector3.Abs(dir * deckDepth) + new Vector3(0f, 1.6f, 0f),
            TunnelWall, CityMaterials.Concrete);
        foreach (float edge in new[] { -0.5f, 0.5f })
            Piece(b, "Flyover", at + dir * (edge * (deckDepth - 0.4f)) + new Vector3(0f, deckY + 2.1f, 0f),
                Vector3.Abs(across * (reach * 2f)) + Vector3.Abs(dir * 0.4f) + new Vector3(0f, 1f, 0f), C(0.2f, 0.2f, 0.21f), CityMaterials.Concrete);
        foreach (float side in new[] { -1f, 1f })
        {
            foreach (float k in new[] { -0.3f, 0.3f })
            {
                Vector3 pier = at + across * (side * (e.Street.HalfWidth + 3.2f)) + dir * (k * deckDepth) + new Vector3(0f, deckY * 0.5f, 0f);
                SolidPiece(b, "FlyoverPier", pier, new Vector3(1.2f, deckY, 1.2f), C(0.24f, 0.24f, 0.25f), CityMaterials.Concrete, rot);
            }
            // the deck's lit edge seen from the road
            b.AddQuad(at + dir * (side * (deckDepth * 0.5f + 0.02f)) + new Vector3(0f, deckY + 0.5f, 0f), dir * side, Vec3.Up, reach, 0.12f,
                Dim(accent, 0.85f), CityMaterials.Lit);
        }
        // strip lights under the deck and their light on the road
        foreach (float k in new[] { -0.25f, 0.25f })
        {
            Vector3 strip = at + dir * (k * deckDepth) + new Vector3(0f, deckY - 0.06f, 0f);
            d.AddBox(strip, Vector3.Abs(across * (e.Street.HalfWidth * 1.6f)) + Vector3.Abs(dir * 0.3f) + new Vector3(0f, 0.08f, 0f), StripLight, CityMaterials.Lit);
        }
        d.AddQuad(at + new Vector3(0f, MarkY + 0.01f, 0f), Vec3.Up, across, deckDepth * 0.5f, e.Street.HalfWidth, C(0.1f, 0.14f, 0.1f), CityMaterials.Glow);
        Halo(d, at + new Vector3(0f, deckY - 0.5f, 0f), e.Street.HalfWidth, StripGlow, Vec3.Up);
    }

    private void Tunnel(CoveredSpan span, Color32 accent)
    {
        Vector3 along = span.AlongZ ? Vec3.Forward : Vec3.Right;
        Vector3 across = span.AlongZ ? Vec3.Right : Vec3.Forward;
        float halfLength = span.AlongZ ? span.HalfSize.Z : span.HalfSize.X;
        float halfWidth = span.AlongZ ? span.HalfSize.X : span.HalfSize.Z;
        Quaternion rot = Quat.LookRotation(along, Vec3.Up);
        Vector3 c = new(span.Center.X, 0f, span.Center.Z);
        // Each piece goes to the builder for its own midpoint. A half length of 50 gives pieces of
        // 40, 40 and 20 m, the last cut by Min so it ends at the mouth.
        for (float s = -halfLength; s < halfLength; s += 40f)
        {
            float piece = MathF.Min(40f, halfLength - s);
            Vector3 mid = c + along * (s + piece * 0.5f);
            MeshBuilder b = areas.At(mid);
            MeshBuilder d = areas.DetailAt(mid);
            foreach (float side in new[] { -1f, 1f })
            {
                // The wall is 0.8 m thick, so this offset puts its inner face at halfWidth, and
                // the guide line, 0.41 m in from the wall's centre, 1 cm clear of the concrete.
                // The height reaches the top of the roof slab at 10.2 m.
                Vector3 wall = mid + across * (side * (halfWidth + 0.4f)) + new Vector3(0f, (TunnelCeiling + 1.2f) * 0.5f, 0f);
                SolidPiece(b, "TunnelWall", wall, new Vector3(0.8f, TunnelCeiling + 1.2f, piece), TunnelWall, CityMaterials.Concrete, rot);
                // the guide line along each wall, a metre up
                d.AddQuad(wall - across * (side * 0.41f) + new Vector3(0f, 1f - (TunnelCeiling + 1.2f) * 0.5f, 0f), -across * side, Vec3.Up,
                    piece * 0.5f, 0.06f, Dim(accent, 0.8f), CityMaterials.Lit);
            }
            Piece(b, "TunnelRoof", mid + new Vector3(0f, TunnelCeiling + 0.6f, 0f), new Vector3(halfWidth * 2f + 1.6f, 1.2f, piece), TunnelWall,
                CityMaterials.Concrete, rot);
            b.AddQuad(mid + new Vector3(0f, TunnelCeiling - 0.01f, 0f), Vec3.Down, along, halfWidth, piece * 0.5f, C(0.05f, 0.05f, 0.06f), CityMaterials.Lit);
        }
        // two rows of strip lights down the ceiling, and their light on the road
        for (float s = -halfLength + DarkMouth; s <= halfLength - DarkMouth; s += 6f)
        {
            Vector3 p = c + along * s;
            MeshBuilder d = areas.DetailAt(p);
            foreach (float side in new[] { -1f, 1f })
            {
                Vector3 strip = p + across * (side * 3.6f) + new Vector3(0f, TunnelCeiling - 0.08f, 0f);
                d.AddBox(strip, Vector3.Abs(along * 2.6f) + Vector3.Abs(across * 0.35f) + new Vector3(0f, 0.1f, 0f), StripLight, CityMaterials.Lit);
                Halo(d, strip - new Vector3(0f, 0.15f, 0f), 1.8f, StripGlow);
            }
            // The test is on the distance from the centre, not on a row count: with a half length
            // of 50 the rows start at -36, which passes, while -30 leaves -6 and is skipped.
            if (((int)MathF.Round(s)) % 12 == 0)
            {
                d.AddQuad(p + new Vector3(0f, MarkY + 0.01f, 0f), Vec3.Up, along, halfWidth * 0.75f, 5f, C(0.12f, 0.18f, 0.13f), CityMaterials.Glow);
                foreach (float side in new[] { -1f, 1f })
                    Halo(d, p + across * (side * (halfWidth - 0.02f)) + new Vector3(0f, 5f, 0f), 4f, C(0.1f, 0.14f, 0.1f), -across * side);
            }
        }
        foreach (float end in new[] { -1f, 1f })
            Portal(c + along * (end * halfLength), along * end, across, halfWidth, rot, accent);
    }

    /// <summary>A tunnel mouth: a heavy header over the opening with a lit band and chevrons, pylons either side.</summary>
    private void Portal(Vector3 mouth, Vector3 outward, Vector3 across, float halfWidth, Quaternion rot, Color32 accent)
    {
        MeshBuilder b = areas.At(mouth);
        Piece(b, "TunnelPortal", mouth + new Vector3(0f, TunnelCeiling + 2f, 0f) + outward * 0.4f, new Vector3(halfWidth * 2f + 5f, 4f, 1.6f),
            C(0.22f, 0.22f, 0.24f), CityMaterials.Concrete, rot);
        foreach (float side in new[] { -1f, 1f })
            SolidPiece(b, "TunnelPortal", mouth + across * (side * (halfWidth + 1.6f)) + new Vector3(0f, (TunnelCeiling + 4f) * 0.5f, 0f) + outward * 0.4f,
                new Vector3(2.4f, TunnelCeiling + 4f, 1.6f), C(0.22f, 0.22f, 0.24f), CityMaterials.Concrete, rot);
        // The header's front is 1.2 m out (0.4 m offset plus half of its 1.6 m depth), so 1.22 m
        // keeps the lit band 2 cm in front of it.
        Vector3 face = mouth + outward * 1.22f + new Vector3(0f, TunnelCeiling + 2.9f, 0f);
        b.AddQuad(face, outward, Vec3.Up, halfWidth + 2f, 0.18f, accent, CityMaterials.Lit);
        for (int k = -4; k <= 4; k++)
        {
            Vector3 chevron = mouth + outward * 1.22f + across * (k * 2.6f) + new Vector3(0f, TunnelCeiling + 1.4f, 0f);
            // Adding 8 keeps the remainder from going negative, as C# gives -1 for -1 % 4; k = -1
            // becomes 7 and so phase 3. Both corners get the same texel, so a chevron takes one
            // colour, and DistrictLightCycle lights the phases in turn, which makes the light run
            // towards higher k.
            Vector2 texel = DistrictLightCycle.Texel((k + 8) % DistrictLightCycle.ChaserPhases);
            b.AddQuad(chevron, outward, Vec3.Up + across * 0.8f, 0.22f, 0.6f, Dim(accent, 0.9f), CityMaterials.Animated, texel, texel);
        }
        Halo(b, face + outward * 1f, halfWidth * 1.2f, Dim(accent, 0.25f), outward);
    }
}
