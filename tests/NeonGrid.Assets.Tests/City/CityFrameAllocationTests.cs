/*
 * Loads the city drive scene and fails if stepping the world and planning the player camera's
 * draws allocate any bytes over 3000 measured frames, after at most two warm-up windows.
 */
using NeonGrid.Assets.City;
using NeonGrid.Engine;
using NeonGrid.Tests;

namespace NeonGrid.Assets.Tests.City;

public class CityFrameAllocationTests
{
    [Fact]
    public void Three_thousand_frames_of_the_city_drive_with_traffic_and_draw_planning_allocate_nothing()
    {
        CityDriveScene.Register();
        SceneManager.LoadSceneNow(CityDriveScene.BuildIndex);
        Camera camera = GameObject.Find("Player_Camera")!.GetComponent<Camera>()!;

        long bytes = Allocations.SteadyBytes(_ =>
        {
            World.Step(1f / 60f);
            RenderStats.PlannedSubmissions(camera);
        }, framesPerWindow: 3000, windows: 1, maxWarmUpWindows: 2);

        Assert.Equal(0, bytes);
    }
}
