/*
 * Pins down two ways of percent-encoding as UTF-8: EscapeUri for a whole address, whose separators
 * must survive, and EscapeData for a single value, where they must not.
 */
using Nocthelm.Engine.Net;

namespace Nocthelm.Engine.Tests.Net;

public sealed class UriEscapeTests
{
    [Theory]
    [InlineData("http://127.0.0.1:5000/asset bundle/list?device_type=2&ver=1&ts=63", "http://127.0.0.1:5000/asset%20bundle/list?device_type=2&ver=1&ts=63")]
    [InlineData("https://h/a#f[1]@x!$'()*+,;=", "https://h/a#f[1]@x!$'()*+,;=")]
    [InlineData("http://h/お知らせ", "http://h/%E3%81%8A%E7%9F%A5%E3%82%89%E3%81%9B")]
    [InlineData("http://h/a%20b%zz%", "http://h/a%20b%25zz%25")]
    [InlineData("http://h/<\"|^`{}>", "http://h/%3C%22%7C%5E%60%7B%7D%3E")]
    public void WholeAddressesKeepTheirReservedCharacters(string uri, string escaped)
    {
        // A valid escape such as %20 is kept, while a percent sign without two hex digits becomes
        // %25.
        Assert.Equal(escaped, UriEscape.EscapeUri(uri));
    }

    [Theory]
    [InlineData("a b&c=d/e?f", "a%20b%26c%3Dd%2Fe%3Ff")]
    [InlineData("問い合わせ\n1", "%E5%95%8F%E3%81%84%E5%90%88%E3%82%8F%E3%81%9B%0A1")]
    [InlineData("AZaz09-._~", "AZaz09-._~")]
    [InlineData("😀%", "%F0%9F%98%80%25")]
    public void DataValuesEscapeEverythingButUnreservedCharacters(string value, string escaped)
    {
        Assert.Equal(escaped, UriEscape.EscapeData(value));
        // The platform's own escaping serves as a second opinion beside the written value.
        Assert.Equal(Uri.EscapeDataString(value), UriEscape.EscapeData(value));
    }
}
