using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Master;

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

    public CommandResult Execute(CommandContext context)
    {
        var versions = new JsonObject();
        foreach (var table in MasterTables.All)
        {
            versions[table.VersionKey] = context.Options.MasterVersion(context.Masters, table.Number);
        }

        var version = AcceptedVersion(context.Options);
        return CommandResult.Ok(new JsonObject
        {
            ["ver"] = version,
            ["next_ver"] = version,
            ["mst"] = versions,
            ["asset_ver"] = context.Options.AssetVersion,
            ["gacha"] = 1,
            ["purchase"] = 1,
        });
    }

    public static string AcceptedVersion(LocalServerOptions options) => options.NewVersion ? NewerAppVersion : AppVersion;
}
