using Nocthelm.LocalServer.Master;

namespace Nocthelm.LocalServer.Players;

/// <summary>
/// Stamina on the server's clock: one point per <see cref="GameSettings.StaminaSeconds"/> from the last time it was
/// below the maximum, keeping the part of an interval already run; recovery never goes above the maximum, while a
/// recovery with diamonds may.
/// </summary>
public static class Stamina
{
    /// <summary>The player's stamina now, its maximum and the seconds until it is full (0 when full).</summary>
    public static (int Value, int Max, int SecondsToFull) Now(PlayerDb db, uint playerId, GameSettings settings, DateTimeOffset now)
    {
        var (value, max, since) = Read(db, playerId, settings, now);
        var toFull = value >= max ? 0 : (long)(max - value) * settings.StaminaSeconds - (now.ToUnixTimeSeconds() - since);
        return (value, max, (int)Math.Clamp(toFull, 0, int.MaxValue));
    }

    /// <summary>Sets the stamina to <paramref name="value"/>; the clock starts now when it falls below the maximum from full.</summary>
    public static void Set(PlayerDb db, uint playerId, int value, GameSettings settings, DateTimeOffset now)
    {
        var (current, max, since) = Read(db, playerId, settings, now);
        if (current >= max)
        {
            since = now.ToUnixTimeSeconds();
        }

        db.Execute(
            "UPDATE users SET stamina = $st, stamina_since = $since WHERE player_id = $pid",
            ("$st", value), ("$since", since), ("$pid", playerId));
    }

    // The stored value with the points recovered since, and the moment from which the next point is counted.
    private static (int Value, int Max, long Since) Read(PlayerDb db, uint playerId, GameSettings settings, DateTimeOffset now)
    {
        var (stored, max, since) = db.Query(
            "SELECT stamina, max_stamina, stamina_since FROM users WHERE player_id = $pid",
            r => (r.GetInt32(0), r.GetInt32(1), r.GetInt64(2)),
            ("$pid", playerId))[0];
        var seconds = now.ToUnixTimeSeconds();
        if (stored >= max)
        {
            return (stored, max, seconds);
        }

        var gained = Math.Max(0, seconds - since) / settings.StaminaSeconds;
        return stored + gained >= max
            ? (max, max, seconds)
            : ((int)(stored + gained), max, since + gained * settings.StaminaSeconds);
    }
}
