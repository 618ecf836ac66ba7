/*
 * Hands master table lookups on to one catalog shared through Instance, since the private
 * constructor keeps other classes from building their own.
 */
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Master;

namespace Nocthelm.LocalServer;

/// <summary>The master tables shipped with the server, loaded once per process.</summary>
public sealed class BuiltInMasters : IMasterSource
{
    /// <summary>
    /// Lazy's default mode loads the catalog once, on first use, even when several threads ask
    /// together.
    /// </summary>
    private static readonly Lazy<BuiltInMasters> Shared = new(() => new BuiltInMasters(MasterCatalog.Load()));

    private readonly MasterCatalog catalog;

    private BuiltInMasters(MasterCatalog catalog)
    {
        this.catalog = catalog;
    }

    public static BuiltInMasters Instance => Shared.Value;

    public int Version(int tableNumber) => catalog.Version(tableNumber);

    public string TableJson(int tableNumber) => catalog.TableJson(tableNumber);

    public JsonArray Rows(string tableName) => catalog.Rows(tableName);

    public JsonObject QuestLayout() => catalog.QuestLayout();
}
