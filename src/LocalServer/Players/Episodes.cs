using System.Text.Json.Nodes;

namespace Nocthelm.LocalServer.Players;

/// <summary>
/// The episode statuses every owned character carries in its <c>epls</c>: one per episode master row of the
/// character, with the six condition flags (rank, affection, prerequisite episode, quest, characters owned, unlock
/// item) and the read flag. The server evaluates the first five; the item flag is set by EpisodeUnlock (or is met
/// when the episode names no item). A flag once met is never taken back.
/// </summary>
public static class Episodes
{
    public const int Yes = 1;
    public const int No = 2;

    public static readonly string[] ConditionFlags = ["flg1", "flg2", "flg3", "flg4", "flg5", "flg6"];

    /// <summary>The episode master row, or null.</summary>
    public static JsonObject? Master(IMasterSource masters, uint episodeId) =>
        masters.Rows("Episode").OfType<JsonObject>().FirstOrDefault(e => (uint?)e["epid"] == episodeId);

    /// <summary>True when all six conditions of a status are met.</summary>
    public static bool IsUnlocked(JsonObject status) => ConditionFlags.All(flag => (int?)status[flag] == Yes);

    /// <summary>The status of an episode on a character record, or null.</summary>
    public static JsonObject? Status(JsonObject character, uint episodeId) =>
        (character["epls"] as JsonArray ?? []).OfType<JsonObject>().FirstOrDefault(s => (uint?)s["epid"] == episodeId);

    /// <summary>
    /// Re-evaluates the episodes of all the player's characters and stores them; answers per character data id the
    /// episodes that became fully unlocked now, in master order.
    /// </summary>
    public static Dictionary<long, List<uint>> Refresh(PlayerDb db, IMasterSource masters, uint playerId)
    {
        var characters = Inventory.Characters(db, playerId).OfType<JsonObject>().ToList();
        var owned = characters.Select(c => (uint)c["cid"]!).ToHashSet();
        var rows = masters.Rows("Episode").OfType<JsonObject>().ToList();
        var unlockedNow = new Dictionary<long, List<uint>>();
        foreach (var character in characters)
        {
            var before = (character["epls"] as JsonArray ?? []).OfType<JsonObject>().Where(IsUnlocked).Select(s => (uint)s["epid"]!).ToHashSet();
            var episodes = rows.Where(e => (uint?)e["cid"] == (uint)character["cid"]!).ToList();
            var statuses = episodes.Select(e => Evaluate(db, playerId, character, e, owned)).ToList();
            character["epls"] = new JsonArray(statuses.Select(s => (JsonNode)s).ToArray());

            // A prerequisite may come later in the list than the episode that names it.
            for (var pass = 0; pass < episodes.Count; pass++)
            {
                foreach (var (episode, status) in episodes.Zip(statuses))
                {
                    var prerequisite = (uint?)episode["uepid"] ?? 0;
                    if (prerequisite != 0 && Status(character, prerequisite) is { } required && IsUnlocked(required))
                    {
                        status["flg3"] = Yes;
                    }
                }
            }

            Inventory.UpdateCharacter(db, playerId, character);
            var now = statuses.Where(IsUnlocked).Select(s => (uint)s["epid"]!).Where(id => !before.Contains(id)).ToList();
            unlockedNow[(long)character["tcid"]!] = now;
        }

        return unlockedNow;
    }

    // The status of one episode: the stored flags, with every condition met now turned to Yes.
    private static JsonObject Evaluate(PlayerDb db, uint playerId, JsonObject character, JsonObject episode, HashSet<uint> owned)
    {
        var episodeId = (uint)episode["epid"]!;
        var stored = Status(character, episodeId);
        int Stored(string flag) => (int?)stored?[flag] ?? No;
        int Met(string flag, bool met) => met ? Yes : Stored(flag);
        var quest = (uint?)episode["uqid"] ?? 0;
        var item = (uint?)episode["item"]?["iid"] ?? 0;
        return new JsonObject
        {
            ["epid"] = episodeId,
            ["flg1"] = Met("flg1", (int)character["rk"]! >= ((int?)episode["ucrk"] ?? 0)),
            ["flg2"] = Met("flg2", (int)character["love"]! >= ((int?)episode["ulove"] ?? 0)),
            ["flg3"] = Met("flg3", ((uint?)episode["uepid"] ?? 0) == 0),
            ["flg4"] = Met("flg4", quest == 0 || QuestTree.Status(db, playerId, quest) is { Progress: >= QuestTree.ProgressClear }),
            ["flg5"] = Met("flg5", (episode["ucls"] as JsonArray ?? []).All(c => owned.Contains((uint)c!))),
            ["flg6"] = Met("flg6", item == 0),
            ["flg"] = Stored("flg"),
        };
    }
}
