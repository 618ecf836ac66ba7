using System.Security.Cryptography;
using System.Text;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Players;

/// <summary>
/// Account transfer: a player sets a password and gets a transfer id valid for 7 days; another device that gives
/// both takes the player over once. Only a salted hash of the password is kept.
/// </summary>
public static class Transfers
{
    public const int LifetimeDays = 7;

    /// <summary>Length of a transfer id and of a transfer password.</summary>
    public const int Length = 8;

    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
    private const int Iterations = 100_000;

    /// <summary>True for a password the player may set: 8 ASCII letters and digits.</summary>
    public static bool IsValidPassword(string password) => password.Length == Length && password.All(char.IsAsciiLetterOrDigit);

    /// <summary>A new salt and the password's key derived with it: slow on purpose, so it is done outside the store's lock.</summary>
    public static (byte[] Salt, byte[] Hash) Derive(string password) => Derive(password, RandomNumberGenerator.GetBytes(16));

    /// <summary>The salt of <paramref name="transferId"/>; null when there is no such transfer.</summary>
    public static byte[]? SaltOf(PlayerDb db, string transferId)
    {
        var found = db.Query("SELECT salt FROM transfers WHERE tid = $tid", r => (byte[])r.GetValue(0), ("$tid", transferId));
        return found.Count == 0 ? null : found[0];
    }

    /// <summary>The password's key derived with <paramref name="salt"/> (a transfer's, from <see cref="SaltOf"/>).</summary>
    public static (byte[] Salt, byte[] Hash) Derive(string password, byte[] salt) => (salt, Hash(password, salt));

    /// <summary>
    /// Gives the player a new transfer id (replacing an earlier one) for the password whose key <paramref name="derived"/>
    /// holds, and returns it with the time it expires.
    /// </summary>
    public static (string Id, string Expires) Issue(PlayerDb db, uint playerId, (byte[] Salt, byte[] Hash) derived, DateTimeOffset now)
    {
        string id;
        do
        {
            id = RandomNumberGenerator.GetString(Alphabet, Length);
        }
        while (db.Scalar("SELECT COUNT(*) FROM transfers WHERE tid = $tid", ("$tid", id)) > 0);

        var expires = ServerTime.ToText(now.AddDays(LifetimeDays));
        db.Execute(
            "INSERT INTO transfers (player_id, tid, salt, hash, expires) VALUES ($pid, $tid, $salt, $hash, $exp) " +
            "ON CONFLICT (player_id) DO UPDATE SET tid = excluded.tid, salt = excluded.salt, hash = excluded.hash, expires = excluded.expires, redeemed_by = ''",
            ("$pid", playerId), ("$tid", id), ("$salt", derived.Salt), ("$hash", derived.Hash), ("$exp", expires));
        return (id, expires);
    }

    /// <summary>
    /// Takes over the player of <paramref name="transferId"/>: an unknown id is <see cref="ResultCode.InvalidTransferId"/>,
    /// a wrong password <see cref="ResultCode.InvalidTransferPassword"/>, an id past its time <see cref="ResultCode.Expired"/>.
    /// The password comes as its key <paramref name="derived"/> with the transfer's salt (null when the id was unknown
    /// then); a salt that changed since is a wrong password. On success the id is used up by <paramref name="request"/>
    /// (the redeeming request's fingerprint): that same request, sent again, takes the player over again; any other finds
    /// the id unknown.
    /// </summary>
    public static ResultCode Redeem(PlayerDb db, string transferId, (byte[] Salt, byte[] Hash)? derived, string request, DateTimeOffset now, out uint playerId)
    {
        playerId = 0;
        var found = db.Query(
            "SELECT player_id, salt, hash, expires, redeemed_by FROM transfers WHERE tid = $tid",
            r => (Player: (uint)r.GetInt64(0), Salt: (byte[])r.GetValue(1), Hash: (byte[])r.GetValue(2), Expires: r.GetString(3), RedeemedBy: r.GetString(4)),
            ("$tid", transferId));
        if (found.Count == 0 || derived is not { } key)
        {
            return ResultCode.InvalidTransferId;
        }

        var transfer = found[0];
        if (transfer.RedeemedBy.Length > 0)
        {
            playerId = transfer.RedeemedBy == request ? transfer.Player : 0;
            return playerId == 0 ? ResultCode.InvalidTransferId : ResultCode.None;
        }

        if (!key.Salt.AsSpan().SequenceEqual(transfer.Salt) || !CryptographicOperations.FixedTimeEquals(key.Hash, transfer.Hash))
        {
            return ResultCode.InvalidTransferPassword;
        }

        if (string.CompareOrdinal(transfer.Expires, ServerTime.ToText(now)) <= 0)
        {
            return ResultCode.Expired;
        }

        db.Execute("UPDATE transfers SET redeemed_by = $by WHERE tid = $tid", ("$by", request), ("$tid", transferId));
        playerId = transfer.Player;
        return ResultCode.None;
    }

    private static byte[] Hash(string password, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, Iterations, HashAlgorithmName.SHA256, 32);
}
