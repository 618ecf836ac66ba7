using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.Records;

namespace Nocthelm.Screens.AccessoryMix;

/// <summary>One special ability of the base as the mix screen previews it: locked unless learned or reached by the luck after the mix.</summary>
public sealed record AccessoryMixAbility(ConditionallySpecialAbilityInfo Slot, bool Locked);

/// <summary>
/// The mix screen's preview of one base and its chosen materials: the materials still usable in selection order,
/// the ones to drop from the selection (locked since, or no longer held), the luck after the mix, the cost, the
/// abilities the new luck unlocks, and whether to mix. Luck after = min(base + materials, the rarity's maximum);
/// cost = the usable materials times the base rarity's cost.
/// </summary>
public sealed record AccessoryMixPreview(
    int MaxLuck, int AddLuck, int CostMoney, List<AccessoryData> Materials, List<long> Dropped, string LuckText, string CostText,
    List<AccessoryMixAbility> Abilities, bool CanMix)
{
    /// <summary>The brown of a cost the money covers.</summary>
    public const string CoveredColor = "#534945";

    /// <summary>
    /// The preview, or none without a base with its master and the rarity's row. <paramref name="find"/> looks a
    /// material up in the store; <paramref name="abilitySlots"/> is how many abilities the screen shows.
    /// </summary>
    public static AccessoryMixPreview? Of(AccessoryData? baseAccessory, OrderedDictionary<long, int> selection, Func<long, AccessoryData?> find,
        Func<RarityTypes, AccessoryRarityInfo?> rarityOf, int money, Color effectColor, int abilitySlots)
    {
        if (baseAccessory?.AccessoryMaster is not { } master || rarityOf(master.RarityType) is not { } rarity)
        {
            return null;
        }
        var materials = new List<AccessoryData>();
        var dropped = new List<long>();
        var addLuck = 0;
        // Ascending selection number, equal numbers in the map's order: a stable sort.
        foreach (var (id, _) in selection.OrderBy(p => p.Value))
        {
            if (find(id) is not { IsLock: false } material)
            {
                dropped.Add(id);
                continue;
            }
            addLuck += material.Luck;
            materials.Add(material);
        }
        var cost = materials.Count * rarity.Cost;
        var maxLuck = rarity.MaxLuck;
        var shown = Math.Min(baseAccessory.Luck + addLuck, maxLuck).ToString(CultureInfo.InvariantCulture);
        var max = maxLuck.ToString(CultureInfo.InvariantCulture);
        var luckText = addLuck < 1
            ? $"<size=200%>{shown}</size> / {max}"
            : $"<color={effectColor.ToHexString()}><size=200%>{shown}</size></color> / {max}";
        var costText = cost.ToString("N0", CultureInfo.InvariantCulture);
        costText = cost > money ? costText.Red() : costText.EffectColorLightBrown();
        var abilities = AbilityPreview(baseAccessory, master, baseAccessory.Luck + addLuck, abilitySlots);
        var canMix = baseAccessory.Luck < maxLuck && materials.Count > 0 && cost <= money;
        return new AccessoryMixPreview(maxLuck, addLuck, cost, materials, dropped, luckText, costText, abilities, canMix);
    }

    // The visible abilities in master order; a luck-bound one the uncapped luck reaches shows unlocked.
    private static List<AccessoryMixAbility> AbilityPreview(AccessoryData baseAccessory, Accessory master, int luckAfter, int slots)
    {
        var learned = baseAccessory.SpecialAbilityNoList;
        var shown = new List<AccessoryMixAbility>();
        foreach (var slot in master.SpecialAbilityList)
        {
            if (shown.Count >= slots)
            {
                break;
            }
            if (slot is null || slot.IsHidden)
            {
                continue;
            }
            var reached = slot.LearnConditionType == LearnConditionTypes.Luck && luckAfter >= slot.LearnConditionValue;
            shown.Add(new AccessoryMixAbility(slot, learned is not null && !learned.Contains(slot.No) && !reached));
        }
        return shown;
    }
}
