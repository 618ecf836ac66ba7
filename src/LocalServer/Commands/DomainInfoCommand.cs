using System.Text.Json.Nodes;

namespace Nocthelm.LocalServer.Commands;

/// <summary>DomainInfo: the asset-bundle address (this server) and the web pages, which the client then takes from its own settings.</summary>
public sealed class DomainInfoCommand : ICommand
{
    private readonly Func<string> baseAddress;

    public DomainInfoCommand(Func<string> baseAddress)
    {
        this.baseAddress = baseAddress;
    }

    public string Path => "DomainInfo";

    public bool ForPlayer => false;

    public bool ReadOnly => true;

    public CommandResult Execute(CommandContext context) => CommandResult.Ok(new JsonObject
    {
        ["ab_url"] = baseAddress(),
        ["info_url"] = string.Empty,
        ["help_url"] = string.Empty,
        ["kiyaku_url"] = string.Empty,
        ["pp_url"] = string.Empty,
        ["cr_url"] = string.Empty,
        ["jlt_url"] = string.Empty,
    });
}
