namespace Nocthelm.LocalServer.Master;

/// <summary>
/// One of the 30 master tables the server publishes: its command number and path, the name of its data file,
/// the key under which app info announces its version, and the list keys that hold its rows.
/// </summary>
public sealed record MasterTable(int Number, string Name, string Command, string VersionKey, IReadOnlyList<string> ListKeys)
{
    /// <summary>Name of the embedded JSON file that holds the table's body.</summary>
    public string FileName => Name + ".json";
}
