using System.Text.Json;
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

    // The keys of a stored status after its epid, in their stored order: the six conditions, then the read flag.
    private static readonly string[] StatusKeys = [.. ConditionFlags, "flg"];

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<IMasterSource, Dictionary<uint, EpisodeRule[]>> Known = new();

    /// <summary>The episode master row, or null.</summary>
    public static JsonObject? Master(IMasterSource masters, uint episodeId) =>
        masters.Rows("Episode").OfType<JsonObject>().FirstOrDefault(e => (uint?)e["epid"] == episodeId);

    /// <summary>True when all six conditions of a status are met.</summary>
    public static bool IsUnlocked(JsonObject status) => ConditionFlags.All(flag => (int?)status[flag] == Yes);

    /// <summary>The status of an episode on a character record, or null.</summary>
    public static JsonObject? Status(JsonObject character, uint episodeId) =>
        (character["epls"] as JsonArray ?? []).OfType<JsonObject>().FirstOrDefault(s => (uint?)s["epid"] == episodeId);

    /// <summary>
    /// Re-evaluates the episodes of all the player's characters and stores the characters whose statuses changed;
    /// answers per character data id the episodes that became fully unlocked now, in master order.
    /// </summary>
    public static Dictionary<long, List<uint>> Refresh(PlayerDb db, IMasterSource masters, uint playerId)
    {
        // The stored records are read as documents; a record is parsed for writing only when its statuses changed.
        var characters = Inventory.CharacterBodies(db, playerId).Select(StoredCharacter.Read).ToList();
        var owned = characters.Select(c => c.CharacterId).ToHashSet();
        var rules = Rules(masters);
        HashSet<uint>? cleared = null;
        var unlockedNow = new Dictionary<long, List<uint>>();
        foreach (var character in characters)
        {
            var episodes = rules.TryGetValue(character.CharacterId, out var own) ? own : [];
            var statuses = new int[episodes.Length][];
            var byId = new Dictionary<uint, int>();
            for (var i = 0; i < episodes.Length; i++)
            {
                var episode = episodes[i];
                var stored = character.Status(episode.Id);
                var questCleared = episode.Quest == 0
                    || (cleared ??= QuestTree.ClearedQuests(db, playerId)).Contains(episode.Quest);
                int Met(int flag, bool met) => met ? Yes : stored?[flag] ?? No;
                statuses[i] =
                [
                    Met(0, character.Rank >= episode.Rank),
                    Met(1, character.Love >= episode.Love),
                    Met(2, episode.Prerequisite == 0),
                    Met(3, questCleared),
                    Met(4, Array.TrueForAll(episode.Characters, owned.Contains)),
                    Met(5, episode.Item == 0),
                    stored?[6] ?? No,
                ];
                byId.TryAdd(episode.Id, i);
            }

            // A prerequisite may come later in the list than the episode that names it.
            for (var changed = true; changed;)
            {
                changed = false;
                for (var i = 0; i < episodes.Length; i++)
                {
                    if (episodes[i].Prerequisite != 0 && statuses[i][2] != Yes
                        && byId.TryGetValue(episodes[i].Prerequisite, out var required) && Unlocked(statuses[required]))
                    {
                        statuses[i][2] = Yes;
                        changed = true;
                    }
                }
            }

            if (!character.Holds(episodes, statuses))
            {
                var record = (JsonObject)JsonNode.Parse(character.Body)!;
                record["epls"] = new JsonArray([.. episodes.Select((e, i) => StatusRecord(e.Id, statuses[i]))]);
                Inventory.UpdateCharacter(db, playerId, record);
            }

            var now = new List<uint>();
            for (var i = 0; i < episodes.Length; i++)
            {
                if (Unlocked(statuses[i]) && !character.UnlockedBefore.Contains(episodes[i].Id))
                {
                    now.Add(episodes[i].Id);
                }
            }

            unlockedNow[character.DataId] = now;
        }

        return unlockedNow;
    }

    private static bool Unlocked(int[] flags) => flags.AsSpan(0, ConditionFlags.Length).IndexOfAnyExcept(Yes) < 0;

    private static JsonObject StatusRecord(uint episodeId, int[] flags)
    {
        var status = new JsonObject { ["epid"] = episodeId };
        for (var i = 0; i < StatusKeys.Length; i++)
        {
            status[StatusKeys[i]] = flags[i];
        }

        return status;
    }

    // Read once per master set: every login re-evaluates them.
    private static Dictionary<uint, EpisodeRule[]> Rules(IMasterSource masters) =>
        Known.GetValue(masters, m => m.Rows("Episode").OfType<JsonObject>()
            .Where(e => (uint?)e["cid"] is not null)
            .GroupBy(e => (uint)e["cid"]!)
            .ToDictionary(g => g.Key, g => g.Select(e => new EpisodeRule(
                (uint)e["epid"]!,
                (int?)e["ucrk"] ?? 0,
                (int?)e["ulove"] ?? 0,
                (uint?)e["uepid"] ?? 0,
                (uint?)e["uqid"] ?? 0,
                (uint?)e["item"]?["iid"] ?? 0,
                [.. (e["ucls"] as JsonArray ?? []).Select(c => (uint)c!)])).ToArray()));

    private sealed record EpisodeRule(uint Id, int Rank, int Love, uint Prerequisite, uint Quest, uint Item, uint[] Characters);

    // What Refresh reads of a stored character record.
    private sealed class StoredCharacter
    {
        private readonly List<(uint Id, int[] Flags, bool Plain)>? statuses;

        private StoredCharacter(byte[] body, long dataId, uint characterId, int rank, int love, List<(uint Id, int[] Flags, bool Plain)>? statuses)
        {
            Body = body;
            DataId = dataId;
            CharacterId = characterId;
            Rank = rank;
            Love = love;
            this.statuses = statuses;
            UnlockedBefore = statuses is null ? [] : [.. statuses.Where(s => Unlocked(s.Flags)).Select(s => s.Id)];
        }

        public byte[] Body { get; }

        public long DataId { get; }

        public uint CharacterId { get; }

        public int Rank { get; }

        public int Love { get; }

        public HashSet<uint> UnlockedBefore { get; }

        public static StoredCharacter Read(byte[] body)
        {
            using var document = JsonDocument.Parse(body);
            var root = document.RootElement;
            List<(uint Id, int[] Flags, bool Plain)>? statuses = null;
            if (root.TryGetProperty("epls", out var list) && list.ValueKind == JsonValueKind.Array)
            {
                statuses = [];
                foreach (var item in list.EnumerateArray())
                {
                    if (item.ValueKind == JsonValueKind.Object)
                    {
                        statuses.Add(ReadStatus(item));
                    }
                }

                // A list with other items than statuses is never the list Refresh writes.
                if (statuses.Count != list.GetArrayLength())
                {
                    statuses.Add((0, [], false));
                }
            }

            return new StoredCharacter(
                body,
                root.GetProperty("tcid").GetInt64(),
                root.GetProperty("cid").GetUInt32(),
                root.GetProperty("rk").GetInt32(),
                root.GetProperty("love").GetInt32(),
                statuses);
        }

        /// <summary>The stored flags of an episode (a missing flag reads No), or null when the record has no status for it.</summary>
        public int[]? Status(uint episodeId)
        {
            foreach (var (id, flags, _) in statuses ?? [])
            {
                if (id == episodeId && flags.Length > 0)
                {
                    return flags;
                }
            }

            return null;
        }

        /// <summary>True when the record holds exactly these statuses, in this order, as Refresh writes them.</summary>
        public bool Holds(EpisodeRule[] episodes, int[][] flags)
        {
            if (statuses is null || statuses.Count != episodes.Length)
            {
                return false;
            }

            for (var i = 0; i < episodes.Length; i++)
            {
                if (!statuses[i].Plain || statuses[i].Id != episodes[i].Id || !statuses[i].Flags.AsSpan().SequenceEqual(flags[i]))
                {
                    return false;
                }
            }

            return true;
        }

        // The status's id and flags by name; plain when it is exactly epid and the seven flags in the written order.
        private static (uint Id, int[] Flags, bool Plain) ReadStatus(JsonElement status)
        {
            var flags = new int[StatusKeys.Length];
            Array.Fill(flags, No);
            var id = 0u;
            var at = 0;
            var plain = true;
            foreach (var property in status.EnumerateObject())
            {
                var number = property.Value.ValueKind == JsonValueKind.Number;
                if (property.NameEquals("epid"))
                {
                    plain &= at == 0 && number && property.Value.TryGetUInt32(out id);
                }
                else if (FlagOf(property) is var flag and >= 0)
                {
                    plain &= at == flag + 1;
                    if (number && property.Value.TryGetInt32(out var value))
                    {
                        flags[flag] = value;
                    }
                    else
                    {
                        plain = false;
                    }
                }
                else
                {
                    plain = false;
                }

                at++;
            }

            return (id, flags, plain && at == StatusKeys.Length + 1);
        }

        // The index of the status key a property names, compared without making a string of the name; -1 for none.
        private static int FlagOf(JsonProperty property)
        {
            for (var i = 0; i < StatusKeys.Length; i++)
            {
                if (property.NameEquals(StatusKeys[i]))
                {
                    return i;
                }
            }

            return -1;
        }
    }
}
