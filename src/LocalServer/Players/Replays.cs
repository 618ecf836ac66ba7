using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Players;

/// <summary>
/// The answers of the commands that changed the store, each recorded in the transaction of its change, so an
/// identical resend (same path, player, <c>ts</c> and signature) gets the first answer even after a restart.
/// </summary>
public static class Replays
{
    public static byte[]? Find(PlayerDb db, ApiRequest request)
    {
        var found = db.Query(
            "SELECT answer FROM replays WHERE path = $path AND player_id = $pid AND ts = $ts AND hash_key = $hash",
            r => (byte[])r.GetValue(0),
            Key(request));
        return found.Count == 0 ? null : found[0];
    }

    public static void Record(PlayerDb db, ApiRequest request, byte[] answer, DateTimeOffset now) =>
        db.Execute(
            "INSERT INTO replays (path, player_id, ts, hash_key, answer, created) VALUES ($path, $pid, $ts, $hash, $answer, $created)",
            [.. Key(request), ("$answer", answer), ("$created", now.ToUnixTimeMilliseconds())]);

    /// <summary>The request's key (path, player, <c>ts</c>, signature) as a SHA-256 in hexadecimal, for a command to know its own resend.</summary>
    public static string Fingerprint(ApiRequest request) =>
        Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(ReplayCache.KeyOf(request))));

    /// <summary>Forgets the answers recorded before <paramref name="before"/>, and the requests that entered players before then.</summary>
    public static int Prune(PlayerDb db, DateTimeOffset before)
    {
        db.Execute("UPDATE users SET entered_by = '' WHERE entered_by <> '' AND entered_at < $before", ("$before", before.ToUnixTimeMilliseconds()));
        return db.Execute("DELETE FROM replays WHERE created < $before", ("$before", before.ToUnixTimeMilliseconds()));
    }

    private static (string, object?)[] Key(ApiRequest request) =>
    [
        ("$path", request.Path),
        ("$pid", request.PlayerId is { } id ? (long)id : -1L),
        ("$ts", request.TimeStamp),
        ("$hash", request.HashKey),
    ];
}
