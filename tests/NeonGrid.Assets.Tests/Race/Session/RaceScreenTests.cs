using NeonGrid.Engine;
using NeonGrid.Game.Race;
using NeonGrid.Game.UI;

namespace NeonGrid.Assets.Tests.Race.Session;

public sealed class RaceScreenTests
{
    [Fact]
    public void The_pause_window_names_its_buttons()
    {
        RaceWrapController race = RaceSceneFixture.Build();
        UIWrapController ui = race.UIWrap!;
        Assert.Equal(["PAUSE", "Resume", "Restart", "Garage"], ui.PauseMenuLabels.Select(l => l!.Text));
    }
}
