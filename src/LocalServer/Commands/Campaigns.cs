using System.Text.Json.Nodes;

namespace Nocthelm.LocalServer.Commands;

/// <summary>The four campaign flags with their minutes, as GameStart and CampaignInfo carry them.</summary>
public static class Campaigns
{
    private const int On = 1;
    private const int Off = 2;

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
