using System.Security.Cryptography;
using System.Text;

namespace Nocthelm.LocalServer.Wire;

/// <summary>The request signature: HMAC-SHA256 of the request object's UTF-8 text, as 64 lower-case hex digits.</summary>
public sealed class RequestSignature
{
    private static readonly System.Buffers.SearchValues<char> LowerHexDigits = System.Buffers.SearchValues.Create("0123456789abcdef");

    private readonly byte[] key;

    public RequestSignature(string key)
    {
        this.key = Encoding.UTF8.GetBytes(key);
    }

    public string Sign(ReadOnlySpan<byte> text) => Convert.ToHexStringLower(HMACSHA256.HashData(key, text));

    public string Sign(string text) => Sign(Encoding.UTF8.GetBytes(text));

    /// <summary>True when <paramref name="hashKey"/> is the signature of <paramref name="text"/>; compared in constant time.</summary>
    public bool Verify(ReadOnlySpan<byte> text, string hashKey)
    {
        if (hashKey.Length != 64 || hashKey.AsSpan().ContainsAnyExcept(LowerHexDigits))
        {
            return false;
        }

        Span<byte> expected = stackalloc byte[32];
        HMACSHA256.HashData(key, text, expected);
        Span<byte> given = stackalloc byte[32];
        if (Convert.FromHexString(hashKey, given, out _, out var written) != System.Buffers.OperationStatus.Done || written != 32)
        {
            return false;
        }

        return CryptographicOperations.FixedTimeEquals(expected, given);
    }
}
