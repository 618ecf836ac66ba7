namespace Nocthelm.Screens.Gacha;

/// <summary>
/// The gacha master's detail and drop-rate addresses come from outside: only an absolute http or https address is
/// opened, in the web view; anything else hides its button.
/// </summary>
public static class GachaPageAddress
{
    public static bool IsOpenable(string? url) =>
        !string.IsNullOrEmpty(url)
        && Uri.TryCreate(url, UriKind.Absolute, out var address)
        && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps);
}
