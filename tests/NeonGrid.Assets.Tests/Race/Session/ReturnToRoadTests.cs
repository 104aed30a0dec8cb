/*
 * Covers the ways a player's car gets back onto the road: by itself after standing still, by the
 * return button, and after a fall. Each test runs the race past its start, puts the car in trouble
 * and reads RespawnCount, which tells a real return from a mere change of position.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Race;

namespace NeonGrid.Assets.Tests.Race.Session;

public sealed class ReturnToRoadTests
{
    [Fact]
    public void A_car_held_still_gets_the_button_and_is_put_back_by_itself_eight_seconds_later()
    {
        RaceWrapController race = RaceSceneFixture.Build(aiPlayer: false);
        World.StepSeconds(4.2f);
        Assert.True(race.RaceManagerComp!.raceStarted);
        // nobody drives: the car stays on the grid
        race.UserCarController!.controllable = false;
        World.StepSeconds(11f);
        Assert.True(race.ReturnButtonVis, $"speed {race.UserCarController.CurrentSpeedKMH} km/h, race time {race.UserCarInfo!.StatControl.totalLapTimeCounter}, forced {race.ForceDisabledReturnButton}, y {race.UserCarInfo.TF.Position.Y}");
        Assert.True(race.UIWrap!.ReturnButtonGO!.ActiveSelf);
        // Still zero here, so the button is offered before the automatic return; the next 8.5 s
        // pass the eight-second wait by half a second.
        Assert.Equal(0, race.UserCarController.RespawnCount);
        World.StepSeconds(8.5f);
        Assert.True(race.UserCarController.RespawnCount >= 1);
    }

    [Fact]
    public void The_button_puts_the_car_back_and_stays_away_for_three_seconds()
    {
        RaceWrapController race = RaceSceneFixture.Build(aiPlayer: false);
        World.StepSeconds(4.2f);
        race.UserCarController!.controllable = false;
        World.StepSeconds(11f);
        Assert.True(race.ReturnButtonVis);
        race.RespawnPlayer();
        // No step lies between the call and this check, so RespawnPlayer itself must hide the
        // button.
        Assert.False(race.ReturnButtonVis);
        Assert.Equal(1, race.UserCarController.RespawnCount);
        // The car still stands uncontrolled, but two seconds lie inside the three for which the
        // button stays away.
        World.StepSeconds(2f);
        Assert.False(race.ReturnButtonVis);
    }

    [Fact]
    public void A_car_that_fell_off_the_world_comes_back_onto_the_road()
    {
        RaceWrapController race = RaceSceneFixture.Build();
        World.StepSeconds(5f);
        Car_Controller car = race.UserCarController!;
        car.Transform.Position += new System.Numerics.Vector3(0f, -150f, 0f);
        World.StepFrames(3);
        Assert.True(car.Transform.Position.Y > -5f, $"the car is at {car.Transform.Position}");
        Assert.True(car.RespawnCount >= 1);
    }
}
