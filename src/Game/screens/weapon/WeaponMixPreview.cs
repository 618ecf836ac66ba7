using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Screens.Weapons;

/// <summary>
/// The mix screen's preview of one base weapon and its chosen materials: experience gained, cost, the level cap the
/// limit breaks open, the level reached with the experience still needed, the attack there, and whether to mix.
/// </summary>
public sealed record WeaponMixPreview(
    int AddExp, int AddLimitBreak, int CostMoney, int MaterialCount, int LevelCap, int PreviewLevel, string ExpText, float Fill,
    int AfterAttack, string LevelText, bool ExpUp, bool Discount, bool CanMix)
{
    /// <summary>
    /// The preview, or none without a base weapon with its master and rarity. Materials the store no longer holds are
    /// skipped; <paramref name="effectColor"/> marks what the mix raises in the level line.
    /// </summary>
    public static WeaponMixPreview? Of(WeaponMixContentArgument arg, DataManager store, MasterDataLoader masters, Color32 effectColor)
    {
        if (arg.SelectWeaponData is not { WeaponMaster: { RarityInfo: { } rarity } master } weapon)
        {
            return null;
        }
        var materials = arg.SelectWeaponDataIdList.Keys.Select(store.GetWeaponDataOfId).Where(w => w?.WeaponMaster is not null).Select(w => w!).ToList();
        var items = arg.SelectItemDataList.Where(i => i.Count != 0).ToList();
        var (weaponExp, addLimitBreak, weaponCost) = WeaponMixCalculator.Weapons(weapon, materials);
        var (itemExp, itemCost) = WeaponMixCalculator.Items(weapon, items);
        var expUp = store.IsWeaponMixExpUpCampaign;
        var discount = store.IsWeaponMixPriceDiscountCampaign;
        var addExp = WeaponMixCalculator.CampaignExp(weaponExp + itemExp, expUp);
        var cost = WeaponMixCalculator.CampaignCost(weaponCost + itemCost, discount);
        var limitBreaks = WeaponMixCalculator.LimitBreaks(weapon.Rank, addLimitBreak, masters.MaxWeaponLimitCount);
        var cap = WeaponMixCalculator.LevelCap(rarity.InitialLevel, limitBreaks, masters.WeaponLimitBreakUpLevel, rarity.MaxLevel);

        var (level, expText, fill) = (weapon.Level, string.Empty, 1f);
        if (weapon.Level < cap)
        {
            level = cap;
            if (masters.GetNextWeaponLevelInfo(weapon.TotalExp + addExp) is { } next)
            {
                level = Math.Min(next.Level - 1, cap);
                if (level < cap)
                {
                    expText = "次のレベルまで " + Grouped(next.TotalExp - weapon.TotalExp - addExp);
                    if (next.TotalExp >= 1)
                    {
                        fill = (float)(weapon.TotalExp + addExp) / next.TotalExp;
                    }
                }
            }
        }
        var afterAttack = weapon.Level < level ? master.GetAttackOfLevel(level) : weapon.ATK;
        var hex = effectColor.ToHexString();
        var levelPiece = weapon.Level < level
            ? string.Format(CultureInfo.InvariantCulture, "Lv <color={0}><size=200%>{1}</size></color> / ", hex, level)
            : string.Format(CultureInfo.InvariantCulture, "Lv <size=200%>{0}</size> / ", level);
        var capPiece = weapon.Rank < limitBreaks
            ? string.Format(CultureInfo.InvariantCulture, "<color={0}>{1}</color>", hex, cap)
            : cap.ToString(CultureInfo.InvariantCulture);
        var count = arg.SelectWeaponDataIdList.Count + items.Count;
        var canMix = count >= 1 && weapon.Level < rarity.MaxLevel && store.Money >= cost;
        return new WeaponMixPreview(addExp, addLimitBreak, cost, count, cap, level, expText, fill, afterAttack, levelPiece + capPiece, expUp, discount, canMix);
    }

    private static string Grouped(int value) => value.ToString("N0", CultureInfo.InvariantCulture);
}
