using System.Text.Json.Nodes;

namespace Nocthelm.LocalServer.Players;

/// <summary>
/// The login bonuses a counted login reaches. A normal bonus counts total login days, a continuity bonus consecutive
/// ones; both run in cycles of their largest step day, so login day n reaches the step whose day is
/// ((n - 1) mod D) + 1.
/// </summary>
public static class LoginBonuses
{
    private const int Normal = 1;
    private const int Continuity = 2;

    /// <summary>
    /// The text of the present a step puts in the box. The step's own message is the calendar's pop-up and says the
    /// prize was received; in the box the prize is still waiting, so the present names its bonus and day.
    /// </summary>
    public static string PresentMessage(string bonusName, JsonObject step) =>
        $"「{bonusName}」{(int?)step["day"] ?? 0}日目の報酬です";

    /// <summary>
    /// The steps reached, in master order: the bonus id, its name and the step (its prize keys, <c>no</c>, <c>day</c>,
    /// <c>mmsg</c>).
    /// </summary>
    public static IEnumerable<(uint BonusId, string Name, JsonObject Step)> Reached(IMasterSource masters, int totalDays, int consecutiveDays)
    {
        foreach (var bonus in masters.Rows("LoginBonus").OfType<JsonObject>())
        {
            var days = ((int?)bonus["lbcg"] ?? 0) switch
            {
                Normal => totalDays,
                Continuity => consecutiveDays,
                _ => 0,
            };
            var steps = (bonus["infos"] as JsonArray)?.OfType<JsonObject>().ToList() ?? [];
            var cycle = steps.Select(s => (int?)s["day"] ?? 0).DefaultIfEmpty(0).Max();
            if (days < 1 || cycle < 1)
            {
                continue;
            }

            var day = ((days - 1) % cycle) + 1;
            if (steps.FirstOrDefault(s => (int?)s["day"] == day) is { } step)
            {
                yield return ((uint?)bonus["lbid"] ?? 0, (string?)bonus["nm"] ?? string.Empty, step);
            }
        }
    }
}
