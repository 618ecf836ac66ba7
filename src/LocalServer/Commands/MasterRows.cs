using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Master;

namespace Nocthelm.LocalServer.Commands;

/// <summary>The master rows the growth and crafting commands look up by id, and the settings master's lists.</summary>
public static class MasterRows
{
    /// <summary>The row of <paramref name="tableName"/> whose <paramref name="idKey"/> is <paramref name="id"/>, or null.</summary>
    public static JsonObject? Find(IMasterSource masters, string tableName, string idKey, long id) =>
        masters.Rows(tableName).OfType<JsonObject>().FirstOrDefault(row => (long?)row[idKey] == id);

    /// <summary>A whole table that is one object (Setting, CharacterLevel).</summary>
    public static JsonObject Table(IMasterSource masters, string tableName) =>
        JsonNode.Parse(masters.TableJson(MasterTables.OfName(tableName).Number)) as JsonObject ?? [];

    /// <summary>The row of the settings list <paramref name="list"/> whose <paramref name="key"/> is <paramref name="value"/>, or null.</summary>
    public static JsonObject? Setting(JsonObject setting, string list, string key, long value) =>
        (setting[list] as JsonArray ?? []).OfType<JsonObject>().FirstOrDefault(row => (long?)row[key] == value);

    /// <summary>The rank row of a character master for rank <paramref name="rank"/>, or null.</summary>
    public static JsonObject? Rank(JsonObject character, int rank) =>
        (character["ranks"] as JsonArray ?? []).OfType<JsonObject>().FirstOrDefault(row => (int?)row["rk"] == rank);
}
