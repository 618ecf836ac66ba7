using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Master;

namespace Nocthelm.LocalServer.Players;

/// <summary>
/// Which missions a won quest advances, from <see cref="FileName"/> beside the masters: <c>clear</c> the first clear
/// of quest <c>qid</c>, <c>win</c> every won run but the tutorial's, <c>event</c> every won event run; and the growth
/// commands: <c>weaponmix</c> each weapon mix, <c>rankup</c> each character rank-up, <c>evolution</c> each weapon evolution.
/// </summary>
public static class MissionTriggers
{
    public const string FileName = "MissionTriggers.json";

    private static readonly Lazy<List<(uint Mission, string On, uint Quest)>> Shipped = new(Read);

    /// <summary>Advances the missions a won run triggers by one; answers the missions this achieves, in table order.</summary>
    public static List<uint> Win(
        PlayerDb db, IMasterSource masters, GameSettings settings, uint playerId, uint questId, bool firstClear, bool tutorial, bool eventQuest, DateTimeOffset now)
    {
        var achieved = new List<uint>();
        foreach (var (mission, on, quest) in Shipped.Value)
        {
            var fires = on switch
            {
                "clear" => firstClear && quest == questId,
                "win" => !tutorial,
                "event" => eventQuest,
                _ => false,
            };
            if (fires && Missions.Advance(db, masters, settings, playerId, mission, 1, now))
            {
                achieved.Add(mission);
            }
        }

        return achieved;
    }

    public const string WeaponMix = "weaponmix";
    public const string RankUp = "rankup";
    public const string Evolution = "evolution";

    /// <summary>Advances by one the missions of the growth command <paramref name="on"/>; answers those this achieves, as <c>misls</c>.</summary>
    public static JsonArray Fire(PlayerDb db, IMasterSource masters, GameSettings settings, uint playerId, string on, DateTimeOffset now)
    {
        var achieved = new JsonArray();
        foreach (var (mission, kind, _) in Shipped.Value)
        {
            if (kind == on && Missions.Advance(db, masters, settings, playerId, mission, 1, now))
            {
                achieved.Add(mission);
            }
        }

        return achieved;
    }

    private static List<(uint, string, uint)> Read()
    {
        using var stream = typeof(MissionTriggers).Assembly.GetManifestResourceStream("Nocthelm.LocalServer.MasterData." + FileName)
            ?? throw new InvalidDataException($"{FileName} is missing.");
        return (JsonNode.Parse(stream)?["ls"] as JsonArray ?? throw new InvalidDataException($"{FileName} needs a list 'ls'."))
            .OfType<JsonObject>()
            .Select(t => ((uint?)t["mid"] ?? 0, (string?)t["on"] ?? string.Empty, (uint?)t["qid"] ?? 0))
            .ToList();
    }
}
