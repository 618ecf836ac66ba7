using System.Security.Cryptography;
using System.Text;

namespace Nocthelm.LocalServer.Players;

/// <summary>
/// User ids: the one secret a device logs in with, so they are drawn from a cryptographic generator and the store
/// keeps only their SHA-256.
/// </summary>
public static class UserIds
{
    /// <summary>A new user id: 32 lower-case hexadecimal characters (128 random bits).</summary>
    public static string New() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    /// <summary>The form the store keeps: SHA-256 of the id's UTF-8 bytes, in lower-case hexadecimal.</summary>
    public static string Hash(string userId) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(userId)));
}
