/*
 * Turns a reward into the icon and texts a row shows, once for each of four layouts. Each public
 * method starts from an empty RewardViewData, picks a case by RewardType and fills only what that
 * case needs. Amounts are written in place, while characters and goods go through shared helpers
 * that set the icon on the view they are handed. Kind, id and rank are read from the typed copies,
 * which a constructor or Validation fills, so a reward read from JSON must be validated first; the
 * count is the raw rwcnt. With no resource loader running the icons stay null and the texts are
 * still built.
 */
using System.Globalization;
using Nocthelm.Foundation;

namespace Nocthelm.Records;

// The four display styles of a reward: the list rows, the mission rows, the ranking-reward rows and the login-bonus
// icons. Icons come from the running resource loader, names from the master tables.
public partial class Reward
{
    private const string Diamond = "ダイヤ";
    private const string PaidDiamond = "有償ダイヤ";
    private const string Gold = "ゴールド";
    private const string FriendPoint = "フレンドポイント";
    private const string GuildPoint = "ギルドポイント";
    private const string GoldUnit = "G";

    /// <summary>The list view (presents, reward dialogs, ranking point rewards, login-bonus days): icon and one pink-counted text.</summary>
    public RewardViewData GetRewardViewData()
    {
        // A kind with no case below, such as Undefined, returns this view as it is: no icon and
        // empty texts.
        var view = new RewardViewData();
        var icons = RecordLinks.Icons;
        var pink = Grouped(rwcnt).EffectColorPink();
        switch (RewardType)
        {
            // Free and paid points look the same in this style. A count of 1500 is grouped to
            // 1,500 before it is coloured, because grouping needs the number and colouring works
            // on text.
            case RewardTypes.FreePoint or RewardTypes.PaidPoint:
                view.IconImage = icons?.PaidItemRewardIcon;
                view.RewardText = Format("{0} x{1}個", Diamond, pink);
                break;
            case RewardTypes.Money:
                view.IconImage = icons?.MoneyRewardIcon;
                view.RewardText = Format("{0} {1}", pink, GoldUnit);
                break;
            case RewardTypes.FriendPoint:
                view.IconImage = icons?.FriendPointRewardIcon;
                view.RewardText = Format("{0} {1}pt", FriendPoint, pink);
                break;
            case RewardTypes.GuildPoint:
                view.IconImage = icons?.GuildPointIcon;
                view.RewardText = Format("{0} {1}pt", GuildPoint, pink);
                break;
            case RewardTypes.Character:
                SetCharacterIcon(view, icons);
                // Without a name the text stays empty, count included, but the icon set above
                // remains.
                if (CharacterName() is { } name)
                {
                    // A single character shows the name alone; from two on the count follows, as
                    // in "name x2".
                    view.RewardText = rwcnt <= 1 ? name : Format("{0} x{1}", name, pink);
                }
                break;
            case RewardTypes.Weapon or RewardTypes.Accessory or RewardTypes.Item:
                if (SetGoodsIcon(view, icons) is { } goods)
                {
                    // Goods take the ungrouped count here: 1200 items read 1200, where 1200 gold
                    // reads 1,200.
                    view.RewardText = Format("{0} x{1}個", goods, Plain(rwcnt).EffectColorPink());
                }
                break;
        }
        return view;
    }

    /// <summary>The mission-row view: icon and the bare count, without colour.</summary>
    public RewardViewData GetSimpleRewardViewData()
    {
        var view = new RewardViewData();
        var icons = RecordLinks.Icons;
        var count = Grouped(rwcnt);
        switch (RewardType)
        {
            case RewardTypes.FreePoint or RewardTypes.PaidPoint:
                view.IconImage = icons?.PaidItemRewardIcon;
                view.RewardText = "x" + count;
                break;
            case RewardTypes.Money:
                view.IconImage = icons?.MoneyRewardIcon;
                // The unit follows without a space, so 1200 shows as 1,200G here and as 1,200 G in
                // the list view.
                view.RewardText = count + GoldUnit;
                break;
            case RewardTypes.FriendPoint:
                view.IconImage = icons?.FriendPointRewardIcon;
                view.RewardText = count + "pt";
                break;
            case RewardTypes.GuildPoint:
                view.IconImage = icons?.GuildPointIcon;
                view.RewardText = count + "pt";
                break;
            // Undefined lands here as well and leaves the view empty, since the helper has no case
            // for it.
            default:
                SetGoodsCountView(view, icons, count);
                break;
        }
        return view;
    }

    /// <summary>The ranking-reward view: as the mission rows, with large amounts shortened to 万 and 千万.</summary>
    public RewardViewData GetRankingRewardViewData()
    {
        var view = new RewardViewData();
        var icons = RecordLinks.Icons;
        // Only the amount kinds use this short form. Characters and goods fall to the default
        // case, which passes the fully grouped count, so 12000 of an item reads x12,000.
        var shortCount = QFStringFormat.GetCountString(rwcnt);
        switch (RewardType)
        {
            case RewardTypes.FreePoint or RewardTypes.PaidPoint:
                view.IconImage = icons?.PaidItemRewardIcon;
                view.RewardText = "x" + shortCount;
                break;
            case RewardTypes.Money:
                view.IconImage = icons?.MoneyRewardIcon;
                // Gold and points show the bare number without G or pt, unlike the mission rows,
                // so the icon alone tells the kind.
                view.RewardText = shortCount;
                break;
            case RewardTypes.FriendPoint:
                view.IconImage = icons?.FriendPointRewardIcon;
                view.RewardText = shortCount;
                break;
            case RewardTypes.GuildPoint:
                view.IconImage = icons?.GuildPointIcon;
                view.RewardText = shortCount;
                break;
            default:
                SetGoodsCountView(view, icons, Grouped(rwcnt));
                break;
        }
        return view;
    }

    /// <summary>The login-bonus view: the name, and the count apart in blue at one and a half times the size.</summary>
    public RewardViewData GetRewardLoginBonusViewData()
    {
        var view = new RewardViewData();
        var icons = RecordLinks.Icons;
        var blue = Grouped(rwcnt).EffectColorBlue();
        switch (RewardType)
        {
            case RewardTypes.FreePoint or RewardTypes.PaidPoint:
                view.IconImage = icons?.PaidItemRewardIcon;
                // The one style that names paid points apart from free ones; the icon is the same
                // for both.
                view.RewardText = RewardType == RewardTypes.PaidPoint ? PaidDiamond : Diamond;
                view.RewardCountText = Format("x<size=150%>{0}</size>個", blue);
                break;
            case RewardTypes.Money:
                view.IconImage = icons?.MoneyRewardIcon;
                view.RewardText = Gold;
                view.RewardCountText = Format("<size=150%>{0}</size>{1}", blue, GoldUnit);
                break;
            case RewardTypes.FriendPoint:
                view.IconImage = icons?.FriendPointRewardIcon;
                view.RewardText = FriendPoint;
                view.RewardCountText = Format("<size=150%>{0}</size>pt", blue);
                break;
            case RewardTypes.GuildPoint:
                view.IconImage = icons?.GuildPointIcon;
                view.RewardText = GuildPoint;
                view.RewardCountText = Format("<size=150%>{0}</size>pt", blue);
                break;
            case RewardTypes.Character:
                SetCharacterIcon(view, icons);
                // Name and count are written together or not at all, so a character missing from
                // the master never shows a count without a name.
                if (CharacterName() is { } name)
                {
                    view.RewardText = name;
                    // The count appears even when it is 1, where the list view would drop it.
                    view.RewardCountText = Format("x<size=150%>{0}</size>", blue);
                }
                break;
            case RewardTypes.Weapon or RewardTypes.Accessory or RewardTypes.Item:
                if (SetGoodsIcon(view, icons) is { } goods)
                {
                    view.RewardText = goods;
                    view.RewardCountText = Format("x<size=150%>{0}</size>個", Plain(rwcnt).EffectColorBlue());
                }
                break;
        }
        return view;
    }

    // Kinds 5 to 8 of the mission and ranking rows: the character by id alone (no master lookup), goods by master.
    private void SetGoodsCountView(RewardViewData view, IRewardIcons? icons, string count)
    {
        switch (RewardType)
        {
            case RewardTypes.Character:
                SetCharacterIcon(view, icons);
                // A character without an id keeps the placeholder icon and gets no count. With an
                // id the count is shown even if the master has no such row, as no name is needed.
                if (RewardID is not null)
                {
                    view.RewardText = "x" + count;
                }
                break;
            case RewardTypes.Weapon or RewardTypes.Accessory or RewardTypes.Item:
                // Called for the icon and quality frame only; the returned name is ignored, so the
                // count is written even when the master row is missing.
                SetGoodsIcon(view, icons);
                view.RewardText = "x" + count;
                break;
        }
    }

    // A character's icon is found by id, even when the master lacks the character.
    private void SetCharacterIcon(RewardViewData view, IRewardIcons? icons)
    {
        // The placeholder goes in first and stays when there is no id; with an id the look-up
        // result replaces it.
        view.IconImage = icons?.NoImageCharacterIcon;
        if (RewardID is { } id)
        {
            view.IconImage = icons?.GetCharacterIcon(id, rankType);
        }
    }

    /// <summary>
    /// Null means there is no id, no loader or no master row, and callers then write no text. A row
    /// whose name is null gives an empty string instead, so callers still write the count.
    /// </summary>
    private string? CharacterName() =>
        RewardID is { } id && RecordLinks.Masters?.GetCharacterOfId(id) is { } character ? character.Name ?? string.Empty : null;

    /// <summary>Sets the icon (and for weapons and accessories the quality frame) of the goods; their master name, or null without the row.</summary>
    private string? SetGoodsIcon(RewardViewData view, IRewardIcons? icons)
    {
        var masters = RecordLinks.Masters;
        // A missing id is looked up as 0, an id that Validation refuses for goods.
        var id = RewardID ?? 0;
        switch (RewardType)
        {
            case RewardTypes.Weapon:
                view.IconImage = icons?.NoImageWeaponIcon;
                // The placeholder is already set, so leaving here keeps it, with no quality frame.
                // The null result tells the list and login-bonus views to write no text.
                if (masters?.GetWeaponOfId(id) is not { } weapon)
                {
                    return null;
                }
                view.IconImage = icons?.GetWeaponIcon(weapon.IconImageId);
                view.QualityIconImage = icons?.GetQualityIcon(weapon.QualityType);
                return weapon.Name ?? string.Empty;
            case RewardTypes.Accessory:
                view.IconImage = icons?.NoImageAccessoryIcon;
                if (masters?.GetAccessoryOfId(id) is not { } accessory)
                {
                    return null;
                }
                view.IconImage = icons?.GetAccessoryIcon(accessory.IconID);
                view.QualityIconImage = icons?.GetQualityIcon(accessory.QualityType);
                return accessory.Name ?? string.Empty;
            // Callers come here only for weapons, accessories and items, so this case is the item.
            // It sets no quality frame.
            default:
                view.IconImage = icons?.NoImageItemIcon;
                if (masters?.GetItemOfId(id) is not { } item)
                {
                    return null;
                }
                view.IconImage = icons?.GetItemIcon(item.IconID);
                return item.Name ?? string.Empty;
        }
    }

    /// <summary>
    /// The invariant culture fixes the comma as separator on any device: 1234567 gives 1,234,567.
    /// </summary>
    private static string Grouped(int count) => count.ToString("N0", CultureInfo.InvariantCulture);

    private static string Plain(int count) => count.ToString(CultureInfo.InvariantCulture);

    private static string Format(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}
