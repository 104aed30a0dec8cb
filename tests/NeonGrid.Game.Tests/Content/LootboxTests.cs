/*
 * Checks the prize lists that LootboxStatic builds for each kind of ticket. The tests pass in the
 * catalogue's car names and the names already owned, then split the result by prize type through
 * the Money and Cars helpers. Both helpers keep the list's order, so the comparisons cover order
 * as well as content.
 */
using NeonGrid.Game.Content;

namespace NeonGrid.Game.Tests.Content;

public sealed class LootboxTests
{
    private static readonly List<string> Collection = CarDatabase.Catalogue.Select(c => c.Name).ToList();

    private static float[] Money(LBPrizeInfo[] prizes) => prizes.Where(p => p.Type == ELBPrizeType.Money).Select(p => p.Money).ToArray();

    private static string[] Cars(LBPrizeInfo[] prizes) => prizes.Where(p => p.Type == ELBPrizeType.Car).Select(p => p.CarName).ToArray();

    [Fact]
    public void Full_list_without_cars_is_four_sums_and_every_car()
    {
        LBPrizeInfo[] all = LootboxStatic.GeneratePrizesList(ELBPrizeListType.AllWithoutDuplicate, Collection, []);
        Assert.Equal([50f, 100f, 500f, 1000f], Money(all));
        Assert.Equal(Collection, Cars(all));
        Assert.All(all.Take(4), p => Assert.Equal(ELBPrizeType.Money, p.Type));
    }

    [Fact]
    public void Bought_ticket_starts_at_banshee_and_skips_owned_cars()
    {
        LBPrizeInfo[] box = LootboxStatic.GeneratePrizesList(ELBPrizeListType.ForBuyedTicket, Collection, ["Ninja", "Kopeyka"]);
        string[] cars = Cars(box);
        Assert.Equal("Banshee", cars[0]);
        Assert.Equal(24, cars.Length);
        Assert.DoesNotContain("Ninja", cars);
        // The 24 cars and four sums make 28, so just one of the two owned names shortens the full
        // list of 29.
        Assert.Equal(29 - 1, box.Length);

        // Owning the whole range from Banshee on leaves no car to win, yet the box still offers
        // its four sums.
        string[] everyCarFromBanshee = Collection.SkipWhile(n => n != "Banshee").ToArray();
        LBPrizeInfo[] onlyMoney = LootboxStatic.GeneratePrizesList(ELBPrizeListType.ForBuyedTicket, Collection, everyCarFromBanshee);
        Assert.Equal([50f, 100f, 500f, 1000f], Money(onlyMoney));
        Assert.Empty(Cars(onlyMoney));
    }

    [Fact]
    public void First_and_advertised_ticket_lists()
    {
        LBPrizeInfo[] first = LootboxStatic.GeneratePrizesList(ELBPrizeListType.ForFirstTicket, Collection, ["Semerka"]);
        Assert.Equal([50f], Money(first));
        Assert.Equal(["Bandit", "Rabbit MK2", "Stalin"], Cars(first));

        LBPrizeInfo[] ad = LootboxStatic.GeneratePrizesList(ELBPrizeListType.ForAdTicket, Collection, []);
        Assert.Equal([50f, 100f], Money(ad));
        // The advertised list is checked by its last car and its length rather than name by name.
        Assert.Equal("Sabre", Cars(ad)[^1]);
        Assert.Equal(28, Cars(ad).Length);
    }
}
