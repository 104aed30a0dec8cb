using NeonGrid.Assets.City;
using NeonGrid.Engine;

namespace NeonGrid.Assets.Tests.City;

public class CityFrameAllocationTests
{
    [Fact]
    public void Three_thousand_frames_of_the_city_drive_with_traffic_and_draw_planning_allocate_nothing()
    {
        CityDriveScene.Register();
        SceneManager.LoadSceneNow(CityDriveScene.BuildIndex);
        Camera camera = GameObject.Find("Player_Camera")!.GetComponent<Camera>()!;
        void Frame()
        {
            World.Step(1f / 60f);
            RenderStats.PlannedSubmissions(camera);
        }

        for (int i = 0; i < 300; i++)
            Frame();
        var allocating = new List<string>();
        long before = GC.GetAllocatedBytesForCurrentThread();
        long last = before;
        for (int i = 0; i < 3000; i++)
        {
            Frame();
            long now = GC.GetAllocatedBytesForCurrentThread();
            if (now != last)
                allocating.Add($"frame {i}: {now - last} B");
            last = now;
        }
        Assert.True(allocating.Count == 0, string.Join(", ", allocating));
    }
}
