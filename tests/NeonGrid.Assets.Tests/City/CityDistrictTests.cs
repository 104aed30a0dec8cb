/*
 * Checks the pieces CityGeometry.Build places for tracks 0 to 6 against the street map and the
 * racing lines, along with the district table, the covered spans and the light cycles. The two
 * placement tests read their pieces through the Builds fixture, which builds a track's city on
 * first request and returns the same list afterwards. They measure in plan: Flat drops the height,
 * so the Y of a Vector2 holds world Z and is compared with Min.Z and Max.Z. The other tests ask
 * CityDistricts and DistrictLightCycle directly and need no built city.
 */
using System.Numerics;
using NeonGrid.Assets.City;
using NeonGrid.Engine;

namespace NeonGrid.Assets.Tests.City;

public class CityDistrictTests(CityDistrictTests.Builds builds) : IClassFixture<CityDistrictTests.Builds>
{
    /// <summary>Dressing over the road must hang at least this high (a lorry passes under).</summary>
    private const float Headroom = 5f;

    /// <summary>Nothing new stands within this many metres of a kerb line.</summary>
    private const float KerbClearance = 0.5f;

    private static readonly CityMap Map = CityMap.Default;

    public static TheoryData<int> TrackIds => new() { 0, 1, 2, 3, 4, 5, 6 };

    /// <summary>Each track's district pieces, built once for the tests that read them.</summary>
    public sealed class Builds
    {
        /// <summary>
        /// Finished pieces by track id; read and written under its own lock.
        /// </summary>
        private readonly Dictionary<int, IReadOnlyList<DistrictProp>> props = new();

        internal IReadOnlyList<DistrictProp> For(int track)
        {
            // The lock spans the build as well as the lookup, so two callers asking for the same
            // track cannot both build it.
            lock (props)
            {
                if (!props.TryGetValue(track, out IReadOnlyList<DistrictProp>? built))
                {
                    // The world is reset for each new track while the cached lists live on, so the
                    // tests here use just the bounds and label of a piece.
                    World.ResetForTests();
                    var root = new GameObject("City");
                    props[track] = built = CityGeometry.Build(Map, root.Transform, track);
                }
                return built;
            }
        }
    }

    private IReadOnlyList<DistrictProp> BuildDistrict(int track) => builds.For(track);

    [Theory]
    [MemberData(nameof(TrackIds))]
    public void No_district_piece_stands_on_a_carriageway_or_within_its_kerb_clearance(int id)
    {
        IReadOnlyList<DistrictProp> props = BuildDistrict(id);
        // Without a minimum count the loops below would pass on an empty district.
        Assert.True(props.Count > 30, $"track {id} has only {props.Count} district pieces");
        // The lowest point decides: a piece whose underside is at 5 m or higher may hang over the
        // road and is left out.
        foreach (DistrictProp p in props.Where(p => p.Min.Y < Headroom))
        {
            foreach (StreetEdge e in Map.Edges)
            {
                float gap = DistanceToBox(Flat(e.From), Flat(e.To), p);
                // The gap runs from the middle of the street, so half the street's width is added
                // to the kerb clearance: a half width of 6 m asks for at least 6.5 m.
                Assert.True(gap >= e.Street.HalfWidth + KerbClearance,
                    $"track {id}: {p.What} at {(p.Min + p.Max) * 0.5f} stands {gap:0.0} m from the middle of {e}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(TrackIds))]
    public void No_district_piece_below_head_height_comes_near_the_racing_line(int id)
    {
        IReadOnlyList<DistrictProp> low = BuildDistrict(id).Where(p => p.Min.Y < Headroom).ToList();
        RacingLine line = TrackPlan.For(Map, id).Line;
        // Points 2 m apart are enough here because each footprint is widened by 2 m before the
        // comparison.
        for (float s = 0f; s < line.Length; s += 2f)
        {
            Vector2 q = Flat(line.PointAt(s));
            foreach (DistrictProp p in low)
            {
                // The point must lie within the widened footprint on both axes to fail; being
                // level with a piece on one axis alone is allowed.
                Assert.False(q.X > p.Min.X - 2f && q.X < p.Max.X + 2f && q.Y > p.Min.Z - 2f && q.Y < p.Max.Z + 2f,
                    $"track {id}: the racing line passes {p.What} at {(p.Min + p.Max) * 0.5f}");
            }
        }
    }

    [Fact]
    public void Every_track_has_its_own_district_and_colour_key()
    {
        DistrictKey[] keys = Map.Tracks.Select(t => CityDistricts.ForTrack(t.Id)).ToArray();
        // A value shared by two tracks would make the distinct count smaller than the number of
        // tracks.
        Assert.Equal(keys.Length, keys.Select(k => k.District).Distinct().Count());
        Assert.Equal(keys.Length, keys.Select(k => k.Accent).Distinct().Count());
        Assert.Equal(CityDistrict.Harbour, CityDistricts.ForTrack(0).District);
        Assert.Equal(CityDistrict.RiverBridge, CityDistricts.ForTrack(6).District);
    }

    [Fact]
    public void The_tunnel_run_drives_under_cover_between_crossings_and_no_other_track_does()
    {
        RacingLine line = TrackPlan.For(Map, 3).Line;
        IReadOnlyList<CoveredSpan> spans = CityDistricts.CoveredSpans(3);
        Assert.NotEmpty(spans);
        foreach (CoveredSpan span in spans)
        {
            // Samples are 1 m apart along the line, so the number that fall inside the span is
            // also the covered length in metres.
            float covered = 0f;
            for (float s = 0f; s < line.Length; s += 1f)
            {
                if (span.Contains(line.PointAt(s) + new Vector3(0f, 1f, 0f)))
                    covered += 1f;
            }
            // The longer horizontal side is taken as the driving direction. Half sizes are
            // doubled: 30 gives 60 m, and between 58 and 62 covered samples pass, which leaves
            // room for the ends falling between samples.
            float length = MathF.Max(span.HalfSize.X, span.HalfSize.Z) * 2f;
            Assert.InRange(covered, length - 2f, length + 2f);
            // a tunnel wall across a side street would close it: every crossing lies outside the span
            Assert.All(Map.Nodes, n => Assert.False(span.Contains(CityMap.Position(n) + new Vector3(0f, 1f, 0f)), $"{n} is covered"));
        }
        Assert.True(CityDistricts.IsCovered(3, spans[0].Center));
        Assert.All(Enumerable.Range(0, Map.Tracks.Count).Where(t => t != 3), t => Assert.False(CityDistricts.IsCovered(t, spans[0].Center)));
        // Cover is bounded in height too: a point 20 m above the middle of the span is outside.
        Assert.False(CityDistricts.IsCovered(3, spans[0].Center + new Vector3(0f, 20f, 0f)));
    }

    /// <summary>
    /// Assert.Single fails on no match as well as on two, so neither a dark moment nor an overlap
    /// between phases passes.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.2f)]
    [InlineData(3.7f)]
    [InlineData(1000.05f)]
    public void Exactly_one_chaser_phase_burns_at_any_moment(float time) =>
        Assert.Single(Enumerable.Range(0, DistrictLightCycle.ChaserPhases), p => DistrictLightCycle.ChaserLit(p, time));

    [Fact]
    public void Aircraft_beacons_flash_briefly_and_regularly()
    {
        // thirteen seconds in hundredths: ten flashes of a fifth of a second
        int lit = Enumerable.Range(0, 1300).Count(i => DistrictLightCycle.BeaconLit(i / 100f));
        // Ten flashes of 0.2 s make 200 samples of 0.01 s; the margin of five either way allows
        // for rounding at the flash edges.
        Assert.InRange(lit, 195, 205);
        Assert.True(DistrictLightCycle.BeaconLit(0.05f));
        Assert.False(DistrictLightCycle.BeaconLit(0.7f));
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>The shortest distance in plan from a street's centre line to a piece's footprint.</summary>
    private static float DistanceToBox(Vector2 a, Vector2 b, DistrictProp p)
    {
        // far from the street's own bounds: no need to walk it
        if (p.Min.X > MathF.Max(a.X, b.X) + 20f || p.Max.X < MathF.Min(a.X, b.X) - 20f || p.Min.Z > MathF.Max(a.Y, b.Y) + 20f
            || p.Max.Z < MathF.Min(a.Y, b.Y) - 20f)
            return float.MaxValue;
        // This starting value, like the early return above, is larger than any clearance asked
        // for, so a distant piece passes the caller's check.
        float best = float.MaxValue;
        float length = Vector2.Distance(a, b);
        // The street is sampled every half metre, and the result is the distance from the nearest
        // sample.
        for (float t = 0f; t <= length; t += 0.5f)
        {
            Vector2 q = Vector2.Lerp(a, b, t / length);
            // Zero while the point is level with the box, otherwise the distance to the nearer
            // side. For a box from X 10 to 14, a point at 7 gives max(3, -7) = 3, and one at 12
            // gives max(-2, -2), raised to 0.
            float dx = MathF.Max(0f, MathF.Max(p.Min.X - q.X, q.X - p.Max.X));
            float dz = MathF.Max(0f, MathF.Max(p.Min.Z - q.Y, q.Y - p.Max.Z));
            best = MathF.Min(best, MathF.Sqrt(dx * dx + dz * dz));
        }
        return best;
    }
}
