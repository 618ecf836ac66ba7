/*
 * Holds the results of a won quest run and turns its reward blocks into numbered nodes. Validation
 * has to come first: it checks the rank, rows and blocks, strips zero ids from the id lists and
 * fills the nullable unlock ids. The instance methods for reward data then each hand their block
 * to the static GetRewardData, with GetLuckRewardData joining several blocks. To number several
 * blocks in one sequence, a caller passes the number of nodes already made as the next start
 * index.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of QuestEnd for a won run: experience, rank, love results, the reward blocks and what the run unlocked.</summary>
public class QuestEndResponse : NoticeAPIResponse
{
    /// <summary>
    /// Only the log words are chosen here; the title and the codes come from QuestEndErrors.
    /// </summary>
    private static readonly ResultErrorTable Errors = QuestEndErrors.For("Quest End Error[");

    [JsonInclude, JsonPropertyName("qexp")]
    public int qexp;

    [JsonInclude, JsonPropertyName("qmo")]
    public int qmo;

    [JsonInclude, JsonPropertyName("rk")]
    public uint rk;

    [JsonInclude, JsonPropertyName("exp")]
    public int exp;

    [JsonInclude, JsonPropertyName("next_exp")]
    public int next_exp;

    [JsonInclude, JsonPropertyName("rkpt")]
    public int rkpt;

    [JsonInclude, JsonPropertyName("total_rkpt")]
    public int total_rkpt;

    [JsonInclude, JsonPropertyName("tcls")]
    public List<QuestCharacterInfo> tcls = [];

    [JsonInclude, JsonPropertyName("first")]
    public QuestRewardInfo? first;

    [JsonInclude, JsonPropertyName("qreward")]
    public QuestRewardInfo? qreward;

    [JsonInclude, JsonPropertyName("reward")]
    public QuestRewardInfo? reward;

    [JsonInclude, JsonPropertyName("lucks")]
    public List<LuckQuestRewardInfo> lucks = [];

    [JsonInclude, JsonPropertyName("qmreward")]
    public QuestRewardInfo? qmreward;

    [JsonInclude, JsonPropertyName("nqmls")]
    public List<uint> nqmls = [];

    [JsonInclude, JsonPropertyName("qmls")]
    public List<uint> qmls = [];

    [JsonInclude, JsonPropertyName("rkptls")]
    public List<long> rkptls = [];

    [JsonInclude, JsonPropertyName("chid")]
    public uint chid;

    /// <summary>
    /// Filled from chid at the end of Validation, so it is null before that, on an error answer and
    /// after a failed check. The stage and quest ids below follow the same course.
    /// </summary>
    private uint? unlockChapterId;

    [JsonInclude, JsonPropertyName("stgid")]
    public uint stgid;

    private uint? unlockStageId;

    [JsonInclude, JsonPropertyName("qid")]
    public uint qid;

    private uint? unlockQuestId;

    [JsonInclude, JsonPropertyName("hqls")]
    public List<uint> hqls = [];

    [JsonInclude, JsonPropertyName("qls")]
    public List<uint> qls = [];

    [JsonInclude, JsonPropertyName("aphalf")]
    public int aphalf;

    [JsonInclude, JsonPropertyName("expup")]
    public int expup;

    public int QuestExp => qexp;

    public int QuestMoney => qmo;

    public uint Rank => rk;

    public int Exp => exp;

    public int Next_Exp => next_exp;

    public int RankingPoint => rkpt;

    public int TotalRankingPoint => total_rkpt;

    public List<QuestCharacterInfo> CharacterList => tcls;

    public QuestRewardInfo? FirstClearQuestReward => first;

    public QuestRewardInfo? QuestClearReward => qreward;

    public QuestRewardInfo? QuestReward => reward;

    public List<LuckQuestRewardInfo> LuckRewardList => lucks;

    public QuestRewardInfo? QuestMissionReward => qmreward;

    public List<uint> NowCompleteQuestMissionIDList => nqmls;

    public List<uint> CompleteQuestMissionIDList => qmls;

    public List<long> CompleteRankingPointRewardIDList => rkptls;

    public uint? UnlockChapterID => unlockChapterId;

    public uint? UnlockStageID => unlockStageId;

    public uint? UnlockQuestID => unlockQuestId;

    public List<uint> UnlockHardModeQuestIDList => hqls;

    public List<uint> UnlockQuestIDList => qls;

    /// <summary>
    /// Only 1 counts as on; 0, which is also the value when the key is absent, and other numbers
    /// read as false.
    /// </summary>
    public bool IsApHalf => aphalf == 1;

    public bool IsExpup => expup == 1;

    protected override ResultErrorTable ResultErrors => Errors;

    /// <summary>
    /// The nodes of one reward block numbered on from the start index: free diamonds, gold and friend points above 0,
    /// then the weapons, accessories and items received.
    /// </summary>
    public static List<BattleRewardNodeData> GetRewardData(int startIndex, QuestRewardTypes questRewardType, QuestRewardInfo? questRewardInfo)
    {
        var nodes = new List<BattleRewardNodeData>();
        // A missing block gives an empty list, not null, so callers can append the result
        // directly.
        if (questRewardInfo is null)
        {
            return nodes;
        }

        // Reads the current count on each call, so it has to run before the node is added. With
        // startIndex 5 and two nodes present, the next number is 5 + 2 + 1 = 8.
        int Next() => startIndex + nodes.Count + 1;
        foreach (var (amounts, kind) in new[]
        {
            (questRewardInfo.FreePointList, RewardTypes.FreePoint),
            (questRewardInfo.MoneyList, RewardTypes.Money),
            (questRewardInfo.FriendPointList, RewardTypes.FriendPoint),
        })
        {
            // Amounts of 0 or less are dropped before a number is drawn, which keeps the numbering
            // free of gaps: 0, 50 and 30 from startIndex 0 become nodes 1 and 2.
            foreach (var amount in amounts.Where(a => a > 0))
            {
                nodes.Add(new BattleRewardNodeData(Next(), questRewardType, kind, amount));
            }
        }

        // OfType drops nulls, so a null entry and an entry without a Weapon both fall out without
        // using up a number.
        foreach (var weapon in questRewardInfo.WeaponList.Select(w => w?.Weapon).OfType<WeaponData>())
        {
            nodes.Add(new BattleRewardNodeData(Next(), questRewardType, weapon));
        }

        foreach (var accessory in questRewardInfo.AccessoryList.OfType<AccessoryData>())
        {
            nodes.Add(new BattleRewardNodeData(Next(), questRewardType, accessory));
        }

        foreach (var item in questRewardInfo.ItemList.OfType<ItemInfo>())
        {
            nodes.Add(new BattleRewardNodeData(Next(), questRewardType, item));
        }

        return nodes;
    }

    public List<BattleRewardNodeData> GetFirstClearRewardData(int startIndex) => GetRewardData(startIndex, QuestRewardTypes.FirstClear, first);

    public List<BattleRewardNodeData> GetQuestClearRewardData(int startIndex) => GetRewardData(startIndex, QuestRewardTypes.QuestClear, qreward);

    public List<BattleRewardNodeData> GetQuestMissionRewardData(int startIndex) => GetRewardData(startIndex, QuestRewardTypes.QuestMission, qmreward);

    public List<BattleRewardNodeData> GetDropRewardData(int startIndex) => GetRewardData(startIndex, QuestRewardTypes.Drop, reward);

    /// <summary>The nodes of every luck block in order, each block numbered on from the one before.</summary>
    public List<BattleRewardNodeData> GetLuckRewardData(int startIndex)
    {
        var nodes = new List<BattleRewardNodeData>();
        foreach (var luck in lucks)
        {
            // The count is read before the new nodes are appended. With startIndex 3 and blocks of
            // 2 and 4 nodes, the first block gets 4 and 5, the second starts from 3 + 2 = 5 and
            // gets 6 to 9.
            nodes.AddRange(GetRewardData(startIndex + nodes.Count, QuestRewardTypes.Luck, luck));
        }

        return nodes;
    }

    /// <summary>
    /// Asks qmls, not nqmls, which holds the missions completed just now.
    /// </summary>
    public bool CompleteMissionOfId(uint id) => qmls.Contains(id);

    /// <summary>The quests the received weapons unlock: first clear, quest clear, quest missions, then each luck block; drops do not count.</summary>
    public List<uint> GetUnlockEpisodeQuestIds()
    {
        var ids = new List<uint>();
        // The three single blocks may be null and are skipped in the loop. Ids are not made
        // distinct, so a quest reported by two blocks appears twice.
        foreach (var block in new[] { first, qreward, qmreward }.Concat(lucks))
        {
            if (block is not null)
            {
                ids.AddRange(block.GetUnlockQuestIds());
            }
        }

        return ids;
    }

    public override bool Validation()
    {
        if (!base.Validation())
        {
            return false;
        }

        // An error answer leaves before the cleaning below, so its id lists stay as read and its
        // unlock ids stay null.
        if (IsResultError)
        {
            return true;
        }

        // Stops at the first failure. An absent reward block counts as valid, since a run need not
        // earn each kind, but rank 0 fails the whole answer.
        if (!RecordChecks.NotZero(rk, "player rank is 0")
            || !RecordChecks.AllRowsValid(tcls)
            || !(first?.Validation() ?? true)
            || !(qreward?.Validation() ?? true)
            || !(reward?.Validation() ?? true)
            || !RecordChecks.AllRowsValid(lucks)
            || !(qmreward?.Validation() ?? true))
        {
            return false;
        }

        // Zero stands for no id, so [0, 12, 0] becomes [12]. The lists are changed in place, and
        // only once the checks above have passed; the properties return these same lists.
        nqmls.RemoveAll(id => id == 0);
        qmls.RemoveAll(id => id == 0);
        rkptls.RemoveAll(id => id == 0);
        unlockChapterId = RecordChecks.OptionalId(chid);
        unlockStageId = RecordChecks.OptionalId(stgid);
        unlockQuestId = RecordChecks.OptionalId(qid);
        hqls.RemoveAll(id => id == 0);
        qls.RemoveAll(id => id == 0);
        return true;
    }
}
