using NeonGrid.Engine;

namespace NeonGrid.Engine.Tests.Core;

public sealed class AppTests
{
    [Theory]
    [InlineData("ru_RU.UTF-8", "ru")]
    [InlineData("uk_UA", "uk")]
    [InlineData("en_US.UTF-8", "en")]
    [InlineData("be:ru:en", "be")]
    [InlineData("C", null)]
    [InlineData("POSIX", null)]
    [InlineData("", null)]
    [InlineData("C.UTF-8", null)]
    public void LanguageFromLocale(string locale, string? expected) => Assert.Equal(expected, SystemLocale.LanguageOf(locale));

    [Fact]
    public void LanguageVariablesAreReadInPriorityOrder()
    {
        var env = new Dictionary<string, string?> { ["LANGUAGE"] = "", ["LC_ALL"] = "C", ["LC_MESSAGES"] = null, ["LANG"] = "ru_RU.UTF-8" };
        Assert.Equal("ru", SystemLocale.DetectLanguage(k => env.GetValueOrDefault(k)));
        env["LANGUAGE"] = "de_DE:ru";
        Assert.Equal("de", SystemLocale.DetectLanguage(k => env.GetValueOrDefault(k)));
        Assert.Equal("en", SystemLocale.DetectLanguage(_ => null));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("; rm -rf ~")]
    [InlineData("market://details?id=x")]
    public void OnlyWebAddressesAreOpened(string url)
    {
        var log = new List<string>();
        Log.Listener = (_, m) => log.Add(m);
        bool headless = Application.IsHeadless;
        Application.IsHeadless = false;
        try
        {
            Assert.False(Application.OpenUrl(url));
            Assert.Contains(log, m => m.StartsWith("Refused to open", StringComparison.Ordinal));
        }
        finally
        {
            Application.IsHeadless = headless;
            Log.Listener = null;
        }
    }

    [Fact]
    public void DataDirectoryFollowsTheOverrides()
    {
        Assert.Equal(Path.GetFullPath("/tmp/ng-a"), DataPaths.Resolve("/tmp/ng-a"));
        string? old = Environment.GetEnvironmentVariable(DataPaths.EnvironmentVariable);
        try
        {
            Environment.SetEnvironmentVariable(DataPaths.EnvironmentVariable, "/tmp/ng-b");
            Assert.Equal("/tmp/ng-b", DataPaths.Resolve(null));
            Assert.Equal(Path.GetFullPath("/tmp/ng-a"), DataPaths.Resolve("/tmp/ng-a"));
        }
        finally
        {
            Environment.SetEnvironmentVariable(DataPaths.EnvironmentVariable, old);
        }
    }
}
