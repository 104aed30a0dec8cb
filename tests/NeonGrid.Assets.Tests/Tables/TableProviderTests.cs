using NeonGrid.Engine;
using NeonGrid.Game;

namespace NeonGrid.Assets.Tests.Tables;

public class TableProviderTests
{
    public TableProviderTests()
    {
        World.ResetForTests();
        TableProvider.Register();
    }

    [Theory]
    [InlineData("LocalizTables/English/LTableDict", "LTableDict")]
    [InlineData("LocalizTables/Russian/LTableStory", "LTableStory")]
    [InlineData(@"LocalizTables\Russian\LTableGirls", "LTableGirls")]
    public void Tables_load_by_their_resource_path(string path, string name)
    {
        TextAsset? asset = Resources.Load<TextAsset>(path);

        Assert.NotNull(asset);
        Assert.Equal(name, asset.Name);
        Assert.StartsWith("# NeonGrid", asset.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("LocalizTables/German/LTableDict")]
    [InlineData("LocalizTables/english/LTableDict")]
    [InlineData("LocalizTables/1/LTableDict")]
    [InlineData("LocalizTables/English/LTableNames")]
    [InlineData("LocalizTables/English/LTableDict/extra")]
    [InlineData("LocalizTables/../tables/English/LTableDict")]
    [InlineData("LocalizTables/English/../Russian/LTableDict")]
    [InlineData("LocalizTables/")]
    public void Anything_but_a_known_language_and_table_is_not_found(string path)
    {
        Assert.Null(new TableProvider().Load(path));
    }

    [Fact]
    public void Only_the_table_prefix_is_claimed()
    {
        var provider = new TableProvider();

        Assert.True(provider.CanLoad("LocalizTables/English/LTableDict"));
        Assert.False(provider.CanLoad("ZKPlayerCars/Kopeyka"));
        Assert.False(provider.CanLoad("RacerNames"));
    }

    [Fact]
    public void Every_language_ships_all_four_tables()
    {
        foreach (Language lang in Enum.GetValues<Language>())
        {
            foreach (LTableKind kind in Enum.GetValues<LTableKind>())
                Assert.NotNull(TableProvider.ReadTable(lang, kind));
        }
    }
}
