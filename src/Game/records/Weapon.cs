/*
 * Holds one weapon row read from JSON, checks it, and links it to its skill and rarity rows.
 * Validation comes first: it turns the integer codes into enums and the three quality ids into
 * nullable ones, and the rarity lookup and IsLimitBreak depend on those results. The two links are
 * looked up on first use and then kept, or refreshed together by UpdateMaster. Rules about quality
 * forms, break yields and targets are left to EquipmentMasterRules, and the attack curve to
 * StatusCalculation.
 */
using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>One row of the weapon master: a weapon's look, element, attack curve, skill, quality forms and break yields.</summary>
public class Weapon : IRecord
{
    [JsonInclude, JsonPropertyName("wid")]
    public uint wid;

    [JsonInclude, JsonPropertyName("wnm")]
    public string? wnm;

    [JsonInclude, JsonPropertyName("wrm")]
    public string? wrm;

    [JsonInclude, JsonPropertyName("rare")]
    public int rare;

    /// <summary>
    /// Serves as the lookup key for RarityInfo, so it has to be set by Validation before that link
    /// or GetAttackOfLevel is used.
    /// </summary>
    private RarityTypes rarityType;

    [JsonInclude, JsonPropertyName("wcg")]
    public int wcg;

    private WeaponCategoryTypes weaponCategoryType;

    [JsonInclude, JsonPropertyName("atr")]
    public int atr;

    private AttributeTypes attributeType;

    [JsonInclude, JsonPropertyName("atktp")]
    public int atktp;

    private AttackTypes attackType;

    /// <summary>
    /// Start of the attack curve that ends at matk. With 100 here, 200 in matk and a maximum level
    /// of 11, each level adds 10, so level 6 gives 100 + 10 * 5 = 150; a level above 11 still gives
    /// 200.
    /// </summary>
    [JsonInclude, JsonPropertyName("datk")]
    public int datk;

    [JsonInclude, JsonPropertyName("matk")]
    public int matk;

    [JsonInclude, JsonPropertyName("wsid")]
    public uint wsid;

    [JsonInclude, JsonPropertyName("rc")]
    public int rc;

    [JsonInclude, JsonPropertyName("eftp")]
    public int eftp;

    private EffectTypes effectType;

    [JsonInclude, JsonPropertyName("efab")]
    public string? efab;

    [JsonInclude, JsonPropertyName("iimg")]
    public int iimg;

    [JsonInclude, JsonPropertyName("gimg")]
    public int gimg;

    [JsonInclude, JsonPropertyName("bimg")]
    public int bimg;

    [JsonInclude, JsonPropertyName("biimg")]
    public int biimg;

    [JsonInclude, JsonPropertyName("qt")]
    public int qt;

    private QualityTypes qualityType;

    [JsonInclude, JsonPropertyName("nq")]
    public uint nq;

    /// <summary>
    /// The nullable copies of the three quality ids are what IsLimitBreak compares; they stay null
    /// until Validation fills them from the raw ids.
    /// </summary>
    private uint? nq_id;

    [JsonInclude, JsonPropertyName("hq")]
    public uint hq;

    private uint? hq_id;

    [JsonInclude, JsonPropertyName("shq")]
    public uint shq;

    private uint? shq_id;

    /// <summary>
    /// Stays an empty list when the JSON has no such key.
    /// </summary>
    [JsonInclude, JsonPropertyName("mat")]
    public List<uint> mat = [];

    [JsonInclude, JsonPropertyName("rmat")]
    public List<RareMaterialInfo> rmat = [];

    [JsonInclude, JsonPropertyName("tg")]
    public List<uint> tg = [];

    [JsonInclude, JsonPropertyName("qid")]
    public uint qid;

    private WeaponSkill? weaponSkillMaster;

    private WeaponRarityInfo? weaponRarityInfo;

    public uint WeaponID => wid;

    public string? Name => wnm;

    public string? Remarks => wrm;

    public RarityTypes RarityType => rarityType;

    public WeaponCategoryTypes WeaponCategoryType => weaponCategoryType;

    public AttributeTypes AttributeType => attributeType;

    public AttackTypes AttackType => attackType;

    public int ATK_Default => datk;

    public int ATK_Max => matk;

    public uint WeaponSkillID => wsid;

    public int WeaponSkillRecast => rc;

    public EffectTypes EffectType => effectType;

    public string? AssetBundleName => efab;

    public int IconImageId => iimg;

    public int GachaImageId => gimg;

    public int BattleImageId => bimg;

    public int BattleIconImageId => biimg;

    public QualityTypes QualityType => qualityType;

    public uint? NQ_ID => nq_id;

    public uint? HQ_ID => hq_id;

    public uint? SHQ_ID => shq_id;

    /// <summary>
    /// Returns the record's own list and not a copy, so a caller that changes it changes this
    /// weapon; the next two properties do the same.
    /// </summary>
    public List<uint> MaterialList => mat;

    public List<RareMaterialInfo> RareMaterialList => rmat;

    public List<uint> TargetCharacters => tg;

    /// <summary>
    /// A lookup that gives null is not remembered, so reading this before the masters are loaded
    /// does no lasting harm: the next read asks again.
    /// </summary>
    public WeaponSkill? WeaponSkillMaster => weaponSkillMaster ??= RecordLinks.LoadedMasters?.GetWeaponSkillOfId(wsid);

    public WeaponRarityInfo? RarityInfo => weaponRarityInfo ??= RecordLinks.LoadedMasters?.GetWeaponRarityInfo(rarityType);

    /// <summary>Looks both links up again once the masters are loaded.</summary>
    public virtual void UpdateMaster()
    {
        // Without loaded masters both links keep what they had.
        if (RecordLinks.LoadedMasters is { } masters)
        {
            // Overwrites even a link that is already set, which the properties never do, so rows
            // kept from earlier masters are replaced.
            weaponSkillMaster = masters.GetWeaponSkillOfId(wsid);
            weaponRarityInfo = masters.GetWeaponRarityInfo(rarityType);
        }
    }

    public virtual bool Validation()
    {
        // The first failing check ends the chain, and the enum fields after it are not filled. The
        // effect type is read last, as the two tests below need it.
        if (!RecordChecks.NotZero(wid, "weapon id is 0")
            || !RecordChecks.TryReadEnum(rare, "rarity type is not defined rare:", "rarity type is empty or 0", out rarityType)
            || !RecordChecks.TryReadEnum(wcg, "weapon category type is not defined wcg:", "weapon category type is empty or 0", out weaponCategoryType)
            || !RecordChecks.TryReadEnum(atr, "attribute type is not defined atr:", "attribute type is empty or 0", out attributeType)
            || !RecordChecks.TryReadEnum(atktp, "attack type is not defined atktp:", "attack type is empty or 0", out attackType)
            || !RecordChecks.NotZero(wsid, "weapon skill id is 0")
            || !RecordChecks.TryReadDefined(eftp, "effect type is not defined eftp:", out effectType))
        {
            return false;
        }

        // Only the AssetBundle effect needs a bundle name; for other effect types efab may be
        // empty and is not checked.
        if (effectType == EffectTypes.AssetBundle && string.IsNullOrEmpty(efab))
        {
            return RecordChecks.Fail("assetbundle name is empty");
        }

        // TryReadDefined takes no message for 0, unlike TryReadEnum, so the Undefined effect type
        // is rejected here.
        if (effectType == EffectTypes.Undefined)
        {
            return RecordChecks.Fail("effect type is empty or 0");
        }

        // All four image ids are required, so a weapon lacking just one of them is refused as a
        // whole.
        if (!RecordChecks.NotZero(iimg, "weapon icon image id is 0")
            || !RecordChecks.NotZero(gimg, "weapon gacha image id is 0")
            || !RecordChecks.NotZero(bimg, "weapon battle image id is 0")
            || !RecordChecks.NotZero(biimg, "weapon battle icon image id is 0")
            || !RecordChecks.TryReadEnum(qt, "quality type is not defined qt:", "quality type is empty or 0", out qualityType))
        {
            return false;
        }

        (nq_id, hq_id, shq_id) = EquipmentMasterRules.QualityForms(nq, hq, shq);
        // By this point the quality forms have been stored, so a row refused here still has them
        // set.
        if (!EquipmentMasterRules.BreakYieldsValid(mat, rmat) || !EquipmentMasterRules.TargetsValid(tg))
        {
            return false;
        }

        // Reached only when every check has passed, so a refused row keeps its remarks as they
        // were read.
        wrm = EquipmentMasterRules.OneLine(wrm);
        return true;
    }

    /// <summary>The attack at a level on the rarity's curve; 0 for level 0 or without the rarity row.</summary>
    public int GetAttackOfLevel(int level) =>
        level == 0 || RarityInfo is not { } rarity ? 0 : StatusCalculation.CalculationWeaponAttack(datk, matk, level, rarity.MaxLevel);

    /// <summary>True when every character may equip it (no targets) or the character is a target.</summary>
    public bool IsEquipmentOfCharacterId(uint characterId) => EquipmentMasterRules.IsTarget(tg, characterId);

    /// <summary>True for this weapon itself and for each of its quality forms that is set.</summary>
    public bool IsLimitBreak(uint id) => EquipmentMasterRules.IsForm(id, wid, nq_id, hq_id, shq_id);
}
