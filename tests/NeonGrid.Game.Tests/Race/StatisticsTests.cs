/*
 * Checks lap counting, node progress, wrong-way detection, completion and lap time text for the
 * race. The stateful tests build a SyntheticTrack, add a racer, then move its guide point or fire
 * line triggers while the world is stepped. AddRacer configures the nodes if that has not happened
 * yet, whereas the lap length test configures them itself. The remaining tests call pure static
 * functions with tables of boundary values.
 */
using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Race;

namespace NeonGrid.Game.Tests.Race;

public class StatisticsTests
{
    private static void StepFrame() => World.Step(1f / 60f);

    /// <summary>
    /// Moves the guide point rather than the car, because node progress is measured from the
    /// target. The frame that follows lets Statistics notice the new position.
    /// </summary>
    private static void Visit(Statistics s, Vector3 position)
    {
        s.target!.Position = position;
        StepFrame();
    }

    [Fact]
    public void Lap_length_leaves_out_the_closing_segment_and_every_node_faces_the_next()
    {
        var track = new SyntheticTrack(width: 60f, length: 120f);
        track.Manager.ConfigureNodes();

        // The rectangle's perimeter is 2 × (60 + 120) = 360 m, and the 10 m from the last node
        // back to node 0 is left out.
        Assert.Equal(360f - 10f, track.Manager.raceDistance, 2);
        List<Transform> nodes = track.Manager.nodes;
        Assert.True(Vector3.Dot(nodes[0].Forward, Vec3.Forward) > 0.99f);
        Assert.True(Vector3.Dot(nodes[^1].Forward, Vector3.Normalize(nodes[0].Position - nodes[^1].Position)) > 0.99f);
        // Nodes stand 10 m apart from the middle of the left straight, so node 6 is 60 m along,
        // exactly on the corner, and already faces +X.
        Assert.True(Vector3.Dot(nodes[6].Forward, Vec3.Right) > 0.99f); // round the first corner
    }

    [Fact]
    public void Reaching_nodes_counts_them_in_order_and_the_closing_segment_is_added_when_node_zero_is_reached()
    {
        var track = new SyntheticTrack();
        Statistics s = track.AddRacer();
        // Well below the 10 m node spacing, so standing on one node cannot also register its
        // neighbour.
        s.registerDistance = 2f;
        int n = track.NodeCount;

        Visit(s, track.NodePosition(0));
        Assert.Equal(1, s.currentNodeNumber);
        Assert.Equal(10f, s.PassedDistance, 2); // from the last node back to node 0
        Assert.Same(track.Manager.nodes[^1], s.lastPassedNode);

        // a node far ahead is not counted: only the next one is watched
        Visit(s, track.NodePosition(5));
        Assert.Equal(1, s.currentNodeNumber);

        // Node 0 is already counted, so the round resumes at 1 and ends on the last node, where
        // the next node number wraps to 0.
        for (int i = 1; i < n; i++)
            Visit(s, track.NodePosition(i));

        Assert.True(s.passedAllNodes);
        Assert.Equal(0, s.currentNodeNumber);
        // The 10 m closing segment plus 35 segments of 10 m between the 36 nodes.
        Assert.Equal(360f, s.PassedDistance, 1);
        // This trails the node just reached by one: after the last node it is the one before, just
        // as it was the last node after reaching node 0.
        Assert.Same(track.Manager.nodes[n - 2], s.lastPassedNode);
    }

    [Fact]
    public void A_finish_crossing_counts_once_within_two_seconds_and_only_after_the_middle_line_or_the_last_node()
    {
        var track = new SyntheticTrack();
        Statistics s = track.AddRacer();
        track.Manager.raceStarted = true;
        s.target!.Position = new Vector3(500f, 0f, 500f); // far from every node

        s.EnterTrigger(Statistics.FinishLineTag);
        Assert.Equal(1, s.lap); // no middle line, no last node: not a lap

        World.StepSeconds(2.1f);
        s.EnterTrigger(Statistics.MiddleCheckLineTag);
        s.EnterTrigger(Statistics.FinishLineTag);
        Assert.Equal(2, s.lap);
        // A counted lap uses up the middle line, so the next lap has to earn it again.
        Assert.False(s.passedMiddleCheckLine);

        s.EnterTrigger(Statistics.MiddleCheckLineTag);
        World.StepSeconds(1f);
        s.EnterTrigger(Statistics.FinishLineTag);
        Assert.Equal(2, s.lap); // within 2 s of the last crossing

        // This makes 2.1 s since the counted crossing but only 1.1 s since the ignored one, so an
        // ignored crossing must not restart the two-second wait.
        World.StepSeconds(1.1f);
        // Marked by hand because the guide point is parked far from the nodes and would not pass
        // one.
        s.passednodes[^1] = true;
        StepFrame();
        s.EnterTrigger(Statistics.FinishLineTag);
        Assert.Equal(3, s.lap); // the last node stands in for the middle line
    }

    [Fact]
    public void The_last_lap_completes_the_race_and_records_the_lap_times()
    {
        var track = new SyntheticTrack();
        track.Manager.totalLaps = 2;
        Statistics s = track.AddRacer(RaceManager.PlayerTag);
        track.Manager.raceStarted = true;
        s.target!.Position = new Vector3(500f, 0f, 500f);

        World.StepSeconds(3f);
        s.EnterTrigger(Statistics.MiddleCheckLineTag);
        s.EnterTrigger(Statistics.FinishLineTag);
        World.StepSeconds(4f);
        // The middle line is crossed again because the first lap cleared it. With totalLaps at 2,
        // the finish crossing that follows ends the race.
        s.EnterTrigger(Statistics.MiddleCheckLineTag);
        s.EnterTrigger(Statistics.FinishLineTag);

        Assert.True(s.finishedRace);
        Assert.True(track.Manager.raceCompleted);
        Assert.Equal(2, s.lapTimes.Count);
        Assert.Equal(3f, s.lapTimes[0], 1);
        Assert.Equal(4f, s.lapTimes[1], 1);
        // The finish time is the whole race, 3 s + 4 s, not the last lap.
        Assert.Equal(7f, s.finishTime, 1);
        Assert.Equal(LapTimeText.Format(s.lapTimes[1]), s.prevLapTime);
        Assert.Same(s, Assert.Single(track.Manager.finishOrder));
    }

    /// <summary>
    /// Speeds are in m/s: 20 km/h is about 12.4 mph and passes the limit, 10 km/h is about 6.2 mph
    /// and does not. The angle range is lopsided, as 230° counts while 119° and 231° do not.
    /// </summary>
    [Theory]
    [InlineData(0f, 180f, 20f / 3.6f, true)]
    [InlineData(0f, 180f, 10f / 3.6f, false)]
    [InlineData(350f, 170f, 10f, true)]
    [InlineData(10f, 350f, 10f, false)] // 20° apart across north, raw difference 340
    [InlineData(0f, 119f, 10f, false)]
    [InlineData(0f, 230f, 10f, true)]
    [InlineData(0f, 231f, 10f, false)]
    public void Wrong_way_means_facing_120_to_230_degrees_off_the_guide_point_above_10_mph(float guideYaw, float carYaw, float speedMs, bool expected) =>
        Assert.Equal(expected, Statistics.IsWrongWay(guideYaw, carYaw, speedMs));

    /// <summary>
    /// Progress is divided by lap × laps: -10 / 900 gives -1.11 %, 450 / 900 gives 50 %, and 950 /
    /// 900 is capped at 100 %. A lap length of zero gives 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(-10f, 300f, 3, -1.11f)]
    [InlineData(0f, 300f, 3, 0f)]
    [InlineData(450f, 300f, 3, 50f)]
    [InlineData(950f, 300f, 3, 100f)]
    [InlineData(100f, 0f, 3, 0f)]
    public void Completion_is_negative_behind_the_line_and_never_above_100(float progress, float lap, int laps, float expected) =>
        Assert.Equal(expected, ProgressTracker.Completion(progress, lap, laps), 2);

    /// <summary>
    /// Hundredths are cut off, not rounded: 600.999 s stays at 10:00:99 and does not roll over to
    /// the next second.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00:00")]
    [InlineData(65.42f, "01:05:42")]
    [InlineData(600.999f, "10:00:99")]
    public void Lap_times_show_minutes_seconds_and_hundredths(float seconds, string expected) =>
        Assert.Equal(expected, LapTimeText.Format(seconds));
}
