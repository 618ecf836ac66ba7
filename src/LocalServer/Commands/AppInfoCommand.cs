using System.Text;
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Master;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>AppInfo: the accepted app versions, every master table's version, the asset version and the gacha and purchase switches.</summary>
public sealed class AppInfoCommand : ICommand
{
    /// <summary>The client's own version.</summary>
    public const string AppVersion = "1.0.0";

    /// <summary>The version announced while the new-version switch is on; the client does not accept it.</summary>
    public const string NewerAppVersion = "1.0.1";

    public string Path => "AppInfo";

    public bool ForPlayer => false;

    public bool ReadOnly => true;

    // The versions and switches last answered (the table versions, the asset version, the new-version switch) and the answer keys they gave.
    private Tuple<int[], byte[]>? answered;

    public CommandResult Execute(CommandContext context)
    {
        // Every client asks first: the answer keys are kept as UTF-8 until a version or switch they show changes.
        Span<int> state = stackalloc int[MasterTables.All.Count + 4];
        foreach (var table in MasterTables.All)
        {
            state[table.Number - 1] = context.Options.MasterVersion(context.Masters, table.Number);
        }

        state[^4] = context.Options.AssetVersion;
        state[^3] = context.Options.NewVersion ? 1 : 0;
        state[^2] = context.Options.Gacha ? SwitchOn : SwitchOff;
        state[^1] = context.Options.Purchase ? SwitchOn : SwitchOff;
        var last = answered;
        if (last is null || !state.SequenceEqual(last.Item1))
        {
            last = Tuple.Create(state.ToArray(), Encoding.UTF8.GetBytes(ResponseWriter.Members(Fields(context.Options, state))));
            answered = last;
        }

        return new(ResultCode.None, last.Item2);
    }

    private static JsonObject Fields(LocalServerOptions options, ReadOnlySpan<int> state)
    {
        var versions = new JsonObject();
        foreach (var table in MasterTables.All)
        {
            versions[table.VersionKey] = state[table.Number - 1];
        }

        var version = AcceptedVersion(options);
        return new JsonObject
        {
            ["ver"] = version,
            ["next_ver"] = version,
            ["mst"] = versions,
            ["asset_ver"] = state[^4],
            ["gacha"] = state[^2],
            ["purchase"] = state[^1],
        };
    }

    private const int SwitchOn = 1;
    private const int SwitchOff = 2;

    public static string AcceptedVersion(LocalServerOptions options) => options.NewVersion ? NewerAppVersion : AppVersion;
}
