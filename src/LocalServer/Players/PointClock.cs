using Nocthelm.LocalServer.Master;

namespace Nocthelm.LocalServer.Players;

/// <summary>
/// A value that comes back on the server's clock, stamina or battle points: one point per interval from the last
/// time it was below the maximum, keeping the part of an interval already run; the clock never goes above the
/// maximum, while a recovery with diamonds or a rank-up may.
/// </summary>
public sealed class PointClock
{
    /// <summary>Stamina: one point per <see cref="GameSettings.StaminaSeconds"/>.</summary>
    public static readonly PointClock Stamina = new("stamina", "max_stamina", "stamina_since", s => s.StaminaSeconds);

    /// <summary>Battle points: one point per <see cref="GameSettings.BattlePointSeconds"/>.</summary>
    public static readonly PointClock BattlePoints = new("battle_point", "max_battle_point", "battle_point_since", s => s.BattlePointSeconds);

    private readonly string valueColumn;
    private readonly string maxColumn;
    private readonly string sinceColumn;
    private readonly Func<GameSettings, int> interval;

    private PointClock(string valueColumn, string maxColumn, string sinceColumn, Func<GameSettings, int> interval)
    {
        this.valueColumn = valueColumn;
        this.maxColumn = maxColumn;
        this.sinceColumn = sinceColumn;
        this.interval = interval;
    }

    /// <summary>The player's value now, its maximum and the seconds until it is full (0 when full).</summary>
    public (int Value, int Max, int SecondsToFull) Now(PlayerDb db, uint playerId, GameSettings settings, DateTimeOffset now)
    {
        var (value, max, since) = Read(db, playerId, settings, now);
        var toFull = value >= max ? 0 : (long)(max - value) * interval(settings) - (now.ToUnixTimeSeconds() - since);
        return (value, max, (int)Math.Clamp(toFull, 0, int.MaxValue));
    }

    /// <summary>Sets the value to <paramref name="value"/>; the clock starts now when it falls below the maximum from full.</summary>
    public void Set(PlayerDb db, uint playerId, int value, GameSettings settings, DateTimeOffset now)
    {
        var (current, max, since) = Read(db, playerId, settings, now);
        if (current >= max)
        {
            since = now.ToUnixTimeSeconds();
        }

        db.Execute(
            $"UPDATE users SET {valueColumn} = $v, {sinceColumn} = $since WHERE player_id = $pid",
            ("$v", value), ("$since", since), ("$pid", playerId));
    }

    // The stored value with the points recovered since, and the moment from which the next point is counted.
    private (int Value, int Max, long Since) Read(PlayerDb db, uint playerId, GameSettings settings, DateTimeOffset now)
    {
        var (stored, max, since) = db.Query(
            $"SELECT {valueColumn}, {maxColumn}, {sinceColumn} FROM users WHERE player_id = $pid",
            r => (r.GetInt32(0), r.GetInt32(1), r.GetInt64(2)),
            ("$pid", playerId))[0];
        var seconds = now.ToUnixTimeSeconds();
        if (stored >= max)
        {
            return (stored, max, seconds);
        }

        var step = interval(settings);
        var gained = Math.Max(0, seconds - since) / step;
        return stored + gained >= max
            ? (max, max, seconds)
            : ((int)(stored + gained), max, since + gained * step);
    }
}
