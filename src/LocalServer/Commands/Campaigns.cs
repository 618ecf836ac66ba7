using System.Text.Json.Nodes;

namespace Nocthelm.LocalServer.Commands;

/// <summary>The four campaign flags with their minutes, as GameStart and CampaignInfo carry them.</summary>
public static class Campaigns
{
    /// <summary>The campaign that halves the stamina of main-story quests.</summary>
    public const string HalfStamina = "qst";

    /// <summary>The campaign that doubles the rank experience of won quests.</summary>
    public const string ExpUp = "qexp";

    public const int On = 1;
    public const int Off = 2;

    /// <summary>Each kind's flag (1 running, 2 not) and the whole minutes it still runs (0 when not running).</summary>
    public static JsonObject At(Schedule schedule, DateTimeOffset localNow)
    {
        var answer = new JsonObject();
        foreach (var kind in Schedule.CampaignKinds)
        {
            var running = schedule.CampaignAt(kind, localNow);
            answer[kind] = running is null ? Off : On;
            answer[kind + "_min"] = running is null ? 0 : (uint)Math.Floor((running.End - localNow.DateTime).TotalMinutes);
        }

        return answer;
    }
}
