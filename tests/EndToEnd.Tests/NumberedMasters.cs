using System.Text.Json.Nodes;
using Nocthelm.LocalServer;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// The built-in master tables, each carrying its own version (1000 + its number) instead of the shipped ones, so a
/// version read into the wrong field shows.
/// </summary>
public sealed class NumberedMasters : IMasterSource
{
    private readonly IMasterSource tables = BuiltInMasters.Instance;

    public int Version(int tableNumber) => 1000 + tableNumber;

    public string TableJson(int tableNumber)
    {
        var table = JsonNode.Parse(tables.TableJson(tableNumber))!.AsObject();
        table["version"] = Version(tableNumber);
        return table.ToJsonString();
    }

    public JsonArray Rows(string tableName) => tables.Rows(tableName);

    public JsonObject QuestLayout() => tables.QuestLayout();
}
