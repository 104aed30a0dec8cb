namespace NeonGrid.Tests;

/// <summary>Every test assembly names its tests one way: a sentence with underscores, saying what holds.</summary>
public sealed class TestNamingTests
{
    [Fact]
    public void Every_test_is_named_as_a_sentence_with_underscores()
    {
        string[] others = typeof(TestNamingTests).Assembly.GetTypes()
            .SelectMany(t => t.GetMethods())
            .Where(m => m.IsDefined(typeof(FactAttribute), true) && !m.Name.Contains('_', StringComparison.Ordinal))
            .Select(m => $"{m.DeclaringType!.Name}.{m.Name}")
            .ToArray();
        Assert.True(others.Length == 0, "name these as sentences (What_happens_when_this): " + string.Join(", ", others));
    }
}
