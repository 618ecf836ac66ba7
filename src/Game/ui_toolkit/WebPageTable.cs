using Nocthelm.Messages;

namespace Nocthelm.UIToolkit;

/// <summary>
/// The address of each named page as the server's domain information gives it; page by page it wins over the
/// built-in address unless it is empty. Empty until the domain information arrives.
/// </summary>
public sealed class WebPageTable
{
    private readonly string?[] fromServer = new string?[Enum.GetValues<WebPage>().Length];

    /// <summary>Takes the six page addresses of the domain information; none clears them all.</summary>
    public void Take(DomainInfoResponse? domainInfo)
    {
        fromServer[(int)WebPage.Information] = domainInfo?.InformationURL;
        fromServer[(int)WebPage.Help] = domainInfo?.HelpURL;
        fromServer[(int)WebPage.Kiyaku] = domainInfo?.KiyakuURL;
        fromServer[(int)WebPage.Copyright] = domainInfo?.CopyrightURL;
        fromServer[(int)WebPage.PrivacyPolicy] = domainInfo?.PrivacyPolicyURL;
        fromServer[(int)WebPage.JapaneseLawTranslation] = domainInfo?.JapaneseLawTranslationURL;
    }

    /// <summary>
    /// True for an address on the site of one of the server's pages (same scheme, host and port): the game's own
    /// pages, read inside the frame.
    /// </summary>
    public bool IsOnServer(Uri address) =>
        address.IsAbsoluteUri && fromServer.Any(page => Uri.TryCreate(page, UriKind.Absolute, out var known)
            && Uri.Compare(known, address, UriComponents.SchemeAndServer, UriFormat.Unescaped, StringComparison.OrdinalIgnoreCase) == 0);

    /// <summary>The server's address of <paramref name="page"/>, or <paramref name="builtIn"/> when the server gave none or an empty one.</summary>
    public string AddressOf(WebPage page, string builtIn) => fromServer[(int)page] is { Length: > 0 } address ? address : builtIn;
}
