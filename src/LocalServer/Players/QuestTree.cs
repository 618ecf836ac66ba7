using System.Text.Json.Nodes;

namespace Nocthelm.LocalServer.Players;

/// <summary>
/// The player's main-story quest tree: the quests the player has opened, each kept with its stage, grouped into the
/// chapters (in chapter number order) and stages (in the chapter's stage order) of the masters.
/// </summary>
public static class QuestTree
{
    public const int ProgressNew = 1;

    /// <summary>Opens the first quest of the main story: the first quest of the first stage of the first chapter of the quest layout.</summary>
    public static void OpenFirstQuest(PlayerDb db, IMasterSource masters, uint playerId)
    {
        var stage = (masters.QuestLayout()["chapters"] as JsonArray)?.FirstOrDefault()?["stages"]?.AsArray().FirstOrDefault();
        if ((uint?)stage?["stgid"] is { } stageId && stage["quests"]?.AsArray().FirstOrDefault() is { } quest)
        {
            Open(db, playerId, (uint)quest, stageId);
        }
    }

    public static void Open(PlayerDb db, uint playerId, uint questId, uint stageId) =>
        db.Execute(
            "INSERT OR IGNORE INTO quest_status (player_id, qid, stgid, prg, missions) VALUES ($pid, $qid, $stg, $prg, '[]')",
            ("$pid", playerId), ("$qid", questId), ("$stg", stageId), ("$prg", ProgressNew));

    public static JsonArray MainChapters(PlayerDb db, IMasterSource masters, uint playerId)
    {
        var opened = db.Query(
            "SELECT qid, stgid, prg, missions FROM quest_status WHERE player_id = $pid ORDER BY qid",
            r => (Quest: (uint)r.GetInt64(0), Stage: (uint)r.GetInt64(1), Progress: r.GetInt32(2), Missions: r.GetString(3)),
            ("$pid", playerId));
        var chapters = new JsonArray();
        foreach (var chapter in Chapters(masters))
        {
            var stages = new JsonArray();
            foreach (var stage in chapter.Stages)
            {
                var quests = opened.Where(q => q.Stage == stage).ToList();
                if (quests.Count == 0)
                {
                    continue;
                }

                stages.Add(new JsonObject
                {
                    ["stgid"] = stage,
                    ["qls"] = new JsonArray(quests.Select(q => (JsonNode)new JsonObject
                    {
                        ["qid"] = q.Quest,
                        ["prg"] = q.Progress,
                        ["mls"] = JsonNode.Parse(q.Missions),
                    }).ToArray()),
                    ["hqls"] = new JsonArray(),
                });
            }

            if (stages.Count > 0)
            {
                chapters.Add(new JsonObject { ["chid"] = chapter.Id, ["stgls"] = stages });
            }
        }

        return chapters;
    }

    private static IEnumerable<(uint Id, List<uint> Stages)> Chapters(IMasterSource masters) =>
        masters.Rows("Chapter").OfType<JsonObject>()
            .OrderBy(c => (int?)c["cno"] ?? 0)
            .Select(c => (
                Id: (uint?)c["chid"] ?? 0,
                Stages: (c["stgls"] as JsonArray)?.Select(s => (uint?)s ?? 0).Where(s => s != 0).ToList() ?? []));
}
