/*
 * Tests how the master catalogue loads, versions and hands out its tables. Most tests read one
 * catalogue loaded from the shipped files, while the broken-file cases build a small set of files
 * in memory and pass it to the loader. Since the loaded catalogue is shared, the tests depend on
 * its rows and tables being copies, and one test proves that by emptying them.
 */
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Master;

namespace Nocthelm.LocalServer.Tests.Master;

public class MasterCatalogTests
{
    /// <summary>
    /// Loaded once for the class, so a change that leaked into it from one test could be seen by
    /// another.
    /// </summary>
    private static readonly MasterCatalog Catalog = MasterCatalog.Load();

    [Fact]
    public void EveryTableCarriesTheVersionThatAppInfoAnnounces()
    {
        var mst = Catalog.MasterVersions();

        Assert.All(MasterTables.All, table =>
        {
            var body = JsonNode.Parse(Catalog.TableJson(table.Number))!.AsObject();
            // The version must be the first key of the served body, so the order of keys counts
            // here, not only their presence.
            Assert.Equal("version", body.First().Key);
            Assert.NotEqual(0, Catalog.Version(table.Number));
            Assert.Equal(Catalog.Version(table.Number), body["version"]!.GetValue<int>());
            // The same number is compared in two places, the table's body and the version list, so
            // a table cannot announce one version and serve another.
            Assert.Equal(Catalog.Version(table.Number), mst[table.VersionKey]!.GetValue<int>());
        });
    }

    [Fact]
    public void AppInfoVersionKeysFollowTheCommandNumbers()
    {
        string[] expected =
        [
            "chara", "wpn", "skl", "evo", "acc", "learn", "abt", "item", "recipe", "mission", "product", "chap", "stg", "quest", "qmis",
            "eve", "rank", "scn", "epi", "msg", "gacha", "logbo", "proc", "charalv", "wpnlv", "setting", "atk", "enemy", "enemybh", "btldp",
        ];

        // Compares the keys in sequence, so adding, removing or moving a table changes the result
        // even if the names stay the same.
        Assert.Equal(expected, Catalog.MasterVersions().Select(p => p.Key));
        Assert.Equal(Enumerable.Range(1, 30), MasterTables.All.Select(t => t.Number));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(31)]
    public void ANumberOutsideTheThirtyTablesIsRefused(int tableNumber)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Catalog.TableJson(tableNumber));
    }

    [Fact]
    public void RowsAreCopiesThatLeaveTheServedTableAlone()
    {
        // The JSON text is kept before the change, so the later comparison covers the whole table
        // and not just its row count.
        var before = Catalog.TableJson(MasterTables.OfName("Weapon").Number);

        Catalog.Rows("Weapon").Clear();
        Catalog.Table(MasterTables.OfName("Weapon").Number)["ls"]!.AsArray().Clear();

        Assert.Equal(before, Catalog.TableJson(MasterTables.OfName("Weapon").Number));
        Assert.NotEmpty(Catalog.Rows("Weapon"));
    }

    [Theory]
    [InlineData("SpecialAbility", "spls", "spid")]
    [InlineData("QuestMission", "qmls", "qmid")]
    [InlineData("Message", "ls", "cid")]
    public void RowsOfATableWithTwoListsAreItsFirstList(string tableName, string firstList, string idKey)
    {
        // Comparing the ids is enough to tell the two lists apart, and also shows that the order
        // of rows is kept.
        Assert.Equal(
            Catalog.Rows(tableName, firstList).Select(r => r![idKey]!.GetValue<uint>()),
            Catalog.Rows(tableName).Select(r => r![idKey]!.GetValue<uint>()));
    }

    [Theory]
    [InlineData("Setting")]
    [InlineData("CharacterLevel")]
    public void ATableWithoutRowsIsReadWhole(string tableName)
    {
        // Asking such a table for rows must throw rather than return an empty list, so a caller
        // has to read it through Table.
        Assert.Throws<InvalidOperationException>(() => Catalog.Rows(tableName));
        Assert.NotEmpty(Catalog.Table(MasterTables.OfName(tableName).Number));
    }

    [Theory]
    [InlineData("Item.json", null, "Item.json is missing")]
    [InlineData("Item.json", "{\"ls\": [", "Item.json")]
    [InlineData("Item.json", "[]", "one JSON object")]
    [InlineData("Item.json", "{\"version\": 3, \"ls\": []}", "belongs in versions.json")]
    [InlineData("Item.json", "{\"ls\": {}}", "'ls' must be a list")]
    [InlineData("versions.json", "{\"Character\": 1}", "'Weapon' needs a version")]
    [InlineData("QuestLayout.json", null, "QuestLayout.json is missing")]
    public void ABrokenFileStopsTheLoadWithItsName(string fileName, string? text, string expected)
    {
        // Starts from a complete set of minimal files and then replaces a single one, so the error
        // can only come from the file under test.
        var files = MasterTables.All.ToDictionary(t => t.FileName, t => (string?)FileBody(t));
        files[MasterCatalog.VersionsFileName] = new JsonObject(MasterTables.All.Select(t => KeyValuePair.Create(t.Name, (JsonNode?)1))).ToJsonString();
        files[MasterCatalog.QuestLayoutFileName] = "{}";
        // A null text stands for a missing file, because the loader's callback returns null for a
        // name it cannot find.
        files[fileName] = text;

        var error = Assert.Throws<InvalidDataException>(() => MasterCatalog.FromFiles(name => files.GetValueOrDefault(name)));

        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Builds the smallest body for a table: an empty list under each of its list keys, or an empty
    /// object if it has none.
    /// </summary>
    private static string FileBody(MasterTable table) =>
        new JsonObject(table.ListKeys.Select(k => KeyValuePair.Create(k, (JsonNode?)new JsonArray()))).ToJsonString();
}
