/*
 * Checks what a watched video pays, when it also gives a ticket, and what happens when no video
 * can be shown. Payment hangs on the RewardForRVVideoActive flag: GetRewardForRewardedVideo pays
 * only while it is set and clears it again, so each paid video needs it set anew.
 */
using NeonGrid.Game.Core;

namespace NeonGrid.Game.Tests.Core;

public sealed class RewardedVideoTests : IDisposable
{
    private readonly GameWorld world = new();

    public void Dispose()
    {
        // The flag is static and could outlive the test that sets it, so it is put back here.
        GameController.RewardedVideosSupported = false;
        world.Dispose();
    }

    private GameController Menu(string car = "Kopeyka")
    {
        BookingTests.StoredCareer(5, car: car);
        return world.Menu().Game;
    }

    [Theory]
    [InlineData("Kopeyka", 0.65f)]
    [InlineData("Legend", 14.7f * 0.26f)]
    public void Reward_follows_the_best_owned_car(string car, float reward) => Assert.Equal(reward, Menu(car).CalculateRewardForRewardedVideo(), 4);

    [Fact]
    public void No_car_no_reward()
    {
        GameController game = Menu();
        game.CarsDB.BuyedCars.Clear();
        Assert.Equal(0f, game.CalculateRewardForRewardedVideo());
    }

    [Fact]
    public void Every_seventy_fifth_video_also_gives_a_ticket()
    {
        GameController game = Menu();
        float balance = game.Balance;
        int tickets = game.TicketCount;
        // 150 is two full rounds of 75, so two tickets fall wherever the count starts, and the
        // count ends on its starting 62. The balance grows by 150 * 0.65 = 97.5.
        for (int i = 0; i < 150; i++)
        {
            game.RewardForRVVideoActive = true;
            game.GetRewardForRewardedVideo();
        }
        Assert.Equal(tickets + 2, game.TicketCount);
        Assert.Equal(62, game.Data.RewardedVideoCountTillNextTicket);
        Assert.Equal(balance + 150 * 0.65f, game.Balance, 2);
        Assert.False(game.RewardForRVVideoActive);
    }

    [Fact]
    public void Reward_without_a_video_is_ignored()
    {
        GameController game = Menu();
        float balance = game.Balance;
        game.GetRewardForRewardedVideo();
        game.InvokeRewardedVideoHandler();
        Assert.Equal(balance, game.Balance);
        Assert.Equal(62, game.Data.RewardedVideoCountTillNextTicket);
    }

    [Fact]
    public void With_an_advertising_layer_but_no_video_the_failure_window_opens()
    {
        GameController.RewardedVideosSupported = true;
        BookingTests.StoredCareer(5, car: "Kopeyka");
        (GameController game, NullMenuScreens menu) = world.Menu();
        float balance = game.Balance;
        game.InvokeRewardedVideoHandler();
        // The second call must open the window again: a failed request leaves the lock timer at 0,
        // so it does not block the next try.
        game.InvokeRewardedVideoHandler();
        Assert.Equal(["Information", "Information"], menu.OpenedWindows);
        Assert.Equal(balance, game.Balance);
        Assert.Equal(0f, game.LockForRewardedVideoTimer);
    }
}
