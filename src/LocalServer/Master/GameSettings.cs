using System.Text.Json.Nodes;

namespace Nocthelm.LocalServer.Master;

/// <summary>
/// The values of the settings master the server's rules run on: the day-change time, the seconds one stamina point
/// (one battle point) takes to come back, the diamonds a full stamina (battle-point) recovery costs, and the diamonds
/// of the drop-up boost, the stamina boost and a continue.
/// </summary>
public sealed record GameSettings(
    int ChangeHour,
    int ChangeMinute,
    int StaminaSeconds,
    int StaminaRecoveryCost,
    int BattlePointSeconds,
    int BattlePointRecoveryCost,
    int DropBoostCost,
    int ApBoostCost,
    int ContinueCost)
{
    /// <summary>Reads the settings master of <paramref name="masters"/>; throws <see cref="InvalidDataException"/> when a value is missing or out of range.</summary>
    public static GameSettings From(IMasterSource masters)
    {
        var setting = JsonNode.Parse(masters.TableJson(MasterTables.OfName("Setting").Number)) as JsonObject;
        int Value(string key, int min, int max) =>
            setting?[key] is JsonValue value && value.TryGetValue<int>(out var number) && number >= min && number <= max
                ? number
                : throw new InvalidDataException($"The settings master needs '{key}' from {min} to {max}.");
        return new GameSettings(
            Value("hour", 0, 23),
            Value("minute", 0, 59),
            Value("aptime", 1, int.MaxValue),
            Value("apcost", 0, int.MaxValue),
            Value("bptime", 1, int.MaxValue),
            Value("bpcost", 0, int.MaxValue),
            Value("qdrop", 0, int.MaxValue),
            Value("qap", 0, int.MaxValue),
            Value("qcontinue", 0, int.MaxValue));
    }

    public TimeSpan ChangeTime => new(ChangeHour, ChangeMinute, 0);

    /// <summary>The game day of a moment of the server's local time: its date once the change time is taken off.</summary>
    public DateOnly GameDay(DateTimeOffset localNow) => DateOnly.FromDateTime((localNow - ChangeTime).DateTime);

    /// <summary>The next day change after <paramref name="localNow"/>: when the following game day begins.</summary>
    public DateTimeOffset NextDayChange(DateTimeOffset localNow) => Start(GameDay(localNow).AddDays(1), localNow);

    /// <summary>The next day change that begins a Monday.</summary>
    public DateTimeOffset NextWeekStart(DateTimeOffset localNow)
    {
        var day = GameDay(localNow).AddDays(1);
        while (day.DayOfWeek != DayOfWeek.Monday)
        {
            day = day.AddDays(1);
        }

        return Start(day, localNow);
    }

    private DateTimeOffset Start(DateOnly day, DateTimeOffset localNow)
    {
        var start = day.ToDateTime(TimeOnly.FromTimeSpan(ChangeTime));
        return new DateTimeOffset(start, localNow.Offset);
    }
}
