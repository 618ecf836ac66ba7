/*
 * Gives callers the fixed icons that need no id, so they work before any atlas is loaded. Each
 * drawn property goes through Art to ResourceSprites, which caches by label or key. Equal requests
 * therefore share one sprite object.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.Assets;

public sealed partial class ResourceLoader
{
    public Sprite? NoImageIcon => Art.NoImage("NO IMAGE");

    public Sprite? NoImageCharacterIcon => Art.NoImageFigure();

    public Sprite? NoImageFaceIcon => Art.NoImageFigure();

    public Sprite? NoImageWeaponIcon => Art.NoImage("武器");

    public Sprite? NoImageAccessoryIcon => Art.NoImage("装飾");

    public Sprite? NoImageAbilityIcon => Art.NoImage("特技");

    public Sprite? NoImageItemIcon => Art.NoImage("道具");

    /// <summary>
    /// Same label as NoImageWeaponIcon, so both return the same cached tile.
    /// </summary>
    public Sprite? NoImageBattleWeaponIconImage => Art.NoImage("武器");

    public Sprite? LockIcon => Art.Padlock(true);

    public Sprite? UnlockIcon => Art.Padlock(false);

    public Sprite? MoneyIcon => Art.Coin("G", ResourceSprites.Gold, 64);

    public Sprite? FriendPointIcon => Art.Coin("FP", ResourceSprites.Friend, 64);

    public Sprite? PaidItemIcon => Art.Coin("◆", ResourceSprites.Diamond, 64);

    /// <summary>
    /// Cached as "coin:G:128", apart from the "coin:G:64" of MoneyIcon; colour is not in the key,
    /// so a mark and size must keep one colour.
    /// </summary>
    public Sprite? MoneyRewardIcon => Art.Coin("G", ResourceSprites.Gold, 128);

    public Sprite? PaidItemRewardIcon => Art.Coin("◆", ResourceSprites.Diamond, 128);

    public Sprite? FriendPointRewardIcon => Art.Coin("FP", ResourceSprites.Friend, 128);

    public Sprite? HQIcon => Art.Badge("HQ", ResourceSprites.RankA);

    public Sprite? SHQIcon => Art.Badge("SHQ", ResourceSprites.Gold);

    /// <summary>The game has no guild points: always nothing.</summary>
    public Sprite? GuildPointIcon => null;

    /// <summary>The loader as the program sets it up; its common sprites are drawn in code when first asked for (once per host).</summary>
    public static ResourceLoader Create() => new GameObject(nameof(ResourceLoader), typeof(ResourceLoader)).GetComponent<ResourceLoader>()!;

    /// <summary>
    /// Looked up on each use rather than stored, so the sprites follow the current engine host.
    /// </summary>
    private static ResourceSprites Art => ResourceSprites.Current;
}
