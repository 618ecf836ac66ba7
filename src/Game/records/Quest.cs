/*
 * Holds a quest row as received in public wire fields, with private typed copies beside the keys
 * that need checking or conversion. Validation fills those copies and refuses a row whose ids,
 * flags, reward or unlock conditions do not hold together, so the properties backed by them mean
 * something only after it has passed. The three quest missions come from the master tables
 * instead: their properties look them up by id on first use, and UpdateMaster replaces them.
 * Properties that return a wire field directly do not depend on Validation, except that the
 * remarks are rewritten by it.
 */
using System.Text.Json.Serialization;
using Nocthelm.Foundation;

namespace Nocthelm.Records;

/// <summary>
/// One quest: its battle set-up, drops, enemy attributes, flags, three quest missions, first-clear reward, stamina
/// cost, unlock conditions and the scenarios around the battle.
/// </summary>
public class Quest : IRecord
{
    [JsonInclude, JsonPropertyName("qid")]
    public uint qid;

    [JsonInclude, JsonPropertyName("qnm")]
    public string? qnm;

    [JsonInclude, JsonPropertyName("qrm")]
    public string? qrm;

    [JsonInclude, JsonPropertyName("qcg")]
    public int qcg;

    /// <summary>
    /// Written only by Validation, from qcg; until then it has the enum's default value.
    /// </summary>
    private QuestTypes questType;

    [JsonInclude, JsonPropertyName("mode")]
    public int mode;

    [JsonInclude, JsonPropertyName("epcid")]
    public uint epcid;

    [JsonInclude, JsonPropertyName("epwid")]
    public uint epwid;

    [JsonInclude, JsonPropertyName("bgid")]
    public uint bgid;

    [JsonInclude, JsonPropertyName("nbgm")]
    public uint nbgm;

    [JsonInclude, JsonPropertyName("bbgm")]
    public uint bbgm;

    private uint? bossBGM;

    [JsonInclude, JsonPropertyName("dpwls")]
    public List<uint> dpwls = [];

    [JsonInclude, JsonPropertyName("dpals")]
    public List<uint> dpals = [];

    [JsonInclude, JsonPropertyName("dpils")]
    public List<uint> dpils = [];

    [JsonInclude, JsonPropertyName("eatr")]
    public List<int> eatr = [];

    /// <summary>
    /// Built anew by each Validation; it can be shorter than eatr, so positions in the two lists
    /// need not match.
    /// </summary>
    private List<AttributeTypes> enemyAttributeList = [];

    [JsonInclude, JsonPropertyName("pw")]
    public int pw;

    [JsonInclude, JsonPropertyName("bossflg")]
    public int bossflg;

    [JsonInclude, JsonPropertyName("hflg")]
    public int hflg;

    /// <summary>
    /// This flag and the three after it must each arrive as a defined value other than 0, so a
    /// missing key fails the row and does not count as a no.
    /// </summary>
    private FlgTypes helperFlg;

    [JsonInclude, JsonPropertyName("cflg")]
    public int cflg;

    private FlgTypes continueFlg;

    [JsonInclude, JsonPropertyName("dflg")]
    public int dflg;

    private FlgTypes dropBoostFlg;

    [JsonInclude, JsonPropertyName("aflg")]
    public int aflg;

    private FlgTypes apBoostFlg;

    [JsonInclude, JsonPropertyName("qm1id")]
    public uint qm1id;

    [JsonInclude, JsonPropertyName("qm2id")]
    public uint qm2id;

    [JsonInclude, JsonPropertyName("qm3id")]
    public uint qm3id;

    [JsonInclude, JsonPropertyName("fcg")]
    public int fcg;

    private RewardTypes firstClearRewardType;

    [JsonInclude, JsonPropertyName("fid")]
    public uint fid;

    /// <summary>
    /// Stays null for reward kinds that are described by type and count alone.
    /// </summary>
    private uint? firstClearRewardId;

    [JsonInclude, JsonPropertyName("frk")]
    public int frk;

    private int? firstClearRewardRank;

    [JsonInclude, JsonPropertyName("flv")]
    public int flv;

    private int? firstClearRewardLevel;

    [JsonInclude, JsonPropertyName("fcnt")]
    public int fcnt;

    [JsonInclude, JsonPropertyName("st")]
    public int st;

    [JsonInclude, JsonPropertyName("wid")]
    public uint wid;

    private uint? unlockWeaponId;

    [JsonInclude, JsonPropertyName("wfg")]
    public int wfg;

    private LockQuestWeaponConditionTypes weaponConditionType;

    [JsonInclude, JsonPropertyName("cid")]
    public uint cid;

    private uint? unlockCharacterId;

    [JsonInclude, JsonPropertyName("cfg")]
    public int cfg;

    private LockQuestCharacterConditionTypes characterConditionType;

    [JsonInclude, JsonPropertyName("iid")]
    public uint iid;

    private uint? unlockItemId;

    [JsonInclude, JsonPropertyName("icnt")]
    public int icnt;

    [JsonInclude, JsonPropertyName("bsid")]
    public uint bsid;

    private uint? beforeScenarioId;

    [JsonInclude, JsonPropertyName("asid")]
    public uint asid;

    private uint? afterScenarioId;

    /// <summary>
    /// Keeps a mission row once found; null means not looked up yet, no such mission, or not found
    /// so far.
    /// </summary>
    private QuestMission? questMission1;

    private QuestMission? questMission2;

    private QuestMission? questMission3;

    public uint QuestID => qid;

    public string? QuestName => qnm;

    public string? Remarks => qrm;

    public QuestTypes QuestType => questType;

    public int Mode => mode;

    public uint EpisodeCharacterId => epcid;

    public uint EpisodeWeaponId => epwid;

    public uint BackgroundID => bgid;

    public uint NormalBGM => nbgm;

    public uint? BossBGM => bossBGM;

    public List<uint> DropWeaponIdList => dpwls;

    public List<uint> DropAccessoryIdList => dpals;

    public List<uint> DropItemIdList => dpils;

    public List<AttributeTypes> EnemyAttributeList => enemyAttributeList;

    public int TotalPower => pw;

    /// <summary>
    /// Compares the wire value directly, without a typed copy: 1 is a boss quest, and every other
    /// number, 0 included, is not and does not fail Validation.
    /// </summary>
    public bool IsBoss => bossflg == 1;

    /// <summary>Yes: the player picks a support player before the party.</summary>
    public FlgTypes HelperFlg => helperFlg;

    public FlgTypes ContinueFlg => continueFlg;

    public FlgTypes DropBoostFlg => dropBoostFlg;

    public FlgTypes APBoostFlg => apBoostFlg;

    public uint QuestMission1Id => qm1id;

    public uint QuestMission2Id => qm2id;

    public uint QuestMission3Id => qm3id;

    public RewardTypes FirstClearRewardType => firstClearRewardType;

    public uint? FirstClearRewardID => firstClearRewardId;

    public int? FirstClearRewardRank => firstClearRewardRank;

    public int? FirstClearRewardLevel => firstClearRewardLevel;

    public int FirstClearRewardCount => fcnt;

    public int Stamina => st;

    public uint? UnlockWeaponID => unlockWeaponId;

    public LockQuestWeaponConditionTypes WeaponConditionType => weaponConditionType;

    public uint? UnlockCharacterID => unlockCharacterId;

    public LockQuestCharacterConditionTypes CharacterConditionType => characterConditionType;

    public uint? UnlockItemID => unlockItemId;

    /// <summary>
    /// Validation does not look at this count, so it carries no meaning when UnlockItemID is null.
    /// </summary>
    public int UnlockItemCount => icnt;

    public uint? BeforeScenarioID => beforeScenarioId;

    public uint? AfterScenarioID => afterScenarioId;

    /// <summary>
    /// Only a found row is kept by the null-coalescing assignment; a null result is looked up again
    /// at the next read, so reading this before the masters are loaded does no lasting harm.
    /// </summary>
    public QuestMission? QuestMission1 => questMission1 ??= LookUpQuestMission(qm1id);

    public QuestMission? QuestMission2 => questMission2 ??= LookUpQuestMission(qm2id);

    public QuestMission? QuestMission3 => questMission3 ??= LookUpQuestMission(qm3id);

    /// <summary>Looks the three quest missions up again after the masters were reloaded.</summary>
    public virtual void UpdateMaster()
    {
        // Without loaded masters each lookup would give null and wipe the missions already held,
        // so they are left alone.
        if (RecordLinks.LoadedMasters is null)
        {
            return;
        }

        // Assigned outright, unlike in the properties, so rows from the earlier tables are dropped
        // even when the new tables lack the id.
        questMission1 = LookUpQuestMission(qm1id);
        questMission2 = LookUpQuestMission(qm2id);
        questMission3 = LookUpQuestMission(qm3id);
    }

    /// <summary>
    /// Runs the checks in order and stops at the first failure; typed copies after that point keep
    /// their earlier values, so a refused quest may be only partly filled.
    /// </summary>
    public virtual bool Validation()
    {
        if (!RecordChecks.NotZero(qid, "quest id is 0")
            || !RecordChecks.TryReadEnum(qcg, "quest type is not defined qcg:", "quest type is empty or 0", out questType))
        {
            return false;
        }

        bossBGM = RecordChecks.OptionalId(bbgm);
        // Zeros and undefined numbers are left out without failing the row, while repeated
        // attributes stay. If 1 is defined and 99 is not, [0, 1, 99, 1] gives two entries, both
        // for 1.
        enemyAttributeList = [.. eatr.Where(a => a != 0 && Enum.IsDefined(typeof(AttributeTypes), a)).Select(a => (AttributeTypes)a)];
        // The reward type is only tested for being defined here and its output discarded, because
        // FirstClearRewardValid casts fcg itself and must therefore come after this test. The
        // count test relies on Fail returning false: negated, it turns the whole condition true
        // and the row is refused.
        if (!RecordChecks.TryReadEnum(hflg, "helper flg is not defined hflg:", "helper flg is empty or 0", out helperFlg)
            || !RecordChecks.TryReadEnum(cflg, "continue flg is not defined cflg:", "continue flg is empty or 0", out continueFlg)
            || !RecordChecks.TryReadEnum(dflg, "boost drop flg is not defined dflg:", "boost drop flg is empty or 0", out dropBoostFlg)
            || !RecordChecks.TryReadEnum(aflg, "boost ap flg is not defined aflg:", "boost ap flg is empty or 0", out apBoostFlg)
            || !RecordChecks.TryReadDefined(fcg, "first clear reward type is not defined fcg:", out RewardTypes _)
            || (fcnt < 1 && !RecordChecks.Fail("first clear reward count is 0"))
            || !FirstClearRewardValid())
        {
            return false;
        }

        unlockWeaponId = RecordChecks.OptionalId(wid);
        // Reset first, so that a quest without an unlock weapon ends with Undefined even if this
        // object held a condition before.
        weaponConditionType = LockQuestWeaponConditionTypes.Undefined;
        // The condition matters only together with a weapon: wfg may be 0 when no weapon is set,
        // but must be a defined, non-zero value when one is.
        if (unlockWeaponId is not null
            && !RecordChecks.TryReadEnum(wfg, "unlock weapon condition type is not defined wfg:", "unlock weapon condition type is empty or 0", out weaponConditionType))
        {
            return false;
        }

        unlockCharacterId = RecordChecks.OptionalId(cid);
        // Same pairing as for the weapon: cfg is read only when a character is set, and the
        // condition is otherwise Undefined.
        characterConditionType = LockQuestCharacterConditionTypes.Undefined;
        if (unlockCharacterId is not null
            && !RecordChecks.TryReadEnum(cfg, "unlock character condition type is not defined cfg:", "unlock character condition type is empty or 0", out characterConditionType))
        {
            return false;
        }

        // Nothing from here on can refuse the quest; the item and the scenarios are optional and
        // have no condition type to check.
        unlockItemId = RecordChecks.OptionalId(iid);
        beforeScenarioId = RecordChecks.OptionalId(bsid);
        afterScenarioId = RecordChecks.OptionalId(asid);
        if (!string.IsNullOrEmpty(qrm))
        {
            qrm = qrm.ReplaceNewLine();
        }

        return true;
    }

    /// <summary>
    /// An id of 0 stands for no mission and skips the tables; the result is also null while the
    /// masters are not loaded.
    /// </summary>
    private static QuestMission? LookUpQuestMission(uint id) => id == 0 ? null : RecordLinks.LoadedMasters?.GetQuestMissionOfId(id);

    // Paid diamonds and characters are never a first-clear reward; goods carry an id, weapons and accessories a level.
    private bool FirstClearRewardValid()
    {
        // The cast itself checks nothing and would accept any number; it depends on the caller
        // having tested fcg against the enum.
        firstClearRewardType = (RewardTypes)fcg;
        if (firstClearRewardType is RewardTypes.PaidPoint or RewardTypes.Character)
        {
            return RecordChecks.Fail("first clear reward type is paid or character");
        }

        if (firstClearRewardType == RewardTypes.Undefined)
        {
            return RecordChecks.Fail("first clear reward type is empty or 0");
        }

        // Cleared before the kind decides which of them to fill, so the parts a kind does not use
        // end as null.
        firstClearRewardId = null;
        firstClearRewardRank = null;
        firstClearRewardLevel = null;
        // The remaining kinds need only type and count, so fid, frk and flv are ignored for them
        // whatever they contain.
        if (firstClearRewardType is not (RewardTypes.Weapon or RewardTypes.Accessory or RewardTypes.Item))
        {
            return true;
        }

        if (!RecordChecks.NotZero(fid, "first clear reward id null or 0"))
        {
            return false;
        }

        firstClearRewardId = fid;
        // Only a weapon has a rank, copied without a range check, so an frk of 0 gives rank 0 and
        // not null.
        if (firstClearRewardType == RewardTypes.Weapon)
        {
            firstClearRewardRank = frk;
        }

        // An item skips this, so its flv may be 0. An accessory with fid 5, frk 3 and flv 2 ends
        // with id 5, rank null and level 2; with flv 0 it is refused.
        if (firstClearRewardType is RewardTypes.Weapon or RewardTypes.Accessory)
        {
            if (flv < 1)
            {
                return RecordChecks.Fail("first clear reward level(luck) is null or 0");
            }

            firstClearRewardLevel = flv;
        }

        return true;
    }
}
