using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Store;

namespace Nocthelm.Screens.Weapons;

/// <summary>The pictures every weapon panel draws from a master: icon with quality and skill badges, and the category's parameters with the attack type.</summary>
internal static class WeaponBadges
{
    private static ResourceLoader? Loader => ResourceLoader.Instance;

    /// <summary>The weapon's icon and badges; without a master the no-image icon and no badges.</summary>
    public static void Picture(Image? icon, Image? quality, Image? skill, Nocthelm.Records.Weapon? master)
    {
        if (icon != null)
        {
            icon.Sprite = master is null ? Loader?.NoImageWeaponIcon : Loader?.GetWeaponIcon(master.IconImageId);
            icon.Color = Color.White;
        }
        Show(quality, master is null ? null : Loader?.GetQualityIcon(master.QualityType));
        Show(skill, master?.WeaponSkillMaster is { } weaponSkill ? Loader?.GetSkillIcon(weaponSkill.WeaponSkillType) : null);
    }

    /// <summary>The two character parameters of the weapon's category (when the settings know it) and its attack type.</summary>
    public static void Parameters(Image? parameter1, Image? parameter2, Image? attackType, Nocthelm.Records.Weapon master)
    {
        if (MasterDataLoader.Instance?.GetWeaponCategoryInfo(master.WeaponCategoryType) is { } category)
        {
            // HP has no icon: its place stays empty rather than a blank badge.
            Show(parameter1, Loader?.GetCharacterStatusIcon(category.StatusType1));
            Show(parameter2, Loader?.GetCharacterStatusIcon(category.StatusType2));
        }
        Always(attackType, Loader?.GetWeaponAttackTypeIcon(master.AttackType));
    }

    public static void Clear(Image? icon, params Image?[] badges)
    {
        if (icon != null)
        {
            icon.Sprite = Loader?.NoImageWeaponIcon;
            icon.Color = Color.White;
        }
        foreach (var badge in badges)
        {
            Show(badge, null);
        }
    }

    /// <summary>Sets the sprite and shows the image only when there is one.</summary>
    public static void Show(Image? image, Sprite? sprite)
    {
        if (image != null)
        {
            image.Sprite = sprite;
            image.GameObject.SetActive(sprite is not null);
        }
    }

    private static void Always(Image? image, Sprite? sprite)
    {
        if (image != null)
        {
            image.Sprite = sprite;
            image.GameObject.SetActive(true);
        }
    }
}
