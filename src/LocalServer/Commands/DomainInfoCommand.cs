using System.Text.Json.Nodes;

namespace Nocthelm.LocalServer.Commands;

/// <summary>
/// DomainInfo: the asset-bundle address and the pages of news and of the terms (this server's own); the other pages
/// are left empty, so the client takes them from its own settings.
/// </summary>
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
        ["info_url"] = baseAddress() + Web.WebPages.NoticesPath,
        ["help_url"] = string.Empty,
        ["kiyaku_url"] = baseAddress() + Web.WebPages.TermsPath,
        ["pp_url"] = string.Empty,
        ["cr_url"] = string.Empty,
        ["jlt_url"] = string.Empty,
    });
}
