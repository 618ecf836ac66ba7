using System.Text.Json.Nodes;
using Nocthelm.LocalServer;

namespace Nocthelm.MasterBench;

/// <summary>The shipped masters with every row list of every table ten times as long (each row repeated), for the load's growth.</summary>
internal sealed class TenfoldMasters(IMasterSource shipped) : IMasterSource
{
    public const int Factor = 10;

    public int Version(int tableNumber) => shipped.Version(tableNumber);

    public string TableJson(int tableNumber)
    {
        var table = JsonNode.Parse(shipped.TableJson(tableNumber))!.AsObject();
        foreach (var (key, value) in table.ToList())
        {
            if (value is JsonArray rows)
            {
                table[key] = new JsonArray([.. Enumerable.Range(0, Factor).SelectMany(_ => rows.Select(r => r?.DeepClone()))]);
            }
        }
        return table.ToJsonString();
    }

    public JsonArray Rows(string tableName) => shipped.Rows(tableName);

    public JsonObject QuestLayout() => shipped.QuestLayout();
}
