/*
 * Checks the car catalogue, the rival pools drawn from it and the records of owned cars. Catalogue
 * lists are read from a component prepared by Built, while lookups and pools are static and work
 * without one. The last two tests pin which data is shared and which is copied, because a shared
 * tuning record would let one car's changes leak into another.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;

namespace NeonGrid.Game.Tests.Content;

public sealed class CarDatabaseTests
{
    /// <summary>
    /// The database is a component, so it needs a game object, and InitCarDataList must run before
    /// its car lists are read.
    /// </summary>
    private static CarDatabase Built()
    {
        CarDatabase db = new GameObject("db").AddComponent<CarDatabase>();
        db.InitCarDataList();
        return db;
    }

    [Fact]
    public void Catalogue_holds_thirty_nine_distinct_cars_with_derived_figures()
    {
        CarDatabase db = Built();
        Assert.Equal(CarDatabase.CatalogueSize, db.CarsData.Count);
        Assert.Equal(db.CarsData.Count, db.CarsCollection.Distinct().Count());
        Assert.Equal("Kopeyka", db.CarsCollection[0]);
        Assert.Equal("Horizonda", db.CarsCollection[^1]);
        // Speed, steering and acceleration all follow from the start level: level 4 gives 400, 80
        // and 160.
        Assert.All(db.CarsData, c =>
        {
            Assert.Equal(CarClassEnum.HotHatch, c.Class);
            Assert.Equal(c.StartLevel * 100f, c.MaxSpeed);
            Assert.Equal(c.MaxSpeed * 0.2f, c.Steering);
            Assert.Equal(c.MaxSpeed * 0.4f, c.Acceleration);
            Assert.Equal(5, c.Price.Length);
            Assert.True(c.SuspLimits.MinDistance < 0f && c.SuspLimits.MaxDistance > 0f);
        });
        CarDBInfo rabbit = db.GetCarDBInfo("Rabbit MK2")!;
        Assert.Equal((4, 450f, 125f, CarSoundType.V6Tuner, DLCEnum.None), (rabbit.StartLevel, rabbit.VisPower, rabbit.Price.ToFloat(), rabbit.SoundType, rabbit.DLCInfo));
        Assert.Equal((13, 2, 23), (rabbit.WheelData.WheelRadius, rabbit.WheelData.TyreType, rabbit.WheelData.DiskID));
        Assert.Equal(CarSoundType.Exotic, CarDatabase.CarSoundsData["Nagibator"]);
        Assert.Equal(28, CarDatabase.CarWheelsData["Volatile"].DiskID);
    }

    [Fact]
    public void Rival_pools_follow_the_car_level()
    {
        Assert.Equal(["Kopeyka", "Semerka", "Stalin", "Bandit"], CarDatabase.GetCarsByLevel(1));
        string[] top = CarDatabase.GetCarsByLevel(10);
        // Levels above the last pool reuse it, so 10 returns the same cars as 7.
        Assert.Equal(CarDatabase.GetCarsByLevel(7), top);
        Assert.Equal(27, top.Length);
        Assert.Equal("Desyatka", top[0]);
        Assert.Equal("Raptor", top[^1]);
        // A pool reaches one level either side: level 4 draws cars that start at 3, 4 or 5.
        Assert.All(CarDatabase.GetCarsByLevel(4), n => Assert.InRange(CarDatabase.FindInCatalogue(n)!.StartLevel, 3, 5));
        Assert.Equal(39, CarDatabase.GetCarsByClass(CarClassEnum.HotHatch).Length);
        Assert.Empty(CarDatabase.GetCarsByClass(CarClassEnum.Supercars));
    }

    [Fact]
    public void Owned_cars_are_built_from_stored_records()
    {
        CarDatabase db = Built();
        var upgrades = new[] { 1, 0, 2, 0, 0, 1 };
        var look = new CarVisTunData { BodyKitID = 3 };
        // "Nope" is not in the catalogue, so its record is skipped without an error and only one
        // owned car remains.
        db.Init([new CarLoadInfo("Stalin", 2, upgrades, Color.Red, look), new CarLoadInfo("Nope", 0, new int[6], Color.Red, new CarVisTunData())]);
        CarGameInfo stalin = Assert.Single(db.BuyedCars);
        Assert.Equal(5, stalin.Level);
        Assert.True(stalin.Buyed);
        Assert.Same(upgrades, stalin.UpgradesLevels); // upgrades through the owned car reach the stored record
        Assert.NotSame(look, stalin.VisTunData);
        // Changes a nested object on purpose: a shallow copy would pass the check above yet still
        // alter the stored record here.
        stalin.VisTunData.WheelData.DiskID = 99;
        Assert.NotEqual(99, look.WheelData.DiskID);
    }

    [Fact]
    public void Tuning_record_copies_are_independent()
    {
        CarDBInfo car = CarDatabase.FindInCatalogue("Chevelle")!;
        CarVisTunData stock = CarVisTunData.CreateStock(car, Color.White);
        Assert.Equal((-1, -1, 0f, 0f, NeonTypeE.None, 0.5f), (stock.BodyKitID, stock.SpoilerID, stock.SpoilerLength, stock.SpoilerHeight, stock.NeonType, stock.SuspDistance));
        // Alters nested wheel and suspension data in the stock record. The catalogue entry has to
        // keep 27 and 0.05, or every later car built from it would inherit the change.
        stock.WheelData.DiskID = 1;
        stock.SuspLimits.MaxDistance = 9f;
        Assert.Equal(27, car.WheelData.DiskID);
        Assert.Equal(0.05f, car.SuspLimits.MaxDistance);
        CarVisTunData copy = stock.Copy();
        // The same check one step on: Copy must duplicate the wheel data too, so the stock record
        // keeps tyre type 0.
        copy.WheelData.TyreType = 2;
        Assert.Equal(0, stock.WheelData.TyreType);
    }
}
