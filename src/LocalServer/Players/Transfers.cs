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

    /// <summary>Gives the player a new transfer id (replacing an earlier one) and returns it with the time it expires.</summary>
    public static (string Id, string Expires) Issue(PlayerDb db, uint playerId, string password, DateTimeOffset now)
    {
        string id;
        do
        {
            id = RandomNumberGenerator.GetString(Alphabet, Length);
        }
        while (db.Scalar("SELECT COUNT(*) FROM transfers WHERE tid = $tid", ("$tid", id)) > 0);

        var salt = RandomNumberGenerator.GetBytes(16);
        var expires = ServerTime.ToText(now.AddDays(LifetimeDays));
        db.Execute(
            "INSERT INTO transfers (player_id, tid, salt, hash, expires) VALUES ($pid, $tid, $salt, $hash, $exp) " +
            "ON CONFLICT (player_id) DO UPDATE SET tid = excluded.tid, salt = excluded.salt, hash = excluded.hash, expires = excluded.expires",
            ("$pid", playerId), ("$tid", id), ("$salt", salt), ("$hash", Hash(password, salt)), ("$exp", expires));
        return (id, expires);
    }

    /// <summary>
    /// Takes over the player of <paramref name="transferId"/>: an unknown id is <see cref="ResultCode.InvalidTransferId"/>,
    /// a wrong password <see cref="ResultCode.InvalidTransferPassword"/>, an id past its time <see cref="ResultCode.Expired"/>.
    /// On success the id is used up.
    /// </summary>
    public static ResultCode Redeem(PlayerDb db, string transferId, string password, DateTimeOffset now, out uint playerId)
    {
        playerId = 0;
        var found = db.Query(
            "SELECT player_id, salt, hash, expires FROM transfers WHERE tid = $tid",
            r => (Player: (uint)r.GetInt64(0), Salt: (byte[])r.GetValue(1), Hash: (byte[])r.GetValue(2), Expires: r.GetString(3)),
            ("$tid", transferId));
        if (found.Count == 0)
        {
            return ResultCode.InvalidTransferId;
        }

        var transfer = found[0];
        if (!CryptographicOperations.FixedTimeEquals(Hash(password, transfer.Salt), transfer.Hash))
        {
            return ResultCode.InvalidTransferPassword;
        }

        if (string.CompareOrdinal(transfer.Expires, ServerTime.ToText(now)) <= 0)
        {
            return ResultCode.Expired;
        }

        db.Execute("DELETE FROM transfers WHERE tid = $tid", ("$tid", transferId));
        playerId = transfer.Player;
        return ResultCode.None;
    }

    private static byte[] Hash(string password, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, Iterations, HashAlgorithmName.SHA256, 32);
}
