/*
 * Runs the simulation commands one after another on a temporary data directory and checks that
 * garage actions are still there after later races. The commands share only that directory, so the
 * order of the calls matters: a career is booked, the garage changes it, and a further race
 * continues from the save. Results are read from the JSON that the commands print.
 */
using System.Text.Json;
using NeonGrid.Engine;

namespace NeonGrid.Assets.Tests.Garage;

public sealed class SimGarageTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "neongrid-sim-garage-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        World.ResetForTests();
        if (Directory.Exists(dir))
            Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Adds the data directory to every line and collects both the console and the passed writer in
    /// one text; the error text is dropped. The console is restored and the world reset even after
    /// an exception, so the next command cannot build on the previous one's world.
    /// </summary>
    private (int Status, string Output) Run(string line)
    {
        // the commands print their results on the console
        var output = new StringWriter();
        TextWriter console = Console.Out;
        Console.SetOut(output);
        try
        {
            int status = Program.Run([.. line.Split(' '), "--data-dir", dir], output, new StringWriter());
            return (status, output.ToString());
        }
        finally
        {
            Console.SetOut(console);
            World.ResetForTests();
        }
    }

    [Fact]
    public void Garage_actions_survive_a_reload_and_the_races_booked_after_them()
    {
        Assert.Equal(0, Run("sim save-roundtrip --results 1,1,1,1,1,1").Status);
        (int status, string output) = Run("sim garage --json --do upgrade:0,upgrade:0,upgrade:0,paint:2266FF,spoiler:-1,sell:Bandit,buy:Kopeyka");
        Assert.Equal(0, status);
        using JsonDocument steps = JsonDocument.Parse(output);
        JsonElement[] s = [.. steps.RootElement.GetProperty("steps").EnumerateArray()];
        // The third upgrade meets the top level, the spoiler is already fitted, and Bandit cannot
        // be sold while it is the only car. The purchase comes after that attempt, so both cars
        // are owned at the end.
        Assert.Equal([true, true, false, true, false, false, true], s.Select(x => x.GetProperty("done").GetBoolean()));
        Assert.Equal("upgrade 0 is at its highest level", s[2].GetProperty("refused").GetString());
        Assert.Equal("the car already has it", s[4].GetProperty("refused").GetString());
        Assert.Equal("the last car cannot be sold", s[5].GetProperty("refused").GetString());
        // The balance after the last step is the baseline for the comparison after the next race.
        double money = s[^1].GetProperty("money").GetDouble();
        Assert.True(steps.RootElement.GetProperty("roundtrip_equal").GetBoolean());

        (status, output) = Run("sim save-roundtrip --continue --results 4");
        Assert.Equal(0, status);
        using JsonDocument after = JsonDocument.Parse(output);
        Assert.Equal(money, after.RootElement.GetProperty("money").GetDouble(), 3); // fourth place pays nothing
        Assert.Equal(["Bandit", "Kopeyka"], after.RootElement.GetProperty("owned_cars").EnumerateArray().Select(c => c.GetProperty("name").GetString()));
        // Two of the three upgrades took effect, so the first slot holds 2 and the refused one
        // left no trace.
        Assert.Equal("[2,0,0,0,0,0]", after.RootElement.GetProperty("owned_cars")[0].GetProperty("upgrades").GetRawText());
    }
}
