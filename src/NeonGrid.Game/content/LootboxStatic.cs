using NeonGrid.Engine;

namespace NeonGrid.Game.Content;

/// <summary>
/// The prizes a lootbox can hold: money, and the catalogue cars the player does not own yet (so every car can
/// be won at most once).
/// </summary>
public static class LootboxStatic
{
    /// <summary>The first car of the ticket-bought list: every car before it is left out.</summary>
    public const string FirstBoughtTicketCar = "Banshee";

    /// <summary>The advertised ticket's list stops before this car.</summary>
    public const string FirstCarAfterAdTicket = "Torino";

    private static readonly string[] FirstTicketCars = ["Bandit", "Rabbit MK2", "Semerka", "Stalin"];

    /// <summary>The prize list of a kind for the player's car collection (no cars owned without one).</summary>
    public static LBPrizeInfo[] GeneratePrizesList(ELBPrizeListType _type, CarDatabase? _db)
    {
        IReadOnlyList<string> collection = _db is { CarsCollection.Count: > 0 } ? _db.CarsCollection : CarDatabase.Catalogue.Select(c => c.Name).ToList();
        IEnumerable<string> owned = _db?.BuyedCars.Select(c => c.DB_Info.Name) ?? [];
        return GeneratePrizesList(_type, collection, owned);
    }

    /// <summary>The prize list of a kind, given the catalogue names in order and the names of the owned cars.</summary>
    public static LBPrizeInfo[] GeneratePrizesList(ELBPrizeListType _type, IReadOnlyList<string> _cars_collection, IEnumerable<string> _owned)
    {
        var ownedSet = new HashSet<string>(_owned, StringComparer.Ordinal);
        var prizes = new List<LBPrizeInfo> { new(50f) };
        if (_type != ELBPrizeListType.ForFirstTicket)
        {
            prizes.Add(new LBPrizeInfo(100f));
            if (_type is ELBPrizeListType.AllWithoutDuplicate or ELBPrizeListType.ForBuyedTicket)
            {
                prizes.Add(new LBPrizeInfo(500f));
                prizes.Add(new LBPrizeInfo(1000f));
            }
            IEnumerable<string> cars = _cars_collection;
            if (_type == ELBPrizeListType.ForBuyedTicket)
                cars = cars.SkipWhile(n => n != FirstBoughtTicketCar);
            if (_type == ELBPrizeListType.ForAdTicket)
                cars = cars.TakeWhile(n => n != FirstCarAfterAdTicket);
            prizes.AddRange(cars.Where(n => !ownedSet.Contains(n)).Select(n => new LBPrizeInfo(n)));
        }
        else
        {
            prizes.AddRange(FirstTicketCars.Where(n => !ownedSet.Contains(n)).Select(n => new LBPrizeInfo(n)));
        }

        Log.Info("!!!! prize list for " + _type);
        foreach (LBPrizeInfo p in prizes)
            Log.Info($"{p.Type} {p.Money} {p.CarName}");
        return [.. prizes];
    }
}
