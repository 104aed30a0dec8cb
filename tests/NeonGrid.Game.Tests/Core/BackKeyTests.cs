/*
 * Checks the order in which the back key looks for something to close: the race list, then an open
 * panel with a return link, and last a confirmation to quit. Screens and Events stand in for the
 * menu's interface; they report a chosen state and count the calls they get. Menu installs them
 * before the first frame and each test then presses the key once.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Core;

namespace NeonGrid.Game.Tests.Core;

public sealed class BackKeyTests : IDisposable
{
    private readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    private sealed class Screens(bool racePanel, bool returnLink) : NullMenuScreens
    {
        public int Returns;

        public override bool IsRacePanelOpened => racePanel;

        public override bool HasReturnButtonLink => returnLink;

        public override void ReturnButtonHandler(bool _by_player) => Returns++;
    }

    private sealed class Events : NullMenuEvents
    {
        public int RaceListClosed;

        public override void CloseRaceGridButtonHandler() => RaceListClosed++;
    }

    private (GameController, Screens, Events) Menu(bool racePanel, bool returnLink)
    {
        BookingTests.StoredCareer(5);
        (GameController game, _) = world.Menu(start: false);
        var screens = new Screens(racePanel, returnLink);
        var events = new Events();
        game.UIControl = screens;
        game.EventControl = events;
        World.Step(1f / 60f);
        return (game, screens, events);
    }

    [Fact]
    public void Closes_the_race_list_first()
    {
        (GameController game, Screens screens, Events events) = Menu(true, true);
        game.BackKeyHandler();
        Assert.Equal(1, events.RaceListClosed);
        Assert.Equal(0, screens.Returns);
        Assert.Empty(screens.OpenedWindows);
    }

    [Fact]
    public void Then_backs_out_of_the_open_panel()
    {
        (GameController game, Screens screens, Events events) = Menu(false, true);
        game.BackKeyHandler();
        Assert.Equal(1, screens.Returns);
        // No registered handler means that no confirmation was prepared.
        Assert.Null(events.RegisteredHandler);
    }

    [Fact]
    public void Else_asks_to_leave_and_confirming_saves_and_quits()
    {
        (GameController game, Screens screens, Events events) = Menu(false, false);
        // The stored career has 5 races and the 9 exists in memory alone, so finding 9 in Prefs
        // later proves that confirming saved the game.
        game.Data.RacesCount = 9;
        game.BackKeyHandler();
        Assert.Equal(["Confirmation"], screens.OpenedWindows);
        Assert.False(Application.QuitRequested);
        // Plays the part of the player pressing yes; until then no quit was requested.
        events.RegisteredHandler!();
        Assert.True(Application.QuitRequested);
        Assert.Equal(9, Prefs.GetInt(SaveKeys.RacesCount));
        Application.Shutdown();
    }
}
