using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Nocthelm.Engine;
using Nocthelm.Engine.Net;
using Nocthelm.Foundation;

namespace Nocthelm.Messages;

/// <summary>Request signing, the device type and the query strings appended to command paths.</summary>
public static class QFNetworkUtility
{
    /// <summary>The version of the server API, the first segment of every command path.</summary>
    public const string APIVersion = "1.0.0";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>2 on Android, 1 on every other platform; this desktop client always sends 1.</summary>
    public static int DeviceType => 1;

    /// <summary>
    /// The signature of a text: HMAC-SHA256 over its UTF-8 bytes, as 64 lower-case hexadecimal digits. The key is
    /// the client setting <see cref="ClientSettings.ApiHashKey"/>, which the server shares; it is never logged.
    /// </summary>
    public static string SHA256String(string text) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(Utf8.GetBytes(ClientSettings.Current.ApiHashKey), Utf8.GetBytes(text)));

    /// <summary>A command path with the request's time stamp as its query.</summary>
    public static string AppenTimestampPostApi(string api, string ts) =>
        string.Format(CultureInfo.InvariantCulture, "{0}?ts={1}", api, ts);

    /// <summary>
    /// A path with the device type, the API version and the current ticks as its query, URI-escaped as a whole
    /// (reserved characters such as "/", "?", "&amp;" and "=" stay); used for asset-bundle downloads.
    /// </summary>
    public static string NoneParameterApi(string api) => UriEscape.EscapeUri(string.Format(
        CultureInfo.InvariantCulture, "{0}?device_type={1}&ver={2}&ts={3}", api, DeviceType, APIVersion, Clock.Now.Ticks));
}
