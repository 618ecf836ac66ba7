/*
 * Runs the master-table checker over tables of one shared catalog in two ways. The first theory
 * takes the table numbers from MasterTables.All and expects no faults from each body as loaded.
 * The second overwrites a single value through Set and expects a fault holding a given text, which
 * shows that the rule behind it really fires.
 */
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Master;

namespace Nocthelm.LocalServer.Tests.Master;

public class MasterTableRulesTests
{
    private static readonly MasterCatalog Catalog = MasterCatalog.Load();

    /// <summary>
    /// Taken from MasterTables.All, so a table added there gets its own case without a change here.
    /// </summary>
    public static TheoryData<int> TableNumbers => [.. MasterTables.All.Select(t => t.Number)];

    [Theory]
    [MemberData(nameof(TableNumbers))]
    public void EveryRowHasItsKeysAndPassesTheClientsChecks(int tableNumber)
    {
        var table = MasterTables.OfNumber(tableNumber);

        var faults = MasterChecker.Check(table.Name, Catalog.Table(tableNumber));

        Assert.Empty(faults);
    }

    [Theory]
    [InlineData("Character", "ls/0/wa3", "8", "weapon3 aptitude type is not defined wa3:8")]
    [InlineData("Character", "ls/0/ranks/1/cost", "0", "rankup cost is 0")]
    [InlineData("Character", "ls/0/abtls/1/cnt", "0", "cost item count is 0")]
    [InlineData("Weapon", "ls/0/eftp", "2", "assetbundle name is empty")]
    [InlineData("Weapon", "ls/0/rare", "1", "rarity type is not defined rare:1")]
    [InlineData("Weapon", "ls/0/wid", "-1", "is not of type u")]
    [InlineData("Item", "ls/0/icg", "7", "recipe id is null or 0")]
    [InlineData("Quest", "ls/1/fcg", "5", "first clear reward type is paid or character")]
    [InlineData("Quest", "ls/1/wid", "101", "unlock weapon condition type is empty or 0")]
    [InlineData("Chapter", "ls/0/stgls", "[]", "stage id list is empty")]
    [InlineData("Scenario", "ls/0/scg", "2", "event id is 0")]
    [InlineData("LoginBonus", "ls/0/infos/0/rwcg", "99", "reward type is paid point")]
    [InlineData("Mission", "ls/0/ctid", "9999", "content type is not defined ctid:9999")]
    [InlineData("Enemy", "ls/5/nm", "\"\"", "boss name is empty")]
    [InlineData("Attack", "ls/0/attack1/acttp", "0", "attack1 battle attack type is undefined")]
    [InlineData("Setting", "wcls/8/wcg", "1", "weapon category info list not all weapon category type")]
    [InlineData("Setting", "hour", "24", "hour is  < 0 || > 23")]
    [InlineData("CharacterLevel", "dex/lvls/0/cnt1", "0", "all cost is null or 0")]
    [InlineData("Character", "ls/0/nickname", "\"x\"", "differ from Character's")]
    public void ABrokenRowIsCaughtWithTheClientsWarning(string tableName, string path, string value, string expected)
    {
        var body = Catalog.Table(MasterTables.OfName(tableName).Number);
        // The value is JSON text: "8" becomes a number, "[]" an empty array and "\"\"" an empty
        // string.
        Set(body, path, JsonNode.Parse(value));

        var faults = MasterChecker.Check(tableName, body);

        // Looks for a part of one fault, since a single change may raise several.
        Assert.Contains(faults, f => f.Contains(expected, StringComparison.Ordinal));
    }

    private static void Set(JsonNode root, string path, JsonNode? value)
    {
        var parts = path.Split('/');
        var node = root;
        foreach (var part in parts[..^1])
        {
            // A numeric part indexes an array, any other part names a key: "ls/0/wa3" walks to ls,
            // then to its element 0.
            node = int.TryParse(part, out var index) ? node[index]! : node[part]!;
        }
        // The last part is taken as a key, so a path must end inside an object; AsObject throws on
        // an array.
        node.AsObject()[parts[^1]] = value;
    }
}
