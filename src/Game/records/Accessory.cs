/*
 * Holds an accessory row in two layers: public fields filled from short JSON keys, and private
 * values that Validation derives from them. The properties expose a mix of both, so RarityType,
 * QualityType, GachaImageId and the quality form ids mean nothing until Validation has returned
 * true. The query methods read the same fields and answer about slots, wearers and mixing.
 */
using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>One row of the accessory master: its look, rarity, quality forms, luck, break yields and special-ability slots.</summary>
public class Accessory : IRecord
{
    [JsonInclude, JsonPropertyName("aid")]
    public uint aid;

    [JsonInclude, JsonPropertyName("anm")]
    public string? anm;

    [JsonInclude, JsonPropertyName("rm")]
    public string? rm;

    [JsonInclude, JsonPropertyName("rare")]
    public int rare;

    /// <summary>
    /// Derived from rare by Validation; until then it holds the enum's zero value.
    /// </summary>
    private RarityTypes rarityType;

    [JsonInclude, JsonPropertyName("iimg")]
    public int iimg;

    [JsonInclude, JsonPropertyName("gimg")]
    public int gimg;

    private int? gachaImageId;

    [JsonInclude, JsonPropertyName("qt")]
    public int qt;

    private QualityTypes qualityType;

    [JsonInclude, JsonPropertyName("nq")]
    public uint nq;

    /// <summary>
    /// The nullable form ids come from nq, hq and shq in Validation. IsMix compares against them,
    /// so before that call an accessory mixes with itself alone.
    /// </summary>
    private uint? nq_id;

    [JsonInclude, JsonPropertyName("hq")]
    public uint hq;

    private uint? hq_id;

    [JsonInclude, JsonPropertyName("shq")]
    public uint shq;

    private uint? shq_id;

    [JsonInclude, JsonPropertyName("luck")]
    public int luck;

    /// <summary>
    /// Starts empty so that a row without this key still has a list; a JSON null also becomes an
    /// empty list through the setter that WireJson installs.
    /// </summary>
    [JsonInclude, JsonPropertyName("mat")]
    public List<uint> mat = [];

    [JsonInclude, JsonPropertyName("rmat")]
    public List<RareMaterialInfo> rmat = [];

    [JsonInclude, JsonPropertyName("tg")]
    public List<uint> tg = [];

    [JsonInclude, JsonPropertyName("spls")]
    public List<ConditionallySpecialAbilityInfo> spls = [];

    public uint AccessoryID => aid;

    public string? Name => anm;

    public string? Remarks => rm;

    public RarityTypes RarityType => rarityType;

    public int IconID => iimg;

    public int? GachaImageId => gachaImageId;

    public QualityTypes QualityType => qualityType;

    public uint? NQ_ID => nq_id;

    public uint? HQ_ID => hq_id;

    public uint? SHQ_ID => shq_id;

    public int DefaultLuck => luck;

    /// <summary>
    /// The list properties hand out the row's own lists, so a change made by a caller changes the
    /// master row.
    /// </summary>
    public List<uint> MaterialList => mat;

    public List<RareMaterialInfo> RareMaterialList => rmat;

    public List<uint> TargetCharacters => tg;

    public List<ConditionallySpecialAbilityInfo> SpecialAbilityList => spls;

    /// <summary>
    /// Matches the slot's own No, not its position in the list, and returns null when no slot has
    /// that number.
    /// </summary>
    public ConditionallySpecialAbilityInfo? GetSpecialAbilityInfo(int no) => spls.Find(s => s.No == no);

    /// <summary>True when every character may wear it (no targets) or the character is a target.</summary>
    public bool IsEquipmentOfCharacterId(uint characterId) => EquipmentMasterRules.IsTarget(tg, characterId);

    /// <summary>True for this accessory itself and for each of its quality forms that is set: the accessories it mixes with.</summary>
    public bool IsMix(uint id) => EquipmentMasterRules.IsForm(id, aid, nq_id, hq_id, shq_id);

    /// <summary>True when a slot's ability row exists and belongs to one of the groups; false for no groups.</summary>
    public bool ExistsSpecialAbilityGroupId(List<uint>? groupIds) =>
        spls is { Count: > 0 } && groupIds is { Count: > 0 }
        && spls.Exists(s => s.SpecialAbilityMaster is { } master && groupIds.Contains(master.SpecialAbilityGroupID));

    /// <summary>
    /// Checks the raw fields and fills the derived ones, stopping at the first failure. A rejected
    /// row can be half filled: an undefined qt, for example, leaves rarityType and gachaImageId set
    /// but the quality forms still null on a new record. Use the row only after a true result.
    /// </summary>
    public virtual bool Validation()
    {
        if (!RecordChecks.NotZero(aid, "accessory id is 0")
            || !RecordChecks.TryReadEnum(rare, "rarity type is not defined rare:", "rarity type is empty or 0", out rarityType)
            || !RecordChecks.NotZero(iimg, "accessory icon image is null or 0"))
        {
            return false;
        }

        // The gacha image is optional, so 0 becomes null instead of failing the row, whereas an
        // icon image of 0 is refused above.
        gachaImageId = gimg != 0 ? gimg : null;
        if (!RecordChecks.TryReadEnum(qt, "quality type is not defined qt:", "quality type is empty or 0", out qualityType))
        {
            return false;
        }

        (nq_id, hq_id, shq_id) = EquipmentMasterRules.QualityForms(nq, hq, shq);
        // These checks run from left to right and the first failure skips the rest, so its
        // position decides which problem is met first.
        if (!EquipmentMasterRules.BreakYieldsValid(mat, rmat)
            || !RecordChecks.AllRowsValidInOrder(spls)
            || !EquipmentMasterRules.TargetsValid(tg))
        {
            return false;
        }

        // Rewrites the remarks in place as the last step, so a rejected row keeps the text as it
        // was received.
        rm = EquipmentMasterRules.OneLine(rm);
        return true;
    }
}
