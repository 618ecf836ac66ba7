using System.Text.Json.Nodes;

namespace Nocthelm.LocalServer;

/// <summary>The 30 master tables as the server serves them.</summary>
public interface IMasterSource
{
    /// <summary>The version of table <paramref name="tableNumber"/> (1 to 30), as AppInfo announces it.</summary>
    int Version(int tableNumber);

    /// <summary>The table's own answer keys as a JSON object text: <c>version</c> and its rows.</summary>
    string TableJson(int tableNumber);

    /// <summary>The rows of the table named <paramref name="tableName"/> (for example "Character").</summary>
    JsonArray Rows(string tableName);

    /// <summary>
    /// Where quests stand, which the tables do not say: <c>chapters</c>, each a <c>chid</c> with its <c>stages</c>,
    /// each a <c>stgid</c> with its <c>quests</c> in order.
    /// </summary>
    JsonObject QuestLayout();
}
