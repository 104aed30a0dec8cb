using System.Numerics;
using NeonGrid.Assets.City;
using NeonGrid.Engine;
using Xunit;

namespace NeonGrid.Assets.Tests.Race;

/// <summary>
/// The pillars of a track mark the inside kerbs of its bends, where racers clip the corner: a hit there costs
/// speed, so nothing solid may stand there to stop a car dead.
/// </summary>
public sealed class TrackClearanceTests
{
    /// <summary>Metres round a pillar kept free of solid posts.</summary>
    private const float Clearance = 4f;

    public static IEnumerable<object[]> Tracks => Enumerable.Range(0, CityMap.Default.Tracks.Count).Select(t => new object[] { t });

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Nothing_solid_stands_at_the_inside_kerb_of_a_bend(int track)
    {
        CityBuilder.Build(track);
        BoxCollider[] boxes = EngineObject.FindObjectsOfType<BoxCollider>();
        Vector2[] pillars = boxes.Where(b => b.IsTrigger && b.GameObject.CompareTag(TrackPlan.PillarTag) && b.GameObject.ActiveInHierarchy)
            .Select(b => new Vector2(b.Bounds.Center.X, b.Bounds.Center.Z)).ToArray();
        Assert.NotEmpty(pillars);

        var close = new List<string>();
        foreach (BoxCollider box in boxes)
        {
            if (box.IsTrigger || !box.GameObject.ActiveInHierarchy || box.Bounds.Size.Y < 1f || box.Bounds.Size.X > 3f || box.Bounds.Size.Z > 3f)
                continue; // ground, kerbs, buildings and barriers are not posts
            var min = new Vector2(box.Bounds.Min.X, box.Bounds.Min.Z);
            var max = new Vector2(box.Bounds.Max.X, box.Bounds.Max.Z);
            foreach (Vector2 p in pillars)
            {
                if (Vector2.Distance(p, Vector2.Clamp(p, min, max)) < Clearance)
                    close.Add($"{box.GameObject.Name} at ({box.Bounds.Center.X:F0}, {box.Bounds.Center.Z:F0})");
            }
        }

        Assert.True(close.Count == 0, $"track {track}: " + string.Join("; ", close.Take(6)));
    }
}
