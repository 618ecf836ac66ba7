/*
 * Holds one drop row as raw numbers from JSON and the typed values made from them. Validation does
 * the conversion, so ItemType, ItemTypeID and Rarity keep their defaults until it has run.
 */
using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>One drop an enemy can carry: what it gives, how many and the chest it shows.</summary>
public class BattleDrop : IRecord
{
    [JsonInclude, JsonPropertyName("dpid")]
    public uint dpid;

    [JsonInclude, JsonPropertyName("itp")]
    public int itp;

    private BattleDropItemTypes itemType;

    [JsonInclude, JsonPropertyName("itpid")]
    public uint itpid;

    /// <summary>
    /// Null stands for no id, so readers need not treat 0 as special.
    /// </summary>
    private uint? itemTypeId;

    [JsonInclude, JsonPropertyName("cnt")]
    public int cnt;

    [JsonInclude, JsonPropertyName("rare")]
    public int rare;

    private BattleDropRarityTypes dropRarityType;

    public uint DropID => dpid;

    public BattleDropItemTypes ItemType => itemType;

    public uint? ItemTypeID => itemTypeId;

    public int Count => cnt;

    public BattleDropRarityTypes Rarity => dropRarityType;

    public bool Validation()
    {
        if (!RecordChecks.NotZero(dpid, "drop id is 0")
            || !RecordChecks.TryReadEnum(itp, "battle drop item type is not defined itp:", "battle drop item type is empty or 0", out itemType))
        {
            return false;
        }

        // Set before the kind test, which relies on null for a missing id: itp 6 (Weapon) with
        // itpid 0 fails, while itp 2 (Money) with itpid 0 goes on.
        itemTypeId = RecordChecks.OptionalId(itpid);
        if (itemType is BattleDropItemTypes.Character or BattleDropItemTypes.Weapon or BattleDropItemTypes.Accessory or BattleDropItemTypes.Item
            && itemTypeId is null)
        {
            return RecordChecks.Fail("item type id is null or 0");
        }

        // A rarity of 0 passes as Undefined, unlike the kind above, which must not be 0.
        return RecordChecks.NotZero(cnt, "drop count is 0")
            && RecordChecks.TryReadDefined(rare, "battle drop rarity type is not defined rare:", out dropRarityType);
    }
}
