using System.Globalization;
using System.Text.Json.Nodes;

namespace Nocthelm.LocalServer;

/// <summary>
/// A daily window in which the time-limited procurement place <see cref="ProcurementId"/> is open: from
/// <see cref="From"/> up to (not including) <see cref="To"/>, the server's local time, every day. A place named by
/// any window is closed outside its windows.
/// </summary>
public sealed record ProcurementWindow(uint ProcurementId, TimeOnly From, TimeOnly To)
{
    /// <summary>The end of the window open at <paramref name="localNow"/>, or null when it is closed.</summary>
    public DateTimeOffset? OpenUntil(DateTimeOffset localNow)
    {
        var time = TimeOnly.FromDateTime(localNow.DateTime);
        return From <= time && time < To ? new DateTimeOffset(localNow.Date.Add(To.ToTimeSpan()), localNow.Offset) : null;
    }

    /// <summary>The <c>procurement</c> list of a schedule: entries of <c>procid</c>, <c>from</c> and <c>to</c> ("HH:mm").</summary>
    public static IReadOnlyList<ProcurementWindow> Read(JsonObject root)
    {
        if (root["procurement"] is null)
        {
            return [];
        }

        if (root["procurement"] is not JsonArray list)
        {
            throw new InvalidDataException($"{Schedule.FileName}: 'procurement' must be a list.");
        }

        return list.Select(node =>
        {
            if (node is not JsonObject entry || entry["procid"] is not JsonValue id || !id.TryGetValue<uint>(out var procid)
                || !TryTime(entry, "from", out var from) || !TryTime(entry, "to", out var to) || to <= from)
            {
                throw new InvalidDataException($"{Schedule.FileName}: a procurement window needs 'procid' and 'from' before 'to' (HH:mm) in {node?.ToJsonString()}.");
            }

            return new ProcurementWindow(procid, from, to);
        }).ToList();
    }

    private static bool TryTime(JsonObject entry, string key, out TimeOnly time)
    {
        time = default;
        return entry[key] is JsonValue value && value.TryGetValue<string>(out var text)
            && TimeOnly.TryParseExact(text, "HH:mm", CultureInfo.InvariantCulture, DateTimeStyles.None, out time);
    }
}
