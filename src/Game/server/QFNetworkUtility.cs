using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Nocthelm.Server;

/// <summary>Request signing, the device type and the query strings appended to command paths.</summary>
public static class QFNetworkUtility
{
    /// <summary>The version of the server API, the first segment of every command path.</summary>
    public const string APIVersion = "1.0.0";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private static byte[]? signingKey;

    /// <summary>2 on Android, 1 on every other platform; this desktop client always sends 1.</summary>
    public static int DeviceType => 1;

    /// <summary>Sets the request-signing key; the server holds the same key. The key is never logged.</summary>
    public static void UseSigningKey(string key)
    {
        signingKey = Utf8.GetBytes(key);
    }

    /// <summary>The signature of a text: HMAC-SHA256 over its UTF-8 bytes, as 64 lower-case hexadecimal digits.</summary>
    public static string SHA256String(string text)
    {
        var key = signingKey ?? throw new InvalidOperationException("the request-signing key is not set");
        return Convert.ToHexStringLower(HMACSHA256.HashData(key, Utf8.GetBytes(text)));
    }

    /// <summary>A command path with the request's time stamp as its query.</summary>
    public static string AppenTimestampPostApi(string api, string ts) =>
        string.Format(CultureInfo.InvariantCulture, "{0}?ts={1}", api, ts);
}
