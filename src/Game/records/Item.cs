/*
 * Holds one item master row as raw JSON values and turns them into typed ones. Validation must run
 * before the typed properties are read, since it fills the rarity, kind, favoured weapon category
 * and recipe id from the raw fields. RarityInfo is then looked up by that rarity in the loaded
 * masters and kept until UpdateMaster replaces it.
 */
using System.Text.Json.Serialization;
using Nocthelm.Foundation;

namespace Nocthelm.Records;

/// <summary>One row of the item master: name, remarks, rarity, icon, kind, and the values of mix materials and recipes.</summary>
public class Item : IRecord
{
    [JsonInclude, JsonPropertyName("iid")]
    public uint iid;

    [JsonInclude, JsonPropertyName("inm")]
    public string? inm;

    [JsonInclude, JsonPropertyName("rm")]
    public string? rm;

    [JsonInclude, JsonPropertyName("rare")]
    public int rare;

    private RarityTypes rarityType;

    [JsonInclude, JsonPropertyName("iimg")]
    public int iimg;

    [JsonInclude, JsonPropertyName("icg")]
    public int icg;

    private ItemTypes itemType;

    [JsonInclude, JsonPropertyName("wcg")]
    public int wcg;

    private WeaponCategoryTypes weaponCategoryType;

    [JsonInclude, JsonPropertyName("exp")]
    public int exp;

    [JsonInclude, JsonPropertyName("rid")]
    public uint rid;

    private uint? recipeId;

    private ItemRarityInfo? itemRarityInfo;

    public uint ItemID => iid;

    public string? Name => inm;

    public string? Remarks => rm;

    public RarityTypes RarityType => rarityType;

    public int IconID => iimg;

    public ItemTypes ItemType => itemType;

    /// <summary>The category a weapon-reinforcement material favours; none for every other kind.</summary>
    public WeaponCategoryTypes WeaponCategoryType => weaponCategoryType;

    public int WeaponExp => exp;

    public uint? RecipeID => recipeId;

    /// <summary>
    /// Only a found row is kept: a read before the masters are loaded gives null, and the next read
    /// looks again.
    /// </summary>
    public ItemRarityInfo? RarityInfo => itemRarityInfo ??= RecordLinks.LoadedMasters?.GetItemRarityInfo(rarityType);

    public virtual void UpdateMaster()
    {
        // Overwrites the kept row, even with null when the lookup finds none; without loaded
        // masters the old one stays.
        if (RecordLinks.LoadedMasters is { } masters)
        {
            itemRarityInfo = masters.GetItemRarityInfo(rarityType);
        }
    }

    public virtual bool Validation()
    {
        if (!RecordChecks.NotZero(iid, "item id is 0")
            || !RecordChecks.TryReadEnum(rare, "rarity type is not defined rare:", "rarity type is empty", out rarityType)
            || !RecordChecks.NotZero(iimg, "item icon image is null or 0")
            || !RecordChecks.TryReadDefined(icg, "item type is not defined icg:", out itemType))
        {
            return false;
        }

        if (itemType == ItemTypes.WeaponReinForce)
        {
            if (!RecordChecks.TryReadDefined(wcg, "weaponcategory type is not defined wcg:", out weaponCategoryType))
            {
                return false;
            }
        }
        else if (itemType == ItemTypes.Undefined)
        {
            return RecordChecks.Fail("item type is empty");
        }
        else
        {
            // Makes wcg count for nothing on other kinds; ItemInfo.MixExp compares this value to
            // decide whether the category bonus applies.
            weaponCategoryType = WeaponCategoryTypes.Undefined;
        }

        if (itemType == ItemTypes.Recipe)
        {
            // For example, icg 7 with rid 0 fails, while icg 1 with rid 12 passes and leaves
            // RecipeID null.
            if (!RecordChecks.NotZero(rid, "recipe id is null or 0"))
            {
                return false;
            }

            recipeId = rid;
        }
        else
        {
            recipeId = null;
        }

        // Runs last, so a row that fails keeps its remarks as read.
        if (!string.IsNullOrEmpty(rm))
        {
            rm = rm.ReplaceNewLine();
        }

        return true;
    }
}
