using NeonGrid.Game.Core;

namespace NeonGrid.Game.Tests.Core;

public sealed class RewardedVideoTests : IDisposable
{
    private readonly GameWorld world = new();

    public void Dispose()
    {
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
    public void RewardFollowsTheBestOwnedCar(string car, float reward) => Assert.Equal(reward, Menu(car).CalculateRewardForRewardedVideo(), 4);

    [Fact]
    public void NoCarNoReward()
    {
        GameController game = Menu();
        game.CarsDB.BuyedCars.Clear();
        Assert.Equal(0f, game.CalculateRewardForRewardedVideo());
    }

    [Fact]
    public void EverySeventyFifthVideoAlsoGivesATicket()
    {
        GameController game = Menu();
        float balance = game.Balance;
        int tickets = game.TicketCount;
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
    public void RewardWithoutAVideoIsIgnored()
    {
        GameController game = Menu();
        float balance = game.Balance;
        game.GetRewardForRewardedVideo();
        game.InvokeRewardedVideoHandler();
        Assert.Equal(balance, game.Balance);
        Assert.Equal(62, game.Data.RewardedVideoCountTillNextTicket);
    }

    [Fact]
    public void WithAnAdvertisingLayerButNoVideoTheFailureWindowOpens()
    {
        GameController.RewardedVideosSupported = true;
        BookingTests.StoredCareer(5, car: "Kopeyka");
        (GameController game, NullMenuScreens menu) = world.Menu();
        float balance = game.Balance;
        game.InvokeRewardedVideoHandler();
        game.InvokeRewardedVideoHandler();
        Assert.Equal(["Information", "Information"], menu.OpenedWindows);
        Assert.Equal(balance, game.Balance);
        Assert.Equal(0f, game.LockForRewardedVideoTimer);
    }
}
