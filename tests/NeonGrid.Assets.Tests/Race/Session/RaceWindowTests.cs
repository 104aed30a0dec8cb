/*
 * Drives a race through focus loss and resizing by calling the static Display and Screen directly,
 * with no real window behind them. Each test builds its own race and advances it in fixed steps of
 * a sixtieth of a second.
 */
using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Race;
using NeonGrid.Tests;

namespace NeonGrid.Assets.Tests.Race.Session;

/// <summary>The race as the desktop window treats it: leaving the window, resizing it.</summary>
public sealed class RaceWindowTests
{
    private const float Frame = 1f / 60f;

    private static void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
            World.Step(Frame);
    }

    [Fact]
    public void Switching_to_another_window_pauses_the_race_and_coming_back_leaves_it_paused()
    {
        RaceWrapController race = RaceSceneFixture.Build();
        // 300 frames are five seconds of race, enough for the start to be over.
        Run(300);
        RaceManager manager = race.RaceManagerComp!;
        Assert.True(manager.raceStarted);
        Assert.False(manager.racePaused);

        Display.ReportFocus(false);
        Run(2);
        Assert.True(manager.racePaused);
        Assert.True(race.UIWrap!.PauseWindowGO!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);

        // the player finds the pause window and resumes when ready
        Display.ReportFocus(true);
        Run(2);
        Assert.True(manager.racePaused);
    }

    [Fact]
    public void A_window_resized_mid_race_loses_no_step_of_the_race()
    {
        Vector3 Drive(bool resize)
        {
            RaceWrapController race = RaceSceneFixture.Build(seed: 3);
            Screen.SetSize(1280, 720);
            for (int i = 0; i < 420; i++)
            {
                // The first resize falls on frame 301, the first multiple of 7 from 300 on: 301 %
                // 5 and 301 % 3 are both 1, which gives 1440 x 810.
                if (resize && i >= 300 && i % 7 == 0)
                    Screen.SetSize(1280 + (i % 5) * 160, 720 + (i % 3) * 90);
                World.Step(Frame);
            }
            return race.UserCarInfo!.TF.Position;
        }

        Vector3 still = Drive(false);
        Vector3 resized = Drive(true);
        // No tolerance: both runs share seed 3 and 420 equal steps, so the resizes are the one
        // thing that could move the car.
        Assert.Equal(still, resized);
    }

    [Fact]
    public void Once_a_resize_settles_the_race_allocates_nothing()
    {
        RaceSceneFixture.Build();
        Run(300);
        for (int i = 0; i < 20; i++)
        {
            Screen.SetSize(1280 + i * 40, 720 + i * 30);
            World.Step(Frame);
        }
        Screen.SetSize(2560, 1080);
        // The resizes stay outside the measured delegate, which does nothing but step the world.
        Assert.Equal(0, Allocations.SteadyBytes(_ => World.Step(Frame), framesPerWindow: 30, windows: 3, maxWarmUpWindows: 8));
    }
}
