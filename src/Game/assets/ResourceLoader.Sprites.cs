using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.Assets;

public sealed partial class ResourceLoader
{
    public Sprite? noImageIcon;
    public Sprite? noImageCharacterIcon;
    public Sprite? noImageFaceIcon;
    public Sprite? noImageWeaponIcon;
    public Sprite? noImageAccessoryIcon;
    public Sprite? noImageAbilityIcon;
    public Sprite? noImageItemIcon;
    public Sprite? noImageBattleWeaponIcon;
    public Sprite? fireAttributeIcon;
    public Sprite? waterAttributeIcon;
    public Sprite? thunderAttributeIcon;
    public Sprite? windAttributeIcon;
    public Sprite? noneAttributeIcon;
    public Sprite? weaponCategory1Icon;
    public Sprite? weaponCategory2Icon;
    public Sprite? weaponCategory3Icon;
    public Sprite? weaponCategory4Icon;
    public Sprite? weaponCategory5Icon;
    public Sprite? weaponCategory6Icon;
    public Sprite? weaponCategory7Icon;
    public Sprite? weaponCategory8Icon;
    public Sprite? weaponCategory9Icon;
    public Sprite? characterStatusStrIcon;
    public Sprite? characterStatusVitIcon;
    public Sprite? characterStatusDexIcon;
    public Sprite? characterStatusAgiIcon;
    public Sprite? characterStatusMndIcon;
    public Sprite? attackTypeSlash;
    public Sprite? attackTypeBlow;
    public Sprite? attackTypeShooting;
    public Sprite? diaIcon;
    public Sprite? moneyIcon;
    public Sprite? friendPointIcon;
    public Sprite? diaRewardIcon;
    public Sprite? moneyRewardIcon;
    public Sprite? friendPointRewardIcon;
    public Sprite? rankImage_C;
    public Sprite? rankImage_B;
    public Sprite? rankImage_A;
    public Sprite? rankImage_S;
    public Sprite? rankImage_SS;
    public Sprite? hqIcon;
    public Sprite? shqIcon;
    public Sprite? skillAttackSprite;
    public Sprite? skillBuffSprite;
    public Sprite? skillDebuffSprite;
    public Sprite? skillRepairSprite;

    public Sprite? NoImageIcon => noImageIcon;

    public Sprite? NoImageCharacterIcon => noImageCharacterIcon;

    public Sprite? NoImageFaceIcon => noImageFaceIcon;

    public Sprite? NoImageWeaponIcon => noImageWeaponIcon;

    public Sprite? NoImageAccessoryIcon => noImageAccessoryIcon;

    public Sprite? NoImageAbilityIcon => noImageAbilityIcon;

    public Sprite? NoImageItemIcon => noImageItemIcon;

    public Sprite? NoImageBattleWeaponIconImage => noImageBattleWeaponIcon;

    public Sprite? MoneyIcon => moneyIcon;

    public Sprite? FriendPointIcon => friendPointIcon;

    public Sprite? PaidItemIcon => diaIcon;

    public Sprite? MoneyRewardIcon => moneyRewardIcon;

    public Sprite? PaidItemRewardIcon => diaRewardIcon;

    public Sprite? FriendPointRewardIcon => friendPointRewardIcon;

    public Sprite? HQIcon => hqIcon;

    public Sprite? SHQIcon => shqIcon;

    /// <summary>The game has no guild points: always nothing.</summary>
    public Sprite? GuildPointIcon => null;

    /// <summary>The loader as the program sets it up, with its common sprites drawn in code (once per host).</summary>
    public static ResourceLoader Create()
    {
        var loader = new GameObject(nameof(ResourceLoader), typeof(ResourceLoader)).GetComponent<ResourceLoader>()!;
        var art = ResourceSprites.Current;
        (loader.noImageIcon, loader.noImageCharacterIcon, loader.noImageFaceIcon, loader.noImageWeaponIcon) =
            (art.NoImage("NO IMAGE"), art.NoImageFigure(), art.NoImageFigure(), art.NoImage("武器"));
        (loader.noImageAccessoryIcon, loader.noImageAbilityIcon, loader.noImageItemIcon, loader.noImageBattleWeaponIcon) =
            (art.NoImage("装飾"), art.NoImage("特技"), art.NoImage("道具"), art.NoImage("武器"));
        (loader.fireAttributeIcon, loader.waterAttributeIcon, loader.windAttributeIcon, loader.thunderAttributeIcon, loader.noneAttributeIcon) =
            (art.Badge("火", ResourceSprites.Fire), art.Badge("水", ResourceSprites.Water), art.Badge("風", ResourceSprites.Wind),
                art.Badge("雷", ResourceSprites.Thunder), art.Badge("無", ResourceSprites.Neutral));
        var categories = new[] { "剣", "大剣", "斧", "大斧", "槌", "大槌", "拳銃", "小銃", "機銃" }
            .Select(label => art.Badge(label, ResourceSprites.Steel)).ToArray();
        (loader.weaponCategory1Icon, loader.weaponCategory2Icon, loader.weaponCategory3Icon) = (categories[0], categories[1], categories[2]);
        (loader.weaponCategory4Icon, loader.weaponCategory5Icon, loader.weaponCategory6Icon) = (categories[3], categories[4], categories[5]);
        (loader.weaponCategory7Icon, loader.weaponCategory8Icon, loader.weaponCategory9Icon) = (categories[6], categories[7], categories[8]);
        (loader.characterStatusStrIcon, loader.characterStatusVitIcon, loader.characterStatusDexIcon, loader.characterStatusAgiIcon, loader.characterStatusMndIcon) =
            (art.Badge("STR", ResourceSprites.Status), art.Badge("VIT", ResourceSprites.Status), art.Badge("DEX", ResourceSprites.Status),
                art.Badge("AGI", ResourceSprites.Status), art.Badge("MND", ResourceSprites.Status));
        (loader.attackTypeSlash, loader.attackTypeBlow, loader.attackTypeShooting) =
            (art.Badge("斬", ResourceSprites.Steel), art.Badge("打", ResourceSprites.Steel), art.Badge("射", ResourceSprites.Steel));
        (loader.diaIcon, loader.moneyIcon, loader.friendPointIcon) =
            (art.Coin("◆", ResourceSprites.Diamond, 64), art.Coin("G", ResourceSprites.Gold, 64), art.Coin("FP", ResourceSprites.Friend, 64));
        (loader.diaRewardIcon, loader.moneyRewardIcon, loader.friendPointRewardIcon) =
            (art.Coin("◆", ResourceSprites.Diamond, 128), art.Coin("G", ResourceSprites.Gold, 128), art.Coin("FP", ResourceSprites.Friend, 128));
        (loader.rankImage_C, loader.rankImage_B, loader.rankImage_A, loader.rankImage_S, loader.rankImage_SS) =
            (art.Badge("C", ResourceSprites.RankC), art.Badge("B", ResourceSprites.RankB), art.Badge("A", ResourceSprites.RankA),
                art.Badge("S", ResourceSprites.Gold), art.Badge("SS", ResourceSprites.Rainbow));
        (loader.hqIcon, loader.shqIcon) = (art.Badge("HQ", ResourceSprites.RankA), art.Badge("SHQ", ResourceSprites.Gold));
        (loader.skillAttackSprite, loader.skillBuffSprite, loader.skillDebuffSprite, loader.skillRepairSprite) =
            (art.Badge("攻", ResourceSprites.Fire), art.Badge("強", ResourceSprites.Wind), art.Badge("弱", ResourceSprites.Debuff),
                art.Badge("回", ResourceSprites.Water));
        return loader;
    }
}
