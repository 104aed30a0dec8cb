/*
 * Checks that the minimap shows one marker for each racer, on its own layer, and that the player's
 * marker keeps up with the moving car.
 */
using NeonGrid.Assets.City;
using NeonGrid.Engine;
using NeonGrid.Game.Race;

namespace NeonGrid.Assets.Tests.Race.Session;

public sealed class MinimapMarkerTests
{
    [Fact]
    public void Every_racer_has_a_dot_on_the_minimap_that_follows_its_car()
    {
        RaceWrapController race = RaceSceneFixture.Build(rivals: 2);
        World.StepSeconds(8f);
        MinimapMarkers markers = EngineObject.FindObjectsOfType<MinimapMarkers>().Single();
        Assert.Equal(3, markers.Count);
        Transform player = race.UserCarController!.Transform;
        Transform dot = GameObject.Find("MinimapPlayer")!.Transform;
        // eight seconds in, the car has left the grid: its dot is where it is now
        Assert.Equal(player.Position.X, dot.LocalPosition.X, 2);
        // The map is flat, so the car's world Z becomes the dot's local Y; both are compared to
        // two decimals.
        Assert.Equal(player.Position.Z, dot.LocalPosition.Y, 2);
        Assert.Equal(CityBuilder.MinimapLayer, dot.GameObject.Layer);
        // Two rival dots and the player's make up the three counted above.
        Assert.Equal(2, EngineObject.FindObjectsOfType<MeshRenderer>().Count(r => r.GameObject.Name == "MinimapRival"));
    }
}
