using System.Text.Json;
using Nocthelm.LocalServer.Master;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>One master table: <c>version</c> and its rows after the envelope keys.</summary>
public sealed class MasterTableCommand : ICommand
{
    private readonly string members;

    public MasterTableCommand(int tableNumber, IMasterSource masters)
    {
        Path = MasterTables.OfNumber(tableNumber).Command;
        var json = masters.TableJson(tableNumber);
        using (var document = JsonDocument.Parse(json))
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException($"Master table {Path} is not a JSON object.");
            }
        }

        var trimmed = json.Trim();
        members = trimmed.Substring(1, trimmed.Length - 2).Trim();
    }

    public string Path { get; }

    public bool ForPlayer => false;

    public CommandResult Execute(CommandContext context) => new(ResultCode.None, members);

    public static IEnumerable<ICommand> All(IMasterSource masters) =>
        MasterTables.All.Select(t => t.Number).Select(n => (ICommand)new MasterTableCommand(n, masters));
}
