using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Master;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>
/// One master table: <c>version</c> and its rows after the envelope keys. A row's page addresses (<c>url</c>,
/// <c>durl</c>) that name a page of this server relative to it are sent as full addresses under the pages' address.
/// </summary>
public sealed class MasterTableCommand : ICommand
{
    private static readonly string[] PageKeys = ["url", "durl"];

    private readonly int tableNumber;
    private readonly IMasterSource masters;
    private readonly Func<string> pagesAddress;
    private readonly Lazy<string> rows;

    // The answer keys of the version last served, as UTF-8: tables run to tens of kilobytes and their version seldom changes.
    private Tuple<int, byte[]>? answered;

    public MasterTableCommand(int tableNumber, IMasterSource masters, Func<string> pagesAddress)
    {
        this.tableNumber = tableNumber;
        this.masters = masters;
        this.pagesAddress = pagesAddress;
        Path = MasterTables.OfNumber(tableNumber).Command;
        if (JsonNode.Parse(masters.TableJson(tableNumber)) is not JsonObject table)
        {
            throw new InvalidDataException($"Master table {Path} is not a JSON object.");
        }

        table.Remove("version");
        NamesPages = Rows(table).Any(row => PageKeys.Any(key => row[key] is JsonValue value && value.TryGetValue<string>(out var url)
            && url.Length > 0 && !Uri.IsWellFormedUriString(url, UriKind.Absolute)));
        // The pages' address is known once the server listens, after the commands are made.
        rows = new(() => ResponseWriter.Members(WithPageAddresses(table)));
    }

    /// <summary>The table's number (1 to 30).</summary>
    public int TableNumber => tableNumber;

    /// <summary>
    /// True when rows name pages of this server, which go out as full addresses holding this run's pages port: the
    /// table's version must then follow the port (<see cref="PageVersion"/>), or a client would keep an old port.
    /// </summary>
    public bool NamesPages { get; }

    /// <summary>The served version of a table that names pages: its own version and the pages port, one number.</summary>
    public static int PageVersion(int version, int port) => (int)((((long)version * 100_000) + (port % 100_000)) % int.MaxValue);

    public string Path { get; }

    public bool ForPlayer => false;

    public bool ReadOnly => true;

    /// <summary>The table's rows after its <c>version</c>, which follows the options' version for the table.</summary>
    public CommandResult Execute(CommandContext context)
    {
        var version = context.Options.MasterVersion(masters, tableNumber);
        var last = answered;
        if (last is null || last.Item1 != version)
        {
            var head = "\"version\":" + version.ToString(System.Globalization.CultureInfo.InvariantCulture);
            last = Tuple.Create(version, System.Text.Encoding.UTF8.GetBytes(rows.Value.Length == 0 ? head : head + "," + rows.Value));
            answered = last;
        }

        return new(ResultCode.None, last.Item2);
    }

    public static IEnumerable<ICommand> All(IMasterSource masters, Func<string> pagesAddress) =>
        MasterTables.All.Select(t => t.Number).Select(n => (ICommand)new MasterTableCommand(n, masters, pagesAddress));

    private JsonObject WithPageAddresses(JsonObject table)
    {
        foreach (var row in Rows(table))
        {
            foreach (var key in PageKeys)
            {
                if (row[key] is JsonValue value && value.TryGetValue<string>(out var url) && url.Length > 0)
                {
                    row[key] = Notices.Address(url, pagesAddress());
                }
            }
        }

        return table;
    }

    private static IEnumerable<JsonObject> Rows(JsonObject table) =>
        table.Select(member => member.Value).OfType<JsonArray>().SelectMany(list => list.OfType<JsonObject>());
}
