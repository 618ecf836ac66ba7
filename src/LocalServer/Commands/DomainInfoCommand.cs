using System.Text.Json.Nodes;

namespace Nocthelm.LocalServer.Commands;

/// <summary>
/// DomainInfo: the asset-bundle address and the addresses of this server's own pages: the news, the help, the terms,
/// the privacy policy, the rights and licences and the paid-currency notice.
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
        ["help_url"] = pagesAddress() + Web.WebPages.HelpPath,
        ["kiyaku_url"] = pagesAddress() + Web.WebPages.TermsPath,
        ["pp_url"] = pagesAddress() + Web.WebPages.PrivacyPath,
        ["cr_url"] = pagesAddress() + Web.WebPages.CopyrightPath,
        ["jlt_url"] = pagesAddress() + Web.WebPages.LawPath,
    });
}
