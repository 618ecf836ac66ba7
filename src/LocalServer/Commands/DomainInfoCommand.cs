using System.Text.Json.Nodes;

namespace Nocthelm.LocalServer.Commands;

/// <summary>
/// DomainInfo: the asset-bundle address and the pages of news and of the terms (this server's own); the other pages
/// are left empty, so the client takes them from its own settings.
/// </summary>
public sealed class DomainInfoCommand : ICommand
{
    private readonly Func<string> baseAddress;
    private readonly Func<string> pagesAddress;

    /// <summary>Bundles under <paramref name="baseAddress"/>; the pages under <paramref name="pagesAddress"/>, where a browser reaches them.</summary>
    public DomainInfoCommand(Func<string> baseAddress, Func<string> pagesAddress)
    {
        this.baseAddress = baseAddress;
        this.pagesAddress = pagesAddress;
    }

    public string Path => "DomainInfo";

    public bool ForPlayer => false;

    public bool ReadOnly => true;

    public CommandResult Execute(CommandContext context) => CommandResult.Ok(new JsonObject
    {
        ["ab_url"] = baseAddress(),
        ["info_url"] = pagesAddress() + Web.WebPages.NoticesPath,
        ["help_url"] = string.Empty,
        ["kiyaku_url"] = pagesAddress() + Web.WebPages.TermsPath,
        ["pp_url"] = string.Empty,
        ["cr_url"] = string.Empty,
        ["jlt_url"] = string.Empty,
    });
}
