/*
 * Covers the race table of the menu and the race description made from one of its rows. Menu
 * writes a career into the store and then builds a menu core, so the generator sees its inputs the
 * way a loaded game would. GenerateRaceTable draws tracks, laps and rival counts from the shared
 * Rng, while torque, prizes and stage numbers follow from the career. BuildBeforeRaceInfo then
 * picks a row by index, so a table has to be generated first.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Tests.Core;

namespace NeonGrid.Game.Tests.Content;

public sealed class RaceGenerationTests : IDisposable
{
    private readonly GameWorld world = new(seed: 11);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The career must be stored before world.Menu runs, because the menu core loads it while it
    /// starts. The defaults mean no girl and no streak, which leaves the base figures of the table
    /// uncorrected.
    /// </summary>
    private GameController Menu(int girl = -1, int wins = 0, int losses = 0, float rp = 2900f, string car = "Stalin")
    {
        BookingTests.StoredCareer(5, car: car, girl: girl, wins: wins, losses: losses, rp: rp);
        return world.Menu().Game;
    }

    [Fact]
    public void Stages_rise_in_torque_money_and_reputation()
    {
        List<RaceGenInfo> table = Menu().RacesDB.GenerateRaceTable(CarClassEnum.HotHatch);
        Assert.Equal(6, table.Count);
        Assert.Equal([260f, 260f, 337f, 337f, 384f, 384f], table.Select(r => r.CarRivalTorque));
        // Prize money halves from place to place: 3937.5, 1968.75, 984.375. Reputation is divided
        // by 1, 3 and 5 instead: 2100, 700, 420.
        Assert.Equal([3937.5f, 1968.75f, 984.375f], table[0].PrizeMoney);
        Assert.Equal(5625f * 1.3f, table[5].PrizeMoney[0], 2);
        Assert.Equal([2100f, 700f, 420f], table[0].PrizeRP);
        Assert.Equal(3300f, table[4].PrizeRP[0]);
        Assert.Equal([0, 0, 1, 1, 2, 2], table.Select(r => r.StageN));
        Assert.Equal([0, 1, 0, 1, 0, 1], table.Select(r => r.RaceN));
        // Six distinct tracks in six rows means a track is not repeated within one table.
        Assert.Equal(6, table.Select(r => r.TrackID).Distinct().Count());
        Assert.All(table, r =>
        {
            Assert.InRange(r.RivalsCount, 2, 3);
            // Track 6 is driven over two or three laps, the other tracks over one or two.
            Assert.InRange(r.LapCount, r.TrackID == 6 ? 2 : 1, r.TrackID == 6 ? 3 : 2);
            Assert.Equal((RaceDiffE)r.StageN, r.Type);
            Assert.Equal(170f, r.AICautionAmount);
            Assert.Equal(0f, r.NitroDurationBonus);
        });
    }

    /// <summary>
    /// Each loss takes 0.05 off the factor, with a floor of 0.6: two losses give 0.9, six give 0.7,
    /// eight and twelve both 0.6. Win streaks of 3, 4 and 9 raise it to 1.1, 1.2 and 1.4, provided
    /// the car's level is below the player's. With five wins and three losses passed together the
    /// losses decide: 1 - 3 * 0.05 = 0.85.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 3, 5, 1.2f)]
    [InlineData(4, 0, 3, 3, 1f)] // no win correction when the car is not below the player's level
    [InlineData(3, 0, 3, 5, 1.1f)]
    [InlineData(9, 0, 3, 5, 1.4f)]
    [InlineData(0, 2, 3, 5, 0.9f)]
    [InlineData(0, 6, 3, 5, 0.7f)]
    [InlineData(0, 8, 3, 5, 0.6f)]
    [InlineData(0, 12, 3, 5, 0.6f)]
    [InlineData(5, 3, 3, 5, 0.85f)] // losses replace the win correction
    public void Streaks_correct_rival_torque(int wins, int losses, int carLevel, int userLevel, float expected) =>
        Assert.Equal(expected, RaceDatabase.TorqueCorrection(wins, losses, carLevel, userLevel), 4);

    [Fact]
    public void Streak_correction_reaches_the_table()
    {
        // reputation 50000 is level 6, the level-3 car is below it
        List<RaceGenInfo> table = Menu(wins: 4, rp: 50000f).RacesDB.GenerateRaceTable(CarClassEnum.HotHatch);
        Assert.Equal(260f * 1.2f, table[0].CarRivalTorque, 3);
    }

    [Theory]
    [InlineData(4, 1f, 1f, 0.98f, 0f)] // sabina: rivals 2 % weaker
    [InlineData(2, 1.1f, 1f, 1f, 0f)] // ksyuha: money + 10 %
    [InlineData(3, 1f, 1.1f, 1f, 0f)] // ruslana: reputation + 10 %
    [InlineData(1, 1f, 1f, 1f, 0.05f)] // carolina: extra nitro
    [InlineData(5, 1f, 1f, 1f, 0f)] // taya's power bonus is the car's, not the table's
    [InlineData(0, 1f, 1f, 1f, 0f)] // liya gives no bonus
    public void Girl_bonuses_shape_the_table(int girl, float moneyK, float rpK, float torqueK, float nitro)
    {
        // The first row is enough, since its uncorrected figures are known: with a money factor of
        // 1.1 the prize becomes 3937.5 * 1.1 = 4331.25.
        RaceGenInfo race = Menu(girl: girl).RacesDB.GenerateRaceTable(CarClassEnum.HotHatch)[0];
        Assert.Equal(3937.5f * moneyK, race.PrizeMoney[0], 2);
        Assert.Equal(2100f * rpK, race.PrizeRP[0], 2);
        Assert.Equal(260f * torqueK, race.CarRivalTorque, 3);
        Assert.Equal(nitro, race.NitroDurationBonus, 4);
    }

    [Fact]
    public void Same_seed_same_table()
    {
        GameController game = Menu();
        Rng.InitState(99);
        string first = string.Join(";", game.RacesDB.GenerateRaceTable(CarClassEnum.HotHatch).Select(r => $"{r.TrackID},{r.LapCount},{r.RivalsCount}"));
        // Seeding again rewinds the shared generator; without it the second table would continue
        // the random sequence and could differ.
        Rng.InitState(99);
        string second = string.Join(";", game.RacesDB.GenerateRaceTable(CarClassEnum.HotHatch).Select(r => $"{r.TrackID},{r.LapCount},{r.RivalsCount}"));
        Assert.Equal(first, second);
    }

    [Fact]
    public void Past_results_mark_winners_and_successes()
    {
        // Stored results are places counted from one, with 0 for no result. A 1 marks a winner, a
        // 2 or 3 a success and a 4 neither. The fifth race holds a 2 but belongs to stage 2, so it
        // is no success. The 24 zeros fill the row up to 30 entries.
        BookingTests.StoredCareer(5, states: [1, 2, 4, 3, 2, 1, .. new int[24]]);
        List<RaceGenInfo> table = world.Menu().Game.RacesDB.GenerateRaceTable(CarClassEnum.HotHatch);
        Assert.Equal([true, false, false, false, false, true], table.Select(r => r.Winner));
        Assert.Equal([false, true, false, true, false, false], table.Select(r => r.Success)); // never in stage 2
    }

    [Fact]
    public void Chosen_race_becomes_the_race_description()
    {
        GameController game = Menu(girl: 5, car: "Mustang");
        game.RacesDB.GenerateRaceTable(CarClassEnum.HotHatch);
        BeforeRaceInfo d = game.RacesDB.BuildBeforeRaceInfo(3)!;
        Assert.Equal("Mustang", d.UserCar);
        Assert.Equal(8, d.CarLevel);
        // 800 * 1.03 gives 824 after rounding.
        Assert.Equal(MathF.Round(800f * 1.03f), d.UserCarTorque); // taya's power bonus
        Assert.Equal(DLCEnum.USA, d.DLCStory);
        Assert.Equal("taya", d.CurrentGirlID);
        Assert.Same(game.RacesDB.RacesInfo[3], d.FullData);
        Assert.Equal(CarDatabase.GetCarsByLevel(8), d.OpponentsCars);
        // The visual tuning is looked up by car name, so each opponent needs an entry there or the
        // lookup fails.
        Assert.All(d.OpponentsCars, n => Assert.Equal(Color.White, d.OpponentsVisTunData[n].BodyColor));
        Assert.Equal(2900f, d.UserRP);
        // Rows are numbered 0 to 5, so 6 is the first index past the table and yields null instead
        // of throwing.
        Assert.Null(game.RacesDB.BuildBeforeRaceInfo(6));
    }
}
