using System.Text.Json.Nodes;

namespace Nocthelm.LocalServer.Players;

/// <summary>
/// The player's main-story quest tree: the quests the player has opened, each kept with its stage, grouped into the
/// chapters (in chapter number order) and stages (in the chapter's stage order) of the masters.
/// </summary>
public static class QuestTree
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<IMasterSource, (uint Id, List<uint> Stages)[]> KnownChapters = new();

    public const int ProgressNew = 1;

    public const int ProgressNotClear = 2;

    public const int ProgressClear = 3;

    public const int ProgressComplete = 4;

    /// <summary>The quest's master row, or null.</summary>
    public static JsonObject? Quest(IMasterSource masters, uint questId) =>
        masters.Rows("Quest").OfType<JsonObject>().FirstOrDefault(q => (uint?)q["qid"] == questId);

    /// <summary>The player's progress on an opened quest and the quest missions achieved there; null when not opened.</summary>
    public static (int Progress, List<uint> Missions)? Status(PlayerDb db, uint playerId, uint questId)
    {
        var rows = db.Query(
            "SELECT prg, missions FROM quest_status WHERE player_id = $pid AND qid = $qid",
            r => (r.GetInt32(0), JsonNode.Parse(r.GetString(1))!.AsArray().Select(m => (uint)m!).ToList()),
            ("$pid", playerId), ("$qid", questId));
        return rows.Count == 0 ? null : rows[0];
    }

    /// <summary>The quests the player has cleared (progress clear or complete).</summary>
    public static HashSet<uint> ClearedQuests(PlayerDb db, uint playerId) =>
        db.Query(
            "SELECT qid FROM quest_status WHERE player_id = $pid AND prg >= $clear",
            r => (uint)r.GetInt64(0),
            ("$pid", playerId), ("$clear", ProgressClear)).ToHashSet();

    public static void SetStatus(PlayerDb db, uint playerId, uint questId, int progress, IEnumerable<uint> missions) =>
        db.Execute(
            "UPDATE quest_status SET prg = $prg, missions = $m WHERE player_id = $pid AND qid = $qid",
            ("$prg", progress), ("$m", new JsonArray(missions.Select(m => (JsonNode)m).ToArray()).ToJsonString()), ("$pid", playerId), ("$qid", questId));

    /// <summary>
    /// The main-story quest after <paramref name="questId"/> in the layout: the next of its stage, else the first of
    /// the next stage; with its stage's id, whether that is a stage after the quest's own, and the chapter's id when that
    /// stage starts a chapter (else 0).
    /// </summary>
    public static (uint Quest, uint Stage, bool NewStage, uint Chapter)? Next(IMasterSource masters, uint questId)
    {
        var stages = (masters.QuestLayout()["chapters"] as JsonArray ?? [])
            .SelectMany(c => (c?["stages"] as JsonArray ?? []).Select((s, i) => (
                Chapter: i == 0 ? (uint?)c!["chid"] ?? 0 : 0,
                Stage: (uint?)s?["stgid"] ?? 0,
                Quests: (s?["quests"] as JsonArray ?? []).Select(q => (uint?)q ?? 0).ToList())))
            .ToList();
        for (var i = 0; i < stages.Count; i++)
        {
            var at = stages[i].Quests.IndexOf(questId);
            if (at < 0)
            {
                continue;
            }

            if (at + 1 < stages[i].Quests.Count)
            {
                return (stages[i].Quests[at + 1], stages[i].Stage, false, 0);
            }

            var next = stages.Skip(i + 1).FirstOrDefault(s => s.Quests.Count > 0);
            return next.Quests is null ? null : (next.Quests[0], next.Stage, true, next.Chapter);
        }

        return null;
    }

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

    // Read once per master set: every QuestAll walks them.
    private static (uint Id, List<uint> Stages)[] Chapters(IMasterSource masters) =>
        KnownChapters.GetValue(masters, m => [.. m.Rows("Chapter").OfType<JsonObject>()
            .OrderBy(c => (int?)c["cno"] ?? 0)
            .Select(c => (
                Id: (uint?)c["chid"] ?? 0,
                Stages: (c["stgls"] as JsonArray)?.Select(s => (uint?)s ?? 0).Where(s => s != 0).ToList() ?? []))]);
}
