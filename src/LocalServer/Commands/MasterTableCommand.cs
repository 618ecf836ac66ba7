using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Master;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>One master table: <c>version</c> and its rows after the envelope keys.</summary>
public sealed class MasterTableCommand : ICommand
{
    private readonly int tableNumber;
    private readonly IMasterSource masters;
    private readonly string rows;

    // The answer keys of the version last served, as UTF-8: tables run to tens of kilobytes and their version seldom changes.
    private Tuple<int, byte[]>? answered;

    public MasterTableCommand(int tableNumber, IMasterSource masters)
    {
        this.tableNumber = tableNumber;
        this.masters = masters;
        Path = MasterTables.OfNumber(tableNumber).Command;
        if (JsonNode.Parse(masters.TableJson(tableNumber)) is not JsonObject table)
        {
            throw new InvalidDataException($"Master table {Path} is not a JSON object.");
        }

        table.Remove("version");
        rows = ResponseWriter.Members(table);
    }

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
            last = Tuple.Create(version, System.Text.Encoding.UTF8.GetBytes(rows.Length == 0 ? head : head + "," + rows));
            answered = last;
        }

        return new(ResultCode.None, last.Item2);
    }

    public static IEnumerable<ICommand> All(IMasterSource masters) =>
        MasterTables.All.Select(t => t.Number).Select(n => (ICommand)new MasterTableCommand(n, masters));
}
