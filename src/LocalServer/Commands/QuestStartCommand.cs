/*
 * Starts a battle in one pass through Execute: it validates the request against master data and
 * the player's stored state, charges the player, then records a run and answers with its enemy
 * waves. Each failed check returns its own result code at once, and nothing after the diamond
 * payment can refuse. The private helpers parse the party and support player and map the quest
 * type to a party slot. The class holds no state of its own; the store, masters, schedule and
 * random source come from the context.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>
/// QuestStart: checks the quest, the party, the boosts, the support player, stamina and diamonds in that order; then
/// spends them, opens a new run (closing any open one without reward), rolls the drops and answers the waves.
/// </summary>
public sealed class QuestStartCommand : ICommand
{
    public const int Tutorial = 1;
    public const int Event = 2;
    public const int Ranking = 5;
    public const int MainStory = 9;

    /// <summary>The tutorial progress at which the tutorial battle may start.</summary>
    public const int TutorialBattleProgress = 10;

    /// <summary>
    /// Request and quest flags share these values. A request must send one of them, while a flag
    /// missing from the quest counts as No.
    /// </summary>
    private const int Yes = 1;
    private const int No = 2;

    public string Path => "QuestStart";

    public bool ForPlayer => true;

    public CommandResult Execute(CommandContext context)
    {
        var db = context.Db;
        var playerId = context.PlayerId;
        if (!context.TryQuest(out var questId, out var quest))
        {
            return CommandResult.Error(ResultCode.InvalidQuestId);
        }

        // The client repeats the quest's type and must agree with the master data: sending 9 for a
        // quest of type 5 is refused.
        var type = (int?)quest["qcg"] ?? 0;
        if (!context.TryInt("qcg", out var sentType) || sentType != type)
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        // A main story quest without a stored status has not been opened for this player, so it is
        // refused like an unknown id.
        if ((questId == TutorialQuestId(context.Masters) && Users.Tutorial(db, playerId) != TutorialBattleProgress)
            || (type == MainStory && QuestTree.Status(db, playerId, questId) is null))
        {
            return CommandResult.Error(ResultCode.InvalidQuestId);
        }

        // The `is var` pattern always matches; it names the result so the check runs once and its
        // own code reaches the client.
        if (type == Event && EventQuests.Check(db, context.Masters, context.Schedule, context.Settings, playerId, questId, context.Now) is var eventCheck
            && eventCheck != ResultCode.None)
        {
            return CommandResult.Error(eventCheck);
        }

        if (type == Ranking && Rankings.Check(context.Masters, context.Schedule, questId, context.Now) is var rankingCheck && rankingCheck != ResultCode.None)
        {
            return CommandResult.Error(rankingCheck);
        }

        if (!Party(context, out var members))
        {
            return CommandResult.Error(ResultCode.InvalidCharacterDataId);
        }

        if (!context.TryInt("dflg", out var dropBoost) || dropBoost is not (Yes or No)
            || !context.TryInt("aflg", out var apBoost) || apBoost is not (Yes or No))
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        if ((dropBoost == Yes && ((int?)quest["dflg"] ?? No) != Yes) || (apBoost == Yes && ((int?)quest["aflg"] ?? No) != Yes))
        {
            return CommandResult.Error(ResultCode.BoostDisabled);
        }

        if (!TryHelper(context, out var helperId))
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        // Id 0 means no support player and skips both tests. Otherwise a null luck rejects the id,
        // and the quest itself must allow support.
        if (helperId != 0 && (SupportPlayers.Luck(db, helperId) is null || ((int?)quest["hflg"] ?? No) != Yes))
        {
            return CommandResult.Error(ResultCode.InvalidOtherPlayerId);
        }

        var now = context.Now;
        var cost = (int?)quest["st"] ?? 0;
        if (type == MainStory && context.Schedule.CampaignAt(Campaigns.HalfStamina, now) is not null)
        {
            // Integer division rounds down, so a cost of 5 becomes 2 and a cost of 1 becomes 0.
            cost /= 2;
        }

        var stamina = PointClock.Stamina.Now(db, playerId, context.Settings, now).Value;
        if (stamina < cost)
        {
            return CommandResult.Error(ResultCode.ShortageOfAp);
        }

        var diamonds = (dropBoost == Yes ? context.Settings.DropBoostCost : 0) + (apBoost == Yes ? context.Settings.ApBoostCost : 0);
        // This is the last step that can refuse, so stamina is written only after it succeeds.
        // With no boost the amount is 0.
        if (!Users.SpendDiamonds(db, playerId, diamonds))
        {
            return CommandResult.Error(ResultCode.ShortageOfPoint);
        }

        PointClock.Stamina.Set(db, playerId, stamina - cost, context.Settings, now);
        // Runs before the status is read below, so that read sees what these calls stored.
        if (type == Event)
        {
            EventQuests.Keep(db, playerId, questId);
        }
        else if (type == Ranking)
        {
            QuestTree.Open(db, playerId, questId, 0);
        }

        // Only a new quest moves to not clear; replaying a quest with any other progress leaves it
        // as it was. Missions are passed back unchanged.
        if (QuestTree.Status(db, playerId, questId) is { Progress: QuestTree.ProgressNew } status)
        {
            QuestTree.SetStatus(db, playerId, questId, QuestTree.ProgressNotClear, status.Missions);
        }

        if (PartyKind(type) is { } kind)
        {
            QuestParties.Set(db, playerId, kind, members[0], members[1], members[2]);
        }

        var random = context.Options.Random;
        // Sixteen bytes become 32 hex characters. They are drawn from the same generator as the
        // drops, so with a seeded one, reordering the draws changes which drops fall.
        var runId = Convert.ToHexStringLower(RandomBytes(random));
        var waves = new JsonArray();
        var fell = new JsonArray();
        var enemies = 0;
        // A quest missing from the layout gives an empty list, and the run opens with no waves and
        // 0 enemies.
        var layout = context.Masters.QuestLayout()["waves"]?[questId.ToString(System.Globalization.CultureInfo.InvariantCulture)] as JsonArray ?? [];
        // Waves are numbered from 1. An entry that is not an array still takes its number, with no
        // enemies.
        foreach (var (wave, number) in layout.Select((w, i) => (w as JsonArray ?? [], i + 1)))
        {
            var list = new JsonArray();
            foreach (var enemy in wave.OfType<JsonObject>())
            {
                var drops = new JsonArray();
                foreach (var drop in (enemy["drops"] as JsonArray ?? []).Select(d => (uint?)d ?? 0))
                {
                    // Next(100) yields 0 to 99, so a chance of 25 succeeds on 0 to 24, 100 always
                    // succeeds and 0 never does.
                    if (random.Next(100) < DropChance(context.Masters, drop, dropBoost == Yes))
                    {
                        drops.Add(drop);
                        fell.Add(drop);
                    }
                }

                enemies++;
                list.Add(new JsonObject
                {
                    ["enid"] = (uint?)enemy["enid"] ?? 0,
                    ["enemylv"] = (int?)enemy["lv"] ?? 1,
                    ["gridid"] = (int?)enemy["gridid"] ?? 0,
                    ["drops"] = drops,
                });
            }

            waves.Add(new JsonObject { ["wno"] = number, ["enls"] = list });
        }

        // Opened after the loop because the run stores the enemy count and the fallen drops
        // gathered there. The client gets the same run id as qtid.
        QuestRuns.Open(db, playerId, new QuestRuns.Run(questId, runId, members, helperId, enemies, 0, fell));
        return CommandResult.Ok(new JsonObject
        {
            ["qid"] = questId,
            ["qtid"] = runId,
            ["bsid"] = (uint?)quest["bsid"] ?? 0,
            ["asid"] = (uint?)quest["asid"] ?? 0,
            ["waves"] = waves,
        });
    }

    /// <summary>The tutorial's quest id, as the quest layout names it.</summary>
    public static uint TutorialQuestId(IMasterSource masters) => (uint?)masters.QuestLayout()["tutorial"] ?? 0;

    /// <summary>The chance in percent that a drop falls: by its rarity 50 (wood), 25 (silver) or 10 (gold), doubled with the drop-up boost, at most 100.</summary>
    public static int DropChance(IMasterSource masters, uint dropId, bool boosted)
    {
        // An unknown drop id finds no row, so its rarity counts as 0 and it never falls.
        var rarity = masters.Rows("BattleDrop").OfType<JsonObject>().FirstOrDefault(d => (uint?)d["dpid"] == dropId)?["rare"];
        var chance = ((int?)rarity ?? 0) switch
        {
            1 => 50,
            2 => 25,
            3 => 10,
            _ => 0,
        };
        return Math.Min(100, boosted ? chance * 2 : chance);
    }

    /// <summary>
    /// Null tells Execute to leave the stored parties alone, as for a tutorial quest.
    /// </summary>
    private static string? PartyKind(int type) => type switch
    {
        MainStory => QuestParties.Kinds[0],
        Event => QuestParties.Kinds[1],
        Ranking => QuestParties.Kinds[2],
        _ => null,
    };

    private static byte[] RandomBytes(Random random)
    {
        var bytes = new byte[16];
        random.NextBytes(bytes);
        return bytes;
    }

    // The support player of "helper" (pid 0, or no helper at all, for none); false when it is of the wrong kind.
    private static bool TryHelper(CommandContext context, out uint helperId)
    {
        helperId = 0;
        if (!context.Data.TryGetProperty("helper", out var helper) || helper.ValueKind == JsonValueKind.Null)
        {
            return true;
        }

        // The kind tests come first because the JSON getters throw on a value of another kind. A
        // negative, fractional or too large number returns false.
        return helper.ValueKind == JsonValueKind.Object && helper.TryGetProperty("pid", out var pid)
            && pid.ValueKind == JsonValueKind.Number && pid.TryGetUInt32(out helperId);
    }

    // The leader, member 1 and member 2: the leader given, every member one of the player's own characters, none twice.
    private static bool Party(CommandContext context, out long[] members)
    {
        members = new long[3];
        var owned = Inventory.CharacterIds(context.Db, context.PlayerId);
        string[] keys = ["main", "m1", "m2"];
        for (var i = 0; i < keys.Length; i++)
        {
            // Zero marks an empty slot, allowed for m1 and m2 and exempt from the ownership and
            // duplicate tests. Each id is compared with earlier slots only: 7, 0, 0 passes, while
            // 7, 0, 7 fails at the third.
            if (!CommandContext.TryId(context.Data, keys[i], out members[i])
                || (members[i] == 0 && i == 0)
                || (members[i] != 0 && (!owned.Contains(members[i]) || members.Take(i).Contains(members[i]))))
            {
                return false;
            }
        }

        return true;
    }
}
